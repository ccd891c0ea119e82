using System.Diagnostics;
using System.Globalization;
using Engine;
using Game.Flow;
using Game.Shop;
using Game.Shop.State;
using Game.Tables;
using Game.Userdata;

// Kills a buying game at random moments and checks every purchase after each restart.
//   dotnet run --project tools/PurchaseCrash -c Release -- run [KILLS] [FOLDER] [SEED] [TURNS] [PAUSE]
// "run" starts this program's "play" (the game headless, buying gems every few turns through the local
// store set to approve, a purchase every TURNS turns (3), PAUSE ms between frames (4)), kills it with SIGKILL after a random
// time, then starts its "check" (the game again, until its restore has run) and sums what the checks report.
//   play  FOLDER SEED [TURNS] [PAUSE]   plays and buys until killed
//   check FOLDER        one start; prints "check paid=.. granted=.. lost=.. twice=.. open=.. refused=.. torn=.. leftovers=.."
return args.Length > 0 ? args[0] switch
{
    "run" => Driver.Run(Arg(1, 100), args.Length > 2 ? args[2] : Path.Combine(Path.GetTempPath(), "purchase-crash-" + Environment.ProcessId), Arg(3, 1), Arg(4, 3), Arg(5, 4)),
    "play" when args.Length > 2 => Session.Play(args[1], int.Parse(args[2], CultureInfo.InvariantCulture), Arg(3, 3), Arg(4, 4)),
    "check" when args.Length > 1 => Session.Check(args[1]),
    _ => Usage(),
} : Usage();

int Arg(int index, int fallback) => args.Length > index ? int.Parse(args[index], CultureInfo.InvariantCulture) : fallback;

static int Usage()
{
    Console.Error.WriteLine("usage: PurchaseCrash run [KILLS] [FOLDER] [SEED] [TURNS] [PAUSE] | play FOLDER SEED [TURNS] [PAUSE] | check FOLDER");
    return 2;
}

internal static class Session
{
    public const string PRODUCT = "islandmerge.gems_01";

    // A turn is this many frames.
    private const int TURN_FRAMES = 12;

    private static HeadlessHost Start(string folder, int seed, List<string>? errors)
    {
        InAppManager.CommandLinePolicy = "approve";
        var host = new HeadlessHost(new HostOptions { DataDirectory = folder, Seed = seed });
        host.Runtime.Logger.MessageReceived += (message, _, type) =>
        {
            if (type >= LogType.Error)
                errors?.Add(message);
        };
        GameBootstrap.Install(host.Runtime);
        host.LoadScene(GameBootstrap.MainSceneName);
        host.StepUntil(static () => GameManager.IsInstance && GameManager.instance!.IsInitialize && PlatformServices.Current.Store.IsCatalogueReady, 60_000, "the game's start");
        return host;
    }

    public static int Play(string folder, int seed, int turnsPerPurchase, int pauseMs)
    {
        using var host = Start(folder, seed, null);
        for (int turn = 0; ; turn++)
        {
            // Paced near the real app's frame rate, so a kill lands anywhere in a purchase and its writes.
            for (int f = 0; f < TURN_FRAMES; f++)
            {
                host.Step();
                Thread.Sleep(pauseMs);
            }
            if (turn % Math.Max(1, turnsPerPurchase) == 0 && InAppManager.instance is { BuyingProductId.Length: 0 } iap)
                iap.BuyProduct(PRODUCT, PackagePurchaseLocation.None);
        }
    }

    public static int Check(string folder)
    {
        int leftoversBefore = CountLeftovers(folder);
        var errors = new List<string>();
        using var host = Start(folder, 1, errors);
        // The restore runs once the catalogue is in; its grants are confirmed once their records are on disk.
        host.Step(240);
        UserDataManager.instance!.CompleteWrites();
        host.Step(2);

        var store = (LocalStoreService)PlatformServices.Current.Store;
        var shop = ShopDataManager.instance!;
        var counted = new Dictionary<string, int>(StringComparer.Ordinal);
        int paid = 0, granted = 0, lost = 0, open = 0, refused = 0;
        foreach (var t in store.Ledger)
        {
            switch (t.State)
            {
                case StoreTransactionState.Refused: refused++; continue;
                case StoreTransactionState.Pending: continue;
                case StoreTransactionState.Purchased: open++; break;
            }
            paid++;
            counted[t.ProductId] = counted.GetValueOrDefault(t.ProductId) + 1;
            if (shop.IsTransactionGranted(t.Id))
                granted++;
            else if (t.State == StoreTransactionState.Consumed)
                lost++;
        }
        int twice = 0, uncounted = 0;
        foreach (var (product, count) in counted)
        {
            int uid = TableDataManager.instance!.GetShopProductTableData(product)!.ProductUID;
            int bought = Math.Max(0, shop.CheckBoughtProduectCount(uid));
            twice += Math.Max(0, bought - count);
            uncounted += Math.Max(0, count - bought);
        }
        // A purchase is lost when the store holds it finished and the save never got it, by id or by count.
        lost = Math.Max(lost, uncounted - open);
        int torn = errors.Count(static e => e.Contains("Deserialize Error", StringComparison.Ordinal) || e.StartsWith("Store ledger", StringComparison.Ordinal));
        host.Runtime.Quit();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"check paid={paid} granted={granted} lost={lost} twice={twice} open={open} refused={refused} torn={torn} leftovers={leftoversBefore}->{CountLeftovers(folder)} errors={errors.Count}"));
        foreach (var e in errors)
            Console.WriteLine("  error: " + e);
        return 0;
    }

    private static int CountLeftovers(string folder) =>
        Directory.Exists(folder) ? Directory.EnumerateFiles(folder, "*" + AtomicFile.TEMP_SUFFIX, SearchOption.AllDirectories).Count() : 0;
}

internal static class Driver
{
    public static int Run(int kills, string folder, int seed, int turnsPerPurchase, int pauseMs)
    {
        Directory.CreateDirectory(folder);
        var random = new Random(seed);
        string self = Environment.ProcessPath!;
        string? last = null;
        int worstLost = 0, worstTwice = 0, torn = 0, leftovers = 0;
        for (int i = 1; i <= kills; i++)
        {
            using (var play = Process.Start(new ProcessStartInfo(self, ["play", folder, (seed * 1000 + i).ToString(CultureInfo.InvariantCulture), turnsPerPurchase.ToString(CultureInfo.InvariantCulture), pauseMs.ToString(CultureInfo.InvariantCulture)]) { RedirectStandardOutput = true, RedirectStandardError = true })!)
            {
                play.OutputDataReceived += static (_, _) => { };
                play.ErrorDataReceived += static (_, _) => { };
                play.BeginOutputReadLine();
                play.BeginErrorReadLine();
                Thread.Sleep(TimeSpan.FromSeconds(1.0 + random.NextDouble() * 9.0));
                play.Kill();
                play.WaitForExit();
            }
            using var check = Process.Start(new ProcessStartInfo(self, ["check", folder]) { RedirectStandardOutput = true, RedirectStandardError = true })!;
            string output = check.StandardOutput.ReadToEnd();
            check.StandardError.ReadToEnd();
            check.WaitForExit();
            last = output.Split('\n').FirstOrDefault(static l => l.StartsWith("check ", StringComparison.Ordinal));
            Console.WriteLine(i.ToString(CultureInfo.InvariantCulture) + ": " + (last ?? "no check line: " + output));
            if (last is null)
                continue;
            worstLost = Math.Max(worstLost, Field(last, "lost"));
            worstTwice = Math.Max(worstTwice, Field(last, "twice"));
            torn += Field(last, "torn");
            leftovers += Field(last, "leftovers") > 0 ? 1 : 0;
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{kills} kills: purchases paid {(last is null ? 0 : Field(last, "paid"))}, lost {worstLost}, granted twice {worstTwice}, torn records {torn}, kills that left a temporary file {leftovers}"));
        return worstLost == 0 && worstTwice == 0 && torn == 0 ? 0 : 1;
    }

    private static int Field(string line, string name)
    {
        int at = line.IndexOf(" " + name + "=", StringComparison.Ordinal);
        if (at < 0)
            return 0;
        int start = at + name.Length + 2, end = start;
        while (end < line.Length && char.IsAsciiDigit(line[end]))
            end++;
        return int.Parse(line.AsSpan(start, end - start), CultureInfo.InvariantCulture);
    }
}
