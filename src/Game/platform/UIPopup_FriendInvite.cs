
/*
 * Builds the invite screen from the invite table, shares the invite link and pays out the steps.
 * UIPopup_FriendInvite creates one UIListItem_FriendInvite per step, which creates one
 * UIListItem_FriendInviteReward per reward; the install count and the completed steps come from
 * UserDataManager as the rows are built. Sharing runs through callbacks: Friend_OnClick requests
 * the id and opens the share sheet, and OnFriendInvite records a successful share. A row takes its
 * own reward and updates its own buttons, so the screen is not rebuilt for that.
 */
namespace Game.Platform;

/// <summary>
/// The friend invite screen: the invite link shared through the system's share sheet, the installs counted in
/// this cycle, and one row per step of the invite table whose rewards are taken once the installs reach it.
/// </summary>
public sealed class UIPopup_FriendInvite : UIPopup<UIPopup_FriendInvite>
{
    public const string SHARE_TITLE = "Island Merge";

    public Template? item_InviteStep;
    public Transform? itemParent;
    public Text? text_InviteCount;
    public GameObject? buttonInvite;
    public Text? inviteNext;
    public FriendDataInfo? friendInviteInfo;
    public List<UIListItem_FriendInvite> uiListItemRewards = [];

    public override void Initialize(object?[] parameters)
    {
        base.Initialize(parameters);
        friendInviteInfo = GameConfigManager.IsInstance ? GameConfigManager.instance!.FriendDataInfo : new FriendDataInfo();
        // Opening the screen is what completes its tutorial step; once that is recorded, later
        // openings skip this.
        if (UserDataManager.instance is { } user && !user.IsClearTutorial(InGameTutorialType.OutGame_Step_FriendInvite))
        {
            user.SetClearTutorial(InGameTutorialType.OutGame_Step_FriendInvite, true);
            RefreshSideButton();
        }
        SetInviteInfo();
        // Asked for as the screen opens, so the share button finds it.
        VedezarCommon.instance?.RequestInviteId(static _ => { });
    }

    public void SetInviteInfo()
    {
        // Old rows go first, so a repeated call replaces the list instead of adding to it.
        foreach (var row in uiListItemRewards)
            Destroy(row.GameObject);
        uiListItemRewards.Clear();
        int steps = TableDataManager.instance?.GetFriendInviteRewardCount() ?? 0;
        int installs = UserDataManager.instance?.GetFriendInviteCount() ?? 0;
        if (item_InviteStep is not null && itemParent is not null)
        {
            for (int step = 0; step < steps; step++)
            {
                var row = Instantiate<UIListItem_FriendInvite>(item_InviteStep, itemParent);
                if (row is null)
                    continue;
                row.GameObject.Name = "Step_" + step;
                row.GameObject.SetActive(true);
                row.Initialize(step);
                uiListItemRewards.Add(row);
            }
        }
        if (text_InviteCount is not null)
            text_InviteCount.Value = Format("UI_FriendInviteCount", installs);
        // The last step decides for the whole screen: if it needs 10 installs, 9 still show the
        // invite button and 10 swap it for the days until the next cycle. A positive step count
        // also shows that the table manager exists, hence the unchecked access.
        var last = steps > 0 ? TableDataManager.instance!.GetFriendInviteReward(steps - 1) : null;
        if (last is null)
        {
            buttonInvite?.SetActive(false);
            inviteNext?.GameObject.SetActive(false);
            return;
        }
        bool open = installs < last.InviteCount;
        buttonInvite?.SetActive(open);
        inviteNext?.GameObject.SetActive(!open);
        if (!open && inviteNext is not null)
        {
            int days = DaysToNextCycle();
            inviteNext.Value = Format(LocalizeManager.CountKeyOf("UI_FriendInvite_Desc05", days), days);
        }
    }

    /// <summary>Days until the next cycle once every step was reached; at least 1, also on the reset day and after.</summary>
    public int DaysToNextCycle()
    {
        int completed = UserDataManager.instance?.GetFriendInviteCompleteAll() ?? 0;
        int today = TimeManager.instance?.GetCurrentDay() ?? 0;
        // Day of completion plus the cycle length minus today: completed on day 100 with a reset
        // of 7, day 103 gives 4 and day 106 gives 1; day 108 gives -1, which is raised to 1.
        int days = completed + (friendInviteInfo?.InviteResetDay ?? 0) - today;
        return days < 2 ? 1 : days;
    }

    /// <summary>The invite address of this player in this cycle: it names the player by the public invite id, none before the server gave one.</summary>
    public static string? InviteAddress() =>
        VedezarCommon.instance?.InviteId is { } id ? InviteLink.Address(OptionLinks.InviteTemplate, id, UserDataManager.instance?.GetFriendInviteStep() ?? 0) : null;

    public void Friend_OnClick()
    {
        if (VedezarCommon.instance is not { } common)
            return;
        common.RequestInviteId(id =>
        {
            // The answer can arrive after the popup was destroyed, so its existence is checked
            // first. The address is built from VedezarCommon's InviteId, not from the id passed
            // in, which only decides whether the network error is shown.
            if (!EngineObject.Exists(this) || InviteAddress() is not { } address)
            {
                string text = id is null && LocalizeManager.IsInstance ? LocalizeManager.instance!.GetLocalText("UI_Network_Error") : "";
                if (text.Length > 0)
                    UIPopup<UIPopup_GeneralNotify>.Instance?.SetActive(true, text);
                return;
            }
            string title = CloudScreens.LocalText("Invite_Link_Title01", SHARE_TITLE);
            PlatformServices.Current.Share.Share(SHARE_TITLE, title, address, OnFriendInvite);
        });
    }

    /// <summary>Only a shared link counts: one more invite sent, and the install count is polled from now on.</summary>
    public void OnFriendInvite(int result, string target)
    {
        if (result != 1)
            return;
        Analytics.LogDesignEvent("FriendInvite");
        VedezarEvent.instance?.SendLog("OnFriendInvite " + target, 0);
        UserDataManager.instance?.AddFriendInviteSendCount();
        VedezarCommon.instance?.StartCheckFriendInvite();
    }

    internal static void RefreshSideButton()
    {
        // The side button belongs to the lobby, so any other game step leaves it alone. Called
        // when the tutorial step is cleared and after a step's reward is taken.
        if (GameState.Current?.GameStep != GameStep.OutGame)
            return;
        UIManager.instance?.uiLobby?.GameObject.GetComponentInChildren<UITap_Left>(true)?.UIFriendInvite?.SetActive(true);
    }

    private static string Format(string key, int value)
    {
        string text = UIPopup_Option.Text(key);
        // A plain replacement, so a text without the placeholder, or with other braces, passes
        // through where string.Format could throw.
        return text.Replace("{0}", value.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
    }
}

/// <summary>One invite step: its rewards, the installs towards it, and the button that takes them.</summary>
public sealed class UIListItem_FriendInvite : Behaviour
{
    public const string PLACE = "FriendInvite";

    public Template? item_Reward;
    public Transform? rewardContent;
    public Text? text_Count;
    public GameObject? buttonGet;
    public GameObject? buttonGetDisable;
    public GameObject? complete;
    public List<UIListItem_FriendInviteReward> rewardList = [];
    public int step;
    public FriendInviteReward? rewardTableInfo;
    public bool rewardReady;

    /// <summary>
    /// Meant for a freshly created row: rewardList is only added to, so a second call would double
    /// the cells. With no table row for the step it stops early, the buttons stay as the template
    /// has them and nothing can be taken.
    /// </summary>
    public void Initialize(int inviteStep)
    {
        step = inviteStep;
        rewardTableInfo = TableDataManager.instance?.GetFriendInviteReward(step);
        rewardReady = false;
        if (rewardTableInfo is not { } row)
            return;
        if (item_Reward is not null && rewardContent is not null)
        {
            for (int i = 0; i < row.GetRewardCount; i++)
            {
                var reward = row.GetReward(i)!.Value;
                var cell = Instantiate<UIListItem_FriendInviteReward>(item_Reward, rewardContent);
                if (cell is null)
                    continue;
                cell.GameObject.SetActive(true);
                cell.SetInfo(reward.itemType, reward.itemAmount);
                rewardList.Add(cell);
            }
        }
        var user = UserDataManager.instance;
        int installs = user?.GetFriendInviteCount() ?? 0;
        string need = row.InviteCount.ToString(CultureInfo.InvariantCulture);
        // Completion is tested before the installs, so a step already taken is not offered again.
        // For a step needing 5, 3 installs show "3/5" and the disabled button, while 5 show "5"
        // and set rewardReady, which OnRecvReward requires.
        if (user?.IsFriendInviteRewardComplete(step) ?? false)
        {
            complete?.SetActive(true);
            buttonGet?.SetActive(false);
            buttonGetDisable?.SetActive(false);
            SetCount(need);
        }
        else if (installs < row.InviteCount)
        {
            complete?.SetActive(false);
            buttonGet?.SetActive(false);
            buttonGetDisable?.SetActive(true);
            SetCount(installs.ToString(CultureInfo.InvariantCulture) + "/" + need);
        }
        else
        {
            complete?.SetActive(false);
            buttonGet?.SetActive(true);
            buttonGetDisable?.SetActive(false);
            rewardReady = true;
            SetCount(need);
        }
    }

    private void SetCount(string text)
    {
        if (text_Count is not null)
            text_Count.Value = text;
    }

    /// <summary>Takes the step's rewards once: currencies and slots are added, blocks wait first in the reward queue.</summary>
    public void OnRecvReward()
    {
        if (!rewardReady || rewardTableInfo is not { } row)
            return;
        // The flag drops and the step is recorded before anything is granted, so a second tap
        // finds nothing to take.
        rewardReady = false;
        buttonGet?.SetActive(false);
        complete?.SetActive(true);
        SetCount(row.InviteCount.ToString(CultureInfo.InvariantCulture));
        UserDataManager.instance?.SetFriendInviteRewardComplete(step);
        bool isBlockTable = TableDataManager.instance is not null;
        for (int i = 0; i < row.GetRewardCount; i++)
        {
            var reward = row.GetReward(i)!.Value;
            // Each reward goes through AddRewardTypeAmount and, if a RewardGrants is current,
            // SetRewardItemSecond; GrantRewardBlock comes on top only for a type found in the
            // block table.
            UserDataManager.instance?.AddRewardTypeAmount((RewardType)reward.itemType, reward.itemAmount, false, true);
            if (isBlockTable && TableDataManager.instance!.GetBlockTableData(reward.itemType) is not null)
                RewardGrants.GrantRewardBlock(reward.itemType, reward.itemAmount, 0, false);
            RewardGrants.Current?.SetRewardItemSecond(reward.itemType, reward.itemAmount, false, Transform, PLACE, null);
        }
        UIPopup_FriendInvite.RefreshSideButton();
    }
}

/// <summary>One reward of a step: its icon and amount.</summary>
public sealed class UIListItem_FriendInviteReward : Behaviour
{
    public const int SNOW_GLOBE = 4;

    public Image? image_Reward;
    public Text? text_Amount;

    public void SetInfo(int type, int amount)
    {
        image_Reward?.GameObject.SetActive(true);
        text_Amount?.GameObject.SetActive(true);
        // The plain number is the default; the cases below keep, hide or replace it. A type that
        // matches no case and has no block keeps the number and the template's picture.
        SetAmount(amount.ToString(CultureInfo.InvariantCulture));
        switch (type)
        {
            case (int)RewardType.Gold or (int)RewardType.Jewel:
            case (int)RewardType.Ap:
                SetImage(RewardIcons.Get((RewardType)type));
                return;
            case SNOW_GLOBE:
                // Here the amount picks the picture rather than a quantity: amount 2 loads
                // "SnowGlobe_3", and the number is hidden.
                SetImage(SpriteLibrary.Current.GetSprite("SnowGlobe_" + (amount + 1)));
                text_Amount?.GameObject.SetActive(false);
                return;
            case >= 1000 and <= 2000:
                image_Reward?.GameObject.SetActive(false);
                text_Amount?.GameObject.SetActive(false);
                return;
        }
        // Reached only by types outside the cases above; a block writes its amount with a prefix,
        // so 3 becomes "x3".
        if (SpriteManager.instance is { } sprites && TableDataManager.instance?.GetBlockTableData(type) is { } block)
        {
            SetImage(sprites.GetBlockIcon(block));
            SetAmount("x" + amount.ToString(CultureInfo.InvariantCulture));
        }
    }

    private void SetImage(Sprite? sprite)
    {
        // A sprite that was not found leaves the current picture in place.
        if (image_Reward is not null && sprite is not null)
            image_Reward.Sprite = sprite;
    }

    private void SetAmount(string text)
    {
        if (text_Amount is not null)
            text_Amount.Value = text;
    }
}
