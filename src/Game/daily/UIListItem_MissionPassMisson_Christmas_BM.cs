namespace Game.Daily;

/// <summary>A Christmas mission for holders of the bought pass: its buy button until the pass is bought, its limit text after.</summary>
public sealed class UIListItem_MissionPassMisson_Christmas_BM : UIListItem_MissionPassMisson
{
    public const string BUY_POPUP = "UIPopup_MissionPass_Christmas_BuyPass";

    public Button? bmBtn;
    public Text? limitTimeText;

    public override void SetLock()
    {
        base.SetLock();
        ShowBought(bmBtn, limitTimeText);
    }

    public void OnClickMission() => OpenBuyPopup(BUY_POPUP);
}
