using Game.UI;

namespace Game.Shop.Offers;

/// <summary>
/// The sequence package popup: the chain of packages bought in order. The shop's rules queue and close it by this class;
/// its window is laid out with the offer popups, and until then no template exists, so a queued entry
/// is logged and passed over by the queue.
/// </summary>
public sealed class UIPopup_ShopSequencePackage : UIPopup<UIPopup_ShopSequencePackage>
{
}
