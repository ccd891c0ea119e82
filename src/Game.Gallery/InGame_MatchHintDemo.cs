using Engine;
using Game.Board;
using Game.Tables;

namespace Game.Gallery;

/// <summary>
/// The "MatchHintDemo" scene: the board with two equal producers apart from each other, left alone, so
/// the idle hint nudges them toward each other and the guide finger slides from one to the other.
/// </summary>
public sealed class InGame_MatchHintDemo : Behaviour
{
    public const string SceneName = "MatchHintDemo";
    private const int BUCKET_1 = 2101101;

    public static void Register(EngineRuntime runtime) =>
        runtime.Scenes.Register(SceneName, static _ => new GameObject("MatchHintDemo").AddComponent<InGame_MatchHintDemo>());

    protected override void Start()
    {
        BoardScene.CreateStandalone();
        var map = InGame_MapManager.instance!;
        var row = TableDataManager.instance!.GetBlockTableData(BUCKET_1);
        if (row is null)
            return;
        InGame_ItemCell? first = null;
        InGame_ItemCell? second = null;
        foreach (var cell in map.ItemCellList)
        {
            if (!cell.IsFree)
                continue;
            if (first is null)
                first = cell;
            else if (Math.Abs(cell.CellPos.x - first.CellPos.x) >= 2 && cell.CellPos.y != first.CellPos.y)
                second = cell;
        }
        if (first is null || second is null)
        {
            Log.Warning("MatchHintDemo: no two free cells apart");
            return;
        }
        map.NewExpendAlterBlock(row, first.CellPos.x, first.CellPos.y);
        map.NewExpendAlterBlock(row, second.CellPos.x, second.CellPos.y);
    }
}
