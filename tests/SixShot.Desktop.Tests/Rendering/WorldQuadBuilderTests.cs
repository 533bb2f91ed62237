/*
 * Checks how WorldQuadBuilder turns world items and a WorldView into screen quads: position,
 * scale, mirroring, camera movement, culling, colour and order. Most tests make an item with Item
 * and pass it through Single, which returns the one quad built. The expected numbers follow from a
 * view 320x180 sprite pixels in size with the camera at its centre. The order test takes the
 * longer path, from scene objects through WorldDrawList to the builder.
 */
using System.Numerics;
using SixShot.Engine;

namespace SixShot.Desktop.Tests.Rendering;

public class WorldQuadBuilderTests
{
    // 12x16 sprite with its pivot at the bottom, a quarter from the left: mirroring must move it.
    private static readonly Sprite sFigure = new("figure", 12, 16, new uint[12 * 16], 3f, 16f);
    /// <summary>
    /// With its pivot at 0, 0 the dot's quad starts at the very point its position maps to.
    /// </summary>
    private static readonly Sprite sDot = new("dot", 1, 1, new uint[1], 0f, 0f);

    private static WorldDrawItem Item(Sprite s, float x, float y, float z = 0, bool mirrored = false, float follow = 1f, Color? color = null) =>
        new() { Sprite = s, Position = new Vector3(x, y, z), Mirrored = mirrored, CameraFollow = follow, Color = color ?? Color.White };

    /// <summary>
    /// The item must lie at least partly in view, or the builder drops it and the count check
    /// fails.
    /// </summary>
    private static WorldQuad Single(WorldDrawItem item, WorldView view)
    {
        var b = new WorldQuadBuilder();
        b.Build(new[] { item }, view);
        Assert.Equal(1, b.Count);
        return b.Quads[0];
    }

    [Theory]
    [InlineData(1280, 720, 0f, 0f, 640f, 360f)]
    [InlineData(1280, 720, -10f, 5.625f, 0f, 0f)]          // the view's top-left corner
    [InlineData(1280, 720, 9.9f, -5.6f, 1274f, 718f)]       // near the bottom-right corner
    [InlineData(1280, 720, 1f, 1f, 704f, 296f)]             // 64 pixels per unit, y up
    [InlineData(640, 360, 1f, 1f, 352f, 148f)]              // half the window, half the pixels per unit
    [InlineData(1920, 1080, -10f, -5.6f, 0f, 1078f)]        // near the bottom-left corner
    public void World_points_land_where_the_320_by_180_view_says(int w, int h, float x, float y, float sx, float sy)
    {
        // The view is 20 units wide, so 1280 pixels give 64 per unit: (1, 1) lands at 640 + 64 =
        // 704 and 360 - 64 = 296. The tolerances leave room for rounding: x = 9.9 works out at
        // 1273.6 against the 1274 expected.
        var q = Single(Item(sDot, x, y), new WorldView(w, h, Vector2.Zero));
        Assert.Equal(sx, q.Left, 0.51f);
        Assert.Equal(sy, q.Top, 1.01f);
    }

    [Fact]
    public void Sprites_scale_with_the_picture_and_keep_their_pixel_size_in_world_units()
    {
        // Scale is screen pixels per sprite pixel: 1280 / 320 = 4 here and 1920 / 320 = 6 below.
        Assert.Equal(4f, Single(Item(sFigure, 0, 0), new WorldView(1280, 720, Vector2.Zero)).Scale);
        Assert.Equal(6f, Single(Item(sFigure, 0, 0), new WorldView(1920, 1080, Vector2.Zero)).Scale);
        var q = Single(Item(sFigure, 0, 0), new WorldView(1280, 720, Vector2.Zero));
        Assert.Equal((640f - 3 * 4, 360f - 16 * 4), (q.Left, q.Top)); // pivot at the position
    }

    [Fact]
    public void Mirroring_flips_about_the_pivot_not_the_centre()
    {
        var view = new WorldView(1280, 720, Vector2.Zero);
        var plain = Single(Item(sFigure, 0, 0), view);
        var mirrored = Single(Item(sFigure, 0, 0, mirrored: true), view);
        Assert.False(plain.FlipX);
        Assert.True(mirrored.FlipX);
        // The pivot column (3 from the left) becomes 3 from the right: 9 sprite pixels of the image lie left of it.
        Assert.Equal(640f - 9 * 4, mirrored.Left);
        Assert.Equal(plain.Top, mirrored.Top);
    }

    [Theory]
    [InlineData(0.02f)]   // a camera punch: 1.28 screen pixels at 720 lines
    [InlineData(-0.02f)]
    [InlineData(0.5f)]
    public void A_small_camera_move_shifts_the_world_by_whole_visible_pixels(float punch)
    {
        var still = Single(Item(sFigure, 1.3f, -2f), new WorldView(1280, 720, Vector2.Zero));
        var moved = Single(Item(sFigure, 1.3f, -2f), new WorldView(1280, 720, new Vector2(punch, 0f)));
        float shift = still.Left - moved.Left;
        // A sprite pixel is 4 screen pixels wide here. Snapping positions to that grid would turn
        // a 1.28 pixel move into 0, which fails here, or 4, which fails the tolerance of 1 below.
        Assert.NotEqual(0f, shift);
        Assert.Equal(punch * 64f, shift, 1f);
    }

    [Fact]
    public void Camera_follow_scales_the_camera_move_per_sprite()
    {
        var view = new WorldView(1280, 720, new Vector2(2f, 1f));
        var locked = Single(Item(sDot, 0, 0, follow: 0f), view);
        var world = Single(Item(sDot, 0, 0, follow: 1f), view);
        Assert.Equal((640f, 360f), (locked.Left, locked.Top));
        // The camera's move of 2 and 1 units is 128 and 64 pixels, and the world shifts against
        // it, left and down.
        Assert.Equal((640f - 128f, 360f + 64f), (world.Left, world.Top));
    }

    [Fact]
    public void Sprites_wholly_outside_the_picture_are_dropped_and_partly_visible_ones_kept()
    {
        var b = new WorldQuadBuilder();
        // The figure covers 48x64 screen pixels. At x = -12 it spans -140 to -92 and is gone; at x
        // = -10 it spans -12 to 36 and stays. At y = 8 its bottom is at -152, and at y = -7 its
        // top is at 744, below the 720 lines.
        b.Build(new[]
        {
            Item(sFigure, -12f, 0), Item(sFigure, 12f, 0), Item(sFigure, 0, 8f), Item(sFigure, 0, -7f),
            Item(sFigure, -10f, 0), // straddles the left edge
        }, new WorldView(1280, 720, Vector2.Zero));
        Assert.Equal(1, b.Count);
        Assert.True(b.Quads[0].Left < 0f);
    }

    [Fact]
    public void Tint_and_alpha_reach_the_quad()
    {
        var tint = new Color(1f, 0.4f, 0.4f, 0.5f);
        // Exact equality rules out multiplying the colour by its alpha on the way.
        Assert.Equal(tint, Single(Item(sDot, 0, 0, color: tint), new WorldView(1280, 720, Vector2.Zero)).Color);
    }

    [Fact]
    public void Quads_come_out_back_to_front_smaller_z_in_front()
    {
        var runtime = new Runtime();
        // The objects are created out of depth order, so keeping creation order would fail the
        // test.
        foreach (var (name, z) in new[] { ("effect", -1f), ("behind", 1f), ("character", 0f), ("far", 10f) })
        {
            var obj = runtime.Scene.CreateObject(name);
            obj.Transform.LocalPosition = new Vector3(0, 0, z);
            obj.AddComponent<SpriteRenderer>().Sprite = new Sprite(name, 2, 2, new uint[4], 1, 1);
        }
        var list = new WorldDrawList();
        list.Collect(runtime.Scene);
        var b = new WorldQuadBuilder();
        b.Build(list.Items, new WorldView(1280, 720, Vector2.Zero));
        var order = new List<string>();
        foreach (var q in b.Quads) order.Add(q.Sprite.Name);
        Assert.Equal(new[] { "far", "behind", "character", "effect" }, order);
    }
}
