using System.Text;
using System.Text.Json;
using SixShot.Game;

namespace SixShot.Desktop;

/// <summary>The figures of a headless run, written as one JSON line.</summary>
public sealed record HeadlessSummary(
    int Seed, long Frames, double GameSeconds, double WallSeconds, double SimulatedPerWall, double? BytesPerFrame, string State,
    int Pooled = 0, string? Error = null, PlayFigures? Play = null)
{
    /// <summary>The records kept in the preference file, written as "bests" by mode.</summary>
    public BestRecords? Bests { get; init; }
    /// <summary>The day of a <c>--daily</c> run's game, "2027-01-04" (its seed is <see cref="Seed"/>).</summary>
    public string? Daily { get; init; }
    /// <summary>A replay's verdict: "match" or "mismatch at frame N".</summary>
    public string? Replay { get; init; }
    public string? ReplayMode { get; init; }
    /// <summary>The replayed game's speed in percent when it was played slowed (below 100), else null.</summary>
    public int? ReplayGameSpeed { get; init; }

    public string ToJson()
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteNumber("seed", Seed);
            if (Daily is not null) json.WriteString("daily", Daily);
            json.WriteNumber("frames", Frames);
            json.WriteNumber("gameSeconds", Math.Round(GameSeconds, 3));
            json.WriteNumber("wallSeconds", Math.Round(WallSeconds, 4));
            json.WriteNumber("simulatedPerWall", Math.Round(SimulatedPerWall, 1));
            if (BytesPerFrame is { } b) json.WriteNumber("bytesPerFrame", Math.Round(b, 1));
            else json.WriteNull("bytesPerFrame");
            json.WriteString("state", State);
            json.WriteNumber("pooled", Pooled);
            if (Error is not null) json.WriteString("error", Error);
            Play?.Write(json);
            if (Bests is not null) WriteBests(json, Bests);
            if (ReplayMode is not null) json.WriteString("mode", ReplayMode);
            if (ReplayGameSpeed is { } speed) json.WriteNumber("gameSpeed", speed);
            if (Replay is not null) json.WriteString("replay", Replay);
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    private static void WriteBests(Utf8JsonWriter json, BestRecords bests)
    {
        json.WriteStartObject("bests");
        foreach (var mode in RecordModes.All)
        {
            if (bests.Get(mode) is not { } record)
            {
                json.WriteNull(mode.ToString());
                continue;
            }
            json.WriteStartObject(mode.ToString());
            json.WriteString("rank", RecordsText.RankLetter(record.Rank));
            json.WriteNumber("kills", record.Kills);
            json.WriteNumber("strayBullets", record.StrayBullets);
            if (record.ClearCentiseconds is { } c) json.WriteNumber("clearSeconds", c / 100.0);
            json.WriteEndObject();
        }
        json.WriteEndObject();
    }
}
