namespace Engine;

/// <summary>
/// The rewarded-video ad mediation: started once, then asked to load and show videos of an ad unit.
/// Every event arrives on the main thread.
/// </summary>
public interface IAdService
{
    /// <summary>True once <see cref="Initialize"/> has reported.</summary>
    bool IsReady { get; }

    /// <summary>Starts the service; <paramref name="done"/> runs once on the main thread with whether it started.</summary>
    void Initialize(Action<bool> done);

    void SetUserId(string userId);

    void LoadRewardedAd(string adUnitId);

    bool IsRewardedAdReady(string adUnitId);

    void ShowRewardedAd(string adUnitId);

    void ShowCreativeDebugger(bool on);

    event Action<AdInfo>? RewardedAdLoaded;

    event Action<string, AdError>? RewardedAdLoadFailed;

    event Action<AdInfo>? RewardedAdDisplayed;

    event Action<AdInfo>? RewardedAdClicked;

    event Action<AdInfo>? RewardedAdRevenuePaid;

    event Action<AdInfo>? RewardedAdHidden;

    event Action<AdInfo, AdError>? RewardedAdDisplayFailed;

    event Action<AdInfo>? RewardedAdReceivedReward;
}
