
namespace Game.Village;

// The island itself: built once, hidden, at start-up; shown while the player is in the village; taps on
// its objects and figures.
public sealed partial class VillageManager
{
    public const string LAYER_SELECTABLE = "VillageSelectable";
    public const string LAYER_NPC = "VillageNPC";
    public const float TOUCH_DISTANCE_RATE = 0.02f;
    public const float RAY_DISTANCE = 1000f;
    public const float LOAD_WAIT = 0.1f;

    private readonly List<RaycastHit> m_hits = [];
    private readonly List<VillageObject> m_opened = [];
    private bool m_pressed;
    private Vector2 m_pressPosition;

    /// <summary>The island's root: built at start-up, active only while the village is shown.</summary>
    public GameObject? World { get; private set; }

    public VillageMain? Main { get; private set; }

    public VillageCameraController? CameraRig { get; private set; }

    /// <summary>Set while a load or unload task runs; an entry or a leave then is ignored.</summary>
    public bool IsBusy { get; private set; }

    /// <summary>The object the last tap selected.</summary>
    public VillageObject? Selected { get; private set; }

    /// <summary>Raised with the object a tap selects.</summary>
    public event Action<VillageObject>? ObjectTapped;

    /// <summary>Builds the island and its camera under one hidden root; a second call keeps the first.</summary>
    public void BuildWorld(VillageIslandLayout layout, VillageCameraController? rig)
    {
        if (World is not null)
            return;
        World = new GameObject("VillageWorld");
        // Under the manager, so the island lives as long as it does.
        World.Transform.SetParent(Transform, false);
        Main = VillageMain.Build(World.Transform, layout, VillageTableManager.instance);
        CameraRig = rig;
        if (rig is not null)
        {
            rig.Transform.SetParent(World.Transform, false);
            rig.cameraTarget?.SetParent(World.Transform, false);
            rig.villageBackgroundController?.Transform.SetParent(World.Transform, false);
        }
        new GameObject("VillageLockTags").AddComponent<VillageLockTagView>().Transform.SetParent(World.Transform, false);
        BuildPeopleWorld(World.Transform);
        World.SetActive(false);
    }

    /// <summary>Shows the island with the looks of the current level and the pan box of its open areas.</summary>
    private void ShowWorld()
    {
        if (World is null)
            return;
        // What the level reached since the last visit opens now, one object after another.
        m_opened.Clear();
        Main?.CheckState();
        Main?.CheckOpen(Level, m_opened, null);
        foreach (var obj in m_opened)
            Log.Message("Village object opened: area " + obj.AreaID + " object " + obj.ObjectID);
        if (Main is not null && CameraRig is not null)
        {
            Main.GetCameraBounds(out var leftBottom, out var rightTop);
            if (leftBottom.X <= rightTop.X)
                CameraRig.SetCameraRange(leftBottom, rightTop);
        }
        RefreshCurrentBuildList();
        World.SetActive(true);
        StartOpenShow(m_opened);
        m_pressed = false;
    }

    private void HideWorld()
    {
        EndProduceTutorialEarly();
        EndOpenShow();
        // The camera's moves end with the hidden island, their finish never coming: a view or a way back cut
        // so would hold the changed mode (and the popups and lessons that wait for normal mode) and keep the
        // touches off at the next entry. Every hiding leaves the camera at its default.
        CameraRig?.SetFocusDefault(null, false, 0f, 0f);
        World?.SetActive(false);
        m_pressed = false;
    }

    private readonly List<VillageCurrentBuildInfo> m_currentBuilds = [];

    /// <summary>The pending build steps as last refreshed; the same list object every time.</summary>
    public List<VillageCurrentBuildInfo> GetCurrentBuildList() => m_currentBuilds;

    /// <summary>
    /// The build steps waiting for the player: the next level of every object the level has opened, in
    /// area and table order, each answering how much of its needs the player holds.
    /// </summary>
    public void RefreshCurrentBuildList()
    {
        m_currentBuilds.Clear();
        if (Main is not { } main || VillageTableManager.instance is not { } tables)
            return;
        foreach (var area in main.areas)
        {
            foreach (var obj in area.objects)
            {
                // A built step is done with: the object's next level is what waits (none at its last).
                if (obj.UnlockLevel > Level || tables.GetVillageBuildInfo(main.stageNo, main.villageID, area.AreaID, obj.ObjectID, obj.currentLv + 1) is not { } row)
                    continue;
                var info = new VillageCurrentBuildInfo
                {
                    targetInfo = new VillageQuickMoveInfo(main.stageNo, main.villageID, area.AreaID, obj.ObjectID),
                    npcID = row.BuildNPCID,
                    dialogID = row.DialogID,
                    currentLv = obj.currentLv,
                };
                int count = Math.Min(row.NeedResList.Count, row.NeedResAmountList.Count);
                for (int i = 0; i < count; i++)
                {
                    if (row.NeedResList[i] <= 0)
                        continue;
                    info.resList.Add(row.NeedResList[i]);
                    info.resAmountList.Add(row.NeedResAmountList[i]);
                }
                info.SetFunc(m_checkReady ??= CheckVillageUpgradeReady, m_getRatio ??= GetVillageUpgradeRatio, m_getRatioRes ??= GetVillageUpgradeRatioRes);
                m_currentBuilds.Add(info);
            }
        }
    }

    private Func<VillageCurrentBuildInfo, bool>? m_checkReady;
    private Func<VillageCurrentBuildInfo, float>? m_getRatio;
    private Func<VillageCurrentBuildInfo, int, float>? m_getRatioRes;

    /// <summary>Every needed resource is held in full; false without the host's amount callback.</summary>
    public bool CheckVillageUpgradeReady(VillageCurrentBuildInfo info)
    {
        if (CheckResCallback is null)
            return false;
        int count = Math.Min(info.resList.Count, info.resAmountList.Count);
        for (int i = 0; i < count; i++)
        {
            if (info.resList[i] > 0 && GetResAmount(info.resList[i]) < info.resAmountList[i])
                return false;
        }
        return true;
    }

    /// <summary>The share of a step's needs held: the held amounts, each capped at its need, over the needs; 1 with no needs.</summary>
    public float GetVillageUpgradeRatio(VillageCurrentBuildInfo info)
    {
        GetVillageUpgradeRatioRes(info, out int held, out int need);
        return need <= 0 ? 1f : held / (float)need;
    }

    /// <summary>The share held of resource <paramref name="resType"/> (its first entry), capped at 1; 0 when the step does not need it.</summary>
    public float GetVillageUpgradeRatioRes(VillageCurrentBuildInfo info, int resType)
    {
        int at = info.resList.IndexOf(resType);
        if (at < 0 || at >= info.resAmountList.Count || info.resAmountList[at] <= 0)
            return 0f;
        int need = info.resAmountList[at];
        return Math.Min(GetResAmount(resType), need) / (float)need;
    }

    /// <summary>The two sides of <see cref="GetVillageUpgradeRatio"/>: the capped held total and the needed total.</summary>
    public void GetVillageUpgradeRatioRes(VillageCurrentBuildInfo info, out int held, out int need)
    {
        held = 0;
        need = 0;
        int count = Math.Min(info.resList.Count, info.resAmountList.Count);
        for (int i = 0; i < count; i++)
        {
            int amount = info.resAmountList[i];
            if (amount <= 0)
                continue;
            need += amount;
            held += Math.Min(amount, GetResAmount(info.resList[i]));
        }
    }

    protected override void Update()
    {
        if (!IsShown)
            return;
        CheckTap();
        CheckDay(Time.DeltaTime);
        CheckLikey();
    }

    /// <summary>The game time seen at the last likeability check.</summary>
    public float currentTime;

    // Once the costume lesson is cleared, the likeability bubbles come back when the next gift time is reached.
    private void CheckLikey()
    {
        if (!UserDataManager.IsInstance || UserDataManager.instance is not { } user || !user.IsClearTutorial(InGameTutorialType.OutGame_Costume))
            return;
        currentTime = UserDataManager.CurrentGameTime();
        if (!npcCanGift)
            npcCheckTerm = 0f;
        else if (npcCheckTerm <= currentTime)
            AllocNPCLikey();
    }

    private void CheckTap()
    {
        if (!touchEnable || CameraRig?.camera is not { } camera)
            return;
        if (Input.GetMouseButtonDown(0))
        {
            m_pressed = !InputManager.IsOverUI();
            m_pressPosition = Input.MousePosition;
        }
        else if (m_pressed && Input.GetMouseButtonUp(0))
        {
            m_pressed = false;
            if (!InputManager.IsOverUI())
                Tap(camera, m_pressPosition, Input.MousePosition);
        }
    }

    /// <summary>
    /// A press and its release: within 2 % of the screen width of each other they are a tap, which selects
    /// the nearest object or figure under the release. False when nothing is selected.
    /// </summary>
    public bool Tap(Camera camera, Vector2 press, Vector2 release)
    {
        if (Vector2.Distance(press, release) >= TOUCH_DISTANCE_RATE * camera.PixelWidth)
            return false;
        int count = HitsUnder(camera, release);
        if (TapFigure(count))
            return true;
        if (NearestOpenObject(count) is not { } best)
            return false;
        SelectObject(best);
        return true;
    }

    /// <summary>The object a tap at <paramref name="at"/> would select; null where a figure, scenery or nothing takes it.</summary>
    public VillageObject? ObjectUnder(Camera camera, Vector2 at)
    {
        int count = HitsUnder(camera, at);
        return FigureFirst(count) is not null ? null : NearestOpenObject(count);
    }

    private int HitsUnder(Camera camera, Vector2 at) =>
        Physics.RaycastAll(camera.ScreenPointToRay(at), RAY_DISTANCE, LayerMask.GetMask(LAYER_SELECTABLE, LAYER_NPC), m_hits);

    private VillageObject? NearestOpenObject(int count)
    {
        VillageObject? best = null;
        float nearest = float.MaxValue;
        for (int i = 0; i < count; i++)
        {
            var hit = m_hits[i];
            if (hit.Distance < nearest && hit.Collider?.GameObject.GetComponent<VillageObject>() is { IsOpen: true } obj)
            {
                nearest = hit.Distance;
                best = obj;
            }
        }
        return best;
    }
}

/// <summary>
/// The floating "Lv N" tags over the locked areas (hidden beyond the configured distance) and the
/// coming-soon tag past the last area once the island has nothing more to build.
/// </summary>
public sealed class VillageLockTagView : ScreenRenderer
{
    public const string KEY_COMING_SOON = "UI_Village_ComingSoon";

    private static readonly Color s_panel = new(0.12f, 0.16f, 0.22f, 0.78f);
    private static readonly Color s_soonPanel = new(0.96f, 0.62f, 0.2f, 0.9f);
    private static readonly Color s_text = Color.White;

    // One measured line per area, re-measured only when its text changes.
    private readonly List<ScreenLabel> m_labels = [];
    private readonly ScreenLabel m_soonLabel = new();

    public VillageLockTagView() => BelowUI = true;

    protected override void Draw(DrawList list, int width, int height)
    {
        var village = VillageManager.instance;
        if (village is not { IsShown: true, IsHudHidden: false, Main: { } main } || village.CameraRig?.camera is not { } camera)
            return;
        // The tags float with the island's other bubbles: a show or visit that puts those away puts these away too.
        if (HeldBubbles.Hud is { IsHideFloatingUI: true })
            return;
        float hide = VillageConfig.IsInstance ? VillageConfig.instance!.FloatingUIHideDistance : 200f;
        var eye = camera.Transform.Position;
        var fonts = FontLibrary.Current;
        for (int i = 0; i < main.areas.Count; i++)
        {
            var area = main.areas[i];
            if (!area.ShowLockInfo(eye, hide))
                continue;
            var view = camera.WorldToViewportPoint(area.uiPos);
            if (view.Z <= 0f)
                continue;
            var at = new Vector2(view.X * width, (1f - view.Y) * height);
            list.FillRect(new Rect(at.X - 90f, at.Y - 40f, 180f, 80f), s_panel);
            while (m_labels.Count <= i)
                m_labels.Add(new ScreenLabel());
            m_labels[i].Set(fonts, area.LockText, 48f);
            m_labels[i].DrawCentered(list, at, s_text);
        }
        if (main.IsComingSoonShown)
            DrawComingSoon(list, camera, main.comingsoonPos, width, height, fonts);
    }

    private void DrawComingSoon(DrawList list, Camera camera, Vector3 anchor, int width, int height, FontLibrary fonts)
    {
        var view = camera.WorldToViewportPoint(anchor);
        if (view.Z <= 0f)
            return;
        var at = new Vector2(view.X * width, (1f - view.Y) * height);
        string text = LocalizeManager.IsInstance ? LocalizeManager.instance!.GetLocalText(KEY_COMING_SOON) : KEY_COMING_SOON;
        m_soonLabel.Set(fonts, text, 48f);
        float half = m_soonLabel.Width * 0.5f + 30f;
        list.FillRect(new Rect(at.X - half, at.Y - 40f, half * 2f, 80f), s_soonPanel);
        m_soonLabel.DrawCentered(list, at, s_text);
    }
}
