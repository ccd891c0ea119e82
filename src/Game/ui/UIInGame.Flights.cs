using Game.Board;
using Game.BoardPanels;

namespace Game.UI;

// The flight creators: each makes a block icon, starts it and lists it among the flights that hold back the
// move to the village. While the bag is open the icons fly on the bag HUD's layer, above the bag screen.
public sealed partial class UIInGame
{
    private Transform? FlightLayer() => UIInGameBag.Inst is { IsBag: true, CompleteItemTransform: { } bag } ? bag : tr_CompleteItem;

    /// <summary>A block flying to a point; with a target its end follows the target.</summary>
    public UI_CompleteBlock? CompleteBlockItem(int blockId, Vector3 start, Vector3 end, Transform? target, Action<List<UI_CompleteBlock>>? finish)
    {
        if (FlightLayer() is not { } layer)
            return null;
        var icon = UI_CompleteBlock.Create(layer, blockId);
        icon.Show(start, end, target, finish);
        return icon;
    }

    /// <summary>A block taken out of the inventory flying to its target, on the board HUD's own layer.</summary>
    public UI_CompleteBlock? PullOutInventoryBlock(int blockId, Vector3 start, Vector3 end, Transform? target, Action<List<UI_CompleteBlock>>? finish)
    {
        if (tr_CompleteItem is not { } layer)
            return null;
        var icon = UI_CompleteBlock.Create(layer, blockId);
        icon.Show(start, end, target, finish);
        return icon;
    }

    /// <summary>A reward block flying to its board cell, on the board HUD's own layer; <paramref name="finish"/> hears the cell on arrival.</summary>
    public UI_CompleteBlock? RewardBlockItem(int blockId, Vector3 start, Vector3 end, Vector2Int cell, Action<Vector2Int>? finish)
    {
        if (tr_CompleteItem is not { } layer)
            return null;
        var icon = UI_CompleteBlock.Create(layer, blockId);
        icon.Show(start, end, cell, finish);
        return icon;
    }

    /// <summary>A story block taken back: it pays its request reward at once and the reward flies from its point.</summary>
    public UI_CompleteBlock? SellStoryBlockItem(int blockId, Vector3 start, Vector3 end)
    {
        if (tr_CompleteItem is not { } layer)
            return null;
        var icon = UI_CompleteBlock.Create(layer, blockId);
        icon.ShowStoryBlock(start, end);
        return icon;
    }

    /// <summary>A block flying back to its cell (an undone sale); <paramref name="finish"/> hears the cell on arrival.</summary>
    public UI_CompleteBlock? RestoreBlockItem(int blockId, Vector3 start, Vector3 end, Vector2Int cell, Action<Vector2Int>? finish)
    {
        if (FlightLayer() is not { } layer)
            return null;
        var icon = UI_CompleteBlock.Create(layer, blockId);
        icon.Show(start, end, cell, finish);
        return icon;
    }

    /// <summary>A collected block flying off, or paying its reward at once with the pay-now flag.</summary>
    public UI_CompleteBlock? GetCurrencyBlockItem(int blockId, Vector3 start, Vector3 end, bool payNow, Action<RewardType, int>? finish)
    {
        if (FlightLayer() is not { } layer)
            return null;
        var icon = UI_CompleteBlock.Create(layer, blockId);
        icon.Show(start, end, payNow, finish);
        return icon;
    }

    /// <summary>
    /// A block whose reward flies to a board HUD panel (the album's film): its icon starts over its board point
    /// and hands over to the reward flight there. False when there is no HUD, camera or layer to fly on.
    /// </summary>
    public bool FlyBlockRewardFrom(int blockId, Vector3 boardWorld)
    {
        var canvas = UIManager.instance?.UICanvas;
        var camera = InGame.IsInstance ? InGame.instance!.Camera : null;
        if (canvas is null || camera is null || FlightLayer() is not { } layer || !GameObject.ActiveInHierarchy)
            return false;
        var start = new Vector3(CFunc.WorldToUISpace(camera, canvas, boardWorld), 0f);
        var icon = UI_CompleteBlock.Create(layer, blockId);
        icon.Transform.LocalPosition = start;
        icon.Show(start, start, true, null);
        return true;
    }

    /// <summary>
    /// A collected currency block's icon flying from its board point to its counter on the top bar (gems, energy,
    /// else gold); the counter moves by the amount when it lands. The record is written by the caller before,
    /// so a flight cut short loses nothing. False when there is no HUD, camera or counter to fly to.
    /// </summary>
    public bool FlyCurrencyToCounter(int blockId, RewardType type, int amount, Vector3 boardWorld)
    {
        var canvas = UIManager.instance?.UICanvas;
        var camera = InGame.IsInstance ? InGame.instance!.Camera : null;
        var counter = type switch
        {
            RewardType.Jewel => UIUserInfo.Inst?.JewelIcon,
            RewardType.Ap => UIUserInfo.Inst?.ApIcon,
            _ => UIUserInfo.Inst?.GoldIcon,
        };
        if (canvas is null || camera is null || counter is null || !GameObject.ActiveInHierarchy)
            return false;
        var start = CFunc.WorldToUISpace(camera, canvas, boardWorld);
        var end = CFunc.ScreenToUISpace(canvas, RectTransformUtility.WorldToScreenPoint(counter.Position));
        // Counted in the air like the reward flights, so the counter waits for this icon too.
        var rewards = RewardManager.IsInstance ? RewardManager.instance : null;
        rewards?.AddRewardTypeCount(type, 1);
        var icon = GetCurrencyBlockItem(blockId, new Vector3(start, 0f), new Vector3(end, 0f), false, (_, _) =>
        {
            rewards?.RemoveRewardTypeCount(type, 1);
            Effect_LobbyRewardCurrency.CreditAtOnce(type, amount);
        });
        if (icon is null)
            rewards?.RemoveRewardTypeCount(type, 1);
        return icon is not null;
    }
}
