using System.Numerics;
using SixShot.Content.Audio;
using SixShot.Content.Scenes;
using SixShot.Engine;
using SixShot.Game;

namespace SixShot.Content.Tests.Scenes;

/// <summary>The wiring of the scene's on-screen controls and audio manager, pressed and built as the game does.</summary>
public class OnScreenControlsTests : SceneRig
{
    private PlayerInput Controls => Ui.mPlayerInput;
    private Player Hero => Manager.GetPlayer()!;
    private float X => Hero.Transform.Position.X;

    private void StartGame()
    {
        Runtime.Preferences.SetInt("FirstPlay", 1);
        // A mouse press stands in for the finger here, so the controls stay in view as on a touch screen.
        Parts.Desktop.Settings.SetTouchControls(TouchControlsMode.Always);
        ShowMenu();
        Ui.OnGameStartButtonClick();
        Step();
    }

    // A finger: with the touch controls on Auto, the on-screen buttons come up for touch, not for the mouse.
    private const int Finger = 1;

    private void Press(UiButton button) => Runtime.Ui.QueuePointer(Finger, PointerPhase.Down, CentreOf(button.SceneObject));

    private void Lift(UiButton button) => Runtime.Ui.QueuePointer(Finger, PointerPhase.Up, CentreOf(button.SceneObject));

    [Fact]
    public void The_action_buttons_act_on_touch_and_the_walk_buttons_while_held()
    {
        StartGame();
        Press(Controls.ShootButton);
        Step();
        Assert.Equal(5, Hero.BulletValue);
        Lift(Controls.ShootButton);

        float start = X;
        Press(Controls.RightButton);
        Step(40);
        Assert.True(X > start);
        Assert.Same(Controls.RightButtonDown, Controls.RightButtonImage.Sprite);
        Lift(Controls.RightButton);
        Step();
        float stopped = X;
        Step(5);
        Assert.Equal(stopped, X);
        Assert.Same(Controls.RightButtonNormal, Controls.RightButtonImage.Sprite);

        Press(Controls.AvoidButton);
        Step();
        Assert.Equal(Player.PlayerState.Avoid, Hero.CharacterState);
    }

    [Fact]
    public void Sliding_off_a_walk_button_lets_go_of_it()
    {
        StartGame();
        Press(Controls.LeftButton);
        Step();
        Assert.True(Controls.IsMoveLeft);
        Runtime.Ui.QueuePointer(Finger, PointerPhase.Move, new Vector2(960f, 540f));
        Step();
        Assert.False(Controls.IsMoveLeft);
    }

    [Fact]
    public void The_audio_manager_needs_one_effect_clip_per_value()
    {
        var clip = new AudioClip("x", 1000, new short[10]);
        var music = new MusicClips(clip, clip, clip, clip, clip, clip);
        Assert.Throws<ArgumentException>(() => AudioManagerSetup.Build(music, [clip, clip]));
    }
}
