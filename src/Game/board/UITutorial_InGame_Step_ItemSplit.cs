/*
 * Points the base item lesson at SPLIT blocks; if none is found one second after the start, the
 * lesson ends without its speech, already saved done.
 */
namespace Game.Board;

/// <summary>The split lesson.</summary>
public sealed class UITutorial_InGame_Step_ItemSplit : UITutorial_InGame_Step_Item
{
    public const string KEY_DIALOGUE = "UITutorial_ItemSplit_01";

    public override InGameTutorialType TutorialKind => InGameTutorialType.InGame_Step_ItemSplit;

    public override BlockType ItemType => BlockType.SPLIT;

    public static UITutorial_InGame_Step_ItemSplit Build(Transform director) => BuildLayer<UITutorial_InGame_Step_ItemSplit>(director, KEY_DIALOGUE);
}
