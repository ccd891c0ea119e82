/*
 * Checks music, sound effects, haptics and the shipped clips against an audio device that plays
 * nothing but records what was started. Rig builds the host, optionally a changed config, then the
 * audio object, and loads both managers before a test uses them. Music tests look at the one music
 * source over time; effect tests count voice starts or read the source's clip and pitch. The
 * on/off options are static delegates that outlive a host, so they are reset before and after each
 * use of Rig.
 */
using System.Text.Json.Nodes;
using Engine;
using Game.Board;
using Game.Core;
using Game.Core.Audio;
using Game.Core.Config;
using Game.Flow;
using Game.Gallery;

namespace Game.Tests.Core;

public class SoundTests
{
    /// <summary>A host with the shipped audio object; the options start on.</summary>
    private sealed class Rig : IDisposable
    {
        public Rig(float? currencyWait = null)
        {
            // Options and the haptics switch are static, so whatever an earlier test left behind
            // is cleared before the host is built.
            SoundOptions.Reset();
            Taptic.tapticOn = true;
            Host = new HeadlessHost();
            Host.Runtime.Logger.MessageReceived += (message, _, type) => Lines.Add((type, message));
            if (currencyWait is { } wait)
            {
                // Takes the shipped config "A", replaces the one wait value and applies the result
                // as JSON. This happens before the audio object is created and the managers load.
                var config = new GameObject("Config").AddComponent<GameConfigManager>();
                var a = JsonNode.Parse(Resources.Load<TextAsset>(GameConfigManager.PATH_CONFIG + "A")!.Text)!;
                a["m_CurrencyGetSoundWaitTime"] = wait;
                Assert.True(config.Apply(a.ToJsonString(), null));
            }
            AudioSetup.Create();
            Bgm = BGMManager.instance!;
            Sound = SoundManager.instance!;
            Bgm.Load(null);
            Sound.Load(null);
        }

        public HeadlessHost Host { get; }

        public BGMManager Bgm { get; }

        public SoundManager Sound { get; }

        public List<(LogType Type, string Message)> Lines { get; } = [];

        public NullAudioBackend Device => (NullAudioBackend)Host.Runtime.AudioBackend;

        /// <summary>How many times any voice was started.</summary>
        public int Starts()
        {
            int total = 0;
            // Voices are looked up by id from 1 to eight past the current count; an id without a
            // voice gives null and adds nothing.
            for (int id = 1; id <= Device.VoiceCount + 8; id++)
                total += Device.GetVoice(id)?.Starts ?? 0;
            return total;
        }

        public void Dispose()
        {
            Host.Dispose();
            SoundOptions.Reset();
        }
    }

    [Fact]
    public void Every_effect_kind_and_music_type_ships_its_own_audible_clip()
    {
        using var rig = new Rig();
        // Shared by both loops, so an effect that repeats a music track is caught as well.
        var seen = new HashSet<string>();
        foreach (var type in Enum.GetValues<AudioType>())
        {
            if (type != AudioType.None)
                AssertAudible(AudioSetup.EffectClip(type), seen);
        }
        foreach (var type in Enum.GetValues<BgmAudioType>())
        {
            if (type == BgmAudioType.None)
                continue;
            // Village and board music have several numbered tracks; the other types have one, at
            // index 0.
            int tracks = type == BgmAudioType.OutGame ? AudioSetup.OUT_GAME_TRACKS : type == BgmAudioType.InGame ? AudioSetup.IN_GAME_TRACKS : 1;
            for (int i = 0; i < tracks; i++)
                AssertAudible(AudioClip.Load(AudioSetup.PATH_BGM + AudioSetup.TrackName(type, i)), seen);
        }
        // Loading the whole set must not leave a single warning or error in the log.
        Assert.DoesNotContain(rig.Lines, l => l.Type != LogType.Log);
        // Without a first AudioClip.Load, a path resolves through the resources too.
        Assert.NotNull(Resources.Load<AudioClip>("audio/sfx/Click_Tab"));
    }

    /// <summary>
    /// Loudness is the root mean square of the samples, so a silent file scores 0 and fails. Clips
    /// are told apart by their sample count and the sample one third of the way in; the set's Add
    /// returns false when that pair has been seen before.
    /// </summary>
    private static void AssertAudible(AudioClip clip, HashSet<string> seen)
    {
        Assert.False(clip.IsPlaceholder, clip.Name + " is a placeholder");
        Assert.InRange(clip.Length, 0.05f, 15f);
        double sum = 0;
        foreach (var s in clip.Samples)
            sum += s * s;
        Assert.True(Math.Sqrt(sum / clip.Samples.Length) > 0.05, clip.Name + " is too quiet");
        // Different sounds, not copies of one file.
        Assert.True(seen.Add(clip.Samples.Length + ":" + clip.Samples[clip.Samples.Length / 3]), clip.Name + " repeats another clip");
    }

    [Fact]
    public void Village_tracks_rotate_across_visits_to_the_board()
    {
        using var rig = new Rig();
        var music = rig.Bgm.Source!;
        var played = new List<string>();
        // Each list keeps its own position and wraps: the village goes 0, 1, 2, 0 and the board 0,
        // 1, 0, 1. The repeated village call in the middle must not use up a track.
        for (int visit = 0; visit < 4; visit++)
        {
            rig.Bgm.PlayOutGameBGM(false);
            played.Add(music.Clip!.Name);
            rig.Bgm.PlayOutGameBGM(false); // already the village: nothing changes
            rig.Bgm.PlayInGameBGM();
            played.Add(music.Clip!.Name);
        }
        Assert.Equal(["OutGame_0", "InGame_0", "OutGame_1", "InGame_1", "OutGame_2", "InGame_0", "OutGame_0", "InGame_1"], played);
        Assert.True(music.IsPlaying);
    }

    [Fact]
    public void An_event_track_fades_out_then_in_and_the_board_track_stops_a_running_fade()
    {
        using var rig = new Rig();
        var music = rig.Bgm.Source!;
        rig.Bgm.PlayOutGameBGM(false);
        rig.Bgm.EventBgmActive(true, BgmAudioType.Christmas);
        // Halfway through a fade-out of about half a second: the volume is near 0.5 and the old
        // clip is still playing.
        rig.Host.RunFor(0.25);
        Assert.InRange(music.Volume, 0.4f, 0.6f);
        Assert.Equal("OutGame_0", music.Clip!.Name);
        // At 0.55 seconds the clip has been swapped and the new one has only begun to rise. The
        // further 1.1 seconds below are enough to finish the fade-in.
        rig.Host.RunFor(0.3);
        Assert.Equal("Christmas", music.Clip!.Name);
        Assert.True(music.Volume < 0.2f);
        rig.Host.RunFor(1.1);
        Assert.Equal(1f, music.Volume);
        Assert.False(rig.Bgm.IsFading);

        rig.Bgm.EventBgmActive(false, BgmAudioType.Christmas);
        // The type changes as soon as the call is made, although the fade towards the village
        // track is still running.
        Assert.Equal(BgmAudioType.OutGame, rig.Bgm.CurrentPlayType);
        rig.Host.RunFor(0.3);
        // Interrupts that fade: the volume jumps to full at once. The two seconds below show that
        // the abandoned fade no longer changes the volume or swaps the clip.
        rig.Bgm.PlayInGameBGM();
        Assert.Equal(1f, music.Volume);
        rig.Host.RunFor(2);
        Assert.Equal(1f, music.Volume);
        Assert.Equal("InGame_0", music.Clip!.Name);
    }

    [Fact]
    public void Music_off_mutes_the_BGM_group_without_stopping_the_track()
    {
        using var rig = new Rig();
        bool music = true;
        SoundOptions.BgmSource = () => music;
        rig.Bgm.PlayInGameBGM();
        var source = rig.Bgm.Source!;

        music = false;
        // Changing the option alone does nothing to the mixer; this call reads it again and sets
        // the group's volume.
        rig.Bgm.SetBGMSound();
        rig.Host.Step();
        Assert.Equal(-80f, source.OutputAudioMixerGroup!.VolumeDb);
        Assert.True(source.IsPlaying);
        // The group's -80 dB counts as complete silence: the gain is exactly 0, not the 0.0001
        // that the decibel formula would give. The track keeps playing, so it resumes where it has
        // got to.
        Assert.Equal(0f, source.EffectiveGain);

        music = true;
        rig.Bgm.SetBGMSound();
        Assert.Equal(0f, source.OutputAudioMixerGroup.VolumeDb);
        Assert.Equal(1f, source.EffectiveGain);
    }

    [Fact]
    public void Effects_off_mutes_the_SFX_group_only()
    {
        using var rig = new Rig();
        SoundOptions.SfxSource = () => false;
        rig.Sound.SetSFXSound();
        // Effects and music sit in separate mixer groups, so muting one must leave the other at 0
        // dB.
        Assert.Equal(-80f, rig.Sound.GeneralSource!.OutputAudioMixerGroup!.VolumeDb);
        Assert.Equal(0f, rig.Bgm.Source!.OutputAudioMixerGroup!.VolumeDb);
    }

    [Theory]
    [InlineData(7, 5)]
    [InlineData(5, 5)]
    [InlineData(1, 1)]
    public void A_merge_combo_plays_its_step_and_steps_past_the_list_repeat_the_last(int combo, int step)
    {
        using var rig = new Rig();
        rig.Sound.PlayBlockAudio(AudioType.Block_MergeContinue, combo);
        var source = rig.Sound.MergeStepSource!;
        Assert.True(source.IsPlaying);
        // The pitch tells which step was played. Steps count from 1 and the array from 0; a combo
        // of 7 is held at step 5 and so uses index 4.
        Assert.Equal(AudioSetup.MergeStepPitches[step - 1], source.Pitch);
    }

    /// <summary>
    /// The first two cases have the right kind but a combo below 1; the third has a valid combo but
    /// a kind without steps.
    /// </summary>
    [Theory]
    [InlineData(AudioType.Block_MergeContinue, 0)]
    [InlineData(AudioType.Block_MergeContinue, -2)]
    [InlineData(AudioType.Block_MergeBase, 3)]
    public void A_combo_below_one_or_of_another_kind_plays_nothing(AudioType kind, int combo)
    {
        using var rig = new Rig();
        rig.Sound.PlayBlockAudio(kind, combo);
        Assert.False(rig.Sound.MergeStepSource!.IsPlaying);
        Assert.Equal(0, rig.Starts());
    }

    [Fact]
    public void Ten_currency_icons_within_the_wait_make_one_sound_and_the_next_after_it_plays()
    {
        using var rig = new Rig(currencyWait: 0.1f);
        // Frames of 5 ms put the ten requests within 45 ms, inside the 100 ms wait, so only the
        // first sounds. After the loop 50 ms have passed, and the further 60 ms bring it to 110,
        // so the next request plays.
        rig.Host.FrameDelta = 0.005;
        for (int i = 0; i < 10; i++)
        {
            rig.Sound.PlayAudioWaitTime(AudioType.Currency_Get);
            rig.Host.Step();
        }
        Assert.Equal(1, rig.Starts());
        rig.Host.RunFor(0.06);
        rig.Sound.PlayAudioWaitTime(AudioType.Currency_Get);
        Assert.Equal(2, rig.Starts());
    }

    [Fact]
    public void Play_audio_restarts_the_kind_and_a_kind_without_a_clip_only_sets_looping()
    {
        using var rig = new Rig();
        var source = rig.Sound.GeneralSource!;
        rig.Sound.PlayAudio(AudioType.PopupUI_Show, false);
        Assert.Equal("PopupUI_Show", source.Clip!.Name);
        // None has no clip, so the previous clip stays assigned, but the loop flag is still taken
        // over.
        rig.Sound.PlayAudio(AudioType.None, true);
        Assert.Equal("PopupUI_Show", source.Clip!.Name);
        Assert.True(source.Loop);
        // Stopping also clears the clip, not just the playback.
        rig.Sound.StopAudio();
        Assert.Null(source.Clip);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Light_haptics_follow_the_vibration_option_and_the_switch()
    {
        using var rig = new Rig();
        var recorder = (HapticsRecorder)rig.Host.Runtime.Haptics;
        // Of the three calls only this one finds both the option and the switch on. Each is turned
        // off in turn while the other is on, so either alone must be enough to block the haptic.
        Taptic.Light();
        SoundOptions.HapticSource = () => false;
        Taptic.Light();
        SoundOptions.HapticSource = () => true;
        Taptic.tapticOn = false;
        Taptic.Light();
        Taptic.tapticOn = true;
        Assert.Equal([HapticsKind.LightImpact], recorder.Played);
    }

    [Fact]
    public void The_sound_sandbox_switches_to_the_board_track_when_its_button_is_tapped()
    {
        // This test builds its host without Rig, so it has to clear the static options itself.
        SoundOptions.Reset();
        using var host = new HeadlessHost();
        GameBootstrap.Install(host.Runtime);
        GalleryScenes.Install(host.Runtime);
        host.LoadScene(SoundGallery.SceneName);
        host.Step(2);
        Assert.Equal(BgmAudioType.OutGame, BGMManager.instance!.CurrentPlayType);

        // Taps the button that starts the board music. Press and release each get a frame of their
        // own, so that the event system sees them as two events.
        host.Input.PointerDown(new System.Numerics.Vector2(500, 274));
        host.Step();
        host.Input.PointerUp();
        host.Step();
        Assert.Equal(BgmAudioType.InGame, BGMManager.instance.CurrentPlayType);
        Assert.Equal("InGame_0", BGMManager.instance.Source!.Clip!.Name);
        Assert.Equal(0, host.Runtime.Logger.ErrorCount);
    }
}
