using System.Numerics;

namespace Engine;

/// <summary>
/// Makes its object's subtree one 3D world of its own with its own <see cref="Gravity"/>: the
/// <see cref="Rigidbody"/> objects under it are stepped once per fixed step, after every other fixed
/// callback, against each other and against the subtree's colliders without a body (floors, walls, trays;
/// a mesh collider counts as its box). The world exists while the scene is live and is let go with it.
/// </summary>
[ExecutionOrder(int.MaxValue)]
public sealed class PhysicsScene3D : Behaviour
{
    private static readonly RuntimeLocal<int> s_liveWorlds = new(static () => 0);

    private Vector3 m_gravity = new(0f, -9.81f, 0f);
    private int m_iterations = 10;
    private BodySimulation3D? m_simulation;

    /// <summary>Worlds of this runtime that are live now; every scene that goes away gives its world up.</summary>
    public static int LiveWorlds => s_liveWorlds.Value;

    /// <summary>In world units per second squared.</summary>
    public Vector3 Gravity
    {
        get => m_gravity;
        set
        {
            if (!float.IsFinite(value.X) || !float.IsFinite(value.Y) || !float.IsFinite(value.Z))
            {
                Log.Warning("PhysicsScene3D '" + Name + "': gravity " + value + " ignored");
                return;
            }
            m_gravity = value;
        }
    }

    /// <summary>Contact solver passes per step; more settle stacks faster at a higher cost.</summary>
    public int SolverIterations
    {
        get => m_iterations;
        set => m_iterations = Math.Clamp(value, 1, 64);
    }

    /// <summary>The bodies in the world, in creation order.</summary>
    public int BodyCount => m_simulation?.BodyCount ?? 0;

    internal void AddBody(Rigidbody body) => m_simulation?.AddBody(body);

    internal void RemoveBody(Rigidbody body) => m_simulation?.RemoveBody(body);

    /// <summary>Runs one step of <paramref name="dt"/> seconds now (the runtime calls it every fixed step).</summary>
    public void Simulate(float dt)
    {
        if (m_simulation is null || !(dt > 0f))
            return;
        m_simulation.Step(GameObject, m_gravity, dt, m_iterations);
    }

    protected internal override void FixedUpdate() => Simulate(Time.FixedDeltaTime);

    internal override void OnLiveChanged(bool live)
    {
        if (live)
        {
            if (m_simulation is not null)
                return;
            m_simulation = new BodySimulation3D();
            s_liveWorlds.Value++;
            // Bodies that went live before their scene did.
            foreach (var body in GameObject.GetComponentsInChildren<Rigidbody>())
            {
                if (body.IsActiveAndEnabled && body.GetComponentInParent<PhysicsScene3D>() == this)
                {
                    body.Scene = this;
                    m_simulation.AddBody(body);
                }
            }
        }
        else if (m_simulation is not null)
        {
            m_simulation.Clear();
            m_simulation = null;
            s_liveWorlds.Value--;
        }
    }
}
