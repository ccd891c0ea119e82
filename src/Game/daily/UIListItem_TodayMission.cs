/*
 * Draws one mission row of today's set and lets the player claim its rewards. SetItem looks up the
 * mission, builds the basic and pass boxes on the first call and only refreshes them on later
 * ones, while SetInfo writes the title and bar. Each box finds its own data and asks the
 * TodayMissionManager whether its reward is taken, claimable or neither, so a claim is followed by
 * a redraw from the manager. The boxes keep a reference to their row and report back through
 * EnableReceiveReward and SetInfo. A separate panel lists the rewards of one challenge.
 */
using Game.Core.Tweens;
using Game.Shop.Offers;

namespace Game.Daily;

/// <summary>Base of the today's missions rows.</summary>
public class UIListItem_TodayMissionBase : Behaviour
{
}

/// <summary>
/// One mission of today's set: its title, progress bar and its two boxes (basic and pass). The added mission of
/// the day uses the same row with its own look and an info button.
/// </summary>
public class UIListItem_TodayMission : UIListItem_TodayMissionBase
{
    public readonly List<Text> m_titleTexts = [];
    public Text? m_countText;
    public Image? m_progressImage;
    public Transform? boxContent;
    public GameObject? basicBox;
    public GameObject? passBox;
    public GameObject? miniatureSulmungObj;
    public TweenScale? miniatureSulmungTween;
    /// <summary>
    /// The goal, copied from the mission data by SetInfo; SetProgress multiplies its ratio by it,
    /// so SetInfo has to run first.
    /// </summary>
    public int m_targetCount;
    public int m_targetChallengeIndex;
    public Transform? ReceiveTransform;
    /// <summary>
    /// Raised by either box when it shows its claim button.
    /// </summary>
    public bool EnableReceiveReward;
    public UIListItem_TodayMission_BasicBox? basicBoxItem;
    public UIListItem_TodayMission_PassBox? passBoxItem;
    /// <summary>
    /// Set once CreateBoxes has run, even if a template was missing, so the boxes are not built a
    /// second time.
    /// </summary>
    public bool isInit;
    public TodayChallengeData? myData;
    public bool isAdded;

    public int ChallengeIndex => m_targetChallengeIndex;

    public Transform? GetBasicBoxReceiveBtn => basicBoxItem?.GetRewardBtn;

    public Transform? GetBmBox => passBoxItem?.Transform;

    /// <summary>
    /// Null while no manager exists; callers then fall back to zero progress and to boxes without a
    /// claim button.
    /// </summary>
    private static TodayMissionManager? Manager => TodayMissionManager.IsInstance ? TodayMissionManager.instance : null;

    public virtual void SetItem(int index)
    {
        m_targetChallengeIndex = index;
        var manager = Manager;
        // A mission outside today's set is looked up in the added missions instead, and that miss
        // is what marks the row as added. This must be settled before CreateBoxes, which hands
        // isAdded to the boxes for their own lookup.
        myData = manager?.GetSetRow(index);
        if (myData is null)
        {
            myData = TableDataManager.instance?.GetTodayChllengeAddDataById(index);
            isAdded = true;
            miniatureSulmungObj?.SetActive(false);
        }
        // The existing boxes keep the data they were initialized with; this path only redraws
        // their buttons and the row's texts.
        if (isInit)
        {
            RefreshItem();
            return;
        }
        CreateBoxes(index);
        SetInfo();
    }

    private void CreateBoxes(int index)
    {
        if (boxContent is not null && basicBox is not null && Instantiate(basicBox, boxContent)?.GetComponent<UIListItem_TodayMission_BasicBox>() is { } basic)
        {
            basic.GameObject.SetActive(true);
            basic.Initialized(index, isAdded, this);
            basicBoxItem = basic;
            // Read after Initialized, which is where the box fills in GetRewardBtn.
            ReceiveTransform = basic.GetRewardBtn;
        }
        if (boxContent is not null && passBox is not null && Instantiate(passBox, boxContent)?.GetComponent<UIListItem_TodayMission_PassBox>() is { } pass)
        {
            pass.GameObject.SetActive(true);
            pass.Initialized(index, isAdded, this);
            passBoxItem = pass;
        }
        isInit = true;
    }

    public void SetInfo()
    {
        if (myData is not { } row)
            return;
        string title = TodayMissionManager.Title(row);
        foreach (var text in m_titleTexts)
            text.Value = title;
        m_targetCount = row.ChallengeGoal;
        int progress = Manager?.GetTodayMissionProgressValue(m_targetChallengeIndex) ?? 0;
        // A goal of 0 or less counts as reached, which also avoids dividing by zero. Progress 3 of
        // 5 gives 0.6 and shows "3/5"; 7 of 5 gives 1.4, which SetProgress clamps to a full bar
        // and "5/5".
        SetProgress(m_targetCount > 0 ? (float)progress / m_targetCount : 1f);
    }

    /// <summary>The bar at <paramref name="ratio"/> of the goal; full once the basic box was taken.</summary>
    public void SetProgress(float ratio)
    {
        // The Today_Challenge row gets no bar or count from here, so both keep what they showed
        // before.
        if (myData is null || myData.ChallengeType == ChallengeType.Today_Challenge)
            return;
        int goal = m_targetCount;
        if (Manager?.IsClearTodayMissionChallenge(m_targetChallengeIndex, false, false) == true)
        {
            SetBar(1f, goal, goal);
            return;
        }
        ratio = Math.Clamp(ratio, 0f, 1f);
        // The count is rebuilt from the ratio, and rounding absorbs float error that a plain cast
        // would cut down to the number below. Exact halves go to the even number: goal 5 at 0.5 is
        // 2.5 and shows 2.
        SetBar(ratio, (int)Math.Round(goal * ratio, MidpointRounding.ToEven), goal);
    }

    private void SetBar(float fill, int count, int goal)
    {
        if (m_progressImage is not null)
            m_progressImage.FillAmount = fill;
        if (m_countText is not null)
            m_countText.Value = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", count, goal);
    }

    public void RefreshItem()
    {
        SetInfo();
        basicBoxItem?.SetButton();
        passBoxItem?.SetButton();
    }

    /// <summary>Takes the basic box (the tutorial's step).</summary>
    public void ReceiveReward()
    {
        Manager?.ReceiveChallengeReward(m_targetChallengeIndex, ReceiveTransform, false);
        RefreshItem();
    }

    /// <summary>The added row's info button: what the mission asks for.</summary>
    public void OnClickInfoBtn()
    {
        // Only two challenge types of an added mission react: LikeAbility_Done opens the row's own
        // panel, and Miniature_Gotcha opens the shop package popup unless it is already open.
        // Other types do nothing.
        if (!isAdded || myData is null)
            return;
        if (myData.ChallengeType == ChallengeType.LikeAbility_Done && miniatureSulmungObj is not null)
        {
            miniatureSulmungObj.SetActive(true);
            miniatureSulmungTween?.Play();
        }
        else if (myData.ChallengeType == ChallengeType.Miniature_Gotcha && !UIPopup_MIniatureShopPackage.IsOpen)
            UIPopup_MIniatureShopPackage.Open(null);
    }

    public void OnClickCloseInfo() => miniatureSulmungObj?.SetActive(false);
}

/// <summary>The basic box of a mission row: its rewards, and the claim button once the mission is complete.</summary>
public class UIListItem_TodayMission_BasicBox : Behaviour
{
    public UIListItem_Reward? rewardItem;
    public readonly List<UIListItem_Reward> rewardItemList = [];
    public GameObject? rewardCanReceiveObj;
    public GameObject? rewardCanReceiveEffect;
    public GameObject? rewardCompelteObj;
    public GameObject? recieveBtnObj;
    public TodayChallengeData? myData;
    public Transform? GetRewardBtn;
    /// <summary>
    /// Selects the pass rewards and pass claims instead of the basic ones; it must be set before
    /// Initialized, which already reads it.
    /// </summary>
    public bool isBm;
    public UIListItem_TodayMission? missionListItem;

    protected static TodayMissionManager? Manager => TodayMissionManager.IsInstance ? TodayMissionManager.instance : null;

    /// <summary>
    /// Without data this is -1, which SetButton and RecieveRewrad treat as nothing to claim.
    /// </summary>
    private int Index => myData?.Index ?? -1;

    public virtual void Initialized(int index, bool isAdded, UIListItem_TodayMission owner)
    {
        myData = isAdded ? TableDataManager.instance?.GetTodayChllengeAddDataById(index) : Manager?.GetSetRow(index);
        missionListItem = owner;
        GetRewardBtn = recieveBtnObj?.Transform;
        // Everything is hidden first, so a box without data shows no reward at all.
        rewardItem?.GameObject.SetActive(false);
        foreach (var widget in rewardItemList)
            widget.GameObject.SetActive(false);
        if (myData is { } row)
            ShowRewards(row);
        SetButton();
    }

    // Three filled slots show one widget each; fewer show the last filled one on the single widget.
    private void ShowRewards(TodayChallengeData row)
    {
        var filled = new bool[rewardItemList.Count];
        int last = -1;
        for (int no = 1; no <= rewardItemList.Count; no++)
        {
            int type = row.GetRewardType(no, isBm);
            int amount = row.GetRewardCount(no, isBm);
            if (type <= 0 || amount < 1)
                continue;
            rewardItemList[no - 1].SetReward(type, amount, true, false);
            // Each filled slot overwrites the single widget, so after the loop it holds the last
            // filled one. Which widgets are visible is decided only after the loop.
            rewardItem?.SetReward(type, amount, true, false);
            filled[no - 1] = true;
            last = no;
        }
        // This tests the position of the last filled slot, not how many are filled. With three
        // widgets, slots 1 and 3 filled give last = 3, so widgets 1 and 3 show and the single one
        // hides; slots 1 and 2 give last = 2, so only the single widget shows, with slot 2's
        // reward. With nothing filled, last stays -1 and all are hidden.
        bool all = last == rewardItemList.Count && last > 0;
        for (int i = 0; i < rewardItemList.Count; i++)
            rewardItemList[i].GameObject.SetActive(all && filled[i]);
        rewardItem?.GameObject.SetActive(!all && last > 0);
    }

    public virtual void SetButton()
    {
        // The lock is redrawn and all claim marks are switched off before the state is read, so
        // marks from an earlier state cannot remain. Taken is tested before claimable, so a taken
        // box never gets its button back.
        SetLockObj();
        recieveBtnObj?.SetActive(false);
        rewardCanReceiveObj?.SetActive(false);
        rewardCanReceiveEffect?.SetActive(false);
        rewardCompelteObj?.SetActive(false);
        if (Manager is not { } manager || Index < 0)
            return;
        if (manager.IsClearTodayMissionChallenge(Index, isBm, false))
            rewardCompelteObj?.SetActive(true);
        else if (manager.IsEnableGetTodayMissionRewarded(Index, isBm, false))
            SetCanRecieve(manager);
    }

    private void SetCanRecieve(TodayMissionManager manager)
    {
        // A finished pass box without the pass glows but gets no button.
        if (isBm && !manager.CheckUserBuyPass())
        {
            rewardCanReceiveEffect?.SetActive(true);
            return;
        }
        // The overall challenge is held back until at most one challenge is left unrewarded: with
        // a count of 6, 4 rewarded keeps the button hidden and 5 shows it.
        if (myData?.ChallengeType == ChallengeType.Today_Challenge
            && manager.TodayMissionRewardedChallengeCount < manager.TodayMissionChallengeCount - 1)
            return;
        if (missionListItem is not null)
            missionListItem.EnableReceiveReward = true;
        rewardCanReceiveObj?.SetActive(true);
        rewardCanReceiveEffect?.SetActive(true);
        recieveBtnObj?.SetActive(true);
    }

    /// <summary>The claim button.</summary>
    public void RecieveRewrad()
    {
        if (Manager is not { } manager || Index < 0)
            return;
        // A pass box pays only while the pass is held.
        if (isBm && !manager.CheckUserBuyPass())
            return;
        manager.ReceiveChallengeReward(Index, GetRewardBtn, isBm);
        // Both redraws read the manager again: the box swaps its button for the taken mark, and
        // the row's bar fills once the basic box counts as taken.
        SetButton();
        missionListItem?.SetInfo();
    }

    public void RefreshItem() => SetButton();

    /// <summary>
    /// Called at the start of each SetButton; the basic box has no lock, the pass box overrides
    /// this.
    /// </summary>
    public virtual void SetLockObj()
    {
    }
}

/// <summary>The pass box of a mission row: locked without the daily mission pass.</summary>
public sealed class UIListItem_TodayMission_PassBox : UIListItem_TodayMission_BasicBox
{
    public GameObject? lockObj;

    public override void Initialized(int index, bool isAdded, UIListItem_TodayMission owner)
    {
        // Must come before the base call, which picks the rewards and the button state by this
        // flag.
        isBm = true;
        base.Initialized(index, isAdded, owner);
    }

    /// <summary>
    /// Without a manager the comparison with true fails as well, so the box shows as locked.
    /// </summary>
    public override void SetLockObj() => lockObj?.SetActive(Manager?.CheckUserBuyPass() != true);
}

/// <summary>The overall challenge's reward detail panel.</summary>
public sealed class UIListItem_TodayMissionRewardInfo : Behaviour
{
    public readonly List<UIListItem_Reward> rewardItem = [];
    public TodayChallengeData? myData;

    public void Initialized(TodayChallengeData? row)
    {
        // Only the first row that is not null fills the panel; a null row leaves it open for a
        // later call.
        if (myData is not null || row is null)
            return;
        myData = row;
        for (int i = 0; i < rewardItem.Count; i++)
        {
            // Reward slots count from 1 while the widgets count from 0.
            int type = row.GetRewardType(i + 1, false);
            int amount = row.GetRewardCount(i + 1, false);
            if (type <= 0 || amount < 1)
                rewardItem[i].GameObject.SetActive(false);
            else
                rewardItem[i].SetReward(type, amount, true, false);
        }
    }

    public void Close_OnClick() => GameObject.SetActive(false);
}
