using System.Text;

namespace SixShot.Game;

/// <summary>How records read on the screens.</summary>
public static class RecordsText
{
    public const string Ranks = "DCBAS";

    public static string RankLetter(int rank) => Ranks[Math.Clamp(rank, 0, Ranks.Length - 1)].ToString();

    /// <summary>m:ss.cc from hundredths of a second.</summary>
    public static string Time(int centiseconds)
    {
        int minutes = centiseconds / 6000, seconds = centiseconds / 100 % 60, hundredths = centiseconds % 100;
        return $"{minutes}:{seconds:00}.{hundredths:00}";
    }

    /// <summary>One line: "BEST  RANK A   KILLS 34   STRAY 2   CLEAR 3:12.40", or that none is kept yet.</summary>
    public static string Line(RecordMode mode, ModeRecord? record)
    {
        if (record is null) return "NO RECORD YET";
        var text = new StringBuilder();
        text.Append("RANK ").Append(RankLetter(record.Rank));
        text.Append("   ").Append(mode is RecordMode.Normal or RecordMode.Unlimited ? "KILLS " : "BOSSES ").Append(record.Kills);
        text.Append("   STRAY ").Append(record.StrayBullets);
        if (RecordModes.HasClear(mode))
            text.Append("   CLEAR ").Append(record.ClearCentiseconds is { } c ? Time(c) : "-");
        return text.ToString();
    }
}
