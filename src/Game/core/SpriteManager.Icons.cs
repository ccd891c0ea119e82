using System.Globalization;
using Engine;

using Game.Core.Config;
using Game.Tables;

namespace Game.Core;

public sealed partial class SpriteManager
{
    /// <summary>A block's picture when a block row has that id; otherwise the currency icon of the value; none for 0.</summary>
    public Sprite? GetIcon_ByResType(int resType)
    {
        if (resType == 0)
            return null;
        var row = Tables?.GetBlockTableData(resType);
        return row is not null ? GetBlockIcon(row) : GetCurrencyIcon((CurrencyType)resType);
    }

    public Sprite? GetBlockIcon(BlockTableData? row) => row is null ? null : GetAtlasSprite(ATLAS_BLOCK, row.BlockImage);

    public Sprite? GetBlockIcon(int blockId) => GetBlockIcon(Tables?.GetBlockTableData(blockId));

    public Sprite? GetBlockIcon(string? name) => GetAtlasSprite(ATLAS_BLOCK, name);

    public Sprite? GetBlockOutlineIcon(BlockTableData? row) =>
        row is null || string.IsNullOrEmpty(row.BlockImage) ? null : GetAtlasSprite(ATLAS_BLOCK, row.BlockImage + OUTLINE_BLOCK);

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

    private static TableDataManager? Tables => TableDataManager.IsInstance ? TableDataManager.instance : null;
}
