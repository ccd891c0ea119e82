namespace Game.Daily;

/// <summary>Pieces the daily popups' templates share: a scrolled column of rows and a row template stored hidden.</summary>
public static class DailyListViews
{
    /// <summary>A vertical scroll filling <paramref name="list"/> whose content stacks its rows from the top and grows with them.</summary>
    public static ScrollRect RowList(RectTransform list, float spacing)
    {
        var scroll = HudArt.Scroll(list, 0f);
        // The list takes the drag between its rows.
        scroll.Viewport!.GetComponent<Image>()!.RaycastTarget = true;
        var content = scroll.Content!;
        var layout = content.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = spacing;
        int pad = (int)spacing;
        layout.Padding = new RectOffset(0, 0, pad, pad);
        layout.ChildAlignment = TextAnchor.UpperCenter;
        layout.ChildControlWidth = layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = layout.ChildForceExpandHeight = false;
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        return scroll;
    }

    /// <summary>A template built by <paramref name="build"/>, stored hidden under <paramref name="holder"/> for copies to be made from.</summary>
    public static GameObject Stored(string name, Transform holder, Action<GameObject> build)
    {
        var copy = EngineObject.Instantiate(new Template(name, build), holder);
        copy.SetActive(false);
        return copy;
    }
}
