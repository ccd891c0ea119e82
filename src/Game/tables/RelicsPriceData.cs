using Game.Core;

namespace Game.Tables;

/// <summary>One relic draw offer: <see cref="Value"/> relics for <see cref="Price"/> of a currency; row 0 the single draw, row 1 the multiple.</summary>
public sealed class RelicsPriceData
{
    public int Index { get; init; }

    public int Value { get; init; }

    public CurrencyType CurrencyType { get; init; }

    public int Price { get; init; }
}
