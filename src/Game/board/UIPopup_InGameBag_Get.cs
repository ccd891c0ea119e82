namespace Game.Board;

/// <summary>
/// The one-time gift of the bag block: closing it clears the bag-get tutorial and puts the bag block first
/// in the queue of reward blocks, with a reward flight from the bag icon.
/// </summary>
public sealed class UIPopup_InGameBag_Get : UIPopup<UIPopup_InGameBag_Get>
{
    public const int BAG_BLOCK_ID = 50705401;

    public Image? image_Icon;

    /// <summary>Queues the gift (the block id) first among the waiting reward blocks and flies it from the icon.</summary>
    public static Action<int, Image?>? QueueGift { get => s_queueGift.Value; set => s_queueGift.Value = value; }

    // Per thread, like every runtime's objects: parallel games each wire their own.
    private static readonly RuntimeLocal<Action<int, Image?>?> s_queueGift = new();

    public override void Close_OnClick()
    {
        MapDataManager.instance?.Neighbours.SetClearTutorial(Game.Userdata.InGameTutorialType.InGame_Bag_Get, true);
        QueueGift?.Invoke(BAG_BLOCK_ID, image_Icon);
        base.Close_OnClick();
    }
}
