/*
 * Draws one level of the reward track and keeps its marks in step with progress. The popup
 * instantiates a row per level and calls SetInfo, which sets pictures, reward cells, reached marks
 * and both gauges from the highest rewarded level. While a reward sequence runs, the popup moves
 * the gauges through UpdateGauge and then calls SetClear, so the row changes without a second
 * SetInfo. A connector between two levels is split: its first half is the lower row's right gauge,
 * its second half the upper row's left gauge.
 */
using Game.BoardPanels;
using Game.Events;

namespace Game.EventGames.WaterMelon;

/// <summary>One level of the reward track: the fruit, what reaching it pays, the reached mark and the connectors to its neighbours.</summary>
public sealed class UIListItem_EventWaterMelonReward : Behaviour
{
    public Image? blockBody;
    public Image? blockFace;
    public GameObject? rewardItemInfo;
    /// <summary>
    /// Runs parallel to m_uiListItem_Rewards: one index gives the cell's object here and its
    /// content there, so both lists need the same order and length.
    /// </summary>
    public readonly List<GameObject> rewardItems = [];
    public readonly List<UIListItem_Reward> m_uiListItem_Rewards = [];
    public GameObject? cleared;
    public GameObject? cleared2;
    public GameObject? leftGauge;
    public Image? gaugeLeft;
    public GameObject? rightGauge;
    public Image? gaugeRight;

    public int Level { get; private set; }

    public bool IsCleared => cleared?.ActiveSelf == true;

    public void SetInfo(int level, Sprite? body, Sprite? face, EventWaterMelonReward? row, int rewarded, bool last)
    {
        Level = level;
        if (blockBody is not null)
            blockBody.Sprite = body;
        if (blockFace is not null)
            blockFace.Sprite = face;
        rewardItemInfo?.SetActive(row is not null);
        // Next free cell. Empty slots do not advance it, so with slot 1 empty and slot 2 paying,
        // slot 2's reward lands in cell 0.
        int used = 0;
        if (row is not null)
        {
            for (int slot = 1; slot <= 2; slot++)
            {
                int type = row.GetRewardType(slot), amount = row.GetRewardAmount(slot);
                if (type > 0 && amount > 0 && used < m_uiListItem_Rewards.Count)
                {
                    rewardItems[used].SetActive(true);
                    m_uiListItem_Rewards[used++].SetReward(type, amount, true, false);
                }
            }
            if (row.SelectReward > 0 && used < m_uiListItem_Rewards.Count)
            {
                int box = row.SelectReward;
                rewardItems[used].SetActive(true);
                m_uiListItem_Rewards[used++].SetRewardSelectRandom(() => ShowSelectInfo(box));
            }
        }
        // Cells left over are hidden, including those shown by an earlier call.
        for (int i = used; i < rewardItems.Count; i++)
            rewardItems[i].SetActive(false);
        bool reached = rewarded >= level;
        cleared?.SetActive(reached);
        cleared2?.SetActive(reached);
        leftGauge?.SetActive(true);
        // With rewarded at 3, row 2 has both gauges full, row 3 only its left one, and row 4 none.
        if (level == rewarded)
        {
            Fill(gaugeLeft, 1f);
            Fill(gaugeRight, 0f);
            rightGauge?.SetActive(!last);
        }
        else if (level < rewarded)
        {
            rightGauge?.SetActive(true);
            Fill(gaugeLeft, 1f);
            Fill(gaugeRight, 1f);
        }
        else
        {
            Fill(gaugeLeft, 0f);
            Fill(gaugeRight, 0f);
            rightGauge?.SetActive(!last);
        }
    }

    /// <summary>Direction 1 fills the connector to the next row, -1 the one from the previous row.</summary>
    public void UpdateGauge(int direction, float amount)
    {
        // Any other direction is ignored.
        if (direction == 1)
            Fill(gaugeRight, amount);
        else if (direction == -1)
            Fill(gaugeLeft, amount);
    }

    public void SetClear()
    {
        cleared?.SetActive(true);
        cleared2?.SetActive(true);
    }

    private static void Fill(Image? image, float amount)
    {
        if (image is not null)
            image.FillAmount = Math.Clamp(amount, 0f, 1f);
    }

    // What the choose-a-reward box may give: a random-level block, then the box's items.
    private static void ShowSelectInfo(int box)
    {
        if (UIPopup<UIPopup_ItemDetailInfo>.Instance is not { } info)
            return;
        info.SetActive(true);
        // Tuples are reward type and amount; an unknown box leaves just this first entry.
        var list = new List<(int, int)> { ((int)RewardType.RandomLvBlock, 1) };
        foreach (var item in EventManager.Tables?.GetEventWaterMelonSelectItems(box) ?? [])
            list.Add((item.Reward_type_01, item.Reward_Amount_01));
        info.SetSelectRewardInfo(list);
    }
}
