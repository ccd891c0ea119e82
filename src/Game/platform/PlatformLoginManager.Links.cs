
namespace Game.Platform;

// Links on demand, the social login and logout, the server-ordered key change and the account deletion.
public sealed partial class PlatformLoginManager
{
    /// <summary>What an account screen asks as it opens: the platform linked once, the social id in its hashed form.</summary>
    public void CheckLinks()
    {
        if (GetPlatformConnect().Length == 0)
            OnPlatformConnect();
        ConvertFBID();
    }

    /// <summary>Links the platform account on demand; an account linked to another key offers that key's cloud save.</summary>
    public void OnPlatformConnect()
    {
        if (Application.InternetReachability == NetworkReachability.NotReachable)
            return;
        if (CheckConnectInfoProcessing(null))
            return;
        string platformId = GetUserID_Plaform();
        var common = VedezarCommon.instance;
        if (platformId.Length == 0 || common is null)
            return;
        common.RequestConnectPlatformUser(platformId, VedezarCommon.PLATFORM_GAME, (result, info) =>
            AfterConnect(result, info, KIND_PLATFORM, SetPlatformConnect));
    }

    /// <summary>Nothing to do: the platform has no sign-out here.</summary>
    public void OnPlatformLogout()
    {
    }

    /// <summary>After a social sign-in: social login is on, its id stored in hashed form and linked.</summary>
    public void OnFacebookLogin()
    {
        SetFacebookLogin(true);
        string raw = FacebookScript.IsInstance ? FacebookScript.instance!.GetUserID() : "";
        string id = Sha256Hex(raw);
        SetFacebookUserID(id);
        var common = VedezarCommon.instance;
        if (common is null)
            return;
        common.RequestConnectPlatformUser(id, VedezarCommon.PLATFORM_SOCIAL, (result, info) =>
            AfterConnect(result, info, KIND_FACEBOOK, SetFacebookConnect));
    }

    private void AfterConnect(int result, PlatformUserInfo? info, string kind, Action<string> setConnect)
    {
        string current = VedezarCommon.GetUserIndex();
        if (result == 1 || (result == 2 && info?.userID == current))
        {
            setConnect(current);
            return;
        }
        if (result == 2 && info is not null)
        {
            CheckSaveDataLoad(kind, info.userID, answer =>
            {
                if (answer == 1)
                    GameState.Reload();
            });
            return;
        }
        Notice("UI_Error");
    }

    /// <summary>After a social sign-out: when the two accounts were linked to different keys the player chooses which data to keep.</summary>
    public void OnFacebookLogout()
    {
        SetFacebookLogin(false);
        if (GetPlatformConnect() != GetFacebookConnect())
            CheckDataFacebookLogout();
        SetFacebookConnect("");
    }

    /// <summary>Offers the cloud snapshot of the account linked to <paramref name="userID"/>; 1 when it was adopted.</summary>
    public void CheckSaveDataLoad(string platform, string userID, Action<int> callback)
    {
        var cloud = UserDataSaveCloud.instance;
        if (cloud is null)
        {
            callback(0);
            return;
        }
        ShowSpinner();
        cloud.LoadData(userID, (result, snapshot, encrypted) =>
        {
            HideSpinner();
            if (result != 1 || snapshot is null)
            {
                if (VedezarCommon.GetUserIndex() != userID)
                    UpdateUserIndex(platform, VedezarCommon.GetUserIndex());
                SendLog("CheckSaveDataLoad NoData " + platform, 0);
                callback(0);
                return;
            }
            OpenDataSelect(BuildMeta(NoDateText()), snapshot, select =>
            {
                if (select == 1)
                {
                    // A failed adoption answers 0 and leaves the screen open for another choice.
                    if (!Adopt(snapshot, encrypted))
                    {
                        Notice("UI_Error");
                        callback(0);
                        return;
                    }
                    if (snapshot.userkey.Length > 0 && snapshot.userkey != userID)
                        UpdateUserIndex(platform, snapshot.userkey);
                    CloseDataSelect();
                    callback(1);
                    return;
                }
                string current = VedezarCommon.GetUserIndex();
                if (current != userID)
                    UpdateUserIndex(platform, current);
                CloseDataSelect();
                callback(0);
            });
        });
    }

    /// <summary>After a social sign-out with the platform linked elsewhere: keep the local data (and move the link) or take the cloud's.</summary>
    public void CheckDataFacebookLogout()
    {
        SendLog("CheckDataFacebookLogout " + AccountLogText.Mask(GetPlatformConnect()) + " " + AccountLogText.Mask(VedezarCommon.GetUserIndex()), 0);
        var common = VedezarCommon.instance;
        string platformId = GetUserID_Plaform();
        if (common is null || platformId.Length == 0)
            return;
        ShowSpinner();
        common.RequestConnectPlatformUser(platformId, VedezarCommon.PLATFORM_GAME, (result, info) =>
        {
            if (result != 2 || info is null)
            {
                // The spinner closes itself after its own limit.
                SendLog("FB ConnectPlatform Fail " + Dec(result));
                return;
            }
            LoadBoth(info.userID, "FB PlatformLogin ", choice =>
            {
                HideSpinner();
                if (choice is null)
                {
                    SendLog("FB ConnectPlatform SetDataFail ");
                    return;
                }
                SendLog("FB PlatformLogin SetData " + (choice.Value.FromPlatform ? "True" : "False"));
                UIPopup_GameAccountChange.Open(BuildMeta(NoDateText()), choice.Value.Snapshot, select =>
                {
                    SendLog("FB CheckDataFacebookLogout Select " + Dec(select), 0);
                    if (select == 1)
                        KeepLocalAfterLogout();
                    else
                        TakeCloudAfterLogout(choice.Value);
                });
            });
        });
    }

    private void KeepLocalAfterLogout()
    {
        var cloud = UserDataSaveCloud.instance;
        if (cloud is null)
            return;
        ShowSpinner();
        cloud.SaveData(result =>
        {
            HideSpinner();
            if (result == 1)
            {
                Notice("UI_Store");
                UpdateUserIndex(KIND_PLATFORM, VedezarCommon.GetUserIndex());
            }
            else
            {
                Notice("UI_Error");
            }
        });
    }

    private void TakeCloudAfterLogout(CloudChoice choice)
    {
        if (!AdoptRelinking(choice.Snapshot, choice.Encrypted, KIND_PLATFORM))
        {
            Notice("UI_Error");
            return;
        }
        GameState.Reload();
    }

    /// <summary>
    /// Takes a snapshot that was chosen on a screen: every record restored (all or nothing), the link of
    /// <paramref name="kind"/> moved to the snapshot's key when it is another well-formed one, then that key
    /// taken. The relink is sent before the key changes: the request carries the old key. False changes nothing.
    /// </summary>
    public bool AdoptRelinking(UserDataServer snapshot, bool encrypted, string kind)
    {
        var user = UserDataManager.IsInstance ? UserDataManager.instance : null;
        if (user is null || !user.SetAllData(snapshot.items, encrypted))
            return false;
        if (snapshot.userkey.Length > 0 && snapshot.userkey != VedezarCommon.GetUserIndex() && IsUserKeyForm(snapshot.userkey))
            UpdateUserIndex(kind, snapshot.userkey);
        TakeSnapshotKey(snapshot);
        user.LoadFirstVersionInfo();
        return true;
    }

    /// <summary>
    /// The key change the server ordered: the ordered key's server snapshot is offered; either choice moves
    /// the links to the key in use afterwards. 1 = adopted (reload), 0 = kept local or no snapshot.
    /// </summary>
    public void ProcessChangeUserID(string changeUserID, Action<int> callback)
    {
        var cloud = UserDataSaveCloud.instance;
        var common = VedezarCommon.instance;
        if (cloud is null || common is null)
        {
            callback(0);
            return;
        }
        cloud.LoadDataVN(changeUserID, (result, snapshot, encrypted) =>
        {
            if (result != 1 || snapshot is null)
            {
                callback(0);
                return;
            }
            EnsureVillageRecord();
            OpenDataSelect(BuildMeta(FormatLocalTime()), snapshot, select =>
            {
                if (select == 1)
                {
                    common.RequestRecoverComplete(1);
                    if (!Adopt(snapshot, encrypted))
                    {
                        Notice("UI_Error");
                        return;
                    }
                    UpdateLinksToCurrentKey(common);
                    if (UserDataManager.instance?.ChangeToEncrpytData(snapshot) is { } sealedCopy)
                        cloud.SaveToPlatform(sealedCopy, null);
                    CloseDataSelect();
                    callback(1);
                    return;
                }
                common.RequestRecoverComplete(0);
                UpdateLinksToCurrentKey(common);
                CloseDataSelect();
                callback(0);
            });
        });
    }

    // Not recorded for a retry when it fails: the server ordered the change and keeps the links itself.
    private void UpdateLinksToCurrentKey(VedezarCommon common)
    {
        string current = VedezarCommon.GetUserIndex();
        string platformId = GetUserID_Plaform();
        MoveLink(common, platformId, VedezarCommon.PLATFORM_GAME, current, () =>
        {
            SetPlatformConnect(current);
            SetPlatformUserID(IsLoginPlatform() ? platformId : "");
        });
        MoveLink(common, GetFacebookUserID(), VedezarCommon.PLATFORM_SOCIAL, current, () =>
        {
            SetFacebookConnect(current);
            if (!(FacebookScript.IsInstance && FacebookScript.instance!.IsLogin))
                SetFacebookUserID("");
        });
    }

    /// <summary>Moves one account's link to <paramref name="userKey"/>; <paramref name="moved"/> runs once the server did it.</summary>
    private static void MoveLink(VedezarCommon common, string accountId, string accountType, string userKey, Action moved)
    {
        if (accountId.Length == 0)
            return;
        common.RequestUpdatePlatformUserID(accountId, accountType, userKey, status =>
        {
            if (status == 1)
                moved();
        });
    }

    /// <summary>Asks the server to delete the account's links; the server's answer is passed on (1 = deleted).</summary>
    public void DeleteAccount(Action<int> resultCallback)
    {
        if (VedezarCommon.instance is { } common)
            common.RequestDeletePlatformUserID(resultCallback);
        else
            resultCallback(0);
    }

}
