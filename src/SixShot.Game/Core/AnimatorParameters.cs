namespace SixShot.Game;

/// <summary>
/// The animator parameters the game's components set and the templates' controllers declare and
/// test, named once so the two sides cannot drift apart.
/// </summary>
public static class AnimatorParameters
{
    // Bools
    public const string Run = "Run";
    public const string Walk = "Walk";
    public const string Avoid = "Avoid";
    public const string ReadyRun = "ReadyRun";
    public const string ReadyShoot = "ReadyShoot";
    public const string Shoot = "Shoot";

    // Triggers shared by the cast
    public const string DeathTrigger = "Death_Trigger";
    public const string ShootTrigger = "Shoot_Trigger";
    public const string AttackTrigger = "Attack_Trigger";

    // Enemies and the bomb
    public const string ThrowTrigger = "Throw_Trigger";
    public const string BlockTrigger = "Block_Trigger";
    public const string OnGroundTrigger = "OnGroundTrigger";
    public const string ExplosionTrigger = "ExplosionTrigger";

    // Simon and SimonEX
    public const string Stamp = "Stamp";
    public const string Flash = "Flash";
    public const string FlashEnd = "FlashEnd";

    // Elise
    public const string JumpUpTrigger = "JumpUp_Trigger";
    public const string JumpDownTrigger = "JumpDown_Trigger";
    public const string IdleBattleTrigger = "Idle_Battle_Trigger";
    public const string TakeBombTrigger = "TakeBomb_Trigger";
    public const string ThrowBombTrigger = "ThrowBomb_Trigger";
    public const string ThrowBombBattleTrigger = "ThrowBomb_Battle__Trigger";
    public const string Attack1Trigger = "Attack_1_Trigger";
    public const string Attack2Trigger = "Attack_2_Trigger";
    public const string Attack3Trigger = "Attack_3_Trigger";
    public const string AttackDashTrigger = "Attack_Dash_Trigger";
    public const string UltTrigger = "Ult_Trigger";
}
