using Game.Events;
using Game.Platform;
using Game.Requests;

namespace Game.EventGames.WaterMelon;

// The level rewards: each new highest level of a step is granted, its row on the track fills and is
// marked, its reward popup follows; the step's top level clears the step. One sequence runs at a time,
// later levels wait in the queue.
public sealed partial class UIPopup_EventWaterMelon
{
    public const float TRACK_SECONDS = 0.3f;
    public const float REWARD_POPUP_DELAY = 0.5f;
    public const float CLEAR_PANEL_DELAY = 0.5f;

    public ScrollRect? rewardItemScroll;
    public GameObject? rewardItem;
    public RectTransform? rewardItemBase;

    public readonly SortedDictionary<int, UIListItem_EventWaterMelonReward> rewardItemList = [];
    public readonly List<int> rewardQueue = [];

    /// <summary>The level whose sequence runs, 0 when none.</summary>
    public int rewardCo { get; private set; }

    /// <summary>The step's top level was reached in this game: later merges count for nothing.</summary>
    private bool m_stepCleared;

    // The running sequence's track animation.
    private int m_trackLevel;
    private int m_trackStep;
    private int m_trackMax;
    private float m_trackTime = -1f;
    private float m_trackStart;
    private float m_trackEnd;

    // A pick offer that waits for the open pick popup to close, with its continuation.
    private bool m_pickWaiting;
    private Action? m_pickWaitingThen;

    /// <summary>How many level reward popups this game opened.</summary>
    public int RewardPopupsOpened { get; private set; }

    public bool StepCleared => m_stepCleared;

    /// <summary>The track of the step's levels, made once per game.</summary>
    public void SetRewardItem()
    {
        if (rewardItemList.Count > 0 || userEventWaterMelonData is not { } record)
            return;
        if (rewardItem is not null && rewardItemBase is not null)
        {
            for (int level = 1; level <= maxBlockLv; level++)
            {
                if (EngineObject.Instantiate(rewardItem, rewardItemBase) is not { } go)
                    continue;
                go.SetActive(true);
                go.Name = "Reward_" + level.ToString(CultureInfo.InvariantCulture);
                if (go.Transform is RectTransform rect)
                {
                    rect.SetAnchors(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0.5f, 0.5f));
                    rect.AnchoredPosition = new Vector2((level - 0.5f) * WaterMelonTemplates.TRACK_ROW_WIDTH, 0f);
                }
                if (go.GetComponent<UIListItem_EventWaterMelonReward>() is not { } row)
                    continue;
                row.SetInfo(level, Picture(dropItemBody, level), Picture(dropItemFace, level), Tables?.GetEventWaterMelonRewardbyStep(record.step, level),
                    record.rewardStep, level == maxBlockLv);
                rewardItemList[level] = row;
            }
            rewardItemBase.SizeDelta = new Vector2(maxBlockLv * WaterMelonTemplates.TRACK_ROW_WIDTH, rewardItemBase.SizeDelta.Y);
        }
        SetTrackPosition(maxBlockLv > 0 ? record.rewardStep / (float)maxBlockLv : 0f);
        CheckRewardRandom(null);
    }

    private static Sprite? Picture(List<Sprite?> list, int level) => level >= 1 && level <= list.Count ? list[level - 1] : null;

    private float TrackPosition => rewardItemScroll?.HorizontalNormalizedPosition ?? 0f;

    private void SetTrackPosition(float value)
    {
        if (rewardItemScroll is not null)
            rewardItemScroll.HorizontalNormalizedPosition = Math.Clamp(value, 0f, 1f);
    }

    private void ClearRewardItems()
    {
        foreach (var row in rewardItemList.Values)
        {
            if (!row.IsDestroyed)
                EngineObject.Destroy(row.GameObject);
        }
        rewardItemList.Clear();
    }

    private void ClearRewardQueue()
    {
        rewardQueue.Clear();
        rewardCo = 0;
        m_trackTime = -1f;
        m_stepCleared = false;
    }

    /// <summary>A merge reached a new highest level: it runs now, or waits its turn once.</summary>
    private void StartOrQueueReward(int level)
    {
        if (rewardCo == 0)
            CheckRewardComplete(level);
        else if (level != rewardCo && !rewardQueue.Contains(level))
            rewardQueue.Add(level);
    }

    /// <summary>The first floor landing of a step's first level pays at once.</summary>
    private void StartRewardNow(int level)
    {
        if (rewardCo == level)
            return;
        rewardQueue.Remove(level);
        CheckRewardComplete(level);
    }

    /// <summary>The reward sequence of one level; its look-ups use the step it was reached in.</summary>
    public void CheckRewardComplete(int level)
    {
        if (Events is not { } events || userEventWaterMelonData is not { } record || EventData is not { } data)
            return;
        rewardCo = level;
        int step = record.step;
        int top = maxBlockLv;
        events.EventWaterMelonAddRewardStep(level);
        EventStatManager.instance?.AddEventStep(data.EventId, step, level, UserEventStatState.success);
        if (level == top)
        {
            m_stepCleared = true;
            // The record may already stand on the next step: what waits belongs to the old one.
            rewardQueue.Clear();
            int coins = Tables?.GetEventWaterMelonBlockStepInfo(step, level)?.Reward ?? 0;
            if (coins > 0)
                events.SetEventWaterMelonCoin(coins);
        }
        m_trackLevel = level;
        m_trackStep = step;
        m_trackMax = top;
        m_trackStart = TrackPosition;
        m_trackEnd = top > 0 ? level / (float)top - 0.1f : 0f;
        m_trackTime = 0f;
    }

    // The track slides to the level and fills the connector into its row, on unscaled time.
    private void TickRewardTrack()
    {
        if (m_pickWaiting && !UIPopup<UIPopup_SelectRandItem>.GetActive())
        {
            m_pickWaiting = false;
            var then = m_pickWaitingThen;
            m_pickWaitingThen = null;
            CheckRewardRandom(then);
        }
        if (m_trackTime < 0f)
            return;
        m_trackTime += Time.UnscaledDeltaTime;
        float t = Math.Min(m_trackTime, TRACK_SECONDS);
        SetTrackPosition(m_trackStart + Math.Clamp(t / TRACK_SECONDS, 0f, 1f) * (m_trackEnd - m_trackStart));
        float half = TRACK_SECONDS / 2f;
        if (m_trackLevel > 1)
        {
            if (t < half)
            {
                Row(m_trackLevel - 1)?.UpdateGauge(1, t / half);
            }
            else
            {
                Row(m_trackLevel - 1)?.UpdateGauge(1, 1f);
                Row(m_trackLevel)?.UpdateGauge(-1, t / half - 1f);
            }
        }
        else
        {
            Row(1)?.UpdateGauge(-1, t / TRACK_SECONDS);
        }
        if (m_trackTime < TRACK_SECONDS)
            return;
        m_trackTime = -1f;
        Row(m_trackLevel)?.SetClear();
        int level = m_trackLevel, step = m_trackStep, top = m_trackMax;
        if (Tables?.GetEventWaterMelonRewardbyStep(step, level) is { } row)
            StartCoroutine(RewardPopupLater(level, step, top, row));
        else
            EndAction(level, step, top);
    }

    private UIListItem_EventWaterMelonReward? Row(int level) => rewardItemList.GetValueOrDefault(level);

    private System.Collections.IEnumerator RewardPopupLater(int level, int step, int top, EventWaterMelonReward row)
    {
        yield return new WaitForSeconds(REWARD_POPUP_DELAY);
        if (!IsShownPopup)
            yield break;
        var list = new List<RewardItemInfo>
        {
            new() { itemType = row.Reward_type_01, itemAmount = row.Reward_Amount_01 },
            new() { itemType = row.Reward_type_02, itemAmount = row.Reward_Amount_02 },
        };
        if (row.SelectReward > 0)
            Events?.AddWaterMelonSelectReward(row.SelectReward);
        Action end = () => EndAction(level, step, top);
        if (UIPopup<UIPopup_EventReward_Common>.GetActive() || UIPopup<UIPopup_EventReward_Common>.Instance is not { } popup)
        {
            // Nothing to show the rewards in: they are granted already, so the sequence goes on.
            CheckRewardRandom(end);
            yield break;
        }
        RewardPopupsOpened++;
        Action<Action?> close = CheckRewardRandom;
        popup.SetActive(true, list, close, end);
    }

    private void EndAction(int level, int step, int top)
    {
        if (!IsShownPopup)
            return;
        if (level == top)
        {
            controlRect?.EndPlay();
            controlRect?.GameObject.SetActive(false);
            failCheckRect?.ActiveEndCheck(false);
            StartCoroutine(ClearPanelLater(step, level));
            return;
        }
        if (rewardQueue.Count > 0)
        {
            int next = rewardQueue[0];
            rewardQueue.RemoveAt(0);
            CheckRewardComplete(next);
            return;
        }
        rewardCo = 0;
    }

    private System.Collections.IEnumerator ClearPanelLater(int step, int level)
    {
        yield return new WaitForSeconds(CLEAR_PANEL_DELAY);
        if (!IsShownPopup)
            yield break;
        endObj?.SetActive(true);
        endClearObj?.SetActive(true);
        endFailObj?.SetActive(false);
        reviveBtn?.SetActive(false);
        countDownText?.GameObject.SetActive(false);
        endContinueBtn?.SetActive(true);
        ShowCoins(clearCoinObj, clearCoinText, Tables?.GetEventWaterMelonBlockStepInfo(step, level)?.Reward ?? 0);
    }

    /// <summary>Offers the first owed pick-one box, then the next; <paramref name="then"/> runs once when none is left to offer.</summary>
    public void CheckRewardRandom(Action? then)
    {
        if (Events is not { } events)
        {
            then?.Invoke();
            return;
        }
        int box = events.GetWaterMelonSelectRewardCount();
        var offers = box > 0 && EventManager.Tables is { } tables
            ? SelectBoxOffers.Build(tables.GetEventWaterMelonSelectDetail(box), energy => tables.GetEventWaterMelonSelectItemRandomData(box, energy)) : [];
        if (offers.Count == 0)
        {
            then?.Invoke();
            return;
        }
        if (UIPopup<UIPopup_SelectRandItem>.GetActive())
        {
            // Offered once that popup closes, so the continuation is not lost.
            m_pickWaiting = true;
            if (then is not null)
                m_pickWaitingThen = then;
            return;
        }
        bool taken = false;
        Action<int> picked = _ =>
        {
            // One offer, one pick owed less and one continuation, even with the extra pick after a video.
            if (taken)
                return;
            taken = true;
            events.DeleteWaterMelonSelecttReward(box);
            CheckRewardRandom(then);
        };
        UIPopup<UIPopup_SelectRandItem>.Instance?.SetActive(true, offers, "EventWaterMelon", picked, box);
    }
}
