using SixShot.Engine;

namespace SixShot.Game;

/// <summary>
/// How records read on the screens. Each line is written into a caller's buffer of <see cref="MaxLine"/>
/// characters, so the results screen that shows it at every game's end builds no strings.
/// </summary>
public static class RecordsText
{
    public const string Ranks = "DCBAS";

    /// <summary>Room for the longest line here: about 70 characters of words and five figures of at most 12.</summary>
    public const int MaxLine = 160;

    public static char RankChar(int rank) => Ranks[Math.Clamp(rank, 0, Ranks.Length - 1)];

    public static string RankLetter(int rank) => RankChar(rank).ToString();

    /// <summary>m:ss.cc from hundredths of a second.</summary>
    public static string Time(int centiseconds)
    {
        var text = new CharWriter(stackalloc char[MaxLine]);
        WriteTime(ref text, centiseconds);
        return text.ToString();
    }

    public static void WriteTime(ref CharWriter text, int centiseconds)
    {
        text.Append(centiseconds / 6000);
        text.Append(':');
        text.Append(centiseconds / 100 % 60, digits: 2);
        text.Append('.');
        text.Append(centiseconds % 100, digits: 2);
    }

    /// <summary>One line: "RANK A   KILLS 34   STRAY 2   CLEAR 3:12.40", or that none is kept yet.</summary>
    public static string Line(RecordMode mode, ModeRecord? record)
    {
        var text = new CharWriter(stackalloc char[MaxLine]);
        WriteLine(ref text, mode, record);
        return text.ToString();
    }

    public static void WriteLine(ref CharWriter text, RecordMode mode, ModeRecord? record)
    {
        if (record is not { } best)
        {
            text.Append("NO RECORD YET");
            return;
        }
        text.Append("RANK ");
        text.Append(RankChar(best.Rank));
        text.Append(mode is RecordMode.Normal or RecordMode.Unlimited ? "   KILLS " : "   BOSSES ");
        text.Append(best.Kills);
        text.Append("   STRAY ");
        text.Append(best.StrayBullets);
        if (!RecordModes.HasClear(mode)) return;
        text.Append("   CLEAR ");
        if (best.ClearCentiseconds is { } c) WriteTime(ref text, c);
        else text.Append('-');
    }

    /// <summary>
    /// The results' bests, each a record of its own (they may come from different runs): "BEST RANK A · MOST KILLS 41"
    /// over "FEWEST STRAYS 3 · FASTEST CLEAR 1:43.04", a clear only once there is one, and "NEW BEST" after the
    /// fastest clear when this run set it over a stored one (the other figures have their tags on the screen).
    /// Nothing at all before the mode's first record.
    /// </summary>
    public static void WriteResultBest(ref CharWriter text, RecordMode mode, ModeRecord? best, NewBests beaten)
    {
        if (best is not { } b) return;
        text.Append("BEST RANK ");
        text.Append(RankChar(b.Rank));
        text.Append(mode is RecordMode.Normal or RecordMode.Unlimited ? " · MOST KILLS " : " · MOST BOSSES ");
        text.Append(b.Kills);
        text.Append('\n');
        text.Append("FEWEST STRAYS ");
        text.Append(b.StrayBullets);
        if (!RecordModes.HasClear(mode) || b.ClearCentiseconds is not { } c) return;
        text.Append(" · FASTEST CLEAR ");
        WriteTime(ref text, c);
        if (beaten.Clear) text.Append(" NEW BEST");
    }

    /// <summary>The results' mode under the heading: "NORMAL MODE", "BOSS CHALLENGE: SIMON EX".</summary>
    public static void WriteModeHeading(ref CharWriter text, RecordMode mode)
    {
        if (mode is RecordMode.Normal or RecordMode.Unlimited)
        {
            text.Append(RecordModes.Title(mode));
            text.Append(" MODE");
            return;
        }
        text.Append("BOSS CHALLENGE: ");
        text.Append(RecordModes.Title(mode));
    }
}
