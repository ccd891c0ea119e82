namespace Game.Collections;

/// <summary>The Christmas costume sale: one costume, cheaper while the Christmas pass runs or waits to be cleared.</summary>
public static class CostumeSale
{
    /// <summary>The picture name of the one costume the sale covers.</summary>
    public const string SALE_COSTUME = NpcTableData.CHRISTMAS_COSTUME;

    /// <summary>The price less the cut, the cut rounded towards zero: 45 at 30 % costs 45 - 13 = 32.</summary>
    public static int SalePrice(int price, int percent) => price - (int)Math.Truncate(price * (percent / 100.0));

    /// <summary>The Christmas pass is set up and has not ended.</summary>
    public static bool IsSeasonRunning(IMissionPassTabSource? pass) =>
        pass is { RunningSeason: MissionPassType.Christmas02, IsPassEnded: false };

    public static bool IsSeasonRunning() => IsSeasonRunning(UITabMissionPass.Source?.Invoke());

    /// <summary>The sale applies to a costume not owned yet, with the sale's picture, while the season runs.</summary>
    public static bool Applies(NpcTableData row, bool owned, bool seasonRunning) =>
        !owned && seasonRunning && row.CostumSpriteName == SALE_COSTUME;

    /// <summary>What buying the costume costs in jewels now.</summary>
    public static int Price(NpcTableData row, bool owned, bool seasonRunning, int percent) =>
        Applies(row, owned, seasonRunning) ? SalePrice(row.CostumeValue, percent) : row.CostumeValue;

    public static int Percent => GameConfigManager.IsInstance ? GameConfigManager.instance!.PassCostumeSale : 0;
}
