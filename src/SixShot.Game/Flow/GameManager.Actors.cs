namespace SixShot.Game;

// Seams filled by the files that bring the arena's actors in. Each actor family declares its own
// references (mPlayer, the shooter slots, mElise) with its types and implements these; a partial
// method nobody implements compiles to nothing.
public sealed partial class GameManager
{
    /// <summary>Clears the player reference at every game start (mPlayer = empty).</summary>
    partial void ForgetPlayer();

    /// <summary>Clears the shooter slots and the Elise reference at every game start.</summary>
    partial void ForgetArenaEnemies();

    /// <summary>Resets the on-screen controls before the new player exists (GameUI.mPlayerInput.GameStart()).</summary>
    partial void ResetPlayerInput();

    /// <summary>Takes "Prefab/Player" from the pool into mPlayer, places it at mPlayerSpwanPoint and calls its init().</summary>
    partial void StartPlayer();

    /// <summary>Empties the shooter slot of a shooter walking in <paramref name="iDirection"/> (None changes nothing).</summary>
    partial void EmptyShooterSlot(Direction iDirection);

    /// <summary>Tells the last Elise that SimonEX was beaten (mElise.OnSimonEXDead()).</summary>
    partial void TellEliseSimonEXDead();
}
