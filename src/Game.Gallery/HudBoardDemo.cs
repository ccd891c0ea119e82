using System.Collections;
using Engine;
using Game.Board;
using Game.Core;
using Game.Flow;
using Game.Tables;
using Game.UI;

namespace Game.Gallery;

/// <summary>
/// "HudBoardReturning": the real game as a returning level-4 player on the board, with a block selected,
/// so the bottom strip shows the storage and village buttons, the side columns and the selected-block panel.
/// "HudBoardProducer": the same with the board's producer selected, its charge label over it.
/// </summary>
public sealed class HudBoardDemo : Behaviour
{
    public const string SceneName = "HudBoardReturning";
    public const string ProducerSceneName = "HudBoardProducer";
    private const int SHELL_3 = 2201103;

    private bool m_prepared;

    public bool producer;

    public static void Register(EngineRuntime runtime)
    {
        runtime.Scenes.Register(SceneName, scene =>
        {
            GameSceneBuilder.BuildGame(scene);
            new GameObject("HudBoardDemo").AddComponent<HudBoardDemo>();
        });
        runtime.Scenes.Register(ProducerSceneName, scene =>
        {
            GameSceneBuilder.BuildGame(scene);
            new GameObject("HudBoardDemo").AddComponent<HudBoardDemo>().producer = true;
        });
    }

    protected override void Start() => StartCoroutine(Play());

    protected override void Update()
    {
        if (!m_prepared)
            m_prepared = DemoGame.PrepareReturningPlayer(4);
    }

    private IEnumerator Play()
    {
        yield return DemoGame.OpenBoard(2f);
        yield return new WaitUntil(static () => InGame.IsInstance && InGame.instance!.IsInGame && InGame_MapManager.IsInstance);
        yield return new WaitForSeconds(0.5f);
        while (UIPopupManager.Inst is { OpenPopupCount: > 0 } popups)
        {
            popups.RemoveOpenPopup();
            yield return new WaitForSeconds(0.2f);
        }
        if (producer)
        {
            foreach (var block in InGame_BlockManager.instance!.ItemBlocks)
            {
                if (block.Type == BlockType.PRODUCE_NORMAL && !block.LockBlock)
                {
                    BlockInfoDemoFinger.Tap(block.BlockPos);
                    yield break;
                }
            }
            yield break;
        }
        var map = InGame_MapManager.instance!;
        if (map.GetRandomInGame_ItemCell() is not { } cell
            || map.NewExpendAlterBlock(TableDataManager.instance!.GetBlockTableData(SHELL_3), cell.CellPos.x, cell.CellPos.y) is null)
            yield break;
        BlockInfoDemoFinger.Tap(cell.CellPos);
    }
}
