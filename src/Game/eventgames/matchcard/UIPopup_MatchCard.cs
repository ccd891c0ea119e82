using Game.Events;
namespace Game.EventGames.MatchCard;

/// <summary>The main popup of the MatchCard event.</summary>
public sealed class UIPopup_MatchCard : UIPopup_EventMain<UIPopup_MatchCard>
{
    public override string TitleKey => "UI_Event_Name_MatchCard";
}
