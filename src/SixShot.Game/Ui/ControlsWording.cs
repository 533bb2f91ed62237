using System.Text;
using SixShot.Engine;

namespace SixShot.Game;

/// <summary>
/// Writes the player's own keys into the texts that teach the controls (the how-to-play panel, the first-play
/// tutorial), or the pad's buttons while the pad was used last, as the HUD's prompts do. Each text is a
/// template naming <see cref="WalkToken"/>, <see cref="AttackToken"/>, <see cref="DodgeToken"/> or
/// <see cref="PauseToken"/>; the texts are rebuilt only when a binding or the device in hand changes.
/// </summary>
public sealed class ControlsWording : Component
{
    public const string WalkToken = "{walk}", AttackToken = "{attack}", DodgeToken = "{dodge}", PauseToken = "{pause}";

    /// <summary>True names keys and pad together whatever is in hand (the controls panel lists every binding).</summary>
    public bool BothDevices { get; init; }

    // The hero reads these itself, whatever the bindings say.
    private const Key FixedAttackKey = Key.X, FixedDodgeKey = Key.Z;

    private readonly Key[] mKeys = new Key[KeyBindingSet.ActionCount];
    private string[] mTemplates = [];
    private int mDeviceVersion = -1;

    public GameSettings Settings { get; init; } = null!;
    public UiText[] Texts { get; init; } = [];

    protected override void OnCreate()
    {
        mTemplates = new string[Texts.Length];
        for (int i = 0; i < Texts.Length; i++) mTemplates[i] = Texts[i].Text;
        Refresh();
    }

    // Rebinding happens on the options screen while these texts are hidden: catch up as they show.
    protected override void OnEnabled() => Refresh();

    protected override void OnUpdate(float deltaTime) => Refresh();

    private void Refresh()
    {
        if (mTemplates.Length != Texts.Length) return;
        var device = LastInputDevice.Instance;
        var keys = Settings.Keys;
        bool changed = device.Version != mDeviceVersion;
        for (int i = 0; i < mKeys.Length; i++)
        {
            var key = keys.KeyOf((BoundAction)i);
            changed |= key != mKeys[i];
            mKeys[i] = key;
        }
        if (!changed) return;
        mDeviceVersion = device.Version;
        bool pad = device.IsGamepad;
        var family = device.PadFamily;
        string walk = Word(BoundAction.WalkLeft, keys, pad, family);
        string attack = Word(BoundAction.Attack, keys, pad, family);
        string dodge = Word(BoundAction.Dodge, keys, pad, family);
        string pause = Word(BoundAction.Pause, keys, pad, family);
        for (int i = 0; i < Texts.Length; i++)
            Texts[i].Text = mTemplates[i].Replace(WalkToken, walk).Replace(AttackToken, attack).Replace(DodgeToken, dodge).Replace(PauseToken, pause);
    }

    private string Word(BoundAction action, KeyBindingSet keys, bool pad, PadFamily family) =>
        BothDevices ? Describe(action, keys, pad: false) + ". " + Describe(action, keys, pad: true, family, Settings.Pad) : Describe(action, keys, pad, family, Settings.Pad);

    /// <summary>
    /// How an action is pressed: "Keys: SPACE, J or X", "Keys: LEFT/RIGHT or A/D", or with the pad "Pad: A"
    /// ("Pad: CROSS" on a PlayStation pad). Walking names both directions (either walk action gives the pair).
    /// </summary>
    public static string Describe(BoundAction action, KeyBindingSet keys, bool pad, PadFamily family = default, PadLayout? layout = null)
    {
        bool walk = action is BoundAction.WalkLeft or BoundAction.WalkRight;
        if (pad) return walk ? "Pad: d-pad or stick" : "Pad: " + InputGlyphs.PadName(action, family, layout);
        var names = new List<string>();
        if (walk)
        {
            var left = keys.KeysFor(BoundAction.WalkLeft);
            var right = keys.KeysFor(BoundAction.WalkRight);
            // Spares go in pairs; one left without its partner still works but would read as either way.
            for (int i = 0; i < Math.Min(left.Count, right.Count); i++)
                AddOnce(names, InputGlyphs.KeyName(left[i]) + "/" + InputGlyphs.KeyName(right[i]));
        }
        else
        {
            foreach (var key in keys.KeysFor(action)) AddOnce(names, InputGlyphs.KeyName(key));
            if (action == BoundAction.Attack) AddOnce(names, InputGlyphs.KeyName(FixedAttackKey));
            if (action == BoundAction.Dodge) AddOnce(names, InputGlyphs.KeyName(FixedDodgeKey));
            // Escape pauses (and backs out) whatever the pause key is.
            if (action == BoundAction.Pause) AddOnce(names, InputGlyphs.KeyName(Key.Escape));
        }
        var text = new StringBuilder("Keys: ");
        for (int i = 0; i < names.Count; i++)
        {
            if (i > 0) text.Append(i == names.Count - 1 ? " or " : ", ");
            text.Append(names[i]);
        }
        return text.ToString();
    }

    private static void AddOnce(List<string> names, string name)
    {
        if (!names.Contains(name)) names.Add(name);
    }
}
