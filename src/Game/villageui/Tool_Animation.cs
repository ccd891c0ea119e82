namespace Game.VillageUI;

/// <summary>A held tool with one animation: frozen on its first frame until picked up, stopped when dropped.</summary>
public sealed class Tool_Animation : FishTool
{
    public Animation? m_animation;

    public override void Initialize()
    {
        if (m_animation?.Clip is not { } clip)
            return;
        m_animation.SetClipTime(clip.Name, 0f);
        m_animation.SetClipSpeed(clip.Name, 0f);
        m_animation.Play(clip.Name);
    }

    public override void Pickup(bool pickup)
    {
        base.Pickup(pickup);
        if (m_animation?.Clip is not { } clip)
            return;
        m_animation.SetClipSpeed(clip.Name, 1f);
        if (pickup)
            m_animation.Play(clip.Name);
        else
            m_animation.Stop();
    }
}
