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
        arg.AddError($"{OptionName(arg)} needs a whole number, not \"{text}\".");
        return null;
    }

    public static double? Seconds(ArgumentResult arg)
    {
        string text = TokenOf(arg);
        if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double value) && double.IsFinite(value)) return value;
        arg.AddError($"{OptionName(arg)} needs a number of seconds, not \"{text}\".");
        return null;
    }

    private static string TokenOf(ArgumentResult arg) => arg.Tokens.Count > 0 ? arg.Tokens[0].Value : "";

    private static string OptionName(ArgumentResult arg) => arg.Parent is OptionResult o ? o.Option.Name : arg.Argument.Name;
}
