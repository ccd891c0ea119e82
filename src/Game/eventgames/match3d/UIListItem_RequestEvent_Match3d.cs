using Game.Events;
namespace Game.EventGames.Match3d;

/// <summary>The match-3D event's card: the time left; a tap opens the match-3D lobby.</summary>
public sealed class UIListItem_RequestEvent_Match3d : UIListItem_RequestEvent_Base
{
    public override void OnClickOpenBtn() => Match3dEntry.Open(eventCommonData);
}
