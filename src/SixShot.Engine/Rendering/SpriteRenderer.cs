namespace SixShot.Engine;

/// <summary>Draws a sprite at its object's position; smaller z is in front; a 180° turn about y mirrors it.</summary>
public sealed class SpriteRenderer : Component, ISpriteDisplay, ISwapListMember
{
    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    /// <summary>Extra mirror on top of the transform's (art drawn facing left, for instance).</summary>
    public bool FlipX { get; set; }
    /// <summary>Breaks ties between sprites at the same z; higher is drawn later (in front).</summary>
    public int SortingOrder { get; set; }
    /// <summary>Parallax factor of camera movement (1 = world-locked, 0 = screen-locked).</summary>
    public float CameraFollow { get; set; } = 1f;

    /// <summary>
    /// Placed in world space by its own component every frame (a landing mark on the floor under a falling
    /// body): drawn where it is, not carried through the in-between steps of a body it hangs under.
    /// </summary>
    public bool PlacedInWorld { get; set; }

    int ISwapListMember.ListIndex { get; set; } = -1;

    /// <summary>The rigid body that moves this sprite (on its object or an ancestor), found when enabled.</summary>
    internal Rigidbody2D? Body;

    protected internal override void OnEnabled()
    {
        Body = null;
        for (var t = Transform; t is not null && Body is null; t = t.Parent) Body = t.SceneObject.GetComponent<Rigidbody2D>();
        SceneObject.Runtime!.Scene.Renderers.Add(this);
    }
    protected internal override void OnDisabled() => SceneObject.Runtime?.Scene.Renderers.Remove(this);
}
