namespace Game.Daily;

/// <summary>The Firework pass popup as its story rewards see it: it plays a story and then pays the item's side.</summary>
public interface IFireworkStoryViewer
{
    void ViewStory(UIListItem_MissionPassStep_Firework_Item_Normal item, int fireworkStoryIndex);
}
