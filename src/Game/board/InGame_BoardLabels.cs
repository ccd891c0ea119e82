using System.Numerics;
using Engine;
using Game.Tables;

namespace Game.Board;

/// <summary>Draws the level on every Lock cell over the board, where the board camera shows the cell.</summary>
public sealed class InGame_BoardLabels : ScreenRenderer
{
    private const float TEXT_SIZE = 44f;
    private static readonly Color s_text = Color.FromBytes(255, 244, 214);
    private static readonly Color s_shadow = new(0f, 0f, 0f, 0.45f);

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
            fonts.DrawCentered(list, cell.text_lockLevel, at + new Vector2(2f, 3f), TEXT_SIZE, s_shadow);
            fonts.DrawCentered(list, cell.text_lockLevel, at, TEXT_SIZE, s_text);
        }
    }
}
