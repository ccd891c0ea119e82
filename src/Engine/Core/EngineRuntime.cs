namespace Engine;

/// <summary>
/// One running world: objects, scenes, clock, input, resources and drawing. A host creates it and drives
/// <see cref="Frame"/>. The static fronts (<see cref="Time"/>, <see cref="SceneManager"/>, <see cref="Input"/>...)
/// reach the runtime current on the calling thread, so tests on parallel threads each have their own world.
/// </summary>
public sealed partial class EngineRuntime : IDisposable
{
    [ThreadStatic]
    private static EngineRuntime? t_current;

    private readonly BehaviourList m_fixedUpdate = new(HookMask.FixedUpdate);
    private readonly BehaviourList m_update = new(HookMask.Update);
    private readonly BehaviourList m_lateUpdate = new(HookMask.LateUpdate);
    private readonly List<Behaviour> m_startQueue = new(64);
    private readonly List<Behaviour> m_pendingWake = new(64);
    private readonly List<EngineObject> m_destroyQueue = new(64);
    private readonly List<(EngineObject Target, double Due)> m_timedDestroys = [];
    private readonly List<IRenderPass> m_renderPasses = [];
    private readonly List<GameObject> m_scratchRoots = new(64);
    private readonly List<Behaviour> m_scratchBehaviours = new(256);
    private readonly DrawList m_drawList = new();
    private double m_fixedAccumulator;
    private int m_buildDepth;

    public EngineRuntime(HostOptions options, IRenderBackend renderer, IInputSource input)
    {
        if (t_current is not null)
            throw new InvalidOperationException("An engine runtime is already current on this thread; dispose it first");
        DataLock = TakeDataLock(options);
        t_current = this;
        Options = options;
        Logger = new Logger();
        Time = new TimeState();
        DeviceClock = options.DeviceClock ?? new SystemDeviceClock();
        Random = new RandomSource(options.Seed ?? Environment.TickCount);
        Application = new ApplicationState(options);
        MainThread = new MainThreadQueue();
        Renderer = renderer;
        Input = new InputState(input);
        Coroutines = new CoroutineScheduler(this);
        Resources = new ResourceRegistry(options.AssetRoot ?? ResourceRegistry.LocateAssetRoot());
        InstallSpriteLoaders();
        Directory.CreateDirectory(options.DataDirectory);
        // The data folder's own files (preferences, user key) write through temporary files beside them.
        AtomicFile.RemoveLeftovers(options.DataDirectory);
        Preferences = new PreferenceStore(Path.Combine(options.DataDirectory, "prefs.json"), DeviceClock);
        Scenes = new SceneRegistry(this);
        ScreenRenderers = new ScreenRendererPass(this, ScreenRendererPass.OverlayOrder);
        WorldLabelRenderers = new ScreenRendererPass(this, ScreenRendererPass.WorldLabelOrder);
        AddRenderPass(ScreenRenderers);
        AddRenderPass(WorldLabelRenderers);
    }

    public static EngineRuntime Current => t_current ?? throw new InvalidOperationException("No engine runtime on this thread: create a host first");

    internal static EngineRuntime? CurrentOrNull => t_current;

    internal RuntimeLocals Locals { get; } = new();

    public HostOptions Options { get; }

    /// <summary>The data folder's lock, held until the runtime is disposed.</summary>
    public DataFolderLock DataLock { get; }
    public Logger Logger { get; }
    public TimeState Time { get; }
    public IDeviceClock DeviceClock { get; }
    public RandomSource Random { get; }
    public ApplicationState Application { get; }
    public MainThreadQueue MainThread { get; }
    public IRenderBackend Renderer { get; }
    public InputState Input { get; }
    public ResourceRegistry Resources { get; }
    public PreferenceStore Preferences { get; }
    public SceneRegistry Scenes { get; }
    internal CoroutineScheduler Coroutines { get; }
    internal ScreenRendererPass ScreenRenderers { get; }
    internal ScreenRendererPass WorldLabelRenderers { get; }

    /// <summary>The colour the frame is cleared to before the passes draw.</summary>
    public Color ClearColor { get; set; } = new(0.07f, 0.09f, 0.13f);

    public bool InFrame { get; private set; }

    public long FixedStepCount { get; private set; }

    public int RunningCoroutineCount => Coroutines.RunningCount;

    internal bool IsBuilding => m_buildDepth > 0;

    /// <summary>Adds a drawing stage; stages run in rising <see cref="IRenderPass.Order"/>.</summary>
    public void AddRenderPass(IRenderPass pass)
    {
        int index = 0;
        while (index < m_renderPasses.Count && m_renderPasses[index].Order <= pass.Order)
            index++;
        m_renderPasses.Insert(index, pass);
    }

    public void RemoveRenderPass(IRenderPass pass) => m_renderPasses.Remove(pass);

    /// <summary>Tears the world down (every object gets OnDisable and OnDestroy) and releases the thread.</summary>
    public void Dispose()
    {
        if (t_current != this)
            return;
        Scenes.UnloadAll();
        t_current = null;
        DataLock.Dispose();
    }

    // The lock the host took before anything wrote to the folder, or the runtime's own; a lock given for
    // another folder (the host then moved to a folder of its own) is let go.
    private static DataFolderLock TakeDataLock(HostOptions options)
    {
        var given = options.DataLock;
        options.DataLock = null;
        if (given is not null && given.Covers(options.DataDirectory))
            return given;
        given?.Dispose();
        return DataFolderLock.Acquire(options.DataDirectory);
    }

    internal void BeginBuild() => m_buildDepth++;

    /// <summary>Ends a template or scene build: every behaviour added during it wakes now, in order.</summary>
    internal void EndBuild()
    {
        if (--m_buildDepth > 0)
            return;
        for (int i = 0; i < m_pendingWake.Count; i++)
        {
            var b = m_pendingWake[i];
            if (!b.IsDestroyed)
                b.RefreshLiveState();
        }
        m_pendingWake.Clear();
    }

    internal void OnBehaviourAdded(Behaviour b)
    {
        if (IsBuilding)
            m_pendingWake.Add(b);
        else
            b.RefreshLiveState();
    }

    internal void OnBehaviourLive(Behaviour b)
    {
        if ((b.Hooks & HookMask.FixedUpdate) != 0)
            m_fixedUpdate.Add(b);
        if ((b.Hooks & HookMask.Update) != 0)
            m_update.Add(b);
        if ((b.Hooks & HookMask.LateUpdate) != 0)
            m_lateUpdate.Add(b);
        if (!b.Started && !b.StartQueued)
        {
            b.StartQueued = true;
            m_startQueue.Add(b);
        }
        b.OnLiveChanged(true);
        TouchUI(b);
    }

    internal void OnBehaviourDead(Behaviour b)
    {
        m_fixedUpdate.Remove(b);
        m_update.Remove(b);
        m_lateUpdate.Remove(b);
        b.OnLiveChanged(false);
        TouchUI(b);
    }

    /// <summary>A UI behaviour coming or going changes what layouts and hit tests read.</summary>
    private static void TouchUI(Behaviour b)
    {
        if (b is ILayoutElement or ILayoutController)
            LayoutStamp.Touch();
        else if (b is Graphic or CanvasGroup or Mask or Canvas)
            LayoutStamp.TouchHit();
    }

    internal void Invoke(Behaviour b, HookMask hook)
    {
        try
        {
            switch (hook)
            {
                case HookMask.Awake: b.Awake(); break;
                case HookMask.OnEnable: b.OnEnable(); break;
                case HookMask.Start: b.Start(); break;
                case HookMask.FixedUpdate: b.FixedUpdate(); break;
                case HookMask.Update: b.Update(); break;
                case HookMask.LateUpdate: b.LateUpdate(); break;
                case HookMask.OnDisable: b.OnDisable(); break;
                case HookMask.OnDestroy: b.OnDestroy(); break;
            }
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }

    internal GameObject Instantiate(Template template, Transform? parent)
    {
        BeginBuild();
        var root = new GameObject(template.Name + "(Clone)", parent) { SourceTemplate = template };
        try
        {
            template.Build(root);
        }
        catch (Exception e)
        {
            Log.Error("Instantiate: template '" + template.Path + "' failed to build");
            Log.Exception(e);
        }
        finally
        {
            EndBuild();
        }
        return root;
    }
}
