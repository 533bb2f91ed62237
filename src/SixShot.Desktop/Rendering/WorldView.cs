using System.Numerics;
using SixShot.Engine;

namespace SixShot.Desktop;

/// <summary>
/// Where the camera's view lands in the world's picture. Screen coordinates are pixels from the
/// picture's top-left; the camera position shifts the view, scaled by a sprite's camera-follow
/// factor so screen-locked layers stay put, and always by whole pixels, so a shaking camera moves
/// the picture without breaking its pixel grid.
/// </summary>
public readonly struct WorldView
{
    public WorldView(int pictureWidth, int pictureHeight, Vector2 cameraPosition, float halfHeight = Camera.DefaultHalfHeight)
    {
        PictureWidth = pictureWidth;
        PictureHeight = pictureHeight;
        CameraPosition = cameraPosition;
        HalfHeight = halfHeight > 0f ? halfHeight : Camera.DefaultHalfHeight;
    }

    public int PictureWidth { get; }
    public int PictureHeight { get; }
    public Vector2 CameraPosition { get; }
    public float HalfHeight { get; }

    /// <summary>Screen pixels per world unit (16 in the 320 × 180 picture).</summary>
    public float PixelsPerUnit => PictureHeight / (2f * HalfHeight);

    public static WorldView For(Camera? camera, int pictureWidth, int pictureHeight)
    {
        if (camera is null) return new WorldView(pictureWidth, pictureHeight, Vector2.Zero);
        var p = camera.Transform.Position;
        return new WorldView(pictureWidth, pictureHeight, new Vector2(p.X, p.Y), camera.HalfHeight);
    }

    public Vector2 ToScreen(Vector3 world, float cameraFollow = 1f)
    {
        float ppu = PixelsPerUnit;
        float x = PictureWidth * 0.5f + world.X * ppu - WholePixels(CameraPosition.X * cameraFollow * ppu);
        float y = PictureHeight * 0.5f - world.Y * ppu + WholePixels(CameraPosition.Y * cameraFollow * ppu);
        return new Vector2(x, y);
    }

    /// <summary>
    /// A camera move in whole pixels: the nearest, but at least one once it passes a quarter of a pixel,
    /// so a light punch still shows as a one-pixel kick instead of vanishing in the rounding.
    /// </summary>
    public static float WholePixels(float pixels)
    {
        float size = MathF.Abs(pixels);
        if (size < 0.25f) return 0f;
        return MathF.CopySign(MathF.Max(1f, MathF.Round(size)), pixels);
    }
}
