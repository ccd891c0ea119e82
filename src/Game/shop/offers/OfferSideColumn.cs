
namespace Game.Shop.Offers;

/// <summary>The offer buttons under the shop button of the right column, and their refresh after a purchase or a change of screen.</summary>
public static class OfferSideColumn
{
    private static readonly Color s_timeBack = Color.FromBytes(60, 50, 45, 230);

    /// <summary>The buttons in column order, each with its caption (the English name of its text key).</summary>
    private static readonly (Func<GameObject, UIOfferSideButton> Add, string Caption, Color Icon, string Picture)[] s_buttons =
    [
        (static go => go.AddComponent<UIEditionPackage>(), "Edition", Color.FromBytes(120, 170, 240), "EventIcon_Edition"),
        (static go => go.AddComponent<UIShopSequencePackage>(), "Series", Color.FromBytes(240, 150, 110), "EventIcon_Series"),
        (static go => go.AddComponent<UILevelupPackage>(), "LevelUp", Color.FromBytes(140, 210, 120), "EventIcon_LevelUpPackage"),
        (static go => go.AddComponent<UIShopBasicPackage>(), "Offer", Color.FromBytes(250, 200, 90), "EventIcon_Offer"),
        (static go => go.AddComponent<UIFBMissionPackage>(), "Missions", Color.FromBytes(190, 150, 230), "EventIcon_MissionPackage"),
        (static go => go.AddComponent<UIGemPackage>(), "GemJar", Color.FromBytes(110, 200, 210), "Icon_Jewel"),
        (static go => go.AddComponent<UIAdsRemove>(), "NoAds", Color.FromBytes(230, 120, 130), "Icon_NoAds"),
    ];

    /// <summary>Adds the offer buttons to the right column, once, before the column sets its buttons up.</summary>
    public static void Attach(UITap_Right column)
    {
        if (column.scrollView?.Content is not { } content || Array.Exists(column.m_tapButtons, static b => b is UIOfferSideButton))
            return;
        var buttons = new List<UITapButton>(column.m_tapButtons);
        foreach (var (add, caption, icon, picture) in s_buttons)
        {
            var tile = HudArt.Tile(caption + "Button", content, 5, 0, icon, caption);
            DressIcon(tile, caption, picture);
            var button = add(tile.GameObject);
            DressParts(tile, button);
            button.notiObj = HudArt.Dot(tile);
            button.notiObj.SetActive(false);
            // The countdown covers the caption, as on the event buttons of the other column.
            float size = HudArt.TILE;
            var time = UIBuild.Rect("TimeBack", tile, size * 0.04f, size * 0.66f, size * 0.92f, size * 0.3f);
            UIBuild.Solid(time, s_timeBack, "UI_Button");
            button.timeBox = time.GameObject;
            if (tile.Find("Caption") is { GameObject.ActiveSelf: true } name)
                button.captionObj = name.GameObject;
            button.text_Time = UIBuild.Label(UIBuild.Rect("Time", time, size * 0.03f, 0, size * 0.86f, size * 0.3f), "", size * 0.17f, HudArt.Caption);
            // The longest countdowns ("23 Std. 52 Min.") shrink on their one line rather than wrap out of the pill.
            button.text_Time.BestFit = true;
            button.text_Time.MinSize = size * 0.09f;
            button.text_Time.MaxSize = size * 0.17f;
            button.text_Time.HorizontalOverflow = HorizontalWrapMode.Overflow;
            time.GameObject.SetActive(false);
            HudArt.Clickable(tile, button.OnClick);
            tile.GameObject.SetActive(false);
            buttons.Add(button);
        }
        column.m_tapButtons = [.. buttons];
    }

    // The offer's picture on the icon; without one its name stands on the disc, since the countdown covers the caption.
    private static void DressIcon(RectTransform tile, string caption, string picture)
    {
        if (tile.Find("Icon") is not RectTransform icon || icon.GameObject.GetComponent<Image>() is not { } image)
            return;
        if (picture.Length > 0 && SpriteLibrary.Current.Exists(picture))
        {
            image.Sprite = SpriteLibrary.Current.GetSprite(picture);
            image.Color = Color.White;
            return;
        }
        float size = HudArt.TILE;
        // Dark on the light discs, and one line that shrinks: a long name ("Aufstieg") is never cut.
        var name = UIBuild.LocalizedLabel(UIBuild.Rect("Name", icon, -size * 0.1f, 0, size * 0.88f, size * 0.6f), HudArt.CaptionKey(caption), size * 0.16f, HudArt.Ink);
        name.BestFit = true;
        name.MinSize = size * 0.09f;
        name.MaxSize = size * 0.16f;
        name.HorizontalOverflow = HorizontalWrapMode.Overflow;
    }

    private static readonly Color s_fullBack = Color.FromBytes(235, 90, 70, 240);
    private static readonly Color s_glow = Color.FromBytes(255, 235, 120, 150);

    // The gem jar shows its jewels on the caption, its fill picture and a full mark; the ad removal its state
    // on the caption and a glow behind the icon while ads are off.
    private static void DressParts(RectTransform tile, UIOfferSideButton button)
    {
        float size = HudArt.TILE;
        switch (button)
        {
            case UIGemPackage jar:
                jar.image_Bg = tile.Find("Icon")?.GameObject.GetComponent<Image>();
                jar.text_gemCount = CaptionInPlace(tile, "GemCount");
                var full = UIBuild.Rect("Full", tile, size * 0.1f, size * 0.02f, size * 0.8f, size * 0.24f);
                UIBuild.Solid(full, s_fullBack, "UI_Button");
                HudArt.FitOneLine(UIBuild.LocalizedLabel(UIBuild.Rect("Text", full, 0, 0, size * 0.8f, size * 0.24f), "UI_Gemjar_Full", size * 0.17f, HudArt.Caption));
                full.GameObject.SetActive(false);
                jar.onFullOb = full.GameObject;
                break;
            case UIAdsRemove ads:
                var glow = UIBuild.Rect("Glow", tile, size * 0.08f, 0, size * 0.84f, size * 0.8f);
                UIBuild.Disc(glow, s_glow);
                glow.SetSiblingIndex(0);
                glow.GameObject.SetActive(false);
                ads.effect_Active = glow.GameObject;
                ads.text_noAds = CaptionInPlace(tile, "NoAdsText");
                break;
        }
    }

    // A plain label where the tile's caption was, for a button that writes its own caption.
    private static Text CaptionInPlace(RectTransform tile, string name)
    {
        float size = HudArt.TILE;
        tile.Find("Caption")?.GameObject.SetActive(false);
        var label = UIBuild.Label(UIBuild.Rect(name, tile, 0, size * 0.68f, size, size * 0.3f), "", MathF.Max(size * 0.18f, HudArt.READABLE), HudArt.Ink);
        return HudArt.FitOneLine(label);
    }

    /// <summary>Every offer button reads the shop state again.</summary>
    public static void RefreshAll()
    {
        if (UITap_Right.Inst is not { } column)
            return;
        foreach (var button in column.m_tapButtons)
        {
            if (button is UIOfferSideButton offer)
                offer.Refresh();
        }
    }
}
