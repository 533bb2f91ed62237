using SixShot.Content.Scenes;
using SixShot.Engine;

namespace SixShot.Content.Tests.Scenes;

/// <summary>
/// The title's and the results' pictures, panels and buttons stand on whole art pixels while they move too (the
/// logo's drop and bob, the stamped letter, the rank portrait's bob): only then does the renderer draw them into
/// the art picture instead of filling the window with them.
/// </summary>
public class ArtGridTests : SceneRig
{
    private static List<string> OffGrid(SceneObject root)
    {
        var images = new List<UiImage>();
        root.GetComponentsInChildren(images);
        var off = new List<string>();
        foreach (var image in images)
        {
            if (!image.SceneObject.ActiveInHierarchy || image.Color.A <= 0f) continue;
            var r = UiLayout.RectOf(image.SceneObject);
            if (!Whole(r.X) || !Whole(r.Y) || !Whole(r.Width) || !Whole(r.Height))
                off.Add($"{image.SceneObject.Name} ({image.Sprite?.Name ?? "solid"}) at {r.X},{r.Y} {r.Width}x{r.Height}");
        }
        return off;
    }

    private static bool Whole(float canvasUnits)
    {
        float px = canvasUnits / UiKit.Px;
        return MathF.Abs(px - MathF.Round(px)) < 1e-3f;
    }

    // Every 0.05 s over a stretch of the screen's show.
    private void Watch(SceneObject root, string screen, float seconds, List<string> problems)
    {
        for (float t = 0f; t < seconds; t += 0.05f)
        {
            RunSeconds(0.05f);
            foreach (var p in OffGrid(root)) problems.Add($"{screen} at +{t:0.00} s: {p}");
        }
    }

    [Fact]
    public void The_title_and_the_results_stay_on_whole_art_pixels()
    {
        var problems = new List<string>();
        Step();
        Watch(Ui.mTitleUI, "title show", ScreenAnimations.TitleShowLength, problems);
        Watch(Ui.mTitleUI, "title bob", 2.4f, problems);

        Manager.GameOver();
        Watch(Ui.mResultUI, "results show", ScreenAnimations.ResultShowLength, problems);
        Watch(Ui.mResultUI, "results loop", 2f, problems);
        Assert.True(problems.Count == 0, string.Join("\n", problems.Distinct().Take(30)));
    }

    /// <summary>The screens a player opens from the title and in play, each as it stands once shown, in a 1280 × 720 and a 1× window.</summary>
    [Theory]
    [InlineData(4)]
    [InlineData(1)]
    public void The_overlays_and_panels_stand_on_whole_art_pixels(int windowScale)
    {
        Parts.Desktop.Settings.SetWindowScale(windowScale);
        var problems = new List<string>();
        void Check(string screen, SceneObject root)
        {
            Step(2);
            foreach (var p in OffGrid(root)) problems.Add($"{screen}: {p}");
        }
        Step();
        Watch(Ui.mTitleUI, "title show", ScreenAnimations.TitleShowLength, problems);
        Ui.OnDetailButtonClick();
        Check("modes", Ui.mTitleUI);
        Ui.OnCloseButtonClick();
        Ui.OnCollectionButtonClick();
        for (int i = 0; i < 8; i++)
        {
            Ui.mCharacterCollection.OnCharacterButton(i);
            Check("character " + i, Ui.mTitleUI);
        }
        Ui.mCharacterCollection.ClosePage();
        Ui.OnTeachButtonClick();
        Click(Find(Ui.mTitleTeachUI, "HowToPlayButton"));
        Check("the tutorial again", Ui.mTitleUI);
        Click(Find(Ui.mTitleUI, "Tutorial/Panel/CloseButton"));

        Ui.OnGameStartButtonClick();
        Check("first-play overlay", Ui.mInGameUI);
        Ui.OnFirstTutorialCloseButtonClick();
        Parts.Desktop.Pause.Open();
        Check("pause", CanvasRoot);
        Parts.Desktop.Pause.OnRestartClick();
        Check("pause, asked to restart", CanvasRoot);
        Parts.Desktop.Pause.Confirm!.OnNoClick();
        Parts.Desktop.Pause.OnResumeClick();
        Ui.PlayEndingCG();
        Watch(CanvasRoot, "ending", 3f, problems);
        Assert.True(problems.Count == 0, string.Join("\n", problems.Distinct().Take(40)));
    }

    private SceneObject CanvasRoot => Ui.mTitleUI.Transform.Parent!.SceneObject;

    [Theory]
    [InlineData(4, false)] // CONTROLS, MODES, CHARACTERS, UNLIMITED
    [InlineData(5, false)] // and DAILY
    [InlineData(4, true)] // in a 1x window
    [InlineData(5, true)]
    public void The_menu_column_holds_its_buttons_over_the_boss_plate(int slots, bool compact)
    {
        var (height, step, gap) = TitleScreen.ColumnSlots(slots, compact);
        Assert.Equal(height + gap, step);
        Assert.True(gap >= 1, $"{slots} slots: {gap} px between buttons");
        Assert.True(height >= 13, $"{slots} slots: buttons {height} px tall");
        int top = compact ? TitleScreen.CompactColumnTopPx : TitleScreen.ColumnTopPx;
        int bottom = top + (slots - 1) * step + height + gap + (compact ? TitleScreen.CompactBossPlateHeightPx : TitleScreen.BossPlateHeightPx);
        int end = compact ? TitleScreen.CompactColumnBottomPx : TitleScreen.ColumnBottomPx;
        Assert.True(bottom <= end, $"{slots} slots end at {bottom} px, the column at {end}");
    }
}
