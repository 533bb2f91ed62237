using SixShot.Engine;

namespace SixShot.Game;

/// <summary>
/// DAILY's label on the title: "DAILY JAN 4" while the day's counted attempt is still to play, "DAILY PRACTICE" once it
/// has begun (just "DAILY" with no clock to tell the day by). The day comes from the host's clock, looked at as the
/// button shows and once a second after, so a day that turns over while the title is up shows on the button within a
/// second (the game itself asks again as DAILY is pressed).
/// </summary>
public sealed class TitleDailyLabel : Component
{
    public const string Word = "DAILY", PracticeText = "DAILY PRACTICE";
    public static readonly int LongestLine = PracticeText.Length;
    private const float LookEvery = 1f;
    private static readonly string[] sMonths = ["JAN", "FEB", "MAR", "APR", "MAY", "JUN", "JUL", "AUG", "SEP", "OCT", "NOV", "DEC"];

    public DailyRun Daily { get; init; } = null!;
    public UiText Label { get; init; } = null!;
    /// <summary>In a 1× window the large letters leave room for one word: "DAILY" or "PRACTICE".</summary>
    public CompactText? Compact { get; init; }
    public const string CompactPracticeText = "PRACTICE";

    private float mSinceLook;
    private DateOnly? mShownDay;
    private bool mShownLeft;
    private bool mShownOnce;

    protected override void OnCreate()
    {
        Label.MakeRoom(LongestLine);
        if (Compact is not null) Compact.Changed += () =>
        {
            mShownOnce = false;
            Look();
        };
    }

    protected override void OnEnabled() => Look();

    protected override void OnUpdate(float deltaTime)
    {
        mSinceLook += deltaTime;
        if (mSinceLook >= LookEvery) Look();
    }

    private void Look()
    {
        mSinceLook = 0f;
        var today = Daily.Today;
        bool left = today is { } t && Daily.CountedAttemptLeft(t);
        if (mShownOnce && today == mShownDay && left == mShownLeft) return;
        (mShownOnce, mShownDay, mShownLeft) = (true, today, left);
        if (today is not { } day)
        {
            Label.SetText(Word);
            return;
        }
        if (!left)
        {
            Label.SetText(Compact is { IsCompact: true } ? CompactPracticeText : PracticeText);
            return;
        }
        if (Compact is { IsCompact: true })
        {
            Label.SetText(Word);
            return;
        }
        var text = new CharWriter(stackalloc char[PracticeText.Length]);
        text.Append(Word);
        text.Append(' ');
        text.Append(sMonths[day.Month - 1]);
        text.Append(' ');
        text.Append(day.Day);
        Label.SetText(text.Written);
    }
}
