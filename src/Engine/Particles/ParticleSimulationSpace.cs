namespace Engine;

public enum ParticleSimulationSpace
{
    /// <summary>Particles move with the emitter's transform.</summary>
    Local,
    /// <summary>Particles stay where they were emitted when the emitter moves.</summary>
    World,
}
