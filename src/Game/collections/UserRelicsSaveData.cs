
namespace Game.Collections;

/// <summary>
/// The relic record "userrelicsdata": the relics owned by id and the draw tickets held. A member a stored
/// file lacks keeps its constructed value; impossible values are mended when the record is read.
/// </summary>
public class UserRelicsSaveData : UserSaveData
{
    public Dictionary<int, UserGetRelicsData> userRelicsGetDataDic = [];
    public int ticketNum;

    public override void CheckData()
    {
        userRelicsGetDataDic ??= [];
        if (ticketNum < 0)
        {
            Log.Error("UserRelicsSaveData: " + ticketNum + " relic tickets stored; kept as 0");
            ticketNum = 0;
        }
        List<int>? broken = null;
        foreach (var (id, entry) in userRelicsGetDataDic)
        {
            if (entry is null || !(entry.num >= 0f))
            {
                (broken ??= []).Add(id);
                continue;
            }
            entry.id = id;
            entry.level = Math.Max(1, entry.level);
        }
        if (broken is null)
            return;
        // An entry without a sane count cannot be trusted; the other relics stay.
        foreach (int id in broken)
        {
            Log.Error("UserRelicsSaveData: the stored entry of relic " + id + " is broken; it is dropped");
            userRelicsGetDataDic.Remove(id);
        }
    }
}

/// <summary>One owned relic: its level (1 when first obtained), the copies held toward the next level and its marks.</summary>
public sealed class UserGetRelicsData
{
    public int id;
    public int level = 1;
    public float num;
    public bool isNoti;
    public bool isLevelUp;
}
