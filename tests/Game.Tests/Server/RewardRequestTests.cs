/*
 * Checks the small requests that confirm gifts, grants and removals, report invites and log the
 * version. Each test sends through game.Common and compares the callback's numbers, the error log
 * and the form fields the peer recorded. Some replies are scripted to exercise parsing and
 * failures; the others come from the peer's own queues and counts, so a confirmation can be seen
 * to change what a later start-up check lists.
 */
using Engine;
using Game.Core;
using Game.Flow;
using Game.Service;
using PeerServer;

namespace Game.Tests.Server;

public class RewardRequestTests
{
    /// <summary>
    /// The status is the first field, so "0&amp;later" gives 0 without complaint. An empty body
    /// also gives a quiet 0, but "ok" is not a number and adds one error line.
    /// </summary>
    [Theory]
    [InlineData("1", 1, 0)]
    [InlineData("", 0, 0)]
    [InlineData("ok", 0, 1)]
    [InlineData("0&later", 0, 0)]
    public void A_gift_confirmation_hands_back_the_status_and_its_index(string reply, int status, int errorLines)
    {
        using var game = new ServerTestHost();
        game.Server.NextReply(PeerReply.Body(reply), "recvCompleteReward2");
        var answers = new List<(int, int)>();

        game.Common.RequestRewardRecvComplete2(1, 57, (s, i) => answers.Add((s, i)));
        game.DeliverReply();

        // No scripted reply contains 57, so the index handed back must come from the request
        // itself.
        Assert.Equal((status, 57), Assert.Single(answers));
        Assert.Equal(errorLines, game.CountLog("RequestRewardRecvComplete2 Error", LogType.Error));
        var request = Assert.Single(game.Server.RequestsNamed("recvCompleteReward2"));
        Assert.Equal(["userID", "version", "platform", "rewardType", "rewardIndex"], request.Form.Names());
        Assert.Equal(("1", "57"), (request.Form["rewardType"], request.Form["rewardIndex"]));
    }

    [Fact]
    public void With_the_network_down_a_confirmation_logs_and_does_not_call_back()
    {
        // Starting a peer and disposing it yields a well-formed URL with no peer behind it any
        // more, so the connection itself fails rather than the reply.
        string deadUrl;
        using (var gone = GamePeer.Start())
            deadUrl = gone.BaseUrl;
        using var game = new ServerTestHost(serverUrl: deadUrl);
        var answers = new List<(int, int)>();

        game.Common.RequestRewardRecvComplete2(1, 57, (s, i) => answers.Add((s, i)));
        game.DeliverReply();
        // Extra frames give a late callback the chance to show up before the list is checked for
        // being empty.
        game.Host.Step(3);

        Assert.Empty(answers);
        Assert.Equal(1, game.CountLog("Network Error "));
    }

    [Fact]
    public void Confirmed_gifts_grants_and_removals_are_no_longer_listed_by_the_next_start_up_check()
    {
        using var game = new ServerTestHost();
        string key = VedezarCommon.GetUserIndex();
        var end = new DateTime(2030, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        game.Server.QueueGift(1, 5, "Yours", "Gift", end, key, (2, 100));
        game.Server.QueueGrant(6, 1, 0, 300, key);
        game.Server.QueueRemoval(9, 2, 0, 50, key);
        var results = new List<(int, int)>();

        game.Common.RequestRewardRecvComplete2(1, 5, (s, i) => results.Add((s, i)));
        game.Common.RequestRewardRecvComplete2(1, 6, (s, i) => results.Add((s, i)));
        game.Common.RequestRemoveItemComplete(9, "2:50", (s, i) => results.Add((s, i)));
        game.DeliverUntil(() => results.Count == 3, "three confirmations");
        // Replies may arrive in any order, so the results are sorted by index: gift 5, grant 6,
        // removal 9. Gift and grant share one confirmation request.
        Assert.Equal([(1, 5), (1, 6), (1, 9)], results.OrderBy(r => r.Item2));
        Assert.Equal("2:50", game.Server.RequestsNamed("recvCompleteRemove")[0].Form["removeInfo"]);

        VedezarInitCheckInfo? record = null;
        game.Common.RequestInitGameInfo(r => record = r);
        // Waiting for a non-null record matters: after a failed check the lists could be empty
        // without proving that the peer had dropped the confirmed entries.
        game.DeliverUntil(() => record is not null, "the start-up check");
        Assert.Empty(game.Config.rewardListUser);
        Assert.Empty(game.Config.rewardListUser2);
        Assert.Empty(game.Config.removeList);
    }

    [Fact]
    public void Invite_requests_report_counts_and_failures_as_zero()
    {
        using var game = new ServerTestHost();
        game.Server.SetInviteCount(VedezarCommon.GetUserIndex(), 2);
        var answers = new List<int>();

        game.Common.RequestAddInviteUser(game.Server.InviteId("AAAAA_BBBBBBBBCC_00001"), 3, answers.Add);
        game.Common.RequestGetInviteUserCount(1, answers.Add);
        game.DeliverUntil(() => answers.Count == 2, "both invite replies");
        // Sorted because the two replies race: 1 is the status of the add, 2 is the count seeded
        // above for this user.
        Assert.Equal([1, 2], answers.Order());
        Assert.Equal(1, game.Server.GetInviteCount("AAAAA_BBBBBBBBCC_00001"));
        var add = Assert.Single(game.Server.RequestsNamed("addInviteUser"));
        Assert.Equal(["userID", "inviteID", "step", "checkID"], add.Form.Names());

        answers.Clear();
        game.Server.NextReply(PeerReply.Broken, "resetInviteUserCount");
        game.Common.ResetFriendInviteInfo(4, answers.Add);
        game.DeliverReply();
        Assert.Equal([0], answers);
        Assert.Equal(1, game.CountLog("ResetFriendInviteInfoWWW Error", LogType.Error));
    }

    [Fact]
    public void The_version_log_sends_the_shop_variant_and_the_first_run_flag()
    {
        using var game = new ServerTestHost();
        GameManager.instance!.ShopABMode = ABMode.B;
        game.Common.SendVersionUpdateInfo(true);
        // This request takes no callback, so the peer's log is the only thing to wait on.
        game.AwaitRequests("sendVersionUpdateLog", 1);
        var form = game.Server.RequestsNamed("sendVersionUpdateLog")[0].Form;
        Assert.Equal(["version", "platform", "abType", "newUser"], form.Names());
        Assert.Equal(("B", "1"), (form["abType"], form["newUser"]));
    }
}
