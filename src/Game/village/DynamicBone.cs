namespace Game.Village;

/// <summary>
/// The bone physics of a figure (hair, ears, cloth swinging): enabled or not, and how springy. Our
/// figures carry it as a flag and a strength for the figure layer to read.
/// </summary>
public sealed class DynamicBone : Behaviour
{
    public float m_Elasticity = 0.1f;
}
