/*
 * Collects a draw list from five sprites and checks which are drawn, in what order and how they
 * face.
 */
using System.Numerics;
using SixShot.Engine;

namespace SixShot.Engine.Tests.Core;

public class WorldDrawListTests : LeavesNoRuntimeCurrent
{
    private static Sprite Dot(string name) => new(name, 1, 1, new uint[] { 0xFFFFFFFF }, 0, 0);

    [Fact]
    public void Draws_back_to_front_by_z_then_creation_order_and_skips_hidden()
    {
        var rt = new Runtime();
        SpriteRenderer Add(string name, float z, float yaw = 0)
        {
            var o = rt.Scene.Attach(new SceneObject(name));
            o.Transform.Position = new Vector3(0, 0, z);
            o.Transform.EulerAngles = new Vector3(0, yaw, 0);
            var r = o.AddComponent<SpriteRenderer>();
            r.Sprite = Dot(name);
            return r;
        }
        Add("character", 0);
        Add("effect", -1);
        Add("behind", 1, 180);
        Add("character2", 0);
        Add("hidden", 0).SceneObject.SetActive(false);
        var list = new WorldDrawList();
        list.Collect(rt.Scene);
        var names = new List<string>();
        foreach (var item in list.Items) names.Add(item.Sprite.Name);
        // A larger z is farther away and drawn first: 1, then 0, then -1. The two characters share
        // z = 0 and keep creation order; the inactive object is left out.
        Assert.Equal(new[] { "behind", "character", "character2", "effect" }, names);
        // The sprite named behind was given a yaw of 180, hence mirrored.
        Assert.True(list[0].Mirrored);
        Assert.False(list[1].Mirrored);
    }
}
