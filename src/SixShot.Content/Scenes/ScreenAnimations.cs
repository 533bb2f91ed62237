using SixShot.Content.Art;
using SixShot.Engine;
using SixShot.Game;

namespace SixShot.Content.Scenes;

/// <summary>
/// The screens' animation controllers: the title's entrance, the results show with its "Loop", and the
/// ending's picture sequence ending in "Ending_End". Paths are under the animated screen root.
/// </summary>
internal static class ScreenAnimations
{
    public const float TitleShowLength = 1.6f;
    public const float ResultShowLength = 2.8f;
    /// <summary>The mode's bests show only after the rank has landed (1.95 s), so they cannot give it away.</summary>
    public const float ResultBestsTime = 2.15f;
    public const float ResultButtonsTime = 2.4f;
    public const float EndingPanelTime = 5f;
    public const float EndingEndLength = 3.5f;

    private const TrackInterpolation Step = TrackInterpolation.Step;
    private const TrackInterpolation Linear = TrackInterpolation.Linear;

    public static AnimatorController TitleShow()
    {
        const float rest = TitleScreen.LogoRestY;
        var show = AnimationClip.Properties("TitleShow", TitleShowLength)
            .Track("Poster/Illustration", UiBinders.Alpha, Linear, (0f, 0f), (0.7f, 1f))
            .Track("Poster/Logo", UiBinders.AnchoredY, Linear,
                (0.25f, rest + TitleScreen.LogoDropY), (0.75f, rest - 16f), (0.9f, rest + 8f), (1.0f, rest))
            .Track("Poster/Logo", UiBinders.Alpha, Linear, (0.25f, 0f), (0.5f, 1f))
            .Track("Poster/StartButton", UiBinders.Alpha, Linear, (0.1f, 0f), (0.4f, 1f))
            .Event(TitleShowLength, nameof(UIEvent.OnTitleShowEnd));
        var idle = AnimationClip.Properties("TitleIdle", 2.4f, loop: true)
            // A title left before its show ended (a quick START, or a game begun from the command line) comes back whole.
            .Track("Poster/Illustration", UiBinders.Alpha, Step, (0f, 1f))
            .Track("Poster/Logo", UiBinders.Alpha, Step, (0f, 1f))
            .Track("Poster/StartButton", UiBinders.Alpha, Step, (0f, 1f))
            // Bobs upwards, so at rest it is as low as it gets and never dips into the illustration.
            .Track("Poster/Logo", UiBinders.AnchoredY, Linear, (0f, rest), (1.2f, rest + 8f), (2.4f, rest))
            .Track("Poster/StartButton/Hint", UiBinders.Alpha, Linear, (0f, 1f), (1.2f, 0.3f), (2.4f, 1f));
        return new AnimatorControllerBuilder("Title")
            .State("TitleShow", show)
            .State("TitleIdle", idle)
            .Transition("TitleShow", "TitleIdle").ExitTime()
            .Build();
    }

    public static AnimatorController Results()
    {
        var show = AnimationClip.Properties("Show", ResultShowLength)
            .Track("Panel", UiBinders.Alpha, Linear, (0f, 0f), (0.3f, 1f))
            .Track("Rank/Letters", UiBinders.AnchoredY, Linear, (1.8f, 140f), (1.95f, 0f), (2.05f, 12f), (2.15f, 0f))
            .Track("Rank/Pictures", UiBinders.Alpha, Linear, (1.6f, 0f), (2.0f, 1f))
            .Track("SkipHint", PropertyBinders.Active, Step, (0f, 1f))
            .Event(1.95f, nameof(ScreenCues.StampAnimationEvent));
        // the ink burst of the stamp, one frame after another from the moment it lands
        for (int i = 0; i < LetteringArt.StampBurstFrames; i++)
            show.Track("Rank/Stamp/Burst" + i, PropertyBinders.Active, Step, (0f, 0f), (1.95f + i * 0.07f, 1f), (2.02f + i * 0.07f, 0f));
        for (int i = 0; i < 4; i++)
        {
            show.Track("Panel/Row" + i, PropertyBinders.Active, Step, (0f, 0f), (0.4f + 0.3f * i, 1f));
            show.Event(0.4f + 0.3f * i, nameof(ScreenCues.TallyAnimationEvent), i);
        }
        show.Track("Rank", PropertyBinders.Active, Step, (0f, 0f), (1.6f, 1f))
            .Track("Panel/BestLine", PropertyBinders.Active, Step, (0f, 0f), (ResultBestsTime, 1f))
            // A daily's place among the earlier days would give the rank away too.
            .Track("Rank/" + DailyResultLayer.NodeName, PropertyBinders.Active, Step, (0f, 0f), (ResultBestsTime, 1f))
            .Track("Buttons", PropertyBinders.Active, Step, (0f, 0f), (ResultButtonsTime, 1f));

        var loop = AnimationClip.Properties("Loop", 2f, loop: true)
            .Track("Panel", UiBinders.Alpha, Step, (0f, 1f))
            .Track("Rank/Letters", UiBinders.AnchoredY, Step, (0f, 0f))
            .Track("Rank/Pictures", UiBinders.Alpha, Step, (0f, 1f))
            .Track("Rank/Pictures", UiBinders.AnchoredY, Linear, (0f, 0f), (1f, 8f), (2f, 0f))
            .Track("Rank", PropertyBinders.Active, Step, (0f, 1f))
            .Track("Buttons", PropertyBinders.Active, Step, (0f, 1f))
            .Track("Panel/BestLine", PropertyBinders.Active, Step, (0f, 1f))
            .Track("Rank/" + DailyResultLayer.NodeName, PropertyBinders.Active, Step, (0f, 1f))
            .Track("SkipHint", PropertyBinders.Active, Step, (0f, 0f));
        for (int i = 0; i < LetteringArt.StampBurstFrames; i++) loop.Track("Rank/Stamp/Burst" + i, PropertyBinders.Active, Step, (0f, 0f));
        for (int i = 0; i < 4; i++) loop.Track("Panel/Row" + i, PropertyBinders.Active, Step, (0f, 1f));

        return new AnimatorControllerBuilder("Results")
            .State("Show", show)
            .State("Loop", loop)
            .Transition("Show", "Loop").ExitTime()
            .Build();
    }

    /// <summary>
    /// Each panel fades in, holds and fades out into the next; the last stays. "Ending_End" holds the last
    /// panel without the continue button and then ends the sequence.
    /// </summary>
    public static AnimatorController Ending(int panels)
    {
        // Two fades must fit in EndingPanelTime, or the keys below would fall out of order; 1.6 s
        // of 5 s leaves 3.4 s of full picture.
        const float fade = 0.8f;
        var sequence = AnimationClip.Properties("Ending", panels * EndingPanelTime)
            .Track("ContinueButton", PropertyBinders.Active, Step, (0f, 1f));
        var close = AnimationClip.Properties("Ending_End", EndingEndLength)
            .Track("ContinueButton", PropertyBinders.Active, Step, (0f, 0f))
            .Event(EndingEndLength, nameof(UIEvent.OnEndingCGEnd));
        for (int i = 0; i < panels; i++)
        {
            // Windows meet but do not overlap: the second panel starts at 5 s, is full from 5.8 to
            // 9.2 s and gone at 10 s, just as the third starts from alpha 0.
            float start = i * EndingPanelTime, end = start + EndingPanelTime;
            bool last = i == panels - 1;
            string path = "Panel" + (i + 1);
            // Panels after the first are switched off at time 0 and wait for their start. For the
            // first, both opening keys fall at 0 with the same value, so their order does not
            // matter.
            sequence.Track(path, PropertyBinders.Active, Step, (0f, i == 0 ? 1f : 0f), (start, 1f), (end, last ? 1f : 0f));
            sequence.Track(path, UiBinders.Alpha, Linear, (start, 0f), (start + fade, 1f), (end - fade, 1f), (end, last ? 1f : 0f));
            // Only the last panel stays on, at full alpha, matching how the sequence left it.
            close.Track(path, PropertyBinders.Active, Step, (0f, last ? 1f : 0f));
            if (last) close.Track(path, UiBinders.Alpha, Step, (0f, 1f));
        }

        return new AnimatorControllerBuilder("Ending")
            .State("Ending", sequence)
            .State("Ending_End", close)
            .Transition("Ending", "Ending_End").ExitTime()
            .Build();
    }
}
