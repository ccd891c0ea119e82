using System.Collections;
using System.Numerics;
using Engine;
using Game.Board;
using Game.Core;
using Game.Flow;
using Game.Tables;
using Game.UI;
using Game.Userdata;

namespace Game.Gallery;

/// <summary>
/// "BagDemo_*": the whole game with a bag block on the board and a few blocks stored in it; the bag is
/// opened from its block, then one stage plays through the bag's own touches: "Open" (the open bag),
/// "Merge" (two shells merged inside), "Produce" (a producer tapped inside), "PullOut" (a shell dragged
/// out onto the board, the bag closed), "TimeEnd" (a free period ending while the bag is open) and
/// "Offer" (the ended bag's buy button opens the offer) and "Opening" (the bag block is tapped at frame
/// <see cref="OPEN_FRAME"/>, so a screenshot a few frames later catches its opening animation).
/// </summary>
public sealed class BagDemo : Behaviour
{
    public const string SceneName = "BagDemo";
    public static readonly string[] Stages = ["Open", "Merge", "Produce", "PullOut", "TimeEnd", "Offer", "Opening"];
    public const int OPEN_FRAME = 500;

    private const int SHELL_3 = 2201103;
    private const int BUCKET_1 = 2101101;
    private const int BAG_BLOCK = 50705401;

    public string stage = "Open";

    public static void Register(EngineRuntime runtime)
    {
        foreach (var name in Stages)
        {
            string stage = name;
            runtime.Scenes.Register(SceneName + "_" + stage, scene =>
            {
                GameSceneBuilder.BuildGame(scene);
                new GameObject("BagDemo").AddComponent<BagDemo>().stage = stage;
            });
        }
    }

    protected override void Start() => StartCoroutine(Play());

    private IEnumerator Play()
    {
        yield return new WaitUntil(() => InGame_MapManager.IsInstance && InGame.IsInstance && InGameBag.IsInstance
            && GameManager.IsInstance && GameManager.instance!.GameStep == GameStep.InGame);
        yield return new WaitForSeconds(0.5f);
        UIPopupManager.Inst?.ClearAll();
        var map = InGame_MapManager.instance!;
        var tables = TableDataManager.instance!;
        var data = MapDataManager.instance!;
        if (UserDataManager.instance is { } user)
            user.Ap = Math.Max(user.Ap, 50);
        var now = TimeManager.instance!.GetCurrentDateTime();
        if (stage == "TimeEnd")
            data.SetBagPurchase(BagPurchaseType.Free, now, now.AddSeconds(3), false);
        else if (stage == "Offer")
            data.SetBagPurchase(BagPurchaseType.Free, now.AddDays(-3), now.AddMinutes(-1), false);
        if (map.GetRandomInGame_ItemCell() is not { } bagCell
            || map.NewExpendAlterBlock(tables.GetBlockTableData(BAG_BLOCK), bagCell.CellPos.x, bagCell.CellPos.y) is not { } bagBlock)
            yield break;
        foreach (int id in new[] { SHELL_3, SHELL_3, BUCKET_1 })
        {
            if (map.GetRandomInGame_ItemCell() is { } cell && map.NewExpendAlterBlock(tables.GetBlockTableData(id), cell.CellPos.x, cell.CellPos.y) is { } block)
                InGameBag_BlockManager.Inst?.PutInBag_BlockSlot(block);
        }
        data.SetAllBlock();
        yield return new WaitForSeconds(0.3f);
        if (stage == "Opening")
        {
            yield return new WaitUntil(static () => Time.FrameCount >= OPEN_FRAME);
            UIPopupManager.Inst?.ClearAll();
        }
        InGame_DragManager.instance!.OpenBagBlock(bagBlock, InGame_BlockManager.instance, MapDataManager.FREE_BAG_MINUTES);
        yield return new WaitForSeconds(1.4f);
        var bag = InGameBag.instance!;
        var bagMap = InGame_MapManager.Bag!;
        switch (stage)
        {
            case "Merge":
                // Slots fill column by column: the two shells stand at (0, 0) and (0, 1).
                yield return Drag(bag, bagMap.GetCellPosition(0, 0), bagMap.GetCellPosition(0, 1));
                break;
            case "Produce":
                // The bucket took the third slot, (0, 2).
                yield return Tap(bag, bagMap.GetCellPosition(0, 2));
                yield return new WaitForSeconds(0.3f);
                yield return Tap(bag, bagMap.GetCellPosition(0, 2));
                break;
            case "PullOut":
                var outside = bagMap.GetCellPosition(0, 0) + new Vector3(0f, 4.5f, 0f);
                yield return Drag(bag, bagMap.GetCellPosition(0, 1), outside);
                yield return new WaitForSeconds(0.6f);
                UIPopup_InGameBag.Instance?.Close_OnClick();
                break;
            case "Offer":
                yield return new WaitForSeconds(0.3f);
                UIPopup_InGameBag.Instance?.Buy_OnClick();
                break;
        }
    }

    private static IEnumerator Tap(InGameBag bag, Vector3 world)
    {
        var drag = InGameBag_DragManager.Inst!;
        var at = bag.WorldToScreen(world);
        drag.OnTouchDown(at);
        yield return null;
        drag.OnTouchUp(at);
    }

    // A finger in ten steps from one world point to another through the bag's camera.
    private static IEnumerator Drag(InGameBag bag, Vector3 from, Vector3 to)
    {
        var drag = InGameBag_DragManager.Inst!;
        var start = bag.WorldToScreen(from);
        var end = bag.WorldToScreen(to);
        drag.OnTouchDown(start);
        for (int i = 1; i <= 10; i++)
        {
            yield return null;
            drag.OnTouchPress(Vector2.Lerp(start, end, i / 10f));
        }
        yield return null;
        drag.OnTouchUp(end);
    }
}
