using Engine;
using Game.Core;
using Game.Flow;
using Game.Platform;
using Game.Service;
using Game.Tests.Startup;
using Game.Userdata;

namespace Game.Tests.Platform;

/// <summary>Two devices of one platform account: the second is offered the first one's cloud save, takes it and plays on with it.</summary>
[LongRun]
public class CloudChoiceTests
{
    // Records that count play time and days, and the landscape picked at each start, move on by themselves.
    private static readonly string[] s_volatile = [typeof(UserTimeData).FullName!, typeof(UserPlayInfoData).FullName!, typeof(UserEnvironmentData).FullName!];

    private static Dictionary<string, string> Records() =>
        UserDataManager.instance!.GetAllData(false).Where(i => !s_volatile.Contains(i.type)).ToDictionary(i => i.type, i => i.data);

    [Fact]
    public void A_second_device_takes_the_first_ones_cloud_save_and_reloads_with_every_record()
    {
        using var devices = new AccountDevices();
        string firstKey;
        Dictionary<string, string> firstRecords;
        int firstGold;
        using (var first = devices.Start("first"))
        {
            AccountDevices.RunToFirstScreen(first);
            // A new account: the link answers 1, the id is stored, the check goes on with the local save.
            Assert.Equal(AccountDevices.ACCOUNT, PlatformLoginManager.GetPlatformUserID());
            Assert.Equal("", PlatformLoginManager.GetPlatformConnect());
            Assert.Equal(0, ReloadManager.ReloadCount);
            Assert.Contains("LoadComplete", first.Steps);
            // The link on demand finds the account linked to this installation's own key and stores it.
            PlatformLoginManager.instance!.OnPlatformConnect();
            AccountDevices.RunUntil(first, () => PlatformLoginManager.GetPlatformConnect().Length > 0, "the link on demand");
            Assert.Equal(VedezarCommon.GetUserIndex(), PlatformLoginManager.GetPlatformConnect());

            UserDataManager.instance!.AddRewardTypeAmount(RewardType.Gold, 4321, false, false);
            firstGold = UserDataManager.instance.Gold;
            firstKey = VedezarCommon.GetUserIndex();
            firstRecords = Records();
            UserDataSaveCloud.instance!.CheckSaveInterval(false, true);
            AccountDevices.RunUntil(first, () => PlayerPrefs.GetInt(UserDataSaveCloud.KEY_LAST_AUTO_SAVE_TIME, 0) > 0, "the server save");
            Assert.Single(devices.Peer.RequestsNamed("saveUserData2"));
        }

        using var second = devices.Start("second");
        AccountDevices.RunUntil(second, UIPopup_GameDataSelect.GetActive, "the data choice");
        var screen = UIPopup_GameDataSelect.Instance!;
        Assert.False(screen.EnableBackButton());
        Assert.Equal(firstGold, screen.Cloud!.gold);
        Assert.Equal(firstKey, screen.Cloud.userkey);
        Assert.NotEqual(firstKey, VedezarCommon.GetUserIndex());
        // The back key does not close the start-up choice: the check would never answer.
        second.Host.Input.PressKey(KeyCode.Escape);
        second.Host.Step(3);
        Assert.True(UIPopup_GameDataSelect.GetActive());

        var oldGame = second.Game;
        screen.Cloud_OnClick();
        // The save folder now holds the first device's records as they were uploaded.
        var store = VedezarSaveLoad.instance!;
        foreach (var (type, data) in firstRecords)
        {
            Assert.True(store.TryGetKey(type, out string key), type);
            Assert.Equal(data, store.Deserialize(File.ReadAllText(Path.Combine(VedezarSaveLoad.Folder, key))));
        }
        AccountDevices.RunUntil(second, () => GameManager.IsInstance && GameManager.instance != oldGame && GameManager.instance!.IsInitialize, "the reloaded game");

        Assert.Equal(1, ReloadManager.ReloadCount);
        Assert.Equal(firstGold, UserDataManager.instance!.Gold);
        Assert.Equal(firstKey, VedezarCommon.GetUserIndex());
        Assert.Equal(firstKey, PlatformLoginManager.GetPlatformConnect());
        Assert.Equal(AccountDevices.ACCOUNT, PlatformLoginManager.GetPlatformUserID());
        // The reloaded game read them: every record of the first device is there (the board may have moved on since).
        var after = Records();
        Assert.Empty(firstRecords.Keys.Except(after.Keys));
        Assert.Equal(firstRecords[typeof(Game.Userdata.UserData).FullName!], after[typeof(Game.Userdata.UserData).FullName!]);
        // After the reload the account's id is stored: the check links nothing again.
        Assert.Equal(3, devices.Peer.RequestsNamed("connectPlatformUser").Length);
        Assert.False(second.Logged(AccountDevices.ACCOUNT));
        Assert.False(second.Logged(firstKey));
    }

    [Fact]
    public void Keeping_the_local_data_moves_the_accounts_link_to_this_device()
    {
        using var devices = new AccountDevices();
        string firstKey;
        using (var first = devices.Start("first"))
        {
            AccountDevices.RunToFirstScreen(first);
            firstKey = VedezarCommon.GetUserIndex();
            UserDataSaveCloud.instance!.CheckSaveInterval(false, true);
            AccountDevices.RunUntil(first, () => PlayerPrefs.GetInt(UserDataSaveCloud.KEY_LAST_AUTO_SAVE_TIME, 0) > 0, "the server save");
        }

        using var second = devices.Start("second");
        AccountDevices.RunUntil(second, UIPopup_GameDataSelect.GetActive, "the data choice");
        string localGold = UserDataManager.instance!.Gold.ToString(System.Globalization.CultureInfo.InvariantCulture);
        UIPopup_GameDataSelect.Instance!.Local_OnClick();
        AccountDevices.RunToFirstScreen(second);
        AccountDevices.RunUntil(second, () => PlatformLoginManager.GetPlatformConnect().Length > 0, "the moved link");

        string secondKey = VedezarCommon.GetUserIndex();
        Assert.NotEqual(firstKey, secondKey);
        Assert.Equal(secondKey, PlatformLoginManager.GetPlatformConnect());
        Assert.False(PlayerPrefs.HasKey(PlatformLoginManager.KEY_PLATFORM_CONNECT_FAIL));
        Assert.Equal(AccountDevices.ACCOUNT, PlatformLoginManager.GetPlatformUserID());
        Assert.Equal(0, ReloadManager.ReloadCount);
        Assert.False(UIPopup_GameDataSelect.GetActive());
        Assert.Equal(localGold, UserDataManager.instance!.Gold.ToString(System.Globalization.CultureInfo.InvariantCulture));
        var relink = Assert.Single(devices.Peer.RequestsNamed("updatePlatformUserInfo"));
        Assert.Equal(secondKey, PeerServer.GamePeer.DecodeKey(relink.Form["userIDNew"]));
    }

    [Fact]
    public void A_key_change_ordered_by_the_server_offers_that_keys_save_and_takes_it()
    {
        using var devices = new AccountDevices();
        string orderedKey;
        using (var first = devices.Start("first", account: ""))
        {
            AccountDevices.RunToFirstScreen(first);
            UserDataManager.instance!.AddRewardTypeAmount(RewardType.Gold, 999, false, false);
            orderedKey = VedezarCommon.GetUserIndex();
            UserDataSaveCloud.instance!.CheckSaveInterval(false, true);
            AccountDevices.RunUntil(first, () => PlayerPrefs.GetInt(UserDataSaveCloud.KEY_LAST_AUTO_SAVE_TIME, 0) > 0, "the server save");
        }
        int gold = 200 + 999;
        devices.Peer.SetChangeUserId(orderedKey);

        using var second = devices.Start("second", account: "");
        AccountDevices.RunUntil(second, UIPopup_GameDataSelect.GetActive, "the data choice");
        Assert.Equal("", GameServerConfig.instance!.changeUserID);
        var oldGame = second.Game;
        UIPopup_GameDataSelect.Instance!.Cloud_OnClick();
        AccountDevices.RunUntil(second, () => GameManager.IsInstance && GameManager.instance != oldGame && GameManager.instance!.IsInitialize, "the reloaded game");

        Assert.Equal(orderedKey, VedezarCommon.GetUserIndex());
        Assert.Equal(gold, UserDataManager.instance!.Gold);
        var recover = Assert.Single(devices.Peer.RequestsNamed("recoverComplete"));
        Assert.Equal("1", recover.Form["state"]);
    }
}
