using System.Numerics;
using SixShot.Engine;

namespace SixShot.Desktop;

/// <summary>
/// Where the camera's view lands in the letterboxed picture. Screen coordinates are pixels
/// from the picture's top-left; the camera position shifts the view, scaled by a sprite's
/// camera-follow factor so screen-locked layers stay put.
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

    /// <summary>Screen pixels per world unit (64 at 720 lines).</summary>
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
        float x = PictureWidth * 0.5f + (world.X - CameraPosition.X * cameraFollow) * ppu;
        float y = PictureHeight * 0.5f - (world.Y - CameraPosition.Y * cameraFollow) * ppu;
        return new Vector2(x, y);
    }
}
