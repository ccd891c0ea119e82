using System.Numerics;

namespace Engine;

/// <summary>
/// Walks its transform along a path of a <see cref="NavGraph"/> at <see cref="Speed"/> units per second
/// (game time), facing where it goes, and calls the destination's callback once on arrival.
/// With <see cref="UpdatePosition"/> off it only reports: it steers a position of its own
/// (<see cref="NextPosition"/>) and hands each step to <see cref="PositionReported"/>, leaving the transform to
/// its owner. It runs on its own update, so it keeps steering while the owner's logic is frozen.
/// </summary>
public sealed class NavAgent : Behaviour
{
    private readonly List<Vector3> m_path = [];
    private int m_next;
    private Action? m_onArrived;
    private bool m_simulating;
    private Vector3 m_simulated;
    private Vector3 m_plannedFor;
    private bool m_planned;

    /// <summary>Move the transform (true), or only report the steered position (false).</summary>
    public bool UpdatePosition
    {
        get => m_updatePosition;
        set
        {
            if (m_updatePosition == value)
                return;
            m_updatePosition = value;
            // The agent's own position starts where the transform is at its first use.
            m_simulating = false;
        }
    }

    private bool m_updatePosition = true;

    /// <summary>Followed while set: the path is planned again whenever the target moves.</summary>
    public Transform? DestinationTarget { get; set; }

    /// <summary>Called with each steered position in report mode (the owner moves its figure there, or not).</summary>
    public Action<Vector3>? PositionReported { get; set; }

    /// <summary>The agent's own position in report mode; the transform's otherwise.</summary>
    public Vector3 NextPosition => m_updatePosition || !m_simulating ? Transform.Position : m_simulated;

    /// <summary>Puts the agent's own position at <paramref name="position"/> (report mode), dropping the path.</summary>
    public void Warp(Vector3 position)
    {
        m_simulated = position;
        m_simulating = true;
        m_planned = false;
        m_path.Clear();
        m_next = 0;
    }

    public NavGraph? Graph { get; set; }

    public float Speed { get; set; } = 2f;

    /// <summary>Turn about the vertical axis to face the direction of travel.</summary>
    public bool FaceMovement { get; set; } = true;

    public bool HasPath => m_next < m_path.Count;

    public Vector3 Position => NextPosition;

    public Vector3 Destination { get; private set; }

    public float RemainingDistance
    {
        get
        {
            if (!HasPath)
                return 0f;
            float d = Vector3.Distance(NextPosition, m_path[m_next]);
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
        m_plannedFor = destination;
        m_planned = true;
        if (Graph is null)
        {
            // Report mode walks straight at its target when no graph is given.
            if (!m_updatePosition)
            {
                m_path.Clear();
                m_path.Add(destination);
                Destination = destination;
                m_onArrived = onArrived;
                return true;
            }
            Log.Warning("NavAgent '" + Name + "': no graph to walk");
            m_path.Clear();
            return false;
        }
        if (!Graph.FindPath(NextPosition, destination, m_path))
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
        if (!m_updatePosition && !m_simulating)
        {
            m_simulated = Transform.Position;
            m_simulating = true;
        }
        if (DestinationTarget is { } followed && followed.GameObject is { IsDestroyed: false })
        {
            var goal = followed.Position;
            if (!m_planned || Vector3.DistanceSquared(goal, m_plannedFor) > 1e-6f)
            {
                var keep = m_onArrived;
                SetDestination(goal);
                m_onArrived = keep;
            }
        }
        if (!HasPath)
            return;
        float step = Speed * Time.DeltaTime;
        var position = NextPosition;
        while (m_next < m_path.Count)
        {
            var target = m_path[m_next];
            var to = target - position;
            float left = to.Length();
            if (m_updatePosition && FaceMovement && (to.X * to.X + to.Z * to.Z) > 1e-8f)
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
        if (m_updatePosition)
        {
            Transform.Position = position;
        }
        else
        {
            m_simulated = position;
            try
            {
                PositionReported?.Invoke(position);
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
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
