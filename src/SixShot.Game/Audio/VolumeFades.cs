using SixShot.Engine;

namespace SixShot.Game;

/// <summary>
/// Volume tweens of mixer parameters, at most one per parameter: a new fade, or a volume set
/// outright, kills the one still running on that parameter, so a late fade can never keep writing
/// over the music that came after it. A finished fade's holder and delegates serve the next one, so
/// a boss change makes no new closures.
/// </summary>
internal sealed class VolumeFades(AudioMixer mixer)
{
    private readonly AudioMixer mMixer = mixer;
    private readonly Stack<Fade> mFree = new();
    private readonly List<Fade> mRunning = new();

    /// <summary>Tweens a value of its own from <paramref name="from"/> to <paramref name="to"/>, copying it to
    /// <paramref name="parameter"/> after every change, then runs <paramref name="complete"/>.</summary>
    public void Run(string parameter, float from, float to, float duration, Action complete)
    {
        Stop(parameter);
        var fade = mFree.Count > 0 ? mFree.Pop() : new Fade(this);
        fade.Parameter = parameter;
        fade.Value = from;
        fade.Complete = complete;
        fade.Tween = Tweens.To(fade.Get, fade.Set, to, duration).OnUpdate(fade.Copy).OnComplete(fade.End);
        mRunning.Add(fade);
    }

    /// <summary>Kills the fade running on <paramref name="parameter"/>, if any; its completion does not run.</summary>
    public void Stop(string parameter)
    {
        for (int i = mRunning.Count - 1; i >= 0; i--)
        {
            var fade = mRunning[i];
            if (!string.Equals(fade.Parameter, parameter, StringComparison.Ordinal)) continue;
            fade.Tween.Kill();
            Release(fade);
        }
    }

    private void Release(Fade fade)
    {
        mRunning.Remove(fade);
        fade.Complete = null;
        fade.Tween = default;
        mFree.Push(fade);
    }

    private sealed class Fade
    {
        public string Parameter = "";
        public float Value;
        public Action? Complete;
        public Tween Tween;
        public readonly Func<float> Get;
        public readonly Action<float> Set;
        public readonly Action Copy;
        public readonly Action End;

        public Fade(VolumeFades owner)
        {
            Get = () => Value;
            Set = v => Value = v;
            Copy = () => owner.mMixer.SetFloat(Parameter, Value);
            End = () =>
            {
                // Released first: the completion may set this parameter outright.
                var complete = Complete!;
                owner.Release(this);
                complete();
            };
        }
    }
}
