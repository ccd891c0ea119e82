using Game.Core;
using Game.Core.Config;
using Game.Userdata;
using Game.Village;

namespace Game.Shop;

/// <summary>The package configuration and its open conditions; the offers arrive with the shop. Its <c>Load</c> completes.</summary>
public sealed class ShopPackageManager : SceneSingleton<ShopPackageManager>
{
    /// <summary>Seconds from the install to the first start of the sequence package.</summary>
    public int m_sequencePackageInitActivationTime = 259_200;

    /// <summary>The package shop opens from its level, once the inventory tutorial is cleared and while no tutorial runs.</summary>
    public bool GetCanOpen()
    {
        int level = VillageManager.instance?.Level ?? 1;
        int openLevel = GameConfigManager.instance?.LevelUpList.packageShopOpenLevel ?? 0;
        if (level < openLevel || UserDataManager.instance is not { } user)
            return false;
        return user.IsClearTutorial(InGameTutorialType.InGame_Step_Inventory)
            && (user.RunningTutorialSource?.Invoke() ?? InGameTutorialType.None) == InGameTutorialType.None;
    }
}
