namespace Game.Daily;

/// <summary>A Halloween mission for holders of the bought pass; its lock as any mission's, its tap offers the pass.</summary>
public sealed class UIListItem_MissionPassMisson_Halloween_BM : UIListItem_MissionPassMisson
{
    public const string BUY_POPUP = "UIPopup_MissionPass_Halloween_BuyPass";

    public Button? bmBtn;
    public Text? limitText;

    public void OnClickMission() => OpenBuyPopup(BUY_POPUP);
}
