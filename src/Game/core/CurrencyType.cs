/*
 * Explicit numbers keep each price kind's value fixed if members are reordered.
 */
namespace Game.Core;

/// <summary>Price kinds.</summary>
public enum CurrencyType
{
    NONE = 0,
    Gold = 1,
    Jewel = 2,
    Ap = 3,
    IAP = 4,
    FREE = 5,
    RV = 6,
    EnoghGlass = 7,
}
