/*
 * Steps a runtime at 60 frames a second, collects the world's sprites into a draw list and
 * compares the drawn positions with the transforms that game code reads. Thrown supplies a body
 * moving at constant speed, and DrawnX or Find picks out its sprite. Collecting must come after
 * the frame's step, because the drawn position depends on how far that frame got between two
 * physics steps.
 */
using System.Numerics;
using SixShot.Engine;

namespace SixShot.Engine.Tests.Physics;

/// <summary>Bodies are drawn between their last two physics steps; the game's logic sees the physics position.</summary>
public class BodyInterpolationTests : LeavesNoRuntimeCurrent
{
    /// <summary>
    /// A kinematic body has no gravity to bend its path, so x grows evenly at 3 units per second.
    /// The art child has no offset, so its drawn position can be compared directly with the body's
    /// own.
    /// </summary>
    private static (Runtime rt, SceneObject obj, Rigidbody2D body) Thrown()
    {
        var rt = new Runtime();
        var obj = rt.Scene.Attach(new SceneObject("bomb"));
        var body = obj.AddComponent<Rigidbody2D>();
        body.BodyType = BodyType2D.Kinematic;
        body.Velocity = new Vector2(3f, 0f);
        // The sprite sits on a child, as the game's templates put it.
        var art = obj.AddChild("art").AddComponent<SpriteRenderer>();
        art.Sprite = new Sprite("dot", 1, 1, new uint[1], 0.5f, 0.5f);
        return (rt, obj, body);
    }

    private static float DrawnX(Runtime rt, bool interpolate)
    {
        var list = new WorldDrawList();
        list.Collect(rt.Scene, interpolate);
        // Index 0 is enough because the scene from Thrown holds a single sprite.
        return list[0].Position.X;
    }

    [Fact]
    public void A_thrown_body_is_drawn_further_along_every_frame_though_one_frame_in_six_has_no_step()
    {
        var (rt, obj, _) = Thrown();
        float lastDrawn = float.NegativeInfinity, lastLogic = obj.Transform.Position.X;
        int framesWithoutStep = 0;
        for (int frame = 0; frame < 30; frame++)
        {
            rt.Step(1f / 60f);
            float logic = obj.Transform.Position.X;
            if (logic == lastLogic) framesWithoutStep++;
            Assert.Equal(logic, DrawnX(rt, interpolate: false));
            float drawn = DrawnX(rt, interpolate: true);
            Assert.True(drawn > lastDrawn, $"frame {frame}: drawn at {drawn}, the frame before at {lastDrawn}");
            // One step moves the body 3 * 0.02 = 0.06 units, which is the largest lag allowed; the
            // 1e-5 absorbs float rounding.
            Assert.InRange(drawn, logic - 3f * 0.02f - 1e-5f, logic + 1e-5f);   // at most one step behind
            lastDrawn = drawn;
            lastLogic = logic;
        }
        // 30 frames of 1/60 s last 0.5 s, which holds 25 steps of 0.02 s, so 5 frames pass without
        // one.
        Assert.Equal(5, framesWithoutStep);
    }

    [Fact]
    public void A_body_moved_by_game_code_or_just_taken_from_the_pool_is_drawn_where_it_is()
    {
        var (rt, obj, _) = Thrown();
        rt.Step(1f / 60f);
        obj.Transform.Position = new Vector3(-4f, 1f, 0f);
        Assert.Equal(-4f, DrawnX(rt, interpolate: true));

        // Two frames add up to 0.033 s, so a physics step has now run and left an earlier position
        // to blend from. Going inactive and active again must drop it, or the sprite would be
        // drawn behind the body.
        rt.Step(1f / 60f);
        obj.SetActive(false);
        obj.SetActive(true);
        obj.Transform.Position = new Vector3(obj.Transform.Position.X, 0f, 0f);
        Assert.Equal(obj.Transform.Position.X, DrawnX(rt, interpolate: true));
    }

    [Fact]
    public void A_child_placed_in_world_space_stays_where_it_is_put_while_its_falling_parent_is_drawn_between_steps()
    {
        var (rt, obj, body) = Thrown();
        body.Velocity = new Vector2(3f, -6f);
        var mark = obj.AddChild("mark").AddComponent<SpriteRenderer>();
        mark.Sprite = new Sprite("mark", 1, 1, new uint[1], 0.5f, 0.5f);
        mark.PlacedInWorld = true;
        var list = new WorldDrawList();
        bool sawOffset = false;
        for (int frame = 0; frame < 12; frame++)
        {
            // The step moves the body, and the mark with it as its child, so the mark has to be
            // put back on the floor after every step and before collecting.
            rt.Step(1f / 60f);
            // Its component puts it on the floor under the body, in world space.
            mark.Transform.Position = new Vector3(obj.Transform.Position.X, -2.85f, 0.5f);
            list.Collect(rt.Scene, interpolateBodies: true);
            var drawnMark = Find(list, "mark");
            Assert.Equal(mark.Transform.Position, drawnMark.Position);
            // Without one frame where the body is drawn away from its physics position, the
            // equality above would hold even with no interpolation at all.
            sawOffset |= Find(list, "dot").Position != obj.Transform.Position;
        }
        Assert.True(sawOffset, "the body itself should have been drawn between steps on some frame");
    }

    private static WorldDrawItem Find(WorldDrawList list, string name)
    {
        foreach (var item in list.Items)
            if (item.Sprite.Name == name) return item;
        throw new InvalidOperationException(name);
    }
}
