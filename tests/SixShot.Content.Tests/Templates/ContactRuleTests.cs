/*
 * Holds the game's contact rules against two kinds of proof. Each rule name becomes a theory case
 * that looks up a small staged scene in a dictionary, plays it on the running arena and asserts
 * the outcome. A second test keeps that dictionary and the rule list identical. The last test
 * builds every registered template and compares each collider's layer with the one its owning
 * component calls for.
 */
using System.Numerics;
using SixShot.Content.Templates;
using SixShot.Engine;
using SixShot.Game;

namespace SixShot.Content.Tests.Templates;

/// <summary>
/// The collision layers keep apart only what nobody reacts to: in the game's own scene every contact
/// rule still fires, and every template's colliders sit on the layer of the component that owns them.
/// </summary>
public class ContactRuleTests : ArenaScene
{
    /// <summary>
    /// Reads the names from ContactLayers.Rules, so a newly added rule becomes a test case by
    /// itself and fails until Cases has a scene for it.
    /// </summary>
    public static TheoryData<string> RuleNames()
    {
        var data = new TheoryData<string>();
        foreach (var rule in ContactLayers.Rules) data.Add(rule.Rule);
        return data;
    }

    [Theory]
    [MemberData(nameof(RuleNames))]
    public void Every_contact_rule_still_fires_in_the_game_scene(string rule)
    {
        Assert.True(Cases.TryGetValue(rule, out var play), $"no case shows the rule \"{rule}\"");
        play(this);
    }

    [Fact]
    public void Every_case_is_a_rule_of_the_game()
    {
        // Both sides are sorted because only the content matters. Dictionary keys are unique, so a
        // rule name listed twice would fail here too.
        Assert.Equal(Cases.Keys.Order(), ContactLayers.Rules.Select(r => r.Rule).Order());
    }

    /// <summary>
    /// Keys must equal the rule texts character for character. The dictionary is static and cannot
    /// reach instance members, so each scene receives the running test as its argument.
    /// </summary>
    private static readonly Dictionary<string, Action<ContactRuleTests>> Cases = new()
    {
        ["a punch hits an enemy"] = t =>
        {
            // Six attacks are spent before any enemy stands near, and the seventh must be the
            // punch. The final assertion expects a punch count of exactly 1, so it also fails if
            // one of the first six was counted as a punch.
            for (int i = 0; i < 6; i++) { t.Hero.Attack(); t.RunSeconds(0.2f); }
            t.RunSeconds(0.5f);
            var near = SpawnEnemy(1.5f, Direction.None);
            t.Hero.Attack();
            t.RunSeconds(0.4f);
            Assert.Equal((Enemy.EnemyState.Dead, 1), (near.State, Punches));
        },
        ["an enemy's body or strike hits the hero"] = t =>
        {
            SpawnEnemy(1f, Direction.Left);
            t.RunSeconds(0.5f);
            Assert.Equal(Player.PlayerState.Dead, t.Hero.CharacterState);
        },
        ["a hero's bullet hits an enemy"] = t =>
        {
            var walker = SpawnEnemy(4f, Direction.None);
            // The bullet starts 0.3 to the right of the walker and flies left into it, so three
            // frames are enough for the hit.
            t.Fire(4.3f, Direction.Left, Character.Enemy);
            t.Step(3);
            Assert.Equal((Enemy.EnemyState.Dead, 1), (walker.State, Kills));
        },
        ["a hero's bullet meets an enemy bullet"] = t =>
        {
            // The two bullets start 0.1 apart and fly towards each other. Both must be back out of
            // play after two frames, and the hero must still be idle although the second one was
            // aimed at him.
            var mine = t.Fire(4f, Direction.Right, Character.Enemy);
            var theirs = t.Fire(4.1f, Direction.Left, Character.Player);
            t.Step(2);
            Assert.False(mine.ActiveSelf);
            Assert.False(theirs.ActiveSelf);
            Assert.Equal(Player.PlayerState.Idle, t.Hero.CharacterState);
        },
        ["a hero's bullet knocks a bomb into the air"] = t =>
        {
            var bomb = ObjectPoolSystem.GetObjectByUrl(ProjectileTemplates.BombUrl)!;
            bomb.GetComponent<Bomb>()!.Init(Vector3.Zero);
            // The bomb is moved after Init, which was given the origin, so it is at x = 5 when the
            // bullet fired from 5.1 reaches it.
            bomb.Transform.Position = new Vector3(5f, -1.1f, 0f);
            t.Fire(5.1f, Direction.Left, Character.Enemy);
            t.Step(2);
            Assert.False(bomb.ActiveSelf);
            Assert.Equal(1, ObjectPoolSystem.GetActiveValueByUrl("Prefab/Bomb_AirExplosion"));
        },
        ["an enemy bullet hits the hero"] = t =>
        {
            t.Fire(t.Hero.Transform.Position.X + 0.6f, Direction.Left, Character.Player);
            t.Step(6);
            Assert.Equal(Player.PlayerState.Dead, t.Hero.CharacterState);
        },
        ["a bomb's blast hits the hero"] = t =>
        {
            t.Blast(t.Hero.Transform.Position.X);
            t.Step(6);
            Assert.Equal(Player.PlayerState.Dead, t.Hero.CharacterState);
        },
        ["a bomb's blast hits an enemy"] = t =>
        {
            var walker = SpawnEnemy(5f, Direction.None);
            t.Blast(5f);
            t.Step(6);
            Assert.Equal(Enemy.EnemyState.Dead, walker.State);
            // The same kind of blast kills the hero when it goes off at his own position, so his
            // being idle here shows that its reach ends before him.
            Assert.Equal(Player.PlayerState.Idle, t.Hero.CharacterState);
        },
        ["SimonEX's flash hits the hero"] = t =>
        {
            // The hero is put 12 units to the right of the flash, which is turned half way round
            // the vertical axis. The hit therefore depends on the flash's facing and length, not
            // on the two standing close together.
            t.Hero.Transform.Position = new Vector3(5f, -1.25f, 0f);
            var flash = ObjectPoolSystem.GetObjectByUrl(EffectTemplates.FlashLightUrl)!;
            flash.Transform.Position = new Vector3(-7f, -1f, -1f);
            flash.Transform.EulerAngles = new Vector3(0f, 180f, 0f);
            t.Step(3);
            Assert.Equal(Player.PlayerState.Dead, t.Hero.CharacterState);
        },
        ["a falling chandelier hits the hero"] = t =>
        {
            ObjectPoolSystem.GetObjectByUrl(ProjectileTemplates.ChandelierUrl)!.GetComponent<Chandelier>()!.Init(t.Hero.Transform.Position.X);
            t.RunSeconds(1.5f);
            Assert.Equal(Player.PlayerState.Dead, t.Hero.CharacterState);
        },
    };

    /// <summary>
    /// The target decides whose bullet it is: Character.Enemy makes it the hero's, Character.Player
    /// an enemy's. The pooled object is returned so that a scene can check whether it is still
    /// active.
    /// </summary>
    private SceneObject Fire(float x, Direction direction, Character target)
    {
        var bullet = ObjectPoolSystem.GetObjectByUrl(ProjectileTemplates.BulletUrl)!;
        bullet.GetComponent<Bullet>()!.Init(direction, target);
        bullet.Transform.Position = new Vector3(x, -1.1f, 0f);
        return bullet;
    }

    private void Blast(float x)
    {
        var blast = ObjectPoolSystem.GetObjectByUrl(EffectTemplates.ExplosionUrl)!;
        blast.Transform.Position = new Vector3(x, -1.25f, 0f);
    }

    /// <summary>Which layer a collider's object calls for, by the component that owns its contacts.</summary>
    private static int LayerFor(SceneObject obj) =>
        obj.GetComponent<Player>() is not null ? ContactLayers.Player
        : obj.GetComponent<AttackRange>() is not null ? ContactLayers.PlayerAttack
        : obj.GetComponent<Enemy>() is not null ? ContactLayers.Enemy
        : obj.GetComponent<Bullet>() is not null ? ContactLayers.Bullet
        : obj.GetComponent<Bomb>() is not null ? ContactLayers.Bomb
        : obj.GetComponent<Bomb_Explosion>() is not null ? ContactLayers.Blast
        : obj.GetComponent<FlashLight>() is not null ? ContactLayers.FlashLight
        : obj.GetComponent<Chandelier>() is not null ? ContactLayers.Chandelier
        : 0;

    [Fact]
    public void Every_template_collider_is_on_the_layer_of_the_component_it_serves()
    {
        int seen = 0;
        foreach (var url in Runtime.Resources.Paths)
        {
            var colliders = new List<Collider2D>();
            // The template is built directly instead of being taken from a pool, and the search
            // covers the whole object tree, so colliders on child objects are checked as well.
            Runtime.Resources.Load(url)!.Build().GetComponentsInChildren(colliders);
            foreach (var c in colliders)
            {
                // LayerFor looks only at the collider's own object and takes the first component
                // that matches. It gives 0 when none does, which the next assertion reports as a
                // collider without an owner.
                int expected = LayerFor(c.SceneObject);
                Assert.True(expected != 0, $"{url}: {c.SceneObject.Name} has a collider but no component with contacts");
                Assert.True(expected == c.Layer, $"{url}: {c.SceneObject.Name} is on layer {c.Layer}, not {expected}");
                seen++;
            }
        }
        // Without a minimum count the loop would pass without checking anything if no template or
        // collider were found.
        Assert.True(seen >= 10);
        // Two walkers never meet; a walker and the hero do.
        Assert.False(Runtime.Physics.Layers.Meets(ContactLayers.Enemy, ContactLayers.Enemy));
        Assert.True(Runtime.Physics.Layers.Meets(ContactLayers.Enemy, ContactLayers.Player));
    }
}
