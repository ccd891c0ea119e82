namespace Game.Daily;

/// <summary>
/// One side of a pass step (slots 1-3 free, 4-6 for a bought pass): a box per non-empty slot and the side's
/// claim button, shown while the side may be used, is reached and has something left.
/// </summary>
public abstract class UIListItem_MissionPassSideItem : Behaviour
{
    /// <summary>A box is named for its slot, so a flight names where it started.</summary>
    public const string BOX_NAME = "BoxReward_";

    public RectTransform? itemRect;
    public GameObject? boxReward;
    public Button? getBtn;
    public MissionPassRewardData? Data;
    public bool IsBM;

    protected readonly Dictionary<int, UIListItem_MissionPassBoxReward> m_itemDic = [];
    private Action? m_onClick;
    private Action? m_onClaimed;

    /// <summary>The boxes by slot number.</summary>
    public IReadOnlyDictionary<int, UIListItem_MissionPassBoxReward> Boxes => m_itemDic;

    public int FirstSlot => IsBM ? 4 : 1;

    public virtual void Initialize(MissionPassRewardData data, bool isBM)
    {
        Data = data;
        IsBM = isBM;
        foreach (var box in m_itemDic.Values)
            Destroy(box.GameObject);
        m_itemDic.Clear();
        var template = BoxTemplate(data);
        for (int slot = FirstSlot; slot < FirstSlot + 3; slot++)
        {
            if (!HasBox(data.GetRewardType(slot)) || template is null || itemRect is null)
                continue;
            if (Instantiate(template, itemRect)?.GetComponent<UIListItem_MissionPassBoxReward>() is not { } box)
            {
                Log.Error("MissionPass box template without its box: " + template.Name);
                continue;
            }
            box.GameObject.SetActive(true);
            box.GameObject.Name = BOX_NAME + slot.ToString(CultureInfo.InvariantCulture);
            InitBox(box, data, slot);
            m_itemDic[slot] = box;
        }
        if (getBtn is not null)
        {
            m_onClick ??= OnClickGetBtn;
            getBtn.OnClick.RemoveAllListeners();
            getBtn.OnClick.AddListener(m_onClick);
        }
        AfterBuild(data);
        SetState();
    }

    /// <summary>Which slot types get a box: every non-empty one.</summary>
    protected virtual bool HasBox(int type) => type != 0;

    protected virtual GameObject? BoxTemplate(MissionPassRewardData data) => boxReward;

    protected abstract void InitBox(UIListItem_MissionPassBoxReward box, MissionPassRewardData data, int slot);

    /// <summary>The season's extras after the boxes are made.</summary>
    protected virtual void AfterBuild(MissionPassRewardData data)
    {
    }

    /// <summary>The free side, or the bought side once the pass is bought.</summary>
    protected static bool CanUseSide(MissionPassManager pass, bool isBM) => !isBM || pass.HasBoughtPass();

    /// <summary>The side is reached and has something left to claim.</summary>
    protected bool IsReachedWithRewardsLeft(MissionPassManager pass) =>
        Data is not null && pass.CheckCanRecieveReward(Data, IsBM) && pass.CurrentStep >= Data.Step;

    public virtual void SetState()
    {
        var pass = MissionPassManager.instance;
        bool claimable = pass is not null && CanUseSide(pass, IsBM) && IsReachedWithRewardsLeft(pass);
        getBtn?.GameObject.SetActive(claimable);
        foreach (var box in m_itemDic.Values)
            box.SetState();
    }

    /// <summary>The claim button: pays every unclaimed slot of the side through the manager, flying from the boxes.</summary>
    public void OnClickGetBtn()
    {
        if (MissionPassManager.instance is not { } pass || Data is null || RewardsInFlight())
            return;
        if (IsBM && !pass.HasBoughtPass())
            return;
        if (!pass.CheckCanRecieveReward(Data, IsBM))
        {
            SetState();
            return;
        }
        if (ClaimHandledBySeason(pass))
            return;
        m_onClaimed ??= SetState;
        pass.RecieveReward(Data, IsBM, GetItemTransformList(), false, m_onClaimed);
    }

    /// <summary>True when the season takes the claim over (a Firework story plays first).</summary>
    protected virtual bool ClaimHandledBySeason(MissionPassManager pass) => false;

    // Counters still counting up from an earlier claim would credit the wrong numbers.
    private static bool RewardsInFlight()
    {
        if (RewardManager.instance is not { } rewards)
            return false;
        return rewards.GetRewardTypeCount(RewardType.Ap) > 0 || rewards.GetRewardTypeCount(RewardType.Jewel) > 0
            || rewards.GetRewardTypeCount(RewardType.Gold) > 0 || rewards.GetRewardTypeCount(RewardType.Event) > 0;
    }

    /// <summary>A new map from each slot with a box to that box's transform.</summary>
    public Dictionary<int, Transform> GetItemTransformList()
    {
        var map = new Dictionary<int, Transform>(m_itemDic.Count);
        foreach (var (slot, box) in m_itemDic)
            map[slot] = box.Transform;
        return map;
    }

    public Transform? GetItemTransform(int i) => m_itemDic.TryGetValue(i, out var box) ? box.Transform : null;

    /// <summary>The first slot of the side whose reward is a story, or 0.</summary>
    public int FirstStorySlot()
    {
        if (Data is null)
            return 0;
        for (int slot = FirstSlot; slot < FirstSlot + 3; slot++)
        {
            if (Data.GetRewardType(slot) == (int)RewardType.Story)
                return slot;
        }
        return 0;
    }
}
