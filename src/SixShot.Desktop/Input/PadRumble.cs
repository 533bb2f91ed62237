using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using SixShot.Engine;

namespace SixShot.Desktop;

/// <summary>
/// Plays the player's game's rumble requests on the pad: each pulse at its strength on both motors, stopped
/// after its length. Nothing while the option is off, no pad is in, the game is paused or a guest shows.
/// </summary>
internal sealed class PadRumble
{
    private int mFramesLeft;
    private bool mShaking;

    /// <summary>Once a frame, after the game stepped; <paramref name="game"/> is null while no player's game is shown.</summary>
    public void Frame(Runtime? game, bool allowed)
    {
        bool pulse = false;
        float strength = 0f, seconds = 0f;
        if (game is not null) pulse = game.Rumble.TryTake(out strength, out seconds);
        if (game is null || !allowed || game.Paused)
        {
            Stop();
            return;
        }
        if (pulse)
        {
            GamePad.SetVibration(PlayerIndex.One, strength, strength);
            mShaking = true;
            mFramesLeft = Math.Max(1, (int)MathF.Ceiling(seconds * 60f));
            return;
        }
        if (mShaking && --mFramesLeft <= 0) Stop();
    }

    public void Stop()
    {
        if (!mShaking) return;
        mShaking = false;
        mFramesLeft = 0;
        GamePad.SetVibration(PlayerIndex.One, 0f, 0f);
    }
}
