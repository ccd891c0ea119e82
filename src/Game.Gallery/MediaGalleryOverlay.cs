/*
 * Draws fixed captions over the world and, once Picture is set, the render texture in an outlined
 * square near the right edge. Captions are placed from the top left, so they must be moved by hand
 * when the world objects they name move.
 */
using System.Numerics;
using Engine;

namespace Game.Gallery;

/// <summary>The gallery's captions and the picture of the render-texture camera, drawn over the world.</summary>
public sealed class MediaGalleryOverlay : ScreenRenderer
{
    private static readonly Color s_caption = Color.FromBytes(255, 250, 235);
    private static readonly Color s_frame = Color.FromBytes(255, 255, 255, 200);

    public RenderTexture? Picture { get; set; }

    protected override void Draw(DrawList list, int width, int height)
    {
        list.Text("Media gallery", new Vector2(60, 60), 80f, s_caption);
        list.Text("animation curve: scale pulse", new Vector2(60, 170), 40f, s_caption);
        list.Text("particle burst", new Vector2(60, 720), 40f, s_caption);
        list.Text("Bezier path", new Vector2(60, 1350), 40f, s_caption);
        if (Picture is { } rt)
        {
            // Only this square follows the canvas width: its right edge stays 60 pixels from the
            // side, so a width of 1080 puts it from 780 to 1020.
            var dest = new Rect(width - 300, 330, 240, 240);
            list.RenderTexture(rt, dest, Color.White);
            list.RectOutline(dest, s_frame, 4f);
            list.Text("render texture", new Vector2(dest.X - 10, dest.YMax + 16), 32f, s_caption);
        }
    }
}
