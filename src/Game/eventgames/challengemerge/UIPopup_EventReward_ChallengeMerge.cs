/*
 * Shows the result of a challenge-merge game and hands control back to the game popup. Initialize
 * must run first: it reads the parameters by position, then builds the slot row and the boxes from
 * the event table rows of EventID. ReceiveReward later walks the step list and box dictionary it
 * filled, matching a step to its box. Collecting ends in Close_OnClick, the same path as closing
 * without collecting, which refreshes the event's request card and brings an active game popup to
 * its Wait state. Slots and boxes are clones kept in fields, so the next opening can destroy them
 * before building new ones.
 */
using Game.Core.Audio;
using Game.Events;
using Game.Requests;

namespace Game.EventGames.ChallengeMerge;

/// <summary>
/// The score of a finished challenge-merge game: the points, the event's step bar and a box per step reached in
/// the game. Collecting flies those steps' rewards from their boxes; they were granted when reached. Parameters:
/// event id, goal step, score, the event bar's fill, the step ids reached.
/// </summary>
public sealed class UIPopup_EventReward_ChallengeMerge : UIPopup<UIPopup_EventReward_ChallengeMerge>
{
    public RectTransform? m_eventProgressParent;
    public Image? m_eventProgressImage;
    public GameObject? m_uiListItem_eventSlotReward;
    public Text? m_scoreMainText;
    public RectTransform? m_rewardParent;
    public GameObject? m_item_EventReward;

    public int EventID { get; private set; }

    public readonly List<int> m_receiveRewardStepList = [];
    /// <summary>
    /// Keyed by step id. A step whose table row, clone or box component is missing has no entry, so
    /// readers must look it up with TryGetValue.
    /// </summary>
    public readonly SortedDictionary<int, UIListItem_BoxReward> m_rewardBoxDictionary = [];
    private readonly List<GameObject> m_slots = [];

    /// <summary>The analytics event sent on opening; none for no points.</summary>
    public string? ScoreEvent { get; private set; }

    public override void Initialize(object?[] parameters)
    {
        base.Initialize(parameters);
        EventID = parameters.Length > 0 && parameters[0] is int id ? id : 0;
        // A missing goal, or one of another type, becomes -1, which MakeSlots takes to mean that
        // the whole track is cleared.
        int goal = parameters.Length > 1 && parameters[1] is int g ? g : -1;
        int score = parameters.Length > 2 && parameters[2] is int s ? s : 0;
        float fill = parameters.Length > 3 && parameters[3] is float f ? f : 0f;
        m_receiveRewardStepList.Clear();
        // Copied into the popup's own list, so clearing that list on the next opening leaves the
        // caller's list alone.
        if (parameters.Length > 4 && parameters[4] is List<int> steps)
            m_receiveRewardStepList.AddRange(steps);
        if (m_scoreMainText is not null)
            m_scoreMainText.Value = FormatScore(score);
        MakeSlots(goal);
        MakeBoxes();
        if (m_eventProgressImage is not null)
            m_eventProgressImage.FillAmount = fill;
        UIPopupManager.PlaySound(AudioType.Success);
        // Reset first, so a reopened popup whose score falls in no band does not keep the last
        // game's event.
        ScoreEvent = null;
        if (UIPopup_EventChallengeMerge.ScoreBand(score) is { } band)
        {
            ScoreEvent = "EventMission:" + EventManager.Num(EventID) + ":Score:" + band;
            Analytics.LogDesignEvent(ScoreEvent);
        }
    }

    // The points this game made; the goal wording belongs to the guide, read before any play.
    private static string FormatScore(int score)
    {
        string number = score.ToString(CultureInfo.InvariantCulture);
        if (!LocalizeManager.IsInstance)
            return number;
        string format = LocalizeManager.instance!.GetLocalText("UI_ChallengeMerge_Result");
        // A translation with a broken placeholder must not stop the popup from opening, so the
        // bare number is shown instead.
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, number);
        }
        catch (FormatException)
        {
            Log.Warning("UIPopup_EventReward_ChallengeMerge: bad text format for UI_ChallengeMerge_Result");
            return number;
        }
    }

    private void MakeSlots(int goal)
    {
        foreach (var old in m_slots)
            EngineObject.Destroy(old);
        m_slots.Clear();
        if (TableDataManager.instance is not { } tables || m_uiListItem_eventSlotReward is null || m_eventProgressParent is null)
            return;
        var ids = tables.GetEventStepIndexList(EventID);
        // The index in this list decides a slot's position below, so the ids must be in ascending
        // order.
        ids.Sort();
        float width = m_eventProgressParent.SizeDelta.X;
        for (int i = 0; i < ids.Count; i++)
        {
            if (tables.GetEventDetailData(EventID, ids[i]) is not { } row)
                continue;
            if (EngineObject.Instantiate(m_uiListItem_eventSlotReward, m_eventProgressParent) is not { } go)
                continue;
            go.SetActive(true);
            m_slots.Add(go);
            // The last slot ends the track: with a width of 760 and five steps they stand at 152,
            // 304, 456, 608 and 760. A skipped step leaves its place empty, because i still counts
            // it.
            if (go.Transform is RectTransform r)
                r.AnchoredPosition = new Vector2(width / ids.Count * (i + 1), 0f);
            if (go.GetComponent<UIListItem_EventSlotChallengeMerge>() is { } slot)
            {
                slot.SetReward(row.Reward_type_01, row.Reward_Amount_01);
                // Steps below the goal are done: with a goal of 3, ids 1 and 2 are marked and 3 is
                // not.
                slot.SetClear(goal < 0 || ids[i] < goal);
            }
        }
    }

    private void MakeBoxes()
    {
        foreach (var box in m_rewardBoxDictionary.Values)
            EngineObject.Destroy(box.GameObject);
        m_rewardBoxDictionary.Clear();
        if (m_item_EventReward is null || m_rewardParent is null)
            return;
        m_item_EventReward.SetActive(false);
        var tables = TableDataManager.instance;
        int n = m_receiveRewardStepList.Count;
        for (int i = 0; i < n; i++)
        {
            int step = m_receiveRewardStepList[i];
            // A step listed twice gets one box, and a step without a table row gets none.
            if (m_rewardBoxDictionary.ContainsKey(step) || tables?.GetEventDetailData(EventID, step) is not { } row)
                continue;
            if (EngineObject.Instantiate(m_item_EventReward, m_rewardParent) is not { } go)
                continue;
            go.SetActive(true);
            // Centres the row on its parent with 170 between boxes: three steps stand at -170, 0
            // and 170, two at -85 and 85. Skipped entries are part of n, so they leave a gap.
            if (go.Transform is RectTransform r)
                r.AnchoredPosition = new Vector2((i - (n - 1) / 2f) * 170f, 0f);
            if (go.GetComponent<UIListItem_BoxReward>() is not { } box)
                continue;
            box.InitInfo(row.Reward_type_01, row.Reward_Amount_01);
            m_rewardBoxDictionary[step] = box;
        }
    }

    /// <summary>Collect: each reached step's reward flies from its box; then the popup closes.</summary>
    public void ReceiveReward()
    {
        var tables = TableDataManager.instance;
        foreach (int step in m_receiveRewardStepList)
        {
            if (!m_rewardBoxDictionary.TryGetValue(step, out var box) || tables?.GetEventDetailData(EventID, step) is not { } row)
                continue;
            RewardGrants.Current?.SetRewardItemSecond(row.Reward_type_01, row.Reward_Amount_01, false, box.Transform, "", null);
        }
        Close_OnClick();
    }

    public override void Close_OnClick()
    {
        SetActive(false);
        if (UIRequestInfo.Find()?.GetRequestEventItem(EventID) is UIListItem_RequestEvent_Base card)
            card.Refresh();
        if (UIPopup<UIPopup_EventChallengeMerge>.GetActive() && UIPopup<UIPopup_EventChallengeMerge>.Instance is { } game)
        {
            // A game popup already in Wait gets a plain refresh, since its state does not change;
            // one in another state is moved to Wait.
            if (game.State != ChallengeMergeState.Wait)
                game.SetState(ChallengeMergeState.Wait);
            else
                game.Refresh();
        }
    }
}
