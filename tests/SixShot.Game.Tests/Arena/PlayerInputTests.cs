/*
 * Drives the hero through the on-screen control handlers, and in the last test through keys and
 * pad buttons bound to them. Handlers set flags and pictures at once, while the walking that
 * follows from a held button happens as frames run, so tests step between a press and its check.
 * Step advances 1/60 s per frame.
 */
using SixShot.Engine;
using static SixShot.Game.GameManager;

namespace SixShot.Game.Tests.Arena;

public class PlayerInputTests : ArenaRig
{
    private float X => Hero.Transform.Position.X;
    /// <summary>
    /// Reads the animator's flag, so it tells whether the run animation is on and not whether the
    /// hero has moved.
    /// </summary>
    private bool Running => Hero.GetComponent<Animator>()!.GetBool("Run");

    [Theory]
    [InlineData(true, false, 1)]
    [InlineData(false, true, -1)]
    [InlineData(true, true, 1)] // right wins
    [InlineData(false, false, 0)]
    public void The_held_buttons_walk_the_hero(bool right, bool left, int sign)
    {
        StartGame();
        if (right) Controls.OnRightBtnDown();
        if (left) Controls.OnLeftBtnDown();
        Step(6);
        // Six frames are 0.1 s, so at 7 units a second the hero ends at 0.7 or -0.7.
        Assert.Equal(sign * 6 * 7f / 60f, X, 3);
        Assert.Equal(sign != 0, Running);
    }

    [Fact]
    public void Letting_go_stops_the_run_on_the_next_frame_and_shows_the_released_pictures()
    {
        StartGame();
        Controls.OnLeftBtnDown();
        Step();
        Assert.Same(Controls.LeftButtonDown, Controls.LeftButtonImage.Sprite);
        Controls.OnLeftBtnUp();
        Step();
        Assert.False(Running);
        Assert.Same(Controls.LeftButtonNormal, Controls.LeftButtonImage.Sprite);
    }

    [Fact]
    public void Outside_a_game_the_buttons_change_pictures_and_flags_but_move_nobody()
    {
        StartGame();
        Manager.GameOver();
        Controls.OnRightBtnDown();
        Step(10);
        Assert.Equal(0f, X);
        // The flag stays set outside a game, so whatever starts the next game has to clear it.
        Assert.True(Controls.IsMoveRight);
        Assert.Same(Controls.RightButtonDown, Controls.RightButtonImage.Sprite);
    }

    [Fact]
    public void Attack_and_dodge_with_no_player_do_nothing()
    {
        // No StartGame here, so the handlers run without a hero.
        Step();
        Controls.OnAttackButtonClick();
        Controls.OnAvoidButtonClick();
        Step();
        Assert.Equal(0, Sounds(EffectSound.Shoot) + Sounds(EffectSound.Avoid));
    }

    [Fact]
    public void A_game_start_lets_go_of_what_was_held_when_the_last_game_ended()
    {
        StartGame();
        Controls.OnLeftBtnDown();
        Controls.OnRightBtnDown();
        Manager.GameOver();
        RunSeconds(2.1f);
        Manager.TryAgain();
        // Checked before another frame runs, so TryAgain itself must have released the buttons.
        // The five frames below would move the hero about 0.58 if a flag had survived.
        Assert.False(Controls.IsMoveLeft || Controls.IsMoveRight);
        Assert.Same(Controls.LeftButtonNormal, Controls.LeftButtonImage.Sprite);
        Assert.Same(Controls.RightButtonNormal, Controls.RightButtonImage.Sprite);
        Step(5);
        Assert.Equal(0f, X);
        Assert.Equal(0, Sounds(EffectSound.Shoot) + Sounds(EffectSound.Attack) + Sounds(EffectSound.Avoid));
    }

    [Fact]
    public void Keys_and_pad_press_the_controls_as_fingers_would()
    {
        var bindings = Runtime.Ui.Bindings;
        // The bindings must exist before the first press, as they route keys and pad buttons to
        // the controls.
        PlayerControlBindings.Bind(bindings, Controls);
        StartGame();

        Runner.PressKey(Key.D);
        Step(10);
        Assert.True(X > 0f);
        Runner.ReleaseKey(Key.D);
        bindings.Press(PadButton.LeftStickLeft);
        Step(20);
        Assert.True(X < 0f);
        bindings.Release(PadButton.LeftStickLeft);

        for (int i = 0; i < 6; i++)
        {
            Runner.TapKey(i % 2 == 0 ? Key.Space : Key.J);
            // Twelve frames are 0.2 s, just over the 0.175 s cool-down, so none of the six shots
            // is refused and the magazine ends empty.
            Step(12);
        }
        Assert.Equal(0, Hero.BulletValue);
        // Lets the last shot's attack state run out, so that the Attack state seen below belongs
        // to the punch.
        Step(20);
        Runner.TapKey(Key.Space); // now the punch button is the one shown
        Step();
        Assert.Equal(Player.PlayerState.Attack, Hero.CharacterState);
        Step(1);
        Assert.Equal(1, Sounds(EffectSound.Attack));

        Step(30);
        bindings.Press(PadButton.B);
        Step();
        bindings.Release(PadButton.B);
        Assert.Equal(Player.PlayerState.Avoid, Hero.CharacterState);
        // The dodge ends after 0.429 s and refills the magazine, which brings the shot back for
        // pad button A.
        Step(30);
        Assert.Equal(6, Hero.BulletValue);
        bindings.Press(PadButton.A);
        Step();
        Assert.Equal(5, Hero.BulletValue);
    }
}
