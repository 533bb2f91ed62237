/*
 * Pins down how destroyed engine objects behave under operators, Equals and hashing. TwoDestroyed
 * supplies two destroyed objects for the tests on comparison and collections, while the last test
 * follows one component from live to destroyed to show that its hash stays put.
 */
using SixShot.Engine;

namespace SixShot.Engine.Tests.Core;

/// <summary>
/// The equality contract: <c>==</c> and the truth test say a destroyed object is empty, while
/// Equals and the hash code are identity, so lists and dictionaries keep objects apart.
/// </summary>
public class EngineObjectIdentityTests : LeavesNoRuntimeCurrent
{
    private sealed class Marker : Component { }

    private static (Runtime rt, SceneObject a, SceneObject b) TwoDestroyed()
    {
        var rt = new Runtime();
        var a = rt.Scene.Attach(new SceneObject("a"));
        var b = rt.Scene.Attach(new SceneObject("b"));
        rt.Scene.Destroy(a);
        rt.Scene.Destroy(b);
        // Destruction is carried out at the end of a frame, and a frame of zero length is enough
        // for that.
        rt.Step(0f);
        return (rt, a, b);
    }

    [Fact]
    public void A_destroyed_object_compares_equal_to_null_for_the_games_code_only()
    {
        var (_, a, b) = TwoDestroyed();
        SceneObject? none = null;
        Assert.True(a == null);
        Assert.True(a == none);
        Assert.True(a == b);         // both empty, as the game's code reads them
        Assert.False(a != null);
        Assert.False((bool)a);
        Assert.False(a!.Equals(null));
        Assert.False(a.Equals(b));
        Assert.True(a.Equals(a));
        Assert.NotEqual(a.GetHashCode(), b.GetHashCode());
    }

    [Fact]
    public void Collections_remove_and_find_the_very_object_asked_for()
    {
        var (_, a, b) = TwoDestroyed();
        var list = new List<SceneObject> { a, b };
        // With == as the measure, b would match a at index 0 and the wrong entry would go; Equals
        // finds b itself.
        Assert.True(list.Remove(b));
        Assert.Same(a, Assert.Single(list));
        Assert.Equal(-1, list.IndexOf(b));

        var set = new HashSet<EngineObject> { a, b };
        Assert.Equal(2, set.Count);
        var byObject = new Dictionary<EngineObject, string> { [a] = "a", [b] = "b" };
        Assert.Equal("b", byObject[b]);
    }

    [Fact]
    public void A_live_object_equals_only_itself_and_its_hash_does_not_change_when_destroyed()
    {
        var rt = new Runtime();
        var a = rt.Scene.Attach(new SceneObject("a"));
        var marker = a.AddComponent<Marker>();
        int hash = marker.GetHashCode();
        var set = new HashSet<EngineObject> { marker };
        Assert.True((bool)marker);
        Assert.False(marker == null);
        Assert.False(a.Equals(marker));

        // Destroying the object takes its component along. The set filed marker under the old
        // hash, so a hash that changed now would make Contains and Remove miss it.
        rt.Scene.Destroy(a);
        rt.Step(0f);
        Assert.True(marker == null);
        Assert.Equal(hash, marker!.GetHashCode());
        Assert.Contains(marker, set);
        Assert.True(set.Remove(marker));
    }
}
