using Game.Core.Tweens;

namespace Game.Daily;

/// <summary>
/// The parts both pass popups build alike: the level disc with the exp gauge, a scrolled column of rows, the
/// shortcut to the last rows that scales in and out, and the buy button with its price, cover, dim and the bought
/// mark in its place. Each popup places them and gives their colours and texts.
/// </summary>
public static class PassPopupParts
{
    private static readonly Color s_gaugeBack = new(0.2f, 0.16f, 0.12f, 0.35f);
    private static readonly Color s_dim = new(0.15f, 0.15f, 0.15f, 0.6f);
    private const float POP_IN_SECONDS = 0.2f;

    /// <summary>The level disc at <paramref name="discX"/> and the gauge at <paramref name="gaugeX"/> of a bar centred at <paramref name="y"/>.</summary>
    public static RectTransform Level<T, TStep>(RectTransform panel, UIPopup_Pass<T, TStep> p, float y, float discX, float gaugeX, float gaugeHeight, float levelFont, float expFont, Color accent)
        where T : UIPopup_Pass<T, TStep> where TStep : UIListItem_PassStep
    {
        var bar = UIPopupView.Rect(panel, "Level", new Vector2(0, y), new Vector2(940, 110));
        var disc = UIPopupView.Rect(bar, "Level_Disc", new Vector2(discX, 0), new Vector2(120, 120));
        UIBuild.Disc(disc, accent);
        p.text_level = UIPopupView.Label(disc, "Text_Level", "", levelFont, UIPopupView.TitleColor, Vector2.Zero, new Vector2(110, 110));
        var gauge = UIPopupView.Rect(bar, "Gauge", new Vector2(gaugeX, 0), new Vector2(760, gaugeHeight));
        UIBuild.Solid(gauge, s_gaugeBack, "UI_Panel").RaycastTarget = false;
        p.levelGage = UIBuild.HorizontalFill(gauge, accent);
        p.text_levelExp = UIPopupView.Label(gauge, "Text_Exp", "", expFont, Color.White, Vector2.Zero, new Vector2(400, gaugeHeight));
        return bar;
    }

    /// <summary>A scrolled column whose rows stand one under the other, as tall as they need, the content growing with them.</summary>
    public static (RectTransform List, ScrollRect Scroll, VerticalLayoutGroup Layout) Column(RectTransform panel, string name, Vector2 centre, Vector2 size, Color back, float spacing, int padding)
    {
        var list = UIPopupView.Rect(panel, name, centre, size);
        UIBuild.Solid(list, back, "UI_Panel").RaycastTarget = false;
        var scroll = HudArt.Scroll(list, 0f);
        // The list takes the drag between its rows.
        scroll.Viewport!.GetComponent<Image>()!.RaycastTarget = true;
        var content = scroll.Content!;
        var layout = content.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = spacing;
        layout.Padding = new RectOffset(0, 0, padding, padding);
        layout.ChildAlignment = TextAnchor.UpperCenter;
        layout.ChildControlWidth = layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = layout.ChildForceExpandHeight = false;
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        return (list, scroll, layout);
    }

    /// <summary>The shortcut over the list: its first tween scales it in, its second out.</summary>
    public static void PopIn<T, TStep>(RectTransform list, UIPopup_Pass<T, TStep> p, string key, Color color, Vector2 at, Vector2 size)
        where T : UIPopup_Pass<T, TStep> where TStep : UIListItem_PassStep
    {
        var popIn = UIPopupView.Button(list, "PopIn", "", color, at, size, p.OnClickPopIn);
        var caption = popIn.GetComponentInChildren<Text>()!;
        caption.FontSize = 34;
        UIPopupView.Localize(caption, key);
        Scale(popIn.GameObject, new Vector3(0f, 0f, 1f), Vector3.One);
        Scale(popIn.GameObject, Vector3.One, new Vector3(0f, 0f, 1f));
        p.listItem_MissionPassPopIn = popIn.GameObject;
    }

    private static void Scale(GameObject go, Vector3 from, Vector3 to)
    {
        var tween = go.AddComponent<TweenScale>();
        tween.startScale = from;
        tween.endScale = to;
        tween.playTime = POP_IN_SECONDS;
    }

    /// <summary>
    /// The buy button at <paramref name="y"/> with its caption and the price under a cover until the store
    /// answers, the dim of an ended pass, and the bought mark in its place; the button's rectangle.
    /// </summary>
    public static RectTransform Buy<T, TStep>(RectTransform panel, UIPopup_Pass<T, TStep> p, float y, float height, Action onClick, Color accent, Color header,
        Action<RectTransform> caption, Action<RectTransform> bought)
        where T : UIPopup_Pass<T, TStep> where TStep : UIListItem_PassStep
    {
        var buy = UIPopupView.Button(panel, "Btn_Buy", "", accent, new Vector2(0, y), new Vector2(560, height), onClick);
        var buyRect = (RectTransform)buy.Transform;
        buy.GetComponentInChildren<Text>()!.GameObject.SetActive(false);
        caption(buyRect);
        p.text_passPrice = UIPopupView.Label(buyRect, "Text_Price", "", 40, Color.White, new Vector2(0, -30), new Vector2(520, 56));
        var cover = UIPopupView.Rect(buyRect, "Cover", Vector2.Zero, new Vector2(560, height));
        UIBuild.Solid(cover, s_dim, "UI_Panel").RaycastTarget = false;
        p.object_buttonCover = cover.GameObject;
        var dim = UIPopupView.Rect(buyRect, "Dim", Vector2.Zero, new Vector2(560, height));
        UIBuild.Solid(dim, s_dim, "UI_Panel").RaycastTarget = true;
        dim.GameObject.SetActive(false);
        p.passDimObj = dim.GameObject;
        p.passOffObject = buy.GameObject;

        var mark = UIPopupView.Rect(panel, "PassOn", new Vector2(0, y), new Vector2(560, height - 20));
        UIBuild.Solid(mark, header, "UI_Panel").RaycastTarget = false;
        bought(mark);
        mark.GameObject.SetActive(false);
        p.passOnObject = mark.GameObject;
        return buyRect;
    }
}
