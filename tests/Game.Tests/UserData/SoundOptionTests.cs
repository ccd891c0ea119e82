/*
 * Flips the sound options on the loaded front and checks that the shared SoundOptions values and
 * the mixer group volumes follow at once, with 0 dB for on and -80 dB for off.
 */
using Game.Core.Audio;

namespace Game.Tests.UserData;

public class SoundOptionTests
{
    [Fact]
    public void The_options_record_drives_the_music_and_effect_groups()
    {
        using var rig = new PlayerRig();
        AudioSetup.Create();
        var bgm = BGMManager.instance!;
        var sound = SoundManager.instance!;
        bgm.Load(null);
        sound.Load(null);
        var front = rig.Load();
        bgm.PlayInGameBGM();

        front.BGM = false;
        Assert.False(SoundOptions.BGM);
        Assert.Equal(-80f, bgm.Source!.OutputAudioMixerGroup!.VolumeDb);
        // Switching music off only mutes the group; the source keeps playing.
        Assert.True(bgm.Source.IsPlaying);

        front.SFX = false;
        Assert.Equal(-80f, sound.GeneralSource!.OutputAudioMixerGroup!.VolumeDb);
        front.BGM = true;
        Assert.Equal(0f, bgm.Source.OutputAudioMixerGroup.VolumeDb);

        front.Haptic = false;
        Assert.False(SoundOptions.Haptic);
    }
}
