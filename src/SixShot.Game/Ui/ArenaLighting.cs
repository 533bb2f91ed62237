using SixShot.Engine;

namespace SixShot.Game;

/// <summary>
/// The hall's mood: candle-lit night in the waves, darker while a boss is in the arena, dawn in the
/// windows from the final stage on, each mode with its own dressing of the hall (by record mode, so
/// each boss challenge apart). Swaps the hall's picture (cross-fading from the last one), and
/// flickers the candle flames and turns the dust in the light shafts. Presentation only: it reads
/// the game's state and changes no rule, uses no random numbers and allocates nothing per frame.
/// </summary>
public sealed class ArenaLighting : Component
{
    public enum Mood { Night, Boss, Dawn }

    public SpriteRenderer Hall = null!;
    /// <summary>The last mood's picture in front of the hall while it fades out.</summary>
    public SpriteRenderer Fade = null!;
    /// <summary>The night and boss halls of each mode's dressing, by <see cref="RecordMode"/>.</summary>
    public Sprite[] NightHalls = [], BossHalls = [];
    public Sprite DawnHall = null!;
    /// <summary>What else hangs in the hall (Elise's bar): dimmed with it.</summary>
    public SpriteRenderer[] Fixtures = [];
    public SpriteRenderer[] Flames = [];
    public Sprite[] FlameFrames = [];
    public SpriteRenderer[] Dust = [];
    public Sprite[] DustFrames = [], DawnDustFrames = [];
    /// <summary>Pools whose live members are bosses ("Prefab/Enemy_Simon", ...).</summary>
    public string[] BossUrls = [];
    public float FadeSeconds = 1.5f;
    /// <summary>Once the hero is down the hall sinks to this tint over <see cref="DownSeconds"/>, so he is what the eye finds.</summary>
    public Color DownTint = new(0.62f, 0.6f, 0.68f);
    public float DownSeconds = 0.5f;
    /// <summary>
    /// The dark that closes in around the fallen hero (a ring with a hole and the blocks beyond it,
    /// children of <see cref="DownShadeRoot"/>), at this opacity once the hall is down.
    /// </summary>
    public SpriteRenderer[] DownShade = [];
    public SceneObject? DownShadeRoot;
    public float DownShadeOpacity = 0.78f;
    /// <summary>Where the hole sits from the hero's position: on his body as he lies.</summary>
    public System.Numerics.Vector2 DownShadeOffset = new(0f, -0.6f);

    private Mood mMood = Mood.Night;
    private RecordMode mDressing = RecordMode.Normal;
    private float mFade;
    private float mDown;
    private float mClock;

    public Mood Current => mMood;

    protected override void OnStart() => Show(Mood.Night, fade: false);

    protected override void OnLateUpdate(float deltaTime)
    {
        mClock += deltaTime;
        var dressing = Dressing();
        if (dressing != mDressing)
        {
            // a new game in another mode: its hall is up before the first wave, no fade from the last
            mDressing = dressing;
            Show(mMood, fade: false);
        }
        var wanted = Wanted();
        if (wanted != mMood) Show(wanted, fade: true);
        bool down = GameManager.Instance?.GetGameState() == GameManager.GameState.GameOver;
        float wasDown = mDown;
        // sinks slowly on the hero's death, comes back at once with the next game
        mDown = down ? MathF.Min(1f, mDown + deltaTime / DownSeconds) : 0f;
        if (mFade > 0f)
        {
            mFade = MathF.Max(0f, mFade - deltaTime / FadeSeconds);
            Fade.Enabled = mFade > 0f;
        }
        if (mFade > 0f || mDown != wasDown) Tint();
        Shade();
        Animate();
    }

    private static RecordMode Dressing()
    {
        var gm = GameManager.Instance;
        return gm is null ? RecordMode.Normal : RecordModes.Of(gm.GetGameMode(), gm.ChallengeBoss);
    }

    private Mood Wanted()
    {
        var gm = GameManager.Instance;
        if (gm is null) return Mood.Night;
        var state = gm.GetGameState();
        if (state is not (GameManager.GameState.Game or GameManager.GameState.GameOver or GameManager.GameState.Result)) return Mood.Night;
        if (gm.GetGameMode() == GameManager.GameMode.Normal && (gm.InFinalStage || gm.GameEnd)) return Mood.Dawn;
        FindBossPools();
        for (int i = 0; i < mBossPools.Count; i++)
        {
            var members = mBossPools[i].PrefabList;
            for (int m = 0; m < members.Count; m++)
                if (members[m].ActiveInHierarchy) return Mood.Boss;
        }
        return Mood.Night;
    }

    // The boss pools, found again only when the pool list changed, so each frame does not look every
    // pool up by its path.
    private readonly List<ObjectPool> mBossPools = new();
    private int mPoolListSeen = -1;

    private void FindBossPools()
    {
        if (ObjectPoolSystem.PoolListVersion == mPoolListSeen) return;
        mPoolListSeen = ObjectPoolSystem.PoolListVersion;
        var pools = ObjectPoolSystem.Pools;
        mBossPools.Clear();
        // in the order the paths are listed, the first pool of each, as a look-up by path finds it
        for (int u = 0; u < BossUrls.Length; u++)
            for (int p = 0; p < pools.Count; p++)
                if (string.Equals(pools[p].PrefabUrl, BossUrls[u], StringComparison.Ordinal)) { mBossPools.Add(pools[p]); break; }
    }

    private void Show(Mood mood, bool fade)
    {
        if (fade)
        {
            Fade.Sprite = Hall.Sprite;
            mFade = 1f;
            Fade.Enabled = true;
        }
        else
        {
            mFade = 0f;
            Fade.Enabled = false;
        }
        mMood = mood;
        Tint();
        int d = Math.Min((int)mDressing, NightHalls.Length - 1);
        Hall.Sprite = mood switch { Mood.Boss => BossHalls[d], Mood.Dawn => DawnHall, _ => NightHalls[d] };
        for (int i = 0; i < Flames.Length; i++) Flames[i].Enabled = mood != Mood.Dawn;
        for (int i = 0; i < Dust.Length; i++) Dust[i].Enabled = mood != Mood.Boss;
    }

    private void Tint()
    {
        var tint = Color.Lerp(Color.White, DownTint, mDown);
        Hall.Color = tint;
        Fade.Color = tint.WithAlpha(mFade);
        for (int i = 0; i < Fixtures.Length; i++) Fixtures[i].Color = tint;
        for (int i = 0; i < Flames.Length; i++) Flames[i].Color = tint;
        for (int i = 0; i < Dust.Length; i++) Dust[i].Color = tint;
    }

    private void Shade()
    {
        if (DownShadeRoot is null) return;
        var player = GameManager.Instance?.GetPlayer();
        bool on = mDown > 0f && player is not null;
        if (DownShadeRoot.ActiveSelf != on) DownShadeRoot.SetActive(on);
        if (!on) return;
        var at = player!.Transform.Position;
        DownShadeRoot.Transform.Position = new System.Numerics.Vector3(at.X + DownShadeOffset.X, at.Y + DownShadeOffset.Y, DownShadeRoot.Transform.Position.Z);
        var colour = Color.White.WithAlpha(mDown * DownShadeOpacity);
        for (int i = 0; i < DownShade.Length; i++) DownShade[i].Color = colour;
    }

    private void Animate()
    {
        if (FlameFrames.Length > 0)
        {
            // each flame on its own uneven beat, so the three never flicker together
            for (int i = 0; i < Flames.Length; i++)
            {
                int tick = (int)(mClock * (9f + i * 2.3f)) + i * 5;
                Flames[i].Sprite = FlameFrames[(tick * 7 + tick / 3) % FlameFrames.Length];
            }
        }
        var dust = mMood == Mood.Dawn ? DawnDustFrames : DustFrames;
        if (dust.Length > 0)
            for (int i = 0; i < Dust.Length; i++)
                Dust[i].Sprite = dust[((int)(mClock * 5f) + i * 5) % dust.Length];
    }
}
