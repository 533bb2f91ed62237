using System.Numerics;
using SixShot.Content.Art;
using SixShot.Engine;

namespace SixShot.Desktop;

/// <summary>
/// The host's own scene: a sky, a floor, characters in front of and behind each other, a
/// mirrored walker, a tinted translucent ghost, a text and a button that changes when pressed.
/// It shows that drawing, ordering, mirroring, tints, text and pointers work without the game.
/// </summary>
public static class HostTestScene
{
    private static readonly Dictionary<char, uint> sPalette = new()
    {
        ['k'] = PixelArt.Rgba(20, 18, 30),
        ['s'] = PixelArt.Rgba(240, 200, 160),
        ['h'] = PixelArt.Rgba(90, 50, 30),
        ['r'] = PixelArt.Rgba(200, 40, 50),
        ['b'] = PixelArt.Rgba(40, 70, 160),
        ['w'] = PixelArt.Rgba(250, 250, 250),
        ['y'] = PixelArt.Rgba(250, 210, 60),
        ['o'] = PixelArt.Rgba(250, 130, 30),
        ['g'] = PixelArt.Rgba(60, 160, 80),
    };

    private static readonly string[] sSpark =
    {
        "...y...",
        ".y.o.y.",
        "..ooo..",
        "yooyooy",
        "..ooo..",
        ".y.o.y.",
        "...y...",
    };

    private static readonly string[] sCoin =
    {
        "..yy..",
        ".yooy.",
        "yoyyoy",
        "yoyyoy",
        ".yooy.",
        "..yy..",
    };

    public const float FloorY = -3.375f;

    public static void Build(Runtime runtime, int extraSprites = 0)
    {
        var scene = runtime.Scene;
        var cam = scene.Attach(new SceneObject("Main Camera"));
        cam.AddComponent<Camera>();
        cam.AddComponent<TestCameraPunch>();
        var music = cam.AddComponent<AudioSource>();
        music.Clip = TestSounds.Tune();
        music.Loop = true;
        music.Volume = 0.8f;
        cam.AddComponent<TestMusic>();
        TestSceneUi.Build(runtime, music, TestSounds.Click());

        var sky = PixelArt.Sky("test/sky", 320, 180, PixelArt.Rgba(30, 40, 90), PixelArt.Rgba(200, 120, 140), 7);
        AddSprite(scene, "Sky", sky, new Vector3(0, 0, 10)).CameraFollow = 0f;
        AddSprite(scene, "Floor", PixelArt.Floor("test/floor", 320, 36), new Vector3(0, FloorY, 5));

        // The game's own art: a walker that turns (mirroring), one behind it (z = 1), a tinted translucent one,
        // a boss at the back and a muzzle flash in front (z = -1).
        var walker = AddCharacter(scene, "Walker", "hero.run", 0f, 0f);
        walker.SceneObject.AddComponent<TestWalker>();
        AddCharacter(scene, "Behind", "enemy.walk", -2f, 1f).Color = new Color(0.75f, 0.75f, 0.9f);
        AddCharacter(scene, "Facing left", "shield.walk", 5f, 0f).SceneObject.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
        AddCharacter(scene, "Ghost", "shooter.aim", -6f, 0f).Color = new Color(1f, 0.5f, 0.5f, 0.5f);
        AddCharacter(scene, "Boss", "simon.idle", 7.5f, 2f).SceneObject.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
        AddSprite(scene, "Flash", ArtCatalog.Get("fx.muzzle1"), new Vector3(-1.5f, FloorY + 1.6f, -1));
        AddSprite(scene, "Spark", PixelArt.FromGrid("test/spark", sSpark, sPalette, 3.5f, 3.5f), new Vector3(-2f, FloorY + 2.4f, -1));

        var coin = PixelArt.FromGrid("test/coin", sCoin, sPalette, 3f, 3f);
        for (int i = 0; i < extraSprites; i++)
        {
            var r = AddSprite(scene, "Coin", coin, new Vector3(runtime.Random.Range(-9f, 9f), runtime.Random.Range(-4.5f, 4.5f), -2));
            r.SceneObject.AddComponent(new TestBouncer
            {
                Velocity = new Vector2(runtime.Random.Range(-3f, 3f), runtime.Random.Range(-3f, 3f)),
            });
        }
    }

    /// <summary>Stands the first frame of a character animation on the floor; the frames cycle at 10 per second.</summary>
    private static SpriteRenderer AddCharacter(Scene scene, string name, string animation, float x, float z)
    {
        var frames = ArtCatalog.Frames(animation);
        var first = frames[0];
        var r = AddSprite(scene, name, first, new Vector3(x, FloorY + (first.Height - first.PivotY) / first.PixelsPerUnit, z));
        if (frames.Count > 1) r.SceneObject.AddComponent(new TestFrameCycler(frames));
        return r;
    }

    private static SpriteRenderer AddSprite(Scene scene, string name, Sprite sprite, Vector3 position)
    {
        var obj = scene.Attach(new SceneObject(name));
        obj.Transform.LocalPosition = position;
        var r = obj.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        return r;
    }
}
