using System.Numerics;

namespace Engine;

/// <summary>
/// Makes its object's subtree one 2D world of its own, simulated in the object's local space: body
/// velocities and <see cref="Gravity"/> are in local units, and <see cref="UnitsPerMetre"/> local units
/// make one metre of the solver (whose safety limits are in metres). Bodies elsewhere use the default
/// world, gravity (0, −9.81) at one unit per metre.
/// </summary>
public sealed class PhysicsScene2D : Behaviour
{
    private float m_unitsPerMetre = 1f;

    internal BodySimulation2D Simulation { get; } = new();

    private Vector2 m_gravity = new(0f, -9.81f);

    /// <summary>In local units per second squared.</summary>
    public Vector2 Gravity
    {
        get => m_gravity;
        set
        {
            if (!float.IsFinite(value.X) || !float.IsFinite(value.Y))
            {
                Log.Warning("PhysicsScene2D '" + Name + "': gravity " + value + " ignored");
                return;
            }
            m_gravity = value;
        }
    }

    public float UnitsPerMetre
    {
        get => m_unitsPerMetre;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value))
            {
                Log.Warning("PhysicsScene2D '" + Name + "': units per metre " + value + " ignored; it must be above 0");
                return;
            }
            m_unitsPerMetre = value;
        }
    }

    internal override void OnLiveChanged(bool live)
    {
        if (live)
            GameObject.Runtime.Physics2D.AddScene(this);
        else
            GameObject.Runtime.Physics2D.RemoveScene(this);
    }
}
