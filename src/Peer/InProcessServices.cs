namespace PeerServer;

/// <summary>
/// The peer and its event rank server running inside the game's own process, so a desktop install has its
/// server time, gifts, notices, invites, logs, leaderboard and ranked events without a server of its own.
/// Nothing listens: the game's HTTP clients reach the peer through <see cref="Routes"/>, in-memory handlers under
/// base URLs that resolve nowhere else, so no other program or web page on the machine can send it anything.
/// The peer opens its database on a worker thread; requests sent before that wait for it.
/// </summary>
public sealed class InProcessServices : IDisposable
{
    /// <summary>The peer's SQLite file in the data folder.</summary>
    public const string DATABASE_FILE = "services.db";

    /// <summary>Simulated rivals a new ranked group gets beside the player (the most a group takes).</summary>
    public const int SIMULATED_RIVALS = GamePeer.RANK_GROUP_PLAYERS - 1;

    private static readonly TimeSpan s_welcomeGiftLasts = TimeSpan.FromDays(30);

    private readonly Task<GamePeer> m_open;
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
        string id = Guid.NewGuid().ToString("N");
        GameUrl = "http://game-" + id + ".invalid/";
        RankUrl = "http://rank-" + id + ".invalid/";
        m_open = Task.Run(Open);
        Routes = [(GameUrl, new PeerMessageHandler(m_open, rank: false)), (RankUrl, new PeerMessageHandler(m_open, rank: true))];
    }

    public string DatabasePath { get; }

    public string BundleFolder { get; }

    public string TestSaveFolder { get; }

    /// <summary>The game, save and log server's base URL.</summary>
    public string GameUrl { get; }

    /// <summary>The event rank server's base URL.</summary>
    public string RankUrl { get; }

    /// <summary>The handlers the game's HTTP clients route <see cref="GameUrl"/> and <see cref="RankUrl"/> to.</summary>
    public IReadOnlyList<(string BaseUrl, HttpMessageHandler Handler)> Routes { get; }

    /// <summary>Completes once the peer has opened its database; faults when it could not start.</summary>
    public Task Ready => m_open;

    /// <summary>The running peer once <see cref="Ready"/> has completed.</summary>
    public GamePeer? Peer => Volatile.Read(ref m_peer);

    /// <summary>Starts the services with their database in <paramref name="dataFolder"/>.</summary>
    public static InProcessServices Begin(string dataFolder) => new(dataFolder);

    private GamePeer Open()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(DatabasePath)!);
        var peer = GamePeer.StartInMemory(DatabasePath);
        try
        {
            // Hours of play would otherwise pile up every request in memory.
            peer.RecordsRequests = false;
            peer.BundleFolder = BundleFolder;
            peer.TestSaveFolder = TestSaveFolder;
            peer.SimulatedRankPlayers = SIMULATED_RIVALS;
            peer.QueueWelcomeGiftOnce(DateTime.UtcNow + s_welcomeGiftLasts);
            peer.StartRank();
        }
        catch
        {
            peer.Dispose();
            throw;
        }
        Volatile.Write(ref m_peer, peer);
        return peer;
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
        foreach (var (_, handler) in Routes)
            handler.Dispose();
    }
}
