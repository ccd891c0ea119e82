
namespace Game.Tables;

/// <summary>One block slot of the inventory and the price that opens it.</summary>
public sealed class BlockSlotTableData
{
    public int SlotIndex { get; set; }

    public CurrencyType OpenCurrencyType { get; set; }

    public int OpenCurrencyValue { get; set; }
}
