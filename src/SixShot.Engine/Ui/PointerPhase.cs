namespace SixShot.Engine;

/// <summary>What happened to a pointer (the mouse or one finger).</summary>
public enum PointerPhase { Down, Move, Up, Cancel }
