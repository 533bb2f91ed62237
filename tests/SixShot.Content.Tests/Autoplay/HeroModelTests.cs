using SixShot.Autoplay;
using SixShot.Content.Tests.Templates;
using SixShot.Engine;
using SixShot.Game;

namespace SixShot.Content.Tests.Autoplay;

/// <summary>
/// The bot plans with its own copy of the hero's rules: played side by side with the real hero on the
/// same keys, frame after frame and never corrected, the copy must be where the hero is, in the same
/// state, with the same rounds. A change to the player's rules that the copy misses fails here.
/// </summary>
public class HeroModelTests : ArenaScene
{
    private static readonly FrameInput Walk = FrameInput.WalkTo(1), WalkBack = FrameInput.WalkTo(-1);
    private static readonly FrameInput Shoot = FrameInput.AttackPress, Dodge = FrameInput.DodgePress, Stand = FrameInput.None;

    // (input, frames held): each press is a tap on its first frame only, as the bot's are.
    public static TheoryData<string, (FrameInput Input, int Frames)[]> Scripts => new()
    {
        { "walks both ways and stops at the wall", [(Walk, 40), (WalkBack, 30), (Stand, 5), (Walk, 400)] },
        { "a shot holds the hero still; a walk waits for it", [(Shoot, 1), (Walk, 30), (Shoot, 1), (Stand, 3), (Shoot, 1), (WalkBack, 40)] },
        { "six shots empty the gun, then the hero punches", [.. Enumerable.Repeat<(FrameInput, int)>((Shoot, 25), 8), (Walk, 20)] },
        { "a dodge pushes and reloads; presses during it change nothing", [(Shoot, 30), (Shoot, 30), (Dodge, 1), (Shoot, 1), (Dodge, 1), (WalkBack, 60), (Dodge, 1), (Stand, 40)] },
        { "a dodge pressed during a shot waits", [(Shoot, 1), (Dodge, 1), (Stand, 40)] },
        { "a dodge into the wall stops at it", [(WalkBack, 500), (Dodge, 60), (Walk, 1), (Dodge, 60)] },
    };

    [Theory]
    [MemberData(nameof(Scripts))]
    public void The_bots_model_of_the_hero_follows_the_hero_on_the_same_keys(string what, (FrameInput Input, int Frames)[] script)
    {
        using var current = Runtime.MakeCurrent();
        var hero = Hero;
        var model = new HeroModel { X = hero.Transform.Position.X, Facing = 1, State = hero.CharacterState, Bullets = hero.BulletValue, CanAttack = true };
        int held = 0, frame = 0;
        foreach (var (input, frames) in script)
        {
            for (int i = 0; i < frames; i++, frame++)
            {
                var now = i == 0 ? input : input with { Dodge = false, Attack = false };
                Press(now, ref held);
                model.Step(now, DodgePlanner.Dt);
                Step();
                KeepTheArenaEmpty();
                string where = $"{what}: frame {frame}";
                Assert.True(Math.Abs(model.X - hero.Transform.Position.X) < 1e-3f, $"{where}: the model at {model.X}, the hero at {hero.Transform.Position.X}");
                Assert.Equal((model.State, model.Bullets, model.Facing), (hero.CharacterState, hero.BulletValue, hero.PlayerDirection == Direction.Left ? -1 : 1));
            }
        }
    }

    // The default keys, held and tapped as the bot holds and taps them.
    private void Press(FrameInput input, ref int held)
    {
        var keys = Runtime.Input;
        if (input.Walk != held)
        {
            if (held != 0) keys.QueueKey(held < 0 ? Key.Left : Key.Right, false);
            if (input.Walk != 0) keys.QueueKey(input.Walk < 0 ? Key.Left : Key.Right, true);
            held = input.Walk;
        }
        if (input.Dodge) { keys.QueueKey(Key.LeftShift, true); keys.QueueKey(Key.LeftShift, false); }
        if (input.Attack) { keys.QueueKey(Key.Space, true); keys.QueueKey(Key.Space, false); }
    }

    // Nothing may touch the hero: the enemies a game sends in go back at once.
    private void KeepTheArenaEmpty()
    {
        var enemies = new List<Enemy>();
        Runtime.Scene.FindObjectsOfType(enemies);
        foreach (var enemy in enemies) ObjectPoolSystem.ToPool(enemy.SceneObject);
    }
}
