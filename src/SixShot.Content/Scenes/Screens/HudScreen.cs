using System.Numerics;
using SixShot.Content.Art;
using SixShot.Engine;
using SixShot.Game;
using static SixShot.Content.Scenes.UiKit;

namespace SixShot.Content.Scenes;

/// <summary>
/// The in-game display: kill counter, the six bullets and the reload hint at the top left, the boss
/// bar at the top, the walk buttons bottom left and dodge, shoot and punch bottom right.
/// </summary>
internal static class HudScreen
{
    private const float Margin = 24f;
    private const float ControlSize = IconArt.ButtonSize * Px;
    private static readonly string[] sDangers = [Templates.ProjectileTemplates.BombUrl, Templates.ProjectileTemplates.ChandelierUrl];

    /// <summary>Builds the screen; its parts include the on-screen controls for the player's input component.</summary>
    public static HudParts Build(SceneObject canvas, GameUI ui)
    {
        var root = FullScreen(canvas, "InGame");

        // Wide enough for the Boss Challenge's "BOSSES" before the count.
        var kills = Panel(root, "Kills", TopLeft, new Vector2(Margin, -Margin), 64, 17, PanelStyle.Plate, blocking: false);
        // The word stands on the count's baseline, a caption to its number, not floating at its middle.
        Text(kills, "Label", "KILLS", Left, new Vector2(20f, -Px), new Vector2(84f, 24f), Small, TextAlignment.MiddleLeft, MutedText);
        var killCount = Text(kills, "Count", "x 0", Left, new Vector2(108f, 2f), new Vector2(140f, 44f), Large, TextAlignment.MiddleLeft);

        // The six rounds sit in the chambers of a revolver cylinder and leave it one by one.
        float cylinder = IconArt.CylinderSize * Px;
        var magazine = Node(root, "Bullets", TopLeft, new Vector2(Margin + 4f, -Margin - 76f), new Vector2(cylinder, cylinder));
        Picture(magazine, "Cylinder", "icon.cylinder", Center, Vector2.Zero);
        var bullets = new SceneObject[6];
        for (int i = 0; i < bullets.Length; i++)
        {
            var at = IconArt.ChamberCentre(i) * Px;
            bullets[i] = Picture(magazine, "Bullet" + i, "icon.bullet", TopLeft, new Vector2(at.X, -at.Y)).SceneObject;
            bullets[i].GetComponent<RectTransform>()!.Pivot = new Vector2(0.5f, 0.5f);
        }

        // Shown only with an empty gun, beside the empty cylinder and under the boss bar's left end.
        var reloadHint = Picture(magazine, "ReloadHint", "ui.reload_hint", Left, new Vector2(cylinder + 12f, -14f), 0.5f).SceneObject;
        // As a full magazine shows it, until the player sends its count.
        reloadHint.SetActive(false);

        // Thrown bombs arc over the top-left corner too: the kills plate and the bullet row clear the way like the boss bar.
        kills.AddComponent(new HudClearance { DangerUrls = sDangers });
        magazine.AddComponent(new HudClearance { DangerUrls = sDangers });

        var bossBar = BuildBossBar(root);

        var controls = BuildControls(root, ui);
        var tutorial = TutorialOverlay.Build(root, ui);
        return new HudParts(root, killCount, bullets, reloadHint, bossBar, controls.ShootButton.SceneObject, controls.AttackButton.SceneObject, tutorial, controls);
    }

    private static BarUI BuildBossBar(SceneObject root)
    {
        var frameSprite = ArtCatalog.Get("ui.bar_frame");
        var fillSprite = ArtCatalog.Get("ui.bar_fill");
        // Left of centre: Elise stands on her bar at the right, her head at the bar's height.
        var barObj = Node(root, "BossBar", Top, new Vector2(-80f, -100f), new Vector2(frameSprite.Width * Px, frameSprite.Height * Px));
        var frame = barObj.AddComponent<UiImage>();
        frame.Sprite = frameSprite;
        frame.RaycastTarget = false;
        var fill = Picture(barObj, "Fill", fillSprite, Center, Vector2.Zero);
        var name = Picture(barObj, "Name", "bossname.simon", TopLeft, Vector2.Zero);
        // Sits on top of the bar's left end, whatever size each name picture has.
        var nameRect = name.GetComponent<RectTransform>()!;
        nameRect.Pivot = new Vector2(0f, 0f);
        nameRect.AnchoredPosition = new Vector2(0f, 4f);
        name.SceneObject.AddComponent<ImageSetNative>();
        // Bombs and chandeliers fly through the top of the screen: the bar fades while one is behind it.
        barObj.AddComponent(new HudClearance { DangerUrls = sDangers });
        return barObj.AddComponent(new BarUI
        {
            Bar = fill,
            Name = name,
            SimonNameSprite = ArtCatalog.Get("bossname.simon"),
            SimonEXNameSprite = ArtCatalog.Get("bossname.simonex"),
            EliseNameSprite = ArtCatalog.Get("bossname.elise"),
        });
    }

    private static PlayerInputSetup.Controls BuildControls(SceneObject root, GameUI ui)
    {
        var left = WalkButton(root, "LeftButton", "icon.walk_left", new Vector2(Margin, Margin));
        var right = WalkButton(root, "RightButton", "icon.walk_right", new Vector2(Margin * 2f + ControlSize, Margin));
        Caption(root, "WalkCaption", "WALK", BottomLeft, new Vector2(Margin, Margin + ControlSize + 4f), ControlSize * 2f + Margin);

        var dodge = ActionButton(root, "DodgeButton", "icon.dodge", new Vector2(-Margin * 2f - ControlSize, Margin));
        Caption(root, "DodgeCaption", "DODGE", BottomRight, new Vector2(-Margin * 2f - ControlSize, Margin + ControlSize + 4f), ControlSize);
        var shoot = ActionButton(root, "ShootButton", "icon.shoot", new Vector2(-Margin, Margin));
        Caption(shoot.SceneObject, "Caption", "SHOOT", Top, new Vector2(0f, 30f), ControlSize);
        var punch = ActionButton(root, "PunchButton", "icon.punch", new Vector2(-Margin, Margin));
        Caption(punch.SceneObject, "Caption", "PUNCH", Top, new Vector2(0f, 30f), ControlSize);
        punch.SceneObject.SetActive(false);

        return new PlayerInputSetup.Controls(left, right, shoot, punch, dodge,
            ArtCatalog.Get("icon.walk_left"), ArtCatalog.Get("icon.walk_left_pressed"),
            ArtCatalog.Get("icon.walk_right"), ArtCatalog.Get("icon.walk_right_pressed"));
    }

    // Held, not clicked: the input component swaps the pictures itself on pointer down and up.
    private static UiButton WalkButton(SceneObject root, string name, string art, Vector2 position)
    {
        var image = Picture(root, name, art, BottomLeft, position);
        image.RaycastTarget = true;
        image.SceneObject.AddComponent<EventTrigger>();
        var button = image.SceneObject.AddComponent<UiButton>();
        button.PressedTint = Color.White;
        return button;
    }

    private static UiButton ActionButton(SceneObject root, string name, string art, Vector2 position)
    {
        var button = IconButton(root, name, art, BottomRight, position, null);
        button.SceneObject.AddComponent<EventTrigger>();
        return button;
    }

    private static void Caption(SceneObject parent, string name, string text, Vector2 anchor, Vector2 position, float width) =>
        Text(parent, name, text, anchor, position, new Vector2(width, 24f), Small, TextAlignment.BottomCenter, MutedText);
}
