/*
 * Checks the loudness curve of a note at chosen times, for held notes, notes released early and
 * curved decays. The tests share one envelope whose straight segments make the expected levels
 * easy to work out.
 */
using SixShot.Content.Audio;

namespace SixShot.Content.Tests.Audio;

public class EnvelopeTests
{
    /// <summary>
    /// Attack 0.1 s, decay 0.2 s, sustain level 0.5, release 0.3 s.
    /// </summary>
    private static readonly Envelope sStraight = new(0.1f, 0.2f, 0.5f, 0.3f, Curve: 1f);

    [Theory]
    [InlineData(-0.1, 0.0)]
    [InlineData(0.0, 0.0)]
    [InlineData(0.05, 0.5)]  // half way up the attack
    [InlineData(0.1, 1.0)]   // peak
    [InlineData(0.2, 0.75)]  // half way down the decay
    [InlineData(0.3, 0.5)]   // sustain
    [InlineData(0.9, 0.5)]
    [InlineData(1.15, 0.25)] // half way through the release
    [InlineData(1.3, 0.0)]
    [InlineData(5.0, 0.0)]
    public void A_held_note_rises_decays_sustains_and_releases(double time, double expected) =>
        Assert.Equal(expected, sStraight.Level(time, gate: 1.0), 3);

    [Fact]
    public void A_note_let_go_during_its_attack_releases_from_where_it_got_to()
    {
        const double Gate = 0.05;
        // Half of the 0.1 s attack gives 0.5. Sampling just before and after the gate proves there
        // is no jump, which would be heard as a click.
        Assert.Equal(0.5, sStraight.Level(Gate - 1e-9, Gate), 3);
        Assert.Equal(0.5, sStraight.Level(Gate + 1e-9, Gate), 3);
        // Half of the 0.3 s release halves the 0.5.
        Assert.Equal(0.25, sStraight.Level(Gate + 0.15, Gate), 3);
        Assert.Equal(0.0, sStraight.Level(Gate + 0.3, Gate), 3);
        Assert.Equal(Gate + 0.3, sStraight.Length(Gate), 6);
    }

    [Fact]
    public void A_curved_decay_falls_fast_first_and_reaches_its_target()
    {
        var curved = sStraight with { Curve = 3f };
        double halfway = curved.Level(0.2, gate: 1.0);
        Assert.InRange(halfway, 0.5, 0.6); // a straight line would be at 0.75
        Assert.Equal(0.5, curved.Level(0.3, gate: 1.0), 3);
    }
}
