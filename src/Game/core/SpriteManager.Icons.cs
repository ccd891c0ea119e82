
namespace Game.Core;

public sealed partial class SpriteManager
{
    public Sprite? GetBlockIcon(string? name) => GetAtlasSprite(ATLAS_BLOCK, name);

    /// <summary>Gold, Jewel and Ap share their numbers with the reward kinds.</summary>
    public Sprite? GetCurrencyIcon(CurrencyType currencyType)
    {
        foreach (var entry in rewardTypeResList)
        {
            if ((int)entry.rewardType == (int)currencyType)
                return entry.rewardTypeIcon;
        }
        return null;
    }

    /// <summary>Icon kind 0 is the main icon, 1 the second; any other kind none.</summary>
    public Sprite? GetRewardIcon(RewardType rewardType, int iconKind)
    {
        foreach (var entry in rewardTypeResList)
        {
            if (entry.rewardType != rewardType)
                continue;
            return iconKind switch
            {
                0 => entry.rewardTypeIcon,
                1 => entry.rewardTypeIcon2,
                _ => null,
            };
        }
        return null;
    }

    /// <summary>The jewel pile for an amount, by the tuning thresholds of the current table variant.</summary>
    public Sprite? GetGemIcon(int amount)
    {
        var thresholds = GameConfigManager.IsInstance ? GameConfigManager.instance!.GemSpriteValueInfo.GemValue : [];
        return GetShopIcon(GetGemIconName(thresholds, amount));
    }

    /// <summary>
    /// "Gem" for the first threshold that reaches the amount, "Gem{i}" for the i-th after it, and the
    /// largest pile "Gem7" when none does.
    /// </summary>
    public static string GetGemIconName(List<int> thresholds, int amount)
    {
        for (int i = 0; i < thresholds.Count; i++)
        {
            if (thresholds[i] >= amount)
                return i == 0 ? GEM_ICON : GEM_ICON + i.ToString(CultureInfo.InvariantCulture);
        }
        return GEM_ICON + GEM_ICON_LAST.ToString(CultureInfo.InvariantCulture);
    }
}
