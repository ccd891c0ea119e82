/*
 * Opens the collection book over the running board after filling it with fixed entries. The
 * registered scene builds the whole game and adds this behaviour; its coroutine waits for the
 * board, records the blocks, claims some rewards and only then shows the popup.
 */
using System.Collections;
using Engine;
using Game.Board;
using Game.Collections;
using Game.Flow;
using Game.Tables;

namespace Game.Gallery;

/// <summary>
/// "CollectionBookDemo": the collection book opened over the board with a few blocks of the beach chains in
/// it, two of them with their rewards still to take.
/// </summary>
public sealed class CollectionBookDemo : Behaviour
{
    public const string SceneName = "CollectionBookDemo";
    private static readonly int[] s_collected = [2101101, 2101102, 2101103, 2201101, 2201102, 2201103, 2201201];
    /// <summary>
    /// A subset of s_collected, so each claim finds its block already recorded; 2101103, 2201102,
    /// 2201103 and 2201201 are recorded but not claimed.
    /// </summary>
    private static readonly int[] s_rewarded = [2101101, 2101102, 2201101];

    public static void Register(EngineRuntime runtime) =>
        runtime.Scenes.Register(SceneName, scene =>
        {
            GameRoot.Build(scene);
            new GameObject("CollectionBookDemo").AddComponent<CollectionBookDemo>();
        });

    protected override void Start() => StartCoroutine(Play());

    private IEnumerator Play()
    {
        yield return DemoGame.OpenBoard(1f);
        yield return new WaitUntil(static () => InGame.IsInstance && InGame.instance!.IsInGame);
        yield return new WaitForSeconds(0.5f);
        if (TableDataManager.instance is not { } tables || MapDataManager.instance is not { } data)
            yield break;
        foreach (int id in s_collected)
        {
            // An id without a table row is skipped, and the remaining ids still go in.
            if (tables.GetBlockTableData(id) is { } row)
                data.SetBlockCollection(row, false);
        }
        foreach (int id in s_rewarded)
        {
            if (tables.GetBlockTableData(id) is { } row)
                data.GetCollectionUnLockReward(row.GroupName, row.ID);
        }
        UIPopup_Collection.Instance?.SetActive(true);
    }
}
