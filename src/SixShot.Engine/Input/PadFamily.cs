namespace SixShot.Engine;

/// <summary>Whose layout a pad's buttons are labelled in, so prompts name them as printed on it.</summary>
public enum PadFamily { Generic, Xbox, PlayStation, Nintendo }
