/*
 * Checks how a singleton component is found, created, registered and given up, using two empty
 * probe types. Reading Instance returns the component already in the scene or, if there is none,
 * makes a persistent object to hold one. Adding the component is enough to make IsAlive true, even
 * before Instance is read. Destroying that object ends the registration and lets a later read
 * create a replacement, whereas after Quit a read gives null.
 */
using SixShot.Engine;
using SixShot.Game.Tests.Support;

namespace SixShot.Game.Tests.Core;

public sealed class ProbeManager : Singleton<ProbeManager> { }
/// <summary>
/// Not instantiated in these tests, so it can show that registering one singleton type leaves
/// another unregistered.
/// </summary>
public sealed class OtherManager : Singleton<OtherManager> { }

public class SingletonTests : GameTestBase
{
    /// <summary>
    /// Compared with the logged message by exact equality, so the spelling and the double space
    /// have to stay as they are.
    /// </summary>
    private const string Duplicate =
        "[Singleton] Something went really wrong  - there should never be more than 1 singleton! Reopenning the scene might fix it.";

    [Fact]
    public void Finds_the_scene_instance_without_creating_or_marking_it()
    {
        var holder = Scene.Attach(new SceneObject("Managers"));
        var mine = holder.AddComponent<ProbeManager>();
        // Counted after the holder is attached: a read that created an object would raise the
        // number.
        int objects = Scene.Objects.Count;
        Assert.Same(mine, ProbeManager.Instance);
        Assert.Equal(objects, Scene.Objects.Count);
        Assert.False(holder.IsPersistent);
        Assert.True(ProbeManager.IsAlive);
    }

    [Fact]
    public void Creates_a_named_persistent_object_on_demand_once()
    {
        var first = ProbeManager.Instance;
        Assert.Equal("(singleton) ProbeManager", first.SceneObject.Name);
        Assert.True(first.SceneObject.IsPersistent);
        Assert.Same(first, ProbeManager.Instance);
        Assert.Equal(1, Scene.CountObjectsOfType<ProbeManager>());
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Two_in_the_scene_returns_the_first_and_logs_once_in_development_builds(bool development, int messages)
    {
        // The second runtime writes to the same Log, so the count at the end covers either case.
        Runtime runtime = development ? Runtime : new Runtime(new RuntimeOptions { Log = Log, DevelopmentBuild = false });
        // Built detached and attached together, so neither removes itself on creation.
        var a = new SceneObject("a");
        var first = a.AddComponent<ProbeManager>();
        var b = new SceneObject("b");
        b.AddComponent<ProbeManager>();
        var root = new SceneObject("root");
        a.Transform.SetParent(root.Transform);
        b.Transform.SetParent(root.Transform);
        runtime.Scene.Attach(root);
        Assert.Same(first, ProbeManager.Instance);
        // Reading again must not log again: the total stays 1 in a development build and 0
        // otherwise.
        Assert.Same(first, ProbeManager.Instance);
        Assert.Equal(messages, Log.Errors.Count(m => m == Duplicate));
    }

    [Fact]
    public void A_second_one_made_later_removes_its_own_object_but_the_first_stays_registered()
    {
        var first = Scene.Attach(new SceneObject("first")).AddComponent<ProbeManager>();
        var second = Scene.Attach(new SceneObject("second"));
        second.AddComponent<ProbeManager>();
        // The second object is gone after this step, and its removal must not clear the
        // registration held by the first.
        Step();
        Assert.True(second == null);
        Assert.Same(first, ProbeManager.Instance);
        Assert.True(ProbeManager.IsAlive);
    }

    [Fact]
    public void Registration_belongs_to_the_object_that_made_it()
    {
        var a = Scene.Attach(new SceneObject("a"));
        a.AddComponent<ProbeManager>();
        Assert.True(ProbeManager.IsAlive);
        Assert.False(OtherManager.IsAlive);
        Scene.Destroy(a);
        Step();
        Assert.False(ProbeManager.IsAlive);
        // The next read makes a fresh one because the cached one was destroyed.
        var fresh = ProbeManager.Instance;
        Assert.False(fresh == null);
        Assert.True(ProbeManager.IsAlive);
    }

    [Fact]
    public void After_quit_instance_is_null_and_not_alive_though_the_object_exists()
    {
        var holder = Scene.Attach(new SceneObject("m"));
        holder.AddComponent<ProbeManager>();
        // Read once before quitting, so the null below shows that an instance already handed out
        // is withheld as well.
        _ = ProbeManager.Instance;
        Runtime.Quit();
        Assert.Null(ProbeManager.Instance);
        Assert.False(ProbeManager.IsAlive);
        Assert.False(holder == null);
    }

    [Fact]
    public void Singleton_type_setting_applies_to_found_instances()
    {
        var root = Scene.Attach(new SceneObject("root"));
        var child = root.AddChild("child");
        var m = child.AddComponent<ProbeManager>();
        // Set before the first read, because that read is what applies it. The component sits on
        // the child, yet the persistent mark is expected on the root.
        m.singletonType = SingletonType.GlobalInstance;
        Assert.Same(m, ProbeManager.Instance);
        Assert.True(root.IsPersistent);
    }
}
