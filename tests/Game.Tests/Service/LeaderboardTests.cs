/*
 * Drives LeaderboardManager against the peer server of a ServerTestHost and checks both the
 * callbacks and the form fields that reached the server. Each test creates its host first, then
 * takes the shared manager instance, mostly through Board, which points it at that host's server.
 * Requests answer through callbacks, so a test pumps the host with DeliverUntil or DeliverReply
 * before it asserts. NextReply queues prepared answers under a request name; where none is queued,
 * the peer answers from the entries the test added.
 */
using Engine;
using Game.Service;
using Game.Tests.Server;
using PeerServer;

namespace Game.Tests.Service;

public class LeaderboardTests
{
    private static LeaderboardManager Board(ServerTestHost game)
    {
        var board = LeaderboardManager.instance!;
        board.address = game.Server.BaseUrl.TrimEnd('/');
        return board;
    }

    /// <summary>
    /// The key the game itself uses for this player, so an entry added under it counts as the
    /// player's own.
    /// </summary>
    private static string Me => VedezarCommon.GetUserIndex();

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void A_score_and_the_lists_travel_in_every_payload_encoding_and_the_own_entry_keeps_the_local_name(int flag)
    {
        using var game = new ServerTestHost();
        game.Server.RankPayloadFlag = flag;
        game.Server.AddRankEntry("OTHER_KEY", "Mara", 40);
        // The own entry starts with another name and score 1. After Set the score must be 45, not
        // 46, which puts it above Mara's 40, and the name must be the one in the local userInfo.
        game.Server.AddRankEntry(Me, "Old name on the server", 1);
        var board = Board(game);
        board.userInfo = new VedezarRankUserInfo { UserName = "Local", CountryCode = "DE" };
        var results = new List<int>();
        VedezarGetRankInfo? top = null;

        board.RequestSendScore(Me, 45, ScoreType.Set, results.Add);
        game.DeliverUntil(() => results.Count == 1, "the score answer");
        board.RequestGetRankListTop(Me, 100, list => top = list);
        game.DeliverUntil(() => top is not null, "the top list");

        Assert.Equal([1], results);
        Assert.Equal(["Local:1:45", "Mara:2:40"], top!.userList.Select(e => e.metaInfo!.UserName + ":" + e.Rank + ":" + e.Score));
        Assert.Equal("DE", top.userList[0].metaInfo!.CountryCode);
        Assert.Equal("0", game.Server.RequestsNamed("sendscore")[0].Form["type"]);
    }

    [Fact]
    public void A_second_list_request_within_a_minute_answers_the_last_list_and_a_score_lifts_the_hold()
    {
        using var game = new ServerTestHost();
        game.Server.AddRankEntry("OTHER_KEY", "Mara", 40);
        var board = Board(game);
        var answers = new List<VedezarGetRankInfo?>();

        board.RequestGetRankListTop(Me, 10, answers.Add);
        game.DeliverUntil(() => answers.Count == 1, "the first list");
        // Ten seconds is well inside the one-minute hold. The second request therefore answers
        // during the call itself, with the same list object, and the server still has one request.
        game.Host.StepBy(10);
        board.RequestGetRankListTop(Me, 10, answers.Add);
        Assert.Equal(2, answers.Count);
        Assert.Same(answers[0], answers[1]);
        Assert.Single(game.Server.RequestsNamed("getranklisttop"));

        board.RequestSendScore(Me, 3, ScoreType.Inc, static _ => { });
        // The score answer puts requestRankTopTime back to NEVER_REQUESTED. Waiting for that
        // matters: a list request made earlier would still fall under the hold and get the old
        // list.
        game.DeliverUntil(() => board.requestRankTopTime == LeaderboardManager.NEVER_REQUESTED, "the score answer");
        board.RequestGetRankListTop(Me, 10, answers.Add);
        game.DeliverUntil(() => answers.Count == 3, "the list after the score");
        Assert.Equal(2, game.Server.RequestsNamed("getranklisttop").Length);
        // Mara's entry and the one the score just created for the player.
        Assert.Equal(2, answers[2]!.userList.Count);
        Assert.Equal("1", game.Server.RequestsNamed("sendscore")[0].Form["type"]);
    }

    [Fact]
    public void A_transfer_failure_is_tried_once_more_and_then_answers_the_failure()
    {
        using var game = new ServerTestHost();
        var board = Board(game);
        // Three failures are queued although two tries are expected, so a wrongly added third try
        // would fail as well and show in the request count.
        for (int i = 0; i < 3; i++)
            game.Server.NextReply(PeerReply.HttpError(503), "sendscore");
        var results = new List<int>();

        // The value 2 is neither of the types the other tests send as "0" and "1"; for it the form
        // has no type field at all.
        board.RequestSendScore(Me, 5, (ScoreType)2, results.Add);
        game.DeliverUntil(() => results.Count == 1, "the failure");

        Assert.Equal([0], results);
        Assert.Equal(2, game.Server.RequestsNamed("sendscore").Length);
        Assert.Null(game.Server.RequestsNamed("sendscore")[0].Form.Get("type"));
        Assert.Equal(2, game.CountLog("Rank Error "));

        // With a single failure queued, the second try reaches the peer's normal answer, so the
        // callback gets a list and the caller sees nothing of the failed try.
        game.Server.NextReply(PeerReply.HttpError(503), "getranklistmy");
        VedezarGetRankInfo? mine = null;
        bool answered = false;
        board.RequestGetMyRankList(Me, 10, list => { mine = list; answered = true; });
        game.DeliverUntil(() => answered, "the list after one retry");
        Assert.Equal(2, game.Server.RequestsNamed("getranklistmy").Length);
        Assert.NotNull(mine);
    }

    /// <summary>
    /// The first field is the status and the third the entry count, so "1&amp;2&amp;0" is a good
    /// answer with an empty list. "0" still calls back, with null, while status 3 does not call
    /// back. In the first reply the x makes the single entry unreadable.
    /// </summary>
    [Theory]
    [InlineData("1&2&1&K&x&5&{}", 1)]
    [InlineData("1&2&0", 0)]
    [InlineData("0", -1)]
    [InlineData("3&2&0", -2)]
    public void List_replies_read_status_count_and_fields(string reply, int expected)
    {
        using var game = new ServerTestHost();
        var board = Board(game);
        game.Server.NextReply(PeerReply.Body(reply), "getranklisttop");
        var answers = new List<VedezarGetRankInfo?>();

        board.RequestGetRankListTop(Me, 10, answers.Add);
        game.DeliverReply();

        // -2: no answer (other status), -1: none, n: a list of n entries (an unreadable entry: none but logged).
        if (expected == -2)
            Assert.Empty(answers);
        else if (expected == -1)
            Assert.Null(Assert.Single(answers));
        else if (reply.Contains("&x&", StringComparison.Ordinal))
            Assert.Equal(1, game.CountLog("RequestGetRankListWWW Error ", LogType.Error));
        else
            Assert.Empty(Assert.Single(answers)!.userList);
    }

    [Fact]
    public void The_first_identity_is_a_stored_player_name_and_the_country_answer_registers_it()
    {
        using var game = new ServerTestHost();
        game.Server.SetCountry("FR");
        var board = Board(game);

        board.InitUserInfo();
        // Read before any frame is stepped, so this is the identity as InitUserInfo stores it
        // during the call: a generated name with six digits and a country that is still empty.
        string stored = PlayerPrefs.GetString(LeaderboardManager.KEY_USER_INFO, "");
        Assert.Matches("^\\{\"UserName\":\"Player[0-9]{6}\",\"CountryCode\":\"\"\\}$", stored);
        game.DeliverUntil(() => board.userInfoUpdateComplete, "the registration");

        Assert.Equal("FR", board.userInfo.CountryCode);
        var update = game.Server.RequestsNamed("updateuserinfo")[0].Form;
        Assert.Equal(Me, GamePeer.DecodeKey(update["userID"]));
        // The registered text is the stored one with the country filled in. Only the closing empty
        // value matches the replaced text, so {"UserName":"Player123456","CountryCode":""} becomes
        // the same object ending in "FR"}.
        Assert.Equal(stored.Replace("\"\"}", "\"FR\"}", StringComparison.Ordinal), AESCipher.AES256_decrypt(update["userInfo"], board.encryptKey));
    }

    [Fact]
    public void Without_a_country_answer_no_registration_is_sent()
    {
        // This host has no server, so the country request gets no answer. Registration waits for
        // that answer, and the flag must stay false after the frames have run.
        using var game = new ServerTestHost(online: false);
        var board = LeaderboardManager.instance!;
        board.InitUserInfo();
        game.Host.Step(3);
        Assert.Equal("", board.userInfo.CountryCode);
        Assert.False(board.userInfoUpdateComplete);
    }
}
