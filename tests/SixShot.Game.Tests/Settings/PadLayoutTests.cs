/*
 * Checks how PadLayout assigns pad buttons to actions and how GameSettings keeps that choice. The
 * first tests drive a PadLayout in memory through Bind, then read it back with ButtonOf, Heard and
 * Pressed. The rest go through SettingsFrom, which writes a preference file into a folder unique
 * to the test instance and loads settings from it, so a choice can be followed to disk and back.
 * Dispose deletes that folder.
 */
using SixShot.Engine;

namespace SixShot.Game.Tests.Settings;

public class PadLayoutTests : IDisposable
{
    private readonly string mDir = Path.Combine(Path.GetTempPath(), "sixshot-pad-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(mDir)) Directory.Delete(mDir, true);
        GC.SuppressFinalize(this);
    }

    private const PadButton A = PadButton.A, B = PadButton.B, X = PadButton.X, Y = PadButton.Y, Start = PadButton.Start;

    // After each choice: the buttons of attack, dodge and pause, and what the game hears for A, B, X, Y and Start.
    public static TheoryData<BoundAction, PadButton, BoundAction?, PadButton[], PadButton[]> Choices => new()
    {
        { BoundAction.Attack, X, null, [X, B, Start], [X, B, A, Y, Start] },
        { BoundAction.Attack, B, BoundAction.Dodge, [B, A, Start], [B, A, X, Y, Start] },
        { BoundAction.Pause, Y, null, [A, B, Y], [A, B, X, Start, Y] },
        { BoundAction.Dodge, Start, BoundAction.Pause, [A, Start, B], [A, Start, X, Y, B] },
        { BoundAction.Attack, A, null, [A, B, Start], [A, B, X, Y, Start] },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void A_chosen_button_swaps_with_its_holder_and_the_game_hears_it_as_the_actions_own(
        BoundAction action, PadButton button, BoundAction? swapped, PadButton[] chosen, PadButton[] heard)
    {
        var pad = new PadLayout();
        // Attack, dodge and pause start on A, B and Start. Moving attack to B returns Dodge, as
        // dodge held B and now takes A; the game then hears a press of A as B and of B as A. A
        // button no action holds returns null.
        Assert.Equal(swapped, pad.Bind(action, button));
        Assert.Equal(chosen, PadLayout.Actions.Select(pad.ButtonOf));
        Assert.Equal(heard, PadLayout.Choosable.Select(pad.Heard));
        // Every button stands for exactly one, and a prompt names the one to press for it.
        foreach (var b in PadLayout.Choosable) Assert.Equal(b, pad.Heard(pad.Pressed(b)));
        // The d-pad and the stick walk and steer whatever was chosen.
        Assert.Equal(PadButton.DPadLeft, pad.Heard(PadButton.DPadLeft));
    }

    [Theory]
    [InlineData(BoundAction.Attack, PadButton.DPadUp)]
    [InlineData(BoundAction.WalkLeft, PadButton.X)]
    public void The_d_pad_and_walking_stay_where_they_are(BoundAction action, PadButton button)
    {
        var pad = new PadLayout();
        // Null also comes back for a free button, so only IsDefault shows that the choice was
        // refused.
        Assert.Null(pad.Bind(action, button));
        Assert.True(pad.IsDefault);
    }

    /// <summary>
    /// Overwrites prefs.json on each call, so settings made earlier in the test no longer match the
    /// file unless the same text is written back.
    /// </summary>
    private GameSettings SettingsFrom(string json, MemoryLog log)
    {
        Directory.CreateDirectory(mDir);
        string path = Path.Combine(mDir, "prefs.json");
        File.WriteAllText(path, json);
        return new GameSettings(new PreferenceStore(path, log), log);
    }

    [Fact]
    public void A_choice_is_kept_in_the_preference_file_with_the_button_it_swapped_and_reset_forgets_both()
    {
        var log = new MemoryLog();
        var settings = SettingsFrom("{}", log);
        Assert.True(settings.BindPad(BoundAction.Attack, B));
        // The text is read before SettingsFrom writes it again, so the new store sees just what
        // BindPad saved.
        var again = SettingsFrom(File.ReadAllText(Path.Combine(mDir, "prefs.json")), log);
        Assert.Equal((B, A), (again.Pad.ButtonOf(BoundAction.Attack), again.Pad.ButtonOf(BoundAction.Dodge)));

        again.ResetKeys();
        Assert.True(again.Pad.IsDefault);
        // Reset takes the pad entries out of the file instead of storing the defaults.
        Assert.DoesNotContain("Pad", File.ReadAllText(Path.Combine(mDir, "prefs.json")));
    }

    [Theory]
    [InlineData("""{"PadAttack":1,"PadDodge":1}""", "share one pad button")]
    [InlineData("""{"PadPause":7}""", "not a pad button that can be chosen")]
    public void A_file_with_a_bad_choice_gives_one_warning_and_the_defaults(string json, string warning)
    {
        var log = new MemoryLog();
        var settings = SettingsFrom(json, log);
        // With both actions on button 1 neither is kept: the whole layout goes back to its
        // defaults.
        Assert.True(settings.Pad.IsDefault);
        Assert.Contains(log.Warnings, w => w.Contains(warning));
    }
}
