namespace SixShot.Content.Audio;

/// <summary>A note placed in a song: when, how long (in beats), how high and how hard, and on what.</summary>
internal readonly record struct NoteEvent(double Beat, double Beats, double Frequency, float Velocity, Instrument Instrument);
