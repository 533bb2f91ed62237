using SixShot.Engine;

namespace SixShot.Game;

/// <summary>
/// The line under DAILY on the title: the day ("JAN 4") while its counted attempt is still to play, PRACTICE once it has
/// begun. The day comes from the host's clock, looked at as the button shows and once a second after, so a day that
/// turns over while the title is up shows on the button within a second (the game itself asks again as DAILY is pressed).
/// </summary>
public sealed class TitleDailyLabel : Component
{
    public const int LongestLine = 8;
    public const string PracticeText = "PRACTICE";
    private const float LookEvery = 1f;
    private static readonly string[] sMonths = ["JAN", "FEB", "MAR", "APR", "MAY", "JUN", "JUL", "AUG", "SEP", "OCT", "NOV", "DEC"];

    public DailyRun Daily { get; init; } = null!;
    public UiText Line { get; init; } = null!;

    private float mSinceLook;
    private DateOnly? mShownDay;
    private bool mShownLeft;
    private bool mShownOnce;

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
            Line.SetText("");
            return;
        }
        if (!left)
        {
            Line.SetText(PracticeText);
            return;
        }
        var text = new CharWriter(stackalloc char[LongestLine]);
        text.Append(sMonths[day.Month - 1]);
        text.Append(' ');
        text.Append(day.Day);
        Line.SetText(text.Written);
    }
}
