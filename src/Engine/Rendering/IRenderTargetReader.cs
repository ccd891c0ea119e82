namespace Engine;

/// <summary>
/// A backend that draws into render textures outside the frame and reads their pixels back. The window
/// backend reads the GPU targets; the headless one answers each target's clear colour.
/// </summary>
public interface IRenderTargetReader
{
    /// <summary>Draws a list whose commands all go into render textures, at once and without showing a frame.</summary>
    void RenderOffscreen(DrawList list);

    /// <summary>
    /// RGBA8 pixels of a part of a target, rows from the top; the part lies inside the target. A target
    /// never drawn reads as transparent black.
    /// </summary>
    byte[] ReadPixels(RenderTexture source, int x, int y, int width, int height);

    /// <summary>Frees what the backend keeps for a target that is no longer drawn.</summary>
    void Release(RenderTexture target);
}
