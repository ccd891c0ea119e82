/*
 * Ties the shared ranked button logic to the WhiteDay popup and kind.
 */
namespace Game.EventGames.Ranked;

/// <summary>The WhiteDay event's button.</summary>
public sealed class UIEventQuest_WhiteDay : UIEventQuest_Ranked<UIPopup_EventWhiteDay>
{
    protected override RankedKind Kind => RankedKind.WhiteDay;
}
