using System.Collections;
using Engine;
using Game.Board;
using Game.Showcase;
using Game.Tables;

namespace Game.Gallery;

/// <summary>
/// The showcase board at work, for captures: "AdsBoardDrops" taps its producer six times, "AdsBoardBox" opens
/// a box whose opening is cut short two seconds in, "AdsBoardFill" fills every free cell from the producer, and
/// "AdsBoardHint" stands a second producer beside the first, so the idle hint wiggles the pair under the finger.
/// </summary>
public static class ShowcaseBoardGallery
{
    public const string DropsScene = "AdsBoardDrops";
    public const string BoxScene = "AdsBoardBox";
    public const string FillScene = "AdsBoardFill";
    public const string HintScene = "AdsBoardHint";
    private const int TREASURE_CHEST = 51401101;

    public static void Register(EngineRuntime runtime)
    {
        runtime.Scenes.Register(DropsScene, _ => Start(Drops));
        runtime.Scenes.Register(BoxScene, _ => Start(Box));
        runtime.Scenes.Register(FillScene, _ => Start(Fill));
        runtime.Scenes.Register(HintScene, _ => Start(Hint));
    }

    private static void Start(Func<IEnumerator> play) => new GameObject("ShowcaseBoardStage").AddComponent<ShowcaseBoardStage>().Play = play;

    private static InGame_ItemBlock? Producer()
    {
        foreach (var block in InGame_BlockManager.instance!.ItemBlocks)
        {
            if (block.Type == BlockType.PRODUCE_NORMAL && !block.LockBlock)
                return block;
        }
        return null;
    }

    private static InGame_ItemBlock? PutFree(int id)
    {
        var map = InGame_MapManager.instance!;
        foreach (var cell in map.ItemCellList)
        {
            if (cell.IsFree && TableDataManager.instance!.GetBlockTableData(id) is { } row)
                return map.NewExpendAlterBlock(row, cell.CellPos.x, cell.CellPos.y);
        }
        return null;
    }

    private static IEnumerator Drops()
    {
        yield return new WaitForSeconds(0.5f);
        for (int i = 0; i < 6 && Producer() is { } producer; i++)
        {
            InGame_BlockManager.instance!.OnNewProduceBlock(producer, false, false);
            yield return new WaitForSeconds(0.4f);
        }
    }

    private static IEnumerator Box()
    {
        var box = PutFree(TREASURE_CHEST);
        yield return new WaitForSeconds(0.5f);
        if (box is null)
            yield break;
        box.CheckOpenCoolTime();
        box.OnOpenCoolTime();
        yield return new WaitForSeconds(2f);
        box.OnResetOpenCoolTime();
    }

    private static IEnumerator Fill()
    {
        yield return new WaitForSeconds(0.5f);
        Producer()?.AutoBlock();
    }

    private static IEnumerator Hint()
    {
        if (Producer() is { } producer)
            PutFree(producer.BlockId);
        yield break;
    }
}

/// <summary>Builds the showcase board on the scene's first frame and plays one staging on it.</summary>
public sealed class ShowcaseBoardStage : Behaviour
{
    public Func<IEnumerator>? Play { get; set; }

    protected override void Start()
    {
        AdsBoardScene.Create();
        if (Play is not null)
            StartCoroutine(Play());
    }
}
