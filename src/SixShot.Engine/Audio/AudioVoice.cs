namespace SixShot.Engine;

internal enum VoiceState : byte
{
    Free,
    /// <summary>Asked to play; the output has not been told yet (or the clip is not ready).</summary>
    Waiting,
    Playing,
    /// <summary>Stopped by the game; the output is told at the next advance, then the id is free.</summary>
    Stopping,
}

/// <summary>One sound in flight. Slots are kept and reused so steady play allocates nothing.</summary>
internal sealed class AudioVoice
{
    public AudioVoice(int id) => Id = id;

    public readonly int Id;
    public VoiceState State;
    public AudioSource? Source;
    public AudioClip? Clip;
    public bool Loop;
    public bool IsOneShot;
    public float Scale;
    public float Pan;
    public float Pitch = 1f;
    public double Position;
    public float SentGain;

    public void Reset()
    {
        State = VoiceState.Free;
        Source = null;
        Clip = null;
        Loop = false;
        IsOneShot = false;
        Scale = 1f;
        Pan = 0f;
        Pitch = 1f;
        Position = 0;
        SentGain = 0f;
    }
}
