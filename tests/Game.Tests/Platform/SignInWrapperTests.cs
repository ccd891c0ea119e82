/*
 * Tests platform sign-in, the saved game and the social link through the game's own singletons,
 * with local account services beneath them. Account prepares the platform service and has to run
 * before Login, which steps the game until the sign-in answers. Most answers arrive in a later
 * frame, so a result variable starts at -1, which means not yet answered, and the host is stepped
 * until it changes. Saved games live in a cloud folder apart from the host's data directory.
 */
using Engine;
using Game.Platform;
using Game.Service;
using Game.Tests.Server;
using Game.Userdata;

namespace Game.Tests.Platform;

/// <summary>The platform and social sign-in wrappers on the local accounts, and the platform saved game.</summary>
public class SignInWrapperTests
{
    /// <summary>
    /// The service is looked up by the host's runtime, so the settings reach the instance this game
    /// uses. The zero delay keeps the tests from waiting on the account.
    /// </summary>
    private static LocalSignInService Account(ServerTestHost game, string cloud)
    {
        var signIn = (LocalSignInService)PlatformServices.For(game.Host.Runtime).SignIn;
        signIn.AccountId = "islander-7";
        signIn.AccountName = "Islander";
        signIn.AnswerDelaySeconds = 0f;
        signIn.CloudFolder = cloud;
        return signIn;
    }

    /// <summary>
    /// Returns 1 for a sign-in and 0 for a failed or cancelled one, so -1 can safely stand for no
    /// answer.
    /// </summary>
    private static int Login(ServerTestHost game)
    {
        int answer = -1;
        GooglePlayGame.instance!.Login(r => answer = r);
        game.Host.StepUntil(() => answer >= 0, 10, "the sign-in");
        return answer;
    }

    [Fact]
    public void The_saved_game_round_trips_and_an_emptied_one_reads_as_no_snapshot()
    {
        // A fresh name for each run keeps saved games of different runs apart.
        string cloud = Path.Combine(Path.GetTempPath(), "saved-games-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var game = new ServerTestHost(online: false);
            var signIn = Account(game, cloud);
            var platform = GooglePlayGame.instance!;
            Assert.Equal("", platform.GetUserID());
            var results = new List<(int, UserDataServer?, bool)>();
            // Before sign-in the read answers within the call, with 0 and no snapshot.
            UserDataSaveCloud.instance!.LoadData("", (r, s, e) => results.Add((r, s, e)));
            Assert.Equal((0, null, false), results[^1]);

            Assert.Equal(1, Login(game));
            Assert.Equal(("islander-7", "Islander"), (platform.GetUserID(), platform.GetUserName()));
            var snapshot = UserDataSaveCloud.BuildSnapshot(true)!;
            int saved = -1;
            // The return value only says that the save was accepted; whether it was committed
            // comes through the callback.
            Assert.True(UserDataSaveCloud.instance!.SaveToPlatform(snapshot, r => saved = r));
            game.Host.StepUntil(() => saved >= 0, 10, "the commit");
            Assert.Equal(1, saved);
            Assert.StartsWith(GooglePlayGame.DESCRIPTION_PREFIX, signIn.ReadDescription(GooglePlayGame.saveFileName));
            Assert.Equal(snapshot.saveTime, UserDataSaveCloud.instance.GetLastSaveTime());
            // The data folder holds no saved game: another device reads it from the cloud folder.
            Assert.Empty(Directory.EnumerateFiles(game.Host.Runtime.Options.DataDirectory, GooglePlayGame.saveFileName, SearchOption.AllDirectories));

            UserDataSaveCloud.instance.LoadData("", (r, s, e) => results.Add((r, s, e)));
            game.Host.StepUntil(() => results.Count == 2, 10, "the read");
            Assert.Equal((1, true), (results[1].Item1, results[1].Item3));
            // The snapshot read back is compared by its JSON, so every serialised field has to
            // survive the round trip.
            Assert.Equal(snapshot.ToJson(), results[1].Item2!.ToJson());

            int reset = -1;
            UserDataSaveCloud.instance.ResetDataPlatform(r => reset = r);
            game.Host.StepUntil(() => reset >= 0, 10, "the reset");
            UserDataSaveCloud.instance.LoadData("", (r, s, e) => results.Add((r, s, e)));
            game.Host.StepUntil(() => results.Count == 3, 10, "the read of the emptied game");
            // An emptied game is a successful read, 1, without a snapshot. The failed read below
            // gives 0 instead, so a caller can tell an empty save from one that could not be read.
            Assert.Equal((1, null, false), results[2]);

            signIn.NextSavedGameFault = SavedGameStatus.TimeoutError;
            UserDataSaveCloud.instance.LoadData("", (r, s, e) => results.Add((r, s, e)));
            game.Host.StepUntil(() => results.Count == 4, 10, "the failed read");
            Assert.Equal((0, null, false), results[3]);
        }
        finally
        {
            // The test does not create the folder itself, so it may be absent if a step failed
            // early.
            if (Directory.Exists(cloud))
                Directory.Delete(cloud, true);
        }
    }

    [Theory]
    [InlineData("Error")]
    [InlineData("Cancel")]
    public void A_failed_sign_in_answers_zero_and_leaves_the_ids_empty(string outcome)
    {
        using var game = new ServerTestHost(online: false);
        var signIn = Account(game, "");
        signIn.Outcome = outcome == "Error" ? SignInStatus.InternalError : SignInStatus.Canceled;
        Assert.Equal(0, Login(game));
        Assert.False(GooglePlayGame.instance!.IsLogin);
        Assert.Equal("", GooglePlayGame.instance.GetUserID());
    }

    [Fact]
    public void A_social_login_answers_half_a_second_later_and_links_the_hashed_id_without_logging_it()
    {
        // This host is online because the social link is made through the server.
        using var game = new ServerTestHost();
        var social = (LocalSocialLoginService)PlatformServices.For(game.Host.Runtime).Social;
        social.AccountId = "social-42";
        social.AccountName = "Shell Finder";
        social.AnswerDelaySeconds = 0f;
        var script = FacebookScript.instance!;
        bool finished = false;
        script.InitFB(false, () => finished = true);
        game.Host.Step(2);
        Assert.True(finished);

        int answer = -1;
        script.SignWithFacebook(r => answer = r);
        // Three frames are shorter than the profile delay, so there is no answer yet even though
        // the account itself answers without delay.
        game.Host.Step(3);
        Assert.Equal(-1, answer);
        game.Host.RunFor(FacebookScript.PROFILE_DELAY + 0.1);
        Assert.Equal(1, answer);
        Assert.True(script.IsLogin && script.HasToken);
        Assert.Equal("Shell Finder", script.GetUserName());

        PlatformLoginManager.instance!.OnFacebookLogin();
        // The connect value stays empty until the server's reply is delivered, so its length tells
        // when the link is made.
        game.DeliverUntil(() => PlatformLoginManager.GetFacebookConnect().Length > 0, "the social link");
        Assert.True(PlatformLoginManager.IsFacebookLogin());
        // The stored id is the SHA-256 hash of the account id, and the connect value is the
        // player's own user index. Neither the plain id nor the login token may appear in the log.
        Assert.Equal(PlatformLoginManager.Sha256Hex("social-42"), PlatformLoginManager.GetFacebookUserID());
        Assert.Equal(VedezarCommon.GetUserIndex(), PlatformLoginManager.GetFacebookConnect());
        Assert.Equal(0, game.CountLog("social-42"));
        Assert.Equal(0, game.CountLog(social.CurrentToken!.TokenString));

        int loggedOut = -1;
        // Logging out needs no frame: the callback has run and the link is cleared by the time the
        // asserts read them.
        script.Logout(r => loggedOut = r);
        PlatformLoginManager.instance.OnFacebookLogout();
        Assert.Equal(1, loggedOut);
        Assert.False(PlatformLoginManager.IsFacebookLogin());
        Assert.Equal("", PlatformLoginManager.GetFacebookConnect());
    }
}
