namespace SixShot.Engine;

/// <summary>A bool parameter equal to <see cref="Value"/>, or a trigger that is set (Value true).</summary>
public readonly record struct AnimatorCondition(int ParameterIndex, bool Value, bool IsTrigger);
