namespace Game.Daily;

/// <summary>A Firework mission for holders of the bought pass: its buy button until the pass is bought, its limit text after.</summary>
public sealed class UIListItem_MissionPassMisson_Firework_BM : UIListItem_MissionPassMisson
{
    public const string BUY_POPUP = "UIPopup_MissionPass_Firework_BuyPass";

    public Button? m_btn_BM;
    public Text? m_txt_Limit;

    public override void SetLock()
    {
        base.SetLock();
        ShowBought(m_btn_BM, m_txt_Limit);
    }

    public void OnClick_Mission() => OpenBuyPopup(BUY_POPUP);
}
