using Game.Requests;
using Game.Village;

namespace Game.Board;

// The boxes' own drops: a random box draws a range row and turns it into a block near what the requests
// want, a designed box opens its contents screen, a matryoshka box gives its list and at last the next box.
public partial class InGame_BlockManager
{
    private static readonly Func<RandBoxDropTableData, int> s_randBoxRatio = static row => row.Ratio;

    private readonly List<RandBoxDropTableData> randBoxDropInfoProbList = new();

    /// <summary>A wanted block of the open requests, drawn uniformly; none when no request wants anything.</summary>
    public Func<BlockTableData?>? RequestRandomBlock { get; set; }

    public void OnNewProduceRandBox(InGame_ItemBlock box)
    {
        newDropBlockId = 0;
        var tables = TableDataManager.instance;
        if (tables?.GetRandBoxDropTableDatas(box.BlockId) is not { } rows)
        {
            Log.Message("OnNewProduceRandBox _randBoxDatas is null !!! " + box.BlockId);
            Log.Message("OnNewProduceRandBox newBlockDropTableData is null !!! " + box.BlockId);
            return;
        }
        randBoxDropInfoProbList.Clear();
        foreach (var row in rows)
        {
            if (row.Ratio > 0)
                randBoxDropInfoProbList.Add(row);
        }
        int index = TablePick.RoundedWeightedIndex(randBoxDropInfoProbList, s_randBoxRatio);
        int boxDropId = index < 0 ? 0 : randBoxDropInfoProbList[index].BoxdropID;
        if (boxDropId == 0)
        {
            Log.Message("OnNewProduceRandBox newBlockDropTableData is null !!! " + box.BlockId);
            return;
        }
        var drop = tables.GetBoxDropTableData(boxDropId) is { } range
            ? RangeDrop(tables, range, 3 - (box.BlockTableData?.Level ?? 0))
            : tables.GetBlockTableData(boxDropId);
        if (drop is null)
        {
            Log.Message("OnNewProduceRandBox _blockTableData is null !!! " + boxDropId);
            return;
        }
        newDropBlockId = drop.ID;
        InGame_MapManager.Current?.NewProduceBlock(drop, box, false, true, 0, false);
    }

    /// <summary>
    /// A block of a wanted block's chain, RangeMin to RangeMax levels below it (never below level 1), the two ends
    /// taken low to high whichever way round the row holds them. Without a wanted block the reference is a block
    /// drawn as for a random request, dropLevels lower (a board that needs a wanted block drops nothing then).
    /// </summary>
    private BlockTableData? RangeDrop(TableDataManager tables, BoxDropTableData range, int dropLevels)
    {
        var wanted = RequestRandomBlock?.Invoke();
        if (wanted is null)
        {
            Log.Message("GetRandomBlockTableData is Null !!! -> _dropId : " + range.ID);
            if (Profile.RandomBoxNeedsWantedBlock)
                return null;
            var drawn = RequestDataManager.IsInstance
                ? RequestDataManager.instance!.GetRandomBlockID(MapDataManager.instance?.Neighbours.VillageLevel ?? 1, 1, dropLevels)
                : null;
            if (drawn is not { Count: > 0 })
                return null;
            wanted = tables.GetBlockTableData(drawn[0]);
            if (wanted is null)
            {
                Log.Message("GetRandomBlockID is Null");
                return null;
            }
        }
        Log.Message("GetRandomBlockTableData = > " + wanted.ID + ", Level => " + wanted.Level);
        int low = Math.Max(wanted.Level - range.RangeMin, 1);
        int high = Math.Max(wanted.Level - range.RangeMax, 1);
        int level = GameRandom.Range(Math.Min(low, high), Math.Max(low, high) + 1);
        return tables.GetBlockTableData(wanted.GroupName, level);
    }

    /// <summary>A designed box opens its contents screen, which grants them; then the box leaves the board.</summary>
    public void OnNewProduceDesignedBox(InGame_ItemBlock box)
    {
        var rows = TableDataManager.instance?.GetDesignedBoxDropTableDatas(box.BlockId);
        if (rows is null)
            Log.Message("OnNewProduceDesignedBox _BoxDatas is null !!! " + box.BlockId);
        if (rows is not { Count: > 0 } || rows[0].ProduceType != 0)
            return;
        // The screen grants the contents: a box whose screen cannot open stays, so nothing is lost.
        if (!RequestPopup(POPUP_DESIGNED_BOX_OPEN, box.BlockId))
        {
            Log.Warning("OnNewProduceDesignedBox: the contents screen did not open, the box stays " + box.BlockId);
            return;
        }
        RaiseEffect(EffectType.BlockExplosion, box.Transform.Position);
        Select_ItemBlock = null;
        RaisePanelReset();
        box.OnBlockReset(0, true, false, false);
    }

    /// <summary>The next entry of a matryoshka box's list: a block, or a range row turned into one.</summary>
    public void OnNewProduceMatryoBox(InGame_ItemBlock box)
    {
        newDropBlockId = 0;
        var tables = TableDataManager.instance;
        var produce = tables?.GetBlockProduceTableData(box.BlockId);
        if (tables is null || produce is null)
            Log.Message("OnNewProduceMatryoBox _produceData is null !!! " + box.BlockId);
        int dropId = produce is { DropID: 0 } ? FixedListDrop(box, box.IsBag, matryoshka: true) : 0;
        if (tables is null || dropId == 0)
        {
            Log.Message("OnNewProduceMatryoBox newBlockDropTableData is null !!! " + box.BlockId);
            return;
        }
        var drop = tables.GetBlockTableData(dropId);
        if (drop is null)
        {
            if (tables.GetBoxDropTableData(dropId) is not { } range)
            {
                Log.Message("OnNewProduceMatryoBox _boxDropTableData is null !!! " + dropId);
                return;
            }
            drop = RangeDrop(tables, range, 0);
            if (drop is null)
            {
                Log.Message("OnNewProduceMatryoBox _blockTableData is null !!! " + dropId);
                return;
            }
        }
        newDropBlockId = drop.ID;
        if (box.IsBag)
            BagProduce?.Invoke(drop, box, false, 0);
        else
            InGame_MapManager.Current?.NewProduceBlock(drop, box, false, true, 0, false);
    }
}
