
namespace Game.Shop.Window;

/// <summary>The small drawing steps the shop rows share: a text that may be missing, an icon kept when none is found, a number.</summary>
internal static class ShopRowText
{
    public static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    public static void SetText(Text? text, string value)
    {
        if (text is not null)
            text.Value = value;
    }

    /// <summary>
    /// A countdown's time left as the short time text. A hidden label is left as it is: the rows a window keeps
    /// between openings tick on, and writing their texts would make garbage every second for nothing seen;
    /// the next opening's filling, or the first tick once shown, writes it.
    /// </summary>
    public static void SetTimeLeft(Text? text, int seconds)
    {
        if (Shown(text))
            CFunc.SetShortTimeText(text, seconds);
    }

    /// <summary>A countdown as "hh:mm:ss", left as it is while hidden like <see cref="SetTimeLeft"/>.</summary>
    public static void SetClock(Text? text, int seconds)
    {
        if (!Shown(text))
            return;
        Span<char> buffer = stackalloc char[32];
        if (UI_DailyResetTime.TryFormat(buffer, seconds, out int written))
            text.SetCharacters(buffer[..written]);
        else
            text.Value = UI_DailyResetTime.Format(seconds);
    }

    public static bool Shown([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] Text? text) => text is not null && text.GameObject.ActiveInHierarchy;

    public static void SetIcon(Image? image, Sprite? sprite)
    {
        if (image is not null && sprite is not null)
            image.Sprite = sprite;
    }
}
