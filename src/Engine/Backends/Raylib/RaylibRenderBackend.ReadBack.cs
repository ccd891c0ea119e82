/*
 * Draws a command list outside a window frame and copies rectangles of render targets back to the
 * CPU as top-down RGBA bytes. Reading finds only targets that a PushTarget command has already
 * created in m_targets. Release frees one of them ahead of the backend's own disposal.
 */
using Raylib_cs;

namespace Engine.Backends.Raylib;

/// <summary>Off-screen drawing and reading render targets back into memory (photos, captures).</summary>
internal sealed unsafe partial class RaylibRenderBackend : IRenderTargetReader
{
    public void RenderOffscreen(DrawList list)
    {
        var span = list.AsSpan();
        // Everything here goes into targets; glyphs are made for the largest of their scales.
        float scale = 1f;
        foreach (ref readonly var c in span)
            if (c.Kind == DrawCommandKind.PushTarget && c.Spacing > scale)
                scale = c.Spacing;
        m_fonts.Prepare(span, scale);
        m_clips.Clear();
        m_canvasFill = -1; // no frame's clear stands in for anything here
        DrawCommands(list, span);
        // PopTarget leaves a scissor set, which would clip whatever is drawn next.
        Raylib_cs.Raylib.EndScissorMode();
        Rlgl.DrawRenderBatchActive();
    }

    public byte[] ReadPixels(RenderTexture source, int x, int y, int width, int height)
    {
        var pixels = new byte[width * height * 4];
        // An unknown or failed target gives all-zero pixels, so the result has the requested size
        // either way.
        if (!m_targets.TryGetValue(source.InstanceId, out var target) || target.Id == 0)
            return pixels;
        var image = Raylib_cs.Raylib.LoadImageFromTexture(target.Texture);
        try
        {
            if (image.Format != PixelFormat.UncompressedR8G8B8A8)
                Raylib_cs.Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var data = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4);
            int stride = image.Width * 4;
            for (int row = 0; row < height; row++)
            {
                // Targets are stored bottom-up.
                int sourceRow = image.Height - 1 - (y + row);
                // In a target 100 high, y = 10 and row 0 read stored row 89. Rows outside the
                // target stay zero.
                if (sourceRow < 0 || sourceRow >= image.Height)
                    continue;
                // The copy stops at the target's right edge; x itself has to lie within the
                // target.
                data.Slice(sourceRow * stride + x * 4, Math.Min(width, image.Width - x) * 4).CopyTo(pixels.AsSpan(row * width * 4));
            }
        }
        finally
        {
            Raylib_cs.Raylib.UnloadImage(image);
        }
        return pixels;
    }

    public void Release(RenderTexture target)
    {
        if (m_targets.Remove(target.InstanceId, out var t) && t.Id != 0)
            Raylib_cs.Raylib.UnloadRenderTexture(t);
    }
}
