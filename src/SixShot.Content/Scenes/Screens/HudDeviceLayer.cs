using System.Numerics;
using SixShot.Content.Art;
using SixShot.Engine;
using SixShot.Game;
using static SixShot.Content.Scenes.UiKit;

namespace SixShot.Content.Scenes;

/// <summary>
/// What the in-game display adds for a desktop: the on-screen buttons made hideable (they still take key
/// and pad presses), key or pad prompts in the bottom-right corner for when they are hidden, and a small
/// pause button at the top right.
/// </summary>
internal static class HudDeviceLayer
{
    private static readonly string[] sControls = ["LeftButton", "RightButton", "WalkCaption", "DodgeButton", "DodgeCaption", "ShootButton", "PunchButton"];

    public static (HudControls Hud, SceneObject PauseButton) Build(SceneObject inGame, ScreenParts screens, GameSettings settings, Action onPause)
    {
        var hidden = new UiVisibility[sControls.Length];
        for (int i = 0; i < sControls.Length; i++)
            hidden[i] = (inGame.Find(sControls[i]) ?? throw new InvalidOperationException($"The in-game screen has no {sControls[i]}.")).AddComponent<UiVisibility>();

        var prompts = Node(inGame, "Prompts", BottomRight, new Vector2(-24f, 24f), new Vector2(520f, 96f));
        var attack = Prompt(prompts, "AttackPrompt", 52f);
        var dodge = Prompt(prompts, "DodgePrompt", 4f);

        var pause = Button(inGame, "PauseButton", "II", TopRight, new Vector2(-24f, -24f), 16, 15, ButtonStyle.Secondary, onPause);

        var label = inGame.Find("Kills/Label/Text")!.GetComponent<UiText>()!;
        var hud = inGame.AddComponent(new HudControls
        {
            Settings = settings,
            Controls = hidden,
            Prompts = prompts,
            AttackPrompt = attack,
            DodgePrompt = dodge,
            CounterLabel = label,
            ShootButton = screens.Hud.ShootButton,
            Tutorial = screens.Hud.Tutorial,
            PauseButton = pause.SceneObject,
        });
        inGame.AddComponent(new HudSize
        {
            Settings = settings,
            Roots = [inGame.Find("Kills")!, inGame.Find("Bullets")!, prompts],
            Beside = inGame.Find("BossBar")!.GetComponent<RectTransform>(),
        });
        return (hud, pause.SceneObject);
    }

    // A key-cap plate behind a right-aligned line: "SPACE  SHOOT".
    private static UiText Prompt(SceneObject parent, string name, float y)
    {
        var plate = Panel(parent, name, BottomRight, new Vector2(0f, y), 130, 11, PanelStyle.Plate, blocking: false);
        return Text(plate, "Text", "", Center, new Vector2(0f, 2f), new Vector2(500f, 24f), Small, TextAlignment.MiddleCenter, TextColor);
    }
}
