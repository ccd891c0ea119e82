using System.Collections;
using Game.Village;
using Game.VillageUI;

namespace Game.DevTools;

/// <summary>The bot in the village: bubbles and builds, the village popups, and the way back to the board.</summary>
public sealed partial class AutoMerge
{
    public const string BOARD_BUTTON = "GotoIngame";

    /// <summary>
    /// The step for the village popup shown while the camera moves: a dialog, else an upgrade, else the
    /// level-up popup (over an NPC's request too), else the request; null with none of them. The level-up
    /// popup shown alone is answered as well: it holds the camera until it is closed, so left alone it
    /// would keep the bot in the village for good.
    /// </summary>
    public static Step? VillagePopupStep(bool dialog, bool upgrade, bool npcRequest, bool levelUp)
    {
        if (dialog)
            return Step.VillageDialog;
        if (upgrade)
            return Step.VillageUpgrade;
        if (levelUp)
            return Step.VillageUserLvUp;
        if (npcRequest)
            return Step.VillageNpcRequest;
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
            if (BuildMarker(ui) is { } build)
            {
                Count("build");
                yield return Tap(UiPoint(build));
                yield break;
            }
            if (village is not null && WaitingSite(village, m_sitesTapped) is { } site)
            {
                Count("site");
                m_sitesTapped.Add(site.Site);
                yield return Tap(site.At);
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
                m_sitesTapped.Clear();
            }
            else if (!VillagePopupShown())
                yield return Back();
            yield break;
        }
        if (VillagePopupStep(UIPopupVillageDialog.GetActive(), UIPopupVillageUpgrade.GetActive(), UIPopupVillageNPCRequest.GetActive(), UIPopupVillageUserLvUp.GetActive()) is { } next)
            m_step = next;
    }

    /// <summary>
    /// The button of the first village marker a player would press to build: a builder's "build" bubble, which
    /// starts the object's build, or a marker whose next level is paid for in full, which opens its upgrade.
    /// The marker's own <see cref="UIVillageInfo.IsComplete"/> asks for the waiting look, which a full gauge
    /// swaps for "cleared", and a new object waits behind its build bubble: read alone, it never lets a build start.
    /// </summary>
    public static RectTransform? BuildMarker(UIOutGame? ui)
    {
        foreach (var info in ui?.GameObject.GetComponentsInChildren<UIVillageInfo>() ?? [])
        {
            if (info.linkObject is not { } target)
                continue;
            if (info.stateBuildStart is { ActiveInHierarchy: true } && PressableButton(info.Transform, info.OnStartBuild) is { } start)
                return start;
            if (UIVillageInfo.ResState(target) >= 1f && PressableButton(info.Transform, info.OnSelectUpgrade) is { } hammer)
                return hammer;
        }
        return null;
    }

    // Sites tapped on this visit: one that a tap does not start is left for the next visit.
    private readonly HashSet<VillageObject> m_sitesTapped = new(ReferenceEqualityComparer.Instance);

    /// <summary>
    /// A site the level opened whose first build is paid in full but whose builder is at work elsewhere: it
    /// shows no bubble, so the player taps the site itself, which calls the builder over and starts the talk (a bubble that
    /// is covered leaves the same tap).
    /// The board's way to the village points at such a site too. Only a point on the screen and off the
    /// village's own buttons counts, as the village takes a tap on the world there alone.
    /// </summary>
    public static (VillageObject Site, Vector2 At)? WaitingSite(VillageManager village, IReadOnlySet<VillageObject>? skip = null)
    {
        if (village.Main is not { } main || village.CameraRig?.camera is not { } camera)
            return null;
        foreach (var area in main.areas)
        {
            foreach (var site in area.objects)
            {
                if (site.IsDestroyed || !site.IsWaitingForTalk || skip?.Contains(site) == true
                    || site.GetCurrentResState() < 1f)
                    continue;
                var screen = camera.WorldToScreenPoint(site.Transform.Position);
                var at = new Vector2(screen.X, screen.Y);
                if (screen.Z <= 0f || at.X < 0f || at.Y < 0f || at.X > camera.PixelWidth || at.Y > camera.PixelHeight)
                    continue;
                if (EventSystem.Current?.Raycast(at) is not null)
                    continue;
                return (site, at);
            }
        }
        return null;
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
