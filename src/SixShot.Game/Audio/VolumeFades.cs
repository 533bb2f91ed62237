using SixShot.Engine;

namespace SixShot.Game;

/// <summary>
/// Volume tweens of mixer parameters. Each running fade owns its value, so overlapping fades of one
/// parameter never share it; a finished fade's holder and delegates serve the next one, so a boss
/// change makes no new closures.
/// </summary>
internal sealed class VolumeFades(AudioMixer mixer)
{
    private readonly AudioMixer mMixer = mixer;
    private readonly Stack<Fade> mFree = new();

    /// <summary>Tweens a value of its own from <paramref name="from"/> to <paramref name="to"/>, copying it to
    /// <paramref name="parameter"/> after every change, then runs <paramref name="complete"/>.</summary>
    public void Run(string parameter, float from, float to, float duration, Action complete)
    {
        var fade = mFree.Count > 0 ? mFree.Pop() : new Fade(this);
        fade.Parameter = parameter;
        fade.Value = from;
        fade.Complete = complete;
        Tweens.To(fade.Get, fade.Set, to, duration).OnUpdate(fade.Copy).OnComplete(fade.End);
    }

    private sealed class Fade
    {
        public string Parameter = "";
        public float Value;
        public Action? Complete;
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
                var complete = Complete!;
                Complete = null;
                owner.mFree.Push(this);
                complete();
            };
        }
    }
}
