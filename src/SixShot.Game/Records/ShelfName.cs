using System.Globalization;

namespace SixShot.Game;

/// <summary>
/// A replay's name on the shelf, which carries what the shelf and the library sort and prune by without opening
/// the file: "yyyyMMdd-HHmmss-fff-mode-rN-kNNNNN.sxrp" (N is the rank plus one, 0 for a game left unfinished),
/// with "-keep" before the extension once the player has kept it.
/// </summary>
public readonly record struct ShelfName(string Stamp, DateTime UtcTime, RecordMode Mode, int Rank, int Kills, bool Kept)
{
    public const string KeptMark = "-keep";

    /// <summary>A game's name as it is saved: a daily's replay is kept from the start, so no pruning ever takes it.</summary>
    public static string Of(ReplayRecording r, DateTime utcNow) => Of(utcNow, RecordModes.Of(r.Mode, r.Boss), r.Rank, r.Kills, kept: r.Daily is not null);

    public static string Of(DateTime utc, RecordMode mode, int rank, int kills, bool kept) =>
        string.Create(CultureInfo.InvariantCulture,
            $"{utc:yyyyMMdd-HHmmss-fff}-{FileWord(mode)}-r{Math.Max(rank, -1) + 1}-k{Math.Clamp(kills, 0, 99999):D5}{(kept ? KeptMark : "")}{ReplayFile.Extension}");

    /// <summary>The mode's word in file names: normal, unlimited, simon, simonex, elise.</summary>
    public static string FileWord(RecordMode mode) => mode switch
    {
        RecordMode.Normal => "normal",
        RecordMode.Unlimited => "unlimited",
        RecordMode.SimonEX => "simonex",
        RecordMode.Elise => "elise",
        _ => "simon",
    };

    /// <summary>The name as the history knows it: the same run, kept or not.</summary>
    public static string Unkept(string fileName) =>
        fileName.EndsWith(KeptMark + ReplayFile.Extension, StringComparison.Ordinal)
            ? fileName[..^(KeptMark.Length + ReplayFile.Extension.Length)] + ReplayFile.Extension
            : fileName;

    public static ShelfName? TryParse(string path)
    {
        string name = Path.GetFileName(path);
        if (!name.EndsWith(ReplayFile.Extension, StringComparison.Ordinal)) return null;
        var parts = name[..^ReplayFile.Extension.Length].Split('-');
        bool kept = parts.Length == 7 && parts[6] == "keep";
        if (parts.Length != 6 && !kept) return null;
        if (parts[4].Length < 2 || parts[4][0] != 'r' || parts[5].Length < 2 || parts[5][0] != 'k') return null;
        if (!int.TryParse(parts[4].AsSpan(1), NumberStyles.None, CultureInfo.InvariantCulture, out int rank) || rank > GameManager.RankS + 1) return null;
        if (!int.TryParse(parts[5].AsSpan(1), NumberStyles.None, CultureInfo.InvariantCulture, out int kills)) return null;
        if (!DateTime.TryParseExact(parts[0] + parts[1] + parts[2], "yyyyMMddHHmmssfff", CultureInfo.InvariantCulture,
                DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal, out var utc)) return null;
        RecordMode? mode = parts[3] switch
        {
            "normal" => RecordMode.Normal,
            "unlimited" => RecordMode.Unlimited,
            "simon" => RecordMode.Simon,
            "simonex" => RecordMode.SimonEX,
            "elise" => RecordMode.Elise,
            _ => null,
        };
        if (mode is null) return null;
        return new ShelfName(parts[0] + parts[1] + parts[2], utc, mode.Value, rank - 1, kills, kept);
    }
}
