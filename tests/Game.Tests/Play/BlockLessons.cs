using Game.Userdata;

namespace Game.Tests.Play;

/// <summary>
/// The lessons about kinds of blocks (currencies, bubbles, items, the energy recharge), marked seen for rigs that
/// play a fresh board for something else: a first tap on a currency block would otherwise start its lesson.
/// </summary>
internal static class BlockLessons
{
    public static readonly InGameTutorialType[] Types =
    [
        InGameTutorialType.InGame_Step_CurrencyGet, InGameTutorialType.InGame_Step_CurrencyMerge, InGameTutorialType.InGame_Step_BubbleBlock,
        InGameTutorialType.InGame_Step_ItemJoker, InGameTutorialType.InGame_Step_ItemSplit, InGameTutorialType.InGame_Step_ItemCopy,
        InGameTutorialType.InGame_Step_ApRecharge,
    ];

    public static void MarkSeen()
    {
        foreach (var type in Types)
            UserDataManager.instance!.SetClearTutorial(type, false);
    }
}
