namespace Engine;

/// <summary>Whether a renderer casts shadows (kept for the game to switch; the 3D pass draws no shadow maps yet).</summary>
public enum ShadowCastingMode
{
    Off = 0,
    On = 1,
}
