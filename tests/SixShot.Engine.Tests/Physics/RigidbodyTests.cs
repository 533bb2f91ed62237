/*
 * Checks how forces, gravity, mass and body type turn into velocity and position, one 0.02 s step
 * at a time. Body creates a runtime with a single body, the test sets it up and steps it, and
 * LandingX carries on stepping until the body has fallen to a given height. A force waits on the
 * body until a step uses it, so every effect is read after a Step.
 */
using System.Numerics;
using SixShot.Engine;

namespace SixShot.Engine.Tests.Physics;

public class RigidbodyTests : LeavesNoRuntimeCurrent
{
    private const float Dt = 0.02f;

    private static (Runtime rt, Rigidbody2D body) Body(float x, float y)
    {
        var rt = new Runtime();
        var obj = rt.Scene.Attach(new SceneObject("bomb"));
        obj.Transform.Position = new Vector3(x, y, 0f);
        return (rt, obj.AddComponent<Rigidbody2D>());
    }

    /// <summary>Steps until the body falls through <paramref name="floorY"/>; returns x there (linearly between the two steps).</summary>
    private static float LandingX(Runtime rt, Rigidbody2D body, float floorY)
    {
        var before = body.Transform.Position;
        // Gives up after 1000 steps, 20 s of flight, so a body that never falls fails the test
        // instead of hanging it.
        for (int i = 0; i < 1000; i++)
        {
            rt.Step(Dt);
            var now = body.Transform.Position;
            if (now.Y <= floorY)
            {
                // Share of the last step flown before reaching the floor. From -2.8 to -2.9 with
                // the floor at -2.85 it is 0.05 / 0.1 = 0.5. The body must start above the floor,
                // which keeps the divisor positive.
                float f = (before.Y - floorY) / (before.Y - now.Y);
                return before.X + (now.X - before.X) * f;
            }
            before = now;
        }
        throw new InvalidOperationException("The body never came down.");
    }

    /// <summary>
    /// First row: 325 / 1 * 0.02 = 6.5 across, and 100 * 0.02 = 2 up less 9.81 * 0.02 = 0.1962 of
    /// gravity. Mass 2 halves the force's part but not gravity's, and a kinematic body ignores
    /// both.
    /// </summary>
    [Theory]
    // mass, body type, gravity scale, force -> velocity after one fixed step
    [InlineData(1f, BodyType2D.Dynamic, 1f, 325f, 100f, 6.5f, 2f - 0.1962f)]
    [InlineData(2f, BodyType2D.Dynamic, 1f, 325f, 100f, 3.25f, 1f - 0.1962f)]
    [InlineData(1f, BodyType2D.Dynamic, 0f, 0f, 500f, 0f, 10f)]
    [InlineData(1f, BodyType2D.Dynamic, 2f, 0f, 0f, 0f, -0.3924f)]
    [InlineData(1f, BodyType2D.Kinematic, 1f, 325f, 100f, 0f, 0f)]
    public void A_force_changes_velocity_once_by_force_over_mass_times_the_step(
        float mass, BodyType2D type, float gravityScale, float fx, float fy, float vx, float vy)
    {
        var (rt, body) = Body(0f, 0f);
        body.Mass = mass;
        body.BodyType = type;
        body.GravityScale = gravityScale;
        body.AddForce(new Vector2(fx, fy));
        rt.Step(Dt);
        Assert.Equal(vx, body.Velocity.X, 4);
        Assert.Equal(vy, body.Velocity.Y, 4);

        // Semi-implicit Euler: the position moved by the new velocity.
        Assert.Equal(vx * Dt, body.Transform.Position.X, 5);
        Assert.Equal(vy * Dt, body.Transform.Position.Y, 5);

        // A second step with no new force may change the velocity by gravity alone, which shows
        // that the force was used up by the first.
        rt.Step(Dt);
        Assert.Equal(vx, body.Velocity.X, 4);
        float g = type == BodyType2D.Dynamic ? -9.81f * gravityScale * Dt : 0f;
        Assert.Equal(vy + g, body.Velocity.Y, 4);
    }

    [Fact]
    public void Kinematic_bodies_move_by_velocity_and_ignore_gravity()
    {
        var (rt, body) = Body(0f, 0f);
        body.BodyType = BodyType2D.Kinematic;
        body.Velocity = new Vector2(1f, -2f);
        // 50 steps of 0.02 s make one second, so the distance moved equals the velocity.
        for (int i = 0; i < 50; i++) rt.Step(Dt);
        Assert.Equal(new Vector2(1f, -2f), body.Velocity);
        Assert.Equal(1f, body.Transform.Position.X, 4);
        Assert.Equal(-2f, body.Transform.Position.Y, 4);
    }

    public enum Stopper { Inactive, Disabled, NotSimulated }

    [Theory]
    [InlineData(Stopper.Inactive)]
    [InlineData(Stopper.Disabled)]
    [InlineData(Stopper.NotSimulated)]
    public void Stopped_bodies_stay_put_and_apply_a_pending_force_once_running_again(Stopper how)
    {
        var (rt, body) = Body(1f, 1f);
        body.AddForce(new Vector2(50f, 0f));
        Action<bool> run = how switch
        {
            Stopper.Inactive => body.SceneObject.SetActive,
            Stopper.Disabled => on => body.Enabled = on,
            _ => on => body.Simulated = on,
        };
        run(false);
        for (int i = 0; i < 10; i++) rt.Step(Dt);
        Assert.Equal(new Vector3(1f, 1f, 0f), body.Transform.Position);
        Assert.Equal(Vector2.Zero, body.Velocity);

        run(true);
        rt.Step(Dt);
        // 50 * 0.02 / 1 = 1: the waiting force acts for one step, not for the ten that were
        // skipped. Y is left out because gravity works again by now.
        Assert.Equal(1f, body.Velocity.X, 4);
        Assert.Equal(Vector2.Zero, body.PendingForce);
    }

    [Fact]
    public void Mass_must_be_positive()
    {
        var (_, body) = Body(0f, 0f);
        Assert.Throws<ArgumentOutOfRangeException>(() => body.Mass = 0f);
        // NaN compares false with everything, so a plain test for zero or less would let it
        // through.
        Assert.Throws<ArgumentOutOfRangeException>(() => body.Mass = float.NaN);
        Assert.Equal(1f, body.Mass);
    }

    [Fact]
    public void A_bomb_thrown_from_the_left_edge_lands_near_the_middle_of_the_arena()
    {
        var (rt, body) = Body(-7f, -1f);
        body.AddForce(new Vector2(325f, 100f));
        float x = LandingX(rt, body, -2.85f);
        // Launched at (6.5, 2) units/s it is in the air for about 0.85 s.
        Assert.InRange(x, -3f, 3f);
        // 6.5 units/s for 0.85 s covers about 5.5 units, from -7 to roughly -1.5.
        Assert.InRange(x, -2f, -1f);
    }

    [Theory]
    [InlineData(-249f)]
    [InlineData(-150f)]
    [InlineData(-50f)]
    [InlineData(0f)]
    [InlineData(50f)]
    public void Bombs_thrown_from_the_bar_land_inside_the_arena(float horizontalForce)
    {
        // A force of 500 gives 10 units/s upwards. The strongest throw to the left, -249, moves at
        // 4.98 units/s and lands near 4 - 12 = -8, still inside the arena.
        var (rt, body) = Body(4f, 1.5f);
        body.AddForce(new Vector2(horizontalForce, 500f));
        float x = LandingX(rt, body, -2.85f);
        Assert.InRange(x, -10f, 10f);
        // About 2.4 s of flight: each unit of force moves the landing point about 0.048 units.
        Assert.Equal(4f + horizontalForce * Dt * 2.42f, x, 0.3f);
    }
}
