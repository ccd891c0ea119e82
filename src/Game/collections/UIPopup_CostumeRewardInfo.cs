/*
 * Lists a villager's level rewards and lets each reached level be claimed. The popup hands the
 * villager's record to its grade rows; each row reads its rewards from the table and fills one
 * cell per level. A cell claims through UserDataManager, pays out through
 * UIPopup_Costume.GrantReward and then redraws itself. Claims use one index running across all
 * grades, which a cell forms from its position plus the grade's offset.
 */
namespace Game.Collections;

/// <summary>A villager's level rewards by grade, R, SR and SSR, ten levels each; every reached one can be claimed.</summary>
public sealed class UIPopup_CostumeRewardInfo : UIPopup<UIPopup_CostumeRewardInfo>
{
    public NPCLikeyData? npcData;

    /// <summary>The three grade rows, R, SR and SSR in order.</summary>
    public readonly List<UIListItem_GradeInfo> gradeInfoList = [];

    public override void Initialize(object?[] parameters)
    {
        base.Initialize(parameters);
        npcData = parameters is [NPCLikeyData data, ..] ? data : null;
        if (npcData is null)
        {
            Log.Error("UIPopup_CostumeRewardInfo opened without a villager's record");
            return;
        }
        // The list order decides the grade: row 0 receives grade value 1, row 1 value 2, and so
        // on.
        for (int i = 0; i < gradeInfoList.Count; i++)
            gradeInfoList[i].Initialized(npcData, (LikeGrade)(i + 1));
    }

    public int GetNpcId() => npcData?.npcID ?? 0;

    public override void Close_OnClick()
    {
        // Closes first, then tells the costume popup to bring back its preview and look for the
        // next waiting reward.
        base.Close_OnClick();
        if (UIPopup_Costume.GetActive())
            UIPopup_Costume.Instance?.OnRewardInfoClosed();
    }
}

/// <summary>One grade of the reward list: its gauge of reached levels and a cell per level.</summary>
public sealed class UIListItem_GradeInfo : Behaviour
{
    public LikeGrade myGrade;
    public int addweight;
    public int maxGaze = NPCLikeyData.LEVELS_PER_GRADE;
    public NPCLikeyData? npcData;
    public Image? gazeImage;
    public Text? gazeText;
    public readonly List<UIListItem_infoBlock> infoBlockList = [];

    public void Initialized(NPCLikeyData data, LikeGrade grade)
    {
        npcData = data;
        myGrade = grade;
        // The number of levels in the grades before this one: with ten levels a grade, grade value
        // 1 gives 0 and grade value 3 gives 20.
        addweight = ((int)grade - 1) * NPCLikeyData.LEVELS_PER_GRADE;
        var rows = TableDataManager.IsInstance ? TableDataManager.instance!.GetNpcRewardGradeType(grade) : [];
        int reached = data.ReachedInGrade(grade);
        // The cast prevents integer division, which would show 7 of 10 as 0 instead of 0.7.
        if (gazeImage is not null)
            gazeImage.FillAmount = maxGaze > 0 ? (float)reached / maxGaze : 0f;
        if (gazeText is not null)
            gazeText.Value = CFunc.FormatText("{0}/{1}", reached, maxGaze);
        for (int i = 0; i < infoBlockList.Count; i++)
        {
            var cell = infoBlockList[i];
            // Cells beyond the table's rows are hidden, and without the table that is all of them.
            // Rows beyond the last cell are not shown.
            bool has = i < rows.Count;
            cell.GameObject.SetActive(has);
            if (has)
                cell.Initialized(data, i, reached, addweight, rows[i].RewardId01, rows[i].RewardAmont01);
        }
    }
}

/// <summary>One level of a grade: its number, reward and the claimable or claimed mark.</summary>
public sealed class UIListItem_infoBlock : Behaviour
{
    /// <summary>
    /// Position within the grade, counted from 0; the number the player sees is held by myNum.
    /// </summary>
    public int myRealNum;
    public int myWeight;
    public int RewardType { get; private set; }
    public int RewardAmount { get; private set; }
    public bool isCanReward;
    public bool isComplete;
    public NPCLikeyData? npcData;
    public Text? myNum;
    public UIListItem_Reward? rewardBlock;
    public GameObject? notiObj;
    public GameObject? compelteObj;

    public void Initialized(NPCLikeyData data, int index, int reached, int weight, int rewardType, int amount)
    {
        npcData = data;
        myRealNum = index;
        myWeight = weight;
        RewardType = rewardType;
        RewardAmount = amount;
        // The printed level is one above the claim index: position 4 with offset 10 shows 15 and
        // is claimed as 14.
        if (myNum is not null)
            myNum.Value = (index + weight + 1).ToString(CultureInfo.InvariantCulture);
        rewardBlock?.SetReward(rewardType, amount, true, false);
        // With 7 levels reached, positions 0 to 6 qualify and position 7 does not.
        isCanReward = reached > index;
        Redraw();
    }

    private void Redraw()
    {
        // Read afresh from the record on each redraw; a level with no entry counts as unclaimed.
        isComplete = npcData is not null && npcData.rewardCheckDic.TryGetValue(myRealNum + myWeight, out bool claimed) && claimed;
        notiObj?.SetActive(isCanReward && !isComplete);
        compelteObj?.SetActive(isComplete);
    }

    /// <summary>
    /// Looks at this cell alone, whatever the other levels hold: reached and not yet claimed.
    /// </summary>
    public bool CheckLastReward() => isCanReward && !isComplete;

    /// <summary>Claims the level once; its reward is granted only when this press claimed it.</summary>
    public void OnClickRewardBtn()
    {
        if (!CheckLastReward() || npcData is null || UserDataManager.instance is not { } user)
            return;
        if (user.TryClaimNpcReward(npcData.npcID, myRealNum + myWeight))
            UIPopup_Costume.GrantReward(RewardType, RewardAmount, Transform);
        // Also runs after a refused claim, so the marks return to what the record says.
        Redraw();
    }
}
