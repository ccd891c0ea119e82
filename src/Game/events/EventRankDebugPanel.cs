/*
 * Polls the keyboard in Update while the page is visible, and fills a fixed set of text lines from
 * EventManager's ranked record in Refresh. Both ask Kind first which ranked event has common data;
 * without one the action keys do nothing and the page says so. Start and reload callbacks put the
 * server's code into m_lastCode, which Refresh prints. Within StartStep the received group is
 * stored before the state moves to Play.
 */
using Game.EventGames.Ranked;

namespace Game.Events;

/// <summary>
/// The ranked events' debug page: the running ranked kind's record and its group as the display list
/// shows it, with the last server code. F12 shows it while debug mode is on; there S starts the day step
/// on the rank server, P scores one request, and L reloads the group's scores without the cache.
/// </summary>
public sealed class EventRankDebugPanel : DebugTextPanel
{
    public const KeyCode PageKey = KeyCode.F12;
    public const KeyCode StartKey = KeyCode.S;
    public const KeyCode ScoreKey = KeyCode.P;
    public const KeyCode ReloadKey = KeyCode.L;
    public const int LineCount = 12;
    private const int ListLines = 8;

    private string m_lastCode = "none yet";

    public EventRankDebugPanel()
        : base(LineCount, 120f, 50f, 36f, Color.FromBytes(60, 15, 35, 220)) => SortingOrder = 902;

    /// <summary>The server's answer to the last request sent from this page.</summary>
    public string LastCode => m_lastCode;

    protected override KeyCode Key => PageKey;

    protected override void Update()
    {
        base.Update();
        if (!Visible || EventManager.instance is not { } events || Kind(events) is not { } kind)
            return;
        // One action per frame: with several keys pressed at once, start wins over score and score
        // over reload.
        if (Input.GetKeyDown(StartKey))
            StartStep(events, kind);
        else if (Input.GetKeyDown(ScoreKey))
            events.ScoreRankedRequest(kind);
        else if (Input.GetKeyDown(ReloadKey) && events.GetEventCommonData(kind) is { } data && events.GetRankedData(kind) is { } record)
            events.ReloadRankScores(kind, data.EventId, record.step, 0, code => m_lastCode = "getranklistEvent " + Dec(code));
    }

    /// <summary>The start of a day step as the main popup makes it: Wait, the server's group, then Play.</summary>
    public void StartStep(EventManager events, EventTypeID kind)
    {
        if (events.GetEventCommonData(kind) is not { } data || events.GetRankedData(kind) is not { } record || EventRankNetManager.instance is not { } rank)
            return;
        // A record already in Wait or Play skips this and only sends the request again.
        if (record.State is RankEventState.Hide or RankEventState.NextWait)
            (kind == EventTypeID.Valentine ? (Action)events.StartValentineEvent : events.StartWhiteDayEvent)();
        // Without a network the callback runs at once with −1 and no list, so the page shows
        // "startEvent -1".
        rank.RequestStartEvent(data.EventId, record.step, (code, list) =>
        {
            m_lastCode = "startEvent " + Dec(code);
            // The code is tested as well as the list, because a refused start arrives with an
            // empty list, not null.
            if (code != 1 || list is null)
                return;
            if (kind == EventTypeID.Valentine)
            {
                events.SetValentineRankList(list);
                events.SetEventValentineState(RankEventState.Play);
            }
            else
            {
                events.SetWhiteDayRankList(list);
                events.SetEventWhiteDayState(RankEventState.Play);
            }
        });
    }

    protected override bool Refresh(string[] lines, int now)
    {
        if (EventManager.instance is not { } events)
            return false;
        // Rows beyond a short list are not written below, so they must be blanked here.
        Array.Fill(lines, "");
        var kind = Kind(events);
        if (kind is null || events.GetRankedData(kind.Value) is not { } record)
        {
            lines[0] = "Ranked events";
            lines[1] = "No ranked event assigned";
            return true;
        }
        var list = kind == EventTypeID.Valentine ? events.GetValentineRankUserInfoList() : events.GetWhiteDayRankUserInfoList();
        int mine = kind == EventTypeID.Valentine ? events.GetValentineMyRank() : events.GetWhiteDayMyRank();
        lines[0] = kind + "  step " + Dec(record.step) + "  " + record.State + "  score " + Dec(record.score) + "  rank " + Dec(mine) + "/" + Dec(list.Count);
        lines[1] = "server: " + (EventRankNetManager.instance?.address is { Length: > 0 } url ? url : "none (offline)") + "   last: " + m_lastCode;
        string me = Service.VedezarCommon.GetUserIndex();
        for (int i = 0; i < Math.Min(ListLines, list.Count); i++)
        {
            var entry = list[i];
            string who = entry.userID == me ? "you" : string.IsNullOrEmpty(entry.userName) ? "?" : entry.userName;
            // The flag comes from the stored record, since fakeUser is 0 in entries read from a
            // score reply.
            bool npc = record.rankUserList.TryGetValue(entry.userID, out var member) && member.npc;
            lines[2 + i] = Dec(i + 1) + ". " + who + (npc ? " (npc)" : "") + "  Lv " + Dec(entry.level) + "  " + Dec(entry.score);
        }
        lines[LineCount - 1] = "S start step   P score a request   L reload scores";
        return true;
    }

    /// <summary>
    /// Valentine wins when both events have data; callers treat any other non-null result as White
    /// Day.
    /// </summary>
    private static EventTypeID? Kind(EventManager events) =>
        events.GetEventCommonData(EventTypeID.Valentine) is not null ? EventTypeID.Valentine
        : events.GetEventCommonData(EventTypeID.WhiteDay) is not null ? EventTypeID.WhiteDay
        : null;

    private static string Dec(int value) => value.ToString(CultureInfo.InvariantCulture);
}
