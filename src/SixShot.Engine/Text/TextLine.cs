namespace SixShot.Engine;

/// <summary>A laid-out line: a range of the source text and its width in font pixels.</summary>
public readonly record struct TextLine(int Start, int Length, int Width);
