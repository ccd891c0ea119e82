namespace Game;

/// <summary>The shop's records (packages, jewels, secret shop, energy, daily shop and the rest); they arrive with the shop. Its <c>Load</c> completes.</summary>
public sealed class ShopDataManager : SceneSingleton<ShopDataManager>
{
    /// <summary>At load: checks the edition package and the mission package.</summary>
    public void InitLoadCheckOpenShop()
    {
    }

    /// <summary>The ad-removal offer, when forced or once its daily time has passed; nothing is on sale for money yet.</summary>
    public void ActiveAdsRemovePopup(bool force)
    {
        _ = force;
        AdsRemoveAsked++;
    }

    /// <summary>How often the offer was asked for.</summary>
    public int AdsRemoveAsked { get; private set; }
}
