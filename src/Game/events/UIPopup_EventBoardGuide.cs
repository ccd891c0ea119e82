
namespace Game.Events;

/// <summary>Base of the events' guide popups: a title and three lines of how to play.</summary>
public abstract class UIPopup_EventBoardGuide<T> : UIPopup<T> where T : UIPopup_EventBoardGuide<T>
{
    /// <summary>The language keys of the guide's title and lines.</summary>
    public abstract string[] Keys { get; }
}

public sealed class UIPopup_EventBingoGuide : UIPopup_EventBoardGuide<UIPopup_EventBingoGuide>
{
    public override string[] Keys => ["UI_Event_Name_Bingo", "UI_Bingo_Guide_01", "UI_Bingo_Guide_02", "UI_Bingo_Guide_03"];
}

public sealed class UIPopup_EventBalloonGuide : UIPopup_EventBoardGuide<UIPopup_EventBalloonGuide>
{
    public override string[] Keys => ["UI_Event_Name_Balloon", "UI_Balloon_Guide_01", "UI_Balloon_Guide_02", "UI_Balloon_Guide_03"];
}
