using System.Numerics;
using SixShot.Engine;

namespace SixShot.Desktop.Tests.Rendering;

public class WorldQuadBuilderTests : LeavesNoRuntimeCurrent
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

    private static readonly WorldView sView = new(320, 180, Vector2.Zero);

    [Theory]
    [InlineData(0f, 0f, 160f, 90f)]
    [InlineData(-10f, 5.625f, 0f, 0f)]          // the view's top-left corner
    [InlineData(9.9f, -5.5f, 318f, 178f)]       // near the bottom-right corner, on whole pixels
    [InlineData(1f, 1f, 176f, 74f)]             // 16 pixels per unit, y up
    [InlineData(1.03f, -0.97f, 176f, 106f)]     // a fraction of a pixel rounds to the nearest
    public void World_points_land_on_whole_pixels_of_the_320_by_180_picture(float x, float y, float sx, float sy)
    {
        var q = Single(Item(sDot, x, y), sView);
        Assert.Equal((sx, sy), (q.Left, q.Top));
    }

    [Fact]
    public void Sprites_keep_their_pixel_size_in_world_units()
    {
        var q = Single(Item(sFigure, 0, 0), sView);
        Assert.Equal(1f, q.Scale);
        Assert.Equal((160f - 3, 90f - 16), (q.Left, q.Top)); // pivot at the position
        Assert.Equal(4f, Single(Item(sFigure, 0, 0), new WorldView(1280, 720, Vector2.Zero)).Scale);
    }

    [Fact]
    public void Mirroring_flips_about_the_pivot_not_the_centre()
    {
        var plain = Single(Item(sFigure, 0, 0), sView);
        var mirrored = Single(Item(sFigure, 0, 0, mirrored: true), sView);
        Assert.False(plain.FlipX);
        Assert.True(mirrored.FlipX);
        // The pivot column (3 from the left) becomes 3 from the right: 9 sprite pixels of the image lie left of it.
        Assert.Equal(160f - 9, mirrored.Left);
        Assert.Equal(plain.Top, mirrored.Top);
    }

    [Theory]
    [InlineData(0.01f, 0f)]     // a sixth of a pixel: no kick
    [InlineData(0.02f, 1f)]     // a third of a pixel still shows, as one
    [InlineData(-0.02f, -1f)]
    [InlineData(0.075f, 1f)]
    [InlineData(0.1f, 2f)]      // 1.6 pixels
    [InlineData(0.16f, 3f)]     // the heaviest punch, 2.56 pixels
    public void A_camera_move_shifts_the_whole_picture_by_whole_pixels(float punch, float pixels)
    {
        // Sprites at different fractions of a pixel move together: rounding each on its own would tear them apart.
        foreach (float x in new[] { 1.3f, 1.33f, -2.47f, 0.01f })
        {
            var still = Single(Item(sFigure, x, -2f), sView);
            var moved = Single(Item(sFigure, x, -2f), new WorldView(320, 180, new Vector2(punch, punch)));
            Assert.Equal((pixels, -pixels), (still.Left - moved.Left, still.Top - moved.Top));
        }
    }

    [Fact]
    public void Camera_follow_scales_the_camera_move_per_sprite()
    {
        var view = new WorldView(320, 180, new Vector2(2f, 1f));
        var locked = Single(Item(sDot, 0, 0, follow: 0f), view);
        var world = Single(Item(sDot, 0, 0, follow: 1f), view);
        var half = Single(Item(sDot, 0, 0, follow: 0.5f), view);
        Assert.Equal((160f, 90f), (locked.Left, locked.Top));
        Assert.Equal((160f - 32f, 90f + 16f), (world.Left, world.Top));
        Assert.Equal((160f - 16f, 90f + 8f), (half.Left, half.Top));
    }

    [Fact]
    public void Sprites_wholly_outside_the_picture_are_dropped_and_partly_visible_ones_kept()
    {
        var b = new WorldQuadBuilder();
        b.Build(new[]
        {
            Item(sFigure, -12f, 0), Item(sFigure, 12f, 0), Item(sFigure, 0, 8f), Item(sFigure, 0, -7f),
            Item(sFigure, -10f, 0), // straddles the left edge
        }, sView);
        Assert.Equal(1, b.Count);
        Assert.True(b.Quads[0].Left < 0f);
    }

    [Fact]
    public void Tint_and_alpha_reach_the_quad()
    {
        var tint = new Color(1f, 0.4f, 0.4f, 0.5f);
        Assert.Equal(tint, Single(Item(sDot, 0, 0, color: tint), sView).Color);
    }

    [Fact]
    public void Quads_come_out_back_to_front_smaller_z_in_front()
    {
        var runtime = new Runtime();
        foreach (var (name, z) in new[] { ("effect", -1f), ("behind", 1f), ("character", 0f), ("far", 10f) })
        {
            var obj = runtime.Scene.Attach(new SceneObject(name));
            obj.Transform.LocalPosition = new Vector3(0, 0, z);
            obj.AddComponent<SpriteRenderer>().Sprite = new Sprite(name, 2, 2, new uint[4], 1, 1);
        }
        var list = new WorldDrawList();
        list.Collect(runtime.Scene);
        var b = new WorldQuadBuilder();
        b.Build(list.Items, sView);
        var order = new List<string>();
        foreach (var q in b.Quads) order.Add(q.Sprite.Name);
        Assert.Equal(new[] { "far", "behind", "character", "effect" }, order);
    }
}
