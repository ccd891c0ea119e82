
namespace Game.Board;

/// <summary>Draws the level on every Lock cell over the board, where the board camera shows the cell.</summary>
public sealed class InGame_BoardLabels : ScreenRenderer
{
    private const float TEXT_SIZE = 44f;
    private static readonly Color s_text = Color.FromBytes(255, 244, 214);
    private static readonly Color s_shadow = new(0f, 0f, 0f, 0.45f);

    // One measured line per cell, re-measured only when the cell's level changes.
    private readonly List<ScreenLabel> m_labels = [];

    // Popups and the HUD cover the board, so its labels draw under the UI.
    protected override void Awake() => BelowUI = true;

    protected override void Draw(DrawList list, int canvasWidth, int canvasHeight)
    {
        var scene = InGame.IsInstance ? InGame.instance : null;
        var map = InGame_MapManager.IsInstance ? InGame_MapManager.instance : null;
        if (scene?.Camera is not { } camera || map is null || scene.game is { ActiveInHierarchy: false })
            return;
        var cells = map.ItemCellList;
        var fonts = FontLibrary.Current;
        for (int i = 0; i < cells.Count; i++)
        {
            var cell = cells[i];
            if (cell.MapCellType != MapCellType.Lock || cell.text_lockLevel.Length == 0)
                continue;
            var screen = camera.WorldToScreenPoint(cell.Transform.Position);
            var at = new Vector2(screen.X, screen.Y + TEXT_SIZE * 0.35f);
            while (m_labels.Count <= i)
                m_labels.Add(new ScreenLabel());
            var label = m_labels[i];
            label.Set(fonts, cell.text_lockLevel, TEXT_SIZE);
            label.DrawCentered(list, at + new Vector2(2f, 3f), s_shadow);
            label.DrawCentered(list, at, s_text);
        }
    }
}
