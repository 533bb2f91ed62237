using SixShot.Engine;
using SixShot.Game;

namespace SixShot.Content.Tests.Scenes;

/// <summary>Reduced flashing keeps a boss hit ten times a second under three flashes a second; off, every hit flashes.</summary>
public class ReducedFlashingTests : SceneRig
{
    private static readonly Sprite sPicture = new("picture", 1, 1, new uint[1], 0f, 0f);
    private static readonly Sprite sSilhouette = new("silhouette", 1, 1, new uint[] { 0xFFFFFFFF }, 0f, 0f);

    [Theory]
    [InlineData(false, 10, 10)]
    [InlineData(true, 2, 3)] // a hit comes every 0.1 s, so the next after a third of a second is 0.4 s on
    public void Flashes_a_second_for_hits_ten_times_a_second(bool reduced, int fewest, int most)
    {
        Step();
        Parts.Desktop.Settings.SetReducedFlashing(reduced);
        SceneObject boss;
        using (Runtime.MakeCurrent()) boss = Runtime.Scene.Attach(new SceneObject("Boss"));
        var renderer = boss.AddComponent<SpriteRenderer>();
        var flash = boss.AddComponent(new HitFlash { Silhouette = _ => sSilhouette });
        int flashes = 0;
        bool wasShown = false;
        for (int frame = 0; frame < 60 * 4; frame++)
        {
            renderer.Sprite = sPicture; // as the animator sets the frame's picture
            using (Runtime.MakeCurrent())
                if (frame % 6 == 0) flash.Flash();
            Step();
            bool shown = renderer.Sprite == sSilhouette;
            if (shown && !wasShown && frame >= 60) flashes++;
            wasShown = shown;
        }
        // counted over the three seconds after the first
        Assert.InRange(flashes / 3f, fewest, most);
    }
}

/// <summary>The bomb's red burst and its spark blink by frames: with reduced flashing they change about three times a second at most.</summary>
public class ReducedFlashingBombTests : SceneRig
{
    [Theory]
    [InlineData("Burst", false, 8f)]
    [InlineData("Burst", true, 4f)]
    [InlineData("Fly", false, 12.5f)]
    [InlineData("Fly", true, 0f)]
    public void Picture_changes_a_second_of_the_bomb(string state, bool reduced, float expected)
    {
        Runtime.Preferences.SetInt("FirstPlay", 1);
        ShowMenu();
        Parts.Desktop.Settings.SetReducedFlashing(reduced);
        SceneObject bomb;
        using (Runtime.MakeCurrent()) bomb = ObjectPoolSystem.GetObjectByUrl(SixShot.Content.Templates.ProjectileTemplates.BombUrl)!;
        var renderer = bomb.GetComponent<SpriteRenderer>()!;
        var animator = bomb.GetComponent<Animator>()!;
        using (Runtime.MakeCurrent()) animator.Play(state);
        Step();
        int changes = 0;
        var last = renderer.Sprite;
        const int frames = 30; // half a second: the burst's whole length
        for (int i = 0; i < frames; i++)
        {
            Step();
            if (renderer.Sprite != last) changes++;
            last = renderer.Sprite;
        }
        // picture changes, two to a flash: with the option, no more than three flashes a second
        Assert.InRange(changes * 60f / frames, expected - 2.5f, expected + 2.5f);
        if (reduced) Assert.True(changes * 60f / frames / 2f <= 3f);
    }
}
