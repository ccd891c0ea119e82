namespace Game.Daily;

/// <summary>The Halloween look of the end row.</summary>
public sealed class UIListItem_MissionPassEnd_Halloween : UIListItem_MissionPassEnd
{
}
