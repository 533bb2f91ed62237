/*
 * Takes two bullets from the pool, aims one at the hero and one at the enemies, and compares their
 * sprites with the art catalog, with the option off and on.
 */
using SixShot.Content.Art;
using SixShot.Content.Templates;
using SixShot.Engine;
using SixShot.Game;

namespace SixShot.Content.Tests.Scenes;

/// <summary>With danger outlines on, an enemy's shot has a shape of its own: a barbed head, where the hero's shot is round.</summary>
public class DangerOutlinesTests : SceneRig
{
    [Theory]
    [InlineData(false, "bullet.enemy")]
    [InlineData(true, "bullet.enemy_marked")]
    public void An_enemy_shot_is_drawn_marked_only_with_the_option(bool outlines, string art)
    {
        Runtime.Preferences.SetInt("FirstPlay", 1);
        ShowMenu();
        Parts.Desktop.Settings.SetDangerOutlines(outlines);
        Ui.OnGameStartButtonClick();
        Step();
        // The pool is reached through a static call, so the rig's runtime is made current first.
        using var current = Runtime.MakeCurrent();
        var enemyShot = ObjectPoolSystem.GetObjectByUrl(ProjectileTemplates.BulletUrl)!.GetComponent<Bullet>()!;
        var heroShot = ObjectPoolSystem.GetObjectByUrl(ProjectileTemplates.BulletUrl)!.GetComponent<Bullet>()!;
        // Init's second argument is whom the shot hits: Character.Player makes this the enemy's.
        enemyShot.Init(Direction.Left, Character.Player);
        heroShot.Init(Direction.Right, Character.Enemy);
        Assert.Same(ArtCatalog.Get(art), enemyShot.GetComponentInChildren<SpriteRenderer>()!.Sprite);
        // Expected in both cases, as the option must leave the hero's shot alone.
        Assert.Same(ArtCatalog.Get("bullet.player"), heroShot.GetComponentInChildren<SpriteRenderer>()!.Sprite);
    }
}
