using System.Globalization;
using Engine;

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

    public static void SetIcon(Image? image, Sprite? sprite)
    {
        if (image is not null && sprite is not null)
            image.Sprite = sprite;
    }
}
