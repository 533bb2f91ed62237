namespace SixShot.Game;

/// <summary>Walking, flight and facing direction; None means no movement.</summary>
public enum Direction { Right = 0, Left = 1, None = 2 }

/// <summary>Whom a bullet is meant to hit.</summary>
public enum Character { Player = 0, Enemy = 1, None = 2 }

/// <summary>The boss chosen for Boss Challenge, and the name the health bar shows.</summary>
public enum Boss { Simon = 0, SimonEX = 1, Elise = 2 }

/// <summary>Main-music selections.</summary>
public enum BGM { Title = 0, Battle = 1, Result_Bad = 2, Result_Good = 3, Ending = 4 }

/// <summary>Index of a sound-effect clip. The last three give a sound to moments that had none: the hero's
/// fall (a sting over the music), a boss's defeat and the results' rows counting in.</summary>
public enum EffectSound
{
    Shoot = 0, Attack = 1, Hit = 2, Avoid = 3, Run = 4, Button = 5, Stamp = 6, CrystalBreak = 7,
    Bomb = 8, Whip = 9, Whip2 = 10, Throw = 11, HitMatel = 12, Flash = 13, Bump = 14,
    HeroDown = 15, BossDown = 16, Tally = 17,
}
