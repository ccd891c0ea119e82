namespace Engine;

/// <summary>The second ad network, used when the mediation keeps failing: one rewarded ad at a time.</summary>
public interface IFallbackAdService
{
    void Initialize();

    /// <summary>Drops any loaded ad and loads one; <paramref name="loaded"/> runs once with whether an ad came.</summary>
    void LoadRewardedAd(string adUnitId, Action<bool> loaded);

    /// <summary>A loaded ad that can be shown now.</summary>
    bool CanShowAd { get; }

    /// <summary>Shows the loaded ad: <paramref name="rewarded"/> when the viewer earned it, then <paramref name="closed"/>; or <paramref name="failed"/>.</summary>
    void ShowRewardedAd(Action rewarded, Action closed, Action failed);

    void Destroy();
}
