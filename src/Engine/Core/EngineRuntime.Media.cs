namespace Engine;

public sealed partial class EngineRuntime
{
    private WorldRenderPass? m_world;
    private PhysicsWorld2D? m_physics2D;
    private IAudioBackend? m_audioBackend;
    private MeshRenderPass? m_meshes;
    private PhysicsWorld3D? m_physics;
    private ModelLibrary? m_models;

    /// <summary>Cameras and renderers; the world pass joins the frame when the first one goes live.</summary>
    internal WorldRenderPass World
    {
        get
        {
            if (m_world is null)
            {
                m_world = new WorldRenderPass(this);
                AddRenderPass(m_world);
            }
            return m_world;
        }
    }

    internal PhysicsWorld2D Physics2D => m_physics2D ??= new PhysicsWorld2D();

    /// <summary>Mesh renderers and lights, drawn by each camera of the world pass.</summary>
    internal MeshRenderPass Meshes => m_meshes ??= new MeshRenderPass(this);

    internal PhysicsWorld3D Physics => m_physics ??= new PhysicsWorld3D();

    /// <summary>Meshes from the assets' model files, with placeholders for missing ones.</summary>
    public ModelLibrary Models => m_models ??= new ModelLibrary(Resources);

    /// <summary>Ambient light and fog of 3D cameras.</summary>
    public SceneRenderSettings RenderSettings { get; } = new();

    /// <summary>
    /// The audio device. Silent (<see cref="NullAudioBackend"/>) unless the host sets another before
    /// anything plays; sources keep their voices on the device they started with.
    /// </summary>
    public IAudioBackend AudioBackend
    {
        get => m_audioBackend ??= new NullAudioBackend();
        set => m_audioBackend = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The vibration service; by default one that only records what was asked.</summary>
    public IHaptics Haptics { get; set; } = new HapticsRecorder();

    /// <summary>Trigger contacts are found after each fixed step's callbacks, as physics steps do.</summary>
    private void StepPhysics()
    {
        m_physics2D?.FixedStep(Time.FixedDeltaTime);
        m_physics?.FixedStep();
    }
}
