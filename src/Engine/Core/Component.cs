/*
 * Ties a component to the object that owns it and forwards transform, tag and component lookups
 * there, so each of these needs Attach to have run first.
 */
namespace Engine;

/// <summary>A part of a <see cref="GameObject"/>. Created only through <see cref="GameObject.AddComponent{T}"/>.</summary>
public abstract class Component : EngineObject
{
    /// <summary>
    /// Null until Attach; destruction does not clear it.
    /// </summary>
    private GameObject? m_gameObject;

    protected Component() : base(string.Empty)
    {
    }

    public GameObject GameObject => m_gameObject ?? throw new InvalidOperationException(GetType().Name + " is not attached to an object");

    public Transform Transform => GameObject.Transform;

    public string Tag => GameObject.Tag;

    internal void Attach(GameObject owner)
    {
        m_gameObject = owner;
        // Copied once, so renaming the owner later leaves the component's name as it was.
        Name = owner.Name;
    }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    public bool CompareTag(string tag) => GameObject.Tag == tag;
}
