/*
 * Numbers the block kinds explicitly, so adding or reordering members leaves the existing values
 * unchanged.
 */
namespace Game.Tables;

/// <summary>Kind of a block; the board's rules branch on it.</summary>
public enum BlockType
{
    /// <summary>
    /// Negative because 0 is taken by NORMAL; a BlockTableData whose BlockType is never set
    /// therefore reads as NORMAL, not NONE.
    /// </summary>
    NONE = -1,
    NORMAL = 0,
    PRODUCE_NORMAL = 1,
    PRODUCE_AUTO = 2,
    PRODUCE_RANDOM_BOX_BM = 3,
    PRODUCE_SELECT_BOX_BM = 4,
    PRODUCE_RANDOM_BOX = 5,
    PRODUCE_SELECT_BOX = 6,
    CURRENCY_GOLD = 7,
    CURRENCY_JEWEL = 8,
    CURRENCY_AP = 9,
    MATERIAL = 10,
    JOKER = 11,
    SPLIT = 12,
    COPY = 13,
    EVENT_NORMAL = 14,
    REQUEST_STARTER = 15,
    PRODUCE_DESIGNED_BOX_BM = 16,
    PRODUCE_DESIGNED_BOX = 17,
    DIRECT_ALBUM = 18,
    STORY_REWARD = 19,
    INGAME_BAG = 20,
    FREEZE_AP = 21,
    PRODUCE_MATRYO_BOX = 22,
    EXCHANGE_TICKET = 23,
    EVENT_PRODUCE_NORMAL = 24,
}
