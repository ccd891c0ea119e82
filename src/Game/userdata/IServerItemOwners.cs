namespace Game.Userdata;

/// <summary>
/// What the server's grants and removals change outside the player records: the waiting reward blocks,
/// the shop's purchase state, the collections and the props. Set by the composition root.
/// </summary>
public interface IServerItemOwners
{
    /// <summary>The product row with this ProductUID; none when the shop has no such row.</summary>
    ServerProduct? FindProduct(int productUid);

    bool IsBlockId(int id);

    /// <summary>Deletes every reward block of that id still waiting to be taken; how many.</summary>
    int RemoveWaitingRewardBlocks(int blockId);

    /// <summary>Takes up to <paramref name="amount"/> of a prop back, stock first, then placed copies; -1 without a prop row.</summary>
    int RemoveMiniature(int propId, int amount);

    void RemovePet(int petId);

    void GivePet(int petId);

    void GiveProfile(int itemId);

    void GiveRelic(int relicId);

    /// <summary>Grants a reward bought with money; <paramref name="show"/> also shows it.</summary>
    void Grant(int kind, int amount, string place, bool show);

    /// <summary>A product's purchase count: +1, -1, or forgotten (0).</summary>
    void CountProductPurchase(int productUid, int change);

    void CountPackagePurchase(int packageId, bool sinceReset);

    void SetPackageResetTime(int packageId, int resetTime);

    void OnPurchaseBasicPackage();

    /// <summary>The mission package bought (true) or taken back (false).</summary>
    void SetMissionPackagePurchase(bool bought);

    /// <summary>An ads-removal product switched on or off.</summary>
    void SetAdsRemoval(ServerAdsRemoval kind, bool on);

    /// <summary>A bag product taken back: a Permanent or Period access becomes Free from now.</summary>
    void TakeBackBag(ServerProduct product);

    /// <summary>Grants a product the shop, passes or events carry out themselves; true when it is to be confirmed.</summary>
    bool GrantFeatureProduct(ServerProduct product);

    /// <summary>The level-up packages bought in the current offer.</summary>
    int LevelupPackagesBought { get; }

    /// <summary>Counts one more level-up package; the last one ends the offer and hides its button.</summary>
    void BuyLevelupPackage(bool last);

    /// <summary>The offer popup of a "Limit" package, if open, runs its purchase close.</summary>
    void CloseLimitPackagePopup(string packageKind);
}
