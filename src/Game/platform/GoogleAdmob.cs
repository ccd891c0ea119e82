
/*
 * Runs a rewarded ad on the platform's fallback network and turns its callbacks into one yes-or-no
 * answer. LoadRewardedAd has to come before ShowRewardedAd, which answers false at once when no ad
 * is ready. Between show and answer, rewardSet and callbackResult hold the outcome and the
 * caller's callback.
 */
namespace Game.Platform;

/// <summary>The fallback ad network: one rewarded ad, loaded on request and shown once.</summary>
public sealed class GoogleAdmob : SceneSingleton<GoogleAdmob>
{
    public const float RESULT_DELAY = 0.5f;

    public string _adUnitId = "local-fallback-rewarded";
    private bool rewardSet;
    private Action<bool>? callbackResult;

    private static IFallbackAdService Network => PlatformServices.Current.FallbackAds;

    public static void InitAdmob()
    {
        Log.Message("InitAdmob");
        Network.Initialize();
    }

    public void LoadRewardedAd(Action<bool> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        Network.Destroy();
        // Cleared on each load, so a reward from an earlier ad cannot count for this one.
        rewardSet = false;
        Network.LoadRewardedAd(_adUnitId, callback);
    }

    public void ShowRewardedAd(Action<bool> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        callbackResult = callback;
        var network = Network;
        if (!network.CanShowAd)
        {
            Answer(false);
            return;
        }
        VedezarEvent.instance?.SendLog("Admob ShowRewardedAd ", 0);
        // The first callback only records the reward. The second reads the flag after the delay,
        // so a reward reported within that half second still counts.
        network.ShowRewardedAd(
            () => rewardSet = true,
            () => AnswerLater(() => rewardSet),
            () => AnswerLater(static () => false));
    }

    // The network reports on its own thread of events; the answer waits half a second of game time.
    private void AnswerLater(Func<bool> result)
    {
        void Done()
        {
            Answer(result());
            Network.Destroy();
        }
        if (GameState.Current is { } game)
            game.Delay(RESULT_DELAY, Done);
        else
            Done();
    }

    private void Answer(bool result)
    {
        // Emptied before the call, so a repeated answer does nothing and the callback may start
        // another show.
        var callback = callbackResult;
        callbackResult = null;
        callback?.Invoke(result);
    }
}
