using Game.Events;
namespace Game.EventGames.ChallengeMerge;

/// <summary>The main popup of the ChallengeMerge event.</summary>
public sealed class UIPopup_EventChallengeMerge : UIPopup_EventMain<UIPopup_EventChallengeMerge>
{
    public override string TitleKey => "UI_Event_Name_ChallengeMerge";

    public override bool RefreshOnlyWhileWaiting => true;
}
