/*
 * Takes a snapshot of a finished or running play session and writes it out as JSON. From copies
 * the counters of the current GameManager next to the audit's separately kept tallies, so the two
 * can be compared, and Write emits that copy without going back to the game.
 */
using System.Text.Json;
using SixShot.Autoplay;
using SixShot.Game;

namespace SixShot.Desktop;

/// <summary>How the game the run started went: the game's own counters, and what the audit saw beside them.</summary>
public sealed record PlayFigures(
    string Mode, bool Bot, int Games, int Kills, int Misses, int BulletMisses, int Punches, string? Rank,
    int BossesBeaten, int SimonsBeaten, int SimonEXsBeaten, int ElisesBeaten, bool FinalStage,
    int KillsSeen, int MissesSeen, int BulletMissesSeen, int PooledPeak, int SceneObjectsPeak,
    double LongestBossStep, string LongestBossStepName, int CorneredFrames)
{
    /// <summary>
    /// Indexed by the audit's rank number, worst first: 0 gives "D", 4 gives "S". The range test in
    /// From repeats this length, so change both together.
    /// </summary>
    private static readonly string[] sRanks = ["D", "C", "B", "A", "S"];

    public static PlayFigures From(AutoplaySession play)
    {
        var m = GameManager.Instance;
        var a = play.Audit;
        // Arguments go by position and many neighbours are ints, so a swapped pair would still
        // compile. A rank outside 0 to 4, such as -1, becomes null.
        return new PlayFigures(
            PlayModes.NameOf(play.Mode), play.Bot is not null, play.Pilot.GamesStarted,
            m.EnemyKillCount, m.EnemyMissCount, m.PlayerBulletMissCount, m.PunchCount,
            a.Rank is >= 0 and < 5 ? sRanks[a.Rank] : null,
            a.BossesBeaten, a.SimonsBeaten, a.SimonEXsBeaten, a.ElisesBeaten, m.InFinalStage || m.BeatSimonEX || m.BeatElise,
            a.KillsSeen, a.MissesSeen, a.BulletMissesSeen, a.PooledPeak, a.SceneObjectsPeak,
            a.LongestBossStep, a.LongestBossStepName, play.Bot?.CorneredFrames ?? 0);
    }

    /// <summary>
    /// Writes bare properties, so the caller must already have an object open and must close it
    /// afterwards.
    /// </summary>
    public void Write(Utf8JsonWriter json)
    {
        json.WriteString("mode", Mode);
        json.WriteBoolean("autoplay", Bot);
        json.WriteNumber("games", Games);
        json.WriteNumber("kills", Kills);
        json.WriteNumber("misses", Misses);
        json.WriteNumber("bulletMisses", BulletMisses);
        json.WriteNumber("punches", Punches);
        if (Rank is null) json.WriteNull("rank");
        else json.WriteString("rank", Rank);
        json.WriteNumber("bossesBeaten", BossesBeaten);
        json.WriteStartObject("beaten");
        json.WriteNumber("simon", SimonsBeaten);
        json.WriteNumber("simonex", SimonEXsBeaten);
        json.WriteNumber("elise", ElisesBeaten);
        json.WriteEndObject();
        json.WriteBoolean("finalStage", FinalStage);
        // Nested because these names repeat the top-level ones.
        json.WriteStartObject("seen");
        json.WriteNumber("kills", KillsSeen);
        json.WriteNumber("misses", MissesSeen);
        json.WriteNumber("bulletMisses", BulletMissesSeen);
        json.WriteEndObject();
        json.WriteNumber("pooledPeak", PooledPeak);
        json.WriteNumber("sceneObjectsPeak", SceneObjectsPeak);
        // Rounded only here, so 3.14159 is written as 3.14 while the record keeps the full value.
        json.WriteNumber("longestBossStep", Math.Round(LongestBossStep, 2));
        json.WriteString("longestBossStepOf", LongestBossStepName);
        json.WriteNumber("cornered", CorneredFrames);
    }
}
