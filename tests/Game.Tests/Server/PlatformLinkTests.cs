/*
 * Checks how the game connects, looks up, moves and deletes links between a platform account and a
 * user key. Each test runs its own ServerTestHost, sends a request through game.Common, delivers
 * the reply and compares the callback's values with the form the peer received. Where NextReply
 * has scripted a body, that body tests the client's parsing; otherwise the peer answers from its
 * own links, so a connect can be found by a later look-up.
 */
using Engine;
using Game.Service;
using PeerServer;

namespace Game.Tests.Server;

public class PlatformLinkTests
{
    /// <summary>
    /// The reply is scripted before the request goes out, so the peer has it ready. Callbacks are
    /// collected in a list rather than a single variable, which lets Assert.Single in the callers
    /// catch a missing or repeated call.
    /// </summary>
    private static List<(int, PlatformUserInfo?)> Connect(ServerTestHost game, string reply)
    {
        game.Server.NextReply(PeerReply.Body(reply), "connectPlatformUser");
        var answers = new List<(int, PlatformUserInfo?)>();
        game.Common.RequestConnectPlatformUser("player-1", VedezarCommon.PLATFORM_GAME, (r, info) => answers.Add((r, info)));
        game.DeliverReply();
        return answers;
    }

    [Fact]
    public void An_account_owned_by_another_key_answers_two_with_that_key()
    {
        using var game = new ServerTestHost();
        // The fields after the leading 1 are the result 2, the platform type, the owning key and
        // the data location 0; the platform id is not in the reply and is compared with the one
        // sent.
        var (result, info) = Assert.Single(Connect(game, "1&2&googleplayg&OTHER_KEY&0"));
        Assert.Equal(2, result);
        Assert.Equal(("googleplayg", "OTHER_KEY", 0), (info!.platformType, info.userID, info.dataLocation));
        var form = game.Server.RequestsNamed("connectPlatformUser")[0].Form;
        Assert.Equal(["platformUserID", "platformType", "userID"], form.Names());
        Assert.Equal(form["platformUserID"], info.platformUserID);
    }

    /// <summary>
    /// An unknown result such as 3 is refused quietly, while a result 1 with missing fields, or
    /// with "x" where the number belongs, also logs one error.
    /// </summary>
    [Theory]
    [InlineData("1&3", 0)]
    [InlineData("1&1&googleplayg", 1)]
    [InlineData("1&1&googleplayg&KEY&x", 1)]
    public void A_connect_reply_that_is_not_a_link_answers_zero(string reply, int errorLines)
    {
        using var game = new ServerTestHost();
        var (result, info) = Assert.Single(Connect(game, reply));
        Assert.Equal(0, result);
        Assert.Null(info);
        Assert.Equal(errorLines, game.CountLog("RequestConnectPlatformUserWWW Error", LogType.Error));
    }

    [Fact]
    public void The_platform_id_travels_encrypted_and_the_peer_links_and_finds_it()
    {
        using var game = new ServerTestHost();
        var answers = new List<(int, PlatformUserInfo?)>();
        game.Common.RequestConnectPlatformUser("", VedezarCommon.PLATFORM_SOCIAL, (r, i) => answers.Add((r, i)));
        game.DeliverReply();
        Assert.Equal(1, answers[0].Item1);
        Assert.Equal(VedezarCommon.GetUserIndex(), answers[0].Item2!.userID);

        // The key encoding is undone first, because the cipher text inside it is what the game's
        // encryptKey decrypts.
        string sent = game.Server.RequestsNamed("connectPlatformUser")[0].Form["platformUserID"];
        string cipher = GamePeer.DecodeKey(sent);
        Assert.Equal(24, cipher.Length);
        Assert.Equal("", AESCipher.AES256_decrypt(cipher, game.Common.encryptKey));

        game.Common.RequestGetPlatformUserInfo("", VedezarCommon.PLATFORM_SOCIAL, (r, i) => answers.Add((r, i)));
        game.Common.RequestGetPlatformUserInfo("nobody", VedezarCommon.PLATFORM_SOCIAL, (r, i) => answers.Add((r, i)));
        // Three answers are the earlier connect plus two look-ups. The look-ups may finish in
        // either order, hence Contains; both have status 1, and only the null info marks the
        // unknown id.
        game.DeliverUntil(() => answers.Count == 3, "both look-ups");
        Assert.Contains(answers, a => a.Item1 == 1 && a.Item2?.userID == VedezarCommon.GetUserIndex());
        Assert.Contains(answers, a => a.Item1 == 1 && a.Item2 is null);
    }

    [Fact]
    public void A_lookup_with_an_unknown_result_does_not_call_back_and_recover_sends_its_state()
    {
        using var game = new ServerTestHost();
        game.Server.NextReply(PeerReply.Body("1&5"), "getPlatformUserInfo");
        var answers = new List<int>();
        game.Common.RequestGetPlatformUserInfo("p", VedezarCommon.PLATFORM_GAME, (r, _) => answers.Add(r));
        game.DeliverReply();
        Assert.Empty(answers);

        game.Common.RequestRecoverComplete(1);
        game.AwaitRequests("recoverComplete", 1);
        Assert.Equal("1", game.Server.RequestsNamed("recoverComplete")[0].Form["state"]);
    }

    [Fact]
    public void Moving_and_deleting_links_answer_their_status()
    {
        using var game = new ServerTestHost();
        // The link is seeded under the encoded id because that is the form in which the request
        // names it to the peer.
        string encoded = game.Common.EncodePlatformUserID("p");
        game.Server.SetLink(encoded, VedezarCommon.PLATFORM_GAME, VedezarCommon.GetUserIndex());
        var answers = new List<int>();

        game.Common.RequestUpdatePlatformUserID("p", VedezarCommon.PLATFORM_GAME, "NEW_KEY", answers.Add);
        game.DeliverReply();
        Assert.Equal("NEW_KEY", game.Server.LinkedUser(encoded, VedezarCommon.PLATFORM_GAME));
        Assert.Equal(["platformUserID", "platformType", "userID", "userIDNew"], game.Server.RequestsNamed("updatePlatformUserInfo")[0].Form.Names());

        game.Server.NextReply(PeerReply.Body(""), "deletePlatformUserID");
        game.Common.RequestDeletePlatformUserID(answers.Add);
        game.DeliverReply();
        Assert.Equal([1, 0], answers);
    }
}
