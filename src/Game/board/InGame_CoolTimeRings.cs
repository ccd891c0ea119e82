
namespace Game.Board;

/// <summary>
/// The ring around a cooling producer or an opening box: the arc still to wait, shrinking clockwise from the
/// top as the time runs out, drawn over the block where the board camera shows it.
/// </summary>
public sealed class InGame_CoolTimeRings : ScreenRenderer
{
    private const int SEGMENTS = 48;
    private const float THICKNESS = 9f;
    private static readonly Color s_track = new(0f, 0f, 0f, 0.35f);
    private static readonly Color s_arc = Color.FromBytes(255, 214, 84);

    protected override void Awake() => BelowUI = true;

    protected override void Draw(DrawList list, int canvasWidth, int canvasHeight)
    {
        var scene = InGame.IsInstance ? InGame.instance : null;
        if (scene?.Camera is not { } camera || !InGame_BlockManager.IsInstance || scene.game is { ActiveInHierarchy: false })
            return;
        var blocks = InGame_BlockManager.instance!.ItemBlocks;
        // Cell radius in screen pixels, from two points a cell apart.
        var a = camera.WorldToScreenPoint(Vector3.Zero);
        var b = camera.WorldToScreenPoint(new Vector3(scene.CellDistance.X, 0f, 0f));
        float radius = MathF.Abs(b.X - a.X) * 0.42f;
        for (int i = 0; i < blocks.Count; i++)
        {
            var block = blocks[i];
            if (!(block.CoolTime || block.OpenCoolTime) || !block.GameObject.ActiveInHierarchy)
                continue;
            var screen = camera.WorldToScreenPoint(block.Transform.Position);
            var center = new Vector2(screen.X, screen.Y);
            Arc(list, center, radius, 1f, s_track);
            Arc(list, center, radius, Math.Clamp(block.coolTimeFill, 0f, 1f), s_arc);
        }
    }

    private static void Arc(DrawList list, Vector2 center, float radius, float fill, Color color)
    {
        int count = (int)MathF.Ceiling(SEGMENTS * fill);
        var previous = Point(center, radius, 0f);
        for (int s = 1; s <= count; s++)
        {
            var next = Point(center, radius, Math.Min(s / (float)SEGMENTS, fill));
            list.Line(previous, next, THICKNESS, color);
            previous = next;
        }
    }

    // Clockwise from the top, y down.
    private static Vector2 Point(Vector2 center, float radius, float t)
    {
        float angle = t * MathF.Tau;
        return new Vector2(center.X + radius * MathF.Sin(angle), center.Y - radius * MathF.Cos(angle));
    }
}
