using System.Text.Json;
using Engine;
using Game.Flow;
using Game.Platform;
using Game.Tests.Server;
using Game.Tests.Startup;
using PeerServer;

namespace Game.Tests.Platform;

/// <summary>
/// One loopback peer, one platform account and its saved-game folder, and any number of devices: whole
/// games on headless hosts, each with its own data folder beside the others.
/// </summary>
internal sealed class AccountDevices : IDisposable
{
    public const string ACCOUNT = "islander-7";

    private readonly string m_root = Path.Combine(Path.GetTempPath(), "account-devices-" + Guid.NewGuid().ToString("N"));

    public AccountDevices()
    {
        Directory.CreateDirectory(m_root);
        Peer = GamePeer.Start();
    }

    public GamePeer Peer { get; }

    public string CloudFolder => Path.Combine(m_root, "cloud");

    /// <summary>A device's game, started; its data folder keeps its name across starts.</summary>
    public StartupHost Start(string device, string account = ACCOUNT, IDeviceClock? clock = null)
    {
        string data = Path.Combine(m_root, device);
        Directory.CreateDirectory(data);
        var settings = new Dictionary<string, string>
        {
            [PlatformAccountSettings.KEY_PLATFORM_ACCOUNT_ID] = account,
            [PlatformAccountSettings.KEY_PLATFORM_ACCOUNT_NAME] = "Islander",
            [PlatformAccountSettings.KEY_PLATFORM_CLOUD_FOLDER] = CloudFolder,
        };
        File.WriteAllText(Path.Combine(data, "settings.json"), JsonSerializer.Serialize(settings));
        var host = new StartupHost(signInDelay: 0.1f, serverUrl: Peer.BaseUrl, clock: clock, dataDirectory: data);
        host.Start();
        return host;
    }

    /// <summary>Steps frames, giving the peer's replies real time to arrive, until the condition holds.</summary>
    public static void RunUntil(StartupHost host, Func<bool> condition, string what, double seconds = 30)
    {
        var until = DateTime.UtcNow.AddSeconds(seconds);
        while (!condition())
        {
            if (DateTime.UtcNow > until)
                throw new TimeoutException(what + " did not happen; steps: " + string.Join(" > ", host.Steps));
            RealTimeSteps.Step(host.Host);
        }
    }

    public static void RunToFirstScreen(StartupHost host) =>
        RunUntil(host, static () => GameManager.IsInstance && GameManager.instance!.IsInitialize, "the first screen");

    public void Dispose()
    {
        Peer.Dispose();
        try
        {
            Directory.Delete(m_root, true);
        }
        catch (IOException)
        {
        }
    }
}
