/*
 * Sends forged, oversized, repeated or made-up requests to the game and rank services and checks
 * both the answer and what was stored. Tests of the listening peer use GamePeer.Start and a real
 * loopback socket, while most others use GamePeer.StartInMemory, whose Handler feeds an HttpClient
 * without a port. Form and B64 build the bodies the way the services expect them, and Count reads
 * the peer's store to show that a refused request left no row behind. The last test goes through
 * the game's own VedezarHttp client, which reaches in-process services only while ServiceRoutes is
 * alive.
 */
using System.Net;
using System.Text;
using Engine;
using Game.Service;
using PeerServer;

namespace Game.Tests.Server;

/// <summary>
/// What a web page or another program on the machine tried against the services, retried: through the listening
/// peer's real socket, its in-memory handler, and the game's own clients.
/// </summary>
public class ServiceAttackTests
{
    /// <summary>
    /// Text fields such as user keys, names and log lines travel as Base64 of their UTF-8 bytes,
    /// while counters and flags such as eventID or addPool are sent plain.
    /// </summary>
    private static string B64(string text) => Convert.ToBase64String(Encoding.UTF8.GetBytes(text));

    private static FormUrlEncodedContent Form(params (string Name, string Value)[] fields) =>
        new(fields.Select(f => new KeyValuePair<string, string>(f.Name, f.Value)));

    /// <summary>
    /// The table name becomes part of the SQL text, so callers here pass fixed names. The cast
    /// unboxes, so the scalar has to come back as a long; an int would throw.
    /// </summary>
    private static long Count(GamePeer peer, string table) => (long)peer.Store.Scalar("SELECT COUNT(*) FROM " + table)!;

    // A browser's "simple" cross-site post, a rebound host name, a guessed address without the run's token, a flood.
    [Theory]
    [InlineData("origin", HttpStatusCode.Forbidden)]
    [InlineData("host", HttpStatusCode.NotFound)]
    [InlineData("no-token", HttpStatusCode.NotFound)]
    [InlineData("oversized", HttpStatusCode.RequestEntityTooLarge)]
    public async Task The_listening_peer_refuses_requests_that_are_not_the_games(string attack, HttpStatusCode expected)
    {
        // Each case changes just one thing about an otherwise similar post, so the expected status
        // can be tied to that one difference.
        using var peer = GamePeer.Start();
        using var client = new HttpClient();
        // BaseUrl carries the run's token as a path segment; the "no-token" address is rebuilt
        // from the port alone and so leaves it out.
        string url = attack == "no-token" ? "http://127.0.0.1:" + peer.Port + "/sendLog" : peer.BaseUrl + "sendLog";
        // The oversized body is a single byte over the limit. The other bodies are small and
        // declared as text/plain, a type a browser may post across sites without asking first.
        using var request = new HttpRequestMessage(HttpMethod.Post, url)
        {
            Content = attack == "oversized"
                ? new ByteArrayContent(new byte[GamePeer.MAX_BODY_BYTES + 1])
                : new StringContent("gameName=x&data=" + B64("forged") + "&type=0", Encoding.UTF8, "text/plain"),
        };
        if (attack == "origin")
            request.Headers.Add("Origin", "https://evil.example");
        // Only the Host header changes; the connection still goes to the loopback address, as it
        // would after a name had been rebound.
        if (attack == "host")
            request.Headers.Host = "evil.example:" + peer.Port;

        // Null stands for a connection that broke before a status could be read. The catch filter
        // lets that happen for "oversized" only, so in the other cases a broken connection fails
        // the test.
        HttpStatusCode? status;
        try
        {
            using var reply = await client.SendAsync(request);
            status = reply.StatusCode;
        }
        catch (HttpRequestException) when (attack == "oversized")
        {
            // Refused before the whole body was sent: the peer answered and closed while the client still wrote.
            status = null;
        }

        Assert.True(status is null || status == expected, attack + ": " + status);
        // A status alone would not show that the request had no effect, so the log table and the
        // peer's record of requests must both be empty.
        Assert.Equal(0, Count(peer, "log_line"));
        Assert.Empty(peer.Requests);
    }

    [Fact]
    public async Task The_game_itself_still_reaches_the_listening_peer_under_its_token()
    {
        using var peer = GamePeer.Start();
        using var client = new HttpClient();
        // The counterpart to the refusals: the same kind of client, using BaseUrl with its token,
        // gets a real answer whose first field is 1.
        using var reply = await client.PostAsync(peer.BaseUrl + "gettimeinfo", Form());
        Assert.Equal(HttpStatusCode.OK, reply.StatusCode);
        Assert.StartsWith("1&", await reply.Content.ReadAsStringAsync(), StringComparison.Ordinal);
        // The token is the 32 lowercase hex digits between the port and the closing slash, and the
        // host is the numeric loopback address.
        Assert.Matches("^http://127\\.0\\.0\\.1:[0-9]+/[0-9a-f]{32}/$", peer.BaseUrl);
    }

    // Scores below zero, on the leaderboard and in a ranked step, are refused and leave nothing stored.
    [Theory]
    [InlineData(false, "sendscore")]
    [InlineData(true, "sendScoreEvent")]
    [InlineData(true, "updateuserinfoEvent")]
    public async Task A_negative_score_is_refused(bool rank, string request)
    {
        using var peer = GamePeer.StartInMemory();
        peer.StartRank();
        // The flag chooses which service the handler stands for, so it must agree with the base
        // address used for the post below.
        using var client = new HttpClient(peer.Handler(rank));
        string key = "AAAAA_BBBBBBBBCC_00001";
        // The two services read the score differently: the ranked step takes "-5" as plain text,
        // the leaderboard takes it as Base64. With the wrong encoding the refusal could come from
        // an unreadable number instead of a negative one.
        var form = rank
            ? Form(("userID", B64(key)), ("eventID", "7"), ("eventStep", "1"), ("score", "-5"), ("userName", B64("me")), ("level", "3"),
                ("avatar", "0"), ("frame", "0"), ("badge", "0"), ("addPool", "0"))
            : Form(("gameKey", ""), ("userID", B64(key)), ("score", B64("-5")), ("type", "0"));

        using var reply = await client.PostAsync((rank ? peer.RankBaseUrl : peer.BaseUrl) + request, form);

        // A refusal is told in the body, "0", so the test reads the text and does not look at the
        // HTTP status.
        Assert.Equal("0", await reply.Content.ReadAsStringAsync());
        Assert.Equal(0, Count(peer, rank ? "event_rank_entry" : "rank_score"));
    }

    [Fact]
    public async Task Made_up_rivals_pooled_without_a_player_behind_them_stay_out_of_the_players_group()
    {
        using var peer = GamePeer.StartInMemory();
        peer.StartRank();
        using var game = new HttpClient(peer.Handler());
        using var rank = new HttpClient(peer.Handler(rank: true));
        // These five keys are sent to the rank service only and never make the start-up check at
        // the game service, which is what sets them apart from the two real players below. Their
        // score, 99999, is a marker to search for in the final reply.
        for (int i = 0; i < 5; i++)
        {
            await rank.PostAsync(peer.RankBaseUrl + "updateuserinfoEvent", Form(("userID", B64("fake-" + i)), ("eventID", "7"), ("eventStep", "1"),
                ("score", "99999"), ("userName", B64("Rival")), ("level", "3"), ("avatar", "0"), ("frame", "0"), ("badge", "0"), ("addPool", "1")));
        }
        // A real player: known to the game server from its start-up check, then pooled as the game does on entering the step.
        string player = "AAAAA_BBBBBBBBCC_00001", other = "CCCCC_BBBBBBBBCC_00002";
        // Both keys make the start-up check, but only the other player is pooled; the player
        // itself enters through startEvent, which is where its group is put together.
        foreach (string key in new[] { player, other })
            await game.PostAsync(peer.BaseUrl + "pelloryInitCheckv6", Form(("userID", B64(key))));
        await rank.PostAsync(peer.RankBaseUrl + "updateuserinfoEvent", Form(("userID", B64(other)), ("eventID", "7"), ("eventStep", "1"),
            ("score", "0"), ("userName", B64("Friend")), ("level", "3"), ("avatar", "0"), ("frame", "0"), ("badge", "0"), ("addPool", "1")));

        using var start = await rank.PostAsync(peer.RankBaseUrl + "startEvent", Form(("userID", B64(player)), ("eventID", "7"), ("eventStep", "1"), ("level", "3")));

        var group = peer.RankEntries(7, 1).Where(e => e.Group == 1).Select(e => e.UserKey).ToList();
        // Finding the other player first proves that the group was filled at all; without this the
        // check for fakes would also pass on an empty group.
        Assert.Contains(other, group);
        Assert.DoesNotContain(group, k => k.StartsWith("fake-", StringComparison.Ordinal));
        Assert.DoesNotContain("99999", await start.Content.ReadAsStringAsync(), StringComparison.Ordinal);
    }

    [Fact]
    public async Task An_invite_counts_once_per_invitee_and_only_through_the_public_invite_id()
    {
        using var peer = GamePeer.StartInMemory();
        using var client = new HttpClient(peer.Handler());
        string inviter = "AAAAA_BBBBBBBBCC_00001";
        string id = peer.InviteId(inviter);
        // Asking again must give the same id, since an invite link already handed out has to go on
        // working.
        Assert.Equal(id, peer.InviteId(inviter));
        Assert.DoesNotContain(inviter, id, StringComparison.Ordinal);

        // Posts one report and returns the body. The invitee's key and the device (checkID) are
        // separate fields, so the test can repeat either one while changing the other.
        async Task<string> Report(string invitee, string inviteId, string device)
        {
            using var reply = await client.PostAsync(peer.BaseUrl + "addInviteUser", Form(("userID", B64(invitee)), ("inviteID", B64(inviteId)), ("step", "0"), ("checkID", B64(device))));
            return await reply.Content.ReadAsStringAsync();
        }

        // The raw key no longer names anyone; one invitee reporting five times, or from five keys on one device, counts once.
        Assert.Equal("0", await Report("friend-0", inviter, "device-0"));
        // Repeats are answered "1" just like the first report, so the replies do not show whether
        // a report counted; only the total at the end does.
        for (int i = 0; i < 5; i++)
            Assert.Equal("1", await Report("friend-1", id, "device-1"));
        for (int i = 0; i < 5; i++)
            Assert.Equal("1", await Report("friend-x" + i, id, "device-2"));
        Assert.Equal("0", await Report(inviter, id, "device-3"));
        // One for friend-1 on device-1 and one for the five keys sharing device-2 make 2. The
        // report with the raw key and the inviter's report on itself were both answered "0" and
        // add nothing.
        Assert.Equal(2, peer.GetInviteCount(inviter));
    }

    [Fact]
    public async Task Leaderboard_rows_name_other_players_by_a_public_id_and_the_caller_by_its_own_key()
    {
        using var peer = GamePeer.StartInMemory();
        peer.RankPayloadFlag = 2;
        peer.AddRankEntry("OTHER_KEY_THAT_OPENS_A_SAVE", "Mara", 40);
        string me = "AAAAA_BBBBBBBBCC_00001";
        peer.AddRankEntry(me, "Me", 10);
        using var client = new HttpClient(peer.Handler());

        using var reply = await client.PostAsync(peer.BaseUrl + "getranklisttop", Form(("gameKey", ""), ("userID", B64(me)), ("amount", B64("10"))));
        string text = await reply.Content.ReadAsStringAsync();

        // The other player's stored key must not appear anywhere in the reply, its PublicRankId
        // must stand in for it, and the caller still finds its own key.
        Assert.DoesNotContain("OTHER_KEY_THAT_OPENS_A_SAVE", text, StringComparison.Ordinal);
        Assert.Contains(GamePeer.PublicRankId("OTHER_KEY_THAT_OPENS_A_SAVE"), text, StringComparison.Ordinal);
        Assert.Contains(me, text, StringComparison.Ordinal);
    }

    [Fact]
    public async Task Deleting_the_account_clears_its_ranked_entries_and_invite_id_too()
    {
        using var peer = GamePeer.StartInMemory();
        peer.StartRank();
        string me = "AAAAA_BBBBBBBBCC_00001";
        peer.AddRankPlayer(7, 1, me, "Me", 30);
        // The result is not needed: the call is there so that the player has an invite id to lose.
        peer.InviteId(me);
        // The request goes to the game service, yet the ranked entries have to disappear as well.
        using var client = new HttpClient(peer.Handler());

        using var reply = await client.PostAsync(peer.BaseUrl + "deletePlatformUserID", Form(("userID", B64(me))));

        Assert.Equal("1", await reply.Content.ReadAsStringAsync());
        // SQL parameters cannot stand for table names, so the name is joined in from this fixed
        // list while the key is bound as $u.
        foreach (string table in new[] { "event_rank_user", "event_rank_entry", "invite_id" })
            Assert.Equal(0L, peer.Store.Scalar("SELECT COUNT(*) FROM " + table + " WHERE user_key = $u", ("$u", me)));
    }

    [Fact]
    public async Task A_flood_of_log_lines_keeps_only_the_latest_and_never_touches_gifts()
    {
        using var peer = GamePeer.StartInMemory();
        // One gift and one taken-gift record are set up as controls; trimming the log must leave
        // both in place.
        peer.QueueWelcomeGiftOnce(DateTime.UtcNow.AddDays(1));
        peer.Store.Execute("INSERT INTO gift_taken (user_key, kind, idx) VALUES ('k', 1, 5)");
        using var client = new HttpClient(peer.Handler());

        // One character over the limit is refused with "0" and must not add to the lines counted
        // below.
        using (var huge = await client.PostAsync(peer.BaseUrl + "sendLog", Form(("gameName", "x"), ("data", new string('A', GamePeer.MAX_LOG_LINE + 1)), ("type", "0"))))
            Assert.Equal("0", await huge.Content.ReadAsStringAsync());
        // Sends 20 lines more than are kept, numbered from 0, so the newest ends in KEPT_LOG_LINES
        // + 19. Each reply is disposed at once because the loop makes many of them.
        for (int i = 0; i < GamePeer.KEPT_LOG_LINES + 20; i++)
            (await client.PostAsync(peer.BaseUrl + "sendLog", Form(("gameName", "x"), ("data", B64("line " + i)), ("type", "0")))).Dispose();

        Assert.Equal(GamePeer.KEPT_LOG_LINES, Count(peer, "log_line"));
        Assert.Equal("line " + (GamePeer.KEPT_LOG_LINES + 19), peer.LogLines()[^1]);
        Assert.Equal(1, Count(peer, "gift"));
        Assert.Equal(1, Count(peer, "gift_taken"));
    }

    [Fact]
    public async Task The_in_process_services_listen_on_no_port_and_answer_through_the_games_routes()
    {
        string folder = Path.Combine(Path.GetTempPath(), "no-socket-" + Guid.NewGuid().ToString("N"));
        using var services = InProcessServices.Begin(folder);
        // The peer is read only after Ready has completed, and the wait is bounded so that a
        // failed start cannot hang the test.
        await services.Ready.WaitAsync(TimeSpan.FromSeconds(10));
        Assert.True(services.Peer!.InMemory);
        Assert.Equal(0, services.Peer.Port);
        Assert.Equal(0, services.Peer.RankPort);
        // Without the route the address resolves nowhere: nothing on the machine answers under it.
        await Assert.ThrowsAnyAsync<HttpRequestException>(() => new HttpClient().PostAsync(services.GameUrl + "gettimeinfo", Form()));
        // The routes hold only inside this block; the same address that failed above is answered
        // here.
        using (new ServiceRoutes(services))
        {
            using var host = new HeadlessHost(new HostOptions { DataDirectory = folder, ServerUrl = services.GameUrl });
            var owner = new GameObject("owner").AddComponent<Owner>();
            // The answer comes through a callback, so it stays null until the wait below has let
            // the host deliver it.
            VedezarTransferResult? answer = null;
            VedezarHttp.Post(owner, services.GameUrl + "gettimeinfo", VedezarHttp.Form(), r => answer = r);
            RealTimeSteps.Until(host, () => answer is not null, "the in-memory answer");
            Assert.True(answer!.Succeeded);
            Assert.StartsWith("1&", answer.Text, StringComparison.Ordinal);
        }
    }

    /// <summary>
    /// VedezarHttp.Post ties a request to an owning component; this empty one serves as that owner.
    /// </summary>
    private sealed class Owner : Behaviour
    {
    }
}
