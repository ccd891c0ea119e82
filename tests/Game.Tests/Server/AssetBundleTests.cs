/*
 * Checks how AssetBundleManager requests a bundle list, fetches the bundles it names and puts
 * their tables and settings in place of the shipped ones. The first class starts a run directly
 * against a test peer, with replies that are good, broken, held back or missing. Whatever the
 * outcome, the run must call its completion once, and a bundle that fails must leave the shipped
 * data whole. The second class goes through the full start-up, where the replaced data must be in
 * place before the managers build on it.
 */
using System.IO.Compression;
using System.Text;
using Engine;
using Game.Core.Config;
using Game.Core.Localization;
using Game.EventGames.Lantern;
using Game.Flow;
using Game.Tables;
using Game.Tests.Startup;
using PeerServer;

namespace Game.Tests.Server;

public class AssetBundleTests
{
    private const string VERSION = "1.2.3";
    private const string ROOT = "bundles/and/" + VERSION + "/";
    private const string LIST = ROOT + "bundleinfo";
    /// <summary>
    /// A bundle's address is built from its list line as name, version, name: "tables 12" leads to
    /// tables/12/tables under the version folder.
    /// </summary>
    private const string TABLES = ROOT + "tables/12/tables";
    private const string LANGUAGE = ROOT + "language/7/language";
    private const int PRODUCER = 2101101;

    /// <summary>
    /// The cost 3 must differ from the shipped cost of the same block, or a replaced table could
    /// not be told from a kept one.
    /// </summary>
    private const string BLOCKS = """{ "BlockTableData": [ { "ID": 2101101, "BlockType": 1, "Level": 1, "GroupName": "BeachBucket", "BlockName": "BlockName_BeachBucket_01", "ProduceAPValue": 3 } ] }""";
    private const string LANGUAGE_TABLE = """{ "Common": [ { "Index": "BlockName_BeachBucket_01", "KOR": "새 양동이", "ENG": "Bundled Bucket" } ] }""";
    private const string CONFIG = """{ "m_AP_ChargeTime": 77 }""";

    /// <summary>
    /// The bundle carries a table and a settings file together, so a test can spoil one and check
    /// that the other is not applied either.
    /// </summary>
    private static byte[] TablesBundle(string blocks = BLOCKS, string config = CONFIG) =>
        GamePeer.PackBundle([new("tables/Table_Block/A", blocks), new("config/GameConfig/A", config)]);

    private static byte[] LanguageBundle() => GamePeer.PackBundle([new("tables/Table_Language/A", LANGUAGE_TABLE)]);

    /// <summary>
    /// Gives one list line, such as "tables 12 12345". A checksum of 0 stands for none given: the
    /// bundle is accepted, with a warning.
    /// </summary>
    private static string Line(string name, int version, uint crc) => name + " " + version + " " + crc + "\r\n";

    private sealed class Run
    {
        /// <summary>
        /// A count instead of a flag, so that a second completion, for example from a late
        /// watchdog, shows up as 2.
        /// </summary>
        public int Finished;
        public int FinishedAtFrame = -1;
    }

    private static Run Start(ServerTestHost game)
    {
        var run = new Run();
        // Taken before the call because the completion can run inside LoadAssetBundle, as it does
        // with no network.
        int start = Time.FrameCount;
        AssetBundleManager.instance!.LoadAssetBundle(() =>
        {
            run.Finished++;
            run.FinishedAtFrame = Time.FrameCount - start;
        });
        return run;
    }

    /// <summary>
    /// Loads the shipped table afresh, so the value does not depend on what a run has done to the
    /// live holder that Cost reads.
    /// </summary>
    private static int ShippedCost() => TableVariants.LoadShipped<Table_Block>()[0]!.BlockTableData.First(r => r.ID == PRODUCER).ProduceAPValue;

    private static int Cost() => TableDataManager.instance!.BlockTableData!.BlockTableData.First(r => r.ID == PRODUCER).ProduceAPValue;

    private static string EnglishName()
    {
        LocalizeTableDataManager.instance!.languageList[LanguageType.ENG].TryGetValue("BlockName_BeachBucket_01", out var info);
        return info?.text ?? "";
    }

    [Fact]
    public void The_list_names_the_bundles_of_the_version_folder_and_both_replace_the_shipped_data()
    {
        using var game = new ServerTestHost(version: VERSION);
        // The shipped texts are loaded first so that the name can be read before the run and
        // compared after it.
        LocalizeTableDataManager.instance!.Load(null);
        var tables = TablesBundle();
        game.Server.PutFile(LIST, Line("tables", 12, GamePeer.Checksum(tables)) + Line("language", 7, 0));
        game.Server.PutFile(TABLES, tables);
        game.Server.PutFile(LANGUAGE, LanguageBundle());
        string shippedName = EnglishName();
        int chargeTime = GameConfigManager.instance!.AP_ChargeTime;

        var run = Start(game);
        game.DeliverUntil(() => run.Finished > 0, "the run's completion");

        Assert.Equal(LIST, game.Server.Requests[0].Name);
        // The list has to come first, but the two bundles may be requested in either order, so
        // their names are sorted before comparing.
        Assert.Equal([LANGUAGE, TABLES], game.Server.Requests.Skip(1).Select(r => r.Name).Order(StringComparer.Ordinal));
        Assert.Equal(3, Cost());
        Assert.NotEqual(3, ShippedCost());
        Assert.Equal(77, GameConfigManager.instance!.AP_ChargeTime);
        Assert.NotEqual(77, chargeTime);
        Assert.Equal("Bundled Bucket", EnglishName());
        Assert.NotEqual(shippedName, EnglishName());
        Assert.Equal(["language", "tables"], AssetBundleManager.instance!.assetBundleLoadList.Select(b => b.Name).Order(StringComparer.Ordinal));
        // Only the language line had checksum 0. The tables bundle matched its checksum and must
        // load without a message.
        Assert.Equal(1, game.CountLog("LoadBundleFile language: the list gives no checksum", LogType.Warning));
        Assert.Equal(0, game.CountLog("LoadBundleFile tables"));
        // The list is kept on disk under the version's name. A later run falls back on this copy
        // when the list request fails.
        Assert.True(File.Exists(Path.Combine(Application.PersistentDataPath, "bundleinfo_1.2.3")));

        // The run has ended: its watchdog later changes nothing, and a reload starts afresh.
        game.Host.Step(900);
        // The 900 steps are more than the 300 + 520 that carry the watchdog test past its limit,
        // so a watchdog left running would have fired by now.
        Assert.Equal(1, run.Finished);
        AssetBundleManager.instance!.UnLoadAssetBundle();
        Assert.Empty(AssetBundleManager.instance!.assetBundleLoadList);
        Assert.False(AssetBundleManager.instance!.timeOut);
    }

    // A table whose class a feature declares in its own folder is replaced as the holder's own, and its lookups follow.
    [Fact]
    public void A_bundled_feature_table_replaces_the_shipped_one()
    {
        using var game = new ServerTestHost(version: VERSION);
        var tables = GamePeer.PackBundle([new("tables/Table_Event_Lantern/A", """{ "EventLanternDialog": [ { "Idx": 9001, "GroupType": 0, "ENG": "Bundled letter" } ] }""")]);
        game.Server.PutFile(LIST, Line("tables", 12, GamePeer.Checksum(tables)));
        game.Server.PutFile(TABLES, tables);
        var holder = TableDataManager.instance!;
        // Row 9001 is not in the shipped table, so finding it after the run can only come from the
        // bundle.
        Assert.Null(holder.GetEventLanternDialog(9001));

        var run = Start(game);
        game.DeliverUntil(() => run.Finished > 0, "the run's completion");

        Assert.Equal(0, game.CountLog("LoadBundleFile tables"));
        Assert.Equal("Bundled letter", holder.GetEventLanternDialog(9001)!.ENG);
        // The bundle's single row is the only one in group 0, so the random pick must return it. A
        // shipped row here would mean the group lookup was still built from the old table.
        Assert.Equal(9001, holder.GetEventLanternDialogRandom(0)!.Idx);
    }

    /// <summary>
    /// The three lists are a line with no checksum field, blank lines only, and no text at all.
    /// None of them yields a bundle to fetch.
    /// </summary>
    [Theory]
    [InlineData("tables 12")]
    [InlineData("\r\n\r\n")]
    [InlineData("")]
    public void A_list_with_nothing_to_fetch_lets_start_up_go_on_at_once(string list)
    {
        using var game = new ServerTestHost(version: VERSION);
        game.Server.PutFile(LIST, list);
        var run = Start(game);
        game.DeliverUntil(() => run.Finished > 0, "the run's completion");
        // Finishing within five frames shows that the run ended by itself and did not wait for the
        // watchdog.
        Assert.InRange(run.FinishedAtFrame, 0, 5);
        Assert.Single(game.Server.Requests);
        game.Host.Step(900);
        Assert.Equal(1, run.Finished);
    }

    [Fact]
    public void An_unreadable_list_lets_start_up_go_on_at_once_and_no_network_fetches_nothing()
    {
        using var game = new ServerTestHost(version: VERSION);
        // The bytes 0xFF and 0xFE cannot occur in UTF-8 text, so the list arrives but cannot be
        // read.
        game.Server.PutFile(LIST, [0x74, 0x61, 0xFF, 0xFE, 0x20, 0x31]);
        var run = Start(game);
        game.DeliverUntil(() => run.Finished > 0, "the run's completion");
        Assert.InRange(run.FinishedAtFrame, 0, 5);
        Assert.Equal(1, game.CountLog("LoadBundleInfo ", LogType.Error));

        game.Host.Runtime.Application.ForcedReachability = NetworkReachability.NotReachable;
        int before = game.Server.Requests.Count;
        var offline = Start(game);
        // No frame has been stepped since Start, so the completion must have run inside the call.
        Assert.Equal(1, offline.Finished);
        // Requests reach the peer in real time, not in game frames, so a stray one needs this
        // pause to show in the count.
        Thread.Sleep(50);
        Assert.Equal(before, game.Server.Requests.Count);
    }

    [Fact]
    public void A_failing_list_request_uses_the_cached_list_and_still_fetches_its_bundles()
    {
        using var game = new ServerTestHost(version: VERSION);
        var tables = TablesBundle();
        // Puts a list where an earlier successful run would have saved it. The peer has no list of
        // its own here and answers the request with a 500.
        File.WriteAllText(Path.Combine(Application.PersistentDataPath, "bundleinfo_1.2.3"), Line("tables", 12, GamePeer.Checksum(tables)));
        game.Server.PutFile(TABLES, tables);
        game.Server.NextReply(PeerReply.HttpError(500), LIST);

        var run = Start(game);
        game.DeliverUntil(() => run.Finished > 0, "the run's completion");

        Assert.Equal(1, game.CountLog("LoadBundleInfo Error HTTP/1.1 500", LogType.Error));
        // The cached list must lead to a real download, since it only names the bundle and does
        // not hold its data.
        Assert.Single(game.Server.RequestsNamed(TABLES));
        Assert.Equal(3, Cost());
    }

    [Fact]
    public void A_bundle_arriving_after_the_watchdog_is_not_applied()
    {
        using var game = new ServerTestHost(version: VERSION);
        var tables = TablesBundle();
        game.Server.PutFile(LIST, Line("tables", 12, GamePeer.Checksum(tables)));
        game.Server.PutFile(TABLES, tables);
        // A slow list and a slow bundle, each within its own 30 s, together past the 40 s watchdog.
        var listHold = game.Server.HoldNext(LIST);
        // Both holds are set before the run starts. If the bundle were not held by the time the
        // list is released, it could arrive before the watchdog and be applied.
        var hold = game.Server.HoldNext(TABLES);

        var run = Start(game);
        game.AwaitRequests(LIST, 1);
        game.Host.Step(300);
        listHold.Release();
        game.DeliverUntil(() => game.Server.RequestsNamed(TABLES).Length == 1, "the bundle request");
        Assert.Equal(0, run.Finished);
        // With the 300 steps before it, this makes at least 820, enough to pass the 40 s limit
        // while the bundle is still held.
        game.Host.Step(520);
        Assert.Equal(1, run.Finished);
        Assert.True(AssetBundleManager.instance!.timeOut);
        Assert.Equal(1, game.CountLog("LoadAssetBundle Timeout"));

        hold.Release();
        game.DeliverReply();
        game.Host.Step(5);
        // The late reply must neither complete the run a second time nor, as the next two checks
        // show, change the loaded list or the tables.
        Assert.Equal(1, run.Finished);
        Assert.Empty(AssetBundleManager.instance!.assetBundleLoadList);
        Assert.Equal(ShippedCost(), Cost());
    }

    public static TheoryData<string> BadBundles => ["wrong checksum", "truncated zip", "50 MB inside", "wrong type", "wrong type beside good tuning values", "unknown table"];

    [Theory]
    [MemberData(nameof(BadBundles))]
    public void A_bad_bundle_counts_as_failed_the_shipped_data_stays_and_start_up_goes_on(string fault)
    {
        using var game = new ServerTestHost(version: VERSION);
        int chargeTime = GameConfigManager.instance!.AP_ChargeTime;
        // Cutting the last 40 bytes destroys the end of the zip, where its directory is stored.
        // "wrong checksum" has no arm of its own: it takes the default, a sound bundle, and is
        // spoiled by the listed number below.
        byte[] bundle = fault switch
        {
            "truncated zip" => TablesBundle()[..^40],
            "50 MB inside" => Inflating(50 * 1024 * 1024),
            "wrong type" => TablesBundle("""{ "BlockTableData": [ { "ID": "many", "ProduceAPValue": 3 } ] }"""),
            "wrong type beside good tuning values" => TablesBundle(BLOCKS.Replace("\"ProduceAPValue\": 3", "\"ProduceAPValue\": [3]", StringComparison.Ordinal)),
            "unknown table" => GamePeer.PackBundle([new("tables/Table_Nowhere/A", "{}"), new("config/GameConfig/A", CONFIG)]),
            _ => TablesBundle(),
        };
        // Flipping the lowest bit gives a number that is sure to differ. The other faults get the
        // true checksum of their spoiled bytes, so they pass that test and must be caught later.
        uint crc = fault == "wrong checksum" ? GamePeer.Checksum(bundle) ^ 1 : GamePeer.Checksum(bundle);
        game.Server.PutFile(LIST, Line("tables", 12, crc));
        game.Server.PutFile(TABLES, bundle);

        var run = Start(game);
        game.DeliverUntil(() => run.Finished > 0, "the run's completion");

        // The failure itself has to end the run. Waiting for the watchdog would take far more than
        // 30 frames.
        Assert.InRange(run.FinishedAtFrame, 0, 30);
        Assert.Empty(AssetBundleManager.instance!.assetBundleLoadList);
        Assert.Equal(ShippedCost(), Cost());
        // In the cases that carry a good settings file, its 77 must not be kept: a bundle is
        // applied as a whole or not at all.
        Assert.Equal(chargeTime, GameConfigManager.instance!.AP_ChargeTime);
        // The two counts are added because a fault may be found while downloading or while
        // loading, but it must be reported just once.
        Assert.True(game.CountLog("DownBundleFile", LogType.Error) + game.CountLog("LoadBundle ", LogType.Error) == 1);
        if (fault.StartsWith("wrong type", StringComparison.Ordinal) || fault == "unknown table")
        {
            // Nothing was replaced: each holder the bundle carried reports its restore.
            Assert.Equal(1, game.CountLog("LoadBundle Recover0"));
            // Number 0 is the GameConfig holder and 3 the table holder, the two this bundle
            // carried files for.
            Assert.Equal(1, game.CountLog("LoadBundle Recover3"));
        }
    }

    /// <summary>
    /// Each row holds a path, a bad text and the restore number of its holder: 1 for shop products,
    /// 2 for package timings, 4 for the village tables. The faults are an empty list, a misspelt
    /// key, a negative interval, a wrong type and an unknown table, so well-formed JSON alone is
    /// not enough to be accepted.
    /// </summary>
    public static TheoryData<string, string, string> BadHolders => new()
    {
        { "config/GameShopProductManager", """{ "m_MatryoDataInfos": [] }""", "1" },
        { "config/ShopPackageManager", """{ "m_editionPackage_OpenLevl": 3 }""", "2" },
        { "config/ShopPackageManager", """{ "m_basicPackageShowInterval": -5 }""", "2" },
        { "config/village/Table_VillageLvExp/A", """{ "data": [] }""", "4" },
        { "config/village/Table_VillageBuildInfo/A", """{ "data": [ { "StageNo": "one" } ] }""", "4" },
        { "config/village/Table_Nowhere/A", """{ "data": [] }""", "4" },
    };

    [Theory]
    [MemberData(nameof(BadHolders))]
    public void A_bad_file_for_one_holder_keeps_every_holder_shipped_and_logs_the_restore_of_each_it_carried(string path, string text, string recover)
    {
        using var game = new ServerTestHost(version: VERSION);
        int chargeTime = GameConfigManager.instance!.AP_ChargeTime;
        int edition = Game.Shop.ShopPackageManager.instance!.EditionPackage_OpenLevel;
        // Beside the bad file, good tuning values and (unless the bad file is theirs) good package timings.
        var files = new List<KeyValuePair<string, string>> { new("config/GameConfig/A", CONFIG), new(path, text) };
        // Without this check the bundle would hold two files at the same path when the bad file is
        // the package timings.
        if (path != "config/ShopPackageManager")
            files.Add(new("config/ShopPackageManager", """{ "m_editionPackage_OpenLevel": 3 }"""));
        var bundle = GamePeer.PackBundle(files);
        game.Server.PutFile(LIST, Line("tables", 12, GamePeer.Checksum(bundle)));
        game.Server.PutFile(TABLES, bundle);

        var run = Start(game);
        game.DeliverUntil(() => run.Finished > 0, "the run's completion");

        Assert.Empty(AssetBundleManager.instance!.assetBundleLoadList);
        Assert.Equal(chargeTime, GameConfigManager.instance!.AP_ChargeTime);
        Assert.Equal(edition, Game.Shop.ShopPackageManager.instance!.EditionPackage_OpenLevel);
        Assert.Equal(1, game.CountLog("LoadBundle ", LogType.Error));
        // GameConfig (0) and the package timings (2) are in every bundle, and the bad file adds
        // its own holder. A village fault gives 0, 2 and 4; a package fault gives just 0 and 2,
        // which is why duplicates are removed.
        var carried = new[] { "0", "2", recover }.Distinct().Order(StringComparer.Ordinal).ToArray();
        // The numbers that were not carried are checked too: a holder the bundle did not touch
        // must not report a restore.
        foreach (var number in new[] { "0", "1", "2", "3", "4", "5" })
            Assert.Equal(carried.Contains(number) ? 1 : 0, game.CountLog("LoadBundle Recover" + number));
    }

    // A small zip whose one file inflates far past the limit.
    private static byte[] Inflating(int size)
    {
        using var buffer = new MemoryStream();
        // The archive writes its directory when it is disposed, so this block has to close before
        // the buffer is read. leaveOpen keeps the buffer usable afterwards.
        using (var zip = new ZipArchive(buffer, ZipArchiveMode.Create, leaveOpen: true))
        {
            using var stream = zip.CreateEntry("tables/Table_Block/A.json", CompressionLevel.SmallestSize).Open();
            var spaces = Encoding.ASCII.GetBytes(new string(' ', 1 << 20));
            // Each pass writes 1 MiB of spaces, so 50 * 1024 * 1024 gives 50 passes. Repeated
            // spaces compress to very little, which keeps the download small.
            for (int i = 0; i < size >> 20; i++)
                stream.Write(spaces);
        }
        return buffer.ToArray();
    }

    [Fact]
    public void Test_mode_takes_the_list_from_the_test_folder()
    {
        using var game = new ServerTestHost(version: VERSION);
        game.Server.PutFile("bundles/and/test/bundleinfo", "");
        // Must be set before the run starts, because it changes the folder the list is requested
        // from: "test" takes the place of the version.
        AssetBundleManager.instance!.SetTestMode();
        var run = Start(game);
        game.DeliverUntil(() => run.Finished > 0, "the run's completion");
        Assert.Equal(["bundles/and/test/bundleinfo"], game.Server.Requests.Select(r => r.Name));
    }
}

/// <summary>
/// Runs the whole start-up against a peer that serves bundles from a folder on disk, or with no
/// server at all, and reads the results through the managers the game uses.
/// </summary>
public class AssetBundleStartupTests
{
    private const int PRODUCER = 2101101;

    [Fact]
    public void At_start_up_the_peer_bundles_replace_the_shipped_cost_and_text_before_the_tables_are_indexed()
    {
        using var peer = GamePeer.Start();
        var folder = Directory.CreateTempSubdirectory("bundles-");
        try
        {
            // The first folder names the bundle and the rest is the path inside it, so
            // tables/tables/Table_Block/A.json is the block table of the bundle "tables".
            Directory.CreateDirectory(Path.Combine(folder.FullName, "tables", "tables", "Table_Block"));
            Directory.CreateDirectory(Path.Combine(folder.FullName, "language", "tables", "Table_Language"));
            File.WriteAllText(Path.Combine(folder.FullName, "tables", "tables", "Table_Block", "A.json"),
                """{ "BlockTableData": [ { "ID": 2101101, "BlockType": 1, "Level": 1, "GroupName": "BeachBucket", "ProduceAPValue": 3 } ] }""");
            File.WriteAllText(Path.Combine(folder.FullName, "language", "tables", "Table_Language", "A.json"),
                """{ "Common": [ { "Index": "BlockInfo_001", "KOR": "새 소식", "ENG": "Fresh from the island" } ] }""");
            peer.BundleFolder = folder.FullName;

            using var host = new StartupHost(serverUrl: peer.BaseUrl);
            host.Start();
            // Replies arrive in real time: a frame at a time, with a pause, until the managers have loaded.
            RealTimeSteps.Until(host.Host, static () => StartupTrace.Count("LoadProcessEnd") > 0, "the manager loading", 30);

            Assert.True(host.Logged("AssetBundle Success tables"));
            Assert.True(host.Logged("AssetBundle Success language"));
            // This looks the row up in the index by id, not in the raw table. A bundle applied
            // after indexing would still show the shipped cost here.
            Assert.Equal(3, TableDataManager.instance!.blockTableDatas[PRODUCER].ProduceAPValue);
            Assert.Equal("Fresh from the island", LocalizeManager.instance!.GetLocalText("BlockInfo_001"));

            // A reload brings the scene's shipped holders back and the next run replaces them again.
            ReloadManager.Reload();
            // The trace keeps counting across the reload, so the second load is finished when the
            // count reaches 2.
            RealTimeSteps.Until(host.Host, static () => StartupTrace.Count("LoadProcessEnd") >= 2, "the manager loading after the reload", 30);
            Assert.Equal(2, StartupTrace.Count("LoadProcessEnd"));
            Assert.Equal(2, host.CountLogged("AssetBundle Success tables"));
            Assert.Equal(3, TableDataManager.instance!.blockTableDatas[PRODUCER].ProduceAPValue);
            // Two entries and not four: the reload must have emptied the list before the second
            // run filled it.
            Assert.Equal(2, AssetBundleManager.instance!.assetBundleLoadList.Count);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public void At_start_up_the_peer_tables_bundle_replaces_the_package_timings_and_the_village_levels_and_the_game_levels_by_them()
    {
        using var peer = GamePeer.Start();
        var folder = Directory.CreateTempSubdirectory("bundles-");
        try
        {
            using var host = new StartupHost(serverUrl: peer.BaseUrl);
            // The shipped level curve with a much steeper second level.
            var curve = System.Text.Json.Nodes.JsonNode.Parse(Resources.TryLoad<TextAsset>("config/village/Table_VillageLvExp/A")!.Text)!;
            // Only the second row of the shipped curve is changed, so the file keeps its full set
            // of levels and is not refused as incomplete or empty.
            curve["data"]![1]!["NeedExp"] = 500;
            var tables = Path.Combine(folder.FullName, "tables", "config");
            Directory.CreateDirectory(Path.Combine(tables, "village", "Table_VillageLvExp"));
            File.WriteAllText(Path.Combine(tables, "village", "Table_VillageLvExp", "A.json"), curve.ToJsonString());
            File.WriteAllText(Path.Combine(tables, "ShopPackageManager.json"), """{ "m_editionPackage_OpenLevel": 3, "m_basicPackageShowInterval": 600 }""");
            peer.BundleFolder = folder.FullName;

            host.Start();
            RealTimeSteps.Until(host.Host, static () => GameManager.IsInstance && GameManager.instance!.IsInitialize, "the first screen", 30);

            Assert.True(host.Logged("AssetBundle Success tables"));
            var packages = Game.Shop.ShopPackageManager.instance!;
            Assert.Equal((3, 600), (packages.EditionPackage_OpenLevel, packages.BasicPackageShowInterval));
            // The file leaves this setting out, so it must come out as the default.
            Assert.Equal(Game.Shop.ShopPackageManager.DEFAULT_SEQUENCE_DURATION, packages.SequencePackageActivationDuration);
            var levels = Game.Village.VillageTableManager.instance!;
            Assert.Equal(500, levels.GetExp(2));
            // Ten exp would reach level 2 on the shipped curve; on the bundle's it does not.
            var village = Game.Village.VillageManager.instance!;
            Assert.Equal(1, village.Level);
            village.GainExp(10);
            Assert.Equal(1, village.Level);
            // 10 + 490 makes exactly 500, which shows that reaching the needed amount is enough to
            // gain the level.
            village.GainExp(490);
            Assert.Equal(2, village.Level);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public void Offline_start_up_goes_straight_on_with_the_shipped_tables()
    {
        // With no server address the host counts as offline. Start-up must reach its table step
        // without asking for a list, so the log has the "NotReachable" line and nothing from
        // "BundleInfo".
        using var host = new StartupHost();
        host.Start();
        host.Host.StepUntil(static () => StartupTrace.Count("Tables") == 1, 600, "the table step");
        Assert.True(host.Logged("LoadAssetBundle NotReachable"));
        Assert.False(host.Logged("BundleInfo"));
    }
}
