using SixShot.Engine;

namespace SixShot.Game;

/// <summary>
/// The options screen, from the title or the pause menu: each row shows its value and changes it at once
/// (left and right, or a click, which steps forward). A key row waits for the next key (and the attack, dodge
/// and pause rows for a pad button too): one another action holds is swapped with it, Escape cancels, keys
/// and buttons the game keeps for itself are refused.
/// </summary>
public sealed class OptionsMenu : Component
{
    public const int VolumeStep = 10;

    private Action? mOnClose;
    private float[]? mBuiltScales;
    private BoundAction? mCapturing;
    private string? mNotice;

    public GameSettings Settings { get; init; } = null!;
    public SceneObject Root { get; init; } = null!;
    public UiText MusicValue { get; init; } = null!;
    public UiText EffectsValue { get; init; } = null!;
    public UiText MuteValue { get; init; } = null!;
    public UiText FullscreenValue { get; init; } = null!;
    public UiText ScaleValue { get; init; } = null!;
    public UiText ShakeValue { get; init; } = null!;
    public UiText TitleDemoValue { get; init; } = null!;
    public UiText VibrationValue { get; init; } = null!;
    public UiText? GhostsValue { get; init; }
    public UiText TouchValue { get; init; } = null!;
    /// <summary>One per <see cref="BoundAction"/>, in its order.</summary>
    public UiText[] KeyValues { get; init; } = [];
    public UiText Notice { get; init; } = null!;
    public UiText? ReducedFlashingValue { get; init; }
    public UiText? DangerOutlinesValue { get; init; }
    public UiText? GameSpeedValue { get; init; }
    public UiText? HudScaleValue { get; init; }
    public UiText? MenuTextSizeValue { get; init; }
    /// <summary>The rows' words, drawn at the menu text size (their built scale is 100 %).</summary>
    public UiText[] SizedTexts { get; init; } = [];

    /// <summary>A text scale the rows' words take whatever the menu text size (the one-pixel font of a 1× window), or null.</summary>
    public float? TextScaleOverride
    {
        get => mTextScaleOverride;
        set
        {
            mTextScaleOverride = value;
            SizeTexts();
        }
    }

    private float? mTextScaleOverride;
    /// <summary>The volume sliders' fills (optional): full at 100 %.</summary>
    public UiImage? MusicBar { get; init; }
    public UiImage? EffectsBar { get; init; }

    /// <summary>The largest window scale that fits the display; the host sets it, headless runs keep the stored range.</summary>
    public int MaxWindowScale { get; set; } = GameSettings.MaxWindowScale;

    public bool IsOpen => Root.ActiveSelf;
    public bool IsCapturing => mCapturing is not null;

    // F11, a window dragged to another size or the pad's rebinding change options behind the open screen.
    protected override void OnCreate() => Settings.Changed += _ =>
    {
        if (IsOpen) Refresh();
    };

    /// <summary>Shows the options; <paramref name="onClose"/> runs when they close.</summary>
    public void Open(Action? onClose)
    {
        mOnClose = onClose;
        mNotice = null;
        Root.SetActive(true);
        Refresh();
    }

    /// <summary>From the title's OPTIONS button.</summary>
    public void OnTitleOptionsClick()
    {
        AudioManager.Instance.PlayEffect(EffectSound.Button);
        Open(null);
    }

    public void OnBackClick()
    {
        CancelCapture();
        AudioManager.Instance.PlayEffect(EffectSound.Button);
        Root.SetActive(false);
        var close = mOnClose;
        mOnClose = null;
        close?.Invoke();
    }

    /// <summary>Left and right: down or up a step, stopping at 0 and 100 %.</summary>
    public void AdjustMusic(int direction) => SetMusic(Step(Settings.MusicVolume, direction, wrap: false));

    public void AdjustEffects(int direction) => SetEffects(Step(Settings.EffectsVolume, direction, wrap: false));

    /// <summary>A pointer on a slider: the volume at that fraction of its length, to the nearest step.</summary>
    public void SetMusicAt(float fraction)
    {
        int percent = AtFraction(fraction);
        if (percent != Settings.MusicVolume) SetMusic(percent);
    }

    // Only on a change: a drag along the track would sound the sample every frame.
    public void SetEffectsAt(float fraction)
    {
        int percent = AtFraction(fraction);
        if (percent != Settings.EffectsVolume) SetEffects(percent);
    }

    private static int AtFraction(float fraction) =>
        float.IsFinite(fraction) ? (int)MathF.Round(Math.Clamp(fraction, 0f, 1f) * (100 / VolumeStep)) * VolumeStep : 0;

    /// <summary>A click: up a step, round to silence after full.</summary>
    public void OnMusicClick() => SetMusic(Step(Settings.MusicVolume, 1, wrap: true));

    public void OnEffectsClick() => SetEffects(Step(Settings.EffectsVolume, 1, wrap: true));

    private void SetMusic(int percent)
    {
        Settings.SetMusicVolume(percent);
        Refresh();
    }

    private void SetEffects(int percent)
    {
        Settings.SetEffectsVolume(percent);
        // A sample of the new level.
        AudioManager.Instance.PlayEffect(EffectSound.Shoot);
        Refresh();
    }

    public void ToggleMute(int _ = 1)
    {
        Settings.SetMute(!Settings.Mute);
        Refresh();
    }

    public void ToggleFullscreen(int _ = 1)
    {
        Settings.SetFullscreen(!Settings.Fullscreen);
        Refresh();
    }

    public void AdjustScale(int direction) => SetScale(direction, wrap: false);

    public void OnScaleClick() => SetScale(1, wrap: true);

    private void SetScale(int direction, bool wrap)
    {
        int max = Math.Clamp(MaxWindowScale, GameSettings.MinWindowScale, GameSettings.MaxWindowScale);
        int scale = Math.Min(Settings.WindowScale, max) + Math.Sign(direction);
        if (scale > max) scale = wrap ? GameSettings.MinWindowScale : max;
        if (scale < GameSettings.MinWindowScale) scale = wrap ? max : GameSettings.MinWindowScale;
        Settings.SetWindowScale(scale);
        Refresh();
    }

    public void ToggleShake(int _ = 1)
    {
        Settings.SetScreenShake(!Settings.ScreenShake);
        Refresh();
    }

    public void ToggleDangerOutlines(int _ = 1)
    {
        Settings.SetDangerOutlines(!Settings.DangerOutlines);
        Refresh();
    }

    public void ToggleReducedFlashing(int _ = 1)
    {
        Settings.SetReducedFlashing(!Settings.ReducedFlashing);
        Refresh();
    }

    /// <summary>Left and right through 100, 90, 80 and 70 % (slower to the right), stopping at the ends; a click goes round.</summary>
    public void StepGameSpeed(int direction, bool wrap = false)
    {
        Settings.SetGameSpeed(Next(GameSettings.GameSpeeds, Settings.GameSpeed, direction, wrap));
        Refresh();
    }

    public void StepHudScale(int direction, bool wrap = false)
    {
        Settings.SetHudScale(Next(GameSettings.SizeSteps, Settings.HudScale, direction, wrap));
        Refresh();
    }

    public void StepMenuTextSize(int direction, bool wrap = false)
    {
        Settings.SetMenuTextSize(Next(GameSettings.SizeSteps, Settings.MenuTextSize, direction, wrap));
        Refresh();
    }

    private static int Next(int[] steps, int current, int direction, bool wrap)
    {
        int i = Math.Max(0, Array.IndexOf(steps, current)) + Math.Sign(direction);
        if (wrap) return steps[(i + steps.Length) % steps.Length];
        return steps[Math.Clamp(i, 0, steps.Length - 1)];
    }

    public void ToggleTitleDemo(int _ = 1)
    {
        Settings.SetTitleDemo(!Settings.TitleDemo);
        Refresh();
    }

    public void ToggleVibration(int _ = 1)
    {
        Settings.SetVibration(!Settings.Vibration);
        Refresh();
    }

    public void ToggleGhosts(int _ = 1)
    {
        Settings.SetGhosts(!Settings.Ghosts);
        Refresh();
    }

    public void CycleTouch(int direction)
    {
        int mode = ((int)Settings.TouchControls + Math.Sign(direction) + 3) % 3;
        Settings.SetTouchControls((TouchControlsMode)mode);
        Refresh();
    }

    /// <summary>Waits for the key to put <paramref name="action"/> on.</summary>
    public void BeginRebind(BoundAction action)
    {
        AudioManager.Instance.PlayEffect(EffectSound.Button);
        mCapturing = action;
        mNotice = null;
        UiAccess.Bindings.CaptureNext(OnCaptured);
        Refresh();
    }

    public void OnResetKeysClick()
    {
        CancelCapture();
        AudioManager.Instance.PlayEffect(EffectSound.Button);
        Settings.ResetKeys();
        mNotice = "CONTROLS BACK TO THEIR DEFAULT KEYS";
        Refresh();
    }

    /// <summary>The key pressed while a key row was waiting (public for tests).</summary>
    public void OnCaptured(InputId input)
    {
        if (mCapturing is not { } action) return;
        mCapturing = null;
        if (input.Device == InputDevice.Gamepad)
        {
            mNotice = BindPadButton(action, (PadButton)input.Code);
        }
        else if (input.Device != InputDevice.Keyboard || (Key)input.Code == Key.Escape)
        {
            mNotice = null;
        }
        else
        {
            var key = (Key)input.Code;
            var before = Settings.Keys.KeyOf(action);
            var holder = HolderOf(key, action);
            if (!Settings.BindKey(action, key))
                mNotice = InputGlyphs.KeyName(key) + " IS KEPT BY THE GAME";
            else if (holder is { } other)
                mNotice = $"{InputGlyphs.KeyName(key)} MOVED HERE, {Names[(int)other]} NOW ON {InputGlyphs.KeyName(before)}";
            else
                mNotice = null;
        }
        Refresh();
    }

    private static readonly string[] Names = ["WALK LEFT", "WALK RIGHT", "ATTACK", "DODGE", "PAUSE"];

    // The game hears a moved button as the one it stands for: the button pressed is the one that stands for it.
    private string? BindPadButton(BoundAction action, PadButton heard)
    {
        var pad = Settings.Pad;
        var pressed = pad.Pressed(heard);
        string name = PadLabel(pressed);
        if (!PadLayout.IsMovable(action)) return "THE PAD WALKS WITH THE D-PAD OR THE STICK";
        if (!PadLayout.CanBind(pressed)) return name + " IS KEPT BY THE GAME";
        var before = pad.ButtonOf(action);
        BoundAction? holder = null;
        foreach (var other in PadLayout.Actions)
            if (other != action && pad.ButtonOf(other) == pressed) holder = other;
        Settings.BindPad(action, pressed);
        return holder is { } moved ? $"{name} MOVED HERE, {Names[(int)moved]} NOW ON {PadLabel(before)}" : null;
    }

    private static string PadLabel(PadButton button) => InputGlyphs.PadButtonName(button, LastInputDevice.Instance.PadFamily);

    private BoundAction? HolderOf(Key key, BoundAction except)
    {
        for (int i = 0; i < KeyBindingSet.ActionCount; i++)
            if (i != (int)except && Settings.Keys.KeyOf((BoundAction)i) == key) return (BoundAction)i;
        return null;
    }

    private void CancelCapture()
    {
        if (mCapturing is null) return;
        mCapturing = null;
        UiAccess.Bindings.CancelCapture();
    }

    private static int Step(int value, int direction, bool wrap)
    {
        if (wrap && direction > 0 && value >= 100) return 0;
        return Math.Clamp(value + Math.Sign(direction) * VolumeStep, 0, 100);
    }

    private void Refresh()
    {
        MusicValue.Text = Settings.MusicVolume.ToString();
        EffectsValue.Text = Settings.EffectsVolume.ToString();
        if (ReducedFlashingValue is not null) ReducedFlashingValue.Text = OnOff(Settings.ReducedFlashing);
        if (DangerOutlinesValue is not null) DangerOutlinesValue.Text = OnOff(Settings.DangerOutlines);
        if (GameSpeedValue is not null) GameSpeedValue.Text = Settings.GameSpeed + " %";
        if (HudScaleValue is not null) HudScaleValue.Text = Settings.HudScale + " %";
        if (MenuTextSizeValue is not null) MenuTextSizeValue.Text = Settings.MenuTextSize + " %";
        SizeTexts();
        if (MusicBar is not null) MusicBar.FillAmount = Settings.MusicVolume / 100f;
        if (EffectsBar is not null) EffectsBar.FillAmount = Settings.EffectsVolume / 100f;
        MuteValue.Text = OnOff(Settings.Mute);
        FullscreenValue.Text = OnOff(Settings.Fullscreen);
        // What the window really takes: a stored scale larger than this display shows as the largest that fits.
        ScaleValue.Text = Math.Min(Settings.WindowScale, Math.Max(GameSettings.MinWindowScale, MaxWindowScale)) + "x";
        ShakeValue.Text = OnOff(Settings.ScreenShake);
        TitleDemoValue.Text = OnOff(Settings.TitleDemo);
        VibrationValue.Text = OnOff(Settings.Vibration);
        if (GhostsValue is not null) GhostsValue.Text = OnOff(Settings.Ghosts);
        TouchValue.Text = Settings.TouchControls.ToString().ToUpperInvariant();
        for (int i = 0; i < KeyValues.Length; i++)
        {
            var action = (BoundAction)i;
            bool movable = PadLayout.IsMovable(action);
            KeyValues[i].Text = mCapturing == action ? (movable ? "KEY OR BUTTON" : "PRESS A KEY")
                : movable ? InputGlyphs.KeyName(Settings.Keys.KeyOf(action)) + " / " + PadLabel(Settings.Pad.ButtonOf(action))
                : InputGlyphs.KeyName(Settings.Keys.KeyOf(action));
        }
        Notice.Text = mCapturing is not null ? "ESC CANCELS" : mNotice ?? "";
    }

    private void SizeTexts()
    {
        mBuiltScales ??= Array.ConvertAll(SizedTexts, t => t.Scale);
        for (int i = 0; i < SizedTexts.Length; i++)
            SizedTexts[i].Scale = mTextScaleOverride ?? mBuiltScales[i] * Settings.MenuTextSize / 100f;
    }

    private static string OnOff(bool on) => on ? "ON" : "OFF";
}
