using System.Globalization;
using Engine;
using Game.Core;
using Game.Core.Config;
using Game.Flow;
using Game.Platform;
using Game.Requests;
using Game.Service;
using Game.Tables;
using Game.Tests.Startup;
using Game.UI;
using Game.Userdata;
using Game.Village;
using PeerServer;

namespace Game.Tests.Platform;

/// <summary>
/// The cloud-save reminders, the automatic save, the data, load, account and deletion screens on whole
/// games signed in to a local platform account, with the loopback peer as the servers and a test clock.
/// </summary>
[LongRun]
public class CloudSaveScreenTests
{
    private static readonly DateTime s_start = new(2026, 3, 2, 9, 0, 0, DateTimeKind.Utc);

    private static StartupHost SignedIn(AccountDevices devices, string device, ManualDeviceClock clock)
    {
        var game = devices.Start(device, clock: clock);
        AccountDevices.RunToFirstScreen(game);
        AccountDevices.RunUntil(game, static () => GooglePlayGame.instance!.IsLogin, "the sign-in");
        return game;
    }

    private static int Now() => TimeManager.instance!.GetCurrentTime();

    private static string TimeText(DateTime time) => time.ToString(UserDataServer.TIME_FORMAT, CultureInfo.InvariantCulture);

    // Whether the reminder is queued or showing; it is then closed (storing its switch) and the queue emptied.
    private static bool Reminded(StartupHost game)
    {
        game.Host.Step(3);
        bool reminded = UIPopupManager.Inst!.IsAddOpenSequenceList<UIPopup_SaveCampaign>() || UIPopup_SaveCampaign.GetActive();
        if (reminded)
        {
            AccountDevices.RunUntil(game, UIPopup_SaveCampaign.GetActive, "the reminder");
            UIPopup_SaveCampaign.Instance!.Close_OnClick();
            game.Host.Step(3);
        }
        return reminded;
    }

    private static string Notified() => UIPopup_GeneralNotify.GetActive() ? UIPopup_GeneralNotify.Instance!.text_Notify!.Value : "";

    private static string Text(string key) => CloudScreens.LocalText(key);

    private static int CloudSave(StartupHost game)
    {
        int answer = -1;
        UserDataSaveCloud.instance!.SaveData(r => answer = r);
        AccountDevices.RunUntil(game, () => answer >= 0, "the cloud save");
        return answer;
    }

    [Fact]
    public void The_level_and_age_reminders_come_on_their_occasions_and_closing_untouched_turns_the_auto_save_off()
    {
        using var devices = new AccountDevices();
        var clock = new ManualDeviceClock(s_start);
        using var game = SignedIn(devices, "one", clock);
        var campaign = SaveCampaignManager.instance!;
        PlayerPrefs.SetString(UserDataSaveCloud.KEY_DATA_SAVE_CLOUD_TIME, TimeText(TimeManager.instance!.GetCurrentDateTime()));

        // The first reminder waits for the attendance day of the tuning, then comes even with a recent save, once.
        int day = GameConfigManager.instance!.SaveCampaignInfo.FirstPopupAfterDays;
        Assert.True(campaign.SaveRecord.FisrtOpen);
        campaign.OpenCampaignPopup();
        Assert.False(Reminded(game));
        Assert.True(campaign.SaveRecord.FisrtOpen);
        RequestDataManager.instance!.NewRequestAttendance(TableDataManager.instance!.GetRequestAttendanceTableData(day)!);
        RequestDataManager.instance!.GetRequestData(RequestType.Attendance, day)!.complete = true;
        campaign.OpenCampaignPopup();
        Assert.True(Reminded(game));
        Assert.False(campaign.SaveRecord.FisrtOpen);
        campaign.OpenCampaignPopup();
        Assert.False(Reminded(game));

        VillageUserDataManager.instance!.SetLv(25);
        // The guides of the features a level-25 player has met would stand over the reminders.
        foreach (var type in new[] { InGameTutorialType.OutGame_Costume, InGameTutorialType.OutGame_NpcLikeAbility, InGameTutorialType.Global_MissionPass, InGameTutorialType.OutGame_Miniature })
            UserDataManager.instance!.SetClearTutorial(type, false);
        PlayerPrefs.SetInt(UserDataSaveCloud.KEY_DATA_SAVE_CLOUD_LEVEL, 20);
        PlayerPrefs.SetString(UserDataSaveCloud.KEY_DATA_SAVE_CLOUD_TIME, TimeText(TimeManager.instance!.GetCurrentDateTime().AddDays(-1)));
        Assert.False(PlayerPrefs.HasKey(SaveCampaignManager.KEY_POPUP_COUNT));

        // Level 25, last cloud save at 20, never reminded: the level reminder.
        campaign.AutoSave = true;
        campaign.OpenCampaignPopup();
        Assert.False(Reminded(game));
        campaign.AutoSave = false;
        campaign.OpenCampaignPopup();
        Assert.True(Reminded(game));
        Assert.Equal(Now(), PlayerPrefs.GetInt(SaveCampaignManager.KEY_POPUP_COUNT));
        Assert.False(campaign.AutoSave);

        // Within 86,400 s no level reminder again; once they have passed it comes back.
        clock.Advance(TimeSpan.FromSeconds(86399));
        campaign.OpenCampaignPopup();
        Assert.False(Reminded(game));
        clock.Advance(TimeSpan.FromSeconds(1));
        Assert.True(campaign.CheckLastSaveLevel());
        Assert.True(Reminded(game));
        // Not when the last cloud save's level is the current one.
        PlayerPrefs.SetInt(SaveCampaignManager.KEY_POPUP_COUNT, 0);
        PlayerPrefs.SetInt(UserDataSaveCloud.KEY_DATA_SAVE_CLOUD_LEVEL, 25);
        Assert.False(campaign.CheckLastSaveLevel());

        // Whole days since the last cloud save are compared with "at least".
        int days = GameConfigManager.instance!.SaveCampaignInfo.PopupAfterSaveDateDay;
        var now = TimeManager.instance!.GetCurrentDateTime();
        PlayerPrefs.SetString(UserDataSaveCloud.KEY_DATA_SAVE_CLOUD_TIME, TimeText(now.AddDays(-days).AddSeconds(1)));
        Assert.False(campaign.CheckLastSaveTime());
        PlayerPrefs.SetString(UserDataSaveCloud.KEY_DATA_SAVE_CLOUD_TIME, TimeText(now.AddDays(-days)));
        Assert.True(campaign.CheckLastSaveTime());
        Assert.True(Reminded(game));
        // No cloud save yet: no age reminder.
        PlayerPrefs.DeleteKey(UserDataSaveCloud.KEY_DATA_SAVE_CLOUD_TIME);
        Assert.False(campaign.CheckLastSaveTime());

        // The switch is stored when the screen closes: untouched it turns automatic saving off, switched on it stays on.
        campaign.AutoSave = true;
        UIPopup_SaveCampaign.Instance!.SetActive(true);
        UIPopup_SaveCampaign.Instance.Close_OnClick();
        Assert.False(campaign.AutoSave);
        UIPopup_SaveCampaign.Instance.SetActive(true);
        UIPopup_SaveCampaign.Instance.autoSaveToggle!.IsOn = true;
        UIPopup_SaveCampaign.Instance.Close_OnClick();
        Assert.True(campaign.AutoSave);
    }

    [Fact]
    public void The_automatic_save_uploads_ten_seconds_after_the_load_and_again_only_after_84600_seconds()
    {
        using var devices = new AccountDevices();
        var clock = new ManualDeviceClock(s_start);
        using (SignedIn(devices, "one", clock))
        {
            SaveCampaignManager.instance!.AutoSave = true;
            UserDataManager.instance!.SaveAll();
        }

        using var game = devices.Start("one", clock: clock);
        AccountDevices.RunUntil(game, static () => GameManager.IsInstance && GameManager.instance!.LoadedManagers.Contains("SaveCampaignManager"), "the campaign's load");
        float loadedAt = Time.Seconds;
        var campaign = SaveCampaignManager.instance!;
        Assert.True(campaign.AutoSave);
        Assert.Equal(0, campaign.SaveRecord.LastOpenTime);
        AccountDevices.RunUntil(game, () => campaign.SaveRecord.LastOpenTime > 0, "the automatic save");
        float after = Time.Seconds - loadedAt;
        Assert.InRange(after, SaveCampaignManager.AUTO_SAVE_DELAY_SECONDS, SaveCampaignManager.AUTO_SAVE_DELAY_SECONDS + 1f);
        Assert.Equal(Now(), campaign.SaveRecord.LastOpenTime);
        Assert.NotEqual("", UserDataSaveCloud.instance!.GetLastSaveTime());
        int first = campaign.SaveRecord.LastOpenTime;

        // 84,599 s later nothing is uploaded; 84,600 s (23.5 hours) suffice.
        clock.Advance(TimeSpan.FromSeconds(SaveCampaignManager.AUTO_SAVE_INTERVAL - 1));
        int platformSaves = PlatformSaveCount(game);
        campaign.AutoSaveData();
        game.Host.RunFor(1);
        Assert.Equal(first, campaign.SaveRecord.LastOpenTime);
        Assert.Equal(platformSaves, PlatformSaveCount(game));
        clock.Advance(TimeSpan.FromSeconds(1));
        campaign.AutoSaveData();
        AccountDevices.RunUntil(game, () => campaign.SaveRecord.LastOpenTime > first, "the second automatic save");
        Assert.Equal(first + SaveCampaignManager.AUTO_SAVE_INTERVAL, campaign.SaveRecord.LastOpenTime);

        // Switched off: nothing.
        campaign.AutoSave = false;
        clock.Advance(TimeSpan.FromDays(2));
        campaign.AutoSaveData();
        game.Host.RunFor(1);
        Assert.Equal(first + SaveCampaignManager.AUTO_SAVE_INTERVAL, campaign.SaveRecord.LastOpenTime);
    }

    private static int PlatformSaveCount(StartupHost game) => game.CountLogged("Saved game commit") + game.CountLogged("GameDataSaveSuccess_Campaign_Auto");

    [Fact]
    public void The_data_screen_counts_the_manual_save_wait_down_from_the_last_save_and_hides_the_time_without_one()
    {
        using var devices = new AccountDevices();
        var clock = new ManualDeviceClock(s_start);
        using var game = SignedIn(devices, "one", clock);

        var screen = UIPopup_GameData.Instance!;
        screen.SetActive(true);
        Assert.False(screen.saveTimeInfo!.ActiveSelf);
        Assert.True(screen.buttonSave!.ActiveSelf);
        Assert.False(screen.buttonSaveWait!.ActiveSelf);
        Assert.False(screen.IsCounting);
        Assert.True(screen.stateLogin!.ActiveSelf);
        Assert.True(screen.connectGoogle!.ActiveSelf);
        screen.Close_OnClick();

        Assert.Equal(1, CloudSave(game));
        clock.Advance(TimeSpan.FromSeconds(10));
        screen = UIPopup_GameData.Instance!;
        screen.SetActive(true);
        Assert.True(screen.saveTimeInfo!.ActiveSelf);
        Assert.Equal(UserDataSaveCloud.instance!.GetLastSaveTime(), screen.text_SaveTime!.Value);
        Assert.False(screen.buttonSave!.ActiveSelf);
        Assert.True(screen.buttonSaveWait!.ActiveSelf);
        Assert.Equal("49", screen.text_SaveTimeRemain!.Value);
        game.Host.RunFor(1);
        Assert.Equal("48", screen.text_SaveTimeRemain.Value);
        game.Host.RunFor(48);
        Assert.False(screen.buttonSave.ActiveSelf);
        game.Host.RunFor(1);
        Assert.True(screen.buttonSave.ActiveSelf);
        Assert.False(screen.buttonSaveWait.ActiveSelf);
        Assert.False(screen.IsCounting);

        // A manual save starts the wait again; closing the screen stops its tick.
        screen.OnSave();
        AccountDevices.RunUntil(game, () => screen.buttonSaveWait.ActiveSelf, "the manual save");
        Assert.Equal(Text(CloudScreens.STORED), Notified());
        Assert.True(screen.IsCounting);
        screen.Close_OnClick();
        Assert.False(screen.IsCounting);
    }

    [Fact]
    public void The_data_screen_loads_the_other_devices_save_shows_its_summary_and_adopts_it()
    {
        using var devices = new AccountDevices();
        var clock = new ManualDeviceClock(s_start);
        string otherKey;
        int otherGold;
        using (var other = SignedIn(devices, "other", clock))
        {
            UserDataManager.instance!.AddRewardTypeAmount(RewardType.Gold, 4321, false, false);
            otherGold = UserDataManager.instance.Gold;
            otherKey = VedezarCommon.GetUserIndex();
            Assert.Equal(1, CloudSave(other));
        }

        using var game = devices.Start("this", clock: clock);
        // The start-up choice: this device keeps its own data.
        AccountDevices.RunUntil(game, UIPopup_GameDataSelect.GetActive, "the start-up choice");
        UIPopup_GameDataSelect.Instance!.Local_OnClick();
        AccountDevices.RunToFirstScreen(game);
        Assert.NotEqual(otherGold, UserDataManager.instance!.Gold);

        var screen = UIPopup_GameData.Instance!;
        screen.SetActive(true);
        screen.OnLoad();
        AccountDevices.RunUntil(game, UIPopup_GameDataLoad.GetActive, "the summary");
        var summary = UIPopup_GameDataLoad.Instance!;
        Assert.Equal(otherGold, summary.Snapshot!.gold);
        Assert.Equal(otherGold.ToString("N0", CultureInfo.InvariantCulture), summary.dataBlock!.text_Gold!.Value);
        var oldGame = game.Game;
        summary.OnLoad();
        AccountDevices.RunUntil(game, () => GameManager.IsInstance && GameManager.instance != oldGame && GameManager.instance!.IsInitialize, "the reloaded game");
        Assert.Equal(otherGold, UserDataManager.instance!.Gold);
        Assert.Equal(otherKey, VedezarCommon.GetUserIndex());
        Assert.Equal(1, ReloadManager.ReloadCount);
    }

    [Fact]
    public void A_snapshot_that_fails_to_restore_is_reported_by_size_count_and_hash_and_changes_nothing()
    {
        using var devices = new AccountDevices();
        var clock = new ManualDeviceClock(s_start);
        using var game = SignedIn(devices, "one", clock);
        int gold = UserDataManager.instance!.Gold;
        string key = VedezarCommon.GetUserIndex();
        var bad = UserDataSaveCloud.BuildSnapshot(true)!;
        bad.saveCount = 77;
        bad.gold = gold + 999;
        foreach (var item in bad.items)
            item.data = "SECRET-RECORD-CONTENT";
        int saved = -1;
        Assert.True(UserDataSaveCloud.instance!.SaveToPlatform(bad, r => saved = r));
        AccountDevices.RunUntil(game, () => saved >= 0, "the platform save");

        var screen = UIPopup_GameData.Instance!;
        screen.SetActive(true);
        screen.OnLoad();
        AccountDevices.RunUntil(game, UIPopup_GameDataLoad.GetActive, "the summary");
        UIPopup_GameDataLoad.Instance!.OnLoad();
        game.Host.Step(3);

        Assert.Equal(Text(CloudScreens.ERROR), Notified());
        Assert.True(game.Logged("CloudGameData Load Fail size "));
        Assert.True(game.Logged("saveCount 77 sha256 "));
        Assert.False(game.Logged("SECRET-RECORD-CONTENT"));
        Assert.Equal(0, ReloadManager.ReloadCount);
        Assert.Equal(gold, UserDataManager.instance!.Gold);
        Assert.Equal(key, VedezarCommon.GetUserIndex());
        Assert.True(screen.GameObject.ActiveSelf);
    }

    private static UIPopup_DeleteAccount OpenDelete(int level)
    {
        VillageUserDataManager.instance!.SetLv(level);
        var popup = UIPopup_DeleteAccount.Instance!;
        popup.SetActive(true);
        popup.textField_Lv!.Value = level.ToString(CultureInfo.InvariantCulture);
        Assert.True(popup.buttonDeleteEnable!.ActiveSelf);
        return popup;
    }

    private static bool QuitRequested(StartupHost game) => game.Host.Runtime.Application.QuitRequested;

    [Fact]
    public void The_delete_button_is_enabled_exactly_by_the_level_as_an_integer()
    {
        using var devices = new AccountDevices();
        using var game = SignedIn(devices, "one", new ManualDeviceClock(s_start));
        VillageUserDataManager.instance!.SetLv(7);
        var popup = UIPopup_DeleteAccount.Instance!;
        popup.SetActive(true);
        Assert.Equal(VedezarCommon.GetUserIndex(), popup.text_UserID!.Value);
        var steps = new (string Typed, bool Enabled)[] { ("7a", false), ("8", false), ("007", true), ("7a", true), ("6", false), ("+7", true), ("", true) };
        foreach (var (typed, enabled) in steps)
        {
            popup.textField_Lv!.Value = typed;
            Assert.True(enabled == popup.buttonDeleteEnable!.ActiveSelf, typed);
            Assert.True(enabled != popup.buttonDeleteDisable!.ActiveSelf, typed);
        }
        // Opening again starts disabled with an empty field.
        popup.SetActive(false);
        popup = UIPopup_DeleteAccount.Instance!;
        popup.SetActive(true);
        Assert.False(popup.buttonDeleteEnable!.ActiveSelf);
        Assert.Equal("", popup.textField_Lv!.Value);
    }

    [Fact]
    public void A_quick_deletion_quits_one_second_after_the_tap_with_the_server_cloud_and_local_data_gone()
    {
        using var devices = new AccountDevices();
        using var game = SignedIn(devices, "one", new ManualDeviceClock(s_start));
        Assert.Equal(1, CloudSave(game));
        UserDataSaveCloud.instance!.CheckSaveInterval(false, true);
        AccountDevices.RunUntil(game, () => PlayerPrefs.GetInt(UserDataSaveCloud.KEY_LAST_AUTO_SAVE_TIME, 0) > 0, "the server save");
        string key = VedezarCommon.GetUserIndex();
        var peer = devices.Peer;
        peer.SetLink("someone-else", VedezarCommon.PLATFORM_GAME, "OTHER_KEY");
        peer.StoreSave("OTHER_KEY", [1, 2, 3]);
        peer.Store.Execute("INSERT INTO invite (user_key, count) VALUES ($u, 2)", ("$u", key));
        Assert.NotNull(peer.StoredSave(key));
        PlayerPrefs.SetInt(GameManager.KEY_TEST_TIME_DIFF, 1);

        var popup = OpenDelete(7);
        // The server answers within a few frames whatever the machine's load: the request is held until it
        // has arrived and the answer waited for without stepping.
        var hold = peer.HoldNext("deletePlatformUserID");
        float tap = Time.RealtimeSinceStartup;
        popup.OnDelete();
        Assert.True(UIPopup_Loading.GetActive());
        for (int i = 0; i < 100 && !hold.HasArrived; i++)
        {
            game.Host.Step();
            hold.WaitArrived(TimeSpan.FromMilliseconds(50));
        }
        Assert.True(hold.HasArrived);
        hold.Release();
        // Real time for the answer to come back, one frame per 20 ms of it.
        for (int i = 0; i < 10 && GameManager.instance!.IsInitialize; i++)
        {
            Thread.Sleep(20);
            game.Host.Step();
        }
        Assert.True(Time.RealtimeSinceStartup - tap < 0.2f);
        Assert.False(GameManager.instance!.IsInitialize);
        AccountDevices.RunUntil(game, () => QuitRequested(game), "the quit");
        Assert.InRange(Time.RealtimeSinceStartup - tap, UIPopup_DeleteAccount.MIN_SECONDS, UIPopup_DeleteAccount.MIN_SECONDS + 0.05f);

        // The server holds nothing of the key any more; another player's data stays.
        Assert.Null(peer.StoredSave(key));
        Assert.Null(peer.LinkedUser(AccountDevices.ACCOUNT, VedezarCommon.PLATFORM_GAME));
        Assert.Equal(0L, peer.Store.Scalar("SELECT COUNT(*) FROM invite WHERE user_key = $u", ("$u", key)));
        Assert.NotNull(peer.StoredSave("OTHER_KEY"));
        Assert.Equal("OTHER_KEY", peer.LinkedUser("someone-else", VedezarCommon.PLATFORM_GAME));
        // The platform's saved game is empty; this device keeps no save, no key and only the debug clock offset.
        string saved = Directory.EnumerateFiles(devices.CloudFolder, GooglePlayGame.saveFileName, SearchOption.AllDirectories).Single();
        Assert.Equal(0, new FileInfo(saved).Length);
        Assert.Empty(Directory.EnumerateFileSystemEntries(VedezarSaveLoad.Folder));
        Assert.Equal("", PlayerPrefs.GetString("VedezarUserKey"));
        Assert.Equal(1, PlayerPrefs.GetInt(GameManager.KEY_TEST_TIME_DIFF));
        Assert.False(PlayerPrefs.HasKey(UserDataSaveCloud.KEY_DATA_SAVE_CLOUD_TIME));
        Assert.False(GameManager.instance!.IsInitialize);
        // Nothing writes the records back afterwards.
        game.Host.RunFor(2);
        Assert.Empty(Directory.EnumerateFileSystemEntries(VedezarSaveLoad.Folder));
    }

    [Fact]
    public void A_late_answer_quits_a_tenth_of_a_second_after_it_and_a_refusal_changes_nothing()
    {
        using var devices = new AccountDevices();
        using var game = SignedIn(devices, "one", new ManualDeviceClock(s_start));
        string key = VedezarCommon.GetUserIndex();

        // Refused by the server: an error, the screen stays, the game goes on saving.
        devices.Peer.NextReply(PeerReply.Body("0"), "deletePlatformUserID");
        var popup = OpenDelete(3);
        popup.OnDelete();
        AccountDevices.RunUntil(game, () => !popup.IsDeleting, "the refusal");
        Assert.Equal(Text(CloudScreens.ERROR), Notified());
        Assert.False(UIPopup_Loading.GetActive());
        Assert.True(GameManager.instance!.IsInitialize);
        Assert.Equal(key, VedezarCommon.GetUserIndex());
        Assert.NotEmpty(Directory.EnumerateFileSystemEntries(VedezarSaveLoad.Folder));
        game.Host.RunFor(2);
        Assert.False(QuitRequested(game));
        Assert.True(popup.GameObject.ActiveSelf);

        var hold = devices.Peer.HoldNext("deletePlatformUserID");
        popup.OnDelete();
        game.Host.RunFor(3);
        Assert.True(hold.HasArrived);
        hold.Release();
        AccountDevices.RunUntil(game, () => !GameManager.instance!.IsInitialize, "the late answer");
        float answered = Time.RealtimeSinceStartup;
        Assert.False(QuitRequested(game));
        AccountDevices.RunUntil(game, () => QuitRequested(game), "the quit");
        Assert.InRange(Time.RealtimeSinceStartup - answered, UIPopup_DeleteAccount.LATE_ANSWER_SECONDS - 0.02f, UIPopup_DeleteAccount.LATE_ANSWER_SECONDS + 0.05f);
        Assert.Empty(Directory.EnumerateFileSystemEntries(VedezarSaveLoad.Folder));
    }

    [Fact]
    public void Offline_every_network_action_shows_the_no_internet_notice_and_changes_nothing()
    {
        using var devices = new AccountDevices();
        using var game = SignedIn(devices, "one", new ManualDeviceClock(s_start));
        Assert.Equal(1, CloudSave(game));
        string saveTime = UserDataSaveCloud.instance!.GetLastSaveTime();
        string key = VedezarCommon.GetUserIndex();
        int requests = devices.Peer.Requests.Count;
        Application.ForcedReachability = NetworkReachability.NotReachable;

        var data = UIPopup_GameData.Instance!;
        data.SetActive(true);
        var account = UIPopup_GameAccount.Instance!;
        account.SetActive(true);
        var reminder = UIPopup_SaveCampaign.Instance!;
        reminder.SetActive(true);
        var delete = OpenDelete(5);
        var actions = new (string Name, Action Run)[]
        {
            ("reminder save", reminder.OnClick_Save),
            ("data save", data.OnSave),
            ("data load", data.OnLoad),
            ("platform sign-in", account.OnPlatformLogin),
            ("social login", account.OnFacebookLogin),
            ("delete", delete.OnDelete),
        };
        foreach (var (name, run) in actions)
        {
            UIPopup_GeneralNotify.Instance!.SetActive(false);
            run();
            game.Host.Step(5);
            Assert.True(Text(CloudScreens.ERROR_INTERNET) == Notified(), name);
            Assert.False(UIPopup_Loading.GetActive(), name);
            Assert.False(UIPopup_GameDataLoad.GetActive(), name);
        }
        game.Host.RunFor(2);
        // Start-up reports may still arrive; none of the screens' requests does.
        string[] screens = ["saveUserData2", "loadUserData", "connectPlatformUser", "updatePlatformUserInfo", "deletePlatformUserID"];
        Assert.DoesNotContain(devices.Peer.Requests.Skip(requests), r => screens.Contains(r.Name));
        Assert.Equal(saveTime, UserDataSaveCloud.instance.GetLastSaveTime());
        Assert.Equal(key, VedezarCommon.GetUserIndex());
        Assert.False(QuitRequested(game));
        Assert.True(GameManager.instance!.IsInitialize);
        Assert.False(delete.IsDeleting);
        Assert.NotEqual("", Text(CloudScreens.ERROR_INTERNET));
        Assert.NotEqual(CloudScreens.ERROR_INTERNET, Text(CloudScreens.ERROR_INTERNET));
    }
}
