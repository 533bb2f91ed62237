/*
 * Tests how a child's world position, mirroring and active state follow from its parent. A yaw of
 * 180 degrees mirrors x, and the expected vectors are compared exactly, without a tolerance.
 */
using System.Numerics;
using SixShot.Engine;

namespace SixShot.Engine.Tests.Core;

public class TransformTests : LeavesNoRuntimeCurrent
{
    [Theory]
    [InlineData(0f, 3f)]    // facing right: a muzzle 1 unit ahead is at x + 1
    [InlineData(180f, 1f)]  // facing left: the child's offset mirrors
    [InlineData(-180f, 1f)]
    [InlineData(360f, 3f)]
    public void Child_offset_follows_the_parents_facing(float parentYaw, float expectedX)
    {
        var parent = new SceneObject("hero");
        parent.Transform.Position = new Vector3(2, 0, 0);
        parent.Transform.LocalEulerAngles = new Vector3(0, parentYaw, 0);
        var gun = parent.AddChild("gun");
        gun.Transform.LocalPosition = new Vector3(1, 0.5f, 0);
        // The parent stands at x = 2, so the local offset of 1 gives 2 + 1 = 3 facing right and 2
        // - 1 = 1 when mirrored.
        Assert.Equal(new Vector3(expectedX, 0.5f, 0), gun.Transform.Position);
    }

    [Fact]
    public void Setting_world_position_under_a_mirrored_parent_round_trips()
    {
        var parent = new SceneObject("p");
        parent.Transform.Position = new Vector3(5, 1, 0);
        parent.Transform.EulerAngles = new Vector3(0, 180, 0);
        var child = parent.AddChild("c");
        child.Transform.Position = new Vector3(3, 2, -1);
        // Local x is 5 - 3 = 2 because of the mirroring, y is 2 - 1 = 1, and z keeps its sign,
        // unlike in a true half turn about y.
        Assert.Equal(new Vector3(2, 1, -1), child.Transform.LocalPosition);
        Assert.Equal(new Vector3(3, 2, -1), child.Transform.Position);
        Assert.True(child.Transform.IsMirrored);
    }

    [Fact]
    public void Reparenting_keeps_world_position_and_active_state_follows_the_new_parent()
    {
        var rt = new Runtime();
        var a = rt.Scene.Attach(new SceneObject("a"));
        a.Transform.Position = new Vector3(1, 1, 0);
        var b = rt.Scene.Attach(new SceneObject("b"));
        b.Transform.Position = new Vector3(4, 0, 0);
        b.SetActive(false);
        a.Transform.SetParent(b.Transform);
        Assert.Equal(new Vector3(1, 1, 0), a.Transform.Position);
        Assert.False(a.ActiveInHierarchy);
        Assert.True(a.ActiveSelf);
        // a now hangs under b, so putting b under a would close a loop.
        Assert.Throws<InvalidOperationException>(() => b.Transform.SetParent(a.Transform));
    }
}
