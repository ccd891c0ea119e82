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
if (options.DataDirectory is not null)
    hostOptions.DataDirectory = Path.GetFullPath(options.DataDirectory);
// The recording scenes keep their saves and preferences apart from the player's.
Game.Showcase.ShowcaseDataProfile.Apply(hostOptions, options.Scene);
// One game per data folder, taken before anything writes there: a second game leaves it as it found it.
if (!options.Headless || hostOptions.DataDirectory != HostOptions.DefaultDataDirectory())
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
StartupProfile.Start(hostOptions.DataDirectory);
// Started before the window, on a worker thread: nothing below waits for it.
using var services = options.ServerUrl is null && !options.Offline ? InProcessServices.Begin(hostOptions.DataDirectory) : null;
if (services is not null)
{
    hostOptions.ServerUrl = services.GameUrl;
    hostOptions.RankServerUrl = services.RankUrl;
}

string scene = options.Scene ?? GameBootstrap.MainSceneName;
try
{
    if (options.Headless)
    {
        using var host = new HeadlessHost(hostOptions);
        int errors = Run(host.Runtime, scene, options.SafeInset, services, () =>
        {
            host.Step(options.Frames ?? 600);
            host.Runtime.Quit();
        });
        Console.WriteLine("headless run: " + host.Runtime.Time.FrameCount + " frames, " + host.Runtime.Time.Time.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture) + " s of game time, " + errors + " errors");
        return errors == 0 ? 0 : 1;
    }

    int? frames = options.Frames ?? (options.ScreenshotPath is not null ? 30 : null);
    using var window = new RaylibWindowHost(hostOptions, "Island Merge", options.WindowSize.Width, options.WindowSize.Height);
    Run(window.Runtime, scene, options.SafeInset, services, () =>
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
