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
            // Once the day's free offers are used, a villager's bubble leads to an offer the bot turns down: it
            // leaves the bubbles until the next day instead of asking again on every visit.
            bool offersFree = VillageNPCRequestManager.OfferIsFree;
            var bubbles = ui?.GameObject.GetComponentsInChildren<UIVillageNPCRequest>() ?? new List<UIVillageNPCRequest>();
            if (offersFree && bubbles.Find(static b => b.GameObject.ActiveInHierarchy && b.Transform is RectTransform r && Hits(r)) is { Transform: RectTransform request })
            {
                Count("npc request");
                yield return Tap(UiPoint(request));
                yield break;
            }
            if (offersFree && village?.GetAllocNPC()?.requestInfoUI is { GameObject.ActiveInHierarchy: true, Transform: RectTransform idle } && Hits(idle))
            {
                Count("npc request");
                yield return Tap(UiPoint(idle));
                yield break;
            }
            if (offersFree && village is not null && CoveredVillager(village, TurnedEnough<VillageNPC>()) is { } asking)
            {
                Count("villager view");
                yield return TurnView(asking.Npc, asking.From, asking.To);
                yield return Wait(1f);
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
            if (village is not null && CoveredSite(village, TurnedEnough<VillageObject>()) is { } covered)
            {
                Count("site view");
                yield return TurnView(covered.Site, covered.From, covered.To);
                yield return Wait(1f);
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
                m_viewTurns.Clear();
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
    /// The board's way to the village points at such a site too.
    /// </summary>
    public static (VillageObject Site, Vector2 At)? WaitingSite(VillageManager village, IReadOnlySet<VillageObject>? skip = null)
    {
        if (village.Main is not { } main)
            return null;
        foreach (var area in main.areas)
        {
            foreach (var site in area.objects)
            {
                if (PaidWaitingSite(site, skip) && SitePoint(village, site) is { } at)
                    return (site, at);
            }
        }
        return null;
    }

    // A site waiting for its first talk whose first build the stock pays in full.
    private static bool PaidWaitingSite(VillageObject site, IReadOnlySet<VillageObject>? skip) =>
        !site.IsDestroyed && site.IsWaitingForTalk && skip?.Contains(site) != true && site.GetCurrentResState() >= 1f;

    // The sites and villagers the view was turned to on this visit, with the drags made: one the village's
    // bounds keep out of reach is left after VIEW_TURNS drags.
    private readonly Dictionary<object, int> m_viewTurns = new(ReferenceEqualityComparer.Instance);
    private const int VIEW_TURNS = 3;

    private HashSet<T> TurnedEnough<T>() where T : class =>
        new(m_viewTurns.Where(static kv => kv.Value >= VIEW_TURNS).Select(static kv => kv.Key).OfType<T>(), ReferenceEqualityComparer.Instance);

    private IEnumerator TurnView(object toward, Vector2 from, Vector2 to)
    {
        m_viewTurns[toward] = m_viewTurns.GetValueOrDefault(toward) + 1;
        yield return Drag(from, to);
    }

    /// <summary>
    /// A drag on open ground that moves the view by <paramref name="move"/>, as the ground follows the finger:
    /// about the middle of the screen, clamped so both ends stay on it; null when its start lies under a button.
    /// </summary>
    private static (Vector2 From, Vector2 To)? ViewDrag(Camera camera, Vector2 move)
    {
        var size = new Vector2(camera.PixelWidth, camera.PixelHeight);
        move = Vector2.Clamp(move, -size * 0.9f, size * 0.9f);
        var from = (size - move) * 0.5f;
        return EventSystem.Current?.Raycast(from) is null ? (from, from + move) : null;
    }

    /// <summary>
    /// A waiting site as <see cref="WaitingSite"/> reads it that no free point of the screen reaches (the
    /// village's buttons over it, or past the screen's edge), and a drag on open ground that moves it at least its
    /// own size, to the middle of the screen, else a quarter screen from it, as the ground follows the finger.
    /// </summary>
    public static (VillageObject Site, Vector2 From, Vector2 To)? CoveredSite(VillageManager village, IReadOnlySet<VillageObject>? skip = null)
    {
        if (village.Main is not { } main || village.CameraRig?.camera is not { } camera)
            return null;
        var size = new Vector2(camera.PixelWidth, camera.PixelHeight);
        var centre = size * 0.5f;
        Span<Vector2> targets = [centre, centre + new Vector2(0f, size.Y / 4f), centre - new Vector2(0f, size.Y / 4f), centre + new Vector2(size.X / 4f, 0f), centre - new Vector2(size.X / 4f, 0f)];
        foreach (var area in main.areas)
        {
            foreach (var site in area.objects)
            {
                if (!PaidWaitingSite(site, skip) || SitePoint(village, site) is not null || SiteRect(camera, site) is not var (lo, hi))
                    continue;
                var middle = (lo + hi) * 0.5f;
                foreach (var target in targets)
                {
                    if (ViewDrag(camera, target - middle) is not var (from, to))
                        continue;
                    var move = to - from;
                    if (MathF.Abs(move.X) >= hi.X - lo.X || MathF.Abs(move.Y) >= hi.Y - lo.Y)
                        return (site, from, to);
                }
            }
        }
        return null;
    }

    /// <summary>
    /// A villager holding a request whose bubble no press reaches (under the village's buttons, or past the
    /// screen's edge), and a drag on open ground that brings the bubble to the middle of the screen, as the
    /// ground follows the finger.
    /// </summary>
    public static (VillageNPC Npc, Vector2 From, Vector2 To)? CoveredVillager(VillageManager village, IReadOnlySet<VillageNPC>? skip = null)
    {
        if (village.CameraRig?.camera is not { } camera)
            return null;
        var centre = new Vector2(camera.PixelWidth, camera.PixelHeight) * 0.5f;
        for (int i = 0; i < village.GetNPCAllocCount(); i++)
        {
            if (village.GetAllocNPC(i) is not { requestInfoUI: { GameObject.ActiveInHierarchy: true, Transform: RectTransform bubble } } npc
                || skip?.Contains(npc) == true || Hits(bubble))
                continue;
            if (ViewDrag(camera, centre - UiPoint(bubble)) is var (from, to))
                return (npc, from, to);
        }
        return null;
    }

    /// <summary>The screen rectangle (lower and upper corners) around the site's collider; null without one or behind the camera.</summary>
    public static (Vector2 Lo, Vector2 Hi)? SiteRect(Camera camera, VillageObject site)
    {
        if (site.GameObject.GetComponent<Collider>() is not { } collider)
            return null;
        var bounds = collider.Bounds;
        Vector2 lo = new(float.MaxValue), hi = new(float.MinValue);
        for (int corner = 0; corner < 8; corner++)
        {
            var world = new Vector3((corner & 1) == 0 ? bounds.Min.X : bounds.Max.X, (corner & 2) == 0 ? bounds.Min.Y : bounds.Max.Y, (corner & 4) == 0 ? bounds.Min.Z : bounds.Max.Z);
            var screen = camera.WorldToScreenPoint(world);
            if (screen.Z <= 0f)
                return null;
            lo = Vector2.Min(lo, new Vector2(screen.X, screen.Y));
            hi = Vector2.Max(hi, new Vector2(screen.X, screen.Y));
        }
        return (lo, hi);
    }

    private const int SITE_GRID = 5;

    /// <summary>
    /// A point on the screen where a tap selects <paramref name="site"/>: its middle, else the first of a grid
    /// over its drawn extent, as a player taps the part of a site the village's own buttons leave free. Only a
    /// point off every button counts, as the village takes a tap on the world there alone; null when the site is
    /// out of view or covered whole.
    /// </summary>
    public static Vector2? SitePoint(VillageManager village, VillageObject site)
    {
        if (village.CameraRig?.camera is not { } camera)
            return null;
        var middle = camera.WorldToScreenPoint(site.Transform.Position);
        if (middle.Z > 0f && Selects(new Vector2(middle.X, middle.Y)))
            return new Vector2(middle.X, middle.Y);
        if (SiteRect(camera, site) is not var (lo, hi))
            return null;
        for (int row = 0; row < SITE_GRID; row++)
        {
            for (int column = 0; column < SITE_GRID; column++)
            {
                var at = lo + (hi - lo) * new Vector2((column + 0.5f) / SITE_GRID, (row + 0.5f) / SITE_GRID);
                if (Selects(at))
                    return at;
            }
        }
        return null;

        bool Selects(Vector2 at) =>
            at.X >= 0f && at.Y >= 0f && at.X <= camera.PixelWidth && at.Y <= camera.PixelHeight
            && EventSystem.Current?.Raycast(at) is null && village.ObjectUnder(camera, at) == site;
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

    public const string OFFER_TURNED_DOWN = "villager's offer turned down";

    // A free offer is accepted. Past the day's free ones the offer shows only its video button, which the bot
    // never watches: it turns the offer down by the popup's close button, as a player who will not watch does,
    // or by the back key, which does the same, when the button is not reached.
    private IEnumerator VillageNpcRequestStep()
    {
        m_step = Step.OutGame;
        if (!UIPopupVillageNPCRequest.GetActive() || UIPopupVillageNPCRequest.Instance is not { } request)
            yield break;
        if (request.IsFreeOffer)
        {
            yield return Press(request.Transform, request.OnAccept);
            yield break;
        }
        Count(OFFER_TURNED_DOWN);
        if (PressableButton(request.Transform, request.Close_OnClick) is { } close)
            yield return Tap(UiPoint(close));
        else
            yield return Back();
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
