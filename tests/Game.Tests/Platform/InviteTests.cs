/*
 * Checks the friend invite from both ends, with a started game talking to a GamePeer that records
 * requests and counts installs per inviter. The first tests use InviteLink alone; the others bring
 * the game up, usually through Started, and act on its singletons, such as DeepLinkManager and
 * UserDataManager. Replies come from the peer, so expected results are awaited with a limit, and
 * several requests that must not happen are looked for after a fixed run of frames.
 */
using System.Text;
using Engine;
using Game.Core;
using Game.Platform;
using Game.Service;
using Game.Tables;
using Game.Tests.Server;
using Game.Tests.Startup;
using Game.Userdata;
using PeerServer;

namespace Game.Tests.Platform;

/// <summary>The invite link, its reading on the invited install, the share and the invite steps, against the loopback peer.</summary>
[LongRun]
public class InviteTests
{
    private static string B64(string text) => Convert.ToBase64String(Encoding.UTF8.GetBytes(text));

    /// <summary>
    /// Runs the game to its first screen, so the singletons the tests read exist on return. The
    /// caller owns the host; declaring the peer before it means the game is disposed first, while
    /// its server still runs.
    /// </summary>
    private static StartupHost Started(GamePeer peer)
    {
        var game = new StartupHost(serverUrl: peer.BaseUrl);
        game.Start();
        AccountDevices.RunToFirstScreen(game);
        return game;
    }

    [Fact]
    public void The_link_carries_the_key_and_cycle_as_Base64_after_the_template_address()
    {
        Assert.Equal("v:1/id:K/step:3", InviteLink.Text("K", 3));
        string address = InviteLink.Address("https://links.example/app", "K", 3);
        Assert.Equal("https://links.example/app?deep_link_value=" + B64("v:1/id:K/step:3"), address);
        // A key whose Base64 needs "+" and "/" keeps them as they are.
        string value = InviteLink.Value("??>>~~", 12);
        // Guards the sample itself: if the encoded key held neither character, the next check
        // would prove nothing about leaving them unescaped.
        Assert.True(value.Contains('+', StringComparison.Ordinal) || value.Contains('/', StringComparison.Ordinal));
        Assert.EndsWith(value, InviteLink.Address("t", "??>>~~", 12), StringComparison.Ordinal);
    }

    /// <summary>
    /// The rows cover field names in upper case, a step that is not a number and is read as 0, and
    /// a repeated id, where id:a followed by id:abcdef gives abcdef.
    /// </summary>
    [Theory]
    [InlineData("v:1/id:abc/step:3", "abc", 3)]
    [InlineData("V:1/ID:abc/STEP:3", "abc", 3)]
    [InlineData("v:1/id:abc/step:x", "abc", 0)]
    [InlineData("v:1/id:a/id:abcdef/step:2", "abcdef", 2)]
    public void An_invite_value_gives_the_inviter_and_cycle(string text, string key, int cycle)
    {
        Assert.True(InviteLink.TryDecode(B64(text), out string k, out int c, out _));
        Assert.Equal((key, cycle), (k, c));
    }

    [Fact]
    public void Short_or_broken_values_are_kept_but_not_read_and_a_broken_one_is_logged_to_the_server()
    {
        using var peer = GamePeer.Start();
        using var game = Started(peer);
        var links = DeepLinkManager.instance!;
        // One character below the minimum, the longest value that still counts as too short. It is
        // stored in recvFriendInfo, but no inviter key is read from it.
        string shortValue = new('A', InviteLink.MIN_VALUE_LENGTH - 1);

        links.SetFriendInfo(shortValue);
        Assert.Equal(shortValue, links.recvFriendInfo);
        Assert.Equal("", links.DeepLinkURLInfo!.InviteFriendInfo!.InviteFriendUserKey);

        // The exclamation marks and the comma lie outside the Base64 alphabet, so decoding fails.
        // The error goes out as a sendLog request whose data field is encoded, which is why it is
        // decoded before the search.
        links.SetFriendInfo("!!!! not base64 at all, surely");
        AccountDevices.RunUntil(game, () => peer.RequestsNamed("sendLog").Any(r => GamePeer.DecodeKey(r.Form["data"]).Contains("DeepLink FriendInfo Error ", StringComparison.Ordinal)), "the error line");
        Assert.Empty(peer.RequestsNamed("addInviteUser"));
    }

    [Fact]
    public void App_links_of_the_product_host_read_only_their_type()
    {
        using var peer = GamePeer.Start();
        using var game = Started(peer);
        var links = DeepLinkManager.instance!;
        string host = "https://" + DeepLinkManager.DEFAULT_LINK_HOST + "/open";

        // The trailing x has no value and must not disturb the reading of type.
        DeepLinkManager.Activate(host + "?type=halloween2024&x");
        Assert.Equal(DeepLinkManager.KNOWN_LINK_TYPE, links.LinkType);
        // Another host, a missing query, an empty query and an empty link must all leave the type
        // read earlier in place.
        foreach (string ignored in new[] { "https://other.example/open?type=spring", host, host + "?", "" })
            DeepLinkManager.Activate(ignored);
        Assert.Equal(DeepLinkManager.KNOWN_LINK_TYPE, links.LinkType);
        // On the product host an unknown type clears LinkType, unlike the ignored links above,
        // which leave it alone.
        DeepLinkManager.Activate(host + "?type=spring");
        Assert.Equal("", links.LinkType);
    }

    [Fact]
    public void An_invite_install_is_reported_once_and_an_empty_key_sends_no_report()
    {
        using var peer = GamePeer.Start();
        using var game = Started(peer);
        var links = DeepLinkManager.instance!;

        // The text has no id field, so there is no inviter to report. Thirty frames give a
        // mistaken report time to show itself.
        links.SetFriendInfo(B64("v:1/step:3/x:yyyyyyyy"));
        game.Host.Step(30);
        Assert.Empty(peer.RequestsNamed("addInviteUser"));

        // Links carry the id the peer hands out for a user key, not the key. The report sends that
        // id encoded, while the peer's count is looked up by the key.
        string inviteId = peer.InviteId("inviter-1");
        links.SetFriendInfo(InviteLink.Value(inviteId, 2));
        AccountDevices.RunUntil(game, () => UserDataManager.instance!.GetFriendInstallCheck(), "the report");
        var report = Assert.Single(peer.RequestsNamed("addInviteUser"));
        Assert.Equal(inviteId, GamePeer.DecodeKey(report.Form["inviteID"]));
        Assert.Equal("2", report.Form["step"]);
        Assert.Equal(1, peer.GetInviteCount("inviter-1"));

        // The same valid link again, now that the install check is set: the number of requests
        // must stay at one.
        links.SetFriendInfo(InviteLink.Value(inviteId, 2));
        game.Host.Step(30);
        Assert.Single(peer.RequestsNamed("addInviteUser"));
    }

    [Fact]
    public void Opened_by_an_invite_link_the_install_is_reported_for_the_inviter()
    {
        using var peer = GamePeer.Start();
        // The invite comes in as the launch link, so start-up has to read and report it without
        // the test calling SetFriendInfo.
        var options = new HostOptions { ServerUrl = peer.BaseUrl, LaunchLink = InviteLink.Address("https://islandmerge.example/invite", peer.InviteId("friend-9"), 1) };
        using var host = new HeadlessHost(options);
        Game.Flow.GameBootstrap.Install(host.Runtime);
        host.LoadScene(Game.Flow.GameBootstrap.MainSceneName);
        // A wall-clock limit, because the reply takes real time. If no report comes in thirty
        // seconds the loop ends and the assert fails, instead of the test hanging.
        var until = DateTime.UtcNow.AddSeconds(30);
        while (peer.GetInviteCount("friend-9") == 0 && DateTime.UtcNow < until)
        {
            RealTimeSteps.Step(host);
        }
        Assert.Equal(1, peer.GetInviteCount("friend-9"));
    }

    /// <summary>
    /// Result 1 presses Copy, which counts as one sent invite; result 2 presses Cancel, which
    /// counts as none.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 0)]
    public void Only_a_shared_invite_counts_and_starts_the_install_poll(int result, int sent)
    {
        using var peer = GamePeer.Start();
        using var game = Started(peer);
        var sheet = (LocalShareSheet)game.Services.Share;
        var screen = UIPopup_FriendInvite.Instance!;
        screen.SetActive(true);

        screen.Friend_OnClick();
        AccountDevices.RunUntil(game, UIPopup_ShareSheet.GetActive, "the share sheet");
        // The link names the player by the id the server drew, never by the key that opens the save.
        string address = UIPopup_FriendInvite.InviteAddress()!;
        Assert.Equal(address, sheet.Pending!.Url);
        // The value is cut after the first equals sign, the one behind deep_link_value, so any
        // Base64 padding at the end stays part of it.
        Assert.True(InviteLink.TryDecode(address[(address.IndexOf('=') + 1)..], out string id, out _, out _));
        Assert.Equal(peer.InviteId(VedezarCommon.GetUserIndex()), id);
        // The value is decoded before the search, since a key hidden inside Base64 would not be
        // found in the address itself.
        Assert.DoesNotContain(VedezarCommon.GetUserIndex(), Encoding.UTF8.GetString(Convert.FromBase64String(address[(address.IndexOf('=') + 1)..])), StringComparison.Ordinal);
        if (result == 1)
            UIPopup_ShareSheet.Instance!.Copy_OnClick();
        else
            UIPopup_ShareSheet.Instance!.Cancel_OnClick();

        Assert.Null(sheet.Pending);
        Assert.Equal(sent, UserDataManager.instance!.GetFriendInviteSendCount());
        // The field holds the running install poll, so it must stay null after a cancelled share.
        Assert.Equal(result == 1, VedezarCommon.instance!.inviteFriendCo is not null);
        Assert.Equal(result == 1 ? UIPopup_FriendInvite.InviteAddress() : "", ((LocalClipboard)game.Services.Clipboard).Text);
    }

    [Fact]
    public void Without_the_servers_invite_id_nothing_is_shared_and_the_next_press_shares_once_it_answers()
    {
        using var peer = GamePeer.Start();
        using var game = Started(peer);
        var sheet = (LocalShareSheet)game.Services.Share;
        // The wait below expects two getInviteID requests, so both replies are dropped; with a
        // single drop the second request would bring the id.
        peer.NextReply(PeerReply.Drop, "getInviteID");
        peer.NextReply(PeerReply.Drop, "getInviteID");
        var screen = UIPopup_FriendInvite.Instance!;
        screen.SetActive(true);

        screen.Friend_OnClick();
        // Waiting for the requests alone is not enough: the peer can have counted the second one
        // before the game has seen it fail, so the open transfers must reach zero as well.
        AccountDevices.RunUntil(game, () => peer.RequestsNamed("getInviteID").Length == 2 && VedezarHttp.OpenTransfers == 0, "both asks");
        game.Host.Step(5);
        Assert.Null(sheet.Pending);
        Assert.Null(UIPopup_FriendInvite.InviteAddress());

        // No drop is queued any longer, so this press obtains the id and opens the share sheet.
        screen.Friend_OnClick();
        AccountDevices.RunUntil(game, UIPopup_ShareSheet.GetActive, "the share sheet");
        Assert.Equal(UIPopup_FriendInvite.InviteAddress(), sheet.Pending!.Url);
    }

    [Fact]
    public void A_reached_step_pays_its_rewards_once_and_the_counts_show_per_step()
    {
        using var peer = GamePeer.Start();
        using var game = Started(peer);
        var user = UserDataManager.instance!;
        var first = TableDataManager.instance!.GetFriendInviteReward(0)!;
        // Exactly the count the first step asks for, so row 0 can be claimed while row 1 is still
        // locked.
        user.SetFriendInviteCount(first.InviteCount);
        var screen = UIPopup_FriendInvite.Instance!;
        screen.SetActive(true);
        var rows = screen.uiListItemRewards;
        Assert.Equal(TableDataManager.instance.GetFriendInviteRewardCount(), rows.Count);
        Assert.True(rows[0].buttonGet!.ActiveSelf);
        Assert.True(rows[1].buttonGetDisable!.ActiveSelf);
        // The row shows the current count against its own goal: with goals of 1 and 3, for
        // instance, row 1 would read 1/3.
        Assert.Equal(first.InviteCount + "/" + rows[1].rewardTableInfo!.InviteCount, rows[1].text_Count!.Value);
        Assert.True(screen.buttonInvite!.ActiveSelf);

        var reward = first.GetReward(0)!.Value;
        int before = user.GetRewardValue((RewardType)reward.itemType);
        rows[0].OnRecvReward();
        // A second press on a claimed row; the balance below may rise by one reward only.
        rows[0].OnRecvReward();

        Assert.Equal(before + reward.itemAmount, user.GetRewardValue((RewardType)reward.itemType));
        Assert.True(user.IsFriendInviteRewardComplete(0));
        Assert.True(rows[0].complete!.ActiveSelf);
    }

    /// <summary>
    /// The figures follow 7 minus the days since completion: 0 days gives 7 and 6 days gives 1.
    /// Days 7 and 20 would give 0 and -13, so the result is held at 1.
    /// </summary>
    [Theory]
    [InlineData(0, 7)]
    [InlineData(6, 1)]
    [InlineData(7, 1)]
    [InlineData(20, 1)]
    public void With_every_step_reached_the_days_to_the_next_cycle_show_at_least_one(int daysSince, int shown)
    {
        using var peer = GamePeer.Start();
        using var game = Started(peer);
        var user = UserDataManager.instance!;
        int steps = TableDataManager.instance!.GetFriendInviteRewardCount();
        // The last step has the count that completes the cycle, which hides the invite button and
        // shows the countdown in its place.
        user.SetFriendInviteCount(TableDataManager.instance.GetFriendInviteReward(steps - 1)!.InviteCount);
        int today = TimeManager.instance!.GetCurrentDay();
        // Completion is stored as a day number, so an earlier day is written directly and no clock
        // has to move.
        user.SetFriendInviteCompleteAll(today - daysSince);
        var screen = UIPopup_FriendInvite.Instance!;
        screen.SetActive(true);

        Assert.False(screen.buttonInvite!.ActiveSelf);
        Assert.True(screen.inviteNext!.GameObject.ActiveSelf);
        Assert.Equal(shown, screen.DaysToNextCycle());
        Assert.Contains(shown.ToString(System.Globalization.CultureInfo.InvariantCulture), screen.inviteNext.Value, StringComparison.Ordinal);
    }

    /// <summary>
    /// The limit is inclusive: six days after completion the cycle stays, on the seventh day it is
    /// replaced.
    /// </summary>
    [Theory]
    [InlineData(6, false)]
    [InlineData(7, true)]
    public void After_the_reset_days_a_completed_cycle_starts_the_next_on_the_server_and_locally(int daysSince, bool reset)
    {
        using var peer = GamePeer.Start();
        using var game = Started(peer);
        var user = UserDataManager.instance!;
        int steps = TableDataManager.instance!.GetFriendInviteRewardCount();
        user.SetFriendInviteCount(TableDataManager.instance.GetFriendInviteReward(steps - 1)!.InviteCount);
        // Marks step 0 as claimed, so the final check can show that a reset clears the claims as
        // well as the count.
        user.SetFriendInviteRewardComplete(0);
        user.SetFriendInviteCompleteAll(TimeManager.instance!.GetCurrentDay() - daysSince);
        int cycle = user.GetFriendInviteStep();

        FriendInviteProgress.CheckAfterLoad();

        // A due reset finishes only after the server has answered, so it is awaited; otherwise a
        // fixed run of frames gives an unwanted request time to appear.
        if (reset)
            AccountDevices.RunUntil(game, () => user.GetFriendInviteStep() == cycle + 1, "the next cycle");
        else
            game.Host.Step(30);
        Assert.Equal(reset ? 1 : 0, peer.RequestsNamed("resetInviteUserCount").Length);
        Assert.Equal(reset ? cycle + 1 : cycle, user.GetFriendInviteStep());
        Assert.Equal(reset, user.GetFriendInviteCount() == 0 && !user.IsFriendInviteRewardComplete(0));
    }
}
