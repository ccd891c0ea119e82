namespace Game.UI;

/// <summary>
/// Where the side columns stand: on the board in the strip below the cells, in the village down the screen edges.
/// On the board the right column stands left of the selected-block panel, which holds the strip's right end.
/// </summary>
public sealed class HudColumnLayout
{
    public RectTransform? left;
    public RectTransform? right;
    public Vector2 boardPosition;
    public Vector2 boardRightPosition;
    public float boardHeight;
    public Vector2 villagePosition;
    public float villageHeight;

    /// <summary>The right column's height in the village; the left one's when 0.</summary>
    public float villageRightHeight;

    public void Apply(GameStep step)
    {
        bool board = step == GameStep.InGame;
        var position = board ? boardPosition : villagePosition;
        float height = board ? boardHeight : villageHeight;
        Place(left, position, height);
        Place(right, board ? boardRightPosition : new Vector2(-position.X, position.Y), board || villageRightHeight <= 0 ? height : villageRightHeight);
    }

    private static void Place(RectTransform? column, Vector2 position, float height)
    {
        if (column is null)
            return;
        column.AnchoredPosition = position;
        column.SizeDelta = new System.Numerics.Vector2(column.SizeDelta.X, height);
    }
}
