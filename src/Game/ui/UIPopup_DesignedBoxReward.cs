using System.Collections;
using Game.Core.Tweens;

namespace Game.UI;

/// <summary>
/// A reward box with one to three reward rows; its get button flies them to their holders. It grants
/// nothing itself: its callers have granted what it shows. Parameters: [0] box id, optional [1] the box
/// whose drop table is shown (drop-table mode); otherwise the caller calls <see cref="SetBoxReward"/>.
/// </summary>
public sealed class UIPopup_DesignedBoxReward : UIPopup<UIPopup_DesignedBoxReward>
{
    public const string CLIP_IDLE = "Ani_D1Box_Idle";
    public const string CLIP_OPEN = "Ani_D1Box_Open";
    public const float PLAY_DELAY = 1f;
    public const float HOLDER_REFRESH_DELAY = 0.6f;
    public const string DAY7_POPUP = "UIPopup_Day7";
    public const string RATE_REVIEW_POPUP = "UIPopup_RateReview";

    public RectTransform? tr_Box;
    public Text? text_BoxName;
    public List<RectTransform> grid_Target_1 = [];
    public List<RectTransform> grid_Target_2 = [];
    public List<RectTransform> grid_Target_3 = [];
    public Template? listItem_Reward;

    private GameObject? m_Box;
    private Animation? m_boxAni;
    private int m_boxId;
    private int m_rewardBlockId;
    private readonly List<int> m_resTypes = [];
    private readonly List<int> m_resAmounts = [];
    private List<DesignedBoxDropTableData>? m_designedBoxDatas;
    private readonly List<UIListItem_Reward> m_uiListItemRewards = [];
    private int m_opening;
    private bool m_flown;
    private readonly List<(RewardType Type, int Amount)> m_held = [];

    public int boxId => m_boxId;

    public int rewardBlockId => m_rewardBlockId;

    public IReadOnlyList<UIListItem_Reward> uiListItemRewards => m_uiListItemRewards;

    public override bool OpenDuringDrag => true;

    public override void Initialize(object?[] parameters)
    {
        base.Initialize(parameters);
        ReleaseHeld();
        m_opening++;
        m_flown = false;
        ClearRows();
        m_resTypes.Clear();
        m_resAmounts.Clear();
        m_designedBoxDatas = null;
        m_rewardBlockId = 0;
        if (parameters.Length > 0 && parameters[0] is int id)
            m_boxId = id;
        if (parameters.Length > 1 && parameters[1] is int dropBox)
            m_rewardBlockId = dropBox;
        var sprites = SpriteManager.instance!;
        // A box block without a look of its own is shown with the drawn box, named as the block.
        if (sprites.GetBoxTypeRes(m_boxId) is null && TableDataManager.IsInstance
            && TableDataManager.instance!.GetBlockTableData(m_boxId) is { } boxRow)
            RewardRowTemplates.AddBoxLook(sprites, m_boxId, boxRow.BlockName);
        var look = sprites.GetBoxTypeRes(m_boxId);
        if (text_BoxName is not null)
        {
            text_BoxName.GameObject.SetActive(look is not null);
            if (look is not null)
                text_BoxName.Value = UIPopupManager.GetText(look.Value.boxImg);
        }
        if (!MakeBox(sprites))
            return;
        if (m_rewardBlockId < 1)
            return;
        m_designedBoxDatas = TableDataManager.IsInstance ? TableDataManager.instance!.GetDesignedBoxDropTableDatas(m_rewardBlockId) : null;
        if (m_designedBoxDatas is null)
            return;
        var slots = SlotsFor(m_designedBoxDatas.Count);
        for (int i = 0; i < m_designedBoxDatas.Count; i++)
            AddRow(slots, i, m_designedBoxDatas[i].RewardID, m_designedBoxDatas[i].RewardAmount, false);
        StartCoroutine(PlayOpenLater(m_opening));
    }

    /// <summary>Fixed-list mode: the rewards the caller granted.</summary>
    public void SetBoxReward(List<int> types, List<int> amounts)
    {
        ClearRows();
        m_resTypes.Clear();
        m_resAmounts.Clear();
        int count = Math.Min(types.Count, amounts.Count);
        for (int i = 0; i < count; i++)
        {
            m_resTypes.Add(types[i]);
            m_resAmounts.Add(amounts[i]);
        }
        var slots = SlotsFor(count);
        for (int i = 0; i < count; i++)
            AddRow(slots, i, m_resTypes[i], m_resAmounts[i], true);
        HoldShown();
        m_boxAni?.Play(CLIP_OPEN);
    }

    /// <summary>Flies each reward once to its holder, queues the seven-day popup and closes.</summary>
    public void BoxGet_OnClick() => Close_OnClick();

    // Back and the popup stack close here too: what the box shows is already granted, so every way out flies
    // it, or the top bar would stay short of the record.
    public override void Close_OnClick()
    {
        FlyOnce();
        base.Close_OnClick();
    }

    private void FlyOnce()
    {
        ReleaseHeld();
        if (!m_flown)
        {
            m_flown = true;
            var tables = TableDataManager.IsInstance ? TableDataManager.instance : null;
            int count = m_designedBoxDatas?.Count ?? m_resTypes.Count;
            for (int i = 0; i < count; i++)
            {
                int id = m_designedBoxDatas is not null ? m_designedBoxDatas[i].RewardID : m_resTypes[i];
                int amount = m_designedBoxDatas is not null ? m_designedBoxDatas[i].RewardAmount : m_resAmounts[i];
                bool isBlock = tables?.GetBlockTableData(id) is not null;
                var from = isBlock || i >= m_uiListItemRewards.Count ? Transform : m_uiListItemRewards[i].Transform;
                RewardPopupHooks.Fly(id, amount, from, !isBlock);
            }
            if (BoardHud.Port?.ShowRateReview == true)
                RewardPopupHooks.RequestPopup(RATE_REVIEW_POPUP, []);
            // The seven-day attendance popup is queued by its owner through the popup request hook.
            RewardPopupHooks.RequestPopup(DAY7_POPUP, []);
        }
    }

    // The listed rewards are granted before the box shows them: until they fly, the top bar counts them as
    // on their way rather than showing them early or being taken as settled.
    private void HoldShown()
    {
        ReleaseHeld();
        if (!RewardManager.IsInstance || TableDataManager.instance is not { } tables)
            return;
        for (int i = 0; i < m_resTypes.Count; i++)
        {
            if (tables.GetBlockTableData(m_resTypes[i]) is null && m_resAmounts[i] > 0)
                m_held.Add(((RewardType)m_resTypes[i], m_resAmounts[i]));
        }
        foreach (var (type, amount) in m_held)
            RewardManager.instance!.HoldForShow(type, amount, true);
    }

    private void ReleaseHeld()
    {
        if (RewardManager.IsInstance)
        {
            foreach (var (type, amount) in m_held)
                RewardManager.instance!.HoldForShow(type, amount, false);
        }
        m_held.Clear();
    }

    /// <summary>The box figure's own events have no effect here.</summary>
    public void OnAniEvent(string eventName)
    {
    }

    private bool MakeBox(SpriteManager sprites)
    {
        if (m_Box is not null && Exists(m_Box))
            Destroy(m_Box);
        m_Box = sprites.GetBoxPrefab(m_boxId, tr_Box);
        if (m_Box is null)
        {
            Log.Error("LoadBox is null : " + m_boxId);
            base.Close_OnClick();
            return false;
        }
        m_Box.Transform.LocalScale = Vector3.One;
        m_Box.Transform.LocalPosition = Vector3.Zero;
        m_Box.Transform.LocalRotation = Quaternion.Identity;
        m_Box.GetComponentInChildren<UI_DesignedBox>(true)?.SetBoxInfo(m_boxId);
        m_boxAni = m_Box.GetComponentInChildren<Animation>(true);
        m_boxAni?.Play(CLIP_IDLE);
        return true;
    }

    private List<RectTransform> SlotsFor(int count) => count switch
    {
        1 => grid_Target_1,
        2 => grid_Target_2,
        _ => grid_Target_3,
    };

    private void AddRow(List<RectTransform> slots, int index, int id, int amount, bool playTweens)
    {
        // The box holds at most three rewards; more have no slot and are logged.
        if (listItem_Reward is null || index >= slots.Count)
        {
            Log.Error("UIPopup_DesignedBoxReward: no slot " + index + " for box " + m_boxId);
            return;
        }
        var slot = slots[index];
        if (playTweens)
        {
            var tweens = new List<Tween>();
            slot.GameObject.GetComponentsInChildren(true, tweens);
            foreach (var tween in tweens)
                tween.Play();
        }
        if (UIListItem_Reward.AddShown(listItem_Reward, slot, id, amount) is { } row)
            m_uiListItemRewards.Add(row);
    }

    private void ClearRows() => UIListItem_Reward.DestroyAll(m_uiListItemRewards);

    private IEnumerator PlayOpenLater(int opening)
    {
        yield return YieldCache.WaitForSeconds(PLAY_DELAY);
        if (opening == m_opening && GameObject.ActiveSelf)
            m_boxAni?.Play(CLIP_OPEN);
    }
}
