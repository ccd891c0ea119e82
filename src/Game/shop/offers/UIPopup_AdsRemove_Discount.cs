using Game.UI;

namespace Game.Shop.Offers;

/// <summary>
/// The discounted ads-removal offer after the free trial. The shop's rules queue and close it by this class;
/// its window is laid out with the offer popups, and until then no template exists, so a queued entry
/// is logged and passed over by the queue.
/// </summary>
public sealed class UIPopup_AdsRemove_Discount : UIPopup<UIPopup_AdsRemove_Discount>
{
}
