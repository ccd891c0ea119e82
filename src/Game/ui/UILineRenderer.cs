
namespace Game.UI;

/// <summary>A polyline in the interface: its points are world positions, drawn as segments of one width.</summary>
public sealed class UILineRenderer : Graphic
{
    private readonly List<Vector3> m_positions = [];

    public float Width { get; set; } = 6f;

    public int PositionCount => m_positions.Count;

    public Vector3 GetPosition(int index) => m_positions[index];

    /// <summary>Replaces the points: the count cleared first, then the new points set.</summary>
    public void SetPositions(List<Vector3> positions)
    {
        m_positions.Clear();
        m_positions.AddRange(positions);
    }

    protected override void Draw(UIDraw draw)
    {
        if (m_positions.Count < 2 || Color.A <= 0f)
            return;
        float width = Width * draw.ScaleX;
        var previous = draw.ToScreen(Local(m_positions[0]));
        for (int i = 1; i < m_positions.Count; i++)
        {
            var next = draw.ToScreen(Local(m_positions[i]));
            draw.List.Line(previous, next, width, Color with { A = Color.A * draw.Alpha });
            previous = next;
        }
    }

    private Vector2 Local(Vector3 world)
    {
        var local = Transform.InverseTransformPoint(world);
        return new Vector2(local.X, local.Y);
    }
}
