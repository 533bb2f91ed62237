using System.Numerics;
using SixShot.Engine;

namespace SixShot.Game;

/// <summary>The bosses move along x only and face by a turn about the vertical axis.</summary>
internal static class BossMotion
{
    public static float Yaw(Direction iDirection) => iDirection == Direction.Right ? 0f : 180f;

    public static void Face(Transform iTransform, Direction iDirection) =>
        iTransform.EulerAngles = new Vector3(0f, Yaw(iDirection), 0f);

    public static void SetX(Transform iTransform, float iX)
    {
        var p = iTransform.Position;
        iTransform.Position = new Vector3(iX, p.Y, p.Z);
    }

    /// <summary>+1 facing right, -1 otherwise.</summary>
    public static float Sign(Direction iDirection) => iDirection == Direction.Right ? 1f : -1f;

    /// <summary>One of the two dust puffs, equal odds.</summary>
    public static string GroundEffectUrl() => GameRandom.Range(0, 2) == 1 ? "Prefab/Ground_Effect" : "Prefab/Ground_Effect2";
}
