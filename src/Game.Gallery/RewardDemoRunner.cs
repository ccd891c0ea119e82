using Engine;
using Game.Core;
using Game.Core.Localization;
using Game.Flow;
using Game.Tables;
using Game.UI;
using Game.Userdata;

namespace Game.Gallery;

/// <summary>Loads the records, ties the bar to them and grants the demo reward on the key and once by timer.</summary>
public sealed class RewardDemoRunner : Behaviour
{
    private float m_elapsed;
    private bool m_autoGranted;

    public UIUserInfo? Bar { get; set; }

    public Transform? BoardCentre { get; set; }

    /// <summary>Seconds after the start when the reward is granted once without a key.</summary>
    public float AutoGrantAfter { get; set; } = 0.1f;

    public int Grants { get; private set; }

    protected override void Start()
    {
        LocalizeManager.instance?.Load(true);
        LocalizeTableDataManager.instance?.Load(null);
        TimeManager.instance!.Load(null);
        UserDataManager.instance!.Load(null);
        if (GameManager.IsInstance || GameManager.instance is not null)
            GameManager.instance!.IsInitialize = true;
        if (Bar is null)
            return;
        Bar.LoadInit();
        Bar.SetBtns();
        Bar.RefreshCurrency();
    }

    protected override void Update()
    {
        m_elapsed += Time.DeltaTime;
        if (Input.GetKeyDown(KeyCode.G) || (!m_autoGranted && m_elapsed >= AutoGrantAfter))
        {
            m_autoGranted = true;
            Grant();
        }
    }

    /// <summary>The records first, then the flights that show the change.</summary>
    public void Grant()
    {
        var data = UserDataManager.instance!;
        data.AddGold(RewardDemo.GRANT_GOLD, false, false);
        data.AddAp(RewardDemo.GRANT_AP, false);
        var rewards = RewardManager.instance!;
        rewards.AddRewardEffect(RewardType.Gold, RewardDemo.GRANT_GOLD, BoardCentre, null, EffectType.Reward_Fly);
        rewards.StartRewardEffect();
        rewards.AddRewardEffect(RewardType.Ap, RewardDemo.GRANT_AP, BoardCentre, null, EffectType.Reward_Fly);
        rewards.StartRewardEffect();
        Grants++;
    }
}
