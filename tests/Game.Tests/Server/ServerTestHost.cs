using Engine;
using Game.Flow;
using Game.Service;
using PeerServer;

namespace Game.Tests.Server;

/// <summary>
/// A headless game pointed at a loopback peer (or at none: offline). Frames advance only when a test
/// steps them, so time-outs are exact; replies arrive in real time and are waited for without stepping.
/// </summary>
internal sealed class ServerTestHost : IDisposable
{
    private readonly List<(string Text, LogType Type)> m_log = [];

    public ServerTestHost(bool online = true, string? serverUrl = null, IDeviceClock? clock = null, string? version = null, string? dataDirectory = null)
    {
        Peer = online && serverUrl is null ? GamePeer.Start() : null;
        var options = new HostOptions { ServerUrl = serverUrl ?? Peer?.BaseUrl, DeviceClock = clock };
        if (dataDirectory is not null)
            options.DataDirectory = dataDirectory;
        if (version is not null)
            options.Version = version;
        Host = new HeadlessHost(options, 0.05);
        Host.Runtime.Logger.MessageReceived += (message, _, type) =>
        {
            lock (m_log)
                m_log.Add((message, type));
        };
        Host.Runtime.Scenes.Register("Empty", static _ => FoundationModule.BuildFoundation());
        Host.LoadScene("Empty");
        Host.Step();
        Game.Tests.Service.ServiceTestSupport.StartAnalytics(Host);
    }

    public HeadlessHost Host { get; }

    public GamePeer? Peer { get; }

    public GamePeer Server => Peer ?? throw new InvalidOperationException("offline host has no peer");

    public VedezarCommon Common => VedezarCommon.instance!;

    public GameServerConfig Config => GameServerConfig.instance!;

    public string[] Lines()
    {
        lock (m_log)
            return m_log.Select(l => l.Type + " " + l.Text).ToArray();
    }

    public int CountLog(string contains, LogType? type = null)
    {
        int n = 0;
        lock (m_log)
        {
            foreach (var (text, t) in m_log)
            {
                if (text.Contains(contains, StringComparison.Ordinal) && (type is null || t == type))
                    n++;
            }
        }
        return n;
    }

    /// <summary>Waits in real time for the next reply to reach the main thread, then runs one frame to deliver it.</summary>
    public void DeliverReply()
    {
        var queue = Host.Runtime.MainThread;
        var until = DateTime.UtcNow.AddSeconds(30);
        while (queue.PendingCount == 0)
        {
            if (DateTime.UtcNow > until)
                throw new TimeoutException("no server reply reached the main thread within 30 s");
            Thread.Sleep(1);
        }
        Host.Step();
    }

    /// <summary>Delivers replies (one frame each) until the condition holds.</summary>
    public void DeliverUntil(Func<bool> condition, string what)
    {
        var until = DateTime.UtcNow.AddSeconds(30);
        while (!condition())
        {
            if (DateTime.UtcNow > until)
                throw new TimeoutException(what + " did not happen within 30 s");
            if (Host.Runtime.MainThread.PendingCount > 0)
                Host.Step();
            else
                Thread.Sleep(1);
        }
    }

    /// <summary>Waits in real time until the peer has received <paramref name="count"/> requests of that name.</summary>
    public void AwaitRequests(string name, int count)
    {
        var until = DateTime.UtcNow.AddSeconds(30);
        while (Server.RequestsNamed(name).Length < count)
        {
            if (DateTime.UtcNow > until)
                throw new TimeoutException("the peer got " + Server.RequestsNamed(name).Length + " of " + count + " '" + name + "' requests");
            Thread.Sleep(1);
        }
    }

    public void Dispose()
    {
        Host.Dispose();
        Peer?.Dispose();
    }
}
