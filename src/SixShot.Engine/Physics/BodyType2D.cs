namespace SixShot.Engine;

/// <summary>How a <see cref="Rigidbody2D"/> moves.</summary>
public enum BodyType2D
{
    /// <summary>Falls under gravity, takes forces and moves by its velocity.</summary>
    Dynamic = 0,
    /// <summary>Moves by its velocity only: no gravity, forces are dropped.</summary>
    Kinematic = 1,
}
