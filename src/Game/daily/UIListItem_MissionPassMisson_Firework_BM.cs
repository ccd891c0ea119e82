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
        bool bought = Pass?.HasBoughtPass() == true;
        if (m_btn_BM is not null)
            m_btn_BM.Enabled = !bought;
        m_txt_Limit?.GameObject.SetActive(bought);
    }

    public void OnClick_Mission() => OpenBuyPopup(BUY_POPUP);
}
