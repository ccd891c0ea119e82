/*
 * Feeds the base item lesson its joker values: ItemType picks the block to frame, and TutorialKind
 * is saved done at the start, before any block is looked for.
 */
namespace Game.Board;

/// <summary>The joker lesson.</summary>
public sealed class UITutorial_InGame_Step_ItemJoker : UITutorial_InGame_Step_Item
{
    public const string KEY_DIALOGUE = "UITutorial_ItemJoker_01";

    public override InGameTutorialType TutorialKind => InGameTutorialType.InGame_Step_ItemJoker;

    public override BlockType ItemType => BlockType.JOKER;

    public static UITutorial_InGame_Step_ItemJoker Build(Transform director) => BuildLayer<UITutorial_InGame_Step_ItemJoker>(director, KEY_DIALOGUE);
}
