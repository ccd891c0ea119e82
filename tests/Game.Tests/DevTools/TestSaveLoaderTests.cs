/*
 * Runs the whole game against a loopback server that serves test saves, and picks saves through
 * the loader popup as a developer would. The constructor starts the server, then the game with
 * that server's address, and waits for the first screen; every test gets a fresh pair. Tests
 * prepare the server's files and replies before OpenLoader, because opening the popup requests the
 * list. A good save must replace the running game and reload it, while a bad one must leave the
 * game instance, wallet and save state as they were. RunUntil joins real-time replies with
 * simulated frames.
 */
using System.Text;
using Engine;
using Game.Core;
using Game.Core.Localization;
using Game.DevTools;
using Game.Flow;
using Game.Platform;
using Game.Service;
using Game.Tests.Startup;
using Game.UI;
using Game.Userdata;
using Game.Village;
using PeerServer;

namespace Game.Tests.DevTools;

/// <summary>The test-save loader on a whole game against the loopback log server, pressed where it is drawn.</summary>
[LongRun]
public sealed class TestSaveLoaderTests : IDisposable
{
    /// <summary>
    /// Created by the field initializer, so its address is ready when the constructor body starts
    /// the game.
    /// </summary>
    private readonly GamePeer m_peer = GamePeer.Start();
    private readonly StartupHost m_game;

    public TestSaveLoaderTests()
    {
        m_game = new StartupHost(serverUrl: m_peer.BaseUrl, clock: new ManualDeviceClock(new DateTime(2027, 3, 2, 10, 0, 0, DateTimeKind.Utc)));
        try
        {
            m_game.Start();
            // The start-up asks the server too: its replies take real time.
            RunUntil(static () => GameManager.IsInstance && GameManager.instance!.IsInitialize, "the first screen");
            UIPopup_Debug.Instance!.SetActive(true);
        }
        catch
        {
            // xUnit does not call Dispose when the constructor throws, so the game and the server
            // are released here before the exception goes on.
            Dispose();
            throw;
        }
    }

    public void Dispose()
    {
        // The game goes first, so that it never runs on without the server it talks to.
        m_game.Dispose();
        m_peer.Dispose();
    }

    private HeadlessHost Host => m_game.Host;

    // Replies come in real time: frames run while waiting, as the game's would.
    private void RunUntil(Func<bool> done, string what)
    {
        // Measured in real time, because the game's own clock is set by hand and can't bound the
        // wait.
        var until = DateTime.UtcNow.AddSeconds(20);
        while (!done())
        {
            Assert.True(DateTime.UtcNow < until, "timed out waiting for " + what);
            Host.Step();
            Thread.Sleep(1);
        }
        // Three more frames let the game react to what has just arrived before the test looks at
        // it.
        Host.Step(3);
    }

    private UIPopup_LoadSaveFile OpenLoader()
    {
        PointerPress.Wired(Host, UIPopup_Debug.Instance!, UIPopup_Debug.Instance!.OnClick_LoadSaveFile);
        Assert.True(UIPopup_LoadSaveFile.GetActive());
        // The indicator closes after a failed reply too, so this returns in both cases and the
        // caller checks the rows.
        RunUntil(() => !UIPopup_Loading.GetActive(), "the list");
        return UIPopup_LoadSaveFile.Instance!;
    }

    private static List<string> Shown(List<UIListItem_LoadSaveFile> rows) =>
        rows.Where(r => r.GameObject.ActiveSelf).Select(r => r.m_text!.Value).ToList();

    // The live game as a test save, by the same writer the developer popup uses, with a marked wallet.
    private static byte[] SnapshotOfThisGame(int level, int gold, string? userKey = null)
    {
        VillageUserDataManager.instance!.villageData.lv = level;
        UserDataManager.instance!.UserData.Gold = gold;
        var snapshot = UserDataSaveCloud.BuildSnapshot(false)!;
        if (userKey is not null)
            snapshot.userkey = userKey;
        return VedezarCompression.Zip(snapshot.ToJson());
    }

    [Fact]
    public void The_list_is_sorted_by_level_hides_names_without_Lv_refuses_unsafe_names_and_asks_for_the_old_list_once()
    {
        m_peer.AddTestSave(9, "Lv9_late.gz", [1]);
        m_peer.AddTestSave(3, "Lv3_early.gz", [1]);
        m_peer.AddTestSave(5, "plain5.gz", [1]);
        m_peer.AddTestSave(7, "Lv7_mid.gz", [1]);
        // This name and the next two must be refused: one has slashes, one has two dots in a row
        // although each character is allowed, and one has a space.
        m_peer.AddTestSave(4, "Lv4/../x.gz", [1]);
        m_peer.AddTestSave(6, "Lv6..gz", [1]);
        m_peer.AddTestSave(8, "Lv8 space.gz", [1]);
        m_peer.AddTestSave(2, "Lv2_old.gz", [1], old: true);

        // The one-byte bodies don't matter here, as nothing is picked and so no file is read.
        var loader = OpenLoader();

        Assert.Equal(["3", "7", "9"], Shown(loader.itemList));
        // Levels 4, 6 and 8 are logged as refused. The name without Lv is hidden without this
        // message.
        Assert.Equal(3, m_game.CountLogged("a file name outside [A-Za-z0-9_.-] is refused"));
        for (int i = 0; i < 2; i++)
        {
            PointerPress.Wired(Host, loader, loader.OnLoadOldList);
            RunUntil(() => !UIPopup_Loading.GetActive(), "the old list");
        }
        Assert.Equal(["2"], Shown(loader.itemListOld));
        Assert.Empty(Shown(loader.itemList));
        var asked = m_peer.RequestsNamed("GetSaveLevelList").Select(r => r.Form["loadType"]).ToList();
        // Opening asks with "0" and the first press for the old list with "1". The second press
        // sends nothing, so the rows already received are used.
        Assert.Equal(["0", "1"], asked);
    }

    [Fact]
    public void A_save_written_by_the_developer_popup_lands_in_the_served_folder_and_is_listed_at_the_next_opening_of_the_list()
    {
        VillageUserDataManager.instance!.villageData.lv = 6;
        // The server reads the folder the developer popup writes to. It must be set before the
        // loader opens and asks for the list.
        m_peer.TestSaveFolder = Path.Combine(m_game.DataDirectory, TestSaveFiles.FOLDER_NAME);

        PointerPress.Wired(Host, UIPopup_Debug.Instance!, UIPopup_Debug.Instance!.OnClick_WriteTestSave);
        var loader = OpenLoader();

        Assert.Equal(["6"], Shown(loader.itemList));
        // The writer sorts files into one folder per level, so level 6 ends up under saveData/6.
        string file = Assert.Single(Directory.GetFiles(Path.Combine(m_peer.TestSaveFolder, "saveData", "6")));
        Assert.Matches(@"^Lv6_\d{8}_\d{6}\.gz$", Path.GetFileName(file));
        var snapshot = UserDataServer.Parse(VedezarCompression.Unzip(File.ReadAllBytes(file)))!;
        Assert.Equal(6, snapshot.lv);
        // The file must carry as many records as the live game holds, so none was dropped on the
        // way.
        Assert.Equal(UserDataManager.instance!.GetAllData(false).Count, snapshot.items.Count);
    }

    [Fact]
    public void A_failed_list_leaves_the_list_empty_and_the_indicator_closes()
    {
        m_peer.AddTestSave(3, "Lv3_early.gz", [1]);
        // Queued before the popup opens, since the opening sends the request that is to fail.
        m_peer.NextReply(PeerReply.HttpError(500), "GetSaveLevelList");

        var loader = OpenLoader();

        Assert.Empty(loader.itemList);
        Assert.False(UIPopup_Loading.GetActive());
    }

    [Fact]
    public void A_picked_save_replaces_the_game_which_reloads_at_its_level_and_the_device_keeps_its_own_key_and_links()
    {
        string ownKey = VedezarCommon.GetUserIndex();
        PlayerPrefs.SetString(PlatformLoginManager.KEY_PLATFORM_CONNECT, "device-link");
        // Read before the snapshots are made, because making them overwrites the live gold.
        int gold = UserDataManager.instance!.Gold;
        m_peer.AddTestSave(12, "Lv12_test.gz", SnapshotOfThisGame(12, 4242, userKey: "SOMEONEELSE"));
        // A second, different save makes sure that the picked row decides which one is loaded.
        m_peer.AddTestSave(3, "Lv3_test.gz", SnapshotOfThisGame(3, 10));
        // The live game goes back to its own state: only the picked file may change it.
        VillageUserDataManager.instance!.villageData.lv = 1;
        UserDataManager.instance!.UserData.Gold = gold;
        var loader = OpenLoader();
        var oldGame = m_game.Game;

        PointerPress.On(Host, loader.itemList.Single(r => r.m_text!.Value == "12").m_button!);
        // The reload builds a new GameManager. Waiting for IsInitialize alone would succeed at
        // once on the old one.
        RunUntil(() => GameManager.IsInstance && GameManager.instance != oldGame && GameManager.instance!.IsInitialize, "the reloaded game");

        Assert.Equal(12, VillageUserDataManager.instance!.Lv);
        Assert.Equal(4242, UserDataManager.instance!.Gold);
        // The snapshot carries another user key, and the restore must not take it over; the same
        // goes for the platform link set above.
        Assert.Equal(ownKey, VedezarCommon.GetUserIndex());
        Assert.Equal("device-link", PlayerPrefs.GetString(PlatformLoginManager.KEY_PLATFORM_CONNECT, ""));
        Assert.False(UIPopup_Loading.GetActive());
    }

    /// <summary>
    /// Each row is bad in its own way: valid GZip around plain text, JSON with a level but no
    /// items, a GZip header followed by junk, JSON that was never compressed, and a small file that
    /// inflates to a huge size.
    /// </summary>
    public static TheoryData<string, byte[]> NotSnapshots => new()
    {
        { "text, not JSON", VedezarCompression.Zip("hello, no snapshot here") },
        { "JSON without records", VedezarCompression.Zip("{\"lv\":3}") },
        { "broken GZip", [0x1F, 0x8B, 8, 0, 1, 2, 3, 4, 5] },
        { "not GZip", Encoding.UTF8.GetBytes("{\"lv\":3,\"items\":[]}") },
        { "a 200 MB inflation", TwoHundredMegabytesOfZeros() },
    };

    [Theory]
    // Enumerated when run, not at discovery: the inflation row would make the runner serialize its file many times over.
    [MemberData(nameof(NotSnapshots), DisableDiscoveryEnumeration = true)]
    public void A_file_that_is_no_snapshot_shows_warning_1001_logs_the_error_and_leaves_the_save_as_it_was(string what, byte[] file)
    {
        // Only names the row in the test's display name; the discard marks it as used.
        _ = what;
        m_peer.AddTestSave(5, "Lv5_bad.gz", file);
        int gold = UserDataManager.instance!.Gold;
        var game = m_game.Game;
        var loader = OpenLoader();
        // Counted after the list has loaded and just before the press, so earlier errors can't end
        // the wait.
        int errors = m_game.ErrorCount;

        PointerPress.On(Host, loader.itemList.Single().m_button!);
        RunUntil(() => m_game.ErrorCount > errors, "the failed restore");

        Assert.True(UIGlobal.instance!.UINotification!.IsShown(WarningNotiType.LoadSaveFileError));
        Assert.False(UIPopup_Loading.GetActive());
        // The same GameManager shows that no reload was started.
        Assert.Same(game, GameManager.instance);
        Assert.Equal(gold, UserDataManager.instance!.Gold);
        // Nothing was swapped in, and the game still saves as before.
        Assert.False(UserDataManager.instance!.IsRestored);
        Assert.True(UserDataManager.instance!.Enabled);
        Assert.True(Directory.Exists(VedezarSaveLoad.Folder));
    }

    [Fact]
    public void A_snapshot_whose_record_does_not_read_is_refused_whole_with_the_error_message()
    {
        // The snapshot itself parses, but its one record is cut off after the colon. It therefore
        // passes the check for a snapshot and fails later, when the record is read, which brings a
        // popup instead of the warning above.
        var snapshot = new UserDataServer { lv = 4, items = [new UserDataServerItem(typeof(Game.Userdata.UserData).FullName!, "{\"Gold\":")] };
        m_peer.AddTestSave(4, "Lv4_broken.gz", VedezarCompression.Zip(snapshot.ToJson()));
        var game = m_game.Game;
        var loader = OpenLoader();

        PointerPress.On(Host, loader.itemList.Single().m_button!);
        RunUntil(() => UIPopup_GeneralNotify.GetActive(), "the error message");

        Assert.Equal(LocalizeManager.instance!.GetLocalInfo("UI_Error").text, UIPopup_GeneralNotify.Instance!.text_Notify!.Value);
        Assert.False(UserDataManager.instance!.IsRestored);
        Assert.Same(game, GameManager.instance);
    }

    private static byte[] TwoHundredMegabytesOfZeros()
    {
        using var target = new MemoryStream();
        // The inner block closes the GZip stream first, which writes its last data and footer.
        // Without that, ToArray would return a truncated file.
        using (var gzip = new System.IO.Compression.GZipStream(target, System.IO.Compression.CompressionLevel.Fastest, leaveOpen: true))
        {
            // 1 << 20 is 1,048,576 bytes, written 200 times for 209,715,200 in all; zeros compress
            // to a small fraction of that.
            var zeros = new byte[1 << 20];
            for (int i = 0; i < 200; i++)
                gzip.Write(zeros);
        }
        return target.ToArray();
    }
}
