
namespace Game.UI;

/// <summary>
/// A rope hanging between two ends: a quadratic Bezier curve from the start through the point where the
/// start's up ray meets the height 0.8 × (start + end), sampled at 51 points every frame.
/// </summary>
public sealed class Rope2D : Behaviour
{
    public const float STEP = 0.02f;
    public const float HEIGHT_RATIO = 0.8f;
    private const float MIN_DIRECTION = 1e-5f;

    public UILineRenderer? m_lineRenderer;
    public Transform? start;
    public Transform? end;

    private readonly List<Vector3> m_points = [];

    protected override void Update() => SetLineRenderer();

    public void SetLineRenderer()
    {
        if (m_lineRenderer is null || start is null || end is null)
            return;
        var s = start.Position;
        var e = end.Position;
        var u = start.Up;
        u = u.Length() > MIN_DIRECTION ? Vector3.Normalize(u) : Vector3.Zero;
        var plane = new Vector3(0f, HEIGHT_RATIO * (s.Y + e.Y), 0f);
        var c = CFunc.GetWorldPositionOnPlaneVector(s, u, Vector3.UnitY, plane);
        m_points.Clear();
        for (float t = 0f; t <= 1f; t += STEP)
            m_points.Add(CFunc.GetBezier(s, c, e, t));
        m_lineRenderer.SetPositions(m_points);
    }
}
