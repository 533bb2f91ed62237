using SixShot.Engine;
using SixShot.Game;

namespace SixShot.Content.Tests.Scenes;

/// <summary>The corner prompts teach the attack and dodge keys, then step aside, and come back when they are needed again.</summary>
public class HudPromptsTests : SceneRig
{
    private float Alpha(string prompt) => Find(Ui.mInGameUI, "Prompts/" + prompt).GetComponent<UiImage>()!.Color.A;

    private void StartNormal()
    {
        Runtime.Preferences.SetInt("FirstPlay", 1);
        ShowMenu();
        Ui.OnGameStartButtonClick();
        Step();
    }

    private readonly List<Enemy> mEnemies = new();

    // The hero stands in for a player who knows the game: nothing walks in to end it while the prompts are watched.
    private void StepClear(int frames)
    {
        for (int f = 0; f < frames; f++)
        {
            Runtime.Scene.FindObjectsOfType(mEnemies);
            using (Runtime.MakeCurrent())
                foreach (var enemy in mEnemies) ObjectPoolSystem.ToPool(enemy.SceneObject);
            Step();
        }
    }

    private void Tap(Key key, int times)
    {
        for (int i = 0; i < times; i++)
        {
            Runner.PressKey(key);
            StepClear(3);
            Runner.ReleaseKey(key);
            StepClear(30);
        }
    }

    private void Fade() => StepClear((int)(60f / HudControls.PromptFadeRate) + 6);

    [Fact]
    public void Each_prompt_fades_once_its_action_has_been_used_a_few_times()
    {
        StartNormal();
        Assert.Equal((1f, 1f), (Alpha("AttackPrompt"), Alpha("DodgePrompt")));

        Tap(Key.Space, HudControls.UsesToLearn - 1);
        Fade();
        Assert.Equal(1f, Alpha("AttackPrompt"));
        Tap(Key.Space, 1);
        Fade();
        Assert.Equal(GameManager.GameState.Game, State);
        Assert.Equal((0f, 1f), (Alpha("AttackPrompt"), Alpha("DodgePrompt")));

        // the hero's own dodge key counts as the chosen one does
        Tap(Key.Z, 1);
        Tap(Key.LeftShift, HudControls.UsesToLearn - 1);
        Fade();
        Assert.Equal(0f, Alpha("DodgePrompt"));
    }

    [Fact]
    public void The_reload_hint_comes_back_while_the_gun_is_empty_and_a_new_device_brings_both_back()
    {
        StartNormal();
        Tap(Key.LeftShift, HudControls.UsesToLearn);
        Tap(Key.Space, HudControls.UsesToLearn);
        Fade();
        Assert.Equal((0f, 0f), (Alpha("AttackPrompt"), Alpha("DodgePrompt")));

        for (int i = 0; i < 20 && Ui.mShootBtn.ActiveSelf; i++) Tap(Key.Space, 1); // the rest of the magazine
        Assert.False(Ui.mShootBtn.ActiveSelf);
        Fade();
        Assert.Equal(GameManager.GameState.Game, State);
        // the dodge is learnt: the reminder is there, but drawn dim
        Assert.Equal((0f, HudControls.ReminderAlpha), (Alpha("AttackPrompt"), Alpha("DodgePrompt")));
        Assert.Contains("RELOAD", Find(Ui.mInGameUI, "Prompts/DodgePrompt/Text/Text").GetComponent<UiText>()!.Text);
        Tap(Key.LeftShift, 1); // a dodge reloads
        Assert.True(Ui.mShootBtn.ActiveSelf);
        Fade();
        Assert.Equal(0f, Alpha("DodgePrompt"));

        Runtime.Ui.Bindings.SetInput(PadButton.DPadRight, true);
        Step();
        Runtime.Ui.Bindings.SetInput(PadButton.DPadRight, false);
        Fade();
        Assert.Equal((1f, 1f), (Alpha("AttackPrompt"), Alpha("DodgePrompt")));
    }

    [Fact]
    public void Unused_the_prompts_still_fade_after_the_first_minute()
    {
        StartNormal();
        StepClear((int)(HudControls.PromptSeconds * 60f) - 60);
        Assert.Equal((1f, 1f), (Alpha("AttackPrompt"), Alpha("DodgePrompt")));
        StepClear(60);
        Fade();
        Assert.Equal((0f, 0f), (Alpha("AttackPrompt"), Alpha("DodgePrompt")));
    }

    [Fact]
    public void The_prompts_go_with_the_fall()
    {
        StartNormal();
        Manager.GetPlayer()!.OnHit();
        RunSeconds(1f / HudControls.PromptFadeRate + 0.1f);
        Assert.Equal((0f, 0f), (Alpha("AttackPrompt"), Alpha("DodgePrompt")));
    }
}
