namespace Game.UI;

/// <summary>The right column: the shop button, the shop's offers and the video bonus; on the board only the shop button shows.</summary>
public sealed class UITap_Right : UITap
{
    [ThreadStatic]
    private static UITap_Right? s_instance;

    public static UITap_Right? Inst => s_instance is { } s && EngineObject.Exists(s) ? s : null;

    public UIBtnShop? UIBtnShops { get; private set; }

    public UIVideoBonus? UIVideoBonus { get; private set; }

    public override void Initialize()
    {
        s_instance = this;
        for (int i = 0; i < m_tapButtons.Length; i++)
        {
            if (m_tapButtons[i] is UIBtnShop shop)
                UIBtnShops = shop;
            else if (m_tapButtons[i] is UIVideoBonus videoBonus)
                UIVideoBonus = videoBonus;
        }
    }

    public override void SetUI(bool isOutGame)
    {
        base.SetUI(isOutGame);
        UIBtnShops?.SetActiveObj(true);
        if (isOutGame)
            UIBtnShops?.ShopSetting();
        UIVideoBonus?.SetActive(isOutGame);
    }

    protected override void OnDestroy()
    {
        if (s_instance == this)
            s_instance = null;
    }
}
