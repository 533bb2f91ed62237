/*
 * Builds the title demo and watched replays headlessly and checks what they take from the player's
 * settings and what they must not touch. Each test fills an in-memory player store, derives the
 * guest's options from it through GameSession, steps a HeadlessRunner, then reads the guest's
 * mixer, bindings or HUD. The comfort test needs no runner and compares settings objects alone.
 * The player's store and the guest's are separate, so several tests also read the player's store
 * or look for its keys in the guest.
 */
using SixShot.Autoplay;
using SixShot.Content.Audio;
using SixShot.Engine;
using SixShot.Engine.Hosting;
using SixShot.Game;

namespace SixShot.Desktop.Tests.Hosting;

/// <summary>The title demo and a watched replay sound as the player set the game, and leave its options alone.</summary>
public class GuestSceneTests : LeavesNoRuntimeCurrent
{
    /// <summary>
    /// Reaches the mixer through the first audio source that has an output group, so the scene must
    /// already be built and hold such a source; First throws otherwise.
    /// </summary>
    private static (AudioMixerGroup Music, AudioMixerGroup Effects) Groups(Runtime runtime)
    {
        var sources = new List<AudioSource>();
        runtime.Scene.FindObjectsOfType(sources);
        var mixer = sources.First(s => s.OutputGroup is not null).OutputGroup!.Mixer;
        return (mixer.FindGroup(MixerGroups.Music)!, mixer.FindGroup(MixerGroups.Effects)!);
    }

    [Theory]
    [InlineData(60, 40, 0)]
    [InlineData(100, 100, 0)]
    [InlineData(80, 70, 1)]
    public void The_demo_lowers_only_its_music_under_the_players_volumes_and_writes_nothing(int music, int effects, int mute)
    {
        var log = new MemoryLog();
        var player = new PreferenceStore(null, log);
        player.SetInt(GameSettings.MusicVolumeKey, music);
        player.SetInt(GameSettings.EffectsVolumeKey, effects);
        player.SetInt(GameSettings.MuteKey, mute);
        var sounds = SoundLibrary.Create();

        var demo = new HeadlessRunner(new RuntimeOptions { Seed = 5, Preferences = GameSession.GuestPreferences(new GameSettings(player, log), log), Log = log },
            r => GameSession.BuildDemo(r, sounds, PlayMode.Unlimited));
        demo.Step(120);
        var (musicGroup, effectsGroup) = Groups(demo.Runtime);
        // Mute replaces both volumes with Silence, and the demo's music offset is still added on
        // top. For 80, 70, 1 the music is expected at Silence + DemoMusicDb and the effects at
        // plain Silence; for 60, 40, 0 the offset is added to the curve's value for 60 and the
        // effects get the value for 40. Both compare to three decimals.
        float musicDb = mute == 1 ? Decibels.Silence : VolumeCurve.ToDecibels(music);
        float effectsDb = mute == 1 ? Decibels.Silence : VolumeCurve.ToDecibels(effects);
        Assert.Equal(musicDb + GameSession.DemoMusicDb, musicGroup.VolumeDb, 3);
        Assert.Equal(effectsDb, effectsGroup.VolumeDb, 3);

        // The player's store keeps exactly what it held: the demo's own store took the copies.
        Assert.Equal(music, player.GetInt(GameSettings.MusicVolumeKey));
        Assert.Equal(effects, player.GetInt(GameSettings.EffectsVolumeKey));
        Assert.Equal(mute, player.GetInt(GameSettings.MuteKey));
        // The test never set this key, so finding it here would mean the demo had written through
        // to the player's store.
        Assert.False(player.HasKey("FirstPlay"));
    }

    [Fact]
    public void The_demo_and_a_watched_replay_are_drawn_for_the_players_comfort()
    {
        var log = new MemoryLog();
        var player = new GameSettings(new PreferenceStore(null, log), log);
        player.SetReducedFlashing(true);
        player.SetDangerOutlines(true);
        player.SetHudScale(150);
        player.SetMenuTextSize(125);
        var guest = new GameSettings(GameSession.GuestPreferences(player, log), log);
        // The guest reads through its own GameSettings over the store GuestPreferences returned,
        // so this compares what arrived there.
        Assert.Equal((true, true, 150, 125), (guest.ReducedFlashing, guest.DangerOutlines, guest.HudScale, guest.MenuTextSize));
    }

    [Theory]
    [InlineData(Key.L, Key.L)]
    [InlineData(null, Key.Space)]        // recorded in a scene without options: the default keys
    public void A_watched_replay_reads_its_keys_through_the_bindings_it_was_recorded_with(Key? recordedAttack, Key expected)
    {
        var log = new MemoryLog();
        var player = new PreferenceStore(null, log);
        // Q stands for today's binding: if the replay read the player's store, Q would turn up
        // among its attack inputs.
        player.SetInt(GameSettings.KeyBindingKeys[(int)BoundAction.Attack], (int)Key.Q);
        // Only the third entry varies, and it is the one the attack binding must show: L in the
        // first case. With null no keys are recorded and Space is expected.
        Key[]? bound = recordedAttack is { } key ? [Key.Left, Key.Right, key, Key.LeftShift, Key.P] : null;
        var replay = new ReplayRecording { Seed = 2, Frames = 60, BoundKeys = bound };
        var watch = new HeadlessRunner(GameSession.ReplayOptionsFor(replay, null, log, new GameSettings(player, log)),
            r => GameSession.BuildReplay(r, SoundLibrary.Create(), replay));
        watch.Step();
        var attack = watch.Runtime.Ui.Bindings.Find(PlayerControlBindings.Attack)!.Inputs.Select(i => (Key)i.Code).ToList();
        Assert.Contains(expected, attack);
        Assert.DoesNotContain(Key.Q, attack);   // the player's binding of today
    }

    [Fact]
    public void The_title_demo_plays_on_the_default_keys_whatever_the_player_bound()
    {
        var log = new MemoryLog();
        var player = new PreferenceStore(null, log);
        player.SetInt(GameSettings.KeyBindingKeys[(int)BoundAction.Attack], (int)Key.Q);
        player.SetInt(GameSettings.KeyBindingKeys[(int)BoundAction.WalkLeft], (int)Key.N);
        var demo = new HeadlessRunner(new RuntimeOptions { Seed = 5, Preferences = GameSession.GuestPreferences(new GameSettings(player, log), log), Log = log },
            r => GameSession.BuildDemo(r, SoundLibrary.Create(), PlayMode.Unlimited));
        demo.Step();
        var attack = demo.Runtime.Ui.Bindings.Find(PlayerControlBindings.Attack)!.Inputs.Select(i => (Key)i.Code).ToList();
        Assert.Contains(Key.Space, attack);
        Assert.DoesNotContain(Key.Q, attack);
        // Playing on the default keys must not reset the player's own choice.
        Assert.Equal(Key.Q, (Key)player.GetInt(GameSettings.KeyBindingKeys[(int)BoundAction.Attack]));
    }

    // The viewer's own hints sit where the game's key prompts would be, and nobody at the keys needs them.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_watched_replay_shows_no_key_prompts_where_the_game_would(bool watched)
    {
        var log = new MemoryLog();
        var replay = new ReplayRecording { Seed = 2, Frames = 120 };
        // The demo is the counterpart that proves the prompts do appear in an ordinary game, so
        // their absence in the replay means something.
        var runner = watched
            ? new HeadlessRunner(GameSession.ReplayOptionsFor(replay, null, log, null), r => GameSession.BuildReplay(r, SoundLibrary.Create(), replay))
            : new HeadlessRunner(new RuntimeOptions { Seed = 2, Log = log }, r => GameSession.BuildDemo(r, SoundLibrary.Create(), PlayMode.Unlimited));
        // The demo starts its game from the title, a replay at once.
        runner.Step(watched ? 90 : 600);
        // Held to the end of the test, because GameManager.Instance is looked up with this
        // runner's runtime current.
        using var _ = runner.Runtime.MakeCurrent();
        // Checked first, so that hidden prompts can't merely mean play had not begun.
        Assert.Equal(GameManager.GameState.Game, GameManager.Instance.GetGameState());
        var hud = runner.Runtime.Scene.FindObjectOfType<HudControls>()!;
        Assert.Equal(!watched, hud.Prompts.ActiveInHierarchy);
    }
}
