using SixShot.Engine;
using SixShot.Game;

namespace SixShot.Game.Tests.Records;

public sealed class DailyRunTests
{
    private static DateOnly Day(string text) => DateOnly.ParseExact(text, "yyyy-MM-dd");

    // Written down once: a seed that changed between runs or builds (a hash, a culture, a time zone) fails here.
    [Theory]
    [InlineData("2027-01-04", 1964782151)]
    [InlineData("2027-01-05", 1463612046)]
    [InlineData("2024-02-29", 1956805449)]
    [InlineData("2028-02-29", 715302585)]
    [InlineData("2028-03-01", 849744065)]
    [InlineData("2026-12-31", 36261696)]
    [InlineData("2027-01-01", 849528138)]
    [InlineData("1999-12-31", 2065020865)]
    [InlineData("2000-01-01", 699243890)]
    [InlineData("0001-01-01", 2061060202)]
    [InlineData("9999-12-31", 2045340012)]
    public void A_days_seed_is_the_same_on_every_run(string day, int seed)
    {
        Assert.Equal(seed, DailySeed.Of(Day(day)));
    }

    [Fact]
    public void No_two_days_share_a_seed_and_none_is_negative()
    {
        var seen = new HashSet<int>();
        for (var d = Day("1900-01-01"); d <= Day("2199-12-31"); d = d.AddDays(1))
        {
            int seed = DailySeed.Of(d);
            Assert.True(seed >= 0 && seen.Add(seed), $"{d:yyyy-MM-dd} gives {seed}");
        }
    }

    [Theory]
    [InlineData("2027-01-04T23:59:59.999", DateTimeKind.Utc, "2027-01-04")]
    [InlineData("2027-01-05T00:00:00.000", DateTimeKind.Utc, "2027-01-05")]
    [InlineData("2027-01-04T23:30:00.000", DateTimeKind.Unspecified, "2027-01-04")] // taken as UTC, as the host's clock gives it
    public void The_day_is_the_date_in_utc(string time, DateTimeKind kind, string day)
    {
        var t = DateTime.SpecifyKind(DateTime.Parse(time, System.Globalization.CultureInfo.InvariantCulture), kind);
        Assert.Equal(Day(day), DailySeed.DateOf(t));
        Assert.Equal(Day(day), DailySeed.DateOf(DateTime.SpecifyKind(t, DateTimeKind.Utc).ToLocalTime()));
    }

    private sealed class Days
    {
        public DateTime Now = new(2027, 1, 4, 23, 59, 0, DateTimeKind.Utc);
        public readonly RunHistory History = new(null, new MemoryLog());
        public readonly PreferenceStore Prefs = new(null, new MemoryLog());
        public DailyRun Run;

        public Days() => Run = Open();

        /// <summary>The game started again on the same files: the session's own attempts forgotten.</summary>
        public DailyRun Open() => new(History, Prefs) { UtcClock = () => Now };

        /// <summary>Begins today's attempt (or <paramref name="day"/>'s), saving it as the shelf would when <paramref name="saved"/>.</summary>
        public DailyAttempt Play(DateOnly? day = null, bool saved = true)
        {
            var attempt = Run.Next(day)!;
            Run.Begun(attempt);
            if (saved) History.Add(new RunSummary { Replay = $"run-{History.Runs.Count}", UtcTime = Now, Mode = RecordMode.Normal, Seed = attempt.Seed, Rank = 2, Kills = 30, Daily = attempt });
            return attempt;
        }
    }

    [Fact]
    public void The_first_attempt_begun_on_its_day_counts_and_every_later_one_is_practice()
    {
        var days = new Days();
        var jan4 = Day("2027-01-04");
        Assert.True(days.Run.CountedAttemptLeft(jan4));
        Assert.Equal(new DailyAttempt(jan4, 0), days.Play());
        Assert.False(days.Run.CountedAttemptLeft(jan4));
        Assert.Equal(new DailyAttempt(jan4, 1), days.Play());
        // Unsaved (no shelf): the session still counts it.
        Assert.Equal(new DailyAttempt(jan4, 2), days.Play(saved: false));
        Assert.Equal(new DailyAttempt(jan4, 3), days.Run.Next());

        // Another session the same day: the history says the day's attempt was spent.
        days.Run = days.Open();
        Assert.Equal(new DailyAttempt(jan4, 2), days.Play());

        // Past midnight on the title: today is the new day, and its attempt counts; the old day's is practice.
        days.Now = days.Now.AddMinutes(2);
        var jan5 = Day("2027-01-05");
        Assert.True(days.Run.CountedAttemptLeft(jan5));
        Assert.Equal(new DailyAttempt(jan4, 3), days.Run.Next(jan4));
        Assert.Equal(new DailyAttempt(jan5, 0), days.Play());
        Assert.Equal(jan5.DayNumber, days.Prefs.GetInt(DailyRun.CountedDayKey));
    }

    [Fact]
    public void Another_days_game_is_practice_and_its_own_day_still_counts()
    {
        var days = new Days();
        var jan5 = Day("2027-01-05");
        // Asked for on the command line a day early, and a day late: no day's counted attempt is taken.
        Assert.Equal(new DailyAttempt(jan5, 1), days.Play(jan5));
        Assert.Equal(new DailyAttempt(Day("2027-01-03"), 1), days.Play(Day("2027-01-03")));
        days.Now = days.Now.AddDays(1);
        Assert.Equal(new DailyAttempt(jan5, 0), days.Play());
    }

    [Fact]
    public void The_preference_file_alone_keeps_the_counted_attempt_when_the_history_is_lost()
    {
        var days = new Days();
        days.Play(saved: false);
        var lost = new DailyRun(new RunHistory(null, new MemoryLog()), days.Prefs) { UtcClock = () => days.Now };
        Assert.False(lost.CountedAttemptLeft(Day("2027-01-04")));
        Assert.Equal(new DailyAttempt(Day("2027-01-04"), 1), lost.Next());
    }

    [Fact]
    public void A_second_copy_of_the_game_on_the_same_file_gives_no_second_counted_attempt()
    {
        string folder = Path.Combine(Path.GetTempPath(), "sixshot-daily-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            var now = new DateTime(2027, 1, 4, 12, 0, 0, DateTimeKind.Utc);
            string prefs = Path.Combine(folder, "prefs.json");
            // Both copies open on the title before either plays; neither has saved a run yet.
            var first = new DailyRun(new RunHistory(null, new MemoryLog()), new PreferenceStore(prefs, new MemoryLog())) { UtcClock = () => now };
            var second = new DailyRun(new RunHistory(null, new MemoryLog()), new PreferenceStore(prefs, new MemoryLog())) { UtcClock = () => now };
            first.Begun(first.Next()!);

            Assert.Equal(new DailyAttempt(Day("2027-01-04"), 1), second.Next());
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Without_a_clock_there_is_no_day_and_no_attempt()
    {
        var run = new DailyRun(new RunHistory(null, new MemoryLog()), null);
        Assert.Null(run.Today);
        Assert.Null(run.Next());
    }

    [Fact]
    public void A_day_stands_against_the_earlier_days_counted_results_only()
    {
        var history = new RunHistory(null, new MemoryLog());
        void Add(string day, int practice, int rank, int kills) => history.Add(new RunSummary
        {
            UtcTime = Day(day).ToDateTime(new TimeOnly(12, 0), DateTimeKind.Utc).AddMinutes(history.Runs.Count), Mode = RecordMode.Normal,
            Rank = rank, Kills = kills, Daily = new DailyAttempt(Day(day), practice),
        });
        Add("2027-01-01", 0, GameManager.RankB, 38);
        Add("2027-01-02", 0, GameManager.RankS, 52);
        Add("2027-01-02", 1, GameManager.RankS, 90);   // practice: not the day's result
        Add("2027-01-03", 0, GameManager.RankA, 40);
        Add("2027-01-05", 0, GameManager.RankS, 99);   // a later day
        history.Add(new RunSummary { UtcTime = new DateTime(2027, 1, 3, 13, 0, 0, DateTimeKind.Utc), Mode = RecordMode.Normal, Rank = 4, Kills = 120 });
        var run = new DailyRun(history, null);

        var standing = run.Standing(Day("2027-01-04"), GameManager.RankA, 45);
        Assert.Equal(new DailyResult(Day("2027-01-02"), GameManager.RankS, 52), standing.Best);
        Assert.Equal(new DailyResult(Day("2027-01-03"), GameManager.RankA, 40), standing.Last);
        // Only the S beats an A with 45 kills.
        Assert.Equal((2, 4), (standing.Place, standing.Days));

        var first = run.Standing(Day("2027-01-01"), GameManager.RankD, 3);
        Assert.Equal((null, null, 1, 1), (first.Best, first.Last, first.Place, first.Days));
    }
}
