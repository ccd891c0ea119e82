namespace Engine;

/// <summary>Multisampling of the window's drawing.</summary>
public enum MsaaMode
{
    /// <summary>On where a GPU renders, off under a software rasteriser (where it costs the CPU twice for little gain on axis-aligned quads).</summary>
    Auto,
    On,
    Off,
}
