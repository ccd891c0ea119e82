/*
 * Ties the shared ranked button logic to the Valentine popup and kind.
 */
namespace Game.EventGames.Ranked;

/// <summary>The Valentine event's button.</summary>
public sealed class UIEventQuest_Valentine : UIEventQuest_Ranked<UIPopup_EventValentine>
{
    protected override RankedKind Kind => RankedKind.Valentine;
}
