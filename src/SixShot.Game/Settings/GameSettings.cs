using SixShot.Engine;

namespace SixShot.Game;

/// <summary>
/// The player's options, kept in the preference file beside "FirstPlay" and read once at start. Each value
/// is checked when read: one out of range, or not a whole number, takes its default with one warning.
/// Every change is written at once (the store writes atomically) and announced by <see cref="Changed"/>.
/// </summary>
public sealed class GameSettings
{
    public const string MusicVolumeKey = "MusicVolume";
    public const string EffectsVolumeKey = "EffectsVolume";
    public const string MuteKey = "Mute";
    public const string FullscreenKey = "Fullscreen";
    public const string WindowScaleKey = "WindowScale";
    public const string ScreenShakeKey = "ScreenShake";
    public const string TouchControlsKey = "TouchControls";
    /// <summary>1 (the default): the title plays a demo game after standing idle; 0: it never does.</summary>
    public const string TitleDemoKey = "TitleDemo";
    /// <summary>1: flashes drawn dim and slow (no more than three a second); 0 (the default): as designed.</summary>
    public const string ReducedFlashingKey = "ReducedFlashing";
    /// <summary>1: enemy shots drawn in a shape of their own as well as their colour; 0 (the default): as designed.</summary>
    public const string DangerOutlinesKey = "DangerOutlines";
    /// <summary>Percent of real time the window steps the game's 1/60 s frames at: 100 (the default), 90, 80 or 70.</summary>
    public const string GameSpeedKey = "GameSpeed";
    /// <summary>Percent size of the HUD's counters and prompts: 100 (the default), 125 or 150.</summary>
    public const string HudScaleKey = "HudScale";
    /// <summary>Percent size of the menus' small texts: 100 (the default), 125 or 150.</summary>
    public const string MenuTextSizeKey = "MenuTextSize";
    /// <summary>1 (the default): the pad shakes at the game's hard moments; 0: never.</summary>
    public const string VibrationKey = "Vibration";
    /// <summary>1 (the default): a race shows the hero of the best replay on its game beside the player's; 0: never.</summary>
    public const string GhostsKey = "Ghosts";
    public static readonly string[] KeyBindingKeys = ["KeyWalkLeft", "KeyWalkRight", "KeyAttack", "KeyDodge", "KeyPause"];
    /// <summary>The pad buttons chosen for attack, dodge and pause (see <see cref="PadLayout"/>).</summary>
    public static readonly string[] PadBindingKeys = ["PadAttack", "PadDodge", "PadPause"];

    public const int DefaultVolume = 100;
    public static readonly int[] GameSpeeds = [100, 90, 80, 70];
    public static readonly int[] SizeSteps = [100, 125, 150];
    public const int MinWindowScale = 1;
    /// <summary>The largest scale kept in the file; the host offers only what fits its display.</summary>
    public const int MaxWindowScale = 8;
    /// <summary>4 × the 320 × 180 art picture: the 1280 × 720 window.</summary>
    public const int DefaultWindowScale = 4;

    private readonly PreferenceStore mStore;
    private readonly KeyBindingSet mKeys = new();
    private readonly PadLayout mPad = new();

    public GameSettings(PreferenceStore store, ILog log)
    {
        mStore = store;
        MusicVolume = Read(log, MusicVolumeKey, 0, 100, DefaultVolume);
        EffectsVolume = Read(log, EffectsVolumeKey, 0, 100, DefaultVolume);
        Mute = Read(log, MuteKey, 0, 1, 0) == 1;
        Fullscreen = Read(log, FullscreenKey, 0, 1, 0) == 1;
        WindowScale = Read(log, WindowScaleKey, MinWindowScale, MaxWindowScale, DefaultWindowScale);
        ScreenShake = Read(log, ScreenShakeKey, 0, 1, 1) == 1;
        TouchControls = (TouchControlsMode)Read(log, TouchControlsKey, 0, 2, 0);
        TitleDemo = Read(log, TitleDemoKey, 0, 1, 1) == 1;
        Vibration = Read(log, VibrationKey, 0, 1, 1) == 1;
        Ghosts = Read(log, GhostsKey, 0, 1, 1) == 1;
        ReducedFlashing = Read(log, ReducedFlashingKey, 0, 1, 0) == 1;
        DangerOutlines = Read(log, DangerOutlinesKey, 0, 1, 0) == 1;
        GameSpeed = ReadStep(log, GameSpeedKey, GameSpeeds);
        HudScale = ReadStep(log, HudScaleKey, SizeSteps);
        MenuTextSize = ReadStep(log, MenuTextSizeKey, SizeSteps);
        ReadKeys(log);
        ReadPad(log);
    }

    /// <summary>Raised after every change with the preference key that changed.</summary>
    public event Action<string>? Changed;

    public int MusicVolume { get; private set; }
    public int EffectsVolume { get; private set; }
    public bool Mute { get; private set; }
    public bool Fullscreen { get; private set; }
    public int WindowScale { get; private set; }
    public bool ScreenShake { get; private set; }
    public TouchControlsMode TouchControls { get; private set; }
    public bool TitleDemo { get; private set; }
    public bool Vibration { get; private set; }
    public bool Ghosts { get; private set; }
    public bool ReducedFlashing { get; private set; }
    public bool DangerOutlines { get; private set; }
    public int GameSpeed { get; private set; }
    public int HudScale { get; private set; }
    public int MenuTextSize { get; private set; }
    public KeyBindingSet Keys => mKeys;
    public PadLayout Pad => mPad;

    /// <summary>The camera punch and bar shake are multiplied by this: 1, or 0 with shake off.</summary>
    public float ShakeScale => ScreenShake ? 1f : 0f;

    public void SetMusicVolume(int percent) => Store(MusicVolumeKey, MusicVolume = Math.Clamp(percent, 0, 100));
    public void SetEffectsVolume(int percent) => Store(EffectsVolumeKey, EffectsVolume = Math.Clamp(percent, 0, 100));
    public void SetMute(bool mute) => Store(MuteKey, (Mute = mute) ? 1 : 0);
    public void SetFullscreen(bool fullscreen) => Store(FullscreenKey, (Fullscreen = fullscreen) ? 1 : 0);
    public void SetWindowScale(int scale) => Store(WindowScaleKey, WindowScale = Math.Clamp(scale, MinWindowScale, MaxWindowScale));
    public void SetScreenShake(bool on) => Store(ScreenShakeKey, (ScreenShake = on) ? 1 : 0);
    public void SetTitleDemo(bool on) => Store(TitleDemoKey, (TitleDemo = on) ? 1 : 0);
    public void SetVibration(bool on) => Store(VibrationKey, (Vibration = on) ? 1 : 0);
    public void SetGhosts(bool on) => Store(GhostsKey, (Ghosts = on) ? 1 : 0);
    public void SetReducedFlashing(bool on) => Store(ReducedFlashingKey, (ReducedFlashing = on) ? 1 : 0);
    public void SetDangerOutlines(bool on) => Store(DangerOutlinesKey, (DangerOutlines = on) ? 1 : 0);
    public void SetGameSpeed(int percent) => Store(GameSpeedKey, GameSpeed = Nearest(GameSpeeds, percent));
    public void SetHudScale(int percent) => Store(HudScaleKey, HudScale = Nearest(SizeSteps, percent));
    public void SetMenuTextSize(int percent) => Store(MenuTextSizeKey, MenuTextSize = Nearest(SizeSteps, percent));

    private static int Nearest(int[] steps, int value)
    {
        int best = steps[0];
        foreach (var s in steps)
            if (Math.Abs(s - value) < Math.Abs(best - value)) best = s;
        return best;
    }

    public void SetTouchControls(TouchControlsMode mode)
    {
        if (mode is < TouchControlsMode.Auto or > TouchControlsMode.Never) mode = TouchControlsMode.Auto;
        TouchControls = mode;
        Store(TouchControlsKey, (int)mode);
    }

    /// <summary>Binds <paramref name="action"/> to <paramref name="key"/>, swapping with an action that held it; false for a refused key.</summary>
    public bool BindKey(BoundAction action, Key key)
    {
        if (!KeyBindingSet.CanBind(key)) return false;
        var swapped = mKeys.Bind(action, key);
        if (swapped is { } other) mStore.SetInt(KeyBindingKeys[(int)other], (int)mKeys.KeyOf(other));
        Store(KeyBindingKeys[(int)action], (int)key);
        return true;
    }

    /// <summary>Binds <paramref name="action"/> to the pad's <paramref name="button"/>, swapping with an action that held it; false for a refused button or action.</summary>
    public bool BindPad(BoundAction action, PadButton button)
    {
        if (!PadLayout.IsMovable(action) || !PadLayout.CanBind(button)) return false;
        var swapped = mPad.Bind(action, button);
        if (swapped is { } other) mStore.SetInt(PadKeyOf(other), (int)mPad.ButtonOf(other));
        Store(PadKeyOf(action), (int)button);
        return true;
    }

    private static string PadKeyOf(BoundAction action) => PadBindingKeys[Array.IndexOf(PadLayout.Actions, action)];

    /// <summary>Every key and pad button back where the game first put it.</summary>
    public void ResetKeys()
    {
        mKeys.ResetToDefaults();
        mPad.ResetToDefaults();
        foreach (var key in KeyBindingKeys) mStore.DeleteKey(key);
        foreach (var key in PadBindingKeys) mStore.DeleteKey(key);
        Changed?.Invoke(KeyBindingKeys[0]);
        Changed?.Invoke(PadBindingKeys[0]);
    }

    private void Store(string key, int value)
    {
        mStore.SetInt(key, value);
        Changed?.Invoke(key);
    }

    private int Read(ILog log, string key, int min, int max, int fallback)
    {
        // A value of the wrong type was reported by the store itself.
        if (!mStore.HasKey(key)) return fallback;
        int value = mStore.GetInt(key, fallback);
        if (value >= min && value <= max) return value;
        log.Warning($"The preference \"{key}\" is {value}, outside {min} to {max}; using {fallback}.");
        return fallback;
    }

    // Only one of the offered steps; anything else takes the first with one warning.
    private int ReadStep(ILog log, string key, int[] steps)
    {
        if (!mStore.HasKey(key)) return steps[0];
        int value = mStore.GetInt(key, steps[0]);
        if (Array.IndexOf(steps, value) >= 0) return value;
        string offered = string.Join(", ", steps);
        log.Warning($"The preference \"{key}\" is {value}, not one of {offered}; using {steps[0]}.");
        return steps[0];
    }

    private void ReadPad(ILog log)
    {
        var chosen = new PadButton[PadBindingKeys.Length];
        bool any = false;
        for (int i = 0; i < chosen.Length; i++)
        {
            string name = PadBindingKeys[i];
            chosen[i] = PadLayout.DefaultButton(PadLayout.Actions[i]);
            if (!mStore.HasKey(name)) continue;
            int code = mStore.GetInt(name);
            if (PadLayout.CanBind((PadButton)code)) { chosen[i] = (PadButton)code; any = true; }
            else log.Warning($"The preference \"{name}\" is {code}, not a pad button that can be chosen; using {chosen[i]}.");
        }
        if (any && !mPad.TrySetAll(chosen))
            log.Warning("Two actions share one pad button in the preference file; using the default buttons.");
    }

    private void ReadKeys(ILog log)
    {
        var keys = new Key[KeyBindingSet.ActionCount];
        bool any = false;
        for (int i = 0; i < keys.Length; i++)
        {
            string name = KeyBindingKeys[i];
            keys[i] = KeyBindingSet.DefaultKey((BoundAction)i);
            if (!mStore.HasKey(name)) continue;
            int code = mStore.GetInt(name);
            if (KeyBindingSet.CanBind((Key)code)) { keys[i] = (Key)code; any = true; }
            else log.Warning($"The preference \"{name}\" is {code}, not a key that can be bound; using {keys[i]}.");
        }
        if (!any) return;
        if (!mKeys.TrySetAll(keys))
            log.Warning("Two actions share one key in the preference file; using the default keys.");
    }
}
