using SixShot.Engine;
using SixShot.Game;

namespace SixShot.Content.Scenes;

/// <summary>
/// Keeps keys and pad buttons off a screen that appears while the player is playing (results, the
/// ending): the attack keys are also the confirm keys, so a player still mashing them must not skip
/// the screen the moment it shows. It takes a key or button press only once the attack and dodge
/// inputs have all been up for <see cref="Quiet"/> seconds since the screen appeared (a thumb still
/// mashing keeps it locked however long it goes on), and once every key and button held when it
/// appeared has been let go, so the press is one that began on this screen.
/// Pointers are not held back: a click is always meant.
/// </summary>
internal sealed class ArrivalGuard : Component
{
    public const float Quiet = 0.5f;

    // The hero reads these two itself, whatever the bindings say.
    private static readonly Key[] sFixedPlayKeys = [Key.X, Key.Z];

    private static readonly int sKeys = (int)Key.Count, sPads = (int)PadButton.Count;

    // Inputs held at arrival and not yet let go; keys first, then pad buttons.
    private readonly bool[] mWaiting = new bool[sKeys + sPads];
    private int mWaitingCount;
    private float mQuietFor;
    private ControlBinding? mAttack, mDodge;
    private Action<Key, bool>? mOnKey;

    /// <summary>Whether a key or button press may act on this screen now.</summary>
    public bool Accepts
    {
        get
        {
            if (mQuietFor < Quiet) return false;
            if (mWaitingCount > 0) LookForReleases();
            return mWaitingCount == 0;
        }
    }

    private InputState? mInput;

    /// <summary>
    /// A key tapped quicker than a frame is down and up again before any update sees it held: its press is
    /// heard as it is applied (after the bindings, so a press is judged on what came before it). Called as
    /// the scene is built, so the screen's first showing in a game makes nothing.
    /// </summary>
    public void Listen(InputState input)
    {
        mInput = input;
        mOnKey = OnKey;
        input.KeyChanged += mOnKey;
    }

    protected override void OnDestroyed()
    {
        if (mOnKey is not null && mInput is not null) mInput.KeyChanged -= mOnKey;
    }

    private void OnKey(Key key, bool down)
    {
        if (down && IsPlayKey(key)) mQuietFor = 0f;
    }

    private bool IsPlayKey(Key key) =>
        Array.IndexOf(sFixedPlayKeys, key) >= 0 || Uses(mAttack, key) || Uses(mDodge, key);

    private static bool Uses(ControlBinding? binding, InputId input)
    {
        if (binding is null) return false;
        var inputs = binding.Inputs;
        for (int i = 0; i < inputs.Count; i++)
            if (inputs[i] == input) return true;
        return false;
    }

    protected override void OnEnabled()
    {
        // The screen's arrival counts as play: the quiet starts from here.
        mQuietFor = 0f;
        mWaitingCount = 0;
        var bindings = UiAccess.Bindings;
        mAttack ??= bindings.Find(PlayerControlBindings.Attack);
        mDodge ??= bindings.Find(PlayerControlBindings.Dodge);
        for (int i = 0; i < mWaiting.Length; i++)
        {
            bool held = bindings.IsHeld(InputOf(i));
            mWaiting[i] = held;
            if (held) mWaitingCount++;
        }
    }

    protected override void OnUpdate(float deltaTime)
    {
        // A press refused for being too soon is held through this update at least, so every tap of a
        // mashing thumb starts the quiet over.
        if (PlayInputHeld()) mQuietFor = 0f;
        else mQuietFor += deltaTime;
        if (mWaitingCount > 0) LookForReleases();
    }

    private bool PlayInputHeld()
    {
        var bindings = UiAccess.Bindings;
        if (AnyHeld(mAttack, bindings) || AnyHeld(mDodge, bindings)) return true;
        foreach (var key in sFixedPlayKeys)
            if (bindings.IsHeld(key)) return true;
        return false;
    }

    private static bool AnyHeld(ControlBinding? binding, ControlBindings bindings)
    {
        if (binding is null) return false;
        var inputs = binding.Inputs;
        for (int i = 0; i < inputs.Count; i++)
            if (bindings.IsHeld(inputs[i])) return true;
        return false;
    }

    private void LookForReleases()
    {
        var bindings = UiAccess.Bindings;
        for (int i = 0; i < mWaiting.Length; i++)
        {
            if (!mWaiting[i] || bindings.IsHeld(InputOf(i))) continue;
            mWaiting[i] = false;
            mWaitingCount--;
        }
    }

    private static InputId InputOf(int index) =>
        index < sKeys ? (Key)index : (PadButton)(index - sKeys);
}
