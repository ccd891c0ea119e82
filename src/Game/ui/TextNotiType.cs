/*
 * Lists the kinds of notice that a TextNotiInfo pairs with a text key and a colour; None, at 0, is
 * what an unset value reads as.
 */
namespace Game.UI;

/// <summary>The short screen notices.</summary>
public enum TextNotiType
{
    None = 0,
    BoardFull = 1,
    NoUseItemTab = 2,
    CancellPurchase = 3,
    NotEnoughGold = 4,
    NotEnoughJewel = 5,
    NotEnoughAp = 6,
    CompletePurchase = 7,
    BuyComplete = 8,
    BuyItem = 9,
    EnoughGlassBottle = 10,
    MiniatureLock = 11,
    MiniaturePictureSave = 12,
    EventBalloonBMNoti = 13,
    MatchCardNoti = 14,
    TreasureDigNoti = 15,
    TreasureDigCantLevelNoti = 16,
}
