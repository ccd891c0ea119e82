using Game.Events;
namespace Game.EventGames.Match3d;

/// <summary>The match-3D event's card: the time left, nothing on tap.</summary>
public sealed class UIListItem_RequestEvent_Match3d : UIListItem_RequestEvent_Base;
