using SixShot.Engine;

namespace SixShot.Game.Tests.Arena;

/// <summary>A plain enemy that stands where it is put, facing its way, and remembers what hit it ("punch" for no hit object).</summary>
public sealed class HitProbe : Enemy
{
    public readonly List<string> Hits = new();

    protected override void MoveUpdate() { }

    public override void OnHit(SceneObject? iHitObject)
    {
        Hits.Add(iHitObject is null ? "punch" : iHitObject.Name);
        base.OnHit(iHitObject);
    }
}
