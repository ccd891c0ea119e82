namespace Engine;

/// <summary>A vibration service that vibrates nothing and keeps what was asked, for tests and desktop runs.</summary>
public sealed class HapticsRecorder : IHaptics
{
    private readonly List<HapticsKind> m_played = [];

    public bool IsSupported => false;

    public IReadOnlyList<HapticsKind> Played => m_played;

    public void Play(HapticsKind kind) => m_played.Add(kind);

    public void Clear() => m_played.Clear();
}
