using System.Reflection;
using SixShot.Autoplay;
using SixShot.Content.Tests.Autoplay;
using SixShot.Engine;
using SixShot.Game;

namespace SixShot.Content.Tests.Replays;

/// <summary>
/// The pools bring last game's destroyed objects back to life as fresh builds, so nothing of the game or the
/// engine may still hold one when the next game begins: it would find it alive again, where a replay in a
/// fresh scene has it gone for good.
/// </summary>
public class KeptTreeHolderTests
{
    [Theory]
    [InlineData(PlayMode.Normal, 6)]
    [InlineData(PlayMode.Unlimited, 2)]
    public void No_component_outside_the_pools_holds_an_object_of_the_last_game_when_the_next_begins(PlayMode mode, int seed)
    {
        using var rig = new AutoplayRig(mode, seed, games: 2);
        int begun = 0;
        rig.Manager.PlayBegan += () => begun++;
        rig.Play(1800, () => begun == 2);
        Assert.Equal(2, begun);
        rig.Runner.Step();

        var held = new SortedSet<string>();
        foreach (var obj in rig.Runtime.Scene.Objects)
        {
            if (obj.IsDestroyed || obj.Transform.Root.SceneObject.GetComponent<SpwanID>() is not null) continue;
            foreach (var c in obj.Components)
            {
                // The bot tells an object's lives apart by itself (its notes carry the creation order).
                if (c.GetType().Namespace is not ("SixShot.Game" or "SixShot.Engine")) continue;
                Walk(c.GetType().Name, c, held, new HashSet<object>(ReferenceEqualityComparer.Instance), 0);
            }
        }
        Assert.Empty(held);
    }

    private const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static void Walk(string path, object? o, SortedSet<string> held, HashSet<object> seen, int depth)
    {
        if (o is null) return;
        var type = o.GetType();
        if (o is EngineObject { IsDestroyed: true }) { held.Add($"{path} -> {type.Name}"); return; }
        if (type.IsPrimitive || type.IsEnum || o is string or Type or MemberInfo) return;
        if (depth > 6 || !seen.Add(o)) return;
        // Other live objects are walked from their own components.
        if (depth > 0 && o is EngineObject) return;
        switch (o)
        {
            case Delegate d:
                Walk(path + "()", d.Target, held, seen, depth + 1);
                return;
            case Array array:
                if (type.GetElementType()!.IsPrimitive) return;
                foreach (var item in array) Walk(path + "[]", item, held, seen, depth + 1);
                return;
        }
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
            foreach (var f in t.GetFields(Instance))
                if (!f.FieldType.IsPrimitive && !f.FieldType.IsEnum) Walk(path + "." + f.Name, f.GetValue(o), held, seen, depth + 1);
    }
}
