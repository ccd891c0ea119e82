
namespace Game.Board;

// A tap on the selected bag block: the free period begins on first use, then the bag screen opens.
public partial class InGame_DragManager
{
    /// <summary>Opens the bag screen for the tapped bag block, when the bag feature is on the board.</summary>
    public Action<InGame_ItemBlock>? OpenBag { get; set; }

    private void TapBag(InGame_ItemBlock bag, InGame_BlockManager? registry) =>
        OpenBagBlock(bag, registry, InGame.IsInstance ? InGame.instance!.BagFreeMinutes : MapDataManager.FREE_BAG_MINUTES);

    /// <summary>Opens the bag board of a bag block; a bag never opened starts its free period of the given minutes first.</summary>
    public void OpenBagBlock(InGame_ItemBlock bag, InGame_BlockManager? registry, int freeMinutes)
    {
        var now = TimeManager.IsInstance ? TimeManager.instance!.GetCurrentDateTime() : Application.DeviceClock.Now;
        MapDataManager.instance?.StartFreeBag(now, freeMinutes);
        OpenBag?.Invoke(bag);
        bag.SelectBlock(false);
        if (registry is not null)
            registry.Select_ItemBlock = null;
    }
}
