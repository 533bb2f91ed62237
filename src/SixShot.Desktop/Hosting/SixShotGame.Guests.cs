using Microsoft.Xna.Framework.Input;
using Microsoft.Xna.Framework.Input.Touch;
using SixShot.Engine;

namespace SixShot.Desktop;

/// <summary>
/// The window's side of the scenes shown in place of the player's own (see <see cref="HostedGame"/>): the badge,
/// and the input that steers the viewer. The watched replay plays at 1x, 2x or 4x and pauses; the demo gives way to any input.
/// </summary>
internal sealed partial class SixShotGame
{
    /// <summary>The verdict of a command-line replay: "match", "mismatch at frame N" or "unfinished"; null otherwise.</summary>
    public string? ReplayVerdict => mHost?.ReplayVerdict;

    private string? BadgeText => mHost?.Guest switch
    {
        null => null,
        { Kind: GuestKind.Demo } => "DEMO",
        { Paused: true } => "REPLAY  PAUSED",
        { Speed: > 1 } g => $"REPLAY  {g.Speed}x",
        _ => "REPLAY",
    };

    private const string ReplayHint = "space or click pause   f speed   esc leave";

    // While a guest shows, input steers the viewer, never the game in it.
    private void ReadGuestInput(Guest guest)
    {
        mKeys.Reconcile(Keyboard.GetState());
        bool anyPress = false, pressTaken = false, alt = mKeys.IsHeld(Keys.LeftAlt) || mKeys.IsHeld(Keys.RightAlt);
        while (mKeys.TryDequeueForFrame(ref pressTaken, out var change))
        {
            if (HostKeys.Classify(change, alt) == HostKeyAction.ToggleFullscreen) { ToggleFullscreen(); continue; }
            if (!change.Down) continue;
            anyPress = true;
            if (guest.Kind != GuestKind.Replay) continue;
            switch (change.Key)
            {
                case Keys.Space: case Keys.P: guest.Paused = !guest.Paused; break;
                case Keys.F: case Keys.Right: case Keys.Tab: guest.Speed = guest.Speed >= 4 ? 1 : guest.Speed * 2; break;
                case Keys.D1: guest.Speed = 1; break;
                case Keys.D2: guest.Speed = 2; break;
                case Keys.D4: guest.Speed = 4; break;
                case Keys.Escape: case Keys.Back: case Keys.Q: Leave(guest); return;
            }
        }
        // The pad is tracked as usual, so a button held on the way back is not read as a new press.
        mGuestPadPress = PadButton.Count;
        mPad.Update(PollPad(), mOnGuestPad ??= OnGuestPad);
        bool padPress = mGuestPadPress != PadButton.Count;
        var state = Mouse.GetState(Window);
        bool mouse = state.LeftButton == ButtonState.Pressed;
        // Every press queued since the last frame: a click shorter than a frame (a tap, a scripted click) still counts.
        mGuestPresses.ReadMouse(mMouseButton, mouse, new System.Numerics.Vector2(state.X, state.Y));
        var pp = GraphicsDevice.PresentationParameters;
        TouchPanel.DisplayWidth = pp.BackBufferWidth;
        TouchPanel.DisplayHeight = pp.BackBufferHeight;
        foreach (var t in TouchPanel.GetState())
            if (t.State == TouchLocationState.Pressed) mGuestPresses.AddTouch(new System.Numerics.Vector2(t.Position.X, t.Position.Y));
        if (guest.Kind == GuestKind.Demo)
        {
            if (anyPress || padPress || mouse || mGuestPresses.Any) Leave(guest);
            return;
        }
        if (mGuestPadPress is PadButton.B) { Leave(guest); return; }
        if (mGuestPadPress is PadButton.Start or PadButton.A) guest.Paused = !guest.Paused;
        // A click or touch on LEAVE leaves; anywhere else it pauses or plays on, so a mouse or a finger alone can watch.
        var picture = CanvasMapping.LetterboxRect(pp.BackBufferWidth, pp.BackBufferHeight);
        foreach (var press in mGuestPresses.Presses)
        {
            if (LeaveButton.Contains(picture, press)) { Leave(guest); return; }
            guest.Paused = !guest.Paused;
        }
    }

    private PadButton mGuestPadPress;
    private readonly GuestPointerPresses mGuestPresses = new();
    private Action<PadButton, bool>? mOnGuestPad;

    private void OnGuestPad(PadButton button, bool down)
    {
        if (down) mGuestPadPress = button;
    }

    private void Leave(Guest guest)
    {
        if (guest.ReturnsToLive)
        {
            // The press that left must not also press a button of the screen it returns to.
            mSwallowMouseUntilRelease = true;
            mHost!.EndGuest();
        }
        else Exit();
    }
}
