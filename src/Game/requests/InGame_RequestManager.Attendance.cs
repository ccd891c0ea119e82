
namespace Game.Requests;

// The attendance request of the day, offered on entering the board and after the designed request that introduces it.
public sealed partial class InGame_RequestManager
{
    /// <summary>
    /// The first attendance day that matches the day counter: made (and shown) when it has no record,
    /// shown again when its record is open, skipped when it is complete.
    /// </summary>
    public void NewRequest_Attendance()
    {
        if (Store is not { } store || Tables is not { } tables)
            return;
        foreach (var row in tables.requestAttendanceTableDatas)
        {
            if (row is null || row.Day != store.RequestAttendanceCount)
                continue;
            var record = store.GetRequestData(RequestType.Attendance, row.Day);
            if (record is null)
            {
                store.NewRequestAttendance(row);
                return;
            }
            if (!record.complete)
            {
                if (ContainRequestUI(record.id))
                    return;
                // The panel decides whether attendance is open yet; without one the card is shown as it is.
                if (UIRequestInfo.Find() is { } panel)
                    panel.NewRequestAttendance(record, false);
                else
                    ShowRequest(RequestType.Attendance, record);
                return;
            }
        }
    }

    /// <summary>
    /// The day's reward is taken: the record is complete, each entry is paid when it is a reward kind and
    /// queued when it is a block id (a reward kind has no block row, so each entry is one or the other),
    /// and the day counter moves on.
    /// </summary>
    public void CompleteRequestAttendance(RequestData record, List<int> kinds, List<int> amounts)
    {
        if (Store is not { } store)
            return;
        if (GetRequestUI(record.id) is { } card)
            requestList.Remove(card);
        store.CompleteRequest_Id(record.id, true);
        store.CompleteRequest_RequestId(record.requestId, record.id);
        for (int i = 0; i < kinds.Count && i < amounts.Count; i++)
        {
            if (IsRewardKind(kinds[i]))
            {
                var kind = (RewardType)kinds[i];
                InGame_RewardManager.GetCompleteRequestReward(kind, InGame_RewardManager.GetRewardValue(kind, amounts[i], record.npcId, record.requestBlockIds), false);
            }
            store.CompleteRequest_SetRewardBlock(kinds[i], amounts[i]);
        }
        store.RequestAttendanceCount++;
    }

    /// <summary>
    /// Developer: the first attendance card's day comes two seconds from now. The new time is saved, so a
    /// restart in between does not bring the old wait back. False without such a card.
    /// </summary>
    public bool ResetAttendanceTime_Debug()
    {
        foreach (var card in requestList)
        {
            if (card.requestType != RequestType.Attendance || card.GameObject.GetComponent<UIListItem_RequestAttendance>() is not { } attendance)
                continue;
            attendance.ResetRemainTime();
            Store?.SaveRequestData();
            return true;
        }
        return false;
    }

    /// <summary>A reward id that names a reward kind rather than a block.</summary>
    public static bool IsRewardKind(int id) =>
        id > (int)RewardType.None && id < (int)RewardType.Last && Tables?.GetBlockTableData(id) is null;

    /// <summary>The village level the requests are made for.</summary>
    public static int CurrentVillageLevel => VillageLevel;
}
