using Game.Events;

namespace Game.EventGames.Tori;

/// <summary>How the voyage is played: load the ship, send it off, take each stage's reward.</summary>
public sealed class UIPopup_EventToriAdvGuide : UIPopup_EventBoardGuide<UIPopup_EventToriAdvGuide>
{
    public override string[] Keys => ["UI_Event_Name_ToriAdv", "UI_Tori_Guide_01", "UI_Tori_Guide_02", "UI_Tori_Guide_03"];
}
