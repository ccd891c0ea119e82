using System.Numerics;

namespace Engine;

/// <summary>
/// Walks its transform along a path of a <see cref="NavGraph"/> at <see cref="Speed"/> units per second
/// (game time), facing where it goes, and calls the destination's callback once on arrival.
/// </summary>
public sealed class NavAgent : Behaviour
{
    private readonly List<Vector3> m_path = [];
    private int m_next;
    private Action? m_onArrived;

    public NavGraph? Graph { get; set; }

    public float Speed { get; set; } = 2f;

    /// <summary>Turn about the vertical axis to face the direction of travel.</summary>
    public bool FaceMovement { get; set; } = true;

    public bool HasPath => m_next < m_path.Count;

    public Vector3 Position => Transform.Position;

    public Vector3 Destination { get; private set; }

    public float RemainingDistance
    {
        get
        {
            if (!HasPath)
                return 0f;
            float d = Vector3.Distance(Transform.Position, m_path[m_next]);
            for (int i = m_next + 1; i < m_path.Count; i++)
                d += Vector3.Distance(m_path[i - 1], m_path[i]);
            return d;
        }
    }

    public event Action<NavAgent>? Arrived;

    /// <summary>
    /// Plans a path to the point and starts walking; false (standing still, no callback) when the graph
    /// has no path. The walk ends on the graph point nearest to the destination.
    /// </summary>
    public bool SetDestination(Vector3 destination, Action? onArrived = null)
    {
        m_onArrived = null;
        m_next = 0;
        if (Graph is null)
        {
            Log.Warning("NavAgent '" + Name + "': no graph to walk");
            m_path.Clear();
            return false;
        }
        if (!Graph.FindPath(Transform.Position, destination, m_path))
            return false;
        Destination = m_path[^1];
        m_onArrived = onArrived;
        return true;
    }

    public void Stop()
    {
        m_path.Clear();
        m_next = 0;
        m_onArrived = null;
    }

    protected internal override void Update()
    {
        if (!HasPath)
            return;
        float step = Speed * Time.DeltaTime;
        var position = Transform.Position;
        while (m_next < m_path.Count)
        {
            var target = m_path[m_next];
            var to = target - position;
            float left = to.Length();
            if (FaceMovement && (to.X * to.X + to.Z * to.Z) > 1e-8f)
                Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(to.X, to.Z));
            if (left > step)
            {
                position += to / left * step;
                break;
            }
            position = target;
            step -= left;
            m_next++;
        }
        Transform.Position = position;
        if (m_next < m_path.Count)
            return;
        var done = m_onArrived;
        m_onArrived = null;
        m_path.Clear();
        m_next = 0;
        try
        {
            done?.Invoke();
            Arrived?.Invoke(this);
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }
}
