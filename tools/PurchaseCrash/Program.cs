using System.Diagnostics;
using System.Globalization;
using Engine;
using Game.Flow;
using Game.Shop;
using Game.Shop.State;
using Game.Userdata;
using Game.Village;

// Kills a buying or building game with SIGKILL at chosen moments, restarts it and judges what is on disk:
// the gems against the paid entries of the store's ledger, the gold, village level and exp against the
// build record. A kill may cost the flush in progress, never half of it.
//   dotnet run --project tools/PurchaseCrash -c Release -- run MOMENT TRIES FOLDER [SEED]
// MOMENT: random (anywhere in a buying play), grant (0-20 ms after a grant), ledger (0-20 ms after the
// ledger took a payment), first (0-20 ms after a fresh profile's first grant), build (0-20 ms after a
// village build on a fresh profile), build-late (0-300 ms after it, through the build's flush). Prints a
// line per try and "MOMENT tries=N held=H".
//   play FOLDER SEED buy|build    plays until killed, printing "grant", "ledger" and "built" lines
//   check FOLDER                  one start; prints "check paid=.. granted=.. gems=.. gold=.. lv=.. exp=.. pier=.."
return args.Length > 0 ? args[0] switch
{
    "run" when args.Length > 3 => Driver.Run(args[1], int.Parse(args[2], CultureInfo.InvariantCulture), args[3], args.Length > 4 ? int.Parse(args[4], CultureInfo.InvariantCulture) : 1),
    "play" when args.Length > 3 => Session.Play(args[1], int.Parse(args[2], CultureInfo.InvariantCulture), args[3]),
    "check" when args.Length > 1 => Session.Check(args[1]),
    _ => Usage(),
} : Usage();

static int Usage()
{
    Console.Error.WriteLine("usage: PurchaseCrash run MOMENT TRIES FOLDER [SEED] | play FOLDER SEED buy|build | check FOLDER");
    return 2;
}

internal static class Session
{
    public const string PRODUCT = "islandmerge.gems_01";
    public const int AREA = 1;
    public const int OBJECT = 1;
    private const int GOLD = 1;

    // A turn is this many frames, paced near the real app's frame rate.
    private const int TURN_FRAMES = 12;
    private const int PAUSE_MS = 4;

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

    private static int PierLevel() =>
        VillageUserDataManager.instance?.GetStageBuildInfo(1, 1, AREA, OBJECT)?.Lv ?? 0;

    private static string State()
    {
        var user = UserDataManager.instance!;
        var village = VillageUserDataManager.instance;
        return string.Create(CultureInfo.InvariantCulture, $"gems={user.Jewel} gold={user.Gold} lv={village?.Lv ?? -1} exp={village?.Exp ?? -1} pier={PierLevel()}");
    }

    private static void Say(string line)
    {
        Console.Out.WriteLine(line);
        Console.Out.Flush();
    }

    public static int Play(string folder, int seed, string mode)
    {
        using var host = Start(folder, seed, null);
        var user = UserDataManager.instance!;
        var store = (LocalStoreService)PlatformServices.Current.Store;
        int gems = user.Jewel, ledger = store.Ledger.Count;
        bool built = false;
        Say("ready " + State());
        for (int turn = 0; ; turn++)
        {
            for (int f = 0; f < TURN_FRAMES; f++)
            {
                host.Step();
                if (user.Jewel > gems)
                    Say("grant " + State());
                gems = user.Jewel;
                if (store.Ledger.Count != ledger)
                    Say("ledger " + store.Ledger.Count.ToString(CultureInfo.InvariantCulture));
                ledger = store.Ledger.Count;
                Thread.Sleep(PAUSE_MS);
            }
            if (mode == "build" && !built && turn >= 4)
            {
                built = true;
                Say(Build() ? "built " + State() : "nobuild " + State());
            }
            if (mode == "buy" && turn % 3 == 0 && InAppManager.instance is { BuyingProductId.Length: 0 } iap)
                iap.BuyProduct(PRODUCT, PackagePurchaseLocation.None);
        }
    }

    /// <summary>
    /// The pier's next level through the game's own build step, its needs held as the materials are (any
    /// amount) and its gold from the wallet, so the build touches the wallet and the village record.
    /// </summary>
    private static bool Build()
    {
        var manager = VillageManager.instance;
        var record = VillageUserDataManager.instance;
        var user = UserDataManager.instance!;
        var pier = manager?.Main?.GetArea(AREA)?.GetLevel(OBJECT);
        if (manager is null || record is null || pier is null)
            return false;
        manager.SetResourceCheckCallback(
            type => type == GOLD ? user.Gold : 1_000_000,
            (type, amount) =>
            {
                if (type == GOLD)
                    user.UseGold(amount, false, false);
                return true;
            });
        return VillageBuild.Apply(pier, manager, record) is not null;
    }

    public static int Check(string folder)
    {
        int leftoversBefore = CountLeftovers(folder);
        var errors = new List<string>();
        using var host = Start(folder, 1, errors);
        string atLoad = State();
        // The restore runs once the catalogue is in; its grants are confirmed once their records are on disk.
        host.Step(240);
        UserDataManager.instance!.CompleteWrites();
        host.Step(2);

        var store = (LocalStoreService)PlatformServices.Current.Store;
        var shop = ShopDataManager.instance!;
        int paid = 0, granted = 0, open = 0, refused = 0;
        foreach (var t in store.Ledger)
        {
            switch (t.State)
            {
                case StoreTransactionState.Refused: refused++; continue;
                case StoreTransactionState.Pending: continue;
                case StoreTransactionState.Purchased: open++; break;
            }
            paid++;
            if (shop.IsTransactionGranted(t.Id))
                granted++;
        }
        int torn = errors.Count(static e => e.Contains("Deserialize Error", StringComparison.Ordinal) || e.StartsWith("Store ledger", StringComparison.Ordinal));
        string after = State();
        host.Runtime.Quit();
        Say(string.Create(CultureInfo.InvariantCulture,
            $"check paid={paid} granted={granted} open={open} refused={refused} torn={torn} leftovers={leftoversBefore}->{CountLeftovers(folder)} errors={errors.Count} {after} | atload {atLoad}"));
        foreach (var e in errors)
            Say("  error: " + e);
        return 0;
    }

    private static int CountLeftovers(string folder) =>
        Directory.Exists(folder) ? Directory.EnumerateFiles(folder, "*" + AtomicFile.TEMP_SUFFIX, SearchOption.AllDirectories).Count() : 0;
}

internal static class Driver
{
    private static string Self => Environment.ProcessPath!;

    public static int Run(string moment, int tries, string root, int seed)
    {
        Directory.CreateDirectory(root);
        var random = new Random(seed);
        // A fresh profile, started once and left cleanly: every try starts from it or from its own folder grown from it.
        string baseFolder = Path.Combine(root, "base");
        if (!Directory.Exists(baseFolder))
            Check(baseFolder);
        var baseState = Fields(Check(Copy(baseFolder, Path.Combine(root, "calibrate-base"))));
        // One undisturbed play of each kind gives the values a whole grant and a whole build leave.
        var (firstGem, laterGem) = CalibrateGrants(baseFolder, Path.Combine(root, "calibrate-buy"), baseState["gems"]);
        var afterBuild = CalibrateBuild(baseFolder, Path.Combine(root, "calibrate-build"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"base gems={baseState["gems"]} gold={baseState["gold"]} lv={baseState["lv"]} exp={baseState["exp"]}; a first grant gives {firstGem} gems, a later one {laterGem}; after the build gold={afterBuild["gold"]} lv={afterBuild["lv"]} exp={afterBuild["exp"]} pier={afterBuild["pier"]}"));

        string shared = Copy(baseFolder, Path.Combine(root, "shared-" + moment));
        int held = 0;
        for (int i = 1; i <= tries; i++)
        {
            bool building = moment is "build" or "build-late";
            bool fresh = moment == "first" || building;
            string folder = fresh ? Copy(baseFolder, Path.Combine(root, "try-" + moment)) : shared;
            string mode = building ? "build" : "buy";
            string waitFor = moment switch { "grant" => "grant", "first" => "grant", "ledger" => "ledger", "build" or "build-late" => "built", _ => "" };
            using (var play = StartPlay(folder, seed * 1000 + i, mode))
            {
                var seen = new ManualResetEventSlim();
                int wanted = moment == "grant" ? 1 + random.Next(2) : 1, count = 0;
                play.OutputDataReceived += (_, e) =>
                {
                    if (waitFor.Length > 0 && e.Data is { } line && line.StartsWith(waitFor + " ", StringComparison.Ordinal) && Interlocked.Increment(ref count) >= wanted)
                        seen.Set();
                };
                play.ErrorDataReceived += static (_, _) => { };
                play.BeginOutputReadLine();
                play.BeginErrorReadLine();
                if (waitFor.Length == 0)
                    Thread.Sleep(TimeSpan.FromSeconds(1.0 + random.NextDouble() * 7.0));
                else if (seen.Wait(TimeSpan.FromSeconds(60)))
                    Thread.Sleep(random.Next(0, moment == "build-late" ? 301 : 21));
                play.Kill();
                play.WaitForExit();
            }
            string line = Check(folder);
            var f = Fields(line);
            var wrong = new List<string>();
            if (f.Count == 0)
            {
                wrong.Add("no check line");
            }
            else
            {
                int paid = f["paid"];
                int expectedGems = baseState["gems"] + (paid > 0 ? firstGem + (paid - 1) * laterGem : 0);
                if (f["gems"] < expectedGems)
                    wrong.Add("lost " + (expectedGems - f["gems"]) + " gems");
                if (f["gems"] > expectedGems)
                    wrong.Add("paid twice: " + (f["gems"] - expectedGems) + " gems over");
                if (f["granted"] != paid)
                    wrong.Add("granted " + f["granted"] + " of " + paid);
                if (f["torn"] > 0)
                    wrong.Add("torn records");
                var build = f["pier"] >= afterBuild["pier"] ? afterBuild : baseState;
                if (f["gold"] != build["gold"] || f["lv"] != build["lv"] || f["exp"] != build["exp"])
                    wrong.Add(string.Create(CultureInfo.InvariantCulture, $"build split: pier {f["pier"]} with gold {f["gold"]} lv {f["lv"]} exp {f["exp"]}"));
            }
            if (wrong.Count == 0)
                held++;
            Console.WriteLine(i.ToString(CultureInfo.InvariantCulture) + ": " + (wrong.Count == 0 ? "held " : "BROKEN " + string.Join("; ", wrong) + " ") + line);
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{moment} tries={tries} held={held}"));
        return held == tries ? 0 : 1;
    }

    private static (int First, int Later) CalibrateGrants(string baseFolder, string folder, int baseGems)
    {
        Copy(baseFolder, folder);
        var grants = PlayUntil(folder, "buy", "grant", 2);
        return (grants[0]["gems"] - baseGems, grants[1]["gems"] - grants[0]["gems"]);
    }

    private static Dictionary<string, int> CalibrateBuild(string baseFolder, string folder)
    {
        Copy(baseFolder, folder);
        var built = PlayUntil(folder, "build", "built", 1)[0];
        // What the disk holds once the build's flush is through.
        var f = Fields(Check(folder));
        if (f["pier"] != built["pier"] || f["gold"] != built["gold"])
            throw new InvalidOperationException("the calibration build did not reach the disk as played: " + string.Join(",", f) + " / " + string.Join(",", built));
        return f;
    }

    /// <summary>Plays until <paramref name="count"/> lines of the kind, then lets the flushes finish and stops it.</summary>
    private static List<Dictionary<string, int>> PlayUntil(string folder, string mode, string kind, int count)
    {
        var lines = new List<Dictionary<string, int>>();
        var done = new ManualResetEventSlim();
        using var play = StartPlay(folder, 7, mode);
        play.OutputDataReceived += (_, e) =>
        {
            if (e.Data is { } line && line.StartsWith(kind + " ", StringComparison.Ordinal))
            {
                lock (lines)
                {
                    lines.Add(Fields(line));
                    if (lines.Count >= count)
                        done.Set();
                }
            }
            else if (e.Data is { } other && other.StartsWith("nobuild", StringComparison.Ordinal))
            {
                throw new InvalidOperationException("the play could not build: " + other);
            }
        };
        play.BeginOutputReadLine();
        if (!done.Wait(TimeSpan.FromSeconds(90)))
            throw new InvalidOperationException("the calibration play gave no " + kind);
        Thread.Sleep(1500);
        play.Kill();
        play.WaitForExit();
        return lines;
    }

    private static Process StartPlay(string folder, int seed, string mode) =>
        Process.Start(new ProcessStartInfo(Self, ["play", folder, seed.ToString(CultureInfo.InvariantCulture), mode]) { RedirectStandardOutput = true, RedirectStandardError = true })!;

    private static string Check(string folder)
    {
        using var check = Process.Start(new ProcessStartInfo(Self, ["check", folder]) { RedirectStandardOutput = true, RedirectStandardError = true })!;
        string output = check.StandardOutput.ReadToEnd();
        check.StandardError.ReadToEnd();
        check.WaitForExit();
        return output.Split('\n').FirstOrDefault(static l => l.StartsWith("check ", StringComparison.Ordinal)) ?? "";
    }

    private static string Copy(string from, string to)
    {
        if (Directory.Exists(to))
            Directory.Delete(to, true);
        Directory.CreateDirectory(to);
        foreach (string dir in Directory.EnumerateDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
        foreach (string file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
        return to;
    }

    /// <summary>The name=number fields of a line, up to the load-time part of a check line.</summary>
    private static Dictionary<string, int> Fields(string line)
    {
        var fields = new Dictionary<string, int>(StringComparer.Ordinal);
        int bar = line.IndexOf(" | ", StringComparison.Ordinal);
        foreach (string part in (bar < 0 ? line : line[..bar]).Split(' '))
        {
            int eq = part.IndexOf('=');
            if (eq > 0 && int.TryParse(part.AsSpan(eq + 1), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value))
                fields[part[..eq]] = value;
        }
        return fields;
    }
}
