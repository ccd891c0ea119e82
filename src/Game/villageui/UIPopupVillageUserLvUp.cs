using Game.Village;

namespace Game.VillageUI;

/// <summary>A level-up reward: its icon and, from 1 up, its amount; the highlight is the popup's to show.</summary>
public sealed class UIItemVillageLvUpRewardInfo : Behaviour
{
    public GameObject? show;
    public Image? icon;
    public Text? textAmount;

    public void SetInfo(VillageRewardInfo reward)
    {
        if (icon is not null && VillageManager.IsInstance)
            icon.Sprite = VillageManager.instance!.GetResInfo(reward.resType, 0);
        if (textAmount is null)
            return;
        textAmount.GameObject.SetActive(reward.resAmount >= 1);
        textAmount.Value = reward.resAmount.ToString(CultureInfo.InvariantCulture);
    }

    public void Show(bool on) => show?.SetActive(on);
}

/// <summary>
/// The village level-up: the new level and its rewards. Queued (level, rewards, close) it flies the
/// rewards held for it a second after opening; the build sequence opens it directly and flies them itself.
/// </summary>
public sealed class UIPopupVillageUserLvUp : UIPopup<UIPopupVillageUserLvUp>, IVillageUserLevelUpPopup
{
    public const float EFFECT_DELAY = 1f;

    public Text? textLv;
    public UIItemVillageLvUpRewardInfo[] rewardInfo = [];
    public readonly List<UIItemVillageLvUpRewardInfo> activeList = [];
    private Action? m_closeCallback;

    public override void Initialize(object?[] parameters)
    {
        base.Initialize(parameters);
        if (parameters.Length > 2 && parameters[0] is int level && parameters[1] is List<VillageRewardInfo> rewards)
            Open(level, rewards, true, parameters[2] as Action);
    }

    public void Open(int level, List<VillageRewardInfo> rewards, bool showEffects, Action? closeCallback)
    {
        m_closeCallback = closeCallback;
        if (textLv is not null)
            textLv.Value = level.ToString(CultureInfo.InvariantCulture);
        GameObject.SetActive(true);
        foreach (var row in rewardInfo)
            row.GameObject.SetActive(false);
        activeList.Clear();
        // The rewards shown stand as one row centred under the level, however many there are.
        int shown = Math.Min(rewards.Count, rewardInfo.Length);
        for (int i = 0; i < shown; i++)
        {
            var row = rewardInfo[i];
            row.GameObject.SetActive(true);
            if (row.Transform is RectTransform at)
                at.AnchoredPosition = new Vector2((i - (shown - 1) * 0.5f) * VillagePopupTemplates.LEVEL_UP_ROW_STEP, VillagePopupTemplates.LEVEL_UP_ROW_Y);
            row.SetInfo(rewards[i]);
            row.Show(false);
            activeList.Add(row);
        }
        if (!showEffects || !VillageManager.IsInstance)
            return;
        var flights = new List<VillageRewardInfo>(rewards);
        VillageManager.instance!.Delay(EFFECT_DELAY, () =>
        {
            foreach (var reward in flights)
                VillageManager.instance?.ShowHeldRewardEffect(reward);
        });
    }

    /// <summary>The highlight of the index-th row in use (from 1); other indices do nothing.</summary>
    public void ShowRewardInfo(int index)
    {
        if (index >= 1 && index <= activeList.Count)
            activeList[index - 1].Show(true);
    }

    public override void Close_OnClick()
    {
        var callback = m_closeCallback;
        m_closeCallback = null;
        SetActive(false);
        callback?.Invoke();
    }
}

/// <summary>A title alone: an object of the island stands complete.</summary>
public sealed class UIPopupVillageLevelComplete : UIPopup<UIPopupVillageLevelComplete>
{
    public Text? textTitle;

    public void Open(string name)
    {
        GameObject.SetActive(true);
        if (textTitle is not null)
            textTitle.Value = name;
    }
}

/// <summary>The level-up popup in the popup queue: (level, rewards, close) as its parameters.</summary>
public sealed class VillageLevelUpPopupQueue : IVillageLevelUpPopup
{
    public void Queue(int level, List<VillageRewardInfo> effects, Action? finish)
    {
        if (UIPopupManager.Inst is not { } popups)
        {
            finish?.Invoke();
            return;
        }
        // The rewards were paid as the level was reached and fly when the popup shows, which may be behind
        // other popups: until their flights start the top bar leaves them out, as it does a build's.
        VillageManager.instance?.HoldRewardsForShow(effects);
        popups.AddPopupSequence<UIPopupVillageUserLvUp>(level, new List<VillageRewardInfo>(effects), finish);
    }
}
