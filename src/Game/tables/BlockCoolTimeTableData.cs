
namespace Game.Tables;

/// <summary>Price of ending a producer's cool time early, per chain.</summary>
public sealed class BlockCoolTimeTableData
{
    public string GroupName { get; set; } = "";

    public CurrencyType CurrencyType { get; set; }

    public int MinValue { get; set; }

    public int CoolTimeDuring { get; set; }

    public int CoolTimeDuringValue { get; set; }
}
