namespace SixShot.Game;

/// <summary>What one finished run scored: rank (0 D to 4 S), kills, stray bullets and, if it cleared, how fast in hundredths of a second.</summary>
public readonly record struct RunFigures(int Rank, int Kills, int StrayBullets, int? ClearCentiseconds);

/// <summary>Which of a run's figures beat the mode's record.</summary>
public readonly record struct NewBests(bool Rank, bool Kills, bool StrayBullets, bool Clear)
{
    public bool Any => Rank || Kills || StrayBullets || Clear;
}
