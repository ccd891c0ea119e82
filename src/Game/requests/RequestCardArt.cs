namespace Game.Requests;

/// <summary>What a feature's card in the request bar is drawn with: its picture, the time left and the notice mark.</summary>
public readonly record struct RequestCardParts(Image Picture, Text Time, GameObject Noti);

/// <summary>
/// The look the request bar's feature cards share (the live events' and the passes'): a panel of the bar's
/// card size, the feature's picture (a disc while it has none), its name, the time left and the notice mark.
/// </summary>
public static class RequestCardArt
{
    private static readonly Color s_panel = Color.FromBytes(255, 246, 220);
    private static readonly Color s_timeBack = Color.FromBytes(70, 55, 45, 225);

    public static Vector2 Size => new(UIRequestInfo.CARD_WIDTH, UIRequestInfo.CARD_HEIGHT);

    /// <summary>
    /// Draws the card's parts on <paramref name="card"/>, a rectangle of <see cref="Size"/>; <paramref name="onPanel"/>
    /// runs once the panel and the picture are drawn, so what it draws (a kind's counter, host or rewards) lies
    /// over the picture and under the name, the time and the notice mark.
    /// </summary>
    public static RequestCardParts Dress(RectTransform card, string picture, Color disc, string nameKey, Action? onPanel = null)
    {
        var size = Size;
        UIBuild.Solid(UIBuild.Fill("Panel", card), s_panel, "UI_Panel").RaycastTarget = true;
        var icon = UIBuild.Rect("Target", card, size.X * 0.2f, 34f, size.X * 0.6f, size.X * 0.6f);
        var image = SpriteLibrary.Current.Exists(picture) ? UIBuild.Solid(icon, Color.White, picture) : UIBuild.Disc(icon, disc);
        onPanel?.Invoke();
        UIBuild.LocalizedLabel(UIBuild.Rect("Name", card, 8f, 8f, size.X - 16f, 30f), nameKey, HudArt.READABLE, HudArt.Ink);
        var time = UIBuild.Rect("TimeBack", card, 18f, size.Y - 62f, size.X - 36f, 46f);
        UIBuild.Solid(time, s_timeBack, "UI_Button");
        var text = UIBuild.Label(UIBuild.Rect("Time", time, 4f, 0f, size.X - 44f, 46f), "", 28f, HudArt.Caption);
        return new RequestCardParts(image, text, HudArt.Dot(card));
    }
}
