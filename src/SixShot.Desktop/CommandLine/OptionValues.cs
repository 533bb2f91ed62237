using System.CommandLine.Parsing;
using System.Globalization;

namespace SixShot.Desktop;

/// <summary>
/// Parsers for the options' values that say in plain words what was expected, instead of the
/// parser's own message, which names .NET types.
/// </summary>
public static class OptionValues
{
    public static int? WholeNumber(ArgumentResult arg)
    {
        string text = TokenOf(arg);
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value)) return value;
        // Digits alone, just too many of them for any count the game takes.
        if (long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out _) || IsDigits(text))
            arg.AddError($"{OptionName(arg)} {Shown(text)} is too large a number.");
        else
            arg.AddError($"{OptionName(arg)} needs a whole number, not \"{Shown(text)}\".");
        return null;
    }

    public static double? Seconds(ArgumentResult arg)
    {
        string text = TokenOf(arg);
        if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double value))
        {
            if (double.IsFinite(value)) return value;
            if (double.IsInfinity(value) && text.TrimStart('+', '-') is [>= '0' and <= '9', ..]) { arg.AddError($"{OptionName(arg)} {Shown(text)} is too large a number."); return null; }
        }
        arg.AddError($"{OptionName(arg)} needs a number of seconds, not \"{Shown(text)}\".");
        return null;
    }

    private static bool IsDigits(string text)
    {
        var digits = text.AsSpan().TrimStart("+-");
        if (digits.IsEmpty) return false;
        foreach (char c in digits)
            if (c is < '0' or > '9') return false;
        return true;
    }

    /// <summary>The value as typed, on one line: a newline or another control character shows as an escape.</summary>
    public static string Shown(string text)
    {
        var shown = new System.Text.StringBuilder(text.Length);
        foreach (char c in text)
        {
            if (c == '\n') shown.Append("\\n");
            else if (c == '\r') shown.Append("\\r");
            else if (c == '\t') shown.Append("\\t");
            else if (char.IsControl(c)) shown.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
            else shown.Append(c);
        }
        return shown.ToString();
    }

    private static string TokenOf(ArgumentResult arg) => arg.Tokens.Count > 0 ? arg.Tokens[0].Value : "";

    private static string OptionName(ArgumentResult arg) => arg.Parent is OptionResult o ? o.Option.Name : arg.Argument.Name;
}
