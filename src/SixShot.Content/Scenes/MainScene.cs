using System.Numerics;
using SixShot.Content.Art;
using SixShot.Content.Audio;
using SixShot.Content.Templates;
using SixShot.Engine;
using SixShot.Game;
using EngineCanvas = SixShot.Engine.Canvas;

namespace SixShot.Content.Scenes;

/// <summary>
/// The one scene of the game: the object templates the pool spawns from, the arena camera, the three
/// managers and the whole screen tree, with every reference and button binding the managers expect.
/// </summary>
public static class MainScene
{
    public const string CanvasName = "Canvas";

    /// <summary>Builds the scene into <paramref name="runtime"/>; it starts running on the next step.</summary>
    public static MainSceneParts Build(Runtime runtime, MusicClips music, IReadOnlyList<AudioClip> effects)
    {
        var scene = runtime.Scene;
        TemplateCatalog.RegisterAll(runtime.Resources);
        PoolStock.Apply(runtime);
        ContactLayers.Apply(runtime.Physics.Layers);

        var cameraObj = scene.Attach(new SceneObject("Main Camera"));
        cameraObj.Transform.LocalPosition = new Vector3(0f, 0f, -10f);
        var camera = cameraObj.AddComponent<Camera>();
        camera.Background = Palette.ColorOf(Palette.Bg0);
        ArenaSetup.Build(scene);

        var audio = AudioManagerSetup.Build(music, effects);
        scene.Attach(audio);
        var settings = new GameSettings(runtime.Preferences, runtime.Log);
        var records = new BestRecords(runtime.Preferences, runtime.Log);
        var history = runtime.Preferences.Path is { } prefs ? RunHistory.Beside(prefs, runtime.Log) : new RunHistory(null, runtime.Log);
        var daily = new DailyRun(history, runtime.Preferences);
        var library = runtime.Preferences.Path is { } prefsPath ? ReplayLibrary.Beside(prefsPath, history) : new ReplayLibrary(null, null, history);

        var canvas = new SceneObject(CanvasName);
        canvas.AddComponent<EngineCanvas>();
        var ui = canvas.AddComponent<GameUI>();
        // Each builder returns what it made; nothing reads the game's UI fields while the scene is built.
        var screens = new ScreenParts(TitleScreen.Build(canvas, ui), HudScreen.Build(canvas, ui), ResultScreen.Build(canvas, ui), EndingScreen.Build(canvas));
        screens.WireInto(ui);
        ui.mFadeImage = BuildFade(canvas);
        ui.mPlayerInput = PlayerInputSetup.Add(screens.Hud.Root, screens.Hud.Controls);
        var desktop = DesktopPlay.Build(runtime, canvas, screens, settings, records, history, library, daily);

        // Every screen waits for the first frame, where the game controller shows the title.
        var (title, hud) = (screens.Title, screens.Hud);
        title.Root.SetActive(false);
        hud.Root.SetActive(false);
        screens.Result.Root.SetActive(false);
        screens.Ending.Root.SetActive(false);
        hud.Tutorial.SetActive(false);
        title.TeachPanel.SetActive(false);
        title.DetailPanel.SetActive(false);
        title.Collection.SceneObject.SetActive(false);
        scene.Attach(canvas);

        var manager = scene.Attach(new SceneObject("GameManager"));
        var game = manager.AddComponent(new GameManager { MainCamera = camera, Settings = settings, Daily = daily });
        _ = new ResultChart(runtime, game, desktop.ResultChart);
        manager.AddComponent<PoolStocker>();

        PlayerControlBindings.Bind(runtime.Ui.Bindings, ui.mPlayerInput);
        ControlKeys.Bind(runtime, screens);
        DesktopPlay.BindKeys(runtime, screens, desktop, audio.Find("Effect")!.GetComponent<AudioSource>()!.OutputGroup!.Mixer);
        return new MainSceneParts(camera, ui, desktop);
    }

    private static UiImage BuildFade(SceneObject canvas)
    {
        var fade = UiKit.FullScreen(canvas, "Fade").AddComponent<UiImage>();
        fade.Color = new Color(0f, 0f, 0f, 0f);
        // Never in the way of the buttons under it, even while it is black.
        fade.RaycastTarget = false;
        // first faded at a Normal game's ending
        fade.MakeTweenable();
        return fade;
    }
}

/// <summary>What the desktop host and tests reach in the built scene.</summary>
public sealed record MainSceneParts(Camera Camera, GameUI Ui, DesktopParts Desktop);
