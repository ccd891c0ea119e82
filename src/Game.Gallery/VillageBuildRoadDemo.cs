using System.Collections;
using Engine;
using Game.BoardPanels;
using Game.Core;
using Game.UI;
using Game.Userdata;
using Game.Village;
using Game.VillageUI;

namespace Game.Gallery;

/// <summary>
/// The build road from a fresh village: the first site's builder is tapped and its opening lines read, then
/// the pier is built level by level with the board's blocks and gold in the bag (each reveal, the closing
/// lines, the flights and the level-up), the last level ending in the completion ceremony. Each moment is a
/// named phase the hold setting of the event scenery demo can stop at, for captures.
/// </summary>
public sealed class VillageBuildRoadDemo : Behaviour
{
    public const string SceneName = "GameVillageBuildRoad";
    public const int AREA = 1;
    public const int OBJECT = 1;

    private const float READ_SECONDS = VillageBuildDemo.READ_SECONDS;

    // Into a line's typing, into the reveal after the camera arrived, into the flights and the ceremony.
    private const float TYPING_SECONDS = 1f;
    private const float REVEAL_SECONDS = 1.8f;
    private const float FLIGHT_SECONDS = 0.45f;
    private const float CEREMONY_SECONDS = 2.4f;

    private bool m_prepared;

    public static void Register(EngineRuntime runtime) =>
        runtime.Scenes.Register(SceneName, scene =>
        {
            Flow.GameRoot.Build(scene);
            new GameObject(nameof(VillageBuildRoadDemo)).AddComponent<VillageBuildRoadDemo>();
        });

    // The village record stays as a fresh save makes it; only the lessons are cleared so none runs over the script.
    protected override void Update()
    {
        if (m_prepared || !VillageTableManager.IsInstance || VillageTableManager.instance!.GetMaxLv() <= 0)
            return;
        m_prepared = DemoGame.PrepareReturningPlayer(1);
    }

    protected override void Start() => StartCoroutine(Play());

    private static IEnumerator At(string phase) => DemoGame.HoldAt(nameof(VillageBuildRoadDemo), phase);

    private IEnumerator Play()
    {
        yield return new WaitUntil(() => m_prepared);
        yield return DemoGame.OpenBoard(1f);
        Collect(1);
        yield return DemoGame.EnterVillage();
        if (VillageManager.instance is not { Main: { } main } village || main.GetArea(AREA)?.GetLevel(OBJECT) is not { } pier)
            yield break;
        // The tap on the builder's bubble: the first talk.
        village.SelectObject(pier);
        yield return new WaitUntil(static () => UIPopupVillageDialog.GetActive());
        yield return new WaitForSeconds(TYPING_SECONDS);
        yield return At("talk");
        yield return ReadDialogs();

        int levels = pier.parts.Count;
        for (int level = 1; level <= levels; level++)
        {
            yield return new WaitUntil(static () => UIPopupVillageUpgrade.GetActive());
            yield return new WaitForSeconds(1f);
            yield return At("popup " + level);
            UIPopupVillageUpgrade.Instance?.OnClaim();
            if (level < levels)
                Collect(level + 1);
            yield return Build(pier, level);
        }
        // The new level brings the next site's builder by boat: its panel is tapped, its first talk read and its
        // popup closed for later, which hands the island back (and may offer the level-up package).
        while (!village.IsTouchEnable || village.IsBuildRunning || UIPopupManager.Inst is { OpenPopupCount: > 0 } || IsArriving())
        {
            if (IsPanelReady())
            {
                yield return TapPanel();
            }
            else if (UIPopupVillageDialog.GetActive())
            {
                yield return ReadDialogs();
            }
            else if (UIPopupVillageUpgrade.GetActive())
            {
                yield return new WaitForSeconds(READ_SECONDS);
                UIPopupVillageUpgrade.Instance?.Close_OnClick();
            }
            else if (UIPopupManager.Inst is { OpenPopupCount: > 0 } popups && village.IsTouchEnable)
            {
                // The hand-back's own offer (the level-up package) is seen, then closed.
                yield return At("offer");
                yield return new WaitForSeconds(READ_SECONDS);
                popups.RemoveOpenPopup();
            }
            yield return null;
        }
        yield return At("done");
    }

    private static bool IsArriving() => NPCIntro.IsInstance && NPCIntro.instance!.IsShowing;

    private static bool IsPanelReady() => NPCIntro.IsInstance && NPCIntro.instance!.uiIntro is { readyTouch: true };

    // The newcomer's name panel is read, then tapped.
    private static IEnumerator TapPanel()
    {
        yield return At("arrival");
        yield return new WaitForSeconds(READ_SECONDS);
        NPCIntro.instance?.uiIntro?.OnTouch();
    }

    // One level's sequence, with its moments held on request, until the next popup or the hand-back.
    private static IEnumerator Build(VillageObject pier, int level)
    {
        var part = pier.parts[level - 1];
        yield return new WaitUntil(() => part.IsUnlocking || part.IsUnlock());
        yield return new WaitForSeconds(REVEAL_SECONDS);
        yield return At("reveal " + level);
        bool closing = true;
        bool ceremony = false;
        var confetti = VillageManager.instance?.CameraRig?.effectConstructionConfetti;
        while (pier.IsUpgrading || UIPopupVillageDialog.GetActive() || UIPopupVillageUserLvUp.GetActive())
        {
            if (IsPanelReady())
            {
                yield return TapPanel();
            }
            else if (!ceremony && confetti is { ActiveSelf: true })
            {
                ceremony = true;
                yield return new WaitForSeconds(CEREMONY_SECONDS);
                yield return At("ceremony");
            }
            else if (UIPopupVillageDialog.GetActive())
            {
                // The line typed out in full (a tap shows the rest), then read.
                yield return new WaitForSeconds(TYPING_SECONDS);
                UIPopupVillageDialog.Instance?.OnNext();
                yield return new WaitForSeconds(0.3f);
                yield return At((closing ? "closing " : "lines ") + level);
                yield return new WaitForSeconds(READ_SECONDS);
                yield return ReadDialogs();
                if (closing)
                {
                    yield return new WaitForSeconds(FLIGHT_SECONDS);
                    yield return At("flight " + level);
                }
                closing = false;
            }
            else if (UIPopupVillageUserLvUp.GetActive())
            {
                yield return new WaitForSeconds(UIPopupVillageUserLvUp.EFFECT_DELAY + 0.3f);
                yield return At("levelup " + level);
                yield return new WaitForSeconds(READ_SECONDS);
                UIPopupVillageUserLvUp.Instance?.Close_OnClick();
            }
            yield return null;
        }
    }

    // Every line is read, then tapped: the first tap ends the typing, the second goes on.
    private static IEnumerator ReadDialogs()
    {
        while (UIPopupVillageDialog.GetActive())
        {
            UIPopupVillageDialog.Instance?.OnNext();
            if (UIPopupVillageDialog.GetActive())
                UIPopupVillageDialog.Instance?.OnNext();
            yield return new WaitForSeconds(0.1f);
            if (UIPopupVillageDialog.GetActive())
                yield return new WaitForSeconds(READ_SECONDS);
        }
    }

    // What the board gave for the level: its blocks into the bag's material slots, its gold.
    private static void Collect(int level)
    {
        if (VillageTableManager.instance?.GetVillageBuildInfo(1, 1, AREA, OBJECT, level) is not { } row)
            return;
        for (int i = 0; i < row.NeedResList.Count; i++)
        {
            int type = row.NeedResList[i];
            int amount = i < row.NeedResAmountList.Count ? row.NeedResAmountList[i] : 0;
            if (type <= 0)
                continue;
            if (type == (int)RewardType.Gold)
                UserDataManager.instance?.AddGold(amount, false, false);
            else
                InvenDataManager.instance?.AddSlotMaterial(type, amount);
        }
    }
}
