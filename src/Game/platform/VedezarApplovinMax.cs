using Engine;

namespace Game.Platform;

/// <summary>Front of the rewarded-video ad mediation.</summary>
public static class VedezarApplovinMax
{
    /// <summary>Starts the mediation; <paramref name="done"/> runs once with true when its start has finished, successful or not.</summary>
    public static void Initialize(Action<bool> done, Action consentWait)
    {
        _ = consentWait;
        PlatformServices.Current.Ads.Initialize(_ => done(true));
    }
}
