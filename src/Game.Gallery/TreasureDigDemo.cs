using System.Collections;
using Engine;
using Game.Daily;
using Game.Flow;
using Game.UI;

namespace Game.Gallery;

/// <summary>
/// "TreasureDig": a returning player at village level 13 in the village, where the dig has just started, with
/// the dig popup open. "TreasureDigDug": three tiles dug, one of them through to the row below.
/// "TreasureDigPackage": step 1 dug out, so its box offers the package; "TreasureDigStep2": the package bought.
/// </summary>
public sealed class TreasureDigDemo : Behaviour
{
    public const string SceneName = "TreasureDig";
    public const string DugScene = "TreasureDigDug";
    public const string PackageScene = "TreasureDigPackage";
    public const string BoughtScene = "TreasureDigStep2";
    private const int PACKAGE_1 = 201510;

    private bool m_prepared;
    private int m_stage;

    public static void Register(EngineRuntime runtime)
    {
        string[] scenes = [SceneName, DugScene, PackageScene, BoughtScene];
        for (int i = 0; i < scenes.Length; i++)
        {
            int stage = i;
            runtime.Scenes.Register(scenes[i], scene =>
            {
                GameRoot.Build(scene);
                new GameObject("TreasureDigDemo").AddComponent<TreasureDigDemo>().m_stage = stage;
            });
        }
    }

    protected override void Update()
    {
        if (!m_prepared)
            m_prepared = DemoGame.PrepareReturningPlayer(13);
    }

    protected override void Start() => StartCoroutine(Play());

    private IEnumerator Play()
    {
        yield return new WaitUntil(() => m_prepared);
        yield return DemoGame.OpenBoard(0.5f);
        yield return DemoGame.EnterVillage();
        yield return new WaitUntil(static () => TreasureDigManager.instance?.TreasureDigState == TreasureDigState.Progressing);
        yield return new WaitForSeconds(1f);
        yield return DemoGame.ClosePopups();
        var dig = TreasureDigManager.instance!;
        GameRandom.Seed(7);
        dig.ResetTreasureDig();
        if (m_stage >= 1)
        {
            dig.DigTile(1, 0);
            dig.DigTile(1, 1);
            dig.DigTile(2, 1);
        }
        if (m_stage >= 2)
        {
            dig.AddTreasureDigShovelCount(15);
            foreach (var tile in dig.GetTreasureDigMap().Values.SelectMany(c => c.Values).Where(t => t.step == 1).OrderBy(t => t.yPos).ThenBy(t => t.xPos).ToList())
                dig.DigTile(tile.xPos, tile.yPos);
        }
        if (m_stage >= 3 && Tables.TableDataManager.instance?.GetShopProductTableData(PACKAGE_1) is { } row)
            Shop.InAppManager.instance?.ProductGiveReward(row);
        UIPopup_TreasureDig.Instance?.SetActive(true);
    }
}
