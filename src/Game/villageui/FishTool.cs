
namespace Game.VillageUI;

/// <summary>A tool a fishing figure holds: picking it up or dropping it resets its pose and switches its target objects.</summary>
public class FishTool : Behaviour
{
    public bool m_activePickup = true;
    public bool m_activeDrop = true;
    public GameObject[] m_targetObjects = [];

    public virtual void Initialize()
    {
    }

    public virtual void Pickup(bool pickup)
    {
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalRotation = Quaternion.Identity;
        if (!pickup)
            Transform.LocalScale = Vector3.One;
        foreach (var target in m_targetObjects)
            target?.SetActive(pickup ? m_activePickup : m_activeDrop);
    }
}
