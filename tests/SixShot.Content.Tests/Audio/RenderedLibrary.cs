using SixShot.Content.Audio;

namespace SixShot.Content.Tests.Audio;

/// <summary>One library, rendered once in the background the way the game does it, shared by a test class.</summary>
public sealed class RenderedLibrary
{
    public RenderedLibrary()
    {
        Library = SoundLibrary.Create();
        WasReadyAtCreation = Library.Clips.Any(c => c.IsReady);
        Task rendering = Library.StartRendering();
        SameTaskOnSecondStart = ReferenceEquals(rendering, Library.StartRendering());
        rendering.Wait();
    }

    public SoundLibrary Library { get; }
    public bool WasReadyAtCreation { get; }
    public bool SameTaskOnSecondStart { get; }
}
