/*
 * Adds no state; a background tap closes it through the base.
 */
namespace Game.UI;

public sealed class UIPopup_HowToPlay_TreasureDig : UIPopup_GuideBase<UIPopup_HowToPlay_TreasureDig>
{
}
