
namespace Game.UI;

/// <summary>
/// The reward flights of the effects and the notices of the top bar; the purchase panels are the
/// <see cref="BuyPanels"/> port's. The board's paid reward-block slot and the village HUD's buttons are
/// not built yet: flights meant for them go to the counter of their reward type.
/// </summary>
public sealed class UIRewardEffects : IRewardEffects
{
    public static readonly UIRewardEffects Shared = new();

    private UIRewardEffects()
    {
    }

    public Transform? EffectTransform => UIManager.IsInstance ? UIManager.instance!.EffectTransform : null;

    public Transform? RewardBlockBMSlot => null;

    public Transform? VillageBoardButton => null;

    public Transform? VillageInventoryButton => null;

    public Transform? GetBuyPanel(RewardBuyPanel panel) => BuyPanels.Current?.GetBuyPanel(panel);

    public void AddBuyEffect(GameObject queued, RewardBuyPanel panel) => BuyPanels.Current?.AddBuyEffect(queued, panel);

    public void AddRewardEffect(RewardType type, int count, Transform? start, Transform? target, int effectType, int parameter)
    {
        if (!RewardManager.IsInstance)
            return;
        object?[]? parameters = type == RewardType.Block ? [parameter] : null;
        RewardManager.instance!.AddRewardEffect(type, count, start, target, (EffectType)effectType, parameters);
    }

    public void StartRewardEffect()
    {
        if (RewardManager.IsInstance)
            RewardManager.instance!.StartRewardEffect();
    }

    public void ShowNotiText(int notiType, RectTransform at, string key) =>
        UIUserInfo.Inst?.ShowNotiText((TextNotiType)notiType, at, LocalizeManager.IsInstance ? LocalizeManager.instance!.GetLocalText(key) : key);
}
