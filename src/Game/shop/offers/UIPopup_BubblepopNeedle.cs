using Game.UI;

namespace Game.Shop.Offers;

/// <summary>
/// The bubble-pop needle offer; its mode is 0 the free-trial offer, 1 the purchase offer, 2 the repurchase offer. The shop's rules queue and close it by this class;
/// its window is laid out with the offer popups, and until then no template exists, so a queued entry
/// is logged and passed over by the queue.
/// </summary>
public sealed class UIPopup_BubblepopNeedle : UIPopup<UIPopup_BubblepopNeedle>
{
}
