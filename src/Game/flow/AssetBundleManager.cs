using System.IO.Hashing;
using System.Text;
using Game.Shop;
using Game.Shop.State;
using Game.Village;

namespace Game.Flow;

/// <summary>
/// Replaces the shipped design data with downloaded bundles at every start and reload, before the tables
/// are indexed: the bundle list of the app's version folder names the bundles, which are fetched side by
/// side, checked against the list's CRC-32 and applied to the tuning values, the shop product and package
/// settings, the table holder and the village tables ("tables") or the language table ("language"). Whatever goes wrong, the shipped data stays in use, and
/// a watchdog lets start-up go on after at most 40 s. One instance serves the whole run of the app.
/// </summary>
public sealed class AssetBundleManager : SceneSingleton<AssetBundleManager>
{
    public const string KEY_SETTING_BUNDLE_INFO_URL = "BundleInfoUrl";
    public const string KEY_SETTING_BUNDLE_DOWNLOAD_URL = "BundleDownloadUrl";

    /// <summary>The folder of the bundles under the game server when no bundle address is set.</summary>
    public const string PATH_BUNDLES = "bundles";
    public const string PATH_BUNDLE_INFO_CACHE = "bundleinfo_";
    public const string BUNDLE_TABLES = "tables";
    public const string BUNDLE_LANGUAGE = "language";
    public const string TEST_VERSION = "test";

    public const float TIME_OUT_SECONDS = 40f;
    public const float REQUEST_TIME_OUT_SECONDS = 30f;
    public const long MAX_LIST_BYTES = 64 * 1024;
    public const long MAX_BUNDLE_BYTES = 16L * 1024 * 1024;

    private const string PATH_CONFIG_A = "config/GameConfig/A";
    private const string PATH_CONFIG_B = "config/GameConfig/B";
    private const string PATH_LANGUAGE = "tables/Table_Language/A";

    /// <summary>Base address of the bundle lists, without a trailing "/"; "" offline.</summary>
    public string bundleInfoURL = "";

    /// <summary>Base address of the bundle files, without a trailing "/"; "" offline.</summary>
    public string downloadURL = "";

    public string bundleInfoFile = "bundleinfo";

    /// <summary>The version folder on the server: the app's version, or "test" after <see cref="SetTestMode"/>.</summary>
    public string version = "";

    /// <summary>The bundles applied in this run of the game, until <see cref="UnLoadAssetBundle"/>.</summary>
    public readonly List<DataBundle> assetBundleLoadList = [];

    /// <summary>Set by the watchdog; from then on nothing of the run is applied.</summary>
    public bool timeOut;

    private BundleRun? m_run;
    private bool m_configured;

    protected override void Awake()
    {
        base.Awake();
        if (!IsRegisteredInstance)
            return;
        if (Transform.Parent is not null)
            Transform.SetParent(null, false);
        MarkPersistent();
        if (m_configured)
            return;
        m_configured = true;
        version = Application.Version;
        // The same settings as the other servers: the bundles sit under the game server unless set apart.
        string server = VedezarSettings.Get(VedezarCommon.KEY_SETTING_GAME_SERVER, Application.ServerUrl ?? "");
        string fallback = string.IsNullOrWhiteSpace(server) ? "" : VedezarHttp.NormalizeBase(server) + PATH_BUNDLES;
        bundleInfoURL = VedezarSettings.Get(KEY_SETTING_BUNDLE_INFO_URL, fallback).Trim().TrimEnd('/');
        downloadURL = VedezarSettings.Get(KEY_SETTING_BUNDLE_DOWNLOAD_URL, bundleInfoURL).Trim().TrimEnd('/');
    }

    /// <summary>The next run fetches the list and the bundles from the folder "test"; lasts until the app ends.</summary>
    public void SetTestMode() => version = TEST_VERSION;

    /// <summary>Drops the applied bundles and the watchdog's mark; the reload calls it before the scene goes.</summary>
    public void UnLoadAssetBundle()
    {
        timeOut = false;
        assetBundleLoadList.Clear();
        // Replies of the old run that are still on their way find a different run and are dropped.
        m_run = null;
    }

    /// <summary>The address of the list of the current version folder.</summary>
    public string BundleInfoAddress => bundleInfoURL + "/and/" + version + "/" + bundleInfoFile;

    /// <summary>The address of one bundle of the list.</summary>
    public string BundleAddress(string name, int bundleVersion)
    {
        string escaped = Uri.EscapeDataString(name);
        return downloadURL + "/and/" + version + "/" + escaped + "/" + bundleVersion.ToString(CultureInfo.InvariantCulture) + "/" + escaped;
    }

    /// <summary>The cached list of the current version folder in the data folder.</summary>
    public string CachePath => Path.Combine(Application.PersistentDataPath, PATH_BUNDLE_INFO_CACHE + version);

    /// <summary>Starts a download run; <paramref name="finish"/> is called exactly once, at the latest by the watchdog.</summary>
    public void LoadAssetBundle(Action finish)
    {
        var reachability = Application.InternetReachability;
        Log.Message("LoadAssetBundle " + reachability);
        var run = new BundleRun(finish);
        m_run = run;
        if (reachability == NetworkReachability.NotReachable || bundleInfoURL.Length == 0)
        {
            Finish(run);
            return;
        }
        StartWatchdog(run);
        LoadBundleInfo(run);
    }

    private void StartWatchdog(BundleRun run)
    {
        // On the game manager, so a reload drops it with the rest of the run's timed tasks.
        if (GameManager.IsInstance)
            GameManager.instance!.Delay(TIME_OUT_SECONDS, () => OnWatchdog(run));
        else
            StartCoroutine(WatchdogRoutine(run));
    }

    private System.Collections.IEnumerator WatchdogRoutine(BundleRun run)
    {
        yield return YieldCache.WaitForSeconds(TIME_OUT_SECONDS);
        OnWatchdog(run);
    }

    private void OnWatchdog(BundleRun run)
    {
        if (run != m_run)
            return;
        timeOut = true;
        if (run.finish is null)
            return;
        Finish(run);
        VedezarEvent.instance?.SendLog("LoadAssetBundle TimeOver", 0);
        Log.Message("LoadAssetBundle Timeout");
    }

    private static void Finish(BundleRun run)
    {
        var finish = run.finish;
        run.finish = null;
        finish?.Invoke();
    }

    private void LoadBundleInfo(BundleRun run)
    {
        if (timeOut)
            return;
        VedezarHttp.Get(this, BundleInfoAddress, REQUEST_TIME_OUT_SECONDS, MAX_LIST_BYTES, result =>
        {
            if (run != m_run)
                return;
            if (!result.Succeeded)
            {
                Log.Error("LoadBundleInfo Error " + result.Error);
                OnBundleInfo(run, null);
                return;
            }
            string text;
            try
            {
                text = DataBundle.StrictUtf8.GetString(result.Body);
            }
            catch (DecoderFallbackException e)
            {
                // A list that cannot be read has nothing to wait for: start-up goes on at once.
                Log.Error("LoadBundleInfo " + e.Message);
                Finish(run);
                return;
            }
            OnBundleInfo(run, text);
        });
    }

    private void OnBundleInfo(BundleRun run, string? text)
    {
        try
        {
            string cache = CachePath;
            if (text is not null)
                AtomicFile.WriteAllText(cache, text);
            else if (File.Exists(cache))
                text = ReadCache(cache);
            else
                Log.Message("bundleinfo none");
            if (text is null)
            {
                Finish(run);
                return;
            }
            Log.Message("BundleInfo " + text);
            ParseBundleInfo(run, text, () => Finish(run));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DecoderFallbackException)
        {
            Log.Error("LoadAssetBundle Fail " + e.Message);
            Finish(run);
        }
    }

    private static string ReadCache(string path)
    {
        var info = new FileInfo(path);
        if (info.Length > MAX_LIST_BYTES)
            throw new IOException("the cached list is over " + MAX_LIST_BYTES + " bytes");
        return DataBundle.StrictUtf8.GetString(File.ReadAllBytes(path));
    }

    private void ParseBundleInfo(BundleRun run, string text, Action done)
    {
        if (timeOut)
            return;
        try
        {
            var lines = new List<string>();
            foreach (var line in text.Split("\r\n"))
            {
                if (line.Length > 0)
                    lines.Add(line);
            }
            run.count = lines.Count;
            run.error = false;
            if (lines.Count == 0)
            {
                // Nothing to fetch: start-up need not wait for the watchdog.
                Log.Warning("BundleInfo has no lines");
                done();
                return;
            }
            foreach (var line in lines)
            {
                var fields = line.Split(' ');
                if (fields.Length >= 3)
                {
                    LoadBundleFile(run, fields[0], ReadInt(fields[1]), ReadUInt(fields[2]), bundle => OnBundleFile(run, bundle, done));
                    continue;
                }
                run.count--;
                if (run.count == 0)
                    done();
            }
        }
        catch (Exception e) when (e is ArgumentException or FormatException or InvalidOperationException)
        {
            Log.Error("ParseBundleInfo " + e.Message);
            VedezarEvent.instance?.SendLog("ParseBundleInfo Fail " + e.Message, 1);
            Analytics.LogDesignEvent("ParseAssetBundleFail", false);
            run.error = true;
            done();
        }
    }

    private static int ReadInt(string field) => int.TryParse(field, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) ? value : 0;

    private static uint ReadUInt(string field) => uint.TryParse(field, NumberStyles.Integer, CultureInfo.InvariantCulture, out uint value) ? value : 0;

    private void LoadBundleFile(BundleRun run, string name, int bundleVersion, uint crc, Action<DataBundle?> done)
    {
        if (timeOut)
            return;
        if (crc == 0)
            Log.Warning("LoadBundleFile " + name + ": the list gives no checksum, the bundle is taken unchecked");
        VedezarHttp.Get(this, BundleAddress(name, bundleVersion), REQUEST_TIME_OUT_SECONDS, MAX_BUNDLE_BYTES, result =>
        {
            if (run != m_run)
                return;
            if (!result.Succeeded)
            {
                Log.Error("DownBundleFile " + result.Error + " " + name);
                done(null);
                return;
            }
            if (crc != 0)
            {
                uint actual = Crc32.HashToUInt32(result.Body);
                if (actual != crc)
                {
                    Log.Error("DownBundleFile checksum " + actual.ToString(CultureInfo.InvariantCulture) + " is not " + crc.ToString(CultureInfo.InvariantCulture) + " " + name);
                    done(null);
                    return;
                }
            }
            var bundle = DataBundle.Open(name, result.Body, out string? problem);
            if (bundle is null)
                Log.Error("DownBundleFile " + problem + " " + name);
            done(bundle);
        });
    }

    private void OnBundleFile(BundleRun run, DataBundle? bundle, Action done)
    {
        if (run.error)
            return;
        if (bundle is not null)
            LoadBundle(bundle);
        run.count--;
        if (run.count == 0)
            done();
    }

    /// <summary>Applies one bundle by its name; a bundle of another name is ignored.</summary>
    public void LoadBundle(DataBundle bundle)
    {
        if (timeOut)
            return;
        var replacement = bundle.Name switch
        {
            BUNDLE_TABLES => PrepareTables(bundle),
            BUNDLE_LANGUAGE => PrepareLanguage(bundle),
            _ => null,
        };
        if (replacement is null)
            return;
        if (replacement.Problem is not null)
        {
            // All or none: nothing was replaced, so every holder the bundle carried keeps its shipped data.
            Log.Error("LoadBundle " + replacement.Problem + " " + bundle.Name);
            foreach (int recover in replacement.Carried)
            {
                Log.Message("LoadBundle Recover" + recover);
                VedezarEvent.instance?.SendLog("LoadBundle Recover" + recover.ToString(CultureInfo.InvariantCulture), 0);
            }
            return;
        }
        foreach (var apply in replacement.Steps)
            apply();
        assetBundleLoadList.Add(bundle);
        Log.Message("AssetBundle Success " + bundle.Name);
    }

    // Restore numbers of the holders a "tables" bundle may carry, in the order they are replaced.
    private const int RECOVER_CONFIG = 0;
    private const int RECOVER_PRODUCTS = 1;
    private const int RECOVER_PACKAGES = 2;
    private const int RECOVER_TABLES = 3;
    private const int RECOVER_VILLAGE = 4;
    private const int RECOVER_LANGUAGE = 5;

    // Every file of the bundle is read and checked before anything is replaced.
    private static Replacement PrepareTables(DataBundle bundle)
    {
        var replacement = new Replacement();
        var a = bundle.GetText(PATH_CONFIG_A);
        var b = bundle.GetText(PATH_CONFIG_B);
        if (a is not null || b is not null)
        {
            replacement.Carry(RECOVER_CONFIG);
            var config = GameConfigManager.instance;
            if (a is null)
                replacement.Fail("'" + PATH_CONFIG_B + "' without '" + PATH_CONFIG_A + "'");
            else if (config is null)
                replacement.Fail("no tuning values to replace");
            else if ((GameConfigManager.FindProblem(a, "A") ?? (b is null ? null : GameConfigManager.FindProblem(b, "B"))) is { } problem)
                replacement.Fail(problem);
            else
                replacement.Steps.Add(() => config.Apply(a, b));
        }

        var products = GameShopProductManager.instance;
        PrepareSettings(replacement, bundle, GameShopProductManager.PATH_CONFIG, RECOVER_PRODUCTS, "product settings",
            static text => GameShopProductManager.FindProblem(text, out _), products is null ? null : text => products.Apply(text));
        var packages = ShopPackageManager.instance;
        PrepareSettings(replacement, bundle, ShopPackageManager.PATH_CONFIG, RECOVER_PACKAGES, "package settings",
            static text => ShopPackageManager.FindProblem(text, out _), packages is null ? null : text => packages.Apply(text));

        var tables = new SortedDictionary<string, Dictionary<ABMode, ExcelImporterRoot>>(StringComparer.Ordinal);
        var village = new SortedDictionary<string, Dictionary<ABMode, ExcelImporterRoot>>(StringComparer.Ordinal);
        foreach (var path in bundle.Paths)
        {
            if (path is PATH_CONFIG_A or PATH_CONFIG_B or GameShopProductManager.PATH_CONFIG or ShopPackageManager.PATH_CONFIG)
                continue;
            if (path.StartsWith(VillageTableManager.PATH_VILLAGE_TABLES, StringComparison.Ordinal))
            {
                replacement.Carry(RECOVER_VILLAGE);
                ReadTableFile(replacement, village, bundle, path, VillageTableManager.PATH_VILLAGE_TABLES, VillageTableType);
                continue;
            }
            replacement.Carry(RECOVER_TABLES);
            ReadTableFile(replacement, tables, bundle, path, TableVariants.PATH_TABLES, TableDataManager.GetTableAssetType);
        }
        if (tables.Count > 0)
        {
            var holder = TableDataManager.instance;
            if (holder is null)
                replacement.Fail("no table holder to replace");
            foreach (var (name, variants) in tables)
            {
                if (Variants(replacement, name, variants) is not { } array)
                    continue;
                var type = array[0]!.GetType();
                replacement.Steps.Add(() => holder!.SetTableAssets(type, array));
            }
        }
        if (village.Count > 0)
        {
            var holder = VillageTableManager.instance;
            if (holder is null)
                replacement.Fail("no village tables to replace");
            Table_VillageBuildInfo?[]? build = null;
            Table_VillageLvExp?[]? level = null;
            foreach (var (name, variants) in village)
            {
                if (Variants(replacement, name, variants) is not { } array)
                    continue;
                // A village without rows has no levels to reach or sites to build: such a table is refused.
                if (array.Any(t => t is Table_VillageBuildInfo { data.Count: 0 } or Table_VillageLvExp { data.Count: 0 }))
                    replacement.Fail("village table " + name + " has no rows");
                else if (name == nameof(Table_VillageBuildInfo))
                    build = [.. array.Cast<Table_VillageBuildInfo?>()];
                else
                    level = [.. array.Cast<Table_VillageLvExp?>()];
            }
            replacement.Steps.Add(() => holder!.SetTables(build, level));
        }
        if (replacement.Carried.Count == 0)
            replacement.Fail("holds no tuning values and no tables");
        return replacement;
    }

    // A holder kept in one settings file: checked now, applied with the rest of the bundle.
    private static void PrepareSettings(Replacement replacement, DataBundle bundle, string path, int recover, string what, Func<string, string?> findProblem, Action<string>? apply)
    {
        if (bundle.GetText(path) is not { } text)
            return;
        replacement.Carry(recover);
        if (apply is null)
            replacement.Fail("no " + what + " to replace");
        else if (findProblem(text) is { } problem)
            replacement.Fail(problem);
        else
            replacement.Steps.Add(() => apply(text));
    }

    private static Type? VillageTableType(string name) => name switch
    {
        nameof(Table_VillageBuildInfo) => typeof(Table_VillageBuildInfo),
        nameof(Table_VillageLvExp) => typeof(Table_VillageLvExp),
        _ => null,
    };

    // One "<folder><Table_X>/<variant>" file, read strictly into its table's variants.
    private static void ReadTableFile(Replacement replacement, SortedDictionary<string, Dictionary<ABMode, ExcelImporterRoot>> found, DataBundle bundle, string path, string folder, Func<string, Type?> typeOf)
    {
        var parts = path.StartsWith(folder, StringComparison.Ordinal) ? path[folder.Length..].Split('/') : [];
        if (parts.Length != 2 || !Enum.TryParse(parts[1], false, out ABMode mode) || !Enum.IsDefined(mode) || int.TryParse(parts[1], out _))
        {
            replacement.Fail("unexpected file '" + path + "'");
            return;
        }
        var type = typeOf(parts[0]);
        if (type is null)
        {
            replacement.Fail("no table named '" + parts[0] + "'");
            return;
        }
        var asset = TableAssetReader.ReadStrict(type, bundle.GetText(path)!, out string? problem);
        if (asset is null)
        {
            replacement.Fail(problem ?? path + " cannot be read");
            return;
        }
        if (!found.TryGetValue(parts[0], out var variants))
            found[parts[0]] = variants = [];
        variants[mode] = asset;
    }

    // A table's variants as the holders keep them (A first; B only when given); none without A.
    private static ExcelImporterRoot?[]? Variants(Replacement replacement, string name, Dictionary<ABMode, ExcelImporterRoot> variants)
    {
        if (!variants.ContainsKey(ABMode.A))
        {
            replacement.Fail("table " + name + " has no variant A");
            return null;
        }
        var array = new ExcelImporterRoot?[variants.ContainsKey(ABMode.B) ? 2 : 1];
        foreach (var (mode, asset) in variants)
            array[(int)mode] = asset;
        return array;
    }

    private static Replacement PrepareLanguage(DataBundle bundle)
    {
        var replacement = new Replacement();
        replacement.Carry(RECOVER_LANGUAGE);
        foreach (var path in bundle.Paths)
        {
            if (path != PATH_LANGUAGE)
                replacement.Fail("unexpected file '" + path + "'");
        }
        var text = bundle.GetText(PATH_LANGUAGE);
        var holder = LocalizeTableDataManager.instance;
        if (text is null)
        {
            replacement.Fail("holds no '" + PATH_LANGUAGE + "'");
            return replacement;
        }
        var table = (Table_Language?)TableAssetReader.ReadStrict(typeof(Table_Language), text, out string? problem);
        if (table is null)
            replacement.Fail(problem ?? PATH_LANGUAGE + " cannot be read");
        else if (holder is null)
            replacement.Fail("no language table to replace");
        else
        {
            replacement.Steps.Add(() =>
            {
                holder.languageTableData = table;
                holder.Load(null);
            });
        }
        return replacement;
    }

    /// <summary>One download run: its completion (dropped once called), the list lines still open and the parse error mark.</summary>
    private sealed class BundleRun(Action finish)
    {
        public Action? finish = finish;
        public int count;
        public bool error;
    }

    /// <summary>The prepared replacement of one bundle: the holders it carries (by restore number) and what applying does.</summary>
    private sealed class Replacement
    {
        public SortedSet<int> Carried { get; } = [];

        public void Carry(int recover) => Carried.Add(recover);

        public List<Action> Steps { get; } = [];

        public string? Problem { get; private set; }

        public void Fail(string problem) => Problem ??= problem;
    }
}
