/*
 * Pins down the rank that each mode gives for a set of counters, including scores that land
 * exactly on a threshold. Play starts a game and feeds the counters by direct reports, Die lets
 * the results appear, and AssertResult checks the letter, its picture and the music together.
 * Several rows depend on the score being summed in single precision, so changing the type or the
 * order of the arithmetic can flip them.
 */
using static SixShot.Game.GameManager;

namespace SixShot.Game.Tests.Flow;

public class RankTests : FlowRig
{
    /// <summary>
    /// The order carries meaning: Play compares with &gt;=, so Elise includes SimonEX's defeat.
    /// </summary>
    public enum Beaten { None, SimonEX, Elise }

    private void Play(GameMode mode, int kills, int misses, int bulletMisses, int punches, Beaten beaten = Beaten.None)
    {
        StartPlaying(mode);
        for (int i = 0; i < kills; i++) Manager.EnemyKill();
        for (int i = 0; i < misses; i++) Manager.EnemyMiss();
        for (int i = 0; i < bulletMisses; i++) Manager.PlayerBulletMiss();
        for (int i = 0; i < punches; i++) Manager.PlayerPunchCount();
        if (beaten >= Beaten.SimonEX) Manager.SimonEXDead();
        // Reported last, because Elise's defeat ends a normal game and later reports would no
        // longer count.
        if (beaten == Beaten.Elise) Manager.EliseDead();
    }

    /// <summary>
    /// Fails unless exactly one letter is visible. Both arrays run from S to D, so the letter's
    /// index also names the one picture that may be shown: for B the flags must read false, false,
    /// true, false, false.
    /// </summary>
    private string ShownRank()
    {
        var letters = new[] { ("S", Ui.mRankingS), ("A", Ui.mRankingA), ("B", Ui.mRankingB), ("C", Ui.mRankingC), ("D", Ui.mRankingD) };
        var pictures = new[] { Ui.mCharacterRankingS, Ui.mCharacterRankingA, Ui.mCharacterRankingB, Ui.mCharacterRankingC, Ui.mCharacterRankingD };
        var shown = letters.Where(l => l.Item2.ActiveSelf).Select(l => l.Item1).ToArray();
        Assert.Single(shown);
        int index = Array.FindIndex(letters, l => l.Item1 == shown[0]);
        Assert.Equal(pictures.Select((p, i) => i == index).ToArray(), pictures.Select(p => p.ActiveSelf).ToArray());
        return shown[0];
    }

    private void AssertResult(string rank)
    {
        Assert.Equal(GameState.Result, State);
        Assert.Equal(rank, ShownRank());
        Assert.Equal(rank is "S" or "A" or "B" ? "GoodResult" : "BadResult", MainClip);
        // Result music plays once, unlike the looping title.
        Assert.False(MainMusic.Loop);
    }

    private void Die()
    {
        Manager.GameOver();
        // Slightly more than the 2 s delay, so rounding in the summed frame times cannot leave the
        // game short of the results.
        RunSeconds(2.1f);
    }

    /// <summary>
    /// Score = kills - misses - 0.3 * bullet misses + punches, with B from 30 and C from 20. For
    /// example 33 - 3 = 30 gives B, while 32 - 3 = 29 gives C.
    /// </summary>
    [Theory]
    [InlineData(30, 0, 0, 0, "B")]
    [InlineData(25, 0, 0, 0, "C")]
    [InlineData(20, 0, 0, 0, "C")]
    [InlineData(19, 0, 0, 0, "D")]
    [InlineData(29, 0, 0, 1, "B")]   // each punch adds 1
    [InlineData(31, 1, 0, 0, "B")]   // misses are subtracted
    [InlineData(30, 1, 0, 0, "C")]
    [InlineData(33, 0, 10, 0, "B")]  // 10 bullet misses cost 3: exactly 30
    [InlineData(57, 0, 90, 0, "C")]  // 29.999998 in single precision (a double would make it 30)
    [InlineData(32, 0, 10, 0, "C")]
    [InlineData(33, 0, 11, 0, "C")]
    [InlineData(300, 0, 0, 0, "B")]  // without SimonEX's defeat B is the best
    public void Normal_mode_scores_kills_less_misses_and_stray_bullets_plus_punches(int k, int m, int b, int p, string rank)
    {
        Play(GameMode.Normal, k, m, b, p);
        Die();
        AssertResult(rank);
    }

    [Fact]
    public void Normal_mode_after_SimonEX_is_an_A_whatever_the_counters()
    {
        // The counters alone would score 1 - 40 - 30 = -69, SimonEX counting as the one kill, so
        // the A can only come from the defeat.
        Play(GameMode.Normal, 0, 40, 100, 0, Beaten.SimonEX);
        Die();
        AssertResult("A");
    }

    [Fact]
    public void A_won_normal_game_is_an_S_through_the_ending()
    {
        Play(GameMode.Normal, 0, 10, 10, 0, Beaten.Elise);
        Manager.GameOver(); // ignored by a real player after the win; the state machine alone does not
        Manager.ChangeStateToResult();
        AssertResult("S");
    }

    /// <summary>
    /// Score = kills - 0.05 * bullet misses + 0.1 * punches, with S from 3.75, A from 2.75, B from
    /// 1.75 and C from 0.75. Four kills less six stray bullets make 3.7 and miss the S.
    /// </summary>
    [Theory]
    [InlineData(4, 0, 0, 0, "S")]
    [InlineData(1, 0, 0, 0, "C")]
    [InlineData(0, 0, 0, 8, "C")]    // 0.8
    [InlineData(0, 0, 0, 7, "D")]    // 0.7
    [InlineData(4, 0, 5, 0, "S")]    // exactly 3.75
    [InlineData(4, 0, 6, 0, "A")]
    [InlineData(3, 0, 5, 0, "A")]    // exactly 2.75
    [InlineData(2, 0, 5, 0, "B")]    // exactly 1.75
    [InlineData(1, 0, 5, 0, "C")]    // exactly 0.75
    [InlineData(1, 0, 6, 0, "D")]
    [InlineData(1, 0, 7, 1, "C")]    // exactly 0.75 in single precision (a double falls short)
    [InlineData(1, 0, 9, 2, "D")]    // 0.74999994 in single precision (a double makes 0.75)
    [InlineData(4, 25, 0, 0, "S")]   // misses do not count
    public void Boss_challenge_scores_bosses_beaten(int k, int m, int b, int p, string rank)
    {
        Play(GameMode.BossChallenge, k, m, b, p);
        Die();
        AssertResult(rank);
    }

    /// <summary>
    /// Score = kills - misses - 0.3 * bullet misses + 0.5 * punches, with S from 50, A from 40, B
    /// from 30 and C from 20. So 49 kills and one punch make 49.5, still an A, and a second punch
    /// reaches 50.
    /// </summary>
    [Theory]
    [InlineData(45, 5, 0, 0, "A")]   // exactly 40
    [InlineData(50, 0, 0, 0, "S")]
    [InlineData(49, 0, 0, 1, "A")]   // a punch is worth a half
    [InlineData(49, 0, 0, 2, "S")]
    [InlineData(53, 0, 10, 0, "S")]  // exactly 50
    [InlineData(101, 0, 170, 0, "A")] // 49.999996 in single precision
    [InlineData(51, 0, 4, 0, "A")]
    [InlineData(30, 0, 0, 0, "B")]
    [InlineData(29, 0, 0, 0, "C")]
    [InlineData(20, 0, 0, 0, "C")]
    [InlineData(19, 0, 0, 0, "D")]
    [InlineData(0, 3, 0, 0, "D")]    // negative scores
    public void Unlimited_scores_like_normal_with_half_punches_and_higher_thresholds(int k, int m, int b, int p, string rank)
    {
        Play(GameMode.Unlimited, k, m, b, p);
        Die();
        AssertResult(rank);
    }
}
