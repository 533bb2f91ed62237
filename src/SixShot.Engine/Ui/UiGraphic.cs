namespace SixShot.Engine;

/// <summary>
/// Something the UI draws inside its object's rectangle. Only graphics with <see cref="RaycastTarget"/> set
/// catch pointers, whatever their alpha: a clear full-screen image with it set blocks every control below.
/// </summary>
public abstract class UiGraphic : Component
{
    public Color Color { get; set; } = Color.White;
    public bool RaycastTarget { get; set; }
}
