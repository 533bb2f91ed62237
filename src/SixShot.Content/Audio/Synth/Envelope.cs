namespace SixShot.Content.Audio;

/// <summary>
/// Attack, decay, sustain, release. Attack is a straight rise; decay and release follow a power
/// curve (<see cref="Curve"/> 1 is straight, higher falls faster at first) and reach their target exactly,
/// so every note has a finite end.
/// </summary>
internal readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release, float Curve = 2f)
{
    /// <summary>A struck sound: a quick rise, then a fall to silence over <paramref name="decay"/> seconds.</summary>
    public static Envelope Hit(float attack, float decay, float curve = 3f) => new(attack, decay, 0f, 0.004f, curve);

    /// <summary>The level <paramref name="time"/> seconds into a note held for <paramref name="gate"/> seconds.</summary>
    public float Level(double time, double gate)
    {
        if (time < 0) return 0f;
        if (time < gate) return Held(time);
        double released = time - gate;
        if (released >= Release) return 0f;
        return Held(gate) * Shape(1.0 - released / Release);
    }

    /// <summary>How long a note held for <paramref name="gate"/> seconds sounds, release included.</summary>
    public double Length(double gate) => gate + Release;

    private float Held(double time)
    {
        if (time < Attack) return (float)(time / Attack);
        double decaying = time - Attack;
        if (decaying >= Decay) return Sustain;
        return Sustain + (1f - Sustain) * Shape(1.0 - decaying / Decay);
    }

    private float Shape(double x)
    {
        float v = (float)x;
        return Curve switch
        {
            1f => v,
            2f => v * v,
            3f => v * v * v,
            4f => v * v * v * v,
            _ => MathF.Pow(v, Curve),
        };
    }
}
