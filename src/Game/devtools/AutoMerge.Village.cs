using System.Collections;
using Game.Village;
using Game.VillageUI;

namespace Game.DevTools;

/// <summary>The bot in the village: bubbles and builds, the village popups, and the way back to the board.</summary>
public sealed partial class AutoMerge
{
    public const string BOARD_BUTTON = "GotoIngame";

    /// <summary>
    /// The step for the village popup shown while the camera moves: a dialog, else an upgrade, else an NPC's
    /// request, the level-up popup winning over the request when both are shown; null with none of them.
    /// </summary>
    public static Step? VillagePopupStep(bool dialog, bool upgrade, bool npcRequest, bool levelUp)
    {
        if (dialog)
            return Step.VillageDialog;
        if (upgrade)
            return Step.VillageUpgrade;
        if (npcRequest)
            return levelUp ? Step.VillageUserLvUp : Step.VillageNpcRequest;
        return null;
    }

    private IEnumerator OutGameStep()
    {
        yield return Wait(1f);
        if (GameState.Current?.GameStep == GameStep.InGame)
        {
            m_step = Step.InGame;
            yield return Wait(1f);
            yield break;
        }
        for (int i = 0; i < 10 && NewVillagerShow() is { } intro; i++)
        {
            yield return Wait(1f);
            yield return Tap(UiPoint(intro));
        }
        var ui = UIOutGame.instance;
        var village = VillageManager.instance;
        if (VillagePopupOnTop() && VillagePopupStep(UIPopupVillageDialog.GetActive(), UIPopupVillageUpgrade.GetActive(), UIPopupVillageNPCRequest.GetActive(), UIPopupVillageUserLvUp.GetActive()) is { } shown)
        {
            m_step = shown;
            yield break;
        }
        if (village?.CameraRig is not { IsStateNormal: false })
        {
            var bubbles = ui?.GameObject.GetComponentsInChildren<UIVillageNPCRequest>() ?? new List<UIVillageNPCRequest>();
            if (bubbles.Find(static b => b.GameObject.ActiveInHierarchy && b.Transform is RectTransform r && Hits(r)) is { Transform: RectTransform request })
            {
                Count("npc request");
                yield return Tap(UiPoint(request));
                yield break;
            }
            if (village?.GetAllocNPC()?.requestInfoUI is { GameObject.ActiveInHierarchy: true, Transform: RectTransform idle } && Hits(idle))
            {
                Count("npc request");
                yield return Tap(UiPoint(idle));
                yield break;
            }
            var infos = ui?.GameObject.GetComponentsInChildren<UIVillageInfo>() ?? new List<UIVillageInfo>();
            if (infos.Find(static b => b.IsComplete && b.Transform is RectTransform r && Hits(r)) is { Transform: RectTransform build })
            {
                Count("build");
                yield return Tap(UiPoint(build));
                yield break;
            }
            for (int i = 0; i < 10 && village is { IsProduceTutorial: true } && ui?.tutorial is { } lesson; i++)
            {
                if (lesson.GetComponentInChildren<Button>() is { Transform: RectTransform tap } && Hits(tap))
                    yield return Tap(UiPoint(tap));
                yield return Wait(1f);
            }
            if (PressableNamed(UILobby.instance?.Transform, BOARD_BUTTON) is { } board)
            {
                Count("board");
                yield return Tap(UiPoint(board));
                m_step = Step.InGame;
            }
            else if (!VillagePopupShown())
                yield return Back();
            yield break;
        }
        if (VillagePopupStep(UIPopupVillageDialog.GetActive(), UIPopupVillageUpgrade.GetActive(), UIPopupVillageNPCRequest.GetActive(), UIPopupVillageUserLvUp.GetActive()) is { } next)
            m_step = next;
    }

    // The village's own popups (a talk, a build, a villager's order, the level-up) are answered by the village
    // steps: the back action would turn the villager's order down, and the bot would ask again and again.
    private static bool VillagePopupOnTop() =>
        GameState.Current?.GameStep == GameStep.OutGame && TopPopupName() is nameof(UIPopupVillageDialog) or nameof(UIPopupVillageUpgrade)
            or nameof(UIPopupVillageNPCRequest) or nameof(UIPopupVillageUserLvUp);

    private static bool VillagePopupShown() =>
        UIPopupVillageDialog.GetActive() || UIPopupVillageUpgrade.GetActive() || UIPopupVillageNPCRequest.GetActive() || UIPopupVillageUserLvUp.GetActive();

    private static RectTransform? NewVillagerShow()
    {
        foreach (var intro in SceneManager.FindObjectsOfType<UINPCIntro>())
        {
            if (intro.newCharacterUI is { ActiveInHierarchy: true, Transform: RectTransform rect } && Hits(rect))
                return rect;
        }
        return null;
    }

    private IEnumerator VillageDialogStep()
    {
        if (!UIPopupVillageDialog.GetActive() || UIPopupVillageDialog.Instance is not { } dialog)
        {
            m_step = Step.OutGame;
            yield break;
        }
        if (PressableButton(dialog.Transform, dialog.OnNext) is { } next)
            yield return Tap(UiPoint(next));
        else if (dialog.Transform is RectTransform whole && Hits(whole))
            yield return Tap(UiPoint(whole));
        else
            // A talk's tap area can lie under the village's own screen; its back key moves it on as a tap does.
            yield return Back();
        yield return Wait(0.2f);
    }

    private IEnumerator VillageUpgradeStep()
    {
        m_step = Step.OutGame;
        if (!UIPopupVillageUpgrade.GetActive() || UIPopupVillageUpgrade.Instance is not { } upgrade)
            yield break;
        var (handler, next) = UpgradeAnswer(upgrade);
        yield return Press(upgrade.Transform, handler);
        m_step = next;
    }

    /// <summary>The build popup's answer: build when it can be paid, else play on the board to earn it.</summary>
    public static (Action Handler, Step Next) UpgradeAnswer(UIPopupVillageUpgrade upgrade) =>
        upgrade.ButtonUpgradeDisable is { ActiveInHierarchy: true } ? (upgrade.OnPlay, Step.InGame) : (upgrade.OnClaim, Step.OutGame);

    private IEnumerator VillageNpcRequestStep()
    {
        m_step = Step.OutGame;
        if (UIPopupVillageNPCRequest.GetActive() && UIPopupVillageNPCRequest.Instance is { } request)
            yield return Press(request.Transform, request.OnAccept);
    }

    private IEnumerator VillageUserLvUpStep()
    {
        m_step = Step.OutGame;
        if (!UIPopupVillageUserLvUp.GetActive() || UIPopupVillageUserLvUp.Instance is not { } levelUp)
            yield break;
        yield return Wait(1f);
        yield return Press(levelUp.Transform, levelUp.Close_OnClick);
    }
}
