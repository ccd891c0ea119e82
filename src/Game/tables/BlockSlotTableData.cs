using Game.Core;

namespace Game.Tables;

/// <summary>One block slot of the inventory and the price that opens it.</summary>
public sealed class BlockSlotTableData
{
    public int SlotIndex { get; init; }

    public CurrencyType OpenCurrencyType { get; init; }

    public int OpenCurrencyValue { get; init; }
}
