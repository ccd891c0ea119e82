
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
        ticketNum = InRange(ticketNum, 0, int.MaxValue, nameof(ticketNum));
        List<int>? broken = null;
        foreach (var (id, entry) in userRelicsGetDataDic)
        {
            if (entry is null || !(entry.num >= 0f))
            {
                (broken ??= []).Add(id);
                continue;
            }
            if (entry.id != id)
                Mended(nameof(userRelicsGetDataDic), "relic " + id + " was stored with id " + entry.id + "; kept as " + id);
            entry.id = id;
            entry.level = InRange(entry.level, 1, int.MaxValue, "level of relic " + id);
        }
        if (broken is null)
            return;
        // An entry without a sane count cannot be trusted; the other relics stay.
        foreach (int id in broken)
        {
            Mended(nameof(userRelicsGetDataDic), "the stored entry of relic " + id + " is broken; it is dropped");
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
