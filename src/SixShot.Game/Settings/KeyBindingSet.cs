using SixShot.Engine;

namespace SixShot.Game;

/// <summary>
/// The key each <see cref="BoundAction"/> is on. Every action has one key of the player's choice; the walk,
/// attack and dodge actions also keep their spare keys (A, D, J, K, right Shift) as long as no chosen key
/// takes them. Binding a key another action holds swaps the two. Escape (cancel and back), Backspace (back),
/// F11 (fullscreen) and Z and X (the hero reads those two itself) cannot be chosen.
/// </summary>
public sealed class KeyBindingSet
{
    public const int ActionCount = 5;

    private static readonly Key[] sDefaults = [Key.Left, Key.Right, Key.Space, Key.LeftShift, Key.P];
    private static readonly Key[][] sSpares = [[Key.A], [Key.D], [Key.J], [Key.K, Key.RightShift], []];

    private readonly Key[] mKeys = (Key[])sDefaults.Clone();

    public static Key DefaultKey(BoundAction action) => sDefaults[(int)action];

    public Key KeyOf(BoundAction action) => mKeys[(int)action];

    /// <summary>True when <paramref name="key"/> may be chosen for an action.</summary>
    public static bool CanBind(Key key) =>
        key > Key.None && key < Key.Count && key is not (Key.Escape or Key.Backspace or Key.F11 or Key.Z or Key.X);

    /// <summary>
    /// Puts <paramref name="action"/> on <paramref name="key"/>. An action that held the key gets the old key
    /// of <paramref name="action"/> and is returned; null when no other action was touched or the key is refused.
    /// </summary>
    public BoundAction? Bind(BoundAction action, Key key)
    {
        if (!CanBind(key)) return null;
        var old = mKeys[(int)action];
        BoundAction? swapped = null;
        for (int i = 0; i < ActionCount; i++)
        {
            if (i == (int)action || mKeys[i] != key) continue;
            mKeys[i] = old;
            swapped = (BoundAction)i;
        }
        mKeys[(int)action] = key;
        return swapped;
    }

    public void ResetToDefaults() => sDefaults.CopyTo(mKeys, 0);

    public bool IsDefault
    {
        get
        {
            for (int i = 0; i < ActionCount; i++)
                if (mKeys[i] != sDefaults[i]) return false;
            return true;
        }
    }

    /// <summary>
    /// The chosen key of the action, then its spare keys that no action has chosen and that do not read as
    /// another action's key: with attack on left Shift, right Shift ("SHIFT" too) no longer dodges.
    /// </summary>
    public List<Key> KeysFor(BoundAction action)
    {
        var keys = new List<Key> { mKeys[(int)action] };
        foreach (var spare in sSpares[(int)action])
            if (Array.IndexOf(mKeys, spare) < 0 && !ReadsAsAnotherActionsKey(spare, action)) keys.Add(spare);
        return keys;
    }

    private bool ReadsAsAnotherActionsKey(Key spare, BoundAction action)
    {
        string name = InputGlyphs.KeyName(spare);
        for (int i = 0; i < ActionCount; i++)
            if (i != (int)action && InputGlyphs.KeyName(mKeys[i]) == name) return true;
        return false;
    }

    /// <summary>Sets every chosen key at once (from the preference file); false, and nothing changes, when two share one or one is refused.</summary>
    public bool TrySetAll(IReadOnlyList<Key> keys)
    {
        if (keys.Count != ActionCount) return false;
        for (int i = 0; i < ActionCount; i++)
        {
            if (!CanBind(keys[i])) return false;
            for (int j = 0; j < i; j++)
                if (keys[j] == keys[i]) return false;
        }
        for (int i = 0; i < ActionCount; i++) mKeys[i] = keys[i];
        return true;
    }
}
