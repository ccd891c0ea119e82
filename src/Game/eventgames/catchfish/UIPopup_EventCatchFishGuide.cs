using Game.Events;

namespace Game.EventGames.CatchFish;

/// <summary>How the catch-fish game is played, opened from the game's info button.</summary>
public sealed class UIPopup_EventCatchFishGuide : UIPopup_EventBoardGuide<UIPopup_EventCatchFishGuide>
{
    public override string[] Keys => ["UI_Event_Name_CatchFish", "UI_EventCatchFish_Guide_01", "UI_EventCatchFish_Guide_02", "UI_EventCatchFish_Guide_03"];
}
