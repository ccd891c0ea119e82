/*
 * Turns each load or unload request into a PendingOperation that Enqueue adds to m_pending and
 * ApplyPending runs in order. ApplyLoad creates the scene, points m_building at it so that
 * SceneForNewObjects yields it, and runs the registered builder between BeginBuild and EndBuild.
 * An unload destroys the scene's roots through the runtime before the scene leaves m_loaded. The
 * Find methods walk m_loaded and then Persistent, which is kept out of m_loaded and so is not
 * counted, found by name or unloaded by a Single load.
 */
namespace Engine;

/// <summary>
/// Scenes of one runtime: registered builders by name, the loaded scenes, the active one and the
/// persistent scene of DontDestroyOnLoad objects. Loads and unloads asked for during a frame are
/// queued and applied at the end of the frame, after the destroy queue.
/// </summary>
public sealed class SceneRegistry
{
    public const string PersistentSceneName = "DontDestroyOnLoad";

    private readonly EngineRuntime m_runtime;
    private readonly Dictionary<string, Action<Scene>> m_builders = new(StringComparer.Ordinal);
    private readonly List<Scene> m_loaded = [];
    private readonly List<PendingOperation> m_pending = [];
    /// <summary>
    /// Reused by UnloadScene and UnloadAll to avoid a new list per unload; cleared before and after
    /// use so it keeps no destroyed objects alive.
    /// </summary>
    private readonly List<GameObject> m_scratchRoots = [];
    private int m_nextHandle = 1;
    /// <summary>
    /// The scene whose builder is running, or null when none is; it takes precedence over Active
    /// for new objects.
    /// </summary>
    private Scene? m_building;

    internal SceneRegistry(EngineRuntime runtime)
    {
        m_runtime = runtime;
        // Handle 0 belongs to the persistent scene alone at the start, since m_nextHandle begins
        // at 1.
        Persistent = new Scene(PersistentSceneName, 0) { IsLoaded = true };
        // Objects created before any scene is loaded live in an untitled scene, as in an empty project.
        Active = CreateScene("Untitled");
    }

    /// <summary>Raised after a scene's builder has run and its objects have woken.</summary>
    public event Action<Scene, LoadSceneMode>? SceneLoaded;

    public event Action<Scene>? SceneUnloaded;

    public Scene Active { get; private set; }

    public Scene Persistent { get; }

    public int LoadedCount => m_loaded.Count;

    public Scene GetLoaded(int index) => m_loaded[index];

    internal Scene SceneForNewObjects => m_building ?? Active;

    public void Register(string name, Action<Scene> builder) => m_builders[name] = builder;

    public bool IsRegistered(string name) => m_builders.ContainsKey(name);

    /// <summary>The names of every registered scene (a test compares what a start registers).</summary>
    public IReadOnlyCollection<string> Names => m_builders.Keys;

    /// <summary>
    /// Names need not be unique, because an Additive load can repeat one; the scene loaded earliest
    /// wins.
    /// </summary>
    public Scene? GetByName(string name)
    {
        for (int i = 0; i < m_loaded.Count; i++)
            if (m_loaded[i].Name == name)
                return m_loaded[i];
        return null;
    }

    public bool SetActive(Scene scene)
    {
        // An unloaded scene has no place in m_loaded, and the persistent scene must not become the
        // default home of new objects.
        if (!scene.IsLoaded || scene == Persistent)
            return false;
        Active = scene;
        return true;
    }

    /// <summary>Loads at once outside a frame; queued to the end of the frame inside one.</summary>
    public void Load(string name, LoadSceneMode mode) => Enqueue(new PendingOperation(name, mode, false, null));

    public AsyncOperation LoadAsync(string name, LoadSceneMode mode)
    {
        var op = new AsyncOperation();
        Enqueue(new PendingOperation(name, mode, false, op));
        return op;
    }

    public AsyncOperation UnloadAsync(string name)
    {
        var op = new AsyncOperation();
        Enqueue(new PendingOperation(name, LoadSceneMode.Additive, true, op));
        return op;
    }

    private void Enqueue(PendingOperation operation)
    {
        // Unknown names are refused here, before queueing, so ApplyLoad can index m_builders
        // directly; entries are replaced but never removed. Unloads are checked only when applied,
        // because an earlier queued operation may still load the scene.
        if (!operation.Unload && !m_builders.ContainsKey(operation.Name))
        {
            Log.Error("Scene '" + operation.Name + "' is not registered");
            operation.Operation?.Complete(failed: true);
            return;
        }
        m_pending.Add(operation);
        if (!m_runtime.InFrame)
            ApplyPending();
    }

    internal void ApplyPending()
    {
        // Operations queued by builders run in this same pass, in order.
        for (int i = 0; i < m_pending.Count; i++)
        {
            var op = m_pending[i];
            bool ok = op.Unload ? ApplyUnload(op.Name) : ApplyLoad(op.Name, op.Mode);
            // Plain Load calls carry no AsyncOperation, hence the null check.
            op.Operation?.Complete(failed: !ok);
        }
        m_pending.Clear();
    }

    private bool ApplyLoad(string name, LoadSceneMode mode)
    {
        if (mode == LoadSceneMode.Single)
        {
            // Runs backwards because UnloadScene removes the scene from m_loaded. It calls
            // UnloadScene directly, as ApplyUnload would refuse the last scene; CreateScene fills
            // the empty list again just below.
            for (int i = m_loaded.Count - 1; i >= 0; i--)
                UnloadScene(m_loaded[i]);
        }
        var scene = CreateScene(name);
        if (mode == LoadSceneMode.Single)
            Active = scene;
        // Saved rather than reset to null, so a build started within another hands new objects
        // back to the outer scene when it ends.
        var previous = m_building;
        m_building = scene;
        m_runtime.BeginBuild();
        try
        {
            m_builders[name](scene);
        }
        catch (Exception e)
        {
            // A builder that throws leaves its scene loaded with whatever it had made, and
            // SceneLoaded is still raised.
            Log.Exception(e);
        }
        finally
        {
            // In the finally block because a builder's exception would otherwise leave later
            // objects going to this scene and BeginBuild without its EndBuild.
            m_building = previous;
            m_runtime.EndBuild();
        }
        SceneLoaded?.Invoke(scene, mode);
        return true;
    }

    private bool ApplyUnload(string name)
    {
        var scene = GetByName(name);
        if (scene is null)
        {
            Log.Error("UnloadScene: scene '" + name + "' is not loaded");
            return false;
        }
        // Keeps at least one scene loaded, which the fallback to m_loaded[0] below relies on.
        if (m_loaded.Count == 1)
        {
            Log.Error("UnloadScene: '" + name + "' is the only loaded scene and cannot be unloaded");
            return false;
        }
        UnloadScene(scene);
        // The active scene is gone, so the earliest loaded of those left takes over.
        if (Active == scene)
            Active = m_loaded[0];
        return true;
    }

    private Scene CreateScene(string name)
    {
        var scene = new Scene(name, m_nextHandle++) { IsLoaded = true };
        m_loaded.Add(scene);
        return scene;
    }

    private void UnloadScene(Scene scene)
    {
        m_scratchRoots.Clear();
        // Works on a copy of the roots, so the loop does not depend on the scene's own list
        // staying unchanged while objects are destroyed.
        scene.GetRootGameObjects(m_scratchRoots);
        for (int i = 0; i < m_scratchRoots.Count; i++)
            m_runtime.DestroyNow(m_scratchRoots[i]);
        m_scratchRoots.Clear();
        // Cleared before SceneUnloaded is raised, so a handler sees the scene as unloaded and
        // SetActive refuses it.
        scene.IsLoaded = false;
        m_loaded.Remove(scene);
        SceneUnloaded?.Invoke(scene);
    }

    internal void UnloadAll()
    {
        m_pending.Clear();
        for (int i = m_loaded.Count - 1; i >= 0; i--)
            UnloadScene(m_loaded[i]);
        m_scratchRoots.Clear();
        // The persistent roots go last and without UnloadScene, so Persistent raises no
        // SceneUnloaded and keeps IsLoaded.
        Persistent.GetRootGameObjects(m_scratchRoots);
        for (int i = 0; i < m_scratchRoots.Count; i++)
            m_runtime.DestroyNow(m_scratchRoots[i]);
        m_scratchRoots.Clear();
    }

    internal void MoveToPersistent(GameObject go)
    {
        if (go.Transform.Parent is not null)
        {
            Log.Warning("DontDestroyOnLoad only works for root objects: '" + go.Name + "' has a parent");
            return;
        }
        // Must come before SetSceneRecursively: afterwards go.Scene would be Persistent and the
        // old scene would keep the object among its roots.
        go.Scene.RemoveRoot(go);
        go.SetSceneRecursively(Persistent);
        Persistent.AddRoot(go);
    }

    /// <summary>Walks every loaded scene (persistent last) depth-first and returns the first match.</summary>
    internal T? FindFirst<T>(bool includeInactive) where T : class
    {
        // The bound includes Count on purpose: with two loaded scenes, i = 0 and 1 pick those and
        // i = 2 picks Persistent.
        for (int i = 0; i <= m_loaded.Count; i++)
        {
            var scene = i < m_loaded.Count ? m_loaded[i] : Persistent;
            for (int r = 0; r < scene.RootCount; r++)
            {
                var found = scene.GetRoot(r).GetComponentInChildren<T>(includeInactive);
                if (found is not null)
                    return found;
            }
        }
        return null;
    }

    internal void FindAll<T>(bool includeInactive, List<T> results) where T : class
    {
        for (int i = 0; i <= m_loaded.Count; i++)
        {
            var scene = i < m_loaded.Count ? m_loaded[i] : Persistent;
            for (int r = 0; r < scene.RootCount; r++)
                scene.GetRoot(r).GetComponentsInChildren(includeInactive, results);
        }
    }

    internal GameObject? FindActiveByName(string name)
    {
        for (int i = 0; i <= m_loaded.Count; i++)
        {
            var scene = i < m_loaded.Count ? m_loaded[i] : Persistent;
            for (int r = 0; r < scene.RootCount; r++)
            {
                var found = FindByName(scene.GetRoot(r), name);
                if (found is not null)
                    return found;
            }
        }
        return null;
    }

    /// <summary>
    /// Checks the object before its children, so a parent wins over a descendant of the same name.
    /// An inactive object ends the search of its whole subtree.
    /// </summary>
    private static GameObject? FindByName(GameObject go, string name)
    {
        if (!go.ActiveInHierarchy)
            return null;
        if (go.Name == name)
            return go;
        var children = go.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var found = FindByName(children[i].GameObject, name);
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>Every root of every loaded scene and the persistent scene, for broadcasts.</summary>
    internal void CollectRoots(List<GameObject> results)
    {
        for (int i = 0; i < m_loaded.Count; i++)
            m_loaded[i].GetRootGameObjects(results);
        Persistent.GetRootGameObjects(results);
    }

    /// <summary>
    /// Mode has no effect when Unload is true.
    /// </summary>
    private readonly record struct PendingOperation(string Name, LoadSceneMode Mode, bool Unload, AsyncOperation? Operation);
}
