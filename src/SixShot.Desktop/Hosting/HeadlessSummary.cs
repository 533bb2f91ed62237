using System.Text;
using System.Text.Json;

namespace SixShot.Desktop;

/// <summary>The figures of a headless run, written as one JSON line.</summary>
public sealed record HeadlessSummary(
    int Seed, long Frames, double GameSeconds, double WallSeconds, double SimulatedPerWall, double? BytesPerFrame, string State,
    int Pooled = 0, string? Error = null, PlayFigures? Play = null)
{
    /// <summary>A replay's verdict: "match" or "mismatch at frame N".</summary>
    public string? Replay { get; init; }
    public string? ReplayMode { get; init; }

    public string ToJson()
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteNumber("seed", Seed);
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
            if (ReplayMode is not null) json.WriteString("mode", ReplayMode);
            if (Replay is not null) json.WriteString("replay", Replay);
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }
}
