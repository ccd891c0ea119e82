namespace Engine;

/// <summary>
/// Runs a runtime without a window, single-threaded and exact: each step advances a manual clock by a
/// fixed delta. Input is scripted and drawing is recorded, so a test builds a scene, steps, and asserts.
/// Create and use it on one thread; dispose it to release the thread's current runtime.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public HeadlessHost(HostOptions? options = null, double frameDelta = 1.0 / 60.0)
    {
        options ??= new HostOptions();
        options.Headless = true;
        if (OwnsDataDirectory = options.UsesDefaultDataDirectory)
            options.DataDirectory = Path.Combine(Path.GetTempPath(), "engine-headless-" + Guid.NewGuid().ToString("N"));
        options.Seed ??= 12345;
        FrameDelta = frameDelta;
        Input = new ScriptedInput();
        Renderer = new RecordingRenderBackend(options.DesignWidth, options.DesignHeight);
        Runtime = new EngineRuntime(options, Renderer, Input);
    }

    public EngineRuntime Runtime { get; }

    public ScriptedInput Input { get; }

    public RecordingRenderBackend Renderer { get; }

    public ManualClock Clock { get; } = new();

    /// <summary>Seconds each <see cref="Step"/> advances; may be changed between steps.</summary>
    public double FrameDelta { get; set; }

    /// <summary>True when the host made a temporary data folder that it deletes on dispose.</summary>
    public bool OwnsDataDirectory { get; }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
            StepBy(FrameDelta);
    }

    /// <summary>One frame of the given length.</summary>
    public void StepBy(double seconds)
    {
        Clock.Advance(seconds);
        Runtime.Frame(seconds, Clock.Seconds);
    }

    /// <summary>Steps whole frames until at least <paramref name="seconds"/> of real time have passed.</summary>
    public void RunFor(double seconds)
    {
        double end = Clock.Seconds + seconds - 1e-9;
        while (Clock.Seconds < end)
            Step();
    }

    /// <summary>Steps until the condition holds; fails with a message instead of hanging.</summary>
    public int StepUntil(Func<bool> condition, int maxFrames = 600, string? what = null)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition())
                return i;
            Step();
        }
        if (condition())
            return maxFrames;
        throw new TimeoutException("StepUntil: " + (what ?? "condition") + " not met within " + maxFrames + " frames");
    }

    public void LoadScene(string name) => Runtime.Scenes.Load(name, LoadSceneMode.Single);

    public void Dispose()
    {
        Runtime.Dispose();
        if (OwnsDataDirectory)
        {
            try
            {
                Directory.Delete(Runtime.Options.DataDirectory, recursive: true);
            }
            catch (IOException)
            {
                // A temp folder left behind is harmless.
            }
        }
    }
}
