namespace Engine;

/// <summary>
/// Surface of a collider (or of every collider of a body). Two surfaces in contact rub with the
/// geometric mean of their frictions and bounce with the larger bounciness.
/// </summary>
public sealed class PhysicsMaterial2D
{
    public static readonly PhysicsMaterial2D Default = new();

    public PhysicsMaterial2D()
    {
    }

    public PhysicsMaterial2D(float friction, float bounciness)
    {
        Friction = friction;
        Bounciness = bounciness;
    }

    /// <summary>Coulomb friction coefficient, 0 for ice.</summary>
    public float Friction { get; set; } = 0.4f;

    /// <summary>Share of the approach speed given back on impact, 0 (none) to 1 (all).</summary>
    public float Bounciness { get; set; }
}
