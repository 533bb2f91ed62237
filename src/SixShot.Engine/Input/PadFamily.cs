namespace SixShot.Engine;

/// <summary>Whose layout a pad's buttons are labelled in, so prompts name them as printed on it; Xbox's until a pad says otherwise.</summary>
public enum PadFamily { Xbox, PlayStation, Nintendo, Generic }
