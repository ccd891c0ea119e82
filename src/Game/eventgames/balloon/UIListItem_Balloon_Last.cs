/*
 * Builds the ladder's last row and switches it between a coloured and a grey button. Create only
 * builds the visuals, so SetBuyState has to be called afterwards, and again whenever the ladder
 * progress or the purchase changes. Either button opens the package popup.
 */
using Game.Events;

namespace Game.EventGames.Balloon;

/// <summary>The paid last balloon at the top of the ladder: offered once the ladder is done and until it is bought.</summary>
public sealed class UIListItem_Balloon_Last : Behaviour
{
    public GameObject? activeObj;
    public GameObject? inactiveObj;
    public Text? priceText;

    public static UIListItem_Balloon_Last Create(RectTransform parent, Vector2 topCentre, Vector2 size)
    {
        var rect = RectTransform.Create("BalloonLast", parent);
        rect.SetAnchors(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 1));
        rect.SizeDelta = size;
        rect.AnchoredPosition = topCentre;
        var last = rect.GameObject.AddComponent<UIListItem_Balloon_Last>();
        var gold = new Color(1f, 0.78f, 0.25f);
        EventBoardViews.Box(rect, "Balloon", new Vector2(-size.X / 2 + 110, 6), new Vector2(140, 160), gold, "UI_Circle");
        UIPopupView.Icon(rect, "Gift", new Vector2(-size.X / 2 + 110, 6), new Vector2(90, 90)).Sprite = SpriteLibrary.Current.GetSprite("Icon_SelectReward");
        UIPopupView.Label(rect, "Title", EventBoardViews.Local("UI_Balloon_Last"), 40, UIPopupView.TitleColor, new Vector2(20, 30), new Vector2(420, 60));
        var buy = UIPopupView.Button(rect, "Btn_Buy", EventBoardViews.Local("UI_Balloon_Open"), UIPopupView.NeutralColor, new Vector2(20, -40), new Vector2(300, 80), last.OnClickBuy);
        last.activeObj = buy.GameObject;
        // Same place, size, label and handler as the button above; only the colour differs.
        // Because they overlap, SetBuyState keeps exactly one of them active.
        var off = UIPopupView.Button(rect, "Btn_BuyOff", EventBoardViews.Local("UI_Balloon_Open"), new Color(0.6f, 0.6f, 0.6f), new Vector2(20, -40), new Vector2(300, 80), last.OnClickBuy);
        last.inactiveObj = off.GameObject;
        return last;
    }

    /// <summary>The active look once the ladder is done and the package is not bought, else the inactive one.</summary>
    public void SetBuyState()
    {
        // Without an EventManager this is false, so the grey button shows. It does too before the
        // top level is reached and again after the purchase.
        bool active = EventManager.instance is { } events && events.IsUserMaxLevel() && !events.HasBoughtEventBalloonBM();
        activeObj?.SetActive(active);
        inactiveObj?.SetActive(!active);
    }

    /// <summary>
    /// Nothing happens when the popup has no instance. The popup has its own buy and locked
    /// buttons, so the grey button can lead there as well.
    /// </summary>
    public void OnClickBuy() => UIPopup<UIPopup_EventBalloonPackage>.Instance?.SetActive(true);
}
