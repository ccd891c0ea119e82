/*
 * Holds the ordered, duplicate-free root objects of one scene; SceneRegistry creates it, flips
 * IsLoaded and reads the roots to search or unload it.
 */
namespace Engine;

/// <summary>A loaded scene: a name and its root objects in order.</summary>
public sealed class Scene
{
    private readonly List<GameObject> m_roots = [];

    internal Scene(string name, int handle)
    {
        Name = name;
        Handle = handle;
    }

    public string Name { get; }

    public int Handle { get; }

    public bool IsLoaded { get; internal set; }

    public int RootCount => m_roots.Count;

    public GameObject GetRoot(int index) => m_roots[index];

    /// <summary>
    /// Appends without clearing the list, so CollectRoots can gather several scenes into one.
    /// </summary>
    public void GetRootGameObjects(List<GameObject> results) => results.AddRange(m_roots);

    internal void AddRoot(GameObject go)
    {
        if (!m_roots.Contains(go))
            m_roots.Add(go);
    }

    internal void RemoveRoot(GameObject go) => m_roots.Remove(go);

    internal int IndexOfRoot(GameObject go) => m_roots.IndexOf(go);

    internal void MoveRoot(GameObject go, int index)
    {
        m_roots.Remove(go);
        // The index is clamped after the removal: with three roots, any index of 2 or more puts
        // the object last.
        m_roots.Insert(Math.Clamp(index, 0, m_roots.Count), go);
    }

    public override string ToString() => "Scene " + Name;
}
