using Engine;
using Game.Core.Audio;

namespace Game.Gallery;

/// <summary>Shows what the music player plays and its volume in the sound sandbox.</summary>
public sealed class SoundGalleryStatus : Behaviour
{
    private Text? m_label;
    private Image? m_volume;
    private AudioClip? m_shownClip;
    private bool m_shownMuted;

    public void Bind(Text label, Image volume)
    {
        m_label = label;
        m_volume = volume;
    }

    protected override void Update()
    {
        if (!BGMManager.IsInstance || m_label is null || m_volume is null)
            return;
        var source = BGMManager.instance!.Source;
        if (source is null)
            return;
        m_volume.FillAmount = source.EffectiveGain;
        bool muted = source.EffectiveGain == 0f && !BGMManager.instance.IsFading;
        // The text changes only with the track or the mute, not every frame.
        if (source.Clip == m_shownClip && muted == m_shownMuted)
            return;
        m_shownClip = source.Clip;
        m_shownMuted = muted;
        m_label.Value = "Playing: " + (source.Clip?.Name ?? "nothing") + (muted ? " (music off)" : "");
    }
}
