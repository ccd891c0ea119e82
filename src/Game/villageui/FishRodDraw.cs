using System.Runtime.InteropServices;

namespace Game.VillageUI;

/// <summary>
/// A fishing line drawn as a smooth curve through a chain of joints: the active joints under
/// <see cref="parent"/> (the anchor first, depth first), joined by uniform Catmull-Rom segments of
/// <see cref="curveResolution"/> steps each, redrawn every frame.
/// </summary>
public sealed class FishRodDraw : Behaviour
{
    public LineRenderer? line;
    public Transform? parent;
    public int curveResolution = 10;
    public readonly List<Transform> trnList = [];
    public readonly List<Vector3> curvePoints = [];

    private readonly List<Vector3> m_joints = [];
    private Vector3 m_lastObj;

    /// <summary>The last point drawn: where something hung on the line's end goes.</summary>
    public Vector3 GetLastObj => m_lastObj;

    protected override void Start()
    {
        trnList.Clear();
        if (parent is not null)
            Collect(parent, trnList);
        Draw();
    }

    // Late, after the frame has moved the joints.
    protected override void LateUpdate() => Draw();

    private static void Collect(Transform joint, List<Transform> into)
    {
        if (!joint.GameObject.ActiveInHierarchy)
            return;
        into.Add(joint);
        for (int i = 0; i < joint.ChildCount; i++)
            Collect(joint.GetChild(i), into);
    }

    public void Draw()
    {
        m_joints.Clear();
        for (int i = 0; i < trnList.Count; i++)
            m_joints.Add(trnList[i].Position);
        CatmullRom(m_joints, curveResolution, curvePoints);
        if (curvePoints.Count > 0)
            m_lastObj = curvePoints[^1];
        line?.SetPositions(CollectionsMarshal.AsSpan(curvePoints));
    }

    /// <summary>
    /// The points of the curve through <paramref name="joints"/>: per segment t = j / resolution for
    /// j = 0 … resolution, both ends included, so a joint where two segments meet appears twice. The first
    /// and last segments repeat their end joint as the outer control point. Fewer than two joints: no points.
    /// </summary>
    public static void CatmullRom(IReadOnlyList<Vector3> joints, int resolution, List<Vector3> points)
    {
        points.Clear();
        int n = joints.Count;
        if (n < 2 || resolution <= 0)
            return;
        for (int i = 0; i < n - 1; i++)
        {
            var p0 = joints[i == 0 ? 0 : i - 1];
            var p1 = joints[i];
            var p2 = joints[i + 1];
            var p3 = joints[i + 2 < n ? i + 2 : i + 1];
            for (int j = 0; j <= resolution; j++)
            {
                float t = j / (float)resolution;
                float t2 = t * t;
                float t3 = t2 * t;
                points.Add(0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3));
            }
        }
    }
}
