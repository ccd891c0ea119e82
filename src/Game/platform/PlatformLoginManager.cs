using Game.Village;

namespace Game.Platform;

/// <summary>
/// Links the platform and social accounts to the user key on the game server, notices an account linked to
/// another key, offers that key's cloud snapshot beside the local save, adopts the one chosen, repairs links
/// whose update failed and follows a key change ordered by the server. It holds no fields: its whole state
/// lives in the preferences, so a reload or a restart goes on where it stopped.
/// </summary>
public sealed partial class PlatformLoginManager : SceneSingleton<PlatformLoginManager>
{
    public const string KEY_PLATFORM_USER_ID = "PlatformUserID";
    public const string KEY_PLATFORM_CONNECT = "PlatformConnect";
    public const string KEY_PLATFORM_CONNECT_FAIL = "PlatformConnectFail";
    public const string KEY_FACEBOOK_USER_ID = "FacebookUserID";
    public const string KEY_FACEBOOK_CONNECT = "FacebookConnect";
    public const string KEY_FACEBOOK_CONNECT_FAIL = "FacebookConnectFail";
    public const string KEY_FACEBOOK_LOGIN = "FacebookLogin";

    /// <summary>Relink kinds.</summary>
    public const string KIND_PLATFORM = "platform";
    public const string KIND_FACEBOOK = "facebook";

    public const string NO_DATE_KEY = "UI_GameData_NoDate";
    public const string META_TIME_FORMAT = "yyyy-MM-dd HH:mm";

    /// <summary>
    /// The start-up account check: 1 = a cloud snapshot was adopted and the game must reload, 0 = go on with
    /// the local save. It answers exactly once, whatever the flows below it do.
    /// </summary>
    public void CheckPlatformLogin(bool isFirstUser, Action<int> callback)
    {
        _ = isFirstUser;
        var answer = Once(callback, nameof(CheckPlatformLogin));
        if (Application.InternetReachability == NetworkReachability.NotReachable)
        {
            answer(0);
            return;
        }
        var config = GameServerConfig.IsInstance ? GameServerConfig.instance : null;
        if (config is not null && !string.IsNullOrEmpty(config.changeUserID))
        {
            string ordered = config.changeUserID;
            config.changeUserID = "";
            ProcessChangeUserID(ordered, answer);
            return;
        }
        if (CheckConnectInfoProcessing(answer))
            return;
        var user = UserDataManager.IsInstance ? UserDataManager.instance : null;
        if (IsLoginPlatform() && (GetUserID_Plaform() != GetPlatformUserID() || (user is not null && user.GetFirstVersionInfo().Length == 0)))
        {
            LoadSaveData(answer);
            ConvertFBID();
            return;
        }
        answer(0);
        ConvertFBID();
    }

    /// <summary>Links the signed-in platform account; offers the cloud save when it is linked to another key. Answers as the start-up check.</summary>
    public void LoadSaveData(Action<int> callback)
    {
        var common = VedezarCommon.instance;
        string platformId = GetUserID_Plaform();
        if (common is null || platformId.Length == 0)
        {
            callback(0);
            return;
        }
        common.RequestConnectPlatformUser(platformId, VedezarCommon.PLATFORM_GAME, (result, info) =>
        {
            if (result == 1)
            {
                SetPlatformUserID(platformId);
                callback(0);
                return;
            }
            if (result != 2 || info is null)
            {
                // Nothing stored: the next start tries again.
                callback(0);
                return;
            }
            string linkedKey = info.userID;
            SendLog("PlatformLogin Account exist ");
            LoadBoth(linkedKey, "PlatformLogin ", choice =>
            {
                if (choice is null)
                {
                    SendLog("PlatformLogin SetDataFail ");
                    SetPlatformUserID(platformId);
                    callback(0);
                    return;
                }
                SendLog("PlatformLogin SetData " + (choice.Value.FromPlatform ? "True" : "False"));
                EnsureVillageRecord();
                var local = GetLocalSaveTime() >= 1 ? BuildMeta(FormatLocalTime()) : null;
                OpenDataSelect(local, choice.Value.Snapshot, select =>
                {
                    SendLog("PlatformLogin Select " + Dec(select));
                    try
                    {
                        if (select == 1)
                        {
                            var snapshot = choice.Value.Snapshot;
                            if (!Adopt(snapshot, choice.Value.Encrypted))
                            {
                                Notice("UI_Error");
                                SendLog("PlatformLogin LoadDataFail ");
                                return;
                            }
                            if (snapshot.userkey.Length == 0 || snapshot.userkey == linkedKey)
                                SetPlatformConnect(VedezarCommon.GetUserIndex());
                            else
                                UpdateUserIndex(KIND_PLATFORM, snapshot.userkey);
                            SetPlatformUserID(platformId);
                            CloseDataSelect();
                            SendLog("PlatformLogin SelectFinish ");
                            callback(1);
                            return;
                        }
                        string current = VedezarCommon.GetUserIndex();
                        if (current == linkedKey)
                            SetPlatformConnect(current);
                        else
                            UpdateUserIndex(KIND_PLATFORM, current);
                        SetPlatformUserID(platformId);
                        CloseDataSelect();
                        SendLog("PlatformLogin SelectLocal ");
                        callback(0);
                    }
                    catch (Exception e) when (e is InvalidOperationException or IOException or ArgumentException or FormatException)
                    {
                        SendLog("LoadSaveData Error " + e.Message);
                        CloseDataSelect();
                        callback(0);
                    }
                });
            });
        });
    }

    /// <summary>A cloud snapshot offered to the player, where it came from and whether its items are encrypted.</summary>
    public readonly record struct CloudChoice(UserDataServer Snapshot, bool Encrypted, bool FromPlatform);

    // Reads the platform's snapshot, then the server's snapshot of the linked key, and picks one.
    private void LoadBoth(string linkedKey, string logPrefix, Action<CloudChoice?> chosen)
    {
        var cloud = UserDataSaveCloud.instance;
        if (cloud is null)
        {
            chosen(null);
            return;
        }
        cloud.LoadData("", (platformResult, platform, platformEncrypted) =>
        {
            SendLog(logPrefix + "CloudData " + Dec(platformResult));
            cloud.LoadDataVN(linkedKey, (serverResult, server, serverEncrypted) =>
            {
                SendLog(logPrefix + "ServerData " + Dec(serverResult));
                chosen(Choose(platform, platformEncrypted, serverResult, server, serverEncrypted));
            });
        });
    }

    /// <summary>
    /// The snapshot to offer: the higher level wins, then the higher save count, and the server's on a tie.
    /// The server's counts only when its load answered 1.
    /// </summary>
    public static CloudChoice? Choose(UserDataServer? platform, bool platformEncrypted, int serverResult, UserDataServer? server, bool serverEncrypted)
    {
        if (serverResult != 1)
            server = null;
        if (platform is not null && server is not null)
        {
            bool platformWins = platform.lv > server.lv || (platform.lv == server.lv && platform.saveCount > server.saveCount);
            return platformWins ? new CloudChoice(platform, platformEncrypted, true) : new CloudChoice(server, serverEncrypted, false);
        }
        if (platform is not null)
            return new CloudChoice(platform, platformEncrypted, true);
        if (server is not null)
            return new CloudChoice(server, serverEncrypted, false);
        return null;
    }

    /// <summary>
    /// Takes a snapshot: every record restored (all or nothing), then its user key when it has a well-formed
    /// one, the attribution id refreshed and the first-version facts copied back. False leaves the local save as it was.
    /// </summary>
    public bool Adopt(UserDataServer snapshot, bool encrypted)
    {
        var user = UserDataManager.IsInstance ? UserDataManager.instance : null;
        if (user is null || !user.SetAllData(snapshot.items, encrypted))
            return false;
        TakeSnapshotKey(snapshot);
        user.LoadFirstVersionInfo();
        return true;
    }

    private static void TakeSnapshotKey(UserDataServer snapshot)
    {
        if (snapshot.userkey.Length == 0)
            return;
        if (!IsUserKeyForm(snapshot.userkey))
        {
            Log.Warning("The cloud snapshot's user key is not a user key; the current key is kept");
            snapshot.userkey = "";
            return;
        }
        VedezarCommon.SetUserIndex(snapshot.userkey);
        AppsFlyerObjectScript.instance?.ChangeCustomerUserId();
    }

    /// <summary>What a user key may look like: 1 to 64 letters, digits, '_' or '-'.</summary>
    public static bool IsUserKeyForm(string key) => CFunc.IsPlainName(key, 64);

    // The village record is read with the other records at start-up; only a missing one is read here.
    private static void EnsureVillageRecord()
    {
        if (VillageUserDataManager.IsInstance && !VillageUserDataManager.instance!.IsLoaded)
            VillageUserDataManager.instance!.Load(null);
    }

    private static int GetLocalSaveTime() => UserDataManager.IsInstance ? UserDataManager.instance!.GetLastLocalSaveTime : 0;

    private static string FormatLocalTime()
    {
        int time = GetLocalSaveTime();
        if (time < 1)
            return "";
        var date = TimeManager.IsInstance ? TimeManager.instance!.GetDateTime(time) : new DateTime(2019, 1, 1).AddSeconds(time);
        return date.ToString(META_TIME_FORMAT, CultureInfo.InvariantCulture);
    }

    /// <summary>The local save's summary, with the given time text.</summary>
    public static UserSaveDataMetaInfo BuildMeta(string saveTime)
    {
        var user = UserDataManager.IsInstance ? UserDataManager.instance : null;
        var village = VillageUserDataManager.IsInstance ? VillageUserDataManager.instance : null;
        return new UserSaveDataMetaInfo
        {
            lv = village?.Lv ?? 0,
            exp = village?.Exp ?? 0,
            ap = user?.Ap ?? 0,
            gold = user?.Gold ?? 0,
            jewel = user?.Jewel ?? 0,
            saveTime = saveTime,
        };
    }

    private static string NoDateText() => FormatLocalTime() is { Length: > 0 } time ? time : LocalText(NO_DATE_KEY);

    private static void OpenDataSelect(UserSaveDataMetaInfo? local, UserDataServer cloud, Action<int> choice)
    {
        if (UIPopup_GameDataSelect.Instance is null)
        {
            // Without its screen nobody could choose: the local data stays, and the flow is not left waiting.
            Log.Error("UIPopup_GameDataSelect is missing; the local data is kept");
            choice(0);
            return;
        }
        UIPopup_GameDataSelect.Open(local, cloud, choice);
    }

    private static void CloseDataSelect() => UIPopup_GameDataSelect.Instance?.SetActive(false);

    private static void Notice(string key) => CloudScreens.Notice(key);

    private static string LocalText(string key) => CloudScreens.LocalText(key);

    private static void SendLog(string text, int type = 1)
    {
        Log.Message(text);
        VedezarEvent.instance?.SendLog(text, type);
    }

    private static string Dec(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>The callback, called at most once; a second answer is logged and dropped.</summary>
    private static Action<int> Once(Action<int>? callback, string name)
    {
        bool answered = false;
        return result =>
        {
            if (answered)
            {
                Log.Warning(name + " answered again (" + Dec(result) + "); dropped");
                return;
            }
            answered = true;
            callback?.Invoke(result);
        };
    }
}
