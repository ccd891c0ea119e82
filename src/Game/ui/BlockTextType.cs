/*
 * Tags each BlockTextInfo with the kind of notice it describes; EffectTemplates registers a text
 * key and colour for some of these kinds. The numbers are written out, so a kind inserted between
 * others does not shift the rest.
 */
namespace Game.UI;

/// <summary>The floating notices over a block or a cell.</summary>
public enum BlockTextType
{
    None = 0,
    InvenFull = 1,
    BoardFull = 2,
    Recharging = 3,
    MergeNewBlock = 4,
    ProduceBlock = 5,
    NotEnough_Ap = 6,
    MaxLevelBlock = 7,
    MergeNewProduceBlock = 8,
    LockBlock = 9,
    GetBlock = 10,
    CellLock = 11,
    CellRequireLv = 12,
    MinLevelBlock = 13,
    UseItemJoker = 14,
    UseItemSplit = 15,
    UseItemCopy = 16,
    OpenBox = 17,
    OpenWaitBox = 18,
    SpecialItemTouch = 19,
    BoxMergeNot = 20,
    UnablePutInBag = 21,
    BagFull = 22,
    UnavailableBag = 23,
    ActionFailInBag = 24,
    OutsideBoardFull = 25,
    InvenNotInput = 26,
}
