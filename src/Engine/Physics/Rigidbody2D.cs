using System.Numerics;

namespace Engine;

/// <summary>
/// Makes its object a body of the 2D simulation: the colliders on it and on its children without a body
/// of their own are its shapes. It lives in the world of the nearest <see cref="PhysicsScene2D"/> above
/// it, or in the default world. Velocities are in that world's units per second (the scene root's local
/// space), angular velocity in degrees per second, counter-clockwise.
/// </summary>
public sealed class Rigidbody2D : Behaviour
{
    private RigidbodyType2D m_bodyType;
    private float m_mass = 1f;
    private Vector2 m_velocity;
    private float m_angularVelocity;
    private float m_gravityScale = 1f;
    private float m_drag;
    private float m_angularDrag = 0.05f;

    // Solver state between steps, in the world's metres and radians. A pose read back from the transform
    // after the last write tells whether the game has moved the object since.
    internal Vector2 SimPosition;
    internal float SimAngle;
    internal Vector2 ReadBackPosition;
    internal float ReadBackAngle;
    internal object? ReadBackWorld;
    internal Vector2 PendingForce;
    internal float PendingTorque;
    internal float PendingAngularImpulse;
    internal bool HasMoveTarget;
    internal Vector2 MoveTarget;
    internal int SimIndex = -1;
    internal BodySimulation2D? SimWorld;

    public RigidbodyType2D BodyType
    {
        get => m_bodyType;
        set
        {
            if (m_bodyType == value)
                return;
            m_bodyType = value;
            if (value == RigidbodyType2D.Static)
            {
                m_velocity = Vector2.Zero;
                m_angularVelocity = 0f;
            }
        }
    }

    /// <summary>False takes the body and its shapes out of the simulation; its object stays where it is.</summary>
    public bool Simulated { get; set; } = true;

    /// <summary>Set directly, not from the shapes; the shapes only give the spread for turning.</summary>
    public float Mass
    {
        get => m_mass;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value))
            {
                Log.Warning("Rigidbody2D '" + Name + "': mass " + value + " ignored; it must be above 0");
                return;
            }
            m_mass = value;
        }
    }

    public float GravityScale
    {
        get => m_gravityScale;
        set => m_gravityScale = Finite(value, m_gravityScale, "gravity scale");
    }

    /// <summary>Linear damping per second.</summary>
    public float Drag
    {
        get => m_drag;
        set => m_drag = Finite(value, m_drag, "drag");
    }

    /// <summary>Angular damping per second.</summary>
    public float AngularDrag
    {
        get => m_angularDrag;
        set => m_angularDrag = Finite(value, m_angularDrag, "angular drag");
    }

    public RigidbodyConstraints2D Constraints { get; set; }

    /// <summary>A fast body: its contacts reach as far ahead as it travels in a step, so it does not pass through thin walls.</summary>
    public bool IsBullet { get; set; }

    /// <summary>Surface for the body's colliders that have none of their own.</summary>
    public PhysicsMaterial2D? SharedMaterial { get; set; }

    public Vector2 Velocity
    {
        get => m_velocity;
        set
        {
            if (!IsFinite(value))
            {
                Log.Warning("Rigidbody2D '" + Name + "': velocity " + value + " ignored");
                return;
            }
            m_velocity = Frozen(value);
        }
    }

    public float AngularVelocity
    {
        get => m_angularVelocity;
        set
        {
            if (!float.IsFinite(value))
            {
                Log.Warning("Rigidbody2D '" + Name + "': angular velocity " + value + " ignored");
                return;
            }
            m_angularVelocity = (Constraints & RigidbodyConstraints2D.FreezeRotation) != 0 ? 0f : value;
        }
    }

    /// <summary>A force (over the next step) or an impulse (at once), in the world's units; non-finite amounts are ignored.</summary>
    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        if (!IsFinite(force))
        {
            Log.Warning("Rigidbody2D '" + Name + "': force " + force + " ignored");
            return;
        }
        if (m_bodyType != RigidbodyType2D.Dynamic)
            return;
        if (mode == ForceMode2D.Impulse)
            m_velocity = Frozen(m_velocity + force / m_mass);
        else
            PendingForce += force;
    }

    /// <summary>A torque (over the next step) or an angular impulse (at the next step, once the shapes give the inertia), counter-clockwise.</summary>
    public void AddTorque(float torque, ForceMode2D mode = ForceMode2D.Force)
    {
        if (!float.IsFinite(torque))
        {
            Log.Warning("Rigidbody2D '" + Name + "': torque " + torque + " ignored");
            return;
        }
        if (m_bodyType != RigidbodyType2D.Dynamic || (Constraints & RigidbodyConstraints2D.FreezeRotation) != 0)
            return;
        if (mode == ForceMode2D.Impulse)
            PendingAngularImpulse += torque;
        else
            PendingTorque += torque;
    }

    /// <summary>
    /// Moves the body to a position of its world over the next step: a kinematic body sweeps there and
    /// pushes what is in the way; a dynamic one is placed there and keeps its velocity.
    /// </summary>
    public void MovePosition(Vector2 position)
    {
        if (!IsFinite(position))
        {
            Log.Warning("Rigidbody2D '" + Name + "': position " + position + " ignored");
            return;
        }
        HasMoveTarget = true;
        MoveTarget = position;
    }

    internal void SetSolvedVelocity(Vector2 velocity, float angularVelocity)
    {
        m_velocity = velocity;
        m_angularVelocity = angularVelocity;
    }

    internal override void OnLiveChanged(bool live)
    {
        var world = GameObject.Runtime.Physics2D;
        if (live)
        {
            ReadBackWorld = null;
            world.AddBody(this);
        }
        else
        {
            world.RemoveBody(this);
        }
    }

    private Vector2 Frozen(Vector2 v)
    {
        if ((Constraints & RigidbodyConstraints2D.FreezePositionX) != 0)
            v.X = 0f;
        if ((Constraints & RigidbodyConstraints2D.FreezePositionY) != 0)
            v.Y = 0f;
        return v;
    }

    private float Finite(float value, float keep, string what)
    {
        if (float.IsFinite(value))
            return value;
        Log.Warning("Rigidbody2D '" + Name + "': " + what + " " + value + " ignored");
        return keep;
    }

    private static bool IsFinite(Vector2 v) => float.IsFinite(v.X) && float.IsFinite(v.Y);
}
