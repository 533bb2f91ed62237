namespace SixShot.Desktop;

/// <summary>
/// Start-up's leftovers handed back to the system. Once the window is up, painting and packing the art and
/// rendering the music make a hundred megabytes or so that no one needs afterwards, and play allocates nothing,
/// so no collection would ever come to take it back: the process would carry it for as long as it runs. So the
/// window collects it on a spare thread at two moments it chooses (the art on the GPU; the music rendered), each
/// returning the freed memory to the system, so what the second stage makes takes the place of what the first
/// left rather than adding to it.
/// </summary>
internal static class StartupGarbage
{
    /// <summary>Collects everything and gives the freed memory back (the collection pauses the game's threads for a few ms).</summary>
    public static void HandBack() => GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);

    /// <summary>The order the window's start-up follows: the art first, then the music the title does not play.</summary>
    public static Task Sequence(Task artUploaded, Func<Task, Task?> startLaterMusic)
    {
        var afterArt = artUploaded.ContinueWith(static _ => HandBack(), TaskScheduler.Default);
        var music = startLaterMusic(afterArt);
        return music is null ? afterArt : music.ContinueWith(static _ =>
        {
            MonoGameAudioOutput.AllTracksIn();
            HandBack();
        }, TaskScheduler.Default);
    }
}
