namespace SixShot.Content.Audio;

/// <summary>What an oscillator plays.</summary>
internal enum Waveform
{
    /// <summary>Pulse wave; its duty sets how hollow or thin it sounds.</summary>
    Square,
    Triangle,
    Saw,
    Sine,
    /// <summary>Long 15-bit shift-register noise, clocked at the note's frequency: hiss with a pitch.</summary>
    ChipNoise,
    /// <summary>Short-loop shift-register noise: a buzzy, metallic tone.</summary>
    MetalNoise,
    /// <summary>Uniform random noise, one new value per sample.</summary>
    WhiteNoise,
}
