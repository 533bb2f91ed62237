using SixShot.Engine;

namespace SixShot.Game;

// What an expired wave timer brings in: the boss hooks may hold the spawn back, the census caps the
// arena, then one regular enemy enters from a random edge and a shooter may follow. Plain, shield
// and bomb enemies are only counted through the pool; the shooters are tracked one per side.
public sealed partial class GameManager
{
    /// <summary>No regular enemy enters while more than this many are in the arena.</summary>
    private const int mRegularCensusLimit = 4;
    private const float mNormalSpawnResetSlack = 1.25f;
    private const float mUnlimitedSpawnResetSlack = 1.0f;

    // The shooter that entered at the right edge and walks left, and the one from the left edge.
    private Enemy_Shooter? mLeftShooter;
    private Enemy_Shooter? mRightShooter;

    private void SpawnNormalWave()
    {
        if (CheckSimon()) return;
        if (CheckFinalStage()) return;
        if (RegularCensus() > mRegularCensusLimit) return;
        mEnemySpawnTimeCount = GameRandom.Range(0f, mEnemySpawnTime - mNormalSpawnResetSlack);
        int side = GameRandom.Range(0, 2);
        if (mBeatSimon) CreateMixedEnemy(side);
        else CreateNormalEnemy(side);
        ShooterRoll();
    }

    private void SpawnUnlimitedWave()
    {
        if (CheckBoss()) return;
        if (RegularCensus() > mRegularCensusLimit) return;
        mEnemySpawnTimeCount = GameRandom.Range(0f, mEnemySpawnTime - mUnlimitedSpawnResetSlack);
        int side = GameRandom.Range(0, 2);
        CreateMixedEnemy(side);
        ShooterRoll();
    }

    private void ForgetArenaEnemies()
    {
        mLeftShooter = null;
        mRightShooter = null;
        mElise = null;
    }

    private void EmptyShooterSlot(Direction iDirection)
    {
        if (iDirection == Direction.Right) mRightShooter = null;
        else if (iDirection == Direction.Left) mLeftShooter = null;
    }

    /// <summary>Every regular enemy taken from the pool and not yet given back, the dying included.</summary>
    private static int RegularCensus() =>
        ObjectPoolSystem.GetActiveValueByUrl(mEnemyShieldUrl) + ObjectPoolSystem.GetActiveValueByUrl(mEnemyUrl)
        + ObjectPoolSystem.GetActiveValueByUrl(mShooterUrl) + ObjectPoolSystem.GetActiveValueByUrl(mEnemyBombUrl);

    private static bool IsActive(string iUrl) => ObjectPoolSystem.GetActiveValueByUrl(iUrl) > 0;

    /// <summary>Shield 2 in 10, bomb thrower 4 in 10, plain otherwise; a kind already in the arena falls back to plain.</summary>
    private void CreateMixedEnemy(int iSide)
    {
        int kind = GameRandom.Range(0, 10);
        if (kind <= 1)
        {
            if (!IsActive(mEnemyShieldUrl)) CreateShieldEnemy(iSide);
            else CreateNormalEnemy(iSide);
        }
        else if (kind >= 6)
        {
            if (!IsActive(mEnemyBombUrl)) CreateBombEnemy(iSide);
            else CreateNormalEnemy(iSide);
        }
        else
        {
            CreateNormalEnemy(iSide);
        }
    }

    private void CreateNormalEnemy(int iDirection) => CreateWalker(mEnemyUrl, iDirection);

    // The shield enemy keeps the base Init.
    private void CreateShieldEnemy(int iDirection) => CreateWalker(mEnemyShieldUrl, iDirection);

    /// <summary>Direction 1 (Left) enters at the right edge, 0 (Right) at the left edge; anything else brings nobody.</summary>
    private void CreateWalker(string iUrl, int iDirection)
    {
        Direction direction = (Direction)iDirection;
        if (direction != Direction.Left && direction != Direction.Right) return;
        var obj = ObjectPoolSystem.GetObjectByUrl(iUrl)!;
        obj.GetComponent<Enemy>()!.Init(direction);
        obj.Transform.Position = direction == Direction.Left ? mRightEnemySpwanPoint : mLeftEnemySpwanPoint;
    }

    // A drawn 1 brings the thrower in at the left edge, unlike the walkers; both edges stay equally likely.
    private void CreateBombEnemy(int iSide)
    {
        var obj = ObjectPoolSystem.GetObjectByUrl(mEnemyBombUrl)!;
        var thrower = obj.GetComponent<Enemy_Bomb>()!;
        if (iSide == 1)
        {
            obj.Transform.Position = mLeftEnemySpwanPoint;
            thrower.Init(Direction.Right);
        }
        else
        {
            obj.Transform.Position = mRightEnemySpwanPoint;
            thrower.Init(Direction.Left);
        }
    }

    /// <summary>One in three spawns tries for a shooter on a random side; a filled slot means none.</summary>
    private void ShooterRoll()
    {
        int roll = GameRandom.Range(0, 3);
        int side = GameRandom.Range(0, 2);
        if (roll < 2) return;
        if (side == 1 && mLeftShooter == null) mLeftShooter = CreateShooter(mRightEnemySpwanPoint, Direction.Left);
        else if (side == 0 && mRightShooter == null) mRightShooter = CreateShooter(mLeftEnemySpwanPoint, Direction.Right);
    }

    private static Enemy_Shooter CreateShooter(System.Numerics.Vector3 iEntry, Direction iDirection)
    {
        var obj = ObjectPoolSystem.GetObjectByUrl(mShooterUrl)!;
        var shooter = obj.GetComponent<Enemy_Shooter>()!;
        obj.Transform.Position = iEntry;
        shooter.Init(iDirection);
        return shooter;
    }
}
