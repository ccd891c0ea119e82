namespace Game.Daily;

/// <summary>
/// One part of a level-up pass step, free or bought: a box per item with a reward, and the claim button shown
/// from the step on while the part is not yet claimed.
/// </summary>
public sealed class UIListItem_LevelUpPassStep_Momo_Item : Behaviour
{
    public const string BOX_NAME = "BoxReward_";

    public RectTransform? itemRect;
    public GameObject? boxReward;
    public Button? getBtn;

    /// <summary>The claim button's captions: claim, or (a bought part without the pass) unlock, which buys it.</summary>
    public GameObject? claimLabel;
    public GameObject? unlockLabel;
    public LevelUpPassRewardData? Data;
    public bool IsBM;

    private readonly Dictionary<int, UIListItem_LevelUpPassBoxReward_Momo> m_itemDic = [];
    private Action? m_onClick;
    private Action? m_onClaimed;

    /// <summary>The boxes by item number 1-3.</summary>
    public IReadOnlyDictionary<int, UIListItem_LevelUpPassBoxReward_Momo> Boxes => m_itemDic;

    public void Initialize(LevelUpPassRewardData data, bool isBm)
    {
        Data = data;
        IsBM = isBm;
        foreach (var old in m_itemDic.Values)
            Destroy(old.GameObject);
        m_itemDic.Clear();
        for (int no = 1; no <= 3; no++)
        {
            if (data.GetRewardType(no, isBm) == 0 || boxReward is null || itemRect is null)
                continue;
            if (Instantiate(boxReward, itemRect)?.GetComponent<UIListItem_LevelUpPassBoxReward_Momo>() is not { } box)
            {
                Log.Error("LevelUpPass box template without its box: " + boxReward.Name);
                continue;
            }
            box.GameObject.SetActive(true);
            box.GameObject.Name = BOX_NAME + no.ToString(CultureInfo.InvariantCulture);
            box.Initialized(data, no, isBm);
            m_itemDic[no] = box;
        }
        if (getBtn is not null)
        {
            m_onClick ??= OnClickGetBtn;
            getBtn.OnClick.RemoveAllListeners();
            getBtn.OnClick.AddListener(m_onClick);
        }
        SetState();
    }

    public void SetState()
    {
        var pass = LevelUpPassManager.instance;
        bool open = pass is not null && Data is not null && !pass.IsCanRecieveStepReward(Data.Step, IsBM) && pass.CurrentStep >= Data.Step;
        getBtn?.GameObject.SetActive(open);
        // Tapping a bought part without the pass offers the pass, so its button says so.
        bool unlock = IsBM && pass?.HasBoughtPass() != true;
        claimLabel?.SetActive(!unlock);
        unlockLabel?.SetActive(unlock);
        foreach (var box in m_itemDic.Values)
            box.SetState();
    }

    /// <summary>The claim button: a bought part without the pass offers the pass; otherwise the part's items are paid.</summary>
    public void OnClickGetBtn()
    {
        if (LevelUpPassManager.instance is not { } pass || Data is null)
            return;
        if (IsBM && !pass.HasBoughtPass())
        {
            if (UIPopup_LevelUpPass_Momo.GetActive())
                UIPopup_LevelUpPass_Momo.Instance!.OnClickPassAcitve();
            return;
        }
        if (RewardManager.CurrencyInFlight())
            return;
        if (pass.IsCanRecieveStepReward(Data.Step, IsBM))
        {
            SetState();
            return;
        }
        var kinds = new List<int>(3);
        var amounts = new List<int>(3);
        for (int no = 1; no <= 3; no++)
        {
            kinds.Add(Data.GetRewardType(no, IsBM));
            amounts.Add(Data.GetRewardAmount(no, IsBM));
        }
        m_onClaimed ??= SetState;
        pass.ReceiveReward(Data.Step, kinds, amounts, IsBM, true, m_onClaimed);
    }

    public Transform? GetItemTransform(int no) => m_itemDic.TryGetValue(no, out var box) ? box.Transform : null;

    /// <summary>A new map from each item number with a box to that box's transform.</summary>
    public Dictionary<int, Transform> GetItemTransformList()
    {
        var map = new Dictionary<int, Transform>(m_itemDic.Count);
        foreach (var (no, box) in m_itemDic)
            map[no] = box.Transform;
        return map;
    }
}
