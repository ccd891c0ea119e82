using Game.UI;

namespace Game.Shop.Offers;

/// <summary>
/// The mission package popup; a parameter 1 opens it on the package's end. The shop's rules queue and close it by this class;
/// its window is laid out with the offer popups, and until then no template exists, so a queued entry
/// is logged and passed over by the queue.
/// </summary>
public sealed class UIPopup_MissionPackage : UIPopup<UIPopup_MissionPackage>
{
}
