using App;
using Engine;
using Engine.Backends.Raylib;
using Game.Core;
using Game.Flow;
using Game.Gallery;
using PeerServer;
using SafeArea = Game.Core.SafeArea;

// Before anything is written: what the game creates is private to the user.
PrivateFiles.Apply();
var options = AppOptions.Parse(args, out var error);
if (error is not null)
{
    Console.Error.WriteLine("error: " + error);
    Console.Error.WriteLine(AppOptions.Usage);
    return 2;
}
if (options.HashDevCode is not null)
{
    Console.WriteLine(Game.DevTools.AccessCodeHash.Create(options.HashDevCode));
    return 0;
}
if (options.Help)
{
    Console.WriteLine(AppOptions.Usage);
    return 0;
}

if (options.AutoplayHours is { } hours)
    return AutoPlay.Run(options, hours);

// Named before anything starts: a refused folder is never written, and a given one needs no home folder.
if (HostOptions.ResolveDataDirectory(options.DataDirectory, out var dataError) is not { } dataDirectory)
{
    Console.Error.WriteLine("error: " + dataError);
    return 2;
}

var hostOptions = new HostOptions
{
    Headless = options.Headless,
    Seed = options.Seed,
    ServerUrl = options.ServerUrl,
    LaunchNotification = options.FromNotification,
    LaunchLink = options.DeepLink,
    SystemLanguage = options.SystemLanguage,
    Msaa = options.Msaa,
    Version = typeof(AppOptions).Assembly.GetName().Version?.ToString(3) ?? "0.1.0",
};
Game.Shop.InAppManager.CommandLinePolicy = options.StorePolicy;
hostOptions.DataDirectory = dataDirectory;
// The recording scenes keep their saves and preferences apart from the player's.
Game.Showcase.ShowcaseDataProfile.Apply(hostOptions, options.Scene);
// The gallery and demo scenes are developer tools: shut with the developer gate, and never on the player's folder.
using var gallery = GalleryDataProfile.Apply(hostOptions, options.Scene);
if (gallery is { Refused: true })
{
    Console.Error.WriteLine("error: no scene named '" + options.Scene + "' (the gallery needs \"" + Game.Core.DeveloperGate.KEY_DEVELOPER_TOOLS + "\": true in " + Game.Service.GameSettings.FILE_NAME + ")");
    return 2;
}
// One game per data folder, taken before anything writes there: a second game leaves it as it found it.
if (!(options.Headless && hostOptions.UsesDefaultDataDirectory))
{
    hostOptions.DataLock = DataFolderLock.TryAcquire(hostOptions.DataDirectory, out string refusal);
    if (hostOptions.DataLock is null)
    {
        Console.Error.WriteLine("error: " + refusal);
        if (!options.Headless)
            RaylibWindowHost.ShowMessage("Island Merge", refusal, options.Frames ?? (options.ScreenshotPath is not null ? 30 : null), options.ScreenshotPath);
        return 3;
    }
}
string scene = options.Scene ?? GameBootstrap.MainSceneName;
try
{
    if (options.Headless)
    {
        using var host = new HeadlessHost(hostOptions);
        // The host may have picked a folder of its own: everything the run writes goes there.
        using var headlessServices = StartServices(options, host.Runtime.Options.DataDirectory);
        headlessServices?.Attach(host.Runtime.Application);
        int errors = Run(host.Runtime, scene, options.SafeInset, headlessServices?.Services, () =>
        {
            HeadlessFrames(host, options.Frames ?? 600);
            host.Runtime.Quit();
        });
        Console.WriteLine("headless run: " + host.Runtime.Time.FrameCount + " frames, " + host.Runtime.Time.Time.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture) + " s of game time, " + errors + " errors");
        return errors == 0 ? 0 : 1;
    }

    int? frames = options.Frames ?? (options.ScreenshotPath is not null ? 30 : null);
    using var services = StartServices(options, hostOptions.DataDirectory);
    services?.Attach(hostOptions);
    using var window = new RaylibWindowHost(hostOptions, "Island Merge", options.WindowSize.Width, options.WindowSize.Height);
    Run(window.Runtime, scene, options.SafeInset, services?.Services, () =>
    {
        window.ReportAudio();
        window.Run(frames, options.ScreenshotPath);
    });
    if (options.ScreenshotPath is not null)
    {
        if (!window.LastScreenshotOk)
        {
            Console.Error.WriteLine("error: the screenshot could not be written to " + options.ScreenshotPath);
            return 1;
        }
        Console.WriteLine("screenshot: " + Path.GetFullPath(options.ScreenshotPath));
    }
    return 0;
}
catch (Exception e)
{
    // The one top-level handler: say what happened and leave with a failure code.
    Console.Error.WriteLine("fatal: " + e);
    return 1;
}

// Started before the window, on a worker thread: nothing waits for it. No socket: the game's clients reach the
// services through in-memory routes.
static LocalServices? StartServices(AppOptions options, string dataFolder)
{
    StartupProfile.Start(dataFolder);
    if (options.ServerUrl is not null || options.Offline)
        return null;
    return new LocalServices(InProcessServices.Begin(dataFolder));
}

// Frames stepped at once would run the game's frame-clock time-outs out long before the services' replies come:
// while a request is on its way, the loop waits for it in real time (within the transfer time-out).
static void HeadlessFrames(HeadlessHost host, int frames)
{
    var holdLimit = TimeSpan.FromSeconds(Game.Service.VedezarHttp.TIME_OUT_SECONDS);
    for (int i = 0; i < frames; i++)
    {
        var held = System.Diagnostics.Stopwatch.StartNew();
        while (Game.Service.VedezarHttp.OpenTransfers > 0 && host.Runtime.MainThread.PendingCount == 0 && held.Elapsed < holdLimit)
            Thread.Sleep(1);
        host.Step();
    }
}

static int Run(EngineRuntime runtime, string scene, int safeInset, InProcessServices? services, Action loop)
{
    runtime.Logger.MessageReceived += ConsoleLog.Write;
    services?.Ready.ContinueWith(start => runtime.MainThread.Post(() =>
    {
        // A peer that cannot start leaves the game offline, as with no services at all.
        runtime.Application.ServerUrl = null;
        runtime.Application.RankServerUrl = null;
        runtime.Logger.Write(LogType.Warning, "Services: could not start on loopback, running offline (" + start.Exception?.GetBaseException().Message + ")");
    }), CancellationToken.None, TaskContinuationOptions.OnlyOnFaulted, TaskScheduler.Default);
    GameBootstrap.Install(runtime);
    GalleryScenes.InstallFor(runtime, scene);
    if (safeInset > 0)
    {
        var (width, height) = runtime.Renderer.CanvasSize;
        Engine.SafeArea.SetDeviceSafeArea(new Rect(0, safeInset, width, Math.Max(0, height - safeInset)));
    }
    if (!runtime.Scenes.IsRegistered(scene))
    {
        Console.Error.WriteLine("error: no scene named '" + scene + "'");
        return 1;
    }
    runtime.Scenes.Load(scene, LoadSceneMode.Single);
    loop();
    return runtime.Logger.ErrorCount;
}

/// <summary>The in-process services and the routes the game's HTTP clients reach them by.</summary>
internal sealed class LocalServices(InProcessServices services) : IDisposable
{
    private readonly List<IDisposable> m_routes = services.Routes.Select(r => Game.Service.VedezarHttp.Route(r.BaseUrl, r.Handler)).ToList();

    public InProcessServices Services => services;

    public void Attach(HostOptions hostOptions)
    {
        hostOptions.ServerUrl = services.GameUrl;
        hostOptions.RankServerUrl = services.RankUrl;
    }

    public void Attach(ApplicationState application)
    {
        application.ServerUrl = services.GameUrl;
        application.RankServerUrl = services.RankUrl;
    }

    public void Dispose()
    {
        foreach (var route in m_routes)
            route.Dispose();
        services.Dispose();
    }
}
