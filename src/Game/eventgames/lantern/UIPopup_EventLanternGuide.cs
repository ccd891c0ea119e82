using Game.Events;

namespace Game.EventGames.Lantern;

/// <summary>How the lantern event is played: collect lantern blocks, release a lantern at each goal, read the letters.</summary>
public sealed class UIPopup_EventLanternGuide : UIPopup_EventBoardGuide<UIPopup_EventLanternGuide>
{
    public override string[] Keys => ["UI_Event_Name_Lantern", "UI_Lantern_Guide_01", "UI_Lantern_Guide_02", "UI_Lantern_Guide_03"];
}
