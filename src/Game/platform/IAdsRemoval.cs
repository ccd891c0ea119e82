namespace Game.Platform;

/// <summary>What the ad service asks of the shop's ad removal (permanent, daily, free trial).</summary>
public interface IAdsRemoval
{
    /// <summary>Ads are removed now: every video answers yes at once and none is loaded.</summary>
    bool CanUseRvRemove { get; }

    bool HasBoughtAdsRemove { get; }

    bool HasBoughtAdsRemoveDaily { get; }

    /// <summary>May remind the player of the running free trial.</summary>
    void OnCheckAdsRemoveFreeEventOpenPopup();

    /// <summary>
    /// Shows the free-trial offer in front of a video when it is due; <paramref name="closed"/> gets whether the
    /// trial was accepted, once, however the offer closes. True when shown.
    /// </summary>
    bool CheckAdsRemoveFreeEvent(Action<bool> closed);
}

/// <summary>No ad removal bought or offered: until the shop answers.</summary>
public sealed class NoAdsRemoval : IAdsRemoval
{
    public static readonly NoAdsRemoval Instance = new();

    public bool CanUseRvRemove => false;

    public bool HasBoughtAdsRemove => false;

    public bool HasBoughtAdsRemoveDaily => false;

    public void OnCheckAdsRemoveFreeEventOpenPopup()
    {
    }

    public bool CheckAdsRemoveFreeEvent(Action<bool> closed) => false;
}
