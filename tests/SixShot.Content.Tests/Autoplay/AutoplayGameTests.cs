using SixShot.Autoplay;
using SixShot.Content.Tests.Scenes;
using SixShot.Game;
using static SixShot.Game.GameManager;

namespace SixShot.Content.Tests.Autoplay;

/// <summary>The bot plays real games in the real scene, started from the title as a player starts them.</summary>
public class AutoplayGameTests
{
    [Theory]
    [InlineData(PlayMode.Normal, GameMode.Normal)]
    [InlineData(PlayMode.Unlimited, GameMode.Unlimited)]
    [InlineData(PlayMode.Simon, GameMode.BossChallenge)]
    [InlineData(PlayMode.SimonEX, GameMode.BossChallenge)]
    [InlineData(PlayMode.Elise, GameMode.BossChallenge)]
    public void Each_mode_starts_from_its_title_button_and_the_tutorial_waits_for_the_player(PlayMode mode, GameMode expected)
    {
        using var rig = new AutoplayRig(mode, seed: 1, bot: false);
        rig.Play(8.0);
        // A first start from the command line shows the tutorial as one from the title does, and records nothing yet.
        Assert.True(rig.Ui.mFirstTutorial.ActiveInHierarchy, "the first-play tutorial should be waiting");
        Assert.Equal(GameState.Title, rig.Manager.GetGameState());
        Assert.Equal(0, rig.Session.Pilot.GamesStarted);
        Assert.False(rig.Runtime.Preferences.HasKey("FirstPlay"));

        rig.Runner.TapKey(SixShot.Engine.Key.Enter);   // the player closes it
        rig.Runner.Step(30);
        Assert.Equal(GameState.Game, rig.Manager.GetGameState());
        Assert.Equal(expected, rig.Manager.GetGameMode());
        Assert.Equal(1, rig.Session.Pilot.GamesStarted);
        Assert.Equal(1, rig.Runtime.Preferences.GetInt("FirstPlay"));
        string? boss = mode switch
        {
            PlayMode.Simon => "Prefab/Enemy_Simon",
            PlayMode.SimonEX => "Prefab/Enemy_SimonEX",
            PlayMode.Elise => "Prefab/Enemy_Elise",
            _ => null,
        };
        if (boss is not null) Assert.Equal(1, ObjectPoolSystem.GetActiveValueByUrl(boss));
    }

    [Fact]
    public void The_bot_closes_the_first_play_tutorial_itself()
    {
        using var rig = new AutoplayRig(PlayMode.Elise, seed: 1, bot: true);
        rig.Play(8.0, () => rig.Manager.GetGameState() == GameState.Game);
        Assert.Equal(GameState.Game, rig.Manager.GetGameState());
        Assert.False(rig.Ui.mFirstTutorial.ActiveInHierarchy);
        Assert.Equal(1, rig.Runtime.Preferences.GetInt("FirstPlay"));
    }

    [Theory]
    [InlineData(3)]
    [InlineData(7)]
    public void A_seeded_Normal_game_stays_sane_and_its_counters_agree_with_what_was_seen(int seed)
    {
        using var rig = new AutoplayRig(PlayMode.Normal, seed);
        int poolPeak = 0;
        rig.Play(150.0, () =>
        {
            poolPeak = Math.Max(poolPeak, rig.Session.Audit.Pooled);
            return false;
        });

        var m = rig.Manager;
        var audit = rig.Session.Audit;
        Assert.Contains(m.GetGameState(), new[] { GameState.Game, GameState.GameOver, GameState.Result });
        Assert.True(m.EnemyKillCount > 10, $"the bot killed only {m.EnemyKillCount}");
        // Every kill the game counted was seen to fall, and every fall was counted; a boss still falling may lag by one.
        int seen = audit.KillsSeen + audit.BossesBeaten;
        Assert.InRange(seen - m.EnemyKillCount, 0, 1);
        Assert.Equal(audit.MissesSeen, m.EnemyMissCount);
        Assert.InRange(poolPeak, 1, 120);
        if (m.GetGameState() == GameState.Result) Assert.InRange(audit.Rank, RankD, RankS);
    }

    [Fact]
    public void The_same_seed_plays_the_same_game()
    {
        string Play(int seed)
        {
            using var rig = new AutoplayRig(PlayMode.Normal, seed);
            var trace = new System.Text.StringBuilder();
            rig.Play(40.0, () =>
            {
                if (rig.Runtime.Time.FrameCount % 30 == 0 && rig.Manager.GetPlayer() is { } p)
                    trace.Append(p.Transform.Position.X.ToString("F3")).Append(' ').Append(rig.Manager.EnemyKillCount).Append(';');
                return false;
            });
            return trace.ToString();
        }
        Assert.Equal(Play(5), Play(5));
        Assert.NotEqual(Play(5), Play(6));
    }

    [Fact]
    public void The_forecast_forgets_the_bosses_of_games_that_are_over()
    {
        // Each results screen clears the last game's arena, bosses included; Try Again brings them back.
        using var rig = new AutoplayRig(PlayMode.Normal, seed: 1, games: 4);
        int mostBosses = 0;
        rig.Play(1200.0, () =>
        {
            mostBosses = Math.Max(mostBosses, rig.Session.Bot!.Forecast.BossClockCount);
            return false;
        });
        Assert.True(rig.Session.AllGamesOver, "the four games must be over");
        // At most the three bosses of the game under way (kept four games long, they would be a dozen).
        Assert.InRange(mostBosses, 1, 3);
    }

    /// <summary>The bot drives the actions: whatever keys the player bound, it plays the same game as on the defaults.</summary>
    [Theory]
    [InlineData("KeyAttack", SixShot.Engine.Key.L)]
    [InlineData("KeyDodge", SixShot.Engine.Key.Q)]
    [InlineData("KeyWalkLeft", SixShot.Engine.Key.N)]
    [InlineData("KeyWalkRight", SixShot.Engine.Key.M)]
    public void The_bot_plays_the_same_game_on_keys_the_player_rebound(string action, SixShot.Engine.Key key)
    {
        var rebound = new SixShot.Engine.PreferenceStore(null, new SixShot.Engine.MemoryLog());
        rebound.SetInt(action, (int)key);
        var onDefaults = Play(null);
        var onRebound = Play(rebound);
        Assert.True(onDefaults.Kills > 10, $"the bot killed only {onDefaults.Kills}");
        Assert.Equal(onDefaults, onRebound);

        static (int Kills, long Frames, GameState State) Play(SixShot.Engine.PreferenceStore? prefs)
        {
            using var rig = new AutoplayRig(PlayMode.Normal, seed: 3, prefs: prefs);
            rig.Play(120.0);
            return (rig.Manager.EnemyKillCount, rig.Runner.Frames, rig.Manager.GetGameState());
        }
    }
}
