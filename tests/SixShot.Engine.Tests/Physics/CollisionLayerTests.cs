/*
 * Checks how the layer table decides which colliders may touch. One test follows a single pair
 * through layer and table changes, and the other compares a crowded random scene with a
 * brute-force answer. Both build boxes in a ContactScene, run one physics step at a time and read
 * the journal, whose order matters as much as its content.
 */
using System.Numerics;
using SixShot.Engine;

namespace SixShot.Engine.Tests.Physics;

public class CollisionLayerTests : LeavesNoRuntimeCurrent
{
    [Fact]
    public void Layers_that_do_not_meet_find_no_pairs_and_a_layer_change_counts_from_the_next_step()
    {
        var s = new ContactScene();
        s.Runtime.Physics.Layers.Set(1, 2, false);
        var a = s.Box("a", 0f);
        var b = s.Box("b", 0.5f);
        a.GetComponent<BoxCollider2D>()!.Layer = 1;
        b.GetComponent<BoxCollider2D>()!.Layer = 2;
        s.Step();
        Assert.Empty(s.TakeJournal());

        b.GetComponent<BoxCollider2D>()!.Layer = 3;
        s.Step();
        Assert.Equal(new[] { "a>b", "b>a" }, s.TakeJournal());
        Assert.Equal(2, s.Runtime.Physics.ColliderCount);

        // Back on a layer that does not meet: the pair ends, and meeting again reports again.
        b.GetComponent<BoxCollider2D>()!.Layer = 2;
        // This step drops the pair and is expected to log nothing. The journal is read after the
        // following step, so an entry from either would show up in the comparison.
        s.Step();
        s.Runtime.Physics.Layers.Set(1, 2, true);
        s.Step();
        Assert.Equal(new[] { "a>b", "b>a" }, s.TakeJournal());
        // 32 is the first value above the accepted layers, and the setter throws instead of
        // wrapping or clamping it.
        Assert.Throws<ArgumentOutOfRangeException>(() => a.GetComponent<BoxCollider2D>()!.Layer = 32);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Swept_layers_deliver_exactly_the_overlapping_pairs_whose_layers_meet_in_creation_order(int seed)
    {
        // Many crowded boxes on four layers, some meeting themselves, moved about for a few steps:
        // the delivered contacts must be the brute-force answer, in the same order.
        var rng = new Random(seed);
        var s = new ContactScene();
        var m = s.Runtime.Physics.Layers;
        // Starting b at a settles each unordered pair once, a layer with itself included: 4 + 3 +
        // 2 + 1 = 10 choices.
        for (int a = 0; a < 4; a++)
            for (int b = a; b < 4; b++)
                m.Set(a, b, rng.Next(2) == 0);
        var objects = new List<SceneObject>();
        for (int i = 0; i < 120; i++)
        {
            var obj = s.Box("o" + i, rng.NextSingle() * 12f, rng.NextSingle() * 2f, size: 0.3f + rng.NextSingle());
            obj.GetComponent<BoxCollider2D>()!.Layer = rng.Next(4);
            objects.Add(obj);
        }
        var overlapping = new HashSet<(int, int)>();
        for (int step = 0; step < 6; step++)
        {
            var expected = new List<string>();
            var now = new HashSet<(int, int)>();
            for (int i = 0; i < objects.Count; i++)
                for (int j = i + 1; j < objects.Count; j++)
                {
                    var ca = objects[i].GetComponent<BoxCollider2D>()!;
                    var cb = objects[j].GetComponent<BoxCollider2D>()!;
                    if (!m.Meets(ca.Layer, cb.Layer) || !Overlap(ca, cb)) continue;
                    now.Add((i, j));
                    // A pair that already met in the previous step is a continuing contact and
                    // reports nothing, even if a box has changed to another layer that still
                    // meets.
                    if (overlapping.Contains((i, j))) continue;
                    expected.Add(objects[i].Name + ">" + objects[j].Name);
                    expected.Add(objects[j].Name + ">" + objects[i].Name);
                }
            // The set is replaced, not merged, so a pair that separates for a step counts as new
            // when it meets again.
            overlapping = now;
            s.Step();
            Assert.Equal(expected, s.TakeJournal());
            foreach (var obj in objects)
            {
                if (rng.Next(3) != 0) continue;
                obj.Transform.Position += new Vector3(rng.NextSingle() - 0.5f, 0f, 0f);
                if (rng.Next(4) == 0) obj.GetComponent<BoxCollider2D>()!.Layer = rng.Next(4);
            }
        }
    }

    /// <summary>
    /// Compares the distance of the centres with half the summed sizes on both axes. Widths 1 and
    /// 0.6 reach 0.8, and exactly 0.8 still counts as touching. It ignores offset and rotation,
    /// which these boxes leave unset.
    /// </summary>
    private static bool Overlap(BoxCollider2D a, BoxCollider2D b)
    {
        Vector2 pa = new(a.Transform.Position.X, a.Transform.Position.Y), pb = new(b.Transform.Position.X, b.Transform.Position.Y);
        return MathF.Abs(pa.X - pb.X) <= (a.Size.X + b.Size.X) * 0.5f && MathF.Abs(pa.Y - pb.Y) <= (a.Size.Y + b.Size.Y) * 0.5f;
    }
}
