namespace SixShot.Desktop.Tests.Hosting;

public class PauseControllerTests
{
    // Steps: k = pause key, c = click, o = other key, l = focus lost, g = focus gained.
    [Theory]
    [InlineData("k", true)]
    [InlineData("kk", false)]
    [InlineData("kc", false)]       // a click resumes
    [InlineData("ko", true)]        // another key does not undo a deliberate pause
    [InlineData("l", true)]
    [InlineData("lc", true)]        // clicks and keys while unfocused change nothing
    [InlineData("lk", true)]
    [InlineData("lg", true)]        // focus alone does not resume: the player may not be looking
    [InlineData("lgo", false)]      // after a focus loss, any key resumes
    [InlineData("lgc", false)]
    [InlineData("lgk", false)]
    [InlineData("klg", true)]
    [InlineData("klgo", true)]      // a deliberate pause stays until the pause key or a click
    [InlineData("klgc", false)]
    [InlineData("c", false)]
    [InlineData("o", false)]
    public void Pauses_and_resumes_as_the_player_expects(string steps, bool paused)
    {
        var p = new PauseController();
        foreach (char s in steps)
        {
            switch (s)
            {
                case 'k': p.OnPauseKey(); break;
                case 'c': p.OnClick(); break;
                case 'o': p.OnOtherKey(); break;
                case 'l': p.OnFocusLost(); break;
                case 'g': p.OnFocusGained(); break;
            }
        }
        Assert.Equal(paused, p.IsPaused);
    }

    [Fact]
    public void Input_that_meets_the_pause_is_swallowed_and_input_while_running_is_not()
    {
        var p = new PauseController();
        Assert.False(p.OnClick());
        Assert.False(p.OnOtherKey());
        p.OnPauseKey();
        Assert.True(p.OnOtherKey());
        Assert.True(p.OnClick());   // the resuming click must not also press a button
        Assert.False(p.IsPaused);
    }

    [Fact]
    public void Each_change_is_announced()
    {
        var p = new PauseController();
        var seen = new List<bool>();
        p.Changed += seen.Add;
        p.OnPauseKey();
        p.OnFocusLost();   // already paused: no second announcement
        p.OnFocusGained();
        p.OnClick();
        Assert.Equal(new[] { true, false }, seen);
    }
}
