using Raylib_cs;

namespace Engine.Backends.Raylib;

/// <summary>
/// Pictures of a headless run: a hidden window whose backend draws a recorded frame now and then and
/// saves it as a PNG. Needs a display; <see cref="TryOpen"/> answers none without one.
/// </summary>
public sealed class RaylibSnapshots : IDisposable
{
    private readonly RaylibRenderBackend m_backend;

    private RaylibSnapshots(RaylibRenderBackend backend) => m_backend = backend;

    /// <summary>Opens the hidden window at half the design size; none when no display can be reached.</summary>
    public static RaylibSnapshots? TryOpen(int designWidth = 1080, int designHeight = 1920)
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            return null;
        Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib_cs.Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib_cs.Raylib.InitWindow(designWidth / 2, designHeight / 2, "snapshots");
        if (!Raylib_cs.Raylib.IsWindowReady())
            return null;
        var backend = new RaylibRenderBackend(designWidth, designHeight);
        backend.UpdateLayout(designWidth / 2, designHeight / 2);
        return new RaylibSnapshots(backend);
    }

    /// <summary>Whether the last picture was written.</summary>
    public bool LastOk => m_backend.LastScreenshotOk;

    /// <summary>The recorder's next frame is drawn in the window too and saved at <paramref name="path"/>.</summary>
    public void ShootNextFrame(RecordingRenderBackend recorder, string path)
    {
        m_backend.PendingScreenshot = path;
        recorder.CopyNextFrameTo(m_backend);
    }

    public void Dispose()
    {
        m_backend.Dispose();
        Raylib_cs.Raylib.CloseWindow();
    }
}
