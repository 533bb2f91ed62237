namespace SixShot.Game;

/// <summary>What a player can put on a key of their choice.</summary>
public enum BoundAction { WalkLeft = 0, WalkRight = 1, Attack = 2, Dodge = 3, Pause = 4 }
