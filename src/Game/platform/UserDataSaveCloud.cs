using Game.Village;

namespace Game.Platform;

/// <summary>
/// Moves cloud snapshots to and from the platform's saved game (items encrypted) and the save server
/// (GZip JSON, items plain): the manual save, the automatic server save and the loads. Results are 1 for
/// success and 0 for failure; loads also tell whether the snapshot's items are encrypted.
/// </summary>
public sealed class UserDataSaveCloud : Immortal<UserDataSaveCloud>
{
    public const string KEY_DATA_SAVE_CLOUD_TIME = "DataSaveCloudTime";
    public const string KEY_DATA_SAVE_CLOUD_LEVEL = "DataSaveCloudLevel";
    public const string KEY_LAST_AUTO_SAVE_TIME = "LastAutoSaveTime";

    /// <summary>Game seconds between two automatic server saves.</summary>
    public const int AUTO_SAVE_INTERVAL = 43200;

    /// <summary>Taken off the time of a failed automatic save, so that the next check saves again at once.</summary>
    public const int AUTO_SAVE_RETRY_OFFSET = 85800;

    /// <summary>A snapshot of the live state with the registered records' items; none before the records exist.</summary>
    public static UserDataServer? BuildSnapshot(bool encrypt)
    {
        var user = UserDataManager.IsInstance ? UserDataManager.instance : null;
        if (user is null)
            return null;
        var village = VillageUserDataManager.IsInstance ? VillageUserDataManager.instance : null;
        return new UserDataServer
        {
            lv = village?.Lv ?? 0,
            exp = village?.Exp ?? 0,
            ap = user.Ap,
            gold = user.Gold,
            jewel = user.Jewel,
            items = user.GetAllData(encrypt),
            saveTime = Now().ToString(UserDataServer.TIME_FORMAT, CultureInfo.InvariantCulture),
            userkey = VedezarCommon.GetUserIndex(),
            saveCount = user.UserTimeData.saveCount,
        };
    }

    /// <summary>
    /// The manual cloud save: the platform first (its answer is the caller's), then the save server when its
    /// switch is on (its answer is the caller's only when the platform was not tried); else 0.
    /// </summary>
    public void SaveData(Action<int>? callback)
    {
        var platformSnapshot = BuildSnapshot(true);
        bool attempted = platformSnapshot is not null && SaveToPlatform(platformSnapshot, callback);
        var config = GameServerConfig.instance;
        var common = VedezarCommon.instance;
        if (config is not { GameDataSaveServer: true } || common is null)
        {
            if (!attempted)
                callback?.Invoke(0);
            return;
        }
        try
        {
            var plain = BuildSnapshot(false)!;
            var stamp = platformSnapshot ?? plain;
            common.SendUserDataSave(VedezarCompression.Zip(plain.ToJson()), 0, result =>
            {
                if (attempted)
                    return;
                if (result == 1)
                    Stamp(stamp);
                else
                    SendLog("Save Vedezar Fail");
                callback?.Invoke(result);
            });
        }
        catch (Exception e) when (e is InvalidOperationException or IOException or NotSupportedException or ArgumentException)
        {
            Log.Error("SaveData Error " + e.Message);
            if (!attempted)
                callback?.Invoke(0);
        }
    }

    /// <summary>Writes the snapshot to the platform's saved game; false (and no answer) when the platform is not the cloud in use.</summary>
    public bool SaveToPlatform(UserDataServer data, Action<int>? callback)
    {
        var platform = GooglePlayGame.IsInstance ? GooglePlayGame.instance : null;
        if (platform is not { IsLogin: true } || PlatformLoginManager.IsFacebookLogin())
            return false;
        try
        {
            platform.SaveGameData(data.ToJson(), result =>
            {
                // Stamped before the answer: the caller shows the new save time and starts its wait from it.
                if (result == 1)
                    Stamp(data);
                else
                    SendLog("Save GooglePlay Fail");
                callback?.Invoke(result);
            });
        }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException or ArgumentException)
        {
            callback?.Invoke(0);
            Log.Error("SaveData Error " + e.Message);
        }
        return true;
    }

    /// <summary>Empties the platform's saved game (it then reads as no save); 1 at once when not signed in.</summary>
    public void ResetDataPlatform(Action<int> callback)
    {
        var platform = GooglePlayGame.IsInstance ? GooglePlayGame.instance : null;
        if (platform is not { IsLogin: true })
        {
            callback(1);
            return;
        }
        platform.SaveGameData("", callback);
    }

    /// <summary>
    /// The platform's snapshot (items encrypted) while signed in to the platform and not through the social
    /// network; with social login, the save server's snapshot of <paramref name="userID"/>; else (0, none).
    /// </summary>
    public void LoadData(string userID, Action<int, UserDataServer?, bool> callback)
    {
        var platform = GooglePlayGame.IsInstance ? GooglePlayGame.instance : null;
        bool social = PlatformLoginManager.IsFacebookLogin();
        if (platform is { IsLogin: true } && !social)
        {
            platform.LoadGameData((result, text) =>
            {
                if (result != 1)
                    callback(0, null, false);
                else if (text is null)
                    callback(1, null, false);
                else if (UserDataServer.Parse(text) is { } snapshot)
                    callback(1, snapshot, true);
                else
                    callback(0, null, false);
            });
            return;
        }
        if (social && FacebookScript.IsInstance && FacebookScript.instance!.IsLogin && !string.IsNullOrEmpty(userID))
        {
            LoadDataVN(userID, callback);
            return;
        }
        callback(0, null, false);
    }

    /// <summary>The save server's snapshot of a user key (items plain): (1, snapshot), (1, none) when none is stored, (0, none) on a failure.</summary>
    public void LoadDataVN(string userKey, Action<int, UserDataServer?, bool> callback)
    {
        var common = VedezarCommon.instance;
        if (common is null)
        {
            callback(0, null, false);
            return;
        }
        Log.Message("GetUserSaveFileByUserKey " + AccountLogText.Mask(userKey));
        common.GetUserSaveFileByUserKey(userKey, (result, bytes) =>
        {
            Log.Message("GetUserSaveFileByUserKey Result " + result);
            if (result != 1)
            {
                callback(0, null, false);
                return;
            }
            if (bytes is null)
            {
                callback(1, null, false);
                return;
            }
            UserDataServer? snapshot = null;
            try
            {
                snapshot = UserDataServer.Parse(VedezarCompression.Unzip(bytes));
            }
            catch (Exception e) when (e is InvalidDataException or IOException)
            {
                Log.Error("GetUserSaveFileByUserKey : the stored file is no snapshot (" + e.Message + ")");
            }
            if (snapshot is null)
                callback(0, null, false);
            else
                callback(1, snapshot, false);
        });
    }

    /// <summary>The automatic server save: at the end of start-up every 12 hours of game time, and at each village level-up.</summary>
    public void CheckSaveInterval(bool isLvUp, bool force)
    {
        if (!force)
        {
            var config = GameServerConfig.instance;
            if (config is not { GameDataSaveAuto: true })
                return;
            int level = VillageUserDataManager.IsInstance ? VillageUserDataManager.instance!.Lv : 0;
            int shopOpen = GameConfigManagerLevel();
            if (level < shopOpen)
                return;
            if (!isLvUp && GameTime() - GetLastAutoSaveTime() < AUTO_SAVE_INTERVAL)
                return;
        }
        SaveToServer(0);
    }

    /// <summary>Uploads a snapshot with plain items; option 0 (the automatic save) stamps "LastAutoSaveTime".</summary>
    public void SaveToServer(int option)
    {
        if (Application.InternetReachability == NetworkReachability.NotReachable)
            return;
        var common = VedezarCommon.instance;
        var snapshot = BuildSnapshot(false);
        if (common is null || snapshot is null)
            return;
        common.SendUserDataSave(VedezarCompression.Zip(snapshot.ToJson()), option, result =>
        {
            if (option != 0)
                return;
            int now = GameTime();
            PlayerPrefs.SetInt(KEY_LAST_AUTO_SAVE_TIME, result == 1 ? now : now - AUTO_SAVE_RETRY_OFFSET);
            PlayerPrefs.Save();
        });
    }

    /// <summary>The last successful cloud save's time text; read from the preference each time, so a wipe or a restore is seen at once.</summary>
    public string GetLastSaveTime() => PlayerPrefs.GetString(KEY_DATA_SAVE_CLOUD_TIME, "");

    public int GetLastSaveLevel() => PlayerPrefs.GetInt(KEY_DATA_SAVE_CLOUD_LEVEL, 0);

    public int GetLastAutoSaveTime() => PlayerPrefs.GetInt(KEY_LAST_AUTO_SAVE_TIME, 0);

    private void Stamp(UserDataServer snapshot)
    {
        PlayerPrefs.SetString(KEY_DATA_SAVE_CLOUD_TIME, snapshot.saveTime);
        PlayerPrefs.SetInt(KEY_DATA_SAVE_CLOUD_LEVEL, snapshot.lv);
        PlayerPrefs.Save();
    }

    private static int GameConfigManagerLevel() =>
        GameConfigManager.IsInstance ? GameConfigManager.instance!.LevelUpList.shopOpenLevel : 0;

    private static DateTime Now() => TimeManager.IsInstance ? TimeManager.instance!.GetCurrentDateTime() : Application.DeviceClock.Now;

    private static int GameTime() => TimeManager.IsInstance ? TimeManager.instance!.GetCurrentTime() : (int)(Application.DeviceClock.Now - new DateTime(2019, 1, 1)).TotalSeconds;

    private static void SendLog(string text) => VedezarEvent.instance?.SendLog(text, 1);

    /// <summary>The cloud save the server's removals upload; without the cloud service it answers 0 at once.</summary>
    public static void StartCloudSave(Action<int> done)
    {
        if (instance is { } cloud)
            cloud.SaveData(done);
        else
            done(0);
    }
}
