using System.Diagnostics;
using System.Diagnostics.CodeAnalysis;
using SixShot.Engine;
using SixShot.Game;

namespace SixShot.Content.Audio;

/// <summary>
/// Every music track and sound effect of the game, made by the game's own synthesiser. <see cref="Create"/>
/// hands out the clips at once, still silent; <see cref="StartRendering"/> fills them on a background thread,
/// title music and the effects first, side by side, so the title screen is never kept waiting, then the rest
/// one after another through the same mix buffers: a track's float mix is three times its samples' size, and a
/// set per track, made at once, was most of the game's memory at its peak.
/// </summary>
public sealed class SoundLibrary
{
    public const int SampleRate = SynthConstants.SampleRate;

    public const string TitleName = "Title";
    public const string BattleName = "Battle";
    public const string BossBattleName = "BossBattle";
    public const string EliseBattleName = "EliseBattle";
    public const string GoodResultName = "GoodResult";
    public const string BadResultName = "BadResult";

    // Rendered first: what the title screen and the first moments of play need (the title music, then the effects).
    private readonly Entry[] mFirst;
    // Rendered after them, one after another.
    private readonly Entry[] mLater;
    private readonly Dictionary<string, AudioClip> mByName = [];
    private readonly AudioClip[] mEffects;
    private readonly object mStartLock = new();
    private Task? mRendering;
    private IClipDevice? mDevice;
    private readonly List<AudioClip> mRenderedInOrder = [];

    private SoundLibrary()
    {
        EffectSound[] sounds = Enum.GetValues<EffectSound>();
        mEffects = new AudioClip[sounds.Length];
        var first = new List<Entry> { Music(TitleName, TitleTheme.Create, this) };
        foreach (EffectSound sound in sounds)
        {
            Entry entry = new(new AudioClip(sound.ToString(), SampleRate), null, () => EffectCatalog.Create(sound).Render(), this);
            mEffects[(int)sound] = entry.Clip;
            first.Add(entry);
        }
        mFirst = [.. first];
        mLater =
        [
            Music(BattleName, BattleTheme.Create, this),
            Music(BossBattleName, BossTheme.Create, this),
            Music(EliseBattleName, EliseTheme.Create, this),
            Music(GoodResultName, ResultFanfares.Good, this),
            Music(BadResultName, ResultFanfares.Bad, this),
        ];
        Clips = [.. mFirst.Concat(mLater).Select(e => e.Clip)];
        foreach (AudioClip clip in Clips) mByName.Add(clip.Name, clip);
    }

    /// <summary>A library whose clips exist but are not rendered yet.</summary>
    public static SoundLibrary Create() => new();

    public AudioClip Title => mByName[TitleName];
    public AudioClip Battle => mByName[BattleName];
    public AudioClip BossBattle => mByName[BossBattleName];
    public AudioClip EliseBattle => mByName[EliseBattleName];
    public AudioClip GoodResult => mByName[GoodResultName];
    public AudioClip BadResult => mByName[BadResultName];

    /// <summary>One clip per effect, indexed by the effect's value.</summary>
    public IReadOnlyList<AudioClip> Effects => mEffects;

    /// <summary>All clips, in the order they are rendered.</summary>
    public IReadOnlyList<AudioClip> Clips { get; }

    public bool IsReady => Clips.All(c => c.IsReady);

    public AudioClip Effect(EffectSound sound) => mEffects[(int)sound];

    /// <summary>The clip of that name (an effect's name or one of the music names).</summary>
    public AudioClip this[string name] =>
        mByName.TryGetValue(name, out AudioClip? clip) ? clip : throw new KeyNotFoundException($"There is no sound named '{name}'.");

    public bool TryGet(string name, [MaybeNullWhen(false)] out AudioClip clip) => mByName.TryGetValue(name, out clip);

    /// <summary>
    /// Starts rendering on a background thread (once; later calls return the same task). With
    /// <paramref name="laterTracksAfter"/>, the tracks not needed on the title wait for that task to end (however it
    /// ends): the window lets start-up's other work finish and its garbage go first, so the two never add up.
    /// With a <paramref name="device"/>, the tracks are mastered straight into its buffers and the effects handed to
    /// it as they are ready, on the rendering threads, not on the frame that first plays them.
    /// </summary>
    public Task StartRendering(Task? laterTracksAfter = null, IClipDevice? device = null)
    {
        lock (mStartLock)
        {
            if (mRendering is null)
            {
                mDevice = device;
                mRendering = Task.Run(() => RenderAll(laterTracksAfter));
            }
            return mRendering;
        }
    }

    /// <summary>
    /// Renders every clip not yet rendered and returns when all are ready: the title music on this thread while the
    /// effects render on another, then the longer tracks in order, through the title's mix buffers.
    /// </summary>
    public void RenderAll() => RenderAll(null);

    private void RenderAll(Task? laterTracksAfter)
    {
        var effects = Task.Run(() =>
        {
            for (int i = 1; i < mFirst.Length; i++) mFirst[i].EnsureRendered(null);
        });
        int later = mLater.Max(e => e.MixLength());
        // Sized for the longest track at once: grown track by track, each smaller set would be left behind. When the
        // later tracks wait, the title's own set is let go in between.
        var buffers = new MixBuffers(laterTracksAfter is null ? Math.Max(mFirst[0].MixLength(), later) : mFirst[0].MixLength());
        mFirst[0].EnsureRendered(buffers);
        if (laterTracksAfter is not null)
        {
            buffers = null;
            laterTracksAfter.ContinueWith(static _ => { }, TaskScheduler.Default).Wait();
            buffers = new MixBuffers(later);
        }
        foreach (Entry entry in mLater) entry.EnsureRendered(buffers);
        effects.GetAwaiter().GetResult();
    }

    /// <summary>Renders what is not yet rendered and writes "&lt;Name&gt;.wav" for every clip into <paramref name="directory"/>.</summary>
    public IReadOnlyList<string> Export(string directory)
    {
        RenderAll();
        Directory.CreateDirectory(directory);
        var files = new List<string>();
        foreach (AudioClip clip in Clips)
        {
            string path = Path.Combine(directory, clip.Name + ".wav");
            WavWriter.Write(path, clip);
            files.Add(path);
        }
        return files;
    }

    /// <summary>Renders a fresh library, timing it, and writes every clip into <paramref name="directory"/>.</summary>
    public static AudioExport ExportAll(string directory)
    {
        SoundLibrary library = Create();
        var watch = Stopwatch.StartNew();
        library.RenderAll();
        TimeSpan renderTime = watch.Elapsed;
        return new AudioExport(library.Export(directory), renderTime);
    }

    /// <summary>The clips rendered so far, in the order each was finished (tests).</summary>
    internal AudioClip[] RenderedInOrder()
    {
        lock (mRenderedInOrder) return [.. mRenderedInOrder];
    }

    private static Entry Music(string name, Func<Song> compose, SoundLibrary library) =>
        new(new AudioClip(name, SampleRate, channels: SongRenderer.Channels), compose, null, library);

    private void Rendered(AudioClip clip)
    {
        lock (mRenderedInOrder) mRenderedInOrder.Add(clip);
    }

    /// <summary>A clip and how it is made: a song composed and mixed, or an effect.</summary>
    private sealed class Entry(AudioClip clip, Func<Song>? compose, Func<short[]>? effect, SoundLibrary library)
    {
        private readonly object mGate = new();
        // Composed ahead only to size the mix buffers; let go once rendered.
        private Song? mSong;

        public AudioClip Clip { get; } = clip;

        /// <summary>Samples per channel its song's mix needs (0 for an effect).</summary>
        public int MixLength()
        {
            if (compose is null) return 0;
            lock (mGate)
            {
                if (Clip.IsReady) return 0;
                mSong ??= compose();
                return SongRenderer.MixLength(mSong);
            }
        }

        // The background task and a synchronous RenderAll may reach the same clip; it is rendered once.
        public void EnsureRendered(MixBuffers? buffers)
        {
            lock (mGate)
            {
                if (Clip.IsReady) return;
                IClipDevice? device = library.mDevice;
                if (compose is null)
                {
                    Clip.SetSamples(effect!());
                    device?.Take(Clip);
                }
                else
                {
                    Song song = mSong ?? compose();
                    if (device is null) Clip.SetSamples(SongRenderer.Render(song, buffers));
                    else
                    {
                        StereoMix mix = SongRenderer.Mix(song, buffers);
                        int samples = mix.Length * SongRenderer.Channels;
                        song.Mastering.Finish(mix, device.Lend(samples));
                        device.Filled(Clip, samples);
                    }
                }
                mSong = null;
                library.Rendered(Clip);
            }
        }
    }
}

/// <summary>What <see cref="SoundLibrary.ExportAll"/> wrote, and how long rendering took.</summary>
public sealed record AudioExport(IReadOnlyList<string> Files, TimeSpan RenderTime);
