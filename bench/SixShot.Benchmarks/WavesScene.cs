using System.Numerics;
using SixShot.Content.Templates;
using SixShot.Engine;
using SixShot.Game;

namespace SixShot.Benchmarks;

/// <summary>
/// The game's own scene and templates in an Unlimited game played by a stand-in who strikes every
/// enemy in the arena four times a second from out of reach: mixed waves walk in, bombs land and
/// burst, shooters fire and fall, and a boss comes after every stretch and is beaten in turn.
/// </summary>
internal sealed class WavesScene
{
    private const float FrameTime = GameScene.FrameTime;
    private const int StrikeEvery = 15;
    private const float Reach = 7.9f;

    private static readonly string[] sBosses = ["Prefab/Enemy_Simon", "Prefab/Enemy_SimonEX", "Prefab/Enemy_Elise"];
    private static readonly string[] sTargets =
    [
        EnemyTemplate.Url, EnemyVariantTemplates.ShieldUrl, EnemyVariantTemplates.BombUrl, EnemyVariantTemplates.ShooterUrl, .. sBosses,
    ];

    private readonly Runtime mRuntime;
    private int mFrame;

    public WavesScene()
    {
        mRuntime = GameScene.Build(seed: 7);
        GameManager.Instance.GameStart(GameManager.GameMode.Unlimited, Boss.Simon);
        GameManager.Instance.GetPlayer()!.Transform.Position = new Vector3(0f, 60f, 0f);
    }

    /// <summary>Regular enemies and bosses in the arena now.</summary>
    public int Enemies
    {
        get
        {
            int n = 0;
            foreach (var url in sTargets) n += ObjectPoolSystem.GetActiveValueByUrl(url);
            return n;
        }
    }

    public bool IsPlaying => GameManager.Instance.GetGameState() == GameManager.GameState.Game;

    /// <summary>
    /// Two minutes of play, and on until each boss has come at least once (the draw may leave one out
    /// for a while), so the pools of the waves and of every boss have grown before anything is measured.
    /// </summary>
    public void WarmUp()
    {
        for (int i = 0; i < 7200; i++) Frame();
        for (int i = 0; i < 72000 && !EveryBossHasCome(); i++) Frame();
    }

    private static bool EveryBossHasCome()
    {
        int seen = 0;
        foreach (var pool in ObjectPoolSystem.Pools)
            if (Array.IndexOf(sBosses, pool.PrefabUrl) >= 0) seen++;
        return seen == sBosses.Length;
    }

    public void Frame()
    {
        if (++mFrame % StrikeEvery == 0) StrikeEverythingInReach();
        mRuntime.Step(FrameTime);
    }

    private static void StrikeEverythingInReach()
    {
        // Indexed, not enumerated: the stand-in must not add allocations of its own to the figure.
        var pools = ObjectPoolSystem.Pools;
        for (int p = 0; p < pools.Count; p++)
        {
            var pool = pools[p];
            if (Array.IndexOf(sTargets, pool.PrefabUrl) < 0) continue;
            var members = pool.PrefabList;
            for (int i = 0; i < members.Count; i++)
            {
                var member = members[i];
                if (!member.ActiveInHierarchy || MathF.Abs(member.Transform.Position.X) > Reach) continue;
                var enemy = member.GetComponent<Enemy>()!;
                if (enemy.State != Enemy.EnemyState.Dead) enemy.OnHit(null);
            }
        }
    }
}
