using Game.Events;

namespace Game.EventGames.WaterMelon;

/// <summary>How the watermelon game is played.</summary>
public sealed class UIPopup_EventWaterMelonGuide : UIPopup_EventBoardGuide<UIPopup_EventWaterMelonGuide>
{
    public override string[] Keys => ["UI_Event_Name_WaterMelon", "UI_EventWaterMelon_Guide_01", "UI_EventWaterMelon_Guide_02", "UI_EventWaterMelon_Guide_03"];
}
