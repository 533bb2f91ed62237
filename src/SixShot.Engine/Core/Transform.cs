using System.Numerics;

namespace SixShot.Engine;

/// <summary>
/// Position, rotation and parenting of a scene object. The game only turns about the
/// vertical axis, so rotation is kept as Euler angles in degrees and composed by adding.
/// A y rotation of 180 degrees mirrors the object (and its children's offsets) horizontally.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> mChildren = new();
    private Vector3 mLocalPosition;
    private Vector3 mLocalEuler;

    internal Transform(SceneObject owner) => SceneObject = owner;

    public SceneObject SceneObject { get; }
    public Transform? Parent { get; private set; }
    public IReadOnlyList<Transform> Children => mChildren;
    internal List<Transform> ChildList => mChildren;
    public int ChildCount => mChildren.Count;
    public Transform GetChild(int index) => mChildren[index];

    public Vector3 LocalPosition { get => mLocalPosition; set => mLocalPosition = value; }
    public Vector3 LocalEulerAngles { get => mLocalEuler; set => mLocalEuler = value; }

    /// <summary>True when the world rotation about y faces left (mirrors the sprite).</summary>
    public bool IsMirrored
    {
        get
        {
            float y = NormalizeAngle(EulerAngles.Y);
            return y > 90f && y < 270f;
        }
    }

    public Vector3 EulerAngles
    {
        get => Parent is null ? mLocalEuler : Parent.EulerAngles + mLocalEuler;
        set => mLocalEuler = Parent is null ? value : value - Parent.EulerAngles;
    }

    public Vector3 Position
    {
        get => Parent is null ? mLocalPosition : Parent.TransformPoint(mLocalPosition);
        set => mLocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    /// <summary>Local offset to world position: only the horizontal mirror of a y turn applies.</summary>
    public Vector3 TransformPoint(Vector3 local)
    {
        var p = Position;
        float sx = IsMirrored ? -1f : 1f;
        return new Vector3(p.X + sx * local.X, p.Y + local.Y, p.Z + local.Z);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var p = Position;
        float sx = IsMirrored ? -1f : 1f;
        return new Vector3(sx * (world.X - p.X), world.Y - p.Y, world.Z - p.Z);
    }

    /// <summary>Reparents, keeping the world position when <paramref name="keepWorld"/> is set.</summary>
    public void SetParent(Transform? parent, bool keepWorld = true)
    {
        if (ReferenceEquals(parent, Parent)) return;
        for (var p = parent; p is not null; p = p.Parent)
            if (ReferenceEquals(p, this)) throw new InvalidOperationException("A transform cannot be parented to its own descendant.");
        bool wasActive = SceneObject.ActiveInHierarchy;
        var world = Position;
        var worldEuler = EulerAngles;
        Parent?.mChildren.Remove(this);
        Parent = parent;
        parent?.mChildren.Add(this);
        if (keepWorld)
        {
            Position = world;
            EulerAngles = worldEuler;
        }
        // Under a chain that no longer passes its changes down, this object must walk it too.
        if (parent is not null && parent.SceneObject.WalksParents) SceneObject.WalkParentsFromNowOn();
        SceneObject.RefreshActiveInHierarchy();
        SceneObject.OnHierarchyChanged(wasActive);
    }

    public Transform Root
    {
        get
        {
            var t = this;
            while (t.Parent is not null) t = t.Parent;
            return t;
        }
    }

    /// <summary>Finds a direct or nested child by name path ("Arm/Hand").</summary>
    public Transform? Find(string path)
    {
        var t = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var c in t.mChildren)
                if (c.SceneObject.Name == part) { next = c; break; }
            if (next is null) return null;
            t = next;
        }
        return t;
    }

    internal void DetachChildForDestroy(Transform child)
    {
        mChildren.Remove(child);
        child.SceneObject.WalkParentsFromNowOn();
    }

    private static float NormalizeAngle(float a)
    {
        a %= 360f;
        return a < 0 ? a + 360f : a;
    }
}
