namespace Engine;

/// <summary>How <see cref="Rigidbody.AddForce"/> and <see cref="Rigidbody.AddTorque"/> apply their amount.</summary>
public enum ForceMode
{
    /// <summary>Mass × acceleration, applied over the next fixed step.</summary>
    Force,

    /// <summary>Mass × velocity change, applied at once.</summary>
    Impulse,

    /// <summary>Velocity change, applied at once whatever the mass.</summary>
    VelocityChange,

    /// <summary>Acceleration over the next fixed step whatever the mass.</summary>
    Acceleration,
}
