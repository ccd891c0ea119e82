namespace Engine;

/// <summary>How a <see cref="Rigidbody2D"/> takes part in the simulation.</summary>
public enum RigidbodyType2D
{
    /// <summary>Moved by gravity, forces and contacts.</summary>
    Dynamic,

    /// <summary>Moved only by its transform or its velocity; pushes dynamic bodies and is never pushed.</summary>
    Kinematic,

    /// <summary>Never moves under the simulation; follows its transform when the game moves it.</summary>
    Static,
}
