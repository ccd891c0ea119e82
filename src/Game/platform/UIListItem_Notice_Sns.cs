
/*
 * Shows whether the follow reward for myType is still open and handles the tap on the row.
 * Initialized loads the table row and the player's record; OnClickSnsButton then records the
 * visit, opens the link and pays the reward if the record did not hold this network before.
 * Granting and animating go through the static RewardGrant and RewardFlight delegates, which are
 * skipped while unset, as is OptionRowsRefresh.
 */
namespace Game.Platform;

/// <summary>A follow row: opens the product's page on one social network; the first visit pays its reward.</summary>
public sealed class UIListItem_Notice_Sns : Behaviour
{
    public SNSType myType;
    public UIListItem_Reward? rewardList;
    public bool isComplete;
    public bool isConnect;
    public SnsDatas? mySnsData;
    public string webSiteHttps = "";

    /// <summary>The product's page on each network; settings, one per network.</summary>
    public static Dictionary<SNSType, string> Links { get; } = new()
    {
        [SNSType.Youtube] = "https://video.example.com/islandmerge",
        [SNSType.Facebook] = "https://community.example.com/islandmerge",
        [SNSType.Instagram] = "https://photos.example.com/islandmerge",
        [SNSType.Twiter] = "https://news.example.com/islandmerge",
    };

    /// <summary>The option screen's follow rows, refreshed after a tap when that screen is open.</summary>
    public static Action? OptionRowsRefresh { get => s_optionRowsRefresh.Value; set => s_optionRowsRefresh.Value = value; }

    private static readonly RuntimeLocal<Action?> s_optionRowsRefresh = new();

    /// <summary>Grants a reward at once (kind, amount, place); shows its flight when asked.</summary>
    public static Action<int, int, string>? RewardGrant { get => s_rewardGrant.Value; set => s_rewardGrant.Value = value; }

    private static readonly RuntimeLocal<Action<int, int, string>?> s_rewardGrant = new();

    public static Action<int, int, string>? RewardFlight { get => s_rewardFlight.Value; set => s_rewardFlight.Value = value; }

    private static readonly RuntimeLocal<Action<int, int, string>?> s_rewardFlight = new();

    /// <summary>
    /// Has to run before a tap, since OpenLink pays from the mySnsData loaded here; with no table
    /// row the link still opens but no reward is shown or paid.
    /// </summary>
    public void Initialized()
    {
        mySnsData = TableDataManager.instance?.GetSnsData(myType);
        isComplete = UserDataManager.instance?.CheckSnsType(myType) ?? false;
        rewardList?.GameObject.SetActive(!isComplete && mySnsData is not null);
        if (mySnsData is not null)
            rewardList?.SetReward(mySnsData.RewardType01, mySnsData.RewardAmount01, true, true);
    }

    public void OnClickSnsButton()
    {
        if (Application.InternetReachability == NetworkReachability.NotReachable)
        {
            string text = LocalizeManager.IsInstance ? LocalizeManager.instance!.GetLocalText("UI_Network_Error") : "";
            UIPopup_GeneralNotify.Instance?.SetActive(true, text);
            return;
        }
        var user = UserDataManager.instance;
        // Read before AddUserSnsData records the visit, or the first visit would look like a
        // repeat and pay nothing. Without a user manager it counts as taken, as nothing could
        // record the payment.
        bool wasTaken = user?.CheckSnsType(myType) ?? true;
        user?.AddUserSnsData(myType);
        OpenLink(wasTaken);
        if (user?.CheckSnsType(myType) ?? false)
            rewardList?.GameObject.SetActive(false);
        OptionRowsRefresh?.Invoke();
    }

    private void OpenLink(bool rewardTaken)
    {
        webSiteHttps = Links.GetValueOrDefault(myType, "");
        Analytics.LogDesignEvent("SNSClick:" + myType, false);
        PlatformServices.Current.Browser.OpenUrl(webSiteHttps);
        if (rewardTaken || mySnsData is not { } row)
            return;
        isComplete = true;
        // Granted at once, without waiting for the request below; its answer decides only whether
        // the flight is shown, so a failed request costs the player the animation and not the
        // reward.
        RewardGrant?.Invoke(row.RewardType01, row.RewardAmount01, "NoticeSns");
        VedezarHttp.Get(this, webSiteHttps, result =>
        {
            if (result.Succeeded)
                RewardFlight?.Invoke(row.RewardType01, row.RewardAmount01, "NoticeSns");
            else
                Log.Message("Error: " + result.Error);
        });
    }
}
