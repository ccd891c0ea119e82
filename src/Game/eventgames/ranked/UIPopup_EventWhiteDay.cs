using Game.Events;

namespace Game.EventGames.Ranked;

/// <summary>The main popup of the White Day event: a day step ranked against a group, with two bonus tiers per step.</summary>
public sealed class UIPopup_EventWhiteDay : UIPopup_EventRankType01<UIPopup_EventWhiteDay>
{
    public override string TitleKey => "UI_Event_Name_WhiteDay";

    public override RankedKind Kind => RankedKind.WhiteDay;

    public UserEventWhiteDayData? userEventWhiteDayData => Record as UserEventWhiteDayData;
}
