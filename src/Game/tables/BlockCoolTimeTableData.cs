using Game.Core;

namespace Game.Tables;

/// <summary>Price of ending a producer's cool time early, per chain.</summary>
public sealed class BlockCoolTimeTableData
{
    public string GroupName { get; init; } = "";

    public CurrencyType CurrencyType { get; init; }

    public int MinValue { get; init; }

    public int CoolTimeDuring { get; init; }

    public int CoolTimeDuringValue { get; init; }
}
