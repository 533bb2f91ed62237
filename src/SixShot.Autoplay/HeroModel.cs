using System.Runtime.CompilerServices;
using SixShot.Game;

namespace SixShot.Autoplay;

/// <summary>The inputs of one frame, as the on-screen controls give them.</summary>
public readonly record struct FrameInput(int Walk, bool Dodge, bool Attack)
{
    public static readonly FrameInput None = new(0, false, false);
    public static FrameInput WalkTo(int side) => new(side, false, false);
    public static readonly FrameInput DodgePress = new(0, true, false);
    public static readonly FrameInput AttackPress = new(0, false, true);
}

/// <summary>
/// The hero's movement rules, replayed by the bot to see where a few frames of input lead: walking,
/// the dodge's push and its reload, and the standstill an attack imposes. Mirrors the player's own code.
/// </summary>
public struct HeroModel
{
    public const float MapRange = Player.mDefault_MapRange;
    public const float WalkSpeed = Player.mDefault_MoveSpeed;
    public const float DodgeSpeed = Player.mDefault_AvoidSpeed;
    public const float DodgeTime = Player.mDefault_AvoidTime;
    public const float ShotRearm = Player.mDefault_ShootCoolTime, PunchRearm = Player.mDefault_AttackCoolTime;
    public const float ShotStill = Player.mDefault_ShootAnimationTime, PunchStill = Player.mDefault_AttackAnimationTime;

    public float X;
    /// <summary>+1 facing right, -1 facing left.</summary>
    public int Facing;
    public Player.PlayerState State;
    public int Bullets;
    public float DodgeClock, StillClock, StillLength, RearmClock, RearmLength;
    public bool CanAttack;
    /// <summary>Added to the standstill of an attack begun here: room for a forecast a frame or two out.</summary>
    public float ExtraStill;
    /// <summary>The attack under way is a punch.</summary>
    public bool Punching;

    public readonly bool Dodging => State == Player.PlayerState.Avoid;

    // The punch clip's strike frames hold the fist's hit box from about 0.07 s to 0.27 s; kept a little inside.
    private const float StrikeFrom = 0.1f, StrikeUntil = 0.25f;

    /// <summary>The fist's hit box is out: a punch, in its strike frames.</summary>
    public readonly bool Striking => State == Player.PlayerState.Attack && Punching
        && StillClock >= StrikeFrom && StillClock <= StrikeUntil;

    /// <summary>One frame: the button handlers first, then the walk, then the player's own update.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Step(in FrameInput input, float dt)
    {
        if (State == Player.PlayerState.Idle && !input.Dodge && !input.Attack)
        {
            // Standing or walking: the rest of the rules leave an idle hero alone.
            if (input.Walk != 0)
            {
                Facing = input.Walk;
                X = Clamp(X + input.Walk * WalkSpeed * dt);
            }
            return;
        }
        StepBusy(input, dt);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void StepBusy(in FrameInput input, float dt)
    {
        if (input.Dodge && State != Player.PlayerState.Attack && State != Player.PlayerState.Dead) State = Player.PlayerState.Avoid;
        if (input.Attack && State != Player.PlayerState.Avoid && State != Player.PlayerState.Dead && CanAttack)
        {
            State = Player.PlayerState.Attack;
            StillClock = 0f;
            RearmClock = 0f;
            CanAttack = false;
            if (Bullets > 0)
            {
                Bullets--;
                RearmLength = ShotRearm;
                StillLength = ShotStill + ExtraStill;
                Punching = false;
            }
            else
            {
                RearmLength = PunchRearm;
                StillLength = PunchStill + ExtraStill;
                Punching = true;
            }
        }
        if (State == Player.PlayerState.Idle && input.Walk != 0)
        {
            Facing = input.Walk;
            X = Clamp(X + input.Walk * WalkSpeed * dt);
        }
        if (State == Player.PlayerState.Avoid) StepDodging(dt);
        if (State == Player.PlayerState.Attack) StepAttacking(dt);
    }

    /// <summary>
    /// One frame of an attack's standstill, for any input without an attack press: a dodge or a walk waits
    /// for the standstill to end.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void StepAttacking(float dt)
    {
        StillClock += dt;
        RearmClock += dt;
        if (RearmClock >= RearmLength) CanAttack = true;
        if (StillClock >= StillLength)
        {
            StillClock = 0f;
            RearmClock = 0f;
            State = Player.PlayerState.Idle;
        }
    }

    /// <summary>
    /// One frame of a dodge under way, whatever the input: a second dodge press changes nothing, an attack
    /// waits for the dodge, a walk for the hero standing idle. The dodge's last frame reloads the gun.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void StepDodging(float dt)
    {
        DodgeClock += dt;
        if (DodgeClock < DodgeTime) X = Clamp(X + Facing * DodgeSpeed * dt);
        else
        {
            DodgeClock = 0f;
            Bullets = Player.mDefault_BulletValue;
            State = Player.PlayerState.Idle;
        }
    }

    private static float Clamp(float x) => x > MapRange ? MapRange : x < -MapRange ? -MapRange : x;
}
