using System.Globalization;

namespace PeerServer;

/// <summary>
/// Runs the peer on its own: <c>dotnet run --project tools/PeerServer -- --port 8080 [--db peer.db] [--seed-ranks] [--demo-gifts] [--bundles DIR] [--test-saves DIR] [--rank-port 9997 [--rank-players N]]</c>;
/// with <c>--rank-port</c>, the event rank server answers on that second port, and with <c>--rank-players</c> each
/// new group gets up to N simulated players whose scores rise as the game asks for them, so the list reorders;
/// with <c>--bundles</c>, every subfolder of DIR ("tables", "language") is served as a data bundle;
/// with <c>--test-saves</c>, DIR's "saveData/level/file" and "saveDataOld/level/file" are the developers' test saves;
/// <c>--demo-gifts</c> queues a common gift, a gift for every player and a start-up gift, each listed until confirmed.
/// Every run answers under a fresh random path segment only (printed as part of the base URLs, which the game takes
/// whole with <c>--server</c>), refuses requests that name an origin or another host, and takes bodies of a few MB at most.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        int port = 8080;
        string db = "peer-server.db";
        bool seedRanks = false;
        bool demoGifts = false;
        string? bundles = null;
        string? testSaves = null;
        int rankPort = 0;
        int rankPlayers = 0;
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] == "--port" && i + 1 < args.Length && int.TryParse(args[++i], NumberStyles.Integer, CultureInfo.InvariantCulture, out int p) && p is > 0 and < 65536)
                port = p;
            else if (args[i] == "--db" && i + 1 < args.Length)
                db = args[++i];
            else if (args[i] == "--seed-ranks")
                seedRanks = true;
            else if (args[i] == "--demo-gifts")
                demoGifts = true;
            else if (args[i] == "--rank-port" && i + 1 < args.Length && int.TryParse(args[++i], NumberStyles.Integer, CultureInfo.InvariantCulture, out int r) && r is > 0 and < 65536)
                rankPort = r;
            else if (args[i] == "--rank-players" && i + 1 < args.Length && int.TryParse(args[++i], NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) && n is >= 0 and <= GamePeer.RANK_GROUP_PLAYERS)
                rankPlayers = n;
            else if (args[i] == "--bundles" && i + 1 < args.Length)
                bundles = Path.GetFullPath(args[++i]);
            else if (args[i] == "--test-saves" && i + 1 < args.Length)
                testSaves = Path.GetFullPath(args[++i]);
            else
            {
                Console.Error.WriteLine("usage: PeerServer [--port N] [--db FILE] [--seed-ranks] [--demo-gifts] [--bundles DIR] [--test-saves DIR] [--rank-port N] [--rank-players N]");
                return 2;
            }
        }
        using var peer = GamePeer.Start(port, db);
        if (seedRanks)
        {
            // A few rivals, so a fresh board shows more than the one player.
            string[] names = ["Mara", "Tomas", "Yuki", "Leila", "Jonas", "Ines", "Kofi", "Anya"];
            for (int i = 0; i < names.Length; i++)
                peer.AddRankEntry("SAMPLE_" + names[i].ToUpperInvariant(), names[i], 48 - i * 5);
        }
        if (demoGifts)
            QueueDemoGifts(peer);
        peer.BundleFolder = bundles;
        if (testSaves is not null)
        {
            peer.TestSaveFolder = testSaves;
            Console.WriteLine(peer.AddTestSavesFrom(testSaves) + " test saves from " + testSaves);
        }
        peer.SimulatedRankPlayers = rankPlayers;
        if (rankPort != 0)
            peer.StartRank(rankPort);
        using var quit = new ManualResetEventSlim();
        Console.CancelKeyPress += (_, e) =>
        {
            e.Cancel = true;
            quit.Set();
        };
        Console.WriteLine("peer server on " + peer.BaseUrl + " (state in " + Path.GetFullPath(db) + "); Ctrl+C stops it");
        if (bundles is not null)
            Console.WriteLine("data bundles from " + bundles);
        if (rankPort != 0)
            Console.WriteLine("event rank server on " + peer.RankBaseUrl);
        quit.Wait();
        return 0;
    }

    private static void QueueDemoGifts(GamePeer peer)
    {
        var end = DateTime.UtcNow.AddDays(7);
        peer.QueueGift(0, 301, "#DM_Beach clean-up thanks", "#DM_Thank you for keeping the beach tidy! Here is some gold.", end, null, (1, 300));
        peer.QueueGift(1, 302, "#DM_A gift just for you", "#DM_The village council sends its thanks.", end, null, (2, 25));
        peer.QueueGift(1, 303, "#DM2_Welcome back!", "#DM2_Here is some energy to get you started.", end, null, (3, 20));
    }
}
