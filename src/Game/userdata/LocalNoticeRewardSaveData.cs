
namespace Game.Userdata;

/// <summary>The rewards waiting in the local notice box; indexes only grow and are never reused.</summary>
public class LocalNoticeRewardSaveData : UserSaveData
{
    public List<LocalRewardData> itemList = [];
    public int indexCount;

    public override void CheckData()
    {
        itemList ??= [];
        itemList.RemoveAll(static item => item is null);
        foreach (var item in itemList)
        {
            item.rewardList ??= [];
            // An index at or above the counter would be handed out twice.
            if (item.Index >= indexCount && item.Index < int.MaxValue)
                indexCount = item.Index + 1;
        }
    }
}
