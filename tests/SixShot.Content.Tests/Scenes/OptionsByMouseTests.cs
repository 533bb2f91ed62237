using System.Numerics;
using SixShot.Engine;
using SixShot.Game;

namespace SixShot.Content.Tests.Scenes;

/// <summary>The options by mouse alone: arrows either side of each value, a press or drag along a volume's track, the wheel over it.</summary>
public class OptionsByMouseTests : SceneRig
{
    private GameSettings Settings => Parts.Desktop.Settings;
    private SceneObject Row(int i) => Find(Parts.Desktop.Options.Root, "Panel/Row" + i);

    private void OpenOptions()
    {
        ShowMenu();
        Parts.Desktop.Options.OnTitleOptionsClick();
        Step();
    }

    [Theory]
    [InlineData(0, "Less", 90)]
    [InlineData(0, "More", 100)] // stops at full, never wraps to silence
    [InlineData(1, "Less", 90)]
    public void The_arrows_step_a_volume_either_way(int row, string arrow, int expected)
    {
        OpenOptions();
        Click(Find(Row(row), arrow));
        Assert.Equal(expected, row == 0 ? Settings.MusicVolume : Settings.EffectsVolume);
        Assert.Equal(Row(row), Runtime.Ui.Focus.CurrentTarget); // the keys carry on from the row the mouse used
    }

    [Fact]
    public void The_arrows_change_the_other_values_as_left_and_right_do()
    {
        OpenOptions();
        Click(Find(Row(2), "More"));
        Assert.True(Settings.Mute);
        Click(Find(Row(6), "Less"));
        Assert.Equal(TouchControlsMode.Never, Settings.TouchControls);
    }

    [Fact]
    public void A_press_on_the_track_sets_the_volume_there_and_a_drag_follows_it()
    {
        OpenOptions();
        var track = UiLayout.RectOf(Find(Row(0), "Track"));
        var at = new Vector2(track.X + track.Width * 0.3f, track.Center.Y);
        Runtime.Ui.QueuePointer(0, PointerPhase.Down, at);
        Step();
        Assert.Equal(30, Settings.MusicVolume);
        Runtime.Ui.QueuePointer(0, PointerPhase.Move, at with { X = track.X + track.Width * 0.72f });
        Step();
        Assert.Equal(70, Settings.MusicVolume);
        // dragged past the end and let go off the row: full, and no step on top
        Runtime.Ui.QueuePointer(0, PointerPhase.Move, at with { X = track.XMax + 200f });
        Runtime.Ui.QueuePointer(0, PointerPhase.Up, at with { X = track.XMax + 200f });
        Step();
        Assert.Equal(100, Settings.MusicVolume);
        Assert.Equal(1f, Find(Row(0), "Track/Fill").GetComponent<UiImage>()!.FillAmount);

        Runtime.Ui.QueuePointer(0, PointerPhase.Down, at);
        Runtime.Ui.QueuePointer(0, PointerPhase.Up, at);
        Step();
        Assert.Equal(30, Settings.MusicVolume);
    }

    [Fact]
    public void The_wheel_over_a_volume_steps_it()
    {
        OpenOptions();
        var over = CentreOf(Row(1));
        Runtime.Ui.QueueWheel(over, -3);
        Step();
        Assert.Equal(70, Settings.EffectsVolume);
        Runtime.Ui.QueueWheel(CentreOf(Find(Row(1), "More")), 1);
        Step();
        Assert.Equal(80, Settings.EffectsVolume);
        Runtime.Ui.QueueWheel(CentreOf(Row(3)), 2); // not a slider
        Step();
        Assert.False(Settings.Fullscreen);
    }
}
