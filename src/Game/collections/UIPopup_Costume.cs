/*
 * Shows one villager's costumes as a strip of rows and keeps the framed row, the preview and the
 * scroll position in step. Initialize takes the villager's record, builds the rows, selects the
 * current costume and fills grade, gauge and reward. After that, a row's index in npcCostumeList
 * is the shared key: clicks and the arrow methods go through SelectIndex, while a drag writes
 * selectedIndexCostume and Update passes the change on through SetTargetIndexCostume. Both routes
 * end in SelectCostume, which redraws the rows and the preview.
 */
namespace Game.Collections;

/// <summary>
/// One villager: name, likeability grade and gauge, the first reward waiting, and the costume list in which
/// the player picks, buys with jewels and puts on a costume; the selected costume shows in the preview.
/// </summary>
public sealed class UIPopup_Costume : UIPopup<UIPopup_Costume>
{
    public const string REWARD_PLACE = "NpcReward";

    public NPCLikeyData? npcData;
    public int currentNpcID;
    /// <summary>
    /// Starts as the costume the user data reports, then follows the selection, so while browsing
    /// it can name a costume the villager is not wearing.
    /// </summary>
    public int currentNpcCostumeID;
    public NpcLikeabilityTableData? npcRewardData;
    public bool isMax;
    public readonly List<UIListItem_Costume> npcCostumeList = [];
    public int selectedIndexCostume = -1;
    /// <summary>
    /// The last index that was previewed. It differs from selectedIndexCostume while a drag has
    /// picked a row that is not drawn yet.
    /// </summary>
    public int prevIndexCostume = -1;
    public Text? textNpcName;
    public ScrollRect? scrollRect;
    public Scrollbar? costumeScrollbar;

    /// <summary>Where each row comes to rest on the scroll bar, and the distance between two neighbours.</summary>
    public readonly List<float> costumePos = [];
    public float distanceCostume;
    public float costumeRowStep = 228f;
    public const float SNAP_SPEED = 10f;
    public RectTransform? content_costume;
    public Func<RectTransform, UIListItem_Costume>? listItem_Costume;
    public Image? previewImage;
    public RawImage? npcContent;
    public PetModelStage? stage;
    public UIListItem_CostumeRotate? moveCharacter;
    public GameObject? topObj;
    public Text? gradeText;
    public Image? gradeSlider;
    public GameObject? maxTextObj;
    public GameObject? rewardObj;
    public UIListItem_Reward? rewards;
    public UIListItem_NpcExplain? npcExplain;

    private static UserDataManager? User => UserDataManager.instance;

    public override void Initialize(object?[] parameters)
    {
        base.Initialize(parameters);
        maxTextObj?.SetActive(false);
        npcData = parameters is [NPCLikeyData data, ..] ? data : null;
        if (npcData is null)
        {
            Log.Error("UIPopup_Costume opened without a villager's record");
            return;
        }
        currentNpcID = npcData.npcID;
        currentNpcCostumeID = User?.GetNPCCostumeID(currentNpcID) ?? 0;
        if (textNpcName is not null && TableDataManager.IsInstance)
            textNpcName.Value = UIPopupManager.GetText(TableDataManager.instance!.GetNpcName(currentNpcID));
        CreateNpcCostumes();
        // The rows must exist by now, because the costume is looked up among them.
        SelectCostume(currentNpcCostumeID);
        // Levelling the two indices stops the first Update from selecting the same row a second
        // time.
        prevIndexCostume = selectedIndexCostume;
        SetLikyData();
    }

    private void CreateNpcCostumes()
    {
        npcCostumeList.Clear();
        prevIndexCostume = -1;
        if (content_costume is null || listItem_Costume is null || !TableDataManager.IsInstance)
            return;
        // Counting down keeps the remaining indices valid even if a child leaves the parent at
        // once.
        for (int i = content_costume.ChildCount - 1; i >= 0; i--)
            Destroy(content_costume.GetChild(i).GameObject);
        int position = 0;
        foreach (var row in TableDataManager.instance!.GetNpcTableDatas())
        {
            if (row.NpcID != currentNpcID)
                continue;
            var item = listItem_Costume(content_costume);
            // The position counts this villager's rows and not the table's, so it equals the row's
            // index in npcCostumeList.
            item.InitInfo(currentNpcID, position);
            npcCostumeList.Add(item);
            position++;
        }
        LayOutCostumes();
    }

    // A strip wide enough that the first and the last row can each stand in the middle of the view.
    private void LayOutCostumes()
    {
        if (content_costume is null || scrollRect?.Viewport is not { } view)
            return;
        // The padding makes the scroll range a whole number of steps. With a view of 1000 and a
        // step of 228 it is 386 a side; five rows give a strip of 1912, which scrolls by 912, or
        // four steps. Scroll value i / (n - 1) therefore centres row i. A view narrower than one
        // step gets no padding.
        float pad = MathF.Max((view.Rect.Width - costumeRowStep) * 0.5f, 0f);
        float width = pad * 2f + npcCostumeList.Count * costumeRowStep;
        content_costume.SizeDelta = new Vector2(width, content_costume.SizeDelta.Y);
        for (int i = 0; i < npcCostumeList.Count; i++)
        {
            // X is measured from the middle of the strip. In the same example row 0 stands at -956
            // + 386 + 114 = -456, which is 500 from the left edge and so the middle of the view at
            // scroll value 0.
            if (npcCostumeList[i].Transform is RectTransform row)
                row.AnchoredPosition = new Vector2(-width * 0.5f + pad + costumeRowStep * (i + 0.5f), row.AnchoredPosition.Y);
        }
    }

    protected override void Update()
    {
        int n = npcCostumeList.Count;
        if (n == 0 || costumeScrollbar is null)
            return;
        // Rebuilt each frame from the row count: five rows rest at 0, 0.25, 0.5, 0.75 and 1 with a
        // distance of 0.25. A single row rests at 0 with a distance of 1, which avoids dividing by
        // zero.
        costumePos.Clear();
        for (int i = 0; i < n; i++)
            costumePos.Add(n > 1 ? (float)i / (n - 1) : 0f);
        distanceCostume = n > 1 ? 1f / (n - 1) : 1f;
        if (scrollRect is { IsDragging: true })
        {
            HandleCostumeScrolling();
        }
        else if (selectedIndexCostume >= 0 && selectedIndexCostume < n)
        {
            // Easing runs when no drag is on, so it does not pull against the player's finger.
            // Each frame covers a share of the remaining way: at 0.02 seconds the share is 0.2, so
            // a value of 0 heading for 0.5 moves to 0.1. The clamp makes frames of 0.1 seconds or
            // longer land on the target instead of overshooting.
            float value = costumeScrollbar.Value;
            costumeScrollbar.Value = value + (costumePos[selectedIndexCostume] - value) * Math.Clamp(Time.DeltaTime * SNAP_SPEED, 0f, 1f);
        }
        // Has to follow the drag handling, so that a row picked in this frame is also previewed in
        // this frame.
        SetTargetIndexCostume();
    }

    /// <summary>While the strip is dragged, the row within half a row of the scroll value is the selected one.</summary>
    public void HandleCostumeScrolling()
    {
        float value = costumeScrollbar?.Value ?? 0f;
        for (int i = 0; i < costumePos.Count; i++)
        {
            // With five rows the reach is 0.125, so 0.3 picks row 1. The comparison is strict: at
            // 0.375, midway between rows 1 and 2, neither matches and the earlier selection stays.
            if (MathF.Abs(costumePos[i] - value) < distanceCostume * 0.5f)
            {
                selectedIndexCostume = i;
                return;
            }
        }
    }

    /// <summary>A newly selected row is previewed and framed.</summary>
    public void SetTargetIndexCostume()
    {
        // The comparison with prevIndexCostume limits the redraw and the new preview to real
        // changes; without it they would run every frame.
        if (selectedIndexCostume < 0 || selectedIndexCostume >= npcCostumeList.Count || selectedIndexCostume == prevIndexCostume)
            return;
        SelectIndex(selectedIndexCostume);
    }

    /// <summary>Selects the costume's row: every row redrawn, only the selected one framed with its action.</summary>
    private void SelectCostume(int costume)
    {
        currentNpcCostumeID = costume;
        // A costume without a row gives -1: no row is framed and the strip does not snap, yet the
        // preview is still asked for that costume.
        selectedIndexCostume = npcCostumeList.FindIndex(r => r.CostumeID == costume);
        foreach (var row in npcCostumeList)
        {
            // Clearing each row first removes the old frame, and asking about ownership again lets
            // a costume bought meanwhile show as owned.
            row.SetDefault();
            row.SetOwn(row.CheckHasCostume());
        }
        if (selectedIndexCostume >= 0)
            npcCostumeList[selectedIndexCostume].SetTarget(true);
        ShowPreviewNpc(costume, false);
    }

    // The villager's figure in the costume, turned to face the player; its picture where the costume has no figure.
    private void ShowPreviewNpc(int costume, bool equip)
    {
        // A model is requested only when both stage and npcContent exist, which is what the
        // null-forgiving marks below rely on.
        var model = stage is not null && npcContent is not null ? PetModelStage.CreateVillager(currentNpcID, costume, equip) : null;
        if (model is not null)
            stage!.Host(model, npcContent!, CostumeTemplates.CameraPosition, CostumeTemplates.CameraEuler);
        else
            stage?.Clear();
        bool figure = model is not null;
        npcContent?.GameObject.SetActive(figure);
        if (previewImage is not null)
        {
            // Clearing the sprite when there is a figure keeps the two from showing together; a
            // costume with neither leaves both hidden.
            previewImage.Sprite = figure ? null : SpriteManager.instance?.GetCostumeSprite(currentNpcID, costume);
            previewImage.GameObject.SetActive(previewImage.Sprite is not null);
        }
        moveCharacter?.SetCharacterDefault();
    }

    /// <summary>
    /// Hiding is unconditional, but showing brings back just the part that has content, so an empty
    /// image does not appear.
    /// </summary>
    public void SetNpcContentActive(bool active)
    {
        npcContent?.GameObject.SetActive(active && stage?.Figure is not null);
        previewImage?.GameObject.SetActive(active && previewImage.Sprite is not null);
    }

    /// <summary>
    /// An index outside the list is ignored, so the arrows stop at the ends instead of wrapping.
    /// The previous index is set first, which leaves Update nothing to repeat.
    /// </summary>
    private void SelectIndex(int index)
    {
        if (index < 0 || index >= npcCostumeList.Count)
            return;
        prevIndexCostume = index;
        SelectCostume(npcCostumeList[index].CostumeID);
    }

    public void OnClickNpcCostume(int costume)
    {
        if (selectedIndexCostume >= 0 && npcCostumeList[selectedIndexCostume].CostumeID == costume)
            return;
        // An unknown costume gives -1 here, which SelectIndex refuses.
        SelectIndex(npcCostumeList.FindIndex(r => r.CostumeID == costume));
    }

    /// <summary>
    /// With nothing selected (-1) this picks row 0.
    /// </summary>
    public void MoveToNextIndex() => SelectIndex(selectedIndexCostume + 1);

    public void MoveToPreviousIndex() => SelectIndex(selectedIndexCostume - 1);

    /// <summary>After a costume was put on: the preview, in the costume pose, and the list follow it.</summary>
    public void OnClickEquipBtn()
    {
        SelectCostume(currentNpcCostumeID);
        // Must come second, since SelectCostume has just drawn the preview without the costume
        // pose.
        ShowPreviewNpc(currentNpcCostumeID, true);
    }

    private void SetLikyData()
    {
        if (npcData is null)
            return;
        npcExplain?.Initialized(npcData);
        // A hidden villager gets the explanation alone; the method leaves before reward, grade and
        // gauge are filled.
        if (npcData.npcType == NpcType.Hidden)
        {
            topObj?.SetActive(false);
            return;
        }
        topObj?.SetActive(true);
        CheckTitleReward();
        if (gradeText is not null)
            gradeText.Value = UIListItem_Likeability_NpcFace.GradeText(npcData.grade, npcData.likeAbilityLevel);
        isMax = User?.CheckNpcIsMaxLevel(currentNpcID) == true;
        if (isMax)
        {
            maxTextObj?.SetActive(true);
            if (gradeSlider is not null)
                gradeSlider.FillAmount = 1f;
        }
        else if (gradeSlider is not null && TableDataManager.IsInstance && TableDataManager.instance!.GetNPCRewardData(npcData.likeAbilityLevel) is { NeedExp: > 0 } row)
        {
            // The pattern above lets through only rows with NeedExp above zero, so the division
            // has a valid divisor. Without such a row the gauge keeps its earlier fill.
            gradeSlider.FillAmount = Math.Clamp(npcData.npcExp / row.NeedExp, 0f, 1f);
        }
    }

    private void CheckTitleReward()
    {
        int index = npcData?.FirstUnclaimedReward() ?? -1;
        // Reward indices count from 0 and table levels from 1, so index 4 reads level 5. A
        // negative index means nothing is waiting and hides the reward.
        npcRewardData = index >= 0 && TableDataManager.IsInstance ? TableDataManager.instance!.GetNPCRewardData(index + 1) : null;
        rewardObj?.SetActive(npcRewardData is not null);
        if (npcRewardData is not null)
            rewards?.SetReward(npcRewardData.RewardId01, npcRewardData.RewardAmont01, true, true);
    }

    /// <summary>Claims the first reward waiting; nothing when none waits, and a reward is granted only once.</summary>
    public void OnClickCostumeRewardButton()
    {
        if (npcData is null || User is not { } user)
            return;
        int index = npcData.FirstUnclaimedReward();
        var reward = index >= 0 && TableDataManager.IsInstance ? TableDataManager.instance!.GetNPCRewardData(index + 1) : null;
        // The table row is checked before the claim, so a level without a row is not marked as
        // claimed.
        if (reward is not null && user.TryClaimNpcReward(currentNpcID, index))
            GrantReward(reward.RewardId01, reward.RewardAmont01, rewardObj?.Transform);
        // Runs whether or not the claim succeeded, and moves the display on to the next waiting
        // reward.
        CheckTitleReward();
    }

    /// <summary>Writes a likeability reward into the records, then shows it flying from <paramref name="start"/>.</summary>
    public static void GrantReward(int rewardId, int amount, Transform? start)
    {
        if (RewardGrants.Current is not { } play)
            return;
        play.SetRewardItemFirst(rewardId, amount, REWARD_PLACE, false, 1);
        play.SetRewardItemSecond(rewardId, amount, false, start, REWARD_PLACE, null);
    }

    /// <summary>The reward list, with the preview hidden beneath it.</summary>
    public void OnClickCostumeInfo()
    {
        if (npcData is null || UIPopup_CostumeRewardInfo.GetActive())
            return;
        SetNpcContentActive(false);
        UIPopup_CostumeRewardInfo.Instance?.SetActive(true, npcData);
    }

    /// <summary>
    /// Called by the reward list when it closes. Claims made there can change which reward is first
    /// in line, hence the new check.
    /// </summary>
    public void OnRewardInfoClosed()
    {
        SetNpcContentActive(true);
        CheckTitleReward();
    }

    public override void Close_OnClick()
    {
        stage?.Clear();
        base.Close_OnClick();
        // The villager list may be open beneath; its tiles and tab badges are redrawn because a
        // claim made here can change them.
        if (UIPopup_Likeability.GetActive() && UIPopup_Likeability.Instance is { } likeability)
        {
            likeability.RefreshNpcList();
            likeability.SetTopToggleNoti();
        }
    }
}
