using System.Diagnostics;
using Raylib_cs;

namespace Engine.Backends.Raylib;

/// <summary>
/// Runs a runtime in a resizable window. Minimising or losing focus pauses the game; closing the
/// window quits it. Optionally stops after a number of frames and saves a screenshot of the last one.
/// </summary>
public sealed class RaylibWindowHost : IDisposable
{
    private readonly RaylibRenderBackend m_backend;
    private readonly RaylibAudioBackend m_audio;
    private readonly Stopwatch m_clock = Stopwatch.StartNew();

    public RaylibWindowHost(HostOptions options, string title, int windowWidth = 540, int windowHeight = 960)
    {
        Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint;
        MsaaOn = UseMsaa(options.Msaa);
        if (MsaaOn)
            flags |= ConfigFlags.Msaa4xHint;
        Raylib_cs.Raylib.SetConfigFlags(flags);
        Raylib_cs.Raylib.InitWindow(windowWidth, windowHeight, title);
        if (!Raylib_cs.Raylib.IsWindowReady())
            throw new InvalidOperationException("The window could not be opened (is a display available? try --headless)");
        // Escape is the game's back key, not a way out.
        Raylib_cs.Raylib.SetExitKey(KeyboardKey.Null);
        Raylib_cs.Raylib.SetWindowMinSize(270, 480);
        m_backend = new RaylibRenderBackend(options.DesignWidth, options.DesignHeight);
        m_backend.UpdateLayout(windowWidth, windowHeight);
        Runtime = new EngineRuntime(options, m_backend, new RaylibInputSource(m_backend));
        m_audio = new RaylibAudioBackend();
        Runtime.AudioBackend = m_audio;
        LocalBrowser.ClipboardWriter = static text => Raylib_cs.Raylib.SetClipboardText(text);
    }

    public EngineRuntime Runtime { get; }

    /// <summary>Logs, once, why the game runs without sound; call after the log has its listeners.</summary>
    public void ReportAudio()
    {
        if (m_audio.SilentReason is { } reason)
            Log.Warning(reason);
    }

    /// <summary>Whether the window asked for 4× multisampling.</summary>
    public bool MsaaOn { get; }

    private static bool UseMsaa(MsaaMode mode) => mode switch
    {
        MsaaMode.On => true,
        MsaaMode.Off => false,
        _ => !SoftwareRendererLikely(),
    };

    /// <summary>
    /// Whether the GL driver is likely a software rasteriser, judged before a context exists (the hint must
    /// precede the window): Mesa told to render in software, or a Linux machine without a GPU device node.
    /// </summary>
    internal static bool SoftwareRendererLikely()
    {
        if (Environment.GetEnvironmentVariable("LIBGL_ALWAYS_SOFTWARE") is { Length: > 0 } soft && soft != "0")
            return true;
        if (Environment.GetEnvironmentVariable("GALLIUM_DRIVER") is "llvmpipe" or "softpipe" or "swr")
            return true;
        if (!OperatingSystem.IsLinux())
            return false;
        try
        {
            return !Directory.Exists("/dev/dri") || Directory.GetFiles("/dev/dri", "renderD*").Length == 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    public bool LastScreenshotOk => m_backend.LastScreenshotOk;

    /// <summary>Runs until the window closes, the game quits, or <paramref name="maxFrames"/> frames ran.</summary>
    public void Run(int? maxFrames = null, string? screenshotPath = null)
    {
        double last = m_clock.Elapsed.TotalSeconds;
        int frames = 0;
        bool everFocused = false;
        while (!Raylib_cs.Raylib.WindowShouldClose() && !Runtime.Application.QuitRequested)
        {
            Raylib_cs.Raylib.SetTargetFPS(Runtime.Time.TargetFrameRate);
            // A display without a window manager never gives focus; focus loss counts only once it was had.
            bool focused = Raylib_cs.Raylib.IsWindowFocused();
            everFocused |= focused;
            bool paused = Raylib_cs.Raylib.IsWindowMinimized() || (everFocused && !focused);
            Runtime.SetFocused(focused || !everFocused);
            Runtime.SetPaused(paused);
            double now = m_clock.Elapsed.TotalSeconds;
            double delta = now - last;
            last = now;
            frames++;
            bool lastFrame = maxFrames is { } max && frames >= max;
            if (lastFrame && screenshotPath is not null)
                m_backend.PendingScreenshot = screenshotPath;
            if (paused)
            {
                Raylib_cs.Raylib.PollInputEvents();
                Thread.Sleep(50);
            }
            else
            {
                Runtime.Frame(delta, now);
            }
            if (lastFrame)
                break;
        }
        Runtime.Quit();
    }

    public void Dispose()
    {
        m_backend.Dispose();
        Runtime.Dispose();
        m_audio.Dispose();
        Raylib_cs.Raylib.CloseWindow();
    }
}
