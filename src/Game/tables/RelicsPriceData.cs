
namespace Game.Tables;

/// <summary>One relic draw offer: <see cref="Value"/> relics for <see cref="Price"/> of a currency; row 0 the single draw, row 1 the multiple.</summary>
public sealed class RelicsPriceData
{
    public int Index { get; set; }

    public int Value { get; set; }

    public CurrencyType CurrencyType { get; set; }

    public int Price { get; set; }
}
