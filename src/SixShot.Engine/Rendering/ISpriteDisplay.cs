namespace SixShot.Engine;

/// <summary>Anything that shows one sprite and a tint: a world sprite renderer or a UI image. Animators drive it.</summary>
public interface ISpriteDisplay
{
    Sprite? Sprite { get; set; }
    Color Color { get; set; }
}
