/*
 * Checks how EventRankNetManager starts an event group, fetches rank lists, caches them and
 * uploads scores and profiles. RankHost joins a ServerTestHost, the peer's rank listener and a
 * fresh client component, and its helpers turn the callback requests into plain calls by pumping
 * the host until an answer is there. Tests script the peer first, through faults, added players or
 * simulated rivals, then compare the answers with the recorded requests, the client's rankCache
 * and the stored preferences. The cache is keyed by event and step.
 */
using Engine;
using Game.Events;
using Game.Service;
using PeerServer;

namespace Game.Tests.Server;

/// <summary>The event rank client against the loopback peer's rank listener (or with no network).</summary>
public class EventRankClientTests
{
    private const int EVENT = 6401;

    private sealed class RankHost : IDisposable
    {
        /// <summary>
        /// The listener has to be started before its address can be read. Offline there is no peer,
        /// so the address is left alone and the test sets one itself.
        /// </summary>
        public RankHost(bool online = true)
        {
            Server = new ServerTestHost(online);
            Server.Peer?.StartRank();
            Rank = new GameObject("EventRankNetManager").AddComponent<EventRankNetManager>();
            if (Server.Peer is { } peer)
                Rank.address = peer.RankBaseUrl;
        }

        public ServerTestHost Server { get; }

        public GamePeer Peer => Server.Server;

        public EventRankNetManager Rank { get; }

        /// <summary>
        /// Taken from the game's time manager, so that it can be compared with the upload time the
        /// client stores.
        /// </summary>
        public int Now => Game.Core.TimeManager.instance!.GetCurrentTime();

        /// <summary>
        /// Blocks until the callback has run. The outer nullable tells "no answer yet" apart from
        /// an answer whose list is null, which a failed request gives.
        /// </summary>
        public (int Code, List<EventRankUserInfo>? List) Start(int step = 1)
        {
            (int, List<EventRankUserInfo>?)? answer = null;
            Rank.RequestStartEvent(EVENT, step, (code, list) => answer = (code, list));
            Server.DeliverUntil(() => answer is not null, "the start answer");
            return answer!.Value;
        }

        /// <summary>
        /// A checkTime above 0 lets the client answer from its cache, and 0 forces a request; in
        /// both cases the wait ends with the callback.
        /// </summary>
        public (int Code, List<EventRankUserInfo>? List) List(List<string> ids, int checkTime, int step = 1)
        {
            (int, List<EventRankUserInfo>?)? answer = null;
            Rank.RequestGetRankListEvent(EVENT, step, ids, checkTime, (code, list) => answer = (code, list));
            Server.DeliverUntil(() => answer is not null, "the list answer");
            return answer!.Value;
        }

        /// <summary>
        /// Usable only for uploads that answer: a skipped one never calls back, so the skip test
        /// calls the client directly. addPool counts for the profile branch alone.
        /// </summary>
        public int Upload(bool score, bool addPool = false)
        {
            int? answer = null;
            if (score)
                Rank.RequestUpdateScoreEvent(EVENT, 1, 40, code => answer = code);
            else
                Rank.RequestUpdateUserInfovent(EVENT, 1, 40, addPool, code => answer = code);
            Server.DeliverUntil(() => answer is not null, "the upload answer");
            return answer!.Value;
        }

        public void Dispose() => Server.Dispose();
    }

    [Fact]
    public void Offline_an_empty_id_list_still_answers_1_and_every_transfer_answers_minus_1_without_sending()
    {
        // No step is run between the calls and the assertion, so the answers must come from inside
        // the calls, in call order. The empty id list needs no transfer and gives 1 with a null
        // list, "someone" with age 0 does need one and gives -1, and the test variant of the start
        // answers 0.
        using var host = new RankHost(online: false);
        host.Rank.address = "http://127.0.0.1:1/";
        var answers = new List<string>();

        host.Rank.RequestGetRankListEvent(EVENT, 1, [], 60, (code, list) => answers.Add("list " + code + " " + (list is null)));
        host.Rank.RequestStartEvent(EVENT, 1, (code, list) => answers.Add("start " + code + " " + (list is null)));
        host.Rank.RequestGetRankListEvent(EVENT, 1, ["someone"], 0, (code, list) => answers.Add("ids " + code + " " + (list is null)));
        host.Rank.RequestUpdateScoreEvent(EVENT, 1, 5, code => answers.Add("score " + code));
        host.Rank.RequestUpdateUserInfovent(EVENT, 1, 5, true, code => answers.Add("profile " + code));
        host.Rank.RequestStartEventTest("tester", EVENT, 1, (code, _) => answers.Add("test " + code));

        Assert.Equal(["list 1 True", "start -1 True", "ids -1 True", "score -1", "profile -1", "test 0"], answers);
    }

    [Fact]
    public void A_list_asked_with_a_cache_age_right_after_the_start_is_the_start_group_and_age_0_always_fetches()
    {
        using var host = new RankHost();

        var (code, group) = host.Start();
        Assert.Equal(1, code);
        Assert.Equal(GamePeer.RANK_GROUP_SIZE, group!.Count);
        // The one entry that is not fake is the player, whose own userID is the plain user index.
        Assert.Equal(GamePeer.RANK_GROUP_SIZE - 1, group.Count(static e => e.fakeUser == 1));
        var me = group.Single(static e => e.fakeUser == 0);
        Assert.Equal(VedezarCommon.GetUserIndex(), me.userID);

        var cached = host.List([me.userID], 60);
        // Same object, not just equal content: the start stored its list in the cache, and an age
        // of 60 accepts it without a request.
        Assert.Same(group, cached.List);
        Assert.Empty(host.Peer.RequestsNamed("getranklistEvent"));

        var fetched = host.List([me.userID], 0);
        Assert.Equal(1, fetched.Code);
        Assert.Equal([me.userID], fetched.List!.Select(static e => e.userID));
        Assert.Equal(0, fetched.List![0].fakeUser);
        var form = host.Peer.RequestsNamed("getranklistEvent").Single().Form;
        // Ids travel as numbered fields after userCount, so a single id gives just rankID0.
        Assert.Equal(["userID", "eventID", "eventStep", "userCount", "rankID0"], form.Names());
        // The fetched list has replaced the start group in the cache, even though it holds one
        // player instead of a full group.
        Assert.Same(fetched.List, host.Rank.rankCache[EventRankNetManager.CacheKey(EVENT, 1)]);
    }

    [Fact]
    public void Other_players_come_as_a_stable_derived_id_never_as_their_user_key_and_their_scores_are_asked_by_it()
    {
        using var host = new RankHost();
        host.Peer.AddRankPlayer(EVENT, 1, "OTHER_PLAYER_KEY", "Ana-Rose", 12);

        var group = host.Start().List!;

        var other = group.Single(static e => e.userName == "Ana-Rose");
        Assert.Equal(GamePeer.PublicRankId("OTHER_PLAYER_KEY"), other.userID);
        Assert.DoesNotContain(group, static e => e.userID == "OTHER_PLAYER_KEY");
        // Adding the same key again updates that player, so the score goes from 12 to 31 under the
        // unchanged derived id.
        host.Peer.AddRankPlayer(EVENT, 1, "OTHER_PLAYER_KEY", "Ana-Rose", 31);
        // Both forms of the id are asked for, and only the derived one finds a player; the raw key
        // yields no entry.
        var scores = host.List([other.userID, "OTHER_PLAYER_KEY"], 0).List!;
        Assert.Equal([(other.userID, 31)], scores.Select(static e => (e.userID, e.score)));
    }

    [Fact]
    public void Simulated_players_are_asked_like_players_and_gain_points_with_every_list_while_real_ones_keep_their_upload()
    {
        using var host = new RankHost();
        host.Peer.SimulatedRankPlayers = 3;
        host.Peer.AddRankPlayer(EVENT, 1, "OTHER_PLAYER_KEY", "Ana-Rose", 12);
        var group = host.Start().List!;
        // Five places are not filled with fakes: three simulated players, Ana-Rose and the player.
        // Simulated ones carry fakeUser 0, so the client asks for their scores as it does for real
        // players.
        Assert.Equal(GamePeer.RANK_GROUP_SIZE - 5, group.Count(static e => e.fakeUser == 1));
        var ids = group.Where(static e => e.fakeUser == 0).Select(static e => e.userID).ToList();

        var scores = new List<Dictionary<string, int>>();
        // Age 0 makes each round a real request, and the peer moves the simulated scores on with
        // each list it serves.
        for (int i = 0; i < 3; i++)
            scores.Add(host.List(ids, 0).List!.ToDictionary(static e => e.userID, static e => e.score));

        string other = GamePeer.PublicRankId("OTHER_PLAYER_KEY");
        string me = VedezarCommon.GetUserIndex();
        var simulated = ids.Where(id => id != other && id != me).ToList();
        Assert.Equal(3, simulated.Count);
        Assert.All(simulated, id => Assert.InRange(scores[1][id] - scores[0][id], 0, GamePeer.SIMULATED_MAX_GAIN));
        // A single gain may be 0, so growth is asserted on the sum of the three players over two
        // rounds rather than per player.
        Assert.True(simulated.Sum(id => scores[2][id]) > simulated.Sum(id => scores[0][id]));
        // Ana-Rose stays at her uploaded 12, and the player, who has uploaded nothing, at 0.
        Assert.All(scores, s => Assert.Equal((12, 0), (s[other], s[me])));
    }

    [Fact]
    public void A_count_of_0_is_an_empty_list_that_is_cached()
    {
        // No start is made here, so the cache entry can only come from the list request.
        using var host = new RankHost();

        var (code, list) = host.List(["nobody-known"], 0);

        Assert.Equal(1, code);
        Assert.Empty(list!);
        Assert.Same(list, host.Rank.rankCache[EventRankNetManager.CacheKey(EVENT, 1)]);
    }

    /// <summary>
    /// A reply that cannot be read, or that comes too late, gives code 0, a null list and a log
    /// line. Code2 is a readable refusal: its code is passed on with an empty list, and no log line
    /// is checked for it.
    /// </summary>
    [Theory]
    [InlineData(RankFault.ShortReply, 0, "RequestStartEvent Error")]
    [InlineData(RankFault.BadBase64, 0, "RequestStartEvent Error")]
    [InlineData(RankFault.Code2, 2, null)]
    [InlineData(RankFault.Slow, 0, "Network Error Request timeout")]
    public void A_broken_or_refused_start_reply_caches_nothing(RankFault fault, int expected, string? logged)
    {
        using var host = new RankHost();
        host.Peer.FailNextRank(fault, "startEvent");
        (int Code, List<EventRankUserInfo>? List)? answer = null;

        host.Rank.RequestStartEvent(EVENT, 1, (code, list) => answer = (code, list));
        if (fault == RankFault.Slow)
        {
            // The request must have reached the peer before the game clock is run past the
            // client's timeout; otherwise the fault would not be what the client meets.
            host.Server.AwaitRequests("startEvent", 1);
            host.Server.Host.Step(310);
        }
        host.Server.DeliverUntil(() => answer is not null, "the start answer");

        Assert.Equal(expected, answer!.Value.Code);
        if (expected == 2)
            Assert.Empty(answer.Value.List!);
        else
            Assert.Null(answer.Value.List);
        // Holds for the refusal too: its empty list is handed to the caller but not kept, unlike
        // the empty list of an accepted request.
        Assert.Empty(host.Rank.rankCache);
        if (logged is not null)
            Assert.True(host.Server.CountLog(logged) > 0, string.Join("\n", host.Server.Lines()));
    }

    [Fact]
    public void A_name_that_is_no_Base64_is_shown_unchanged_and_one_that_reads_as_Base64_is_decoded()
    {
        using var host = new RankHost();
        // Makes the peer send the names as bare text, so the client has to judge by their form
        // whether to decode them.
        host.Peer.FailNextRank(RankFault.PlainNames, "startEvent");

        var names = host.Start().List!.Select(static e => e.userName).ToList();

        // "Tomas" and "Leila" have five letters: not Base64; "Yuki" reads as Base64 and is decoded.
        Assert.Contains("Tomas", names);
        Assert.Contains("Leila", names);
        Assert.DoesNotContain("Yuki", names);
        Assert.True(EventRankNetManager.IsBase64Encoded("WXVraQ=="));
        // Fails on two counts: a space is no Base64 character, and six characters are no multiple
        // of four.
        Assert.False(EventRankNetManager.IsBase64Encoded("Ana Li"));
    }

    [Fact]
    public void Only_an_accepted_upload_writes_the_profile_and_an_unpooled_one_within_180_s_or_unchanged_is_skipped_silently()
    {
        using var host = new RankHost();
        host.Peer.FailNextRank(RankFault.Code2, "sendScoreEvent");

        Assert.Equal(2, host.Upload(score: true));
        // The refused upload leaves no time and no level behind, so it cannot make the client skip
        // the next one.
        Assert.Equal(0, PlayerPrefs.GetInt(EventRankNetManager.PREF_UPDATE_TIME, 0));
        Assert.False(PlayerPrefs.HasKey(EventRankNetManager.PREF_LEVEL));

        Assert.Equal(1, host.Upload(score: true));
        // The margin of 2 allows for the clock moving on between the upload and this read.
        Assert.InRange(host.Now - PlayerPrefs.GetInt(EventRankNetManager.PREF_UPDATE_TIME, 0), 0, 2);
        Assert.True(PlayerPrefs.HasKey(EventRankNetManager.PREF_LEVEL));
        // The last request is the accepted one; the refused upload was recorded before it.
        var score = host.Peer.RequestsNamed("sendScoreEvent")[^1].Form;
        Assert.Equal(["userID", "eventID", "eventStep", "score", "userName", "level", "avatar", "frame", "badge", "addPool"], score.Names());
        Assert.Equal("0", score["addPool"]);

        // The accepted score upload has just stored its time, so this profile upload falls inside
        // the 180 s. Skipped means neither a callback nor a request, which is why a flag and fixed
        // steps are used instead of a wait.
        bool called = false;
        host.Rank.RequestUpdateUserInfovent(EVENT, 1, 40, false, _ => called = true);
        host.Server.Host.Step(5);
        Assert.False(called);
        Assert.Empty(host.Peer.RequestsNamed("updateuserinfoEvent"));

        // Sent within the same 180 s and with the same profile: addPool lifts the skip.
        Assert.Equal(1, host.Upload(score: false, addPool: true));
        Assert.Equal("1", host.Peer.RequestsNamed("updateuserinfoEvent").Single().Form["addPool"]);
    }
}
