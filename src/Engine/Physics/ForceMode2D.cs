namespace Engine;

/// <summary>How <see cref="Rigidbody2D.AddForce"/> applies its amount.</summary>
public enum ForceMode2D
{
    /// <summary>Mass × acceleration, applied over the next fixed step.</summary>
    Force,

    /// <summary>Mass × velocity change, applied at once.</summary>
    Impulse,
}
