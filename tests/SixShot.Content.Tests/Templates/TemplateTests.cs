/*
 * Runs the game's prefab templates in a headless scene and checks them against the constants and
 * pools the game relies on. Theory data comes from static methods that fill a registry of their
 * own, while the test bodies use the runtime the base class builds for each test. Some tests only
 * build a template and inspect it; others attach it or take it from a pool, advance time in ticks
 * of 0.01 s and then look at colliders, sounds and pooled effects. Animation events happen only
 * while ticks pass, so the order of play, tick and assert matters throughout.
 */
using System.Numerics;
using SixShot.Content.Templates;
using SixShot.Engine;
using SixShot.Game;

namespace SixShot.Content.Tests.Templates;

public class TemplateTests : TemplateScene
{
    /// <summary>
    /// xUnit reads member data from a static member, before any test instance and its runtime
    /// exist, so a registry is filled here. Sorting the paths keeps the order of the cases stable.
    /// </summary>
    public static IEnumerable<object[]> Urls()
    {
        var registry = new ResourceRegistry();
        TemplateCatalog.RegisterAll(registry);
        return registry.Paths.Order().Select(p => new object[] { p });
    }

    /// <summary>
    /// Keeps only the templates whose root object carries an Effect, which is found out by building
    /// each one.
    /// </summary>
    public static IEnumerable<object[]> EffectUrls()
    {
        var registry = new ResourceRegistry();
        TemplateCatalog.RegisterAll(registry);
        return registry.Paths.Order().Where(p => registry.Load(p)!.Build().GetComponent<Effect>() is not null).Select(p => new object[] { p });
    }

    /// <summary>
    /// There is no assert: a template fails by an exception, either from the build or from the
    /// validation.
    /// </summary>
    [Theory]
    [MemberData(nameof(Urls))]
    public void Every_template_builds_and_its_animation_events_and_tracks_bind(string url)
    {
        var obj = Runtime.Resources.Load(url)!.Build();
        AnimatorValidation.Validate(obj);
    }

    /// <summary>
    /// The comparison works in both directions: a parameter that an animator declares but
    /// AnimatorParameters lacks fails, and so does a constant that no template declares. Only
    /// public const fields count as named, because IsLiteral filters out the rest.
    /// </summary>
    [Fact]
    public void The_templates_animators_declare_exactly_the_parameters_the_game_names()
    {
        var declared = new SortedSet<string>(StringComparer.Ordinal);
        var animators = new List<Animator>();
        foreach (var url in Runtime.Resources.Paths)
        {
            // One list serves all templates, and the set absorbs names that several animators
            // share.
            animators.Clear();
            Runtime.Resources.Load(url)!.Build().GetComponentsInChildren(animators);
            foreach (var a in animators)
                foreach (var p in a.Controller!.Parameters) declared.Add(p.Name);
        }
        var named = new SortedSet<string>(typeof(AnimatorParameters).GetFields()
            .Where(f => f.IsLiteral).Select(f => (string)f.GetRawConstantValue()!), StringComparer.Ordinal);
        Assert.Equal(named, declared);
    }

    /// <summary>
    /// The effect's lifetime must equal the clip length exactly, with no tolerance. A looping clip
    /// is refused because it has no end for that lifetime to match.
    /// </summary>
    [Theory]
    [MemberData(nameof(EffectUrls))]
    public void An_effect_lives_as_long_as_its_animation_and_shows_in_front_of_the_actors_but_the_beam(string url)
    {
        var obj = Runtime.Resources.Load(url)!.Build();
        var effect = obj.GetComponent<Effect>()!;
        var animator = obj.GetComponentInChildren<Animator>()!;
        Assert.Equal(animator.Controller!.DefaultState.Clip.Length, effect.Default_EffectTime);
        Assert.True(effect.Default_EffectTime > 0f);
        // the beam alone sits behind the actors, so the hero shows inside it
        Assert.Equal(url == EffectTemplates.FlashLightUrl ? EffectTemplates.BeamDepth : -1f, animator.Transform.Position.Z);
        Assert.False(animator.Controller.DefaultState.Clip.Loop);
    }

    /// <summary>
    /// Shoot, Punch and Dodge must match the player's timing constants to four decimals, while
    /// Death only has an upper bound of 2 s. Single makes a missing or doubled state name fail too.
    /// </summary>
    [Fact]
    public void The_player_templates_clips_last_as_long_as_its_states()
    {
        var controller = PlayerTemplate.Controller;
        float Length(string state) => controller.States.Single(s => s.Name == state).Clip.Length;
        Assert.Equal(Player.mDefault_ShootAnimationTime, Length("Shoot"), 4);
        Assert.Equal(Player.mDefault_AttackAnimationTime, Length("Punch"), 4);
        Assert.Equal(Player.mDefault_AvoidTime, Length("Dodge"), 4);
        Assert.True(Length("Death") <= 2f);
    }

    /// <summary>
    /// A yaw of 180 degrees turns the hero round, so the box must move to negative X. The hero
    /// stands at X = 0, which lets the sign of the box's world X tell the side.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(180f, -1f)]
    public void The_punch_box_is_on_only_during_the_strike_and_in_front(float yaw, float side)
    {
        var hero = Puppet(PlayerTemplate.Url);
        hero.Transform.Position = new Vector3(0f, -1.25f, 0f);
        hero.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        var box = hero.Find(PlayerTemplate.HitBoxName)!;
        var animator = hero.GetComponent<Animator>()!;
        Ticks(1);
        animator.Play("Punch");
        var on = new List<int>();
        // Forty ticks cover 0.4 s, well past the strike's end, and record each tick on which the
        // box is on.
        for (int t = 1; t <= 40; t++)
        {
            Ticks(1);
            if (box.ActiveSelf) on.Add(t);
        }
        // strike frames: 0.07 s to 0.27 s of the clip
        Assert.InRange(on[0], 7, 8);
        // The ranges leave one tick of slack at either end. The count then proves there is no gap:
        // on from 7 to 26 must give 26 - 7 + 1 = 20 entries.
        Assert.InRange(on[^1], 26, 27);
        Assert.Equal(on[^1] - on[0] + 1, on.Count);
        // Ten ticks are 0.10 s, inside the strike, so the box is on and one attack effect is in
        // use, not two, although this is the second punch.
        animator.Play("Punch");
        Ticks(10);
        Assert.Equal(1, InUse("Prefab/Attack_Effect"));
        Assert.True(box.ActiveSelf);
        Assert.Equal(side, MathF.Sign(box.Transform.Position.X));
        // Idle is entered in mid-strike and no tick follows, so changing the state must itself
        // switch the box off.
        animator.Play("Idle");
        Assert.False(box.ActiveSelf);
    }

    [Fact]
    public void A_run_cycle_sounds_and_raises_dust_at_the_feet_on_each_footfall()
    {
        var hero = Puppet(PlayerTemplate.Url);
        hero.Transform.Position = new Vector3(1f, -1.25f, 0f);
        Ticks(1);
        hero.GetComponent<Animator>()!.SetBool("Run", true);
        Ticks(1);
        // The prefix matches both Ground_Effect and Ground_Effect2, and Single demands exactly one
        // object across their pools. It must lie 1.6 below the hero's centre: -1.25 - 1.6 = -2.85.
        var dust = ObjectPoolSystem.Pools.Where(p => p.PrefabUrl.StartsWith("Prefab/Ground_Effect")).SelectMany(p => p.PrefabList).Single();
        Assert.Equal(new Vector3(1f, -2.85f, 0f), dust.Transform.Position);
        // With the tick already taken, this stops one tick short of eight run frames, a span in
        // which two footfalls are expected.
        Ticks((int)MathF.Round(8 * PlayerTemplate.RunFrameTime / Tick) - 2);
        Assert.Equal(2, Sounds(EffectSound.Run));
    }

    [Fact]
    public void A_dying_walker_drops_its_body_and_a_reused_one_has_it_back()
    {
        // The walker comes from the pool, not from Puppet, because its return and reuse are under
        // test. Its Enemy component is switched off so that only the animator acts.
        var enemy = ObjectPoolSystem.GetObjectByUrl(EnemyTemplate.Url)!;
        enemy.GetComponent<Enemy>()!.Enabled = false;
        var body = enemy.GetComponent<BoxCollider2D>()!;
        var animator = enemy.GetComponent<Animator>()!;
        Ticks(1);
        animator.SetTrigger("Death_Trigger");
        Ticks(1);
        Assert.False(body.Enabled);
        Ticks(40);
        // Either dust variant may be raised, so the two counts are added and must make one.
        Assert.Equal(1, InUse("Prefab/Ground_Effect") + InUse("Prefab/Ground_Effect2"));
        ObjectPoolSystem.ToPool(enemy);
        // The pool must hand back the same instance, with its collider on and its state at Walk
        // before any tick has run.
        Assert.Same(enemy, ObjectPoolSystem.GetObjectByUrl(EnemyTemplate.Url));
        Assert.True(body.Enabled);
        Assert.Equal("Walk", animator.CurrentStateName);
    }

    /// <summary>
    /// The two bullets fly in opposite directions to the end, yet finish with the same sprite once
    /// both target the player, so the target chooses the picture and the direction does not.
    /// </summary>
    [Fact]
    public void Bullets_of_the_two_sides_look_different()
    {
        var a = ObjectPoolSystem.GetObjectByUrl(ProjectileTemplates.BulletUrl)!.GetComponent<Bullet>()!;
        var b = ObjectPoolSystem.GetObjectByUrl(ProjectileTemplates.BulletUrl)!.GetComponent<Bullet>()!;
        a.Init(Direction.Right, Character.Enemy);
        b.Init(Direction.Left, Character.Player);
        Assert.NotSame(a.GetComponent<SpriteRenderer>()!.Sprite, b.GetComponent<SpriteRenderer>()!.Sprite);
        // a spawner that sets the fields itself gets the right picture by the next frame
        a.mBulletTarget = Character.Player;
        Ticks(1);
        Assert.Same(b.GetComponent<SpriteRenderer>()!.Sprite, a.GetComponent<SpriteRenderer>()!.Sprite);
    }
}
