/*
 * Paints a square RGBA picture in code and wraps it in a Sprite. Create splits the label into
 * chain and number, takes hue, saturation and shape from the chain's hash, and asks Inside for
 * each pixel's depth to choose edge, fill or nothing. DrawLabel then writes the initials over the
 * shape through Put. Only the label decides the pixels; the key just names the sprite and its
 * texture.
 */
using System.Numerics;

namespace Engine;

/// <summary>
/// Stand-in art generated from a sprite's name alone: a shape and a colour from a hash of the chain
/// (the name without its trailing number), a shade that deepens with that number, and a label of the
/// chain's initials and the number ("Block_Wood_3" reads "BW3"). Panel-like names get a rounded
/// frame with nine-slice borders. The same name always gives the same pixels.
/// </summary>
public static class PlaceholderSprites
{
    public const int SIZE = 96;
    /// <summary>
    /// Wide enough to hold the panel's rounded corners, which end about 18 pixels in (a 0.08 gap
    /// plus a 0.3 radius, at 48 pixels per unit), so slicing does not stretch them.
    /// </summary>
    private const int PANEL_BORDER = 24;

    private static readonly string[] s_panelWords = ["panel", "popup", "frame", "bg", "box", "button", "btn", "bar", "slot", "window"];

    public static Sprite Create(string key, string label)
    {
        var (chain, number) = Split(label);
        uint hash = Fnv(chain);
        bool panel = IsPanel(label);
        var pixels = new byte[SIZE * SIZE * 4];
        float hue = (hash % 360u) / 360f;
        float sat = 0.55f + (hash >> 9) % 30 / 100f;
        // Number 1 gives 0.72 and 3 gives 0.62; from 10 on the clamp holds 0.3, so higher numbers
        // share one shade. A name without a number gets 0.6.
        float light = number > 0 ? Math.Clamp(0.72f - (number - 1) * 0.05f, 0.3f, 0.72f) : 0.6f;
        // Panels are neutral so an image's colour tints them as authored art would be tinted.
        var fill = panel ? new Color(0.93f, 0.93f, 0.93f) : Hsl(hue, sat, light);
        var edge = panel ? new Color(0.72f, 0.72f, 0.72f) : Hsl(hue, sat, light * 0.55f);
        int shape = panel ? -1 : (int)((hash >> 5) % 5);
        for (int y = 0; y < SIZE; y++)
        {
            for (int x = 0; x < SIZE; x++)
            {
                // Samples pixel centres, mapping x = 0 to about -0.99 and x = 95 to about 0.99.
                float d = Inside(shape, (x + 0.5f) / SIZE * 2f - 1f, (y + 0.5f) / SIZE * 2f - 1f);
                // Skipped pixels keep the array's zeros and so stay transparent.
                if (d < 0f)
                    continue;
                var c = d < 0.08f ? edge : fill;
                Put(pixels, x, y, c);
            }
        }
        DrawLabel(pixels, Label(chain, number), panel);
        var texture = new Texture2D("placeholder:" + key, SIZE, SIZE, pixels);
        var border = panel ? new Vector4(PANEL_BORDER, PANEL_BORDER, PANEL_BORDER, PANEL_BORDER) : Vector4.Zero;
        return new Sprite(key, texture, new Rect(0, 0, SIZE, SIZE), new Vector2(0.5f, 0.5f), 100f, border) { IsPlaceholder = true };
    }

    /// <summary>The chain part and the trailing number of a name ("Block_Wood_3" → "Block_Wood", 3).</summary>
    internal static (string Chain, int Number) Split(string name)
    {
        int end = name.Length;
        while (end > 0 && char.IsAsciiDigit(name[end - 1]))
            end--;
        // Over six digits the name is kept whole with number 0, which also keeps int.Parse from
        // overflowing.
        if (end == name.Length || name.Length - end > 6)
            return (name, 0);
        int number = int.Parse(name.AsSpan(end), System.Globalization.CultureInfo.InvariantCulture);
        return (name[..end].TrimEnd('_', '-', ' ', '.'), number);
    }

    private static bool IsPanel(string name)
    {
        // Matches anywhere in the name, ignoring case: "Toolbar" is a panel through "bar".
        foreach (var w in s_panelWords)
            if (name.Contains(w, StringComparison.OrdinalIgnoreCase))
                return true;
        return false;
    }

    /// <summary>
    /// Takes at most three characters, each starting a word or in upper case, so "BlockWood" and
    /// "Block_Wood" both give "BW". A number of 0 is left out.
    /// </summary>
    internal static string Label(string chain, int number)
    {
        Span<char> buf = stackalloc char[8];
        int n = 0;
        bool start = true;
        foreach (char ch in chain)
        {
            if (ch is '_' or '-' or ' ' or '/' or '.')
            {
                start = true;
                continue;
            }
            if ((start || char.IsUpper(ch)) && char.IsAsciiLetterOrDigit(ch) && n < 3)
                buf[n++] = char.ToUpperInvariant(ch);
            start = false;
        }
        var s = new string(buf[..n]);
        return number > 0 ? s + number.ToString(System.Globalization.CultureInfo.InvariantCulture) : s;
    }

    /// <summary>Distance-like value ≥ 0 inside the shape (small near its edge), negative outside; u, v in -1..1.</summary>
    private static float Inside(int shape, float u, float v)
    {
        float au = MathF.Abs(u), av = MathF.Abs(v);
        return shape switch
        {
            -1 => RoundedBox(au, av, 0.92f, 0.3f), // panel frame
            0 => 0.95f - MathF.Sqrt(u * u + v * v), // circle
            1 => RoundedBox(au, av, 0.9f, 0.25f), // rounded square
            2 => 0.95f - (au + av), // diamond
            3 => 0.92f - MathF.Max(au * 0.866f + av * 0.5f, av), // hexagon
            _ => MathF.Min(0.9f - av, 0.9f - (au * 1.8f - v * 0.9f) * 0.55f), // triangle-ish shield
        };
    }

    /// <summary>
    /// Negated signed distance to a rounded box. With half 0.92 and radius 0.3, the centre gives
    /// 0.3 + 0.62 = 0.92, while the square corner (0.92, 0.92) gives 0.3 - 0.42, which is outside.
    /// </summary>
    private static float RoundedBox(float au, float av, float half, float radius)
    {
        float qx = au - (half - radius), qy = av - (half - radius);
        float outside = MathF.Sqrt(MathF.Max(qx, 0) * MathF.Max(qx, 0) + MathF.Max(qy, 0) * MathF.Max(qy, 0));
        float inside = MathF.Min(MathF.Max(qx, qy), 0f);
        return radius - (outside + inside);
    }

    private static void DrawLabel(byte[] pixels, string label, bool panel)
    {
        if (label.Length == 0 || panel)
            return;
        // Glyphs are 3 by 5 cells with one blank column between them. "BW3" gets scale 5, so w =
        // 55, h = 25, x0 = 20 and y0 = 35.
        int scale = label.Length <= 2 ? 6 : label.Length <= 3 ? 5 : 4;
        int w = label.Length * 4 * scale - scale, h = 5 * scale;
        int x0 = (SIZE - w) / 2, y0 = (SIZE - h) / 2;
        for (int i = 0; i < label.Length; i++)
        {
            // One glyph in 15 bits, row by row: bit 14 is the first cell of the first row, bit 0
            // the last of the fifth.
            int rows = PixelFont.Rows(label[i]);
            for (int gy = 0; gy < 5; gy++)
                for (int gx = 0; gx < 3; gx++)
                    if ((rows >> ((4 - gy) * 3 + (2 - gx)) & 1) != 0)
                        for (int sy = 0; sy < scale; sy++)
                            for (int sx = 0; sx < scale; sx++)
                                Put(pixels, x0 + (i * 4 + gx) * scale + sx, y0 + gy * scale + sy, Color.White);
        }
    }

    private static void Put(byte[] p, int x, int y, Color c)
    {
        // The cast turns negatives into huge values, so one comparison checks both ends. Long
        // labels need it: seven characters are 108 pixels wide and start at x = -6.
        if ((uint)x >= SIZE || (uint)y >= SIZE)
            return;
        int i = (y * SIZE + x) * 4;
        p[i] = c.R8;
        p[i + 1] = c.G8;
        p[i + 2] = c.B8;
        p[i + 3] = c.A8;
    }

    /// <summary>
    /// FNV-1a over the UTF-16 units, relying on uint wraparound. string.GetHashCode would not do,
    /// as it varies between processes.
    /// </summary>
    private static uint Fnv(string s)
    {
        uint h = 2166136261;
        foreach (char ch in s)
        {
            h ^= ch;
            h *= 16777619;
        }
        return h;
    }

    /// <summary>
    /// Expects h in 0..1. For h = 0, s = 0.55, l = 0.6: c = 0.44, x = 0 and m = 0.38, giving (0.82,
    /// 0.38, 0.38).
    /// </summary>
    private static Color Hsl(float h, float s, float l)
    {
        float c = (1f - MathF.Abs(2f * l - 1f)) * s;
        float hp = h * 6f;
        float x = c * (1f - MathF.Abs(hp % 2f - 1f));
        (float r, float g, float b) = (int)hp switch
        {
            0 => (c, x, 0f),
            1 => (x, c, 0f),
            2 => (0f, c, x),
            3 => (0f, x, c),
            4 => (x, 0f, c),
            _ => (c, 0f, x),
        };
        float m = l - c / 2f;
        return new Color(r + m, g + m, b + m);
    }
}
