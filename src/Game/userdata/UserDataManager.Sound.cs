/*
 * Feeds the sound options from the saved switches and makes existing mixers reapply their setting
 * when the music or effect switch changes.
 */
using Game.Core.Audio;

namespace Game.Userdata;

public sealed partial class UserDataManager
{
    private Action<bool>? m_bgmSwitched;
    private Action<bool>? m_sfxSwitched;

    /// <summary>The music, effect and vibration switches are the options record's; the mixers follow every change.</summary>
    private void ConnectSoundOptions()
    {
        SoundOptions.BgmSource = () => BGM;
        SoundOptions.SfxSource = () => SFX;
        SoundOptions.HapticSource = () => Haptic;
        m_bgmSwitched ??= _ => { if (BGMManager.IsInstance) BGMManager.instance!.SetBGMSound(); };
        m_sfxSwitched ??= _ => { if (SoundManager.IsInstance) SoundManager.instance!.SetSFXSound(); };
        // Removing before adding keeps a single subscription on repeated calls, which works
        // because the delegate is kept in a field.
        BgmSwitched -= m_bgmSwitched;
        BgmSwitched += m_bgmSwitched;
        SfxSwitched -= m_sfxSwitched;
        SfxSwitched += m_sfxSwitched;
    }
}
