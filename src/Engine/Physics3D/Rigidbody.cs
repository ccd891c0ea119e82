using System.Numerics;

namespace Engine;

/// <summary>
/// Makes its object a body of the 3D simulation of the nearest <see cref="PhysicsScene3D"/> above it (a
/// body outside every scene stays where it is). The colliders on its own object are its shapes. The body
/// reads its pose from the transform at every fixed step and writes the solved pose back, so moving the
/// object places the body there and ray casts see where the body is. Velocities are in world units per
/// second, angular velocity in radians per second.
/// </summary>
public sealed class Rigidbody : Behaviour
{
    private float m_mass = 1f;
    private Vector3 m_velocity;
    private Vector3 m_angularVelocity;
    private float m_drag;
    private float m_angularDrag = 0.05f;
    private float m_friction = 0.6f;
    private float m_rollingDrag = 10f;
    private float m_bounciness;
    private bool m_isKinematic;

    // Amounts waiting for the next step; torque impulses need the inertia of the shapes, known only then.
    internal Vector3 PendingAcceleration;
    internal Vector3 PendingAngularAcceleration;
    internal Vector3 PendingTorque;
    internal Vector3 PendingAngularImpulse;
    internal float RestTime;
    internal PhysicsScene3D? Scene;
    internal bool HasPose;
    internal Vector3 LastPosition;
    internal Quaternion LastRotation;
    internal Bounds LastBounds;

    public bool UseGravity { get; set; } = true;

    /// <summary>Moved only by its transform; pushes dynamic bodies and is never pushed.</summary>
    public bool IsKinematic
    {
        get => m_isKinematic;
        set
        {
            if (m_isKinematic == value)
                return;
            m_isKinematic = value;
            m_velocity = Vector3.Zero;
            m_angularVelocity = Vector3.Zero;
            WakeUp();
        }
    }

    public float Mass
    {
        get => m_mass;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value))
            {
                Log.Warning("Rigidbody '" + Name + "': mass " + value + " ignored; it must be above 0");
                return;
            }
            m_mass = value;
        }
    }

    /// <summary>Linear damping per second.</summary>
    public float Drag
    {
        get => m_drag;
        set => m_drag = NonNegative(value, m_drag, "drag");
    }

    /// <summary>Angular damping per second.</summary>
    public float AngularDrag
    {
        get => m_angularDrag;
        set => m_angularDrag = NonNegative(value, m_angularDrag, "angular drag");
    }

    /// <summary>Angular damping per second while the body touches something: rolling resistance, so balls come to rest.</summary>
    public float RollingDrag
    {
        get => m_rollingDrag;
        set => m_rollingDrag = NonNegative(value, m_rollingDrag, "rolling drag");
    }

    /// <summary>Coulomb friction of the body's surface; a contact uses the mean of both sides.</summary>
    public float Friction
    {
        get => m_friction;
        set => m_friction = NonNegative(value, m_friction, "friction");
    }

    /// <summary>Restitution from 0 (no bounce) to 1; a contact uses the larger of both sides.</summary>
    public float Bounciness
    {
        get => m_bounciness;
        set => m_bounciness = Math.Clamp(NonNegative(value, m_bounciness, "bounciness"), 0f, 1f);
    }

    /// <summary>True after the body has lain still for a while; it is woken by forces, velocities and moving neighbours.</summary>
    public bool IsSleeping { get; internal set; }

    public Vector3 Velocity
    {
        get => m_velocity;
        set
        {
            if (!IsFinite(value))
            {
                Log.Warning("Rigidbody '" + Name + "': velocity " + value + " ignored");
                return;
            }
            m_velocity = m_isKinematic ? Vector3.Zero : value;
            WakeUp();
        }
    }

    public Vector3 AngularVelocity
    {
        get => m_angularVelocity;
        set
        {
            if (!IsFinite(value))
            {
                Log.Warning("Rigidbody '" + Name + "': angular velocity " + value + " ignored");
                return;
            }
            m_angularVelocity = m_isKinematic ? Vector3.Zero : value;
            WakeUp();
        }
    }

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (!IsFinite(force))
        {
            Log.Warning("Rigidbody '" + Name + "': force " + force + " ignored");
            return;
        }
        if (m_isKinematic)
            return;
        switch (mode)
        {
            case ForceMode.Force:
                PendingAcceleration += force / m_mass;
                break;
            case ForceMode.Acceleration:
                PendingAcceleration += force;
                break;
            case ForceMode.Impulse:
                m_velocity += force / m_mass;
                break;
            default:
                m_velocity += force;
                break;
        }
        WakeUp();
    }

    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (!IsFinite(torque))
        {
            Log.Warning("Rigidbody '" + Name + "': torque " + torque + " ignored");
            return;
        }
        if (m_isKinematic)
            return;
        switch (mode)
        {
            case ForceMode.Force:
                PendingTorque += torque;
                break;
            case ForceMode.Acceleration:
                PendingAngularAcceleration += torque;
                break;
            case ForceMode.Impulse:
                PendingAngularImpulse += torque;
                break;
            default:
                m_angularVelocity += torque;
                break;
        }
        WakeUp();
    }

    public void WakeUp()
    {
        IsSleeping = false;
        RestTime = 0f;
    }

    public void Sleep()
    {
        if (m_isKinematic)
            return;
        IsSleeping = true;
        m_velocity = Vector3.Zero;
        m_angularVelocity = Vector3.Zero;
    }

    internal void SetSolvedVelocity(Vector3 velocity, Vector3 angularVelocity)
    {
        m_velocity = velocity;
        m_angularVelocity = angularVelocity;
    }

    internal override void OnLiveChanged(bool live)
    {
        if (live)
        {
            Scene = GetComponentInParent<PhysicsScene3D>();
            Scene?.AddBody(this);
        }
        else
        {
            Scene?.RemoveBody(this);
            Scene = null;
        }
    }

    private float NonNegative(float value, float keep, string what)
    {
        if (float.IsFinite(value) && value >= 0f)
            return value;
        Log.Warning("Rigidbody '" + Name + "': " + what + " " + value + " ignored");
        return keep;
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
