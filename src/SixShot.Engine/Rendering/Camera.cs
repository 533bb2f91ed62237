namespace SixShot.Engine;

/// <summary>Orthographic camera: shows <see cref="HalfHeight"/> units above and below its position at 16:9.</summary>
public sealed class Camera : Component
{
    public const float DefaultHalfHeight = 5.625f;
    public const float Aspect = 16f / 9f;
    /// <summary>The art pixels the view spans at the default half height (16 a world unit): the world's own picture.</summary>
    public const int PictureWidth = 320, PictureHeight = 180;

    public float HalfHeight { get; set; } = DefaultHalfHeight;
    public float HalfWidth => HalfHeight * Aspect;
    public Color Background { get; set; } = new(0.05f, 0.05f, 0.08f, 1f);

    protected internal override void OnEnabled() => SceneObject.Runtime!.Scene.AddCamera(this);
    protected internal override void OnDisabled() => SceneObject.Runtime?.Scene.RemoveCamera(this);
}
