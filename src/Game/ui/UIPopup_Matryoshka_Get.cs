
namespace Game.UI;

/// <summary>
/// The first nesting-doll box. Closing (button or back key) puts the box first in the reward-block
/// holder, flies its icon there and marks the tutorial. Without the box's block row it logs and
/// closes, so the player is never stuck behind a popup that cannot close.
/// </summary>
public sealed class UIPopup_Matryoshka_Get : UIPopup<UIPopup_Matryoshka_Get>
{
    public const string BOX_GROUP = "MatryoBox";
    public const int TUTORIAL_MATRYOSHKA_GET = 46;

    public Image? image_Icon;

    public override bool OpenDuringDrag => true;

    public override void Initialize(object?[] parameters)
    {
        base.Initialize(parameters);
        var row = FindBox();
        if (row is not null && image_Icon is not null)
            image_Icon.Sprite = SpriteManager.instance!.GetBlockIcon(row);
    }

    public override void Close_OnClick()
    {
        var row = FindBox();
        if (row is null)
        {
            Log.Error("UIPopup_Matryoshka_Get: no block row of group " + BOX_GROUP + " at level 1");
            base.Close_OnClick();
            return;
        }
        RewardPopupHooks.SetTutorial(TUTORIAL_MATRYOSHKA_GET, true);
        RewardPopupHooks.QueueBlock(row.ID, 1, 0, false);
        RewardPopupHooks.Fly(row.ID, 1, image_Icon?.Transform, false);
        base.Close_OnClick();
    }

    private static BlockTableData? FindBox() =>
        TableDataManager.IsInstance ? TableDataManager.instance!.GetBlockTableData(BOX_GROUP, 1) : null;
}
