using System.Globalization;
using System.Net;
using System.Security.Cryptography;
using System.Text;

namespace PeerServer;

/// <summary>
/// The event rank server of the two ranked day events, on a second loopback listener: "startEvent" forms
/// a group from the caller, the pooled players of the step without a group and made-up entries; the
/// uploads keep profiles and scores; "getranklistEvent" answers the scores of the ids asked. With
/// <see cref="SimulatedRankPlayers"/>, a new group also gets simulated players, sent as players (their scores are
/// asked, unlike made-up entries') who play on a little before every list. Other players
/// are known by a stable id derived from their user key, never by the key itself, which also names their save.
/// </summary>
public sealed partial class GamePeer
{
    /// <summary>Members of a group the peer forms, made-up entries included.</summary>
    public const int RANK_GROUP_SIZE = 12;

    /// <summary>Real players (the caller included) taken from the pool into a new group.</summary>
    public const int RANK_GROUP_PLAYERS = 6;

    private static readonly string[] s_fakeNames = ["Mara", "Tomas", "Yuki", "Leila", "Jonas", "Ines", "Kofi", "Anya", "Pablo", "Sora", "Nadia", "Emil"];

    // The "fake" column: 0 a real player, 1 an entry made up to fill a group, 2 a simulated player.
    private const int SIMULATED = 2;

    private readonly List<(string? Name, RankFault Fault)> m_rankFaults = [];

    /// <summary>Simulated players a new group gets in place of missing real ones (up to the real players' share).</summary>
    public int SimulatedRankPlayers { get; set; }
    private HttpListener? m_rankListener;
    private Task? m_rankLoop;

    /// <summary>The rank listener's port; 0 before <see cref="StartRank"/>.</summary>
    public int RankPort { get; private set; }

    /// <summary>The rank server's base URL, ending with "/"; a listening peer's carries its <see cref="Token"/> too.</summary>
    public string RankBaseUrl => InMemory ? InMemoryBase("rank") : "http://127.0.0.1:" + RankPort + "/" + Token + "/";

    /// <summary>
    /// Opens the rank listener on a free loopback port (or <paramref name="port"/>, 9997 for the game's test mode); an
    /// in-memory peer only makes its tables, its rank server is reached through <see cref="Handler"/>.
    /// </summary>
    public GamePeer StartRank(int port = 0)
    {
        Store.Execute("""
            CREATE TABLE IF NOT EXISTS event_rank_user (user_key TEXT PRIMARY KEY, public_id TEXT UNIQUE NOT NULL, name TEXT NOT NULL,
                level INTEGER NOT NULL, avatar INTEGER NOT NULL, frame INTEGER NOT NULL, badge INTEGER NOT NULL, fake INTEGER NOT NULL);
            CREATE TABLE IF NOT EXISTS event_rank_entry (event_id INTEGER NOT NULL, step INTEGER NOT NULL, user_key TEXT NOT NULL,
                score INTEGER NOT NULL, pooled INTEGER NOT NULL, group_no INTEGER, PRIMARY KEY (event_id, step, user_key));
            """);
        if (InMemory)
            return this;
        var listener = OpenLoopbackListener(port, out int chosen);
        m_rankListener = listener;
        RankPort = chosen;
        m_rankLoop = Task.Run(() => AcceptLoop(listener, rank: true));
        return this;
    }

    /// <summary>Spoils the next rank reply (of that request, or any).</summary>
    public void FailNextRank(RankFault fault, string? requestName = null)
    {
        switch (fault)
        {
            case RankFault.Slow:
                NextReply(PeerReply.Slow(TimeSpan.FromSeconds(20)), requestName);
                return;
            case RankFault.Code2:
                NextReply(PeerReply.Body("2"), requestName);
                return;
            default:
                lock (m_lock)
                    m_rankFaults.Add((requestName, fault));
                return;
        }
    }

    // Made-up members wear the game's free profile items in turn, as players who never changed them would.
    private static readonly int[] s_avatars = [210001, 210002, 210003];
    private static readonly int[] s_frames = [220001, 220002];
    private static readonly int[] s_badges = [230001];

    private static (int Avatar, int Frame, int Badge) MadeUpLook(int n) =>
        (s_avatars[n % s_avatars.Length], s_frames[n / s_avatars.Length % s_frames.Length], s_badges[n % s_badges.Length]);

    /// <summary>The id other players know <paramref name="userKey"/> by.</summary>
    public static string PublicRankId(string userKey) =>
        "R" + Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes("event-rank:" + userKey)))[..16];

    /// <summary>A pooled player of a step, as if another device had entered it (name, score).</summary>
    public void AddRankPlayer(int eventId, int step, string userKey, string name, int score, int level = 10)
    {
        SaveRankProfile(userKey, name, level, 0, 0, 0);
        SetRankScore(eventId, step, userKey, score, pooled: true);
    }

    /// <summary>The step's entries: (user key, score, made up, group), for tests and the operator.</summary>
    public List<(string UserKey, int Score, bool Fake, int? Group)> RankEntries(int eventId, int step)
    {
        var rows = new List<(string, int, bool, int?)>();
        Store.Query("""
            SELECT e.user_key, e.score, u.fake, e.group_no FROM event_rank_entry e JOIN event_rank_user u ON u.user_key = e.user_key
            WHERE e.event_id = $e AND e.step = $s ORDER BY e.group_no, e.rowid
            """, r => rows.Add((r.GetString(0), (int)r.GetInt64(1), r.GetInt64(2) == 1, r.IsDBNull(3) ? null : (int)r.GetInt64(3))),
            ("$e", eventId), ("$s", step));
        return rows;
    }

    private void StopRank()
    {
        if (m_rankListener is not { } listener)
            return;
        try
        {
            listener.Stop();
            listener.Close();
        }
        catch (ObjectDisposedException)
        {
        }
        catch (HttpListenerException)
        {
            // Closing can fail when another listener took the freed port meanwhile; the listener is stopped either way.
        }
        try
        {
            m_rankLoop?.Wait(TimeSpan.FromSeconds(2));
        }
        catch (AggregateException)
        {
        }
        m_rankListener = null;
    }

    private string? AnswerRank(string name, PeerForm form)
    {
        string user = DecodeKey(form.Get("userID"));
        if (name is not ("startEvent" or "sendScoreEvent" or "updateuserinfoEvent" or "getranklistEvent"))
            return null;
        if (user.Length == 0 || !TryInt(form, "eventID", out int eventId) || !TryInt(form, "eventStep", out int step))
            return "0";
        switch (name)
        {
            case "startEvent":
                TryInt(form, "level", out int level);
                return ListReply(name, StartGroup(user, eventId, step, Math.Max(1, level)), user, fake: true);
            case "getranklistEvent":
                return ListReply(name, Members(user, eventId, step, form), user, fake: false);
            default:
                {
                    if (!TryInt(form, "score", out int score) || !TryInt(form, "level", out int lv) || !TryInt(form, "avatar", out int avatar)
                        || !TryInt(form, "frame", out int frame) || !TryInt(form, "badge", out int badge) || score < 0)
                        return "0";
                    // Only a player the game server knows (from its start-up check) enters the pool others' groups draw from.
                    bool pool = name == "updateuserinfoEvent" && form["addPool"] == "1" && IsKnownPlayer(user);
                    SaveRankProfile(user, DecodeKey(form.Get("userName")), lv, avatar, frame, badge);
                    SetRankScore(eventId, step, user, score, pooled: pool);
                    return "1";
                }
        }
    }

    private bool IsKnownPlayer(string userKey) => Store.Scalar("SELECT 1 FROM player WHERE user_key = $u", ("$u", userKey)) is not null;

    private static bool TryInt(PeerForm form, string field, out int value) =>
        int.TryParse(form.Get(field), NumberStyles.Integer, CultureInfo.InvariantCulture, out value);

    private void SaveRankProfile(string userKey, string name, int level, int avatar, int frame, int badge, int fake = 0) =>
        Store.Execute("""
            INSERT INTO event_rank_user (user_key, public_id, name, level, avatar, frame, badge, fake) VALUES ($u, $p, $n, $l, $a, $f, $b, $k)
            ON CONFLICT(user_key) DO UPDATE SET name = excluded.name, level = excluded.level, avatar = excluded.avatar, frame = excluded.frame, badge = excluded.badge
            """, ("$u", userKey), ("$p", fake == 1 ? userKey : PublicRankId(userKey)), ("$n", name), ("$l", level), ("$a", avatar), ("$f", frame), ("$b", badge), ("$k", fake));

    // The pool flag only ever joins: a later plain upload does not take the player out of the pool.
    private void SetRankScore(int eventId, int step, string userKey, int score, bool pooled) =>
        Store.Execute("""
            INSERT INTO event_rank_entry (event_id, step, user_key, score, pooled, group_no) VALUES ($e, $s, $u, $sc, $p, NULL)
            ON CONFLICT(event_id, step, user_key) DO UPDATE SET score = excluded.score, pooled = MAX(pooled, excluded.pooled)
            """, ("$e", eventId), ("$s", step), ("$u", userKey), ("$sc", score), ("$p", pooled ? 1 : 0));

    private int? GroupOf(int eventId, int step, string userKey) =>
        Store.Scalar("SELECT group_no FROM event_rank_entry WHERE event_id = $e AND step = $s AND user_key = $u", ("$e", eventId), ("$s", step), ("$u", userKey))
            is long group ? (int)group : null;

    private List<RankRow> StartGroup(string user, int eventId, int step, int level)
    {
        lock (m_lock)
        {
            if (Store.Scalar("SELECT 1 FROM event_rank_user WHERE user_key = $u", ("$u", user)) is null)
                SaveRankProfile(user, "", level, 0, 0, 0);
            SetRankScore(eventId, step, user, 0, pooled: true);
            if (GroupOf(eventId, step, user) is not { } group)
            {
                group = 1 + Convert.ToInt32(Store.Scalar("SELECT COALESCE(MAX(group_no), 0) FROM event_rank_entry WHERE event_id = $e AND step = $s",
                    ("$e", eventId), ("$s", step)), CultureInfo.InvariantCulture);
                var members = new List<string> { user };
                Store.Query("""
                    SELECT e.user_key FROM event_rank_entry e JOIN event_rank_user u ON u.user_key = e.user_key
                    WHERE e.event_id = $e AND e.step = $s AND e.pooled = 1 AND e.group_no IS NULL AND u.fake = 0 AND e.user_key <> $u
                    ORDER BY e.rowid LIMIT $n
                    """, r => members.Add(r.GetString(0)), ("$e", eventId), ("$s", step), ("$u", user), ("$n", RANK_GROUP_PLAYERS - 1));
                for (int i = 0; i < SimulatedRankPlayers && members.Count < RANK_GROUP_PLAYERS; i++)
                {
                    string sim = "sim-" + eventId + "-" + step + "-" + group + "-" + i;
                    var (avatar, frame, badge) = MadeUpLook(group + i + 6);
                    SaveRankProfile(sim, s_fakeNames[(group + i + 6) % s_fakeNames.Length], 8 + (group * 5 + i * 4) % 25, avatar, frame, badge, fake: SIMULATED);
                    SetRankScore(eventId, step, sim, 0, pooled: false);
                    members.Add(sim);
                }
                for (int i = 0; members.Count < RANK_GROUP_SIZE; i++)
                {
                    string fake = "npc-" + eventId + "-" + step + "-" + group + "-" + i;
                    var (avatar, frame, badge) = MadeUpLook(group + i);
                    SaveRankProfile(fake, s_fakeNames[(group + i) % s_fakeNames.Length], 5 + (group * 7 + i * 3) % 30, avatar, frame, badge, fake: 1);
                    SetRankScore(eventId, step, fake, 0, pooled: false);
                    members.Add(fake);
                }
                foreach (string member in members)
                {
                    Store.Execute("UPDATE event_rank_entry SET group_no = $g WHERE event_id = $e AND step = $s AND user_key = $u",
                        ("$g", group), ("$e", eventId), ("$s", step), ("$u", member));
                }
            }
            return GroupRows(eventId, step, group);
        }
    }

    private List<RankRow> GroupRows(int eventId, int step, int group)
    {
        var rows = new List<RankRow>();
        Store.Query("""
            SELECT u.user_key, u.public_id, u.name, e.score, u.level, u.avatar, u.frame, u.badge, u.fake
            FROM event_rank_entry e JOIN event_rank_user u ON u.user_key = e.user_key
            WHERE e.event_id = $e AND e.step = $s AND e.group_no = $g ORDER BY e.rowid
            """, r => rows.Add(Row(r)), ("$e", eventId), ("$s", step), ("$g", group));
        return rows;
    }

    // The ids asked are the ones the caller was given: other players' public ids, or the caller's own key.
    private List<RankRow> Members(string user, int eventId, int step, PeerForm form)
    {
        var rows = new List<RankRow>();
        TryInt(form, "userCount", out int count);
        for (int i = 0; i < Math.Clamp(count, 0, 500); i++)
        {
            string id = DecodeKey(form.Get("rankID" + i.ToString(CultureInfo.InvariantCulture)));
            lock (m_lock)
                PlaySimulated(eventId, step, id);
            Store.Query("""
                SELECT u.user_key, u.public_id, u.name, COALESCE(e.score, 0), u.level, u.avatar, u.frame, u.badge, u.fake
                FROM event_rank_user u LEFT JOIN event_rank_entry e ON e.user_key = u.user_key AND e.event_id = $e AND e.step = $s
                WHERE u.public_id = $id OR (u.user_key = $id AND u.user_key = $me)
                """, r => rows.Add(Row(r)), ("$e", eventId), ("$s", step), ("$id", id), ("$me", user));
        }
        return rows;
    }

    /// <summary>Most points a simulated player gains per list asked for it.</summary>
    public const int SIMULATED_MAX_GAIN = 12;

    // A simulated player plays on between the lists a caller asks: each ask adds 0..12 points, drawn from its id and
    // score, so the group reorders the same way on every run. Real players' scores only change by their uploads.
    private void PlaySimulated(int eventId, int step, string publicId)
    {
        if (Store.Scalar("SELECT user_key FROM event_rank_user WHERE public_id = $p AND fake = $k", ("$p", publicId), ("$k", SIMULATED)) is not string id
            || Store.Scalar("SELECT score FROM event_rank_entry WHERE event_id = $e AND step = $s AND user_key = $id",
                ("$e", eventId), ("$s", step), ("$id", id)) is not long score)
            return;
        var hash = SHA256.HashData(Encoding.UTF8.GetBytes(id + ":" + score.ToString(CultureInfo.InvariantCulture)));
        int gain = hash[0] % (SIMULATED_MAX_GAIN + 1);
        Store.Execute("UPDATE event_rank_entry SET score = score + $g WHERE event_id = $e AND step = $s AND user_key = $id",
            ("$g", gain), ("$e", eventId), ("$s", step), ("$id", id));
    }

    private static RankRow Row(Microsoft.Data.Sqlite.SqliteDataReader r) => new(r.GetString(0), r.GetString(1), r.GetString(2),
        (int)r.GetInt64(3), (int)r.GetInt64(4), (int)r.GetInt64(5), (int)r.GetInt64(6), (int)r.GetInt64(7), r.GetInt64(8) == 1);

    private string ListReply(string name, List<RankRow> rows, string caller, bool fake)
    {
        RankFault? fault = null;
        lock (m_lock)
        {
            int at = m_rankFaults.FindIndex(f => f.Name is null || f.Name == name);
            if (at >= 0)
            {
                fault = m_rankFaults[at].Fault;
                m_rankFaults.RemoveAt(at);
            }
        }
        var fields = new List<string> { "1", Dec(rows.Count + (fault == RankFault.ShortReply ? 1 : 0)) };
        foreach (var row in rows)
        {
            string id = row.UserKey == caller ? row.UserKey : row.PublicId;
            fields.Add(fault == RankFault.BadBase64 && fields.Count == 2 ? "#not-base64#" : Base64(id));
            fields.Add(fault == RankFault.PlainNames ? row.Name.Replace("&", "", StringComparison.Ordinal) : Base64(row.Name));
            fields.AddRange([Dec(row.Score), Dec(row.Level), Dec(row.Avatar), Dec(row.Frame), Dec(row.Badge)]);
            if (fake)
                fields.Add(row.Fake ? "1" : "0");
        }
        return string.Join("&", fields);
    }

    private sealed record RankRow(string UserKey, string PublicId, string Name, int Score, int Level, int Avatar, int Frame, int Badge, bool Fake);
}
