
/*
 * Closes a request in two steps, both keyed by the record id. CompleteRequest_Id finds the saved
 * record through FindRecord, flags it and raises the completed count. CompleteRequest_RequestId
 * also takes the table's request id and acts by kind: history entries for designed, guide,
 * attendance and story requests, and a waiting mark, a show time or a callback for random, urgent
 * and village ones. Both change the manager's shared request and history data and save it at the
 * end.
 */
namespace Game.Requests;

// Completion: the record's flag, the take-time event, the count and the history entry of the kinds tracked.
public sealed partial class RequestDataManager
{
    /// <summary>
    /// Marks the record complete, sends the take-time event and counts the completion. An expired timer
    /// request (isComplete false) is closed but not counted: only requests the player finished count.
    /// </summary>
    public void CompleteRequest_Id(int id, bool isComplete)
    {
        var (record, kind) = FindRecord(id);
        int requestId = 0;
        int elapsed = 0;
        if (record is not null)
        {
            record.complete = true;
            // For the other kinds requestId stays 0, which keeps the take-time event below from
            // being sent.
            if (kind is RequestType.Designed or RequestType.Guide or RequestType.Attendance or RequestType.Story)
            {
                requestId = record.requestId;
                if (record.newRequestTime > 0)
                    elapsed = Now - record.newRequestTime;
            }
        }
        if (elapsed > 0 && isComplete && requestId > 0)
        {
            // Whole minutes, but at least 1: 45 seconds gives 1 and 150 seconds gives 2.
            int minutes = Math.Max(1, elapsed / 60);
            Analytics.LogDesignEvent(Format("CompleteRequestTakeTime:{0}:{1}", GetRequestType(id), requestId), minutes, false);
        }
        // Just a timer request with isComplete false goes uncounted; the other kinds count with
        // either flag, and so does an id without a record unless its range says Timer.
        if (isComplete || kind != RequestType.Timer)
            m_requestCompleteDataManager.AddCompleteCount();
        SaveRequestCompleteData(false);
        SaveRequestData();
    }

    /// <summary>Writes the history entry of the id's kind and sends the kind's completion events.</summary>
    public void CompleteRequest_RequestId(int requestId, int id)
    {
        // The kind comes from the record id, while the table rows are looked up by requestId, so
        // both must belong to the same request. A kind without a case, such as Timer, only reaches
        // the save.
        var tables = Tables;
        int lv = VillageLevel;
        switch (GetRequestType(id))
        {
            case RequestType.Designed:
                if (tables?.GetRequestDesignedTableData(requestId) is { } designed)
                {
                    var entry = new RequestCompleteData { requestType = RequestType.Designed, level = designed.Level, requestId = designed.RequestID };
                    m_requestCompleteDataManager.AddRequestCompleteData(entry, true);
                    // This event depends on the row being found and a village level of 9 or less;
                    // the design event after it is sent in either case.
                    if (lv <= 9)
                        m_neighbours.SendEventLog("CompleteRequestDesigned", entry.requestId.ToString(CultureInfo.InvariantCulture), "", "");
                }
                Analytics.LogDesignEvent(Format("CompleteRequestDesigned:{0}:{1}", requestId, lv), false);
                break;
            case RequestType.Random:
                AddRequestRandomTimeNext();
                Analytics.LogDesignEvent(Format("CompleteRequestRandom2:{0}", lv), false);
                break;
            case RequestType.Urgent:
                Analytics.LogDesignEvent(Format("CompleteRequestUrgent2:{0}", lv), false);
                UrgentShowTime = Now;
                break;
            case RequestType.Village:
                Analytics.LogDesignEvent(Format("CompleteRequestVillage2:{0}", lv), false);
                VillageRequestCompleted?.Invoke();
                break;
            case RequestType.Guide:
                // The stored id is shifted by ID_GUIDE, so a history lookup for a guide request
                // has to add the same offset.
                if (tables?.GetRequestGuideTableData(requestId) is { } guide)
                    m_requestCompleteDataManager.AddRequestCompleteData(new RequestCompleteData { requestType = RequestType.Guide, level = guide.Level, requestId = guide.RequestID + ID_GUIDE }, true);
                break;
            case RequestType.Attendance:
                // Attendance history is keyed by the row's day, not by the requestId passed in.
                if (tables?.GetRequestAttendanceTableData(requestId) is { } day)
                    m_requestCompleteDataManager.AddRequestCompleteData(new RequestCompleteData { requestType = RequestType.Attendance, requestId = day.Day }, true);
                break;
            case RequestType.Story:
                if (tables?.GetRequestStoryTableData_ByRequestId(requestId) is { } story)
                {
                    // The entry also carries the record id, which is what IsCompleteRequest
                    // searches the history by.
                    var entry = new RequestCompleteData { requestType = RequestType.Story, level = story.Level, requestId = story.RequestID, step = story.Step, id = id };
                    m_requestCompleteDataManager.AddRequestCompleteData(entry, true);
                    m_neighbours.SendEventLog("CompleteRequestStory", entry.requestId.ToString(CultureInfo.InvariantCulture), "", "");
                    // No row for the next step means the story has ended: finishing step 5 with no
                    // step 6 in the table reports it cleared.
                    if (tables.GetRequestStoryTableData_ByStep(story.StoryIndex, story.Step + 1) is null)
                        m_neighbours.OnStoryCleared();
                }
                break;
        }
        SaveRequestCompleteData(false);
    }

    /// <summary>The record with that id in the lists, searched in the completion order of kinds.</summary>
    private (RequestData? record, RequestType kind) FindRecord(int id)
    {
        // The first match wins, and its kind is that of the list holding it, not one worked out
        // from the id.
        foreach (var (list, kind) in (ReadOnlySpan<(List<RequestData>, RequestType)>)
        [
            (m_requestData.RequestDatas, RequestType.Designed),
            (m_requestData.RequestGuideDatas, RequestType.Guide),
            (m_requestData.RequestRandomDatas, RequestType.Random),
            (m_requestData.RequestUrgentDatas, RequestType.Urgent),
            (m_requestData.RequestVillageDatas, RequestType.Village),
            (m_requestData.RequestTimerDatas, RequestType.Timer),
            (m_requestData.RequestAttendanceDatas, RequestType.Attendance),
            (m_requestData.RequestStoryDatas, RequestType.Story),
        ])
        {
            foreach (var r in list)
            {
                if (r.id == id)
                    return (r, kind);
            }
        }
        return (null, GetRequestType(id));
    }
}
