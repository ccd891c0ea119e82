namespace Game.Daily;

/// <summary>The bought side of a Firework pass step without a story.</summary>
public sealed class UIListItem_MissionPassStep_Firework_PassItem : UIListItem_MissionPassStep_Firework_Item_Normal
{
}
