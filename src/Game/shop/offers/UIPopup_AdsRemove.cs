using Game.UI;

namespace Game.Shop.Offers;

/// <summary>
/// The regular ads-removal offer. The shop's rules queue and close it by this class;
/// its window is laid out with the offer popups, and until then no template exists, so a queued entry
/// is logged and passed over by the queue.
/// </summary>
public sealed class UIPopup_AdsRemove : UIPopup<UIPopup_AdsRemove>
{
}
