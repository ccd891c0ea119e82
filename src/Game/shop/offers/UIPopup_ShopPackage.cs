using Game.UI;

namespace Game.Shop.Offers;

/// <summary>
/// The package carousel popup. The shop's rules queue and close it by this class;
/// its window is laid out with the offer popups, and until then no template exists, so a queued entry
/// is logged and passed over by the queue.
/// </summary>
public sealed class UIPopup_ShopPackage : UIPopup<UIPopup_ShopPackage>
{
}
