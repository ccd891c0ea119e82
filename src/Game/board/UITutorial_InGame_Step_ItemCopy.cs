/*
 * Runs the shared item lesson for COPY blocks: the base class searches the board by ItemType,
 * saves completion under TutorialKind and words its speech box from KEY_DIALOGUE.
 */
namespace Game.Board;

/// <summary>The copy lesson.</summary>
public sealed class UITutorial_InGame_Step_ItemCopy : UITutorial_InGame_Step_Item
{
    public const string KEY_DIALOGUE = "UITutorial_ItemCopy_01";

    public override InGameTutorialType TutorialKind => InGameTutorialType.InGame_Step_ItemCopy;

    public override BlockType ItemType => BlockType.COPY;

    public static UITutorial_InGame_Step_ItemCopy Build(Transform director) => BuildLayer<UITutorial_InGame_Step_ItemCopy>(director, KEY_DIALOGUE);
}
