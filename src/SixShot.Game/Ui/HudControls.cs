using SixShot.Engine;

namespace SixShot.Game;

/// <summary>
/// Fits the in-game display to the device in hand. The on-screen walk, dodge and attack buttons follow the
/// touch-controls option: in Auto they are hidden (still pressed by keys and pad, still swapped between
/// shoot and punch) until a touch is seen, and hidden again once keys or a pad have been used for
/// <see cref="HideAfterSeconds"/> with no touch. Without them, small prompts in the corner name the attack
/// and dodge keys or pad buttons. They teach, then step aside: each fades out once its action has been
/// used <see cref="UsesToLearn"/> times or after <see cref="PromptSeconds"/> of play, the dodge prompt comes
/// back while the gun is empty (it names the reload; dimmed to <see cref="ReminderAlpha"/> once the dodge is
/// learnt, so it reminds without competing with the fight), and both come back when the device in hand changes.
/// They are gone whenever no game is being played (the fall, the results). In Boss Challenge the counter
/// says it counts bosses.
/// </summary>
public sealed class HudControls : Component
{
    public const float HideAfterSeconds = 3f;
    public const int UsesToLearn = 3;
    public const float PromptSeconds = 60f;
    /// <summary>Alpha per second a prompt fades at.</summary>
    public const float PromptFadeRate = 2f;
    /// <summary>How strongly the learnt dodge's empty-gun reminder is drawn.</summary>
    public const float ReminderAlpha = 0.45f;

    private bool mShown;
    private int mDeviceVersion = -1;
    private bool mPromptLoaded;
    private string mShootText = "", mPunchText = "", mDodgeText = "", mReloadText = "";
    private Key mAttackKey, mDodgeKey;
    private GameManager.GameMode? mMode;
    private float mKeyUseSeconds;
    private long mSeenTouchFrame = -1;
    private Action<InputSource>? mOnPointer;
    private readonly Prompt mAttack = new(), mDodge = new();
    private float mPromptPlaySeconds;
    private int mPromptDeviceVersion = -1;

    public GameSettings Settings { get; init; } = null!;
    /// <summary>The buttons and their captions, hidden together.</summary>
    public UiVisibility[] Controls { get; init; } = [];
    /// <summary>The corner prompts, shown while the buttons are not.</summary>
    public SceneObject Prompts { get; init; } = null!;
    /// <summary>False for a watched replay: nobody is at the keys to be taught, and the viewer's own hints sit there.</summary>
    public bool PromptsWanted { get; set; } = true;
    public UiText AttackPrompt { get; init; } = null!;
    public UiText DodgePrompt { get; init; } = null!;
    public UiText CounterLabel { get; init; } = null!;
    /// <summary>The shoot button: shown while loaded, so the prompt says shoot or punch as it does.</summary>
    public SceneObject ShootButton { get; init; } = null!;
    /// <summary>The first-play tutorial: the prompts and the pause button stay out of its way.</summary>
    public SceneObject Tutorial { get; init; } = null!;
    public SceneObject PauseButton { get; set; } = null!;

    /// <summary>Whether the on-screen buttons are drawn and take pointers now.</summary>
    public bool ControlsShown => mShown;

    protected override void OnCreate()
    {
        mAttack.Take(AttackPrompt, PlayerControlBindings.Attack, Key.X);
        mDodge.Take(DodgePrompt, PlayerControlBindings.Dodge, Key.Z);
        Apply(Settings.TouchControls == TouchControlsMode.Always);
        mOnPointer = OnPointerPressed;
        UiAccess.PointerPressed += mOnPointer;
    }

    protected override void OnDestroyed()
    {
        if (mOnPointer is not null) UiAccess.PointerPressed -= mOnPointer;
    }

    protected override void OnUpdate(float deltaTime)
    {
        UpdateShown(deltaTime);
        SyncCorner();
        UpdatePrompts();
        FadePrompts(deltaTime);
        UpdateCounterLabel();
    }

    /// <summary>Whether the attack and dodge prompts are (still) meant to show, before fading.</summary>
    public bool AttackPromptWanted => mAttack.Wanted;
    public bool DodgePromptWanted => mDodge.Wanted;

    private void FadePrompts(float deltaTime)
    {
        var device = LastInputDevice.Instance;
        if (device.Version != mPromptDeviceVersion)
        {
            // Another device, other keys or buttons to learn.
            mPromptDeviceVersion = device.Version;
            mPromptPlaySeconds = 0f;
            mAttack.Uses = mDodge.Uses = 0;
        }
        bool playing = GameManager.Instance.GetGameState() == GameManager.GameState.Game;
        if (playing) mPromptPlaySeconds += deltaTime;
        var bindings = UiAccess.Bindings;
        bool early = mPromptPlaySeconds < PromptSeconds;
        bool empty = !ShootButton.ActiveSelf;
        bool dodgeLearnt = !early || mDodge.Uses >= UsesToLearn;
        mAttack.Step(bindings, playing, playing && early && mAttack.Uses < UsesToLearn, false, deltaTime);
        mDodge.Step(bindings, playing, playing && (empty || !dodgeLearnt), dodgeLearnt, deltaTime);
    }

    // One corner prompt: its uses counted from the action's presses, its plate and text faded together.
    private sealed class Prompt
    {
        private readonly List<UiGraphic> mGraphics = new();
        private string mBinding = "";
        private ControlBinding? mFound;
        private Key mFixedKey;
        private bool mWasHeld;
        private float mAlpha = 1f;

        public int Uses;
        public bool Wanted { get; private set; } = true;

        public void Take(UiText text, string binding, Key fixedKey)
        {
            mBinding = binding;
            mFixedKey = fixedKey;
            var plate = text.Transform.Parent?.Parent?.SceneObject ?? text.SceneObject;
            plate.GetComponentsInChildren(mGraphics);
        }

        public void Step(ControlBindings bindings, bool playing, bool wanted, bool dimmed, float deltaTime)
        {
            mFound ??= bindings.Find(mBinding);
            bool held = mFound is { IsHeld: true } || bindings.IsHeld(mFixedKey);
            if (playing && held && !mWasHeld) Uses++;
            mWasHeld = held;
            Wanted = wanted;
            float target = wanted ? dimmed ? ReminderAlpha : 1f : 0f;
            if (mAlpha == target) return;
            float step = PromptFadeRate * deltaTime;
            mAlpha = mAlpha < target ? MathF.Min(target, mAlpha + step) : MathF.Max(target, mAlpha - step);
            for (int i = 0; i < mGraphics.Count; i++) mGraphics[i].Color = mGraphics[i].Color.WithAlpha(mAlpha);
        }
    }

    private void UpdateShown(float deltaTime)
    {
        var device = LastInputDevice.Instance;
        bool shown = Settings.TouchControls switch
        {
            TouchControlsMode.Always => true,
            TouchControlsMode.Never => false,
            _ => mShown,
        };
        if (Settings.TouchControls == TouchControlsMode.Auto)
        {
            if (device.LastTouchFrame != mSeenTouchFrame)
            {
                mSeenTouchFrame = device.LastTouchFrame;
                shown = true;
                mKeyUseSeconds = 0f;
            }
            else if (mShown && device.LastKeyOrPadFrame > device.LastTouchFrame)
            {
                // Keys or a pad have been in use since the last touch: after a while the buttons go.
                mKeyUseSeconds += deltaTime;
                if (mKeyUseSeconds >= HideAfterSeconds) shown = false;
            }
        }
        if (shown != mShown) Apply(shown);
    }

    // A touch shows the buttons before its own press is routed, so the first touch already lands on them.
    private void OnPointerPressed(InputSource source)
    {
        if (source != InputSource.Touch || Settings.TouchControls != TouchControlsMode.Auto) return;
        mKeyUseSeconds = 0f;
        if (!mShown) Apply(true);
    }

    private void Apply(bool shown)
    {
        mShown = shown;
        for (int i = 0; i < Controls.Length; i++) Controls[i].Hidden = !shown;
        SyncCorner();
    }

    private void SyncCorner()
    {
        bool tutorial = Tutorial.ActiveSelf;
        bool prompts = PromptsWanted && !mShown && !tutorial;
        if (Prompts.ActiveSelf != prompts) Prompts.SetActive(prompts);
        if (PauseButton is not null && PauseButton.ActiveSelf == tutorial) PauseButton.SetActive(!tutorial);
    }

    private void UpdatePrompts()
    {
        var device = LastInputDevice.Instance;
        bool loaded = ShootButton.ActiveSelf;
        var keys = Settings.Keys;
        var attackKey = keys.KeyOf(BoundAction.Attack);
        var dodgeKey = keys.KeyOf(BoundAction.Dodge);
        if (device.Version != mDeviceVersion || attackKey != mAttackKey || dodgeKey != mDodgeKey)
        {
            // Worded once per device or binding, so running dry and reloading swap texts without building any.
            mDeviceVersion = device.Version;
            mAttackKey = attackKey;
            mDodgeKey = dodgeKey;
            bool pad = device.IsGamepad;
            string attack = pad ? InputGlyphs.PadName(BoundAction.Attack, device.PadFamily, Settings.Pad) : InputGlyphs.KeyName(attackKey);
            string dodge = pad ? InputGlyphs.PadName(BoundAction.Dodge, device.PadFamily, Settings.Pad) : InputGlyphs.KeyName(dodgeKey);
            mShootText = attack + "  SHOOT";
            mPunchText = attack + "  PUNCH";
            mDodgeText = dodge + "  DODGE";
            mReloadText = dodge + "  DODGE + RELOAD";
            mPromptLoaded = !loaded;
        }
        if (loaded == mPromptLoaded) return;
        mPromptLoaded = loaded;
        AttackPrompt.Text = loaded ? mShootText : mPunchText;
        DodgePrompt.Text = loaded ? mDodgeText : mReloadText;
    }

    private void UpdateCounterLabel()
    {
        var mode = GameManager.Instance.GetGameMode();
        if (mode == mMode) return;
        mMode = mode;
        CounterLabel.Text = mode == GameManager.GameMode.BossChallenge ? "BOSSES" : "KILLS";
    }
}
