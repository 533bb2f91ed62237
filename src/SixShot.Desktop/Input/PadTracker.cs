using Microsoft.Xna.Framework.Input;
using SixShot.Engine;

namespace SixShot.Desktop;

/// <summary>
/// Reads a gamepad into the engine's pad buttons and reports each change. The left stick
/// counts as a left or right press past half its travel, so it walks like the d-pad.
/// </summary>
public sealed class PadTracker
{
    public const float StickThreshold = 0.5f;

    private readonly bool[] mHeld = new bool[(int)PadButton.Count];
    private readonly bool[] mNow = new bool[(int)PadButton.Count];

    public void Update(in GamePadState state, Action<PadButton, bool> changed)
    {
        Read(state, mNow);
        for (int i = 0; i < mNow.Length; i++)
        {
            if (mNow[i] == mHeld[i]) continue;
            mHeld[i] = mNow[i];
            changed((PadButton)i, mNow[i]);
        }
    }

    public bool IsHeld(PadButton button) => mHeld[(int)button];

    /// <summary>Forgets held buttons without reporting (the bindings are released as a whole).</summary>
    public void Reset() => Array.Clear(mHeld);

    public static void Read(in GamePadState s, bool[] into)
    {
        Array.Clear(into);
        if (!s.IsConnected) return;
        into[(int)PadButton.A] = s.IsButtonDown(Buttons.A);
        into[(int)PadButton.B] = s.IsButtonDown(Buttons.B);
        into[(int)PadButton.X] = s.IsButtonDown(Buttons.X);
        into[(int)PadButton.Y] = s.IsButtonDown(Buttons.Y);
        into[(int)PadButton.Start] = s.IsButtonDown(Buttons.Start);
        into[(int)PadButton.DPadLeft] = s.IsButtonDown(Buttons.DPadLeft);
        into[(int)PadButton.DPadRight] = s.IsButtonDown(Buttons.DPadRight);
        into[(int)PadButton.DPadUp] = s.IsButtonDown(Buttons.DPadUp);
        into[(int)PadButton.DPadDown] = s.IsButtonDown(Buttons.DPadDown);
        float x = s.ThumbSticks.Left.X;
        into[(int)PadButton.LeftStickLeft] = x <= -StickThreshold;
        into[(int)PadButton.LeftStickRight] = x >= StickThreshold;
        // Up and down steer the menus only.
        float y = s.ThumbSticks.Left.Y;
        into[(int)PadButton.LeftStickUp] = y >= StickThreshold;
        into[(int)PadButton.LeftStickDown] = y <= -StickThreshold;
    }
}
