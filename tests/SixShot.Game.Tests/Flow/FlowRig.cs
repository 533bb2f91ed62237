/*
 * Builds a complete game scene in its constructor and gives derived tests the handles to drive and
 * inspect it. The audio and canvas trees are assembled detached, GameUI's references are filled
 * in, and the prefab builders are registered; only then are the trees attached, with the
 * GameManager last. Tests move the game on with Step, RunSeconds or Click, and usually enter play
 * through StartPlaying. What they check comes from the stored components, from the manager's state
 * and from the sounds recorded in Output.
 */
using System.Numerics;
using SixShot.Engine;
using SixShot.Game.Tests.Support;

namespace SixShot.Game.Tests.Flow;

/// <summary>
/// The three managers and a bare screen tree: every object GameUI references, a boss bar, small
/// results and ending animators (the ending ends through a real UIEvent), the player's on-screen
/// controls and the arena's stand-in templates, silent music clips named after their use and a
/// recording audio output. Nothing is stepped: the first Step is the first frame.
/// </summary>
public abstract class FlowRig : GameTestBase
{
    /// <summary>
    /// In seconds, and used to build the animation clips below, so a test that waits for the ending
    /// should use these constants.
    /// </summary>
    public const float EndingLength = 3f;
    public const float EndingEndLength = 0.5f;

    /// <summary>
    /// The base constructor needs the output, and this class has to keep the same instance.
    /// Creating it here and passing it to the private constructor serves both.
    /// </summary>
    protected FlowRig() : this(new RecordingAudioOutput()) { }

    private FlowRig(RecordingAudioOutput output) : base(audioOutput: output)
    {
        Output = output;
        var scene = Scene;

        var cameraObj = scene.Attach(new SceneObject("Main Camera"));
        Camera = cameraObj.AddComponent<Camera>();

        // The names matter as well as the order: tests recognise the music by the name that
        // MainClip returns.
        var music = new MusicClips(Silent("Title", 40f), Silent("Battle", 60f), Silent("BadResult", 5f),
            Silent("GoodResult", 5f), Silent("BossBattle", 20f), Silent("EliseBattle", 20f));
        // One clip of 0.2 s per EffectSound value, named after it, which is what lets tests count
        // a sound by its name.
        var effects = Enum.GetValues<EffectSound>().Select(e => Silent(e.ToString(), 0.2f)).ToArray();
        var audioRoot = AudioFixtures.Build(music, effects);
        // Found by child name, so a renamed child in the audio fixture would make this line throw.
        MainMusic = audioRoot.Find("BGM")!.GetComponent<AudioSource>()!;
        BossMusic = audioRoot.Find("BossBGM")!.GetComponent<AudioSource>()!;

        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();

        var title = canvas.AddChild("Title");
        var collection = title.AddChild("Collection");
        var pages = new SceneObject[8];
        for (int i = 0; i < pages.Length; i++) pages[i] = collection.AddChild("Page" + i);
        // The pages are set in the initialiser, so the component already has them when it is
        // added.
        var collectionComponent = collection.AddComponent(new CharacterCollection { Pages = pages });

        var inGame = canvas.AddChild("InGame");
        var bullets = new SceneObject[6];
        for (int i = 0; i < bullets.Length; i++) bullets[i] = inGame.AddChild("Bullet" + i);
        var barObj = inGame.AddChild("BossBar");
        barObj.AddComponent<RectTransform>().Place(new Vector2(0.5f, 1f), new Vector2(0f, -20f), new Vector2(600f, 40f));
        barObj.AddComponent<UiImage>();
        var fill = barObj.AddChild("Fill").AddComponent<UiImage>();
        var name = barObj.AddChild("Name").AddComponent<UiImage>();
        // Kept in properties so that tests can compare them with what the boss bar's name image
        // shows.
        SimonName = Picture("simon", 20, 5);
        SimonEXName = Picture("simonex", 28, 5);
        EliseName = Picture("elise", 18, 6);
        var bar = barObj.AddComponent(new BarUI
        {
            Bar = fill, Name = name, SimonNameSprite = SimonName, SimonEXNameSprite = SimonEXName, EliseNameSprite = EliseName,
        });

        var result = canvas.AddChild("Result");
        var resultAnimator = result.AddComponent<Animator>();
        // Plays Show for its two seconds, then stays in the looping state.
        resultAnimator.Controller = new AnimatorControllerBuilder("Result")
            .State("Show", AnimationClip.Properties("Show", 2f))
            .State("Loop", AnimationClip.Properties("Loop", 1f, loop: true))
            .Transition("Show", "Loop").ExitTime()
            .Build();

        var ending = canvas.AddChild("Ending");
        ending.AddComponent<UIEvent>();
        var endingAnimator = ending.AddComponent<Animator>();
        // The last clip carries an event at its very end, 0.5 s in, that names
        // UIEvent.OnEndingCGEnd. The UIEvent sits on the same object as the animator, and nameof
        // keeps the two in step if the method is renamed.
        endingAnimator.Controller = new AnimatorControllerBuilder("Ending")
            .State("Ending", AnimationClip.Properties("Ending", EndingLength))
            .State("Ending_End", AnimationClip.Properties("Ending_End", EndingEndLength).Event(EndingEndLength, nameof(UIEvent.OnEndingCGEnd)))
            .Transition("Ending", "Ending_End").ExitTime()
            .Build();
        ContinueButton = ending.AddChild("Continue");
        // The rectangle is needed by Click, which aims at its centre.
        ContinueButton.AddComponent<RectTransform>().Place(new Vector2(1f, 0f), new Vector2(-20f, 20f), new Vector2(200f, 60f));
        ContinueButton.AddComponent<UiImage>();
        var relay = ending.GetComponent<UIEvent>()!;
        ContinueButton.AddComponent<UiButton>().AddClick(relay.OnContinueButtonClick);

        var fade = canvas.AddChild("Fade").AddComponent<UiImage>();
        // The fade image is added to the canvas after the screens. With raycasts off and zero
        // alpha it neither takes their clicks nor hides them.
        fade.RaycastTarget = false;
        fade.Color = new Color(0f, 0f, 0f, 0f);

        var uiObj = canvas.AddChild("GameUI");
        // Added while the canvas is still detached, so the references assigned below are in place
        // before the component enters the scene.
        var ui = uiObj.AddComponent<GameUI>();
        ui.EnemyKill_Result_Text = result.AddChild("KillCount").AddComponent<UiText>();
        ui.EnemyMiss_Result_Text = result.AddChild("MissCount").AddComponent<UiText>();
        ui.BulletMiss_Result_Text = result.AddChild("BulletMissCount").AddComponent<UiText>();
        ui.PunchCount_Result_Text = result.AddChild("PunchCount").AddComponent<UiText>();
        ui.mRankingS = result.AddChild("RankS"); ui.mRankingA = result.AddChild("RankA"); ui.mRankingB = result.AddChild("RankB");
        ui.mRankingC = result.AddChild("RankC"); ui.mRankingD = result.AddChild("RankD");
        ui.mCharacterRankingS = result.AddChild("CharacterS"); ui.mCharacterRankingA = result.AddChild("CharacterA");
        ui.mCharacterRankingB = result.AddChild("CharacterB"); ui.mCharacterRankingC = result.AddChild("CharacterC");
        ui.mCharacterRankingD = result.AddChild("CharacterD");
        ui.EnemyKillInGameText = inGame.AddChild("KillCounter").AddComponent<UiText>();
        ui.mReloadHint = inGame.AddChild("ReloadHint");
        // Same order as the loop that made them: index 0 is Bullet0 and index 5 is Bullet5.
        ui.mBulletList = bullets;
        ui.mAttackBtn = inGame.AddChild("AttackButton");
        ui.mShootBtn = inGame.AddChild("ShootButton");
        ui.mFirstTutorial = inGame.AddChild("FirstTutorial");
        ui.mBossHpBarUI = bar;
        ui.mTitleStartBtn = title.AddChild("StartButton");
        ui.mTitleTeachBtn = title.AddChild("TeachButton");
        ui.mTitleDetailBtn = title.AddChild("DetailButton");
        ui.mTitleCloseBtn = title.AddChild("CloseButton");
        ui.mTitleDetailUI = title.AddChild("DetailPanel");
        ui.mTitleTeachUI = title.AddChild("TeachPanel");
        ui.mUnlimitedBtn = title.AddChild("UnlimitedButton");
        ui.mCollectionBtn = title.AddChild("CollectionButton");
        ui.mCharacterCollection = collectionComponent;
        ui.mTitleUI = title;
        ui.mInGameUI = inGame;
        ui.mResultUI = result;
        ui.mResultAnimator = resultAnimator;
        ui.mEndingCG = ending;
        ui.mEndingCGAnimator = endingAnimator;
        ui.mFadeImage = fade;
        // Needs both the GameUI and the in-game root, so it runs after they exist.
        Controls = ArenaFixtures.AddControls(ui, inGame);
        // Registered before any frame runs, because taking an unregistered path from the pool
        // gives null.
        ArenaFixtures.RegisterAll(Runtime.Resources);
        EnemyFixtures.RegisterAll(Runtime.Resources);

        // As the scene starts: only the title's root is shown by the first frame.
        collection.SetActive(false);
        inGame.SetActive(false);
        result.SetActive(false);
        ending.SetActive(false);

        scene.Attach(audioRoot);
        scene.Attach(canvas);
        // Attached after the audio and the canvas, so both are already in the scene when the
        // manager is created.
        var managerObj = scene.Attach(new SceneObject("GameManager"));
        managerObj.AddComponent(new GameManager { MainCamera = Camera });

        Ui = ui;
        Bar = bar;
        Fill = fill;
        NameImage = name;
        Collection = collectionComponent;
        Pages = pages;
    }

    protected RecordingAudioOutput Output { get; }
    protected Camera Camera { get; }
    protected AudioSource MainMusic { get; }
    protected AudioSource BossMusic { get; }
    protected GameUI Ui { get; }
    protected PlayerInput Controls { get; }
    /// <summary>
    /// Looked up on each use, unlike the properties filled in by the constructor.
    /// </summary>
    protected GameManager Manager => GameManager.Instance;
    protected BarUI Bar { get; }
    protected UiImage Fill { get; }
    protected UiImage NameImage { get; }
    protected CharacterCollection Collection { get; }
    protected SceneObject[] Pages { get; }
    protected SceneObject ContinueButton { get; }
    protected Sprite SimonName { get; }
    protected Sprite SimonEXName { get; }
    protected Sprite EliseName { get; }

    protected GameManager.GameState State => Manager.GetGameState();

    /// <summary>Name of the clip on the main music source ("Title", "Battle", "GoodResult"...).</summary>
    protected string MainClip => MainMusic.IsPlaying ? MainMusic.Clip!.Name : "(silent)";

    /// <summary>
    /// Counts from the rig's creation and is not reset, so a test of one click should compare the
    /// values before and after it.
    /// </summary>
    protected int ButtonSounds => Output.Starts.Count(s => s.ClipName == nameof(EffectSound.Button));

    /// <summary>Marks the first-play tutorial as already seen.</summary>
    protected void SkipTutorial() => Runtime.Preferences.SetInt("FirstPlay", 1);

    /// <summary>Runs the first frame (title) and starts a game that skips the tutorial.</summary>
    protected void StartPlaying(GameManager.GameMode mode, Boss boss = Boss.Simon)
    {
        // Has to come before GameStart; otherwise the tutorial opens and the state stays Title.
        // The step takes the game from None to Title. No frame runs after GameStart, so the
        // caller's next step is the first one in play.
        SkipTutorial();
        Step();
        Manager.GameStart(mode, boss);
    }

    protected void RunSeconds(float seconds) => Runner.RunSeconds(seconds);

    /// <summary>A click at the centre of <paramref name="target"/>, delivered on the next frame.</summary>
    protected void Click(SceneObject target)
    {
        // The target must have a RectTransform, otherwise this throws. Press and release are
        // queued at the same point before a single step, so one frame receives both.
        var centre = target.GetComponent<RectTransform>()!.Rect.Center;
        Runtime.Ui.QueuePointer(0, PointerPhase.Down, centre);
        Runtime.Ui.QueuePointer(0, PointerPhase.Up, centre);
        Step();
    }

    /// <summary>
    /// A thousand zero samples per second of length: 0.2 s gives 200 and 40 s gives 40,000.
    /// </summary>
    private static AudioClip Silent(string name, float seconds) => new(name, 1000, new short[(int)(seconds * 1000)]);

    /// <summary>
    /// One zero pixel per position, so a 20 by 5 picture holds 100.
    /// </summary>
    private static Sprite Picture(string name, int width, int height) =>
        new(name, width, height, new uint[width * height], 0f, 0f);
}
