using System.Collections;
using Engine;
using Game.Board;
using Game.BoardPanels;
using Game.Core;
using Game.Flow;
using Game.UI;
using Game.Userdata;
using Game.Village;
using Game.VillageUI;

namespace Game.Gallery;

/// <summary>
/// A returning player builds in the village: the pier stands at level 1 of 3 with its build open, the
/// materials and gold for level 2 in the bag. The demo taps the builder, reads the build step, builds,
/// and taps through the builder's closing lines; the level-up popup follows. The forced-build scene arrives
/// as the board's forced build sends the player over and leaves the build step to the player.
/// </summary>
public sealed class VillageBuildDemo : Behaviour
{
    public const string SceneName = "GameVillageBuild";
    public const string ForcedBuildScene = "GameVillageBuildForced";
    public const int START_LEVEL = 2;
    public const int AREA = 1;
    public const int OBJECT = 1;

    // Seconds the build step and each balloon stay on screen before the demo taps them.
    public const float READ_SECONDS = 2.5f;

    private bool m_prepared;
    private bool m_forced;

    public static void Register(EngineRuntime runtime)
    {
        runtime.Scenes.Register(SceneName, static scene => Build(scene, false));
        runtime.Scenes.Register(ForcedBuildScene, static scene => Build(scene, true));
    }

    private static void Build(Scene scene, bool forced)
    {
        GameRoot.Build(scene);
        new GameObject(nameof(VillageBuildDemo)).AddComponent<VillageBuildDemo>().m_forced = forced;
    }

    protected override void Update()
    {
        if (m_prepared || !VillageTableManager.IsInstance || VillageTableManager.instance!.GetMaxLv() <= 0)
            return;
        m_prepared = DemoGame.PrepareReturningPlayer(START_LEVEL);
        if (!m_prepared || VillageUserDataManager.instance is not { } record)
            return;
        var tables = VillageTableManager.instance;
        record.villageData.exp = tables.GetExp(START_LEVEL) + 2;
        record.UpdateStageBuildObjectLv(1, 1, AREA, OBJECT, 1);
        record.UpdateStageBuildObjectOpen(1, 1, AREA, OBJECT);
        // The level-2 needs in the bag, and a little more so the gauges read something after the build.
        if (tables.GetVillageBuildInfo(1, 1, AREA, OBJECT, 2) is { } row)
        {
            for (int i = 0; i < row.NeedResList.Count; i++)
            {
                int type = row.NeedResList[i];
                int amount = row.NeedResAmountList[i];
                if (type <= 0)
                    continue;
                if (type == (int)RewardType.Gold)
                    UserDataManager.instance?.AddGold(amount + 40, false, false);
                else
                    InvenDataManager.instance?.AddSlotMaterial(type, amount + 1);
            }
        }
    }

    protected override void Start() => StartCoroutine(Play());

    private IEnumerator Play()
    {
        yield return DemoGame.OpenBoard(1f);
        yield return new WaitUntil(static () => InGame.IsInstance && InGame.instance!.IsInGame && UIInGame.instance is not null);
        yield return new WaitForSeconds(0.5f);
        yield return DemoGame.ClosePopups();
        GamePlayManager.instance!.MoveToOutGame(null, false, true);
        UIManager.instance?.SetUI(GameStep.OutGame);
        yield return new WaitUntil(static () => VillageManager.instance is { IsShown: true });
        yield return new WaitForSeconds(1f);
        yield return DemoGame.ClosePopups();
        yield return new WaitUntil(static () => !VillageManager.instance!.IsOpenShowRunning);
        if (VillageManager.instance is not { Main: { } main } village || main.areas.Find(a => a.AreaID == AREA)?.GetLevel(OBJECT) is not { } pier)
            yield break;
        if (m_forced && UIOutGame.IsInstance)
            UIOutGame.instance!.IsVillageBuildTuto = true;
        // The tap on the builder's gauge.
        village.SelectObject(pier);
        yield return new WaitUntil(static () => UIPopupVillageUpgrade.GetActive());
        if (m_forced)
            yield break;
        yield return new WaitForSeconds(READ_SECONDS);
        UIPopupVillageUpgrade.Instance?.OnClaim();
        // The balloons are read and tapped through while the sequence runs.
        while (pier.IsUpgrading || UIPopupVillageDialog.GetActive() || UIPopupVillageUserLvUp.GetActive())
        {
            if (UIPopupVillageDialog.GetActive())
            {
                yield return new WaitForSeconds(READ_SECONDS);
                UIPopupVillageDialog.Instance?.OnNext();
                UIPopupVillageDialog.Instance?.OnNext();
            }
            else if (UIPopupVillageUserLvUp.GetActive())
            {
                yield return new WaitForSeconds(READ_SECONDS);
                UIPopupVillageUserLvUp.Instance?.Close_OnClick();
            }
            yield return new WaitForSeconds(0.1f);
        }
    }
}
