namespace SixShot.Content.Audio;

/// <summary>Everything that shapes one voice besides the note it plays. Variants are made with <c>with</c>.</summary>
internal sealed record Instrument
{
    public Waveform Wave { get; init; } = Waveform.Square;
    public float Duty { get; init; } = 0.5f;
    public Envelope Envelope { get; init; } = new(0.005f, 0.1f, 0.7f, 0.08f);
    public float Volume { get; init; } = 1f;

    /// <summary>Fraction of the written note length that is held before release: below 1 detaches notes.</summary>
    public float Legato { get; init; } = 0.9f;

    /// <summary>Place in a stereo mix: −1 left, 0 centre, 1 right. Effects are mono and ignore it.</summary>
    public float Pan { get; init; }

    /// <summary>Stereo width by detuning: in a stereo mix the note sounds twice, this many cents sharp on the left
    /// and flat on the right, a thick chorus. It costs a second voice; 0 plays it once.</summary>
    public float Spread { get; init; }

    /// <summary>Stereo width by delay: the right channel hears the note this many milliseconds after the left, which
    /// spreads noise (cymbal washes) at no cost. Not for tones: a held pitch whose period the delay half fills comes
    /// out of the two sides in opposite phase, and vanishes in mono. 0 keeps both sides together.</summary>
    public float Width { get; init; }

    /// <summary>How much of the note is sent to the room round the band (0 dry; see <see cref="Room"/>). Effects are dry.</summary>
    public float Room { get; init; }

    /// <summary>Plays its whole envelope whatever the written length (drums, hits).</summary>
    public bool OneShot { get; init; }

    public PitchSlide Slide { get; init; }
    public Vibrato Vibrato { get; init; }
    public PitchJitter Jitter { get; init; }
    public Tremolo Tremolo { get; init; }
    public FilterSweep Filter { get; init; }

    /// <summary>How long the envelope holds a note written as <paramref name="seconds"/> long.</summary>
    public double GateFor(double seconds) => OneShot ? Envelope.Attack + Envelope.Decay : seconds * Legato;
}
