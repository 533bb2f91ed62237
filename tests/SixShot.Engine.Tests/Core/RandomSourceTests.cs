/*
 * Checks the seeded random source by drawing thousands of numbers: equal seeds must give equal
 * sequences, and ranges must stay within their bounds.
 */
using SixShot.Engine;

namespace SixShot.Engine.Tests.Core;

public class RandomSourceTests
{
    [Fact]
    public void Same_seed_same_sequence_and_int_range_excludes_the_upper_bound()
    {
        var a = new RandomSource(42);
        var b = new RandomSource(42);
        var seen = new int[3];
        for (int i = 0; i < 3000; i++)
        {
            int x = a.Range(0, 3);
            Assert.Equal(x, b.Range(0, 3));
            seen[x]++;
        }
        // With 3000 draws over 0, 1 and 2, an even spread gives about 1000 each, so 150 either way
        // leaves ample room for chance.
        Assert.All(seen, n => Assert.InRange(n, 850, 1150));
        // An empty range returns its bound instead of throwing.
        Assert.Equal(5, a.Range(5, 5));
    }

    [Fact]
    public void Float_range_stays_inside_and_reaches_near_both_ends()
    {
        var r = new RandomSource(7);
        float min = 1, max = 0;
        for (int i = 0; i < 20000; i++)
        {
            float x = r.Range(0f, 1f);
            Assert.InRange(x, 0f, 1f);
            min = MathF.Min(min, x);
            max = MathF.Max(max, x);
        }
        Assert.True(min < 0.001f && max > 0.999f);
    }
}
