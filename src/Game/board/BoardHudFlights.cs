namespace Game.Board;

// The flight creators of the board HUD: each makes a block icon, starts it and lists it among the flights that
// hold back the move to the village. While the bag is open the icons fly on the bag HUD's layer, above the bag screen.
public static partial class BoardHudFlights
{
    /// <summary>A block flying to a point; with a target its end follows the target.</summary>
    public static UI_CompleteBlock? CompleteBlockItem(this UIInGame hud, int blockId, Vector3 start, Vector3 end, Transform? target, Action<List<UI_CompleteBlock>>? finish)
    {
        if (hud.FlightLayer() is not { } layer)
            return null;
        var icon = UI_CompleteBlock.Create(layer, blockId);
        icon.Show(start, end, target, finish);
        return icon;
    }

    /// <summary>A block taken out of the inventory flying to its target, on the board HUD's own layer.</summary>
    public static UI_CompleteBlock? PullOutInventoryBlock(this UIInGame hud, int blockId, Vector3 start, Vector3 end, Transform? target, Action<List<UI_CompleteBlock>>? finish)
    {
        if (hud.tr_CompleteItem is not { } layer)
            return null;
        var icon = UI_CompleteBlock.Create(layer, blockId);
        icon.Show(start, end, target, finish);
        return icon;
    }

    /// <summary>A reward block flying to its board cell, on the board HUD's own layer; <paramref name="finish"/> hears the cell on arrival.</summary>
    public static UI_CompleteBlock? RewardBlockItem(this UIInGame hud, int blockId, Vector3 start, Vector3 end, Vector2Int cell, Action<Vector2Int>? finish)
    {
        if (hud.tr_CompleteItem is not { } layer)
            return null;
        var icon = UI_CompleteBlock.Create(layer, blockId);
        icon.Show(start, end, cell, finish);
        return icon;
    }

    /// <summary>A story block taken back: it pays its request reward at once and the reward flies from its point.</summary>
    public static UI_CompleteBlock? SellStoryBlockItem(this UIInGame hud, int blockId, Vector3 start, Vector3 end)
    {
        if (hud.tr_CompleteItem is not { } layer)
            return null;
        var icon = UI_CompleteBlock.Create(layer, blockId);
        icon.ShowStoryBlock(start, end);
        return icon;
    }

    /// <summary>A block flying back to its cell (an undone sale); <paramref name="finish"/> hears the cell on arrival.</summary>
    public static UI_CompleteBlock? RestoreBlockItem(this UIInGame hud, int blockId, Vector3 start, Vector3 end, Vector2Int cell, Action<Vector2Int>? finish)
    {
        if (hud.FlightLayer() is not { } layer)
            return null;
        var icon = UI_CompleteBlock.Create(layer, blockId);
        icon.Show(start, end, cell, finish);
        return icon;
    }

    /// <summary>A collected block flying off, or paying its reward at once with the pay-now flag.</summary>
    public static UI_CompleteBlock? GetCurrencyBlockItem(this UIInGame hud, int blockId, Vector3 start, Vector3 end, bool payNow, Action<RewardType, int>? finish)
    {
        if (hud.FlightLayer() is not { } layer)
            return null;
        var icon = UI_CompleteBlock.Create(layer, blockId);
        icon.Show(start, end, payNow, finish);
        return icon;
    }

    /// <summary>
    /// A block whose reward flies to a board HUD panel (the album's film): its icon starts over its board point
    /// and hands over to the reward flight there. False when there is no HUD, camera or layer to fly on.
    /// </summary>
    public static bool FlyBlockRewardFrom(this UIInGame hud, int blockId, Vector3 boardWorld, Camera? camera)
    {
        var canvas = UIManager.instance?.UICanvas;
        if (canvas is null || camera is null || hud.FlightLayer() is not { } layer || !hud.GameObject.ActiveInHierarchy)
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
    public static bool FlyCurrencyToCounter(this UIInGame hud, int blockId, RewardType type, int amount, Vector3 boardWorld)
    {
        var canvas = UIManager.instance?.UICanvas;
        var camera = InGame.IsInstance ? InGame.instance!.Camera : null;
        var counter = type switch
        {
            RewardType.Jewel => UIUserInfo.Inst?.JewelIcon,
            RewardType.Ap => UIUserInfo.Inst?.ApIcon,
            _ => UIUserInfo.Inst?.GoldIcon,
        };
        if (canvas is null || camera is null || counter is null || !hud.GameObject.ActiveInHierarchy)
            return false;
        var start = CFunc.WorldToUISpace(camera, canvas, boardWorld);
        var end = CFunc.ScreenToUISpace(canvas, RectTransformUtility.WorldToScreenPoint(counter.Position));
        // Counted in the air like the reward flights, so the counter waits for this icon too.
        var rewards = RewardManager.IsInstance ? RewardManager.instance : null;
        rewards?.AddRewardTypeCount(type, 1);
        var icon = hud.GetCurrencyBlockItem(blockId, new Vector3(start, 0f), new Vector3(end, 0f), false, (_, _) =>
        {
            rewards?.RemoveRewardTypeCount(type, 1);
            Effect_LobbyRewardCurrency.CreditAtOnce(type, amount);
        });
        if (icon is null)
            rewards?.RemoveRewardTypeCount(type, 1);
        return icon is not null;
    }
}
