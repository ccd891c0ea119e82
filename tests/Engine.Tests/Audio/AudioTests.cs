/*
 * Checks audio playback, mixer levels, clip loading and haptics without a sound device, by reading
 * what NullAudioBackend and HapticsRecorder have noted. MakeMusic joins a looping source to the
 * mixer's music group; tests step the host so the source's volume and the group's level reach the
 * device voice. The voice is looked up again through source.Voice when its state is needed. Gains
 * multiply along the way: source volume, group gain and, for a one-shot, its own scale.
 */
using Engine;

namespace Engine.Tests.Audio;

public class AudioTests
{
    /// <summary>
    /// The host must already be open, since the source is created in it and its backend is cast to
    /// NullAudioBackend. The volume of 0.8 is the gain expected when the mixer leaves the level
    /// unchanged.
    /// </summary>
    private static (AudioSource Source, NullAudioBackend Device, AudioMixer Mixer) MakeMusic(HeadlessHost host, float seconds = 2f)
    {
        var mixer = AudioMixer.CreateDefault();
        var source = new GameObject("BGM").AddComponent<AudioSource>();
        source.Clip = AudioClip.CreatePlaceholder("theme", seconds);
        source.OutputAudioMixerGroup = mixer.FindGroup(AudioMixer.MusicGroup);
        source.Volume = 0.8f;
        source.Loop = true;
        return (source, (NullAudioBackend)host.Runtime.AudioBackend, mixer);
    }

    [Fact]
    public void A_group_at_minus_80_dB_is_silent_while_the_source_keeps_its_position()
    {
        using var host = new HeadlessHost(frameDelta: 0.1);
        var (source, device, mixer) = MakeMusic(host);
        source.Play();
        host.Step(5);
        Assert.Equal(0.8f, device.GetVoice(source.Voice)!.Gain, 4);

        Assert.True(mixer.SetFloat("BGM", -80f));
        // Five steps before the mute and five after it make 1.0 s of playing, so a position of 1
        // shows that time ran on while the gain was exactly 0.
        host.Step(5);
        var voice = device.GetVoice(source.Voice)!;
        Assert.Equal(0f, voice.Gain);
        Assert.True(voice.Playing && source.IsPlaying);
        Assert.Equal(1f, source.Time, 3);

        mixer.SetFloat("BGM", 0f);
        host.Step();
        Assert.Equal(0.8f, device.GetVoice(source.Voice)!.Gain, 4);
        // Dividing by the source's volume leaves the mixer's share, which must be back at 1 for 0
        // dB.
        Assert.Equal(1f, source.EffectiveGain / 0.8f, 4);
    }

    /// <summary>
    /// Gain is 10 to the power dB/20, so -6.0206 dB gives 0.5. The -200 case goes below the floor:
    /// the gain is 0 and the stored level may not be lower than MinDecibels.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-6.0206f, 0.5f)]
    [InlineData(-80f, 0f)]
    [InlineData(-200f, 0f)]
    public void Decibels_convert_to_gain_and_clamp(float db, float gain)
    {
        var mixer = AudioMixer.CreateDefault();
        mixer.SetFloat("SFX", db);
        Assert.Equal(gain, mixer.FindGroup("SFX")!.Gain, 3);
        Assert.True(mixer.GetFloat("SFX", out float stored) && stored >= AudioMixerGroup.MinDecibels);
    }

    [Fact]
    public void A_looping_source_restarts_its_voice_and_a_once_source_stops_at_the_end()
    {
        using var host = new HeadlessHost(frameDelta: 0.1);
        var (source, device, _) = MakeMusic(host, seconds: 0.5f);
        source.Play();
        // Twelve steps make 1.2 s of a 0.5 s clip, so the voice starts at 0, 0.5 and 1.0 s: three
        // starts. About 0.2 s into the third pass looping is turned off, and six more steps run
        // past its end.
        host.Step(12);
        Assert.True(source.IsPlaying);
        Assert.Equal(3, device.GetVoice(source.Voice)!.Starts);

        source.Loop = false;
        host.Step(6);
        Assert.False(source.IsPlaying);
        Assert.False(device.GetVoice(source.Voice)!.Playing);
        Assert.Equal(0f, source.Time);
    }

    [Fact]
    public void A_missing_file_gives_a_placeholder_tone_and_a_wav_file_loads()
    {
        var root = Path.Combine(Path.GetTempPath(), "audio-assets-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(root, "audio"));
        // The samples cover zero, both signs and the largest 16-bit value. Loading divides by
        // 32768, so 16384 becomes 0.5 and 32767 stays just under 1.
        File.WriteAllBytes(Path.Combine(root, "audio", "click.wav"), Wav16(new short[] { 0, 16384, -16384, 32767 }, 8000));
        try
        {
            using var host = new HeadlessHost(new HostOptions { AssetRoot = root });
            int warnings = host.Runtime.Logger.WarningCount;

            var missing = AudioClip.Load("Block_Merge");
            Assert.True(missing.IsPlaceholder);
            Assert.InRange(missing.Length, 0.2f, 0.3f);
            Assert.Equal(warnings + 1, host.Runtime.Logger.WarningCount);
            // The short name and the one with the "audio/" prefix lead to the same clip, and the
            // placeholder itself is kept, so a second load returns the same object.
            Assert.Same(missing, AudioClip.Load("audio/Block_Merge"));

            var click = AudioClip.Load("click");
            Assert.False(click.IsPlaceholder);
            Assert.Equal(8000, click.Frequency);
            Assert.Equal([0f, 0.5f, -0.5f, 32767f / 32768f], click.Samples);
        }
        finally
        {
            // The host is declared inside the try block, so it is disposed before this deletes the
            // folder it was using.
            Directory.Delete(root, true);
        }
    }

    [Fact]
    public void One_shots_play_at_the_source_gain_and_haptics_are_recorded()
    {
        using var host = new HeadlessHost();
        var (source, device, mixer) = MakeMusic(host);
        mixer.SetFloat("Master", -6.0206f);
        source.PlayOneShot(AudioClip.CreatePlaceholder("pop"), 0.5f);
        // The source's 0.8, the one-shot's 0.5 and the master's 0.5 (-6.0206 dB) multiply to 0.2.
        // The source plays through the music group, so this also shows that the master level
        // applies to it.
        Assert.Equal(0.2f, device.OneShots[0].Gain, 3);

        Haptics.Play(HapticsKind.LightImpact);
        Assert.Equal([HapticsKind.LightImpact], ((HapticsRecorder)host.Runtime.Haptics).Played);
    }

    /// <summary>
    /// Builds a mono 16-bit PCM WAV file in memory. The size after RIFF is 36 header bytes plus two
    /// per sample, so four samples give 44; the byte rate is twice the sample rate because a frame
    /// is two bytes. BinaryWriter writes little-endian, as the format requires.
    /// </summary>
    private static byte[] Wav16(short[] samples, int rate)
    {
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        w.Write("RIFF"u8);
        w.Write(36 + samples.Length * 2);
        w.Write("WAVEfmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(rate);
        w.Write(rate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(samples.Length * 2);
        foreach (var s in samples)
            w.Write(s);
        return ms.ToArray();
    }
}
