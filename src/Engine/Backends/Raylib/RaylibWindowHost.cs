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
    private readonly RaylibInputSource m_input;
    private readonly Stopwatch m_clock = Stopwatch.StartNew();

    public RaylibWindowHost(HostOptions options, string title, int windowWidth = 540, int windowHeight = 960)
    {
        NativeHeap.KeepFrameMemory();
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
        m_input = new RaylibInputSource(m_backend);
        Runtime = new EngineRuntime(options, m_backend, m_input);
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
                m_input.Skip();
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

    /// <summary>
    /// A window with one message and no game, for a start that cannot run: shown until it is closed, a key
    /// or button is pressed, or <paramref name="maxFrames"/> frames ran (the last one saved when a path is given).
    /// </summary>
    public static void ShowMessage(string title, string message, int? maxFrames = null, string? screenshotPath = null)
    {
        Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib_cs.Raylib.SetConfigFlags(ConfigFlags.VSyncHint);
        Raylib_cs.Raylib.InitWindow(540, 240, title);
        if (!Raylib_cs.Raylib.IsWindowReady())
            return;
        Raylib_cs.Raylib.SetTargetFPS(30);
        var lines = Wrap(message, 540 - 48, 20);
        for (int frame = 1; !Raylib_cs.Raylib.WindowShouldClose(); frame++)
        {
            Raylib_cs.Raylib.BeginDrawing();
            Raylib_cs.Raylib.ClearBackground(new Raylib_cs.Color(18, 23, 33, 255));
            for (int i = 0; i < lines.Count; i++)
                Raylib_cs.Raylib.DrawText(lines[i], 24, 40 + (i * 28), 20, new Raylib_cs.Color(235, 235, 240, 255));
            Raylib_cs.Raylib.DrawText("Press any key to close", 24, 240 - 40, 16, new Raylib_cs.Color(150, 156, 170, 255));
            Raylib_cs.Raylib.EndDrawing();
            bool last = maxFrames is { } max && frame >= max;
            if (last && screenshotPath is not null)
            {
                var image = Raylib_cs.Raylib.LoadImageFromScreen();
                Raylib_cs.Raylib.ExportImage(image, screenshotPath);
                Raylib_cs.Raylib.UnloadImage(image);
            }
            if (last || Raylib_cs.Raylib.GetKeyPressed() != 0 || Raylib_cs.Raylib.IsMouseButtonPressed(MouseButton.Left))
                break;
        }
        Raylib_cs.Raylib.CloseWindow();
    }

    private static List<string> Wrap(string text, int width, int size)
    {
        var lines = new List<string>();
        string line = "";
        foreach (string word in text.Split(' '))
        {
            string next = line.Length == 0 ? word : line + " " + word;
            if (line.Length > 0 && Raylib_cs.Raylib.MeasureText(next, size) > width)
            {
                lines.Add(line);
                line = word;
            }
            else
            {
                line = next;
            }
        }
        lines.Add(line);
        return lines;
    }

    public void Dispose()
    {
        m_backend.Dispose();
        Runtime.Dispose();
        m_audio.Dispose();
        m_input.Dispose();
        Raylib_cs.Raylib.CloseWindow();
    }
}
