/*
 * Steps punches and shakes frame by frame and checks the path they trace: direction, bounds,
 * number of swings and the return to the start. RunPunch and RunShake each build their own
 * Runtime, start one tween, record the value in OnUpdate and step until ActiveCount is zero. Time
 * comes only from the step length, so runs do not depend on the machine's speed, but a tween that
 * never ended would loop forever. The overlap cases start several tweens on one Runtime and check
 * where the value rests.
 */
using System.Numerics;
using SixShot.Engine;

namespace SixShot.Engine.Tests.Tweening;

public class PunchAndShakeTests : LeavesNoRuntimeCurrent
{
    private const float Frame = 1f / 60f;

    private static List<Vector3> RunPunch(Vector3 start, Vector3 punch, float duration, int vibrato, float elasticity, float frame = Frame)
    {
        var rt = new Runtime();
        var cam = rt.Scene.Attach(new SceneObject("camera"));
        cam.Transform.LocalPosition = start;
        var path = new List<Vector3>();
        // The callback runs once the position is set, so path[0] is already one frame in and the
        // last entry is the resting place.
        rt.Tweens.PunchPosition(cam.Transform, punch, duration, vibrato, elasticity).OnUpdate(() => path.Add(cam.Transform.LocalPosition));
        while (rt.Tweens.ActiveCount > 0) rt.Step(frame);
        return path;
    }

    /// <summary>
    /// 0.07 s is 4.2 frames of 1/60 s, so the end falls between two frames and the exact return
    /// cannot rely on a frame landing on it.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 10, 1f)]
    [InlineData(0.07f, 10, 1f)]
    [InlineData(1f, 3, 0.5f)]
    public void A_punch_first_moves_toward_the_punch_stays_within_it_and_ends_exactly_at_the_start(float duration, int vibrato, float elasticity)
    {
        var start = new Vector3(1f, 2f, -10f);
        var punch = new Vector3(0f, 0.075f, 0f);
        var path = RunPunch(start, punch, duration, vibrato, elasticity);

        Assert.True(path[0].Y > start.Y, $"first frame at {path[0].Y}");
        foreach (var p in path)
        {
            Assert.Equal((start.X, start.Z), (p.X, p.Z));
            // Elasticity scales only the swing back: at 0.5 a punch of 0.075 may go 0.075 forward
            // but 0.0375 behind the start. The 1e-6 allows for float rounding.
            Assert.InRange(p.Y - start.Y, -punch.Y * elasticity - 1e-6f, punch.Y + 1e-6f);
        }
        Assert.Equal(start, path[^1]);
    }

    [Theory]
    [InlineData(3, 1f, 3)]
    [InlineData(10, 1f, 10)]
    [InlineData(10, 0f, 0)]
    public void Vibrato_sets_how_many_times_it_swings_back_past_the_start(int vibrato, float elasticity, int expectedBackSwings)
    {
        // Steps of 1 ms give about 1000 samples, enough that no swing slips between two frames.
        var path = RunPunch(Vector3.Zero, new Vector3(1f, 0f, 0f), 1f, vibrato, elasticity, frame: 0.001f);
        int backSwings = 0;
        bool behind = false;
        foreach (var p in path)
        {
            bool now = p.X < -1e-4f;
            // Counts entries into the region behind the start, not frames spent there: X of 0.2,
            // -0.1, -0.2, 0.1, -0.05 counts 2. The threshold of -1e-4 keeps rounding near zero
            // from counting.
            if (now && !behind) backSwings++;
            behind = now;
        }
        Assert.Equal(expectedBackSwings, backSwings);
        // Without this, the case that expects no back swings would also pass if nothing moved.
        Assert.True(path.Max(p => p.X) > 0.8f);
    }

    [Fact]
    public void Overlapping_punches_add_up_and_leave_the_object_where_it_was()
    {
        var rt = new Runtime();
        var cam = rt.Scene.Attach(new SceneObject("camera"));
        var start = new Vector3(0f, 1f, -10f);
        cam.Transform.LocalPosition = start;
        rt.Tweens.PunchPosition(cam.Transform, new Vector3(0f, 0.075f, 0f), 0.4f);
        // Five frames are 0.083 s of 0.4 s, so the first punch is still running when the second
        // starts. The third follows one frame later, within the second's 0.07 s, so all three
        // overlap.
        for (int i = 0; i < 5; i++) rt.Step(Frame);
        rt.Tweens.PunchPosition(cam.Transform, new Vector3(0f, 0.02f, 0f), 0.07f);
        rt.Step(Frame);
        rt.Tweens.PunchPosition(cam.Transform, new Vector3(0.05f, 0f, 0f), 0.4f);
        while (rt.Tweens.ActiveCount > 0) rt.Step(Frame);

        // Compared to 5 decimals because adding and removing overlapping offsets leaves float
        // rounding.
        Assert.Equal(start.X, cam.Transform.LocalPosition.X, 5);
        Assert.Equal(start.Y, cam.Transform.LocalPosition.Y, 5);
    }

    private static (List<Vector2> path, Vector2 start) RunShake(int seed, float duration, float strength, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true, float frame = Frame)
    {
        var rt = new Runtime(new RuntimeOptions { Seed = seed });
        var start = new Vector2(640f, -40f);
        var pos = start;
        var path = new List<Vector2>();
        // The tween knows the value only through this getter and setter, which share the local
        // pos; the callback reads the same variable.
        rt.Tweens.Shake(() => pos, v => pos = v, duration, strength, vibrato, randomness, fadeOut).OnUpdate(() => path.Add(pos));
        while (rt.Tweens.ActiveCount > 0) rt.Step(frame);
        return (path, start);
    }

    [Theory]
    [InlineData(1, 0.4f, 5f)]
    [InlineData(2, 0.4f, 5f)]
    [InlineData(3, 1.5f, 0.5f)]
    public void A_shake_stays_within_its_strength_moves_visibly_and_ends_exactly_at_the_start(int seed, float duration, float strength)
    {
        var (path, start) = RunShake(seed, duration, strength);
        float max = 0f;
        foreach (var p in path)
        {
            float d = Vector2.Distance(p, start);
            Assert.True(d <= strength * 1.0001f, $"{d} beyond {strength}");
            max = MathF.Max(max, d);
        }
        // The bound above would also hold for a shake that stood still, so it must pass half its
        // strength at least once.
        Assert.True(max > strength * 0.5f, $"only reached {max}");
        Assert.Equal(start, path[^1]);
    }

    [Theory]
    [InlineData(true, 0f, 0.45f)]
    [InlineData(false, 0.9f, 1.0001f)]
    public void Fading_out_quietens_the_end_of_the_shake(bool fadeOut, float minLate, float maxLate)
    {
        var (path, start) = RunShake(7, 1f, 1f, fadeOut: fadeOut, frame: 0.001f);
        float lateMax = 0f;
        // Looks at the last 30% of the frames only. With a strength of 1, a fading shake must stay
        // within 0.45 there, and a steady one must still reach 0.9.
        for (int i = (int)(path.Count * 0.7f); i < path.Count; i++) lateMax = MathF.Max(lateMax, Vector2.Distance(path[i], start));
        Assert.InRange(lateMax, minLate, maxLate);
    }

    [Fact]
    public void Without_randomness_each_jolt_goes_straight_back_the_other_way()
    {
        var (path, start) = RunShake(5, 1f, 2f, randomness: 0f, frame: 0.01f);
        // Takes the direction from the first sample more than 0.1 away, since closer to the start
        // rounding would distort it.
        var axis = Vector2.Normalize(path.First(p => Vector2.Distance(p, start) > 0.1f) - start);
        foreach (var p in path)
        {
            var d = p - start;
            // The cross product with a unit axis is the distance from the line, whichever way the
            // jolt goes. For axis (1, 0), an offset of (-2, 0) gives 0 and (1, 0.5) gives 0.5.
            Assert.True(MathF.Abs(d.X * axis.Y - d.Y * axis.X) < 1e-3f, $"{d} is off the line {axis}");
        }
    }

    [Fact]
    public void Shakes_replay_with_the_same_seed()
    {
        // Each call builds a new Runtime from the seed, so the random sequence starts over; the
        // lists are compared point by point without tolerance.
        Assert.Equal(RunShake(11, 0.4f, 5f).path, RunShake(11, 0.4f, 5f).path);
        Assert.NotEqual(RunShake(11, 0.4f, 5f).path, RunShake(12, 0.4f, 5f).path);
    }

    [Fact]
    public void Overlapping_shakes_leave_the_value_where_it_was()
    {
        var rt = new Runtime();
        var start = new Vector2(10f, 20f);
        var pos = start;
        rt.Tweens.Shake(() => pos, v => pos = v, 0.4f, 5f);
        // Seven frames are 0.117 s of 0.4 s, so the second shake starts while the first holds the
        // value off its place. Taking that displaced value as the place to return to would leave
        // the final position wrong.
        for (int i = 0; i < 7; i++) rt.Step(Frame);
        rt.Tweens.Shake(() => pos, v => pos = v, 0.4f, 5f);
        while (rt.Tweens.ActiveCount > 0) rt.Step(Frame);
        Assert.Equal(start.X, pos.X, 4);
        Assert.Equal(start.Y, pos.Y, 4);
    }
}
