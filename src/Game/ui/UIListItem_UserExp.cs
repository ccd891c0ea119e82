using Game.Village;

namespace Game.UI;

/// <summary>The village's exp bar under the level in the top bar: the share of the current level's exp earned.</summary>
public sealed class UIListItem_UserExp : Behaviour
{
    public Image? m_fill { get; set; }

    /// <summary>The fill shown now (0 to 1).</summary>
    public float Shown => m_fill?.FillAmount ?? 0f;

    /// <summary>The bar opens the village level rewards, on the same terms as the profile card beside it.</summary>
    public void OnClickLevelUPPopup()
    {
        if (UIUserInfo.CanOpenProfileScreens() && !UIPopup<UIPopup_LevelReward>.GetActive())
            UIPopup_LevelReward.Instance?.SetActive(true);
    }

    protected override void Update()
    {
        if (m_fill is null)
            return;
        float rate = VillageManager.IsInstance ? Math.Clamp(VillageManager.instance!.ExpRate, 0f, 1f) : 0f;
        if (m_fill.FillAmount != rate)
            m_fill.FillAmount = rate;
    }
}
