namespace SixShot.Game;

/// <summary>"x " and a count, made once per count so the per-frame kill counter allocates nothing.</summary>
internal static class KillCounterText
{
    private static string[] sTexts = new string[64];

    public static string For(int iValue)
    {
        if (iValue < 0) return "x " + iValue.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (iValue >= sTexts.Length) Array.Resize(ref sTexts, Math.Max(iValue + 1, sTexts.Length * 2));
        return sTexts[iValue] ??= "x " + iValue.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
