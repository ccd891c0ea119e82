namespace Game.Core;

/// <summary>The purchase panels a block reward flies to: on the board, on the board when bought, in the village.</summary>
public enum RewardBuyPanel
{
    Normal = 0,
    BM = 1,
    OutGame = 2,
}
