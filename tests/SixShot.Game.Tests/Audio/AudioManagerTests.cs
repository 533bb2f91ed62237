/*
 * Tests the audio manager's two music layers and its sound effects against a recording output. The
 * main source carries title, battle and result music and the boss source plays over it, while the
 * mixer values BGM and BossBGM, in decibels from -80 (silent) to 0 (full), decide which is heard.
 * Tests call the manager, step whole frames of 1/60 s, and read the sources, the mixer and the
 * recorded voices. Fades advance only with these steps, so frame counts stand for exact times: 60
 * frames are 1 s and 90 are 1.5 s.
 */
using SixShot.Engine;

namespace SixShot.Game.Tests.Audio;

public class AudioManagerTests : AudioManagerRig
{
    // The test mixer's master is at 0 dB, so a music layer at full volume plays at unit gain.
    private const float FullGain = 1f;

    /// <summary>
    /// Brings the manager into a named music state by way of the states that lead to it: a result
    /// over the boss first enters the boss state, which first enters battle. A nested call runs its
    /// own closing step, so those frames count towards the elapsed time.
    /// </summary>
    private void Enter(string state)
    {
        switch (state)
        {
            case "title":
                Manager.PlayBGM(BGM.Title, false);
                break;
            case "battle":
                Manager.PlayBGM(BGM.Battle, false);
                break;
            case "boss":
                Enter("battle");
                Step(30);
                Manager.ChangeToBossBGM();
                break;
            case "back to battle, done":
                Enter("boss");
                Step(30);
                Manager.ChangeToBattleBGM();
                // 90 frames are the full 1.5 s of the battle fade-in, by which time the 1 s boss
                // fade-out is over too.
                Step(90);
                break;
            case "good result over the boss":
                Enter("boss");
                Step(30);
                Manager.PlayBGM(BGM.Result_Good, false);
                break;
            case "bad result over the boss":
                Enter("boss");
                Step(30);
                Manager.PlayBGM(BGM.Result_Bad, false);
                break;
        }
        // One frame lets the output take up the change before a test looks at it.
        Step();
    }

    [Theory]
    [InlineData("title", "Title", true, 0f, null, 0f, "Title")]
    [InlineData("battle", "Battle", true, 0f, null, 0f, "Battle")]
    [InlineData("boss", "Battle", true, -80f, "BossBattle", 0f, "BossBattle")]
    [InlineData("back to battle, done", "Battle", true, 0f, null, 0f, "Battle")]
    [InlineData("good result over the boss", "GoodResult", false, 0f, null, 0f, "GoodResult")]
    [InlineData("bad result over the boss", "BadResult", false, 0f, null, 0f, "BadResult")]
    public void Each_music_state_plays_and_silences_what_it_should(
        string state, string mainClip, bool mainLoops, float bgmDb, string? bossClip, float bossDb, string heard)
    {
        Enter(state);

        Assert.True(MainSource.IsPlaying);
        Assert.Equal(mainClip, MainSource.Clip!.Name);
        Assert.Equal(mainLoops, MainSource.Loop);
        Assert.Equal(1, Output.CountPlaying(mainClip));
        Assert.Equal(bgmDb, BGMVolume);
        // A null clip in the row means the boss source must be stopped. Its volume is expected at
        // 0 dB even then, ready for the next boss.
        Assert.Equal(bossClip is not null, BossSource.IsPlaying);
        if (bossClip is not null) Assert.Equal(bossClip, BossSource.Clip!.Name);
        Assert.Equal(bossDb, BossBGMVolume);
        Assert.Equal(new[] { heard }, Audible());
    }

    [Fact]
    public void The_battle_music_runs_on_silenced_under_the_boss_and_comes_back_where_it_was()
    {
        Enter("boss");                                       // 31 frames of battle so far
        Step(120);                                           // a boss fight longer than the 2 s boss clip
        Assert.True(BossSource.IsPlaying);
        // Gain 0 with one voice still playing shows that the battle music is muted and not
        // stopped, which is what lets it resume in place.
        Assert.Equal(0f, Output.GainOf("Battle"));
        Assert.Equal(1, Output.CountPlaying("Battle"));

        Manager.ChangeToBattleBGM();
        Step(90);
        // The step in which a clip starts leaves its time at 0, so the 32 steps inside Enter count
        // as 31 frames. The tolerance is smaller than one frame.
        Assert.Equal((31 + 120 + 90) * Frame, MainSource.Time, 0.01f);
        Assert.True(Output.IsAudible("Battle"));
        // A single recorded start proves the music was never stopped and started again on the way.
        Assert.Single(Output.Starts, s => s.ClipName == "Battle");
    }

    [Fact]
    public void Back_to_battle_stops_the_boss_layer_at_one_second_and_restores_the_battle_music_at_one_and_a_half()
    {
        Enter("boss");
        Manager.ChangeToBattleBGM();

        Step(45);                                            // 0.75 s: half the fade-in, out-quad eased
        // Out-quad at half time has covered 1 - 0.5 * 0.5 = 0.75 of the way, and -80 + 0.75 * 80 =
        // -20 dB.
        Assert.Equal(-20f, BGMVolume, 0.5f);
        Step(14);                                            // just short of 1 s
        Assert.True(BossSource.IsPlaying);
        Assert.InRange(BossBGMVolume, -80f, -79f);
        Step();                                              // 1 s
        Assert.False(BossSource.IsPlaying);
        Assert.Equal(0, Output.CountPlaying("BossBattle"));
        // The layer's volume returns to 0 dB as soon as it has stopped, so a later boss that
        // starts without a fade is heard at full.
        Assert.Equal(0f, BossBGMVolume);
        Assert.True(BGMVolume < 0f);

        Step(29);                                            // just short of 1.5 s
        Assert.True(BGMVolume < 0f);
        Step();
        Assert.Equal(0f, BGMVolume);
        Assert.Equal(FullGain, Output.GainOf("Battle"), 0.0001f);
    }

    [Fact]
    public void The_battle_fade_in_starts_from_silence_whatever_the_main_volume_held()
    {
        Enter("battle");
        Manager.ChangeToBattleBGM();
        Step();
        // The volume was 0 dB before the call. One frame of 90 covers about 2 % of the 80 dB, so
        // roughly -78.2 dB shows that the fade began at -80.
        Assert.InRange(BGMVolume, -80f, -78f);
        Assert.True(Output.GainOf("Battle") < 0.0002f);
    }

    [Fact]
    public void Results_music_after_a_boss_death_in_the_game_over_delay_starts_at_full_and_stays_there()
    {
        // A boss death reported after the hero fell fades the battle music back in; the results come
        // 2 s after the fall, here 0.5 s into that fade, which used to go on writing over them
        // (the results started near -34 dB and rose for another second).
        Enter("boss");
        Manager.ChangeToBattleBGM();
        Step(30);

        Manager.PlayBGM(BGM.Result_Good, false);
        Assert.False(BossSource.IsPlaying);                     // the boss layer stops at once
        // At this point 60 frames of the battle fade and 30 of the boss fade-out would remain, so
        // 90 frames outlast both. The volume is checked on each frame because a single late write
        // would be heard.
        for (int i = 0; i < 90; i++)
        {
            Step();
            Assert.Equal(0f, BGMVolume);
            Assert.Equal(FullGain, Output.GainOf("GoodResult"), 0.0001f);
        }
        Assert.Equal(new[] { "GoodResult" }, Audible());
        Assert.False(MainSource.Loop);
        Assert.Equal(0f, BossBGMVolume);                        // the boss fade-out still completed
        Assert.False(BossSource.IsPlaying);
    }

    [Fact]
    public void A_new_fade_of_a_layer_replaces_the_one_still_running_on_it()
    {
        Enter("boss");
        Manager.ChangeToBattleBGM();                            // battle music in over 1.5 s
        Step(6);
        Manager.PlayBGM(BGM.Battle, true);                      // and again, from silence, over 1 s: it ends first
        // The second fade ends here, 66 frames after the first began. The first would have run to
        // frame 90, which the 30 checked frames below go past.
        Step(60);
        for (int i = 0; i < 30; i++)
        {
            Step();
            Assert.Equal(0f, BGMVolume);                        // the first fade writes nothing after the second ended
        }
        Assert.Equal(FullGain, Output.GainOf("Battle"), 0.0001f);
    }

    [Fact]
    public void A_boss_challenge_start_leaves_only_the_boss_music_audible()
    {
        Manager.PlayBGM(BGM.Battle, false);
        // Called in the same frame as the battle start, before any step, so the battle voice must
        // begin at gain 0 and no audible moment slips out.
        Manager.ChangeToBossBGM();
        Step();

        Assert.Equal(new[] { "BossBattle" }, Audible());
        Assert.Equal(1, Output.CountPlaying("Battle"));
        Assert.DoesNotContain(Output.Calls, c => c.Kind == "SetGain");   // the battle music started silent
    }

    [Fact]
    public void The_boss_music_restarts_from_its_start_when_a_boss_comes_again()
    {
        Enter("boss");
        Step(50);
        Manager.ChangeToBossBGM();
        Step();

        // After 50 more frames a boss clip left running would be well past 0. One voice but two
        // looping starts means the old one was replaced, not joined by another.
        Assert.Equal(0f, BossSource.Time);
        Assert.Equal(-80f, BGMVolume);
        Assert.Equal(1, Output.CountPlaying("BossBattle"));
        Assert.Equal(2, Output.Starts.Count(s => s.ClipName == "BossBattle" && s.Loop));
    }


    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_boss_that_comes_while_the_last_boss_music_fades_out_keeps_its_music(bool bossSpecific)
    {
        Enter("boss");
        Manager.ChangeToBattleBGM();
        // 10 of the fade-out's 60 frames have run. If it were left alive, it would stop the boss
        // source 50 frames later, in the middle of the new fight.
        Step(10);                                             // the boss layer is on its way down
        if (bossSpecific) Manager.ChangeToBossBGM(Boss.Simon, false);
        else Manager.ChangeToBossBGM();
        Step(120);                                            // well past where the old fade-out ended

        Assert.True(BossSource.IsPlaying);
        Assert.Equal(0f, BossBGMVolume);
    }

    [Fact]
    public void Boss_after_boss_the_music_changes_allocate_nothing()
    {
        Enter("battle");
        long allocated = 0;
        for (int boss = 0; boss < 3; boss++)
        {
            // Only the two calls are measured, not the stepping, and the counter covers this
            // thread alone, so tests running in parallel do not disturb it.
            long before = GC.GetAllocatedBytesForCurrentThread();
            Manager.ChangeToBossBGM();
            Manager.ChangeToBattleBGM();
            // The first boss grows the tween and fade pools; the later ones must only reuse them.
            if (boss > 0) allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            // 2 s let both fades finish and their pooled objects go back before the next boss
            // needs them.
            Step(120);
        }

        Assert.Equal(0, allocated);
        Assert.Equal(0f, BGMVolume);
        Assert.False(BossSource.IsPlaying);
    }
    [Theory]
    [InlineData(Boss.Simon, false, "BossBattle")]
    [InlineData(Boss.SimonEX, false, "BossBattle")]
    [InlineData(Boss.Elise, false, "EliseBattle")]
    [InlineData(Boss.Elise, true, "EliseBattle")]
    public void The_boss_specific_change_picks_the_clip_and_may_fade_the_boss_layer_in(Boss boss, bool fade, string clip)
    {
        Enter("battle");
        Manager.ChangeToBossBGM(boss, fade);
        Step();

        Assert.Equal(clip, BossSource.Clip!.Name);
        // The battle music is cut at once in both cases. The fade flag concerns the boss layer
        // only.
        Assert.Equal(-80f, BGMVolume);
        if (fade)
        {
            Assert.InRange(BossBGMVolume, -80f, -75f);
            // With the step above this makes 60 frames, the 1 s the fade-in takes.
            Step(59);
            Assert.Equal(0f, BossBGMVolume);
        }
        else
        {
            Assert.Equal(0f, BossBGMVolume);
        }
        Assert.Equal(new[] { clip }, Audible());
    }

    [Fact]
    public void A_faded_start_of_the_main_music_rises_from_silence_over_a_second()
    {
        Manager.PlayBGM(BGM.Title, true);
        Step();
        Assert.InRange(BGMVolume, -80f, -75f);
        Step(59);
        Assert.Equal(0f, BGMVolume);
        Assert.True(Output.IsAudible("Title"));
    }

    [Fact]
    public void A_value_without_a_clip_of_its_own_replays_the_current_main_clip()
    {
        Enter("good result over the boss");
        // 1 s into the 5 s clip, so the time of 0 checked below can only come from a restart.
        Step(60);
        Manager.PlayBGM(BGM.Ending, false);
        Step();

        Assert.Equal("GoodResult", MainSource.Clip!.Name);
        Assert.False(MainSource.Loop);
        Assert.Equal(0f, MainSource.Time);
        Assert.Equal(2, Output.Starts.Count(s => s.ClipName == "GoodResult"));
    }

    [Fact]
    public void Effects_in_one_frame_are_all_heard_over_the_music()
    {
        Enter("battle");
        Manager.PlayEffect(EffectSound.Shoot);
        Manager.PlayEffect(EffectSound.Hit);
        Manager.PlayEffect(EffectSound.Shoot);
        // Read before the step, since the effects requested above start in the frame that is about
        // to run.
        long frame = Runner.Frames;
        Step();

        Assert.Equal(new[] { "Shoot", "Hit", "Shoot" }, Output.StartedInFrame(frame));
        // The same effect twice gets two voices, so the second does not cut off the first. Audible
        // lists names once, so Shoot appears there a single time.
        Assert.Equal(2, Output.CountPlaying("Shoot"));
        Assert.Equal(new[] { "Battle", "Hit", "Shoot" }, Audible());
        Step(20);                                            // the 0.3 s effects are over, the music plays on
        Assert.Equal(new[] { "Battle" }, Audible());
    }

    /// <summary>
    /// Pan grows evenly with x up to EdgePan at 10 units from the centre, so 5 gives half of it.
    /// Beyond that it is capped, and a position that is not a number is heard in the middle.
    /// </summary>
    [Theory]
    [InlineData(-10f, -AudioManager.EdgePan)]   // the arena's left edge is heard on the left
    [InlineData(5f, AudioManager.EdgePan / 2)]
    [InlineData(0f, 0f)]
    [InlineData(40f, AudioManager.EdgePan)]     // off screen is no further out than the edge
    [InlineData(float.NaN, 0f)]
    public void An_effect_is_heard_from_where_it_happens(float x, float pan)
    {
        Manager.PlayEffect(EffectSound.Bomb, x);
        // The overload without a position plays in the centre, even right after a panned effect.
        Manager.PlayEffect(EffectSound.Button);
        Step();
        Assert.Equal(pan, Output.Starts.Single(s => s.ClipName == "Bomb").Pan, 0.0001f);
        Assert.Equal(0f, Output.Starts.Single(s => s.ClipName == "Button").Pan);
    }

    [Fact]
    public void Shots_in_a_row_vary_in_pitch_in_a_fixed_cycle_without_touching_the_game_random_stream()
    {
        float[] Fire(EffectSound sound, int count)
        {
            // Clears earlier starts, so the returned pitches belong to this call alone, in the
            // order fired.
            Output.ClearLog();
            for (int i = 0; i < count; i++)
            {
                Manager.PlayEffect(sound, 1f);
                Step();
            }
            return [.. Output.Starts.Select(s => s.Pitch)];
        }
        float[] shots = Fire(EffectSound.Shoot, 7);
        Assert.True(shots.Distinct().Count() >= 4, "the shots all sound the same");
        Assert.All(shots, p => Assert.InRange(p, 0.9f, 1.1f));                 // a touch, not a new sound
        Assert.All(shots.Zip(shots.Skip(1)), pair => Assert.NotEqual(pair.First, pair.Second));
        // Seven shots make one whole cycle, so the next seven repeat the same pitches in the same
        // order.
        Assert.Equal(shots, Fire(EffectSound.Shoot, 7));                       // the cycle comes round exactly
        Assert.All(Fire(EffectSound.Bomb, 3), p => Assert.Equal(1f, p));        // rare sounds play as rendered
        // The game's own random stream is where it was: nothing was drawn from it.
        Assert.Equal(new RandomSource(1).NextUInt(), Runner.Runtime.Random.NextUInt());
    }

    [Fact]
    public void Every_effect_value_has_its_own_clip()
    {
        foreach (var effect in Enum.GetValues<EffectSound>())
        {
            long frame = Runner.Frames;
            Manager.PlayEffect(effect);
            Step();
            // The rig names each effect clip after its enum value, so a value wired to another's
            // clip, or to none, fails here.
            Assert.Equal(new[] { effect.ToString() }, Output.StartedInFrame(frame));
        }
    }
}
