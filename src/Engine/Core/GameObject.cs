namespace Engine;

/// <summary>
/// A scene object: a name, an active flag, a layer and a tag, one <see cref="Transform"/> (always the first
/// component) and its other components in the order they were added.
/// </summary>
public sealed class GameObject : EngineObject
{
    public const string Untagged = "Untagged";

    private readonly List<Component> m_components = new(4);
    private bool m_activeSelf = true;
    private int m_layer;

    public GameObject(string name = "GameObject", Transform? parent = null) : base(name)
    {
        Runtime = EngineRuntime.Current;
        Transform = new Transform();
        Transform.Attach(this);
        m_components.Add(Transform);
        Scene = Runtime.Scenes.SceneForNewObjects;
        Scene.AddRoot(this);
        ActiveInHierarchy = true;
        if (parent is not null)
            Transform.SetParent(parent, false);
    }

    /// <summary>The runtime this object lives in.</summary>
    public EngineRuntime Runtime { get; }

    /// <summary>Set while the object is being torn down: it counts as inactive, but still exists.</summary>
    internal bool Dying { get; set; }

    public Transform Transform { get; private set; }

    public Scene Scene { get; internal set; }

    public string Tag { get; set; } = Untagged;

    /// <summary>Layer index 0..31; see <see cref="LayerMask"/> for names.</summary>
    public int Layer
    {
        get => m_layer;
        set
        {
            if ((uint)value > 31)
                throw new ArgumentOutOfRangeException(nameof(value), "Layer must be 0..31, was " + value);
            if (m_layer == value)
                return;
            m_layer = value;
            // The cameras' kept lists are per culling layer.
            WorldRenderPass.TouchLayers();
        }
    }

    public bool ActiveSelf => m_activeSelf;

    /// <summary>Active and every ancestor active.</summary>
    public bool ActiveInHierarchy { get; private set; }

    /// <summary>The template this object was built from, if any; lets <see cref="EngineObject.Instantiate(GameObject, Transform?)"/> copy it.</summary>
    public Template? SourceTemplate { get; internal set; }

    public int ComponentCount => m_components.Count;

    public Component GetComponentAt(int index) => m_components[index];

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool value)
    {
        if (m_activeSelf == value || IsDestroyed)
            return;
        m_activeSelf = value;
        // Layout groups skip inactive children.
        LayoutStamp.Touch();
        RefreshActiveInHierarchy();
    }

    /// <summary>
    /// Adds a component. A behaviour's Awake (and OnEnable) run inside this call when the object is active,
    /// unless a template or scene is being built, in which case they run once the build completes.
    /// Adding a <see cref="Transform"/> subtype replaces the plain transform in place.
    /// </summary>
    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        AddComponentInstance(component);
        return component;
    }

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException("AddComponent: " + type.Name + " is not a concrete component type", nameof(type));
        var component = (Component)Activator.CreateInstance(type)!;
        AddComponentInstance(component);
        return component;
    }

    private void AddComponentInstance(Component component)
    {
        if (IsDestroyed)
            throw new InvalidOperationException("AddComponent: '" + Name + "' is destroyed");
        component.Attach(this);
        if (component is Transform t)
        {
            if (Transform.GetType() != typeof(Transform))
                throw new InvalidOperationException("AddComponent: '" + Name + "' already has a " + Transform.GetType().Name);
            t.AdoptFrom(Transform);
            Transform.IsDestroyed = true;
            Transform = t;
            m_components[0] = t;
            return;
        }
        m_components.Add(component);
        if (component is Behaviour b)
            Runtime.OnBehaviourAdded(b);
    }

    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < m_components.Count; i++)
            if (m_components[i] is T found && !m_components[i].IsDestroyed)
                return found;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        for (int i = 0; i < m_components.Count; i++)
            if (type.IsInstanceOfType(m_components[i]) && !m_components[i].IsDestroyed)
                return m_components[i];
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        for (int i = 0; i < m_components.Count; i++)
            if (m_components[i] is T found && !m_components[i].IsDestroyed)
                results.Add(found);
    }

    /// <summary>This object first, then its descendants depth-first in sibling order.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return null;
        var own = GetComponent<T>();
        if (own is not null)
            return own;
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var found = children[i].GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
                return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(bool includeInactive, List<T> results) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return;
        GetComponents(results);
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
            children[i].GameObject.GetComponentsInChildren(includeInactive, results);
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        GetComponentsInChildren(includeInactive, results);
        return results;
    }

    /// <summary>This object first, then its ancestors.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>Sets the layer of this object and all its descendants.</summary>
    public void SetLayerRecursively(int layer)
    {
        Layer = layer;
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
            children[i].GameObject.SetLayerRecursively(layer);
    }

    /// <summary>The first active object with this name in the loaded scenes, or null.</summary>
    public static GameObject? Find(string name) => EngineRuntime.Current.Scenes.FindActiveByName(name);

    internal void RefreshActiveInHierarchy()
    {
        var parent = Transform.Parent;
        bool active = m_activeSelf && !Dying && (parent is null || parent.GameObject.ActiveInHierarchy);
        if (active == ActiveInHierarchy)
            return;
        ActiveInHierarchy = active;
        if (!active)
            Runtime.Coroutines.StopAllOn(this);
        for (int i = 0; i < m_components.Count; i++)
            if (m_components[i] is Behaviour b && !b.IsDestroyed)
                b.RefreshLiveState();
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
            children[i].GameObject.RefreshActiveInHierarchy();
    }

    internal void RemoveComponentForDestroy(Component component) => m_components.Remove(component);

    internal void DetachFromSceneRoots() => Scene.RemoveRoot(this);

    internal void AttachToSceneRoots(Scene? scene)
    {
        Scene = scene ?? Scene;
        Scene.AddRoot(this);
    }

    internal void SetSceneRecursively(Scene scene)
    {
        Scene = scene;
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
            children[i].GameObject.SetSceneRecursively(scene);
    }

    internal int RootIndex() => Scene.IndexOfRoot(this);

    internal void SetRootIndex(int index) => Scene.MoveRoot(this, index);
}
