/*
 * Turns a label's characters into a flat list of items, one per code point or inline sprite, each
 * stamped with the size and style in force where it stands. Parse walks the text once and offers
 * what lies between a '<' and the next '>' to TryTag, which either applies it to the running style
 * or appends a sprite, or returns false with nothing changed. The caller owns the list and both
 * stacks; they are emptied on entry, so one set serves repeated calls.
 */
using System.Globalization;

namespace Engine;

/// <summary>
/// Parses the rich-text subset: &lt;color=#RRGGBB[AA]&gt;, &lt;size=N&gt; / &lt;size=N%&gt;, &lt;b&gt;, &lt;i&gt;
/// (each with its closing tag), &lt;sprite index=N&gt; and &lt;sprite name=X&gt;. Anything else that looks
/// like a tag, an unknown name or a bad value, is kept as text so authors see their mistake.
/// </summary>
internal static class RichTextParser
{
    public static void Parse(ReadOnlySpan<char> text, bool rich, float baseSize, Color baseColor, TextSpriteAsset? sprites, List<TextItem> items,
        Stack<Color> colors, Stack<float> sizes)
    {
        items.Clear();
        colors.Clear();
        sizes.Clear();
        var color = baseColor;
        float size = baseSize;
        int bold = 0, italic = 0;
        int i = 0;
        while (i < text.Length)
        {
            char ch = text[i];
            if (rich && ch == '<')
            {
                // The search starts after the '<', so its result is shifted by i + 1: in "a<b>c",
                // i is 1, found is 1 and close is 3.
                int close = text[(i + 1)..].IndexOf('>') is var found and >= 0 ? found + i + 1 : -1;
                // A refused tag emits only its '<' and scanning resumes at the next character, so
                // "<<b>" still turns bold on.
                if (close > i && TryTag(text.Slice(i + 1, close - i - 1), baseSize, ref color, ref size, ref bold, ref italic, colors, sizes, sprites, items, baseColor))
                {
                    i = close + 1;
                    continue;
                }
            }
            int cp = ch;
            if (char.IsHighSurrogate(ch) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                cp = char.ConvertToUtf32(ch, text[i + 1]);
                // Skips the low half; the shared increment below then passes the high one.
                i++;
            }
            else if (char.IsSurrogate(ch))
            {
                cp = 0xFFFD; // a broken pair from bad data draws as the replacement mark
            }
            items.Add(new TextItem { Codepoint = cp, Size = size, Color = color, Bold = bold > 0, Italic = italic > 0 });
            i++;
        }
    }

    private static bool TryTag(ReadOnlySpan<char> tag, float baseSize, ref Color color, ref float size, ref int bold, ref int italic,
        Stack<Color> colors, Stack<float> sizes, TextSpriteAsset? spriteAsset, List<TextItem> items, Color baseColor)
    {
        switch (tag)
        {
            // Depths rather than flags, so an inner close leaves the outer tag in force; the clamp
            // keeps a stray close from cancelling a later open.
            case "b": bold++; return true;
            case "/b": bold = Math.Max(0, bold - 1); return true;
            case "i": italic++; return true;
            case "/i": italic = Math.Max(0, italic - 1); return true;
            case "/color":
                color = colors.Count > 0 ? colors.Pop() : baseColor;
                return true;
            case "/size":
                size = sizes.Count > 0 ? sizes.Pop() : baseSize;
                return true;
        }
        if (tag.StartsWith("color="))
        {
            var value = Unquote(tag[6..]);
            if (!Color.TryParseHtml(value, out var c))
                return false;
            // Pushed only once the value has parsed, so a refused tag leaves no entry behind.
            colors.Push(color);
            color = c;
            return true;
        }
        if (tag.StartsWith("size="))
        {
            var value = Unquote(tag[5..]);
            bool percent = value.EndsWith("%");
            if (percent)
                value = value[..^1];
            if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out float n) || n <= 0 || n > 1000)
                return false;
            sizes.Push(size);
            // A percentage is taken from the base size, not the enclosing one: at base 40, "50%"
            // gives 20 even when nested.
            size = percent ? baseSize * n / 100f : n;
            return true;
        }
        if (tag.StartsWith("sprite "))
        {
            var args = tag[7..].Trim();
            Sprite? sprite = null;
            if (args.StartsWith("index="))
            {
                if (!int.TryParse(Unquote(args[6..]), NumberStyles.Integer, CultureInfo.InvariantCulture, out int index))
                    return false;
                sprite = spriteAsset?.Get(index) ?? SpriteLibrary.Current.GetSprite("TextSprite_" + index.ToString(CultureInfo.InvariantCulture));
            }
            else if (args.StartsWith("name="))
            {
                var name = Unquote(args[5..]).ToString();
                if (name.Length == 0)
                    return false;
                sprite = spriteAsset?.Get(name) ?? SpriteLibrary.Current.GetSprite(name);
            }
            else
            {
                return false;
            }
            // White keeps the surrounding text colour off the sprite.
            items.Add(new TextItem { Codepoint = 0xFFFC, Sprite = sprite, Size = size, Color = Color.White });
            return true;
        }
        return false;
    }

    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> v)
    {
        v = v.Trim();
        // The length check stops a lone quote from counting as both ends.
        if (v.Length >= 2 && (v[0] == '"' || v[0] == '\'') && v[^1] == v[0])
            v = v[1..^1];
        return v;
    }
}
