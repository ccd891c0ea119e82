namespace Game.Events;

/// <summary>The badges on an event's request-bar card: its counter at the foot of the picture, a place at its top right.</summary>
public static class EventCardBadges
{
    private static readonly Color s_place = Color.FromBytes(250, 196, 60);

    /// <summary>The counter badge: chances, coins or points.</summary>
    public static Text Counter(GameObject card, string name, Color colour, string initial)
    {
        var rect = (RectTransform)card.Transform;
        var size = rect.SizeDelta;
        var badge = UIBuild.Rect(name, rect, size.X - 104f, size.Y - 116f, 96f, 46f);
        UIBuild.Solid(badge, colour, "UI_Button");
        return UIBuild.Label(UIBuild.Fill("Text", badge), initial, 32f, Color.White);
    }

    /// <summary>The place badge of a ranked card, empty until the card fills it.</summary>
    public static Text Place(GameObject card)
    {
        var rect = (RectTransform)card.Transform;
        // Below the name, wide enough for a one-line "Step 1".
        var badge = UIBuild.Rect("Rank", rect, rect.SizeDelta.X - 120f, 46f, 112f, 46f);
        UIBuild.Solid(badge, s_place, "UI_Button");
        return UIBuild.Label(UIBuild.Fill("Text", badge), "", 28f, Color.White);
    }
}
