namespace PeerServer;

/// <summary>
/// The peer and its event rank server running inside the game's own process, so a desktop install has its
/// server time, gifts, notices, invites, logs, leaderboard and ranked events without a server of its own.
/// The ports are chosen at once, so the game can be given its addresses before anything listens; the peer
/// opens its database and starts listening on a worker thread, and the game waits for none of it.
/// </summary>
public sealed class InProcessServices : IDisposable
{
    /// <summary>The peer's SQLite file in the data folder.</summary>
    public const string DATABASE_FILE = "services.db";

    /// <summary>Simulated rivals a new ranked group gets beside the player (the most a group takes).</summary>
    public const int SIMULATED_RIVALS = GamePeer.RANK_GROUP_PLAYERS - 1;

    private static readonly TimeSpan s_welcomeGiftLasts = TimeSpan.FromDays(30);

    private readonly int m_gamePort;
    private readonly int m_rankPort;
    private GamePeer? m_peer;

    /// <summary>The folder whose subfolders the peer serves as data bundles; none there means the shipped data.</summary>
    public const string BUNDLE_FOLDER = "bundles";

    /// <summary>The developers' test saves the loader lists ("saveData/level/file"); the game's developer tools write them there.</summary>
    public const string TEST_SAVE_FOLDER = "TestSaves";

    private InProcessServices(string dataFolder)
    {
        DatabasePath = Path.Combine(dataFolder, DATABASE_FILE);
        BundleFolder = Path.Combine(dataFolder, BUNDLE_FOLDER);
        TestSaveFolder = Path.Combine(dataFolder, TEST_SAVE_FOLDER);
        m_gamePort = GamePeer.FreeLoopbackPort();
        m_rankPort = GamePeer.FreeLoopbackPort();
        Ready = Task.Run(Open);
    }

    public string DatabasePath { get; }

    public string BundleFolder { get; }

    public string TestSaveFolder { get; }

    /// <summary>The game, save and log server's base URL.</summary>
    public string GameUrl => "http://127.0.0.1:" + m_gamePort + "/";

    /// <summary>The event rank server's base URL.</summary>
    public string RankUrl => "http://127.0.0.1:" + m_rankPort + "/";

    /// <summary>Completes once both listeners are up; faults when the peer could not start.</summary>
    public Task Ready { get; }

    /// <summary>The running peer once <see cref="Ready"/> has completed.</summary>
    public GamePeer? Peer => Volatile.Read(ref m_peer);

    /// <summary>Starts the services with their database in <paramref name="dataFolder"/>.</summary>
    public static InProcessServices Begin(string dataFolder) => new(dataFolder);

    private void Open()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(DatabasePath)!);
        var peer = GamePeer.Start(m_gamePort, DatabasePath);
        try
        {
            // Hours of play would otherwise pile up every request in memory.
            peer.RecordsRequests = false;
            peer.BundleFolder = BundleFolder;
            peer.TestSaveFolder = TestSaveFolder;
            peer.SimulatedRankPlayers = SIMULATED_RIVALS;
            peer.QueueWelcomeGiftOnce(DateTime.UtcNow + s_welcomeGiftLasts);
            peer.StartRank(m_rankPort);
        }
        catch
        {
            peer.Dispose();
            throw;
        }
        Volatile.Write(ref m_peer, peer);
    }

    public void Dispose()
    {
        try
        {
            // A start still under way finishes first, so its listeners close with the rest.
            Ready.Wait(TimeSpan.FromSeconds(5));
        }
        catch (AggregateException)
        {
        }
        Interlocked.Exchange(ref m_peer, null)?.Dispose();
    }
}
