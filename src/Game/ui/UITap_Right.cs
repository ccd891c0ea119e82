namespace Game.UI;

/// <summary>The right column: the shop button, the treasure dig and the shop's offers; on the board only the shop button shows.</summary>
public sealed class UITap_Right : UITap
{
    [ThreadStatic]
    private static UITap_Right? s_instance;

    public static UITap_Right? Inst => s_instance is { } s && EngineObject.Exists(s) ? s : null;

    public UIBtnShop? UIBtnShops { get; private set; }

    public UITreasureDig? UITreasureDig { get; private set; }

    public override void Initialize()
    {
        s_instance = this;
        for (int i = 0; i < m_tapButtons.Length; i++)
        {
            switch (m_tapButtons[i])
            {
                case UIBtnShop shop: UIBtnShops = shop; break;
                case UITreasureDig dig: UITreasureDig = dig; break;
            }
        }
    }

    public override void SetUI(bool isOutGame)
    {
        base.SetUI(isOutGame);
        UIBtnShops?.SetActiveObj(true);
        UITreasureDig?.SetActive(isOutGame);
        if (isOutGame)
            UIBtnShops?.ShopSetting();
    }

    protected override void OnDestroy()
    {
        if (s_instance == this)
            s_instance = null;
    }
}
