using SixShot.Engine;

namespace SixShot.Game;

/// <summary>
/// The pad buttons the player chose for attack, dodge and pause (A, B and Start unless changed), among the
/// face buttons and Start. Choosing a button another of the three holds swaps the two, as with keys. The
/// window passes a press on as the button the game knows for it (<see cref="Heard"/>): the chosen buttons as
/// A, B and Start, the two left over as X and Y, so menus, replays and the rest of the game never hear of
/// the choice, and a prompt names the button to press for what the game means (<see cref="Pressed"/>).
/// </summary>
public sealed class PadLayout
{
    /// <summary>The buttons that can be chosen, in the order the leftovers are given out.</summary>
    public static readonly PadButton[] Choosable = [PadButton.A, PadButton.B, PadButton.X, PadButton.Y, PadButton.Start];
    /// <summary>The actions that can be moved, in the order of <see cref="GameSettings.PadBindingKeys"/>.</summary>
    public static readonly BoundAction[] Actions = [BoundAction.Attack, BoundAction.Dodge, BoundAction.Pause];
    private static readonly PadButton[] sDefaults = [PadButton.A, PadButton.B, PadButton.Start];

    private readonly PadButton[] mChosen = (PadButton[])sDefaults.Clone();
    private readonly PadButton[] mHeard = new PadButton[(int)PadButton.Count];
    private readonly PadButton[] mPressed = new PadButton[(int)PadButton.Count];

    public PadLayout() => Remap();

    public static bool CanBind(PadButton button) => Array.IndexOf(Choosable, button) >= 0;

    public static bool IsMovable(BoundAction action) => Array.IndexOf(Actions, action) >= 0;

    public static PadButton DefaultButton(BoundAction action) => sDefaults[Array.IndexOf(Actions, action)];

    /// <summary>The button the player chose for <paramref name="action"/> (the d-pad for walking).</summary>
    public PadButton ButtonOf(BoundAction action) => IsMovable(action) ? mChosen[Array.IndexOf(Actions, action)] : PadButton.DPadLeft;

    /// <summary>What the game hears when the player presses <paramref name="button"/>.</summary>
    public PadButton Heard(PadButton button) => button is >= 0 and < PadButton.Count ? mHeard[(int)button] : button;

    /// <summary>The button to press for the game to hear <paramref name="heard"/>.</summary>
    public PadButton Pressed(PadButton heard) => heard is >= 0 and < PadButton.Count ? mPressed[(int)heard] : heard;

    public bool IsDefault => mChosen.AsSpan().SequenceEqual(sDefaults);

    /// <summary>
    /// Puts <paramref name="action"/> on <paramref name="button"/>; an action that held it takes the old
    /// button of <paramref name="action"/> and is returned. Null when none was touched or the choice is refused.
    /// </summary>
    public BoundAction? Bind(BoundAction action, PadButton button)
    {
        if (!IsMovable(action) || !CanBind(button)) return null;
        int i = Array.IndexOf(Actions, action);
        var old = mChosen[i];
        BoundAction? swapped = null;
        for (int j = 0; j < mChosen.Length; j++)
        {
            if (j == i || mChosen[j] != button) continue;
            mChosen[j] = old;
            swapped = Actions[j];
        }
        mChosen[i] = button;
        Remap();
        return swapped;
    }

    public void ResetToDefaults()
    {
        sDefaults.CopyTo(mChosen, 0);
        Remap();
    }

    /// <summary>Sets all three at once (from the preference file); false, and nothing changes, when two share one or one is refused.</summary>
    public bool TrySetAll(IReadOnlyList<PadButton> chosen)
    {
        if (chosen.Count != mChosen.Length) return false;
        for (int i = 0; i < chosen.Count; i++)
        {
            if (!CanBind(chosen[i])) return false;
            for (int j = 0; j < i; j++)
                if (chosen[j] == chosen[i]) return false;
        }
        for (int i = 0; i < chosen.Count; i++) mChosen[i] = chosen[i];
        Remap();
        return true;
    }

    // The chosen buttons are heard as the defaults; the rest of the choosable ones as the rest, in order.
    private void Remap()
    {
        for (int i = 0; i < mHeard.Length; i++) mHeard[i] = mPressed[i] = (PadButton)i;
        for (int i = 0; i < mChosen.Length; i++) mHeard[(int)mChosen[i]] = sDefaults[i];
        int next = 0;
        foreach (var button in Choosable)
        {
            if (Array.IndexOf(mChosen, button) >= 0) continue;
            while (Array.IndexOf(sDefaults, Choosable[next]) >= 0) next++;
            mHeard[(int)button] = Choosable[next++];
        }
        foreach (var button in Choosable) mPressed[(int)mHeard[(int)button]] = button;
    }
}
