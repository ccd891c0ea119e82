using Game.EventGames.Collect;

namespace Game.EventGames.Match3d;

/// <summary>The match-3D event's button; it opens the Ocean event's popup, as the two share one page.</summary>
public sealed class UIEventQuest_Match3d : UIEventQuestBase
{
    public override void OnButtonClick() => OpenEventPopup<UIPopup_EventOcean>(EventTypeID.Ocean);
}
