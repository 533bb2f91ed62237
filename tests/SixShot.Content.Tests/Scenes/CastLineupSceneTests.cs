using SixShot.Content.Art;
using SixShot.Content.Scenes;
using SixShot.Content.Tests.Templates;
using SixShot.Engine;

namespace SixShot.Content.Tests.Scenes;

// Making a runtime makes it the current one for the whole process.
public class CastLineupSceneTests : LeavesNoRuntimeCurrent
{
    [Fact]
    public void Every_cast_member_is_drawn_in_front_of_the_scenery_and_animates()
    {
        var runtime = new Runtime();
        CastLineupScene.Build(runtime);
        runtime.Step(1f / 60f);
        var first = new List<string>();
        var list = new WorldDrawList();
        list.Collect(runtime.Scene);
        foreach (var item in list.Items) first.Add(item.Sprite.Name);

        // back to front: the arena first, then every member of the cast
        Assert.Equal(CastLineup.Scenery.Count + CastLineup.Members.Count, first.Count);
        Assert.StartsWith("arena.", first[0]);
        for (int i = 0; i < 20; i++) runtime.Step(1f / 60f);
        list.Collect(runtime.Scene);
        int changed = 0;
        for (int i = 0; i < list.Count; i++)
            if (list[i].Sprite.Name != first[i]) changed++;
        Assert.True(changed >= CastLineup.Members.Count / 2, $"only {changed} sprites moved on");
    }
}
