using Game.Events;

namespace Game.EventGames.Match3d;

/// <summary>The match-3D event's button: it opens the match-3D lobby with the event's id.</summary>
public sealed class UIEventQuest_Match3d : UIEventQuestBase
{
    public override void OnButtonClick() => Match3dEntry.Open(Data);
}
