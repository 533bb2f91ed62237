using System.Numerics;
using SixShot.Engine;

namespace SixShot.Engine.Tests.Physics;

public class ColliderShapeTests : LeavesNoRuntimeCurrent
{
    [Theory]
    // box size 1 at x=0 against a second shape
    [InlineData("box", 0.99f, 0f, 0.5f, true)]     // overlapping boxes
    [InlineData("box", 1.0f, 0f, 0.5f, true)]      // edge to edge counts
    [InlineData("box", 1.01f, 0f, 0.5f, false)]
    [InlineData("box", 0f, 1.2f, 0.5f, false)]     // x ranges overlap, y ranges do not
    [InlineData("circle", 0.9f, 0f, 0.45f, true)]  // circle reaching the box's side
    [InlineData("circle", 0.96f, 0f, 0.45f, false)]
    [InlineData("circle", 0.8f, 0.8f, 0.4f, false)] // bounds overlap at the corner, the circle does not
    [InlineData("circle", 0.75f, 0.75f, 0.4f, true)]
    public void Shapes_overlap_exactly_against_a_unit_box(string kind, float x, float y, float sizeOrRadius, bool expected)
    {
        var s = new ContactScene();
        s.Box("box", 0f);
        if (kind == "box") s.Box("other", x, y, size: sizeOrRadius * 2f);
        else s.Circle("other", x, y, sizeOrRadius);
        s.Step();
        Assert.Equal(expected, s.TakeJournal().Length == 2);
    }

    [Theory]
    [InlineData(0.99f, true)]
    [InlineData(1.05f, false)] // the bounds still overlap on the diagonal
    [InlineData(0.2f, true)]
    public void Circles_overlap_by_the_distance_of_their_centres(float distance, bool expected)
    {
        var s = new ContactScene();
        s.Circle("a", 0f, 0f, 0.5f);
        float d = distance * MathF.Sqrt(0.5f);
        s.Circle("b", d, d, 0.5f);
        s.Step();
        Assert.Equal(expected, s.TakeJournal().Length == 2);
    }

    [Theory]
    [InlineData(0f, 1.5f, true)]     // facing right, the offset reaches the enemy on the right
    [InlineData(0f, -1.5f, false)]
    [InlineData(180f, -1.5f, true)]  // facing left, the offset is mirrored
    [InlineData(180f, 1.5f, false)]
    public void Offsets_follow_the_mirror_of_the_object(float facingY, float enemyX, bool expected)
    {
        var s = new ContactScene();
        var player = s.Runtime.Scene.Attach(new SceneObject("player"));
        player.Transform.LocalEulerAngles = new Vector3(0f, facingY, 0f);
        var hitBox = player.AddChild("hitbox");
        hitBox.AddComponent(new ContactProbe { Journal = s.Journal });
        var box = hitBox.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(0.5f, 0.5f);
        box.Offset = new Vector2(1.5f, 0.25f);
        s.Box("enemy", enemyX, 0.25f, size: 0.5f);
        s.Step();

        Assert.Equal(new Vector2(facingY == 0f ? 1.5f : -1.5f, 0.25f), box.WorldCenter);
        Assert.Equal(expected, s.TakeJournal().Contains("hitbox>enemy"));
    }
}
