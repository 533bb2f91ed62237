using SixShot.Engine;

namespace SixShot.Content.Scenes;

/// <summary>
/// Keeps keys and pad buttons off a screen that appears while the player is playing (results, the
/// ending): the attack keys are also the confirm keys, so a player still mashing them must not skip
/// the screen the moment it shows. It takes key and button presses only once it has been shown for
/// <see cref="Calm"/> seconds and every key and button held when it appeared has been let go.
/// Pointers are not held back: a click is always meant.
/// </summary>
internal sealed class ArrivalGuard : Component
{
    public const float Calm = 1.5f;

    private static readonly int sKeys = (int)Key.Count, sPads = (int)PadButton.Count;

    // Inputs held at arrival and not yet let go; keys first, then pad buttons.
    private readonly bool[] mWaiting = new bool[sKeys + sPads];
    private int mWaitingCount;
    private float mShown;

    /// <summary>Whether a key or button press may act on this screen now.</summary>
    public bool Accepts
    {
        get
        {
            if (mShown < Calm) return false;
            if (mWaitingCount > 0) LookForReleases();
            return mWaitingCount == 0;
        }
    }

    protected override void OnEnabled()
    {
        mShown = 0f;
        mWaitingCount = 0;
        var bindings = Runtime.Ui.Bindings;
        for (int i = 0; i < mWaiting.Length; i++)
        {
            bool held = bindings.IsHeld(InputOf(i));
            mWaiting[i] = held;
            if (held) mWaitingCount++;
        }
    }

    protected override void OnUpdate(float deltaTime)
    {
        mShown += deltaTime;
        if (mWaitingCount > 0) LookForReleases();
    }

    private void LookForReleases()
    {
        var bindings = Runtime.Ui.Bindings;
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
