/*
 * Translates MonoGame key codes to engine keys through a table built once, so a lookup is only a
 * bounds check and an array read.
 */
using Microsoft.Xna.Framework.Input;
using SixShot.Engine;

namespace SixShot.Desktop;

/// <summary>Device keys to the engine's keys; keys the engine does not know map to <see cref="Key.None"/>.</summary>
public static class KeyMap
{
    private static readonly Key[] sTable = BuildTable();

    public static Key ToEngine(Keys key)
    {
        int i = (int)key;
        return i >= 0 && i < sTable.Length ? sTable[i] : Key.None;
    }

    private static Key[] BuildTable()
    {
        // Slots not filled below keep the zero value of Key, so Key.None has to be zero for
        // unknown keys to map to it.
        var t = new Key[256];
        // Needs both enums to number the letters consecutively: i = 2 stores Key.A + 2 in the slot
        // of Keys.C.
        for (int i = 0; i < 26; i++) t[(int)Keys.A + i] = Key.A + i;
        for (int i = 0; i < 10; i++)
        {
            t[(int)Keys.D0 + i] = Key.D0 + i;
            // Keypad digits become the same engine keys as the top row.
            t[(int)Keys.NumPad0 + i] = Key.D0 + i;
        }
        for (int i = 0; i < 12; i++) t[(int)Keys.F1 + i] = Key.F1 + i;
        t[(int)Keys.Left] = Key.Left;
        t[(int)Keys.Right] = Key.Right;
        t[(int)Keys.Up] = Key.Up;
        t[(int)Keys.Down] = Key.Down;
        t[(int)Keys.Space] = Key.Space;
        t[(int)Keys.Enter] = Key.Enter;
        t[(int)Keys.Escape] = Key.Escape;
        t[(int)Keys.Tab] = Key.Tab;
        t[(int)Keys.Back] = Key.Backspace;
        t[(int)Keys.LeftShift] = Key.LeftShift;
        t[(int)Keys.RightShift] = Key.RightShift;
        t[(int)Keys.LeftControl] = Key.LeftControl;
        t[(int)Keys.RightControl] = Key.RightControl;
        t[(int)Keys.LeftAlt] = Key.LeftAlt;
        t[(int)Keys.RightAlt] = Key.RightAlt;
        return t;
    }
}
