using Game.Events;

namespace Game.EventGames.Ranked;

/// <summary>The main popup of the Valentine event: a day step ranked against a group, with one costume bonus per step.</summary>
public sealed class UIPopup_EventValentine : UIPopup_EventRankType01<UIPopup_EventValentine>
{
    public override string TitleKey => "UI_Event_Name_Valentine";

    public override RankedKind Kind => RankedKind.Valentine;

    public UserEventValentinData? userEventValentineData => Record as UserEventValentinData;
}
