
namespace Game.Village;

/// <summary>
/// A buildable object of an area. It opens when the village level reaches its first row's unlock level;
/// from then on its looks follow the village record: the lock mark and the ruin while nothing is built,
/// one part per built level, and the complete look once every level stands.
/// </summary>
public sealed partial class VillageObject : Behaviour
{
    public const float REVEAL_SECONDS = 4f;
    public const float REVEAL_SECONDS_PER_VIEW = 1.5f;
    public const float NO_PRODUCE_REMAIN = 1000000f;
    public const float BUILD_NPC_NEAR = 0.2f;

    public int AreaID;
    public int ObjectID;

    /// <summary>The unlock level of the object's first row; <see cref="VillageTableManager.NO_LEVEL"/> without one.</summary>
    public int UnlockLevel = VillageTableManager.NO_LEVEL;

    /// <summary>The root of every look; the opening show hides it until the camera arrives.</summary>
    public GameObject? model;

    public GameObject? Lock;
    public GameObject? ruin;
    public GameObject? complete;
    public readonly List<VillageObjectPart> parts = [];

    /// <summary>Camera target per level (index level − 1); element 0 is the object's own target.</summary>
    public readonly List<Transform> partsZoomTarget = [];

    /// <summary>Where each level's build effect plays (index level − 1); an element may be null.</summary>
    public readonly List<Transform?> buildEffectPos = [];

    /// <summary>The build NPC's work point, in the object's space.</summary>
    public Vector3 buildNPCPos = new(0f, 0f, -2.6f);

    public VillageObjectPart? showLockCondition;
    public bool isProduceEnable;

    public VillageArea? area;
    public int stageNo = 1;
    public int villageNo = 1;
    public int currentLv;
    public bool upgradeEnable;
    public bool selectStart;
    public bool createNPC;
    public VillageNPC? buildNPC;
    public VillageBuildInfo? tableBuildInfo;
    private float m_animationStartTime;

    /// <summary>The object is open: it has a build entry, is complete, or was just opened.</summary>
    public bool IsOpen { get; private set; }

    private Action? m_openCallback;

    /// <summary>Called once when the object next opens; replaces a callback set before.</summary>
    public void SetOpenCallback(Action? callback) => m_openCallback = callback;

    public VillageNPC? GetBuildNPC => buildNPC;

    /// <summary>The work point in world space.</summary>
    public Vector3 GetBuildNPCPos => Transform.TransformPoint(buildNPCPos);

    public Transform GetCameraTarget() => partsZoomTarget.Count > 0 ? partsZoomTarget[0] : Transform;

    public bool CheckOpenAll() => currentLv >= parts.Count;

    public int GetUnlockUserLv() => tableBuildInfo?.UnlockLevel ?? 0;

    private static VillageUserDataManager? Record => VillageUserDataManager.Inst;

    private static VillageTableManager? Tables => VillageTableManager.IsInstance ? VillageTableManager.instance : null;

    private static VillageManager? Manager => VillageManager.Inst;

    /// <summary>The build row of level <paramref name="lv"/> (1-based), or null.</summary>
    public VillageBuildInfo? GetRow(int lv) => Tables?.GetVillageBuildInfo(stageNo, villageNo, AreaID, ObjectID, lv);

    /// <summary>
    /// Opens or closes the object for the village level: an opening object gets its build entry and its
    /// looks from the record, and its open callback runs once.
    /// </summary>
    public void SetOpen(bool open)
    {
        bool opens = open && !IsOpen;
        if (open)
        {
            // The build entry itself is written when the player begins the first talk.
            IsOpen = true;
            CheckState(!createNPC);
        }
        else
        {
            IsOpen = false;
        }
        if (opens && m_openCallback is { } callback)
        {
            m_openCallback = null;
            callback();
        }
        model?.SetActive(open);
        var collider = GameObject.GetComponent<BoxCollider>();
        if (collider is not null)
            collider.Enabled = open;
    }

    /// <summary>
    /// Creates the build entry at level 0 when the object may open now: not complete, a first row, the
    /// lock condition met, the level reached and no entry yet. False when nothing changed.
    /// </summary>
    public bool CheckOpen(bool initLoad)
    {
        _ = initLoad;
        var record = Record;
        if (record is null || record.IsStageComplete(stageNo, villageNo, AreaID, ObjectID) || GetRow(1) is not { } first)
            return false;
        if (showLockCondition is { } condition && !condition.IsUnlock() && !parts.Contains(condition))
            return false;
        if (record.Lv < first.UnlockLevel || record.GetStageBuildInfo(stageNo, villageNo, AreaID, ObjectID) is not null)
            return false;
        record.UpdateStageBuildObjectLv(stageNo, villageNo, AreaID, ObjectID, 0);
        return true;
    }

    // Whether the level has opened the site though its entry waits for the first talk.
    private bool CanOpen(VillageUserDataManager record) =>
        tableBuildInfo is { } first && record.Lv >= first.UnlockLevel
        && (showLockCondition is not { } condition || condition.IsUnlock() || parts.Contains(condition));

    /// <summary>Rebuilds the looks and the build NPC from the record; without a record the object stands complete.</summary>
    public void CheckState(bool initLoad)
    {
        var record = Record;
        tableBuildInfo ??= GetRow(1);
        // Without a record or a build row there is nothing to build: the object stands complete.
        if (record is null || tableBuildInfo is null || record.IsStageComplete(stageNo, villageNo, AreaID, ObjectID))
        {
            ShowComplete(initLoad);
            return;
        }
        var entry = record.GetStageBuildInfo(stageNo, villageNo, AreaID, ObjectID);
        bool waiting = entry is null && CanOpen(record);
        if (waiting)
            entry = new StageBuildInfo { stageNo = stageNo, villageNo = villageNo, areaNo = AreaID, objectNo = ObjectID };
        if (entry is null)
        {
            IsOpen = false;
            ShowRubble();
            return;
        }
        IsOpen = true;
        currentLv = Math.Clamp(entry.Lv, 0, parts.Count);
        Lock?.SetActive(currentLv == 0);
        ruin?.SetActive(false);
        complete?.SetActive(false);
        for (int i = 0; i < parts.Count; i++)
        {
            if (i < currentLv)
                parts[i].SetUnlock();
            else
                parts[i].SetLock();
        }
        m_animationStartTime = Time.RealtimeSinceStartup;
        if (initLoad && !createNPC)
        {
            for (int lv = 1; lv <= currentLv; lv++)
                UnlockRowNPC(GetRow(lv));
            createNPC = true;
        }
        if (currentLv >= parts.Count || waiting)
        {
            // An opened site without its entry shows its lock and ruin; a tap on it brings the builder.
            upgradeEnable = false;
            return;
        }
        if (buildNPC is null && GetRow(currentLv + 1) is { BuildNPCID: > 0 } row)
            PlaceBuildNPC(row.BuildNPCID);
        if (entry.isOpen)
        {
            StandAtWorkPoint();
            buildNPC?.BuildWait();
            upgradeEnable = true;
        }
        else
        {
            StandAtWorkPoint();
            buildNPC?.ReadyBuild();
            upgradeEnable = false;
        }
    }

    /// <summary>The site as it stood before the level opened it: rubble and the lock mark, no scaffold, no builder.</summary>
    public void ShowClosedLook()
    {
        ShowsClosedLook = true;
        ShowRubble();
        buildNPC?.GameObject.SetActive(false);
    }

    // A site not opened: rubble under the lock mark, no parts.
    private void ShowRubble()
    {
        Lock?.SetActive(true);
        ruin?.SetActive(true);
        complete?.SetActive(false);
        foreach (var part in parts)
            part.GameObject.SetActive(false);
    }

    /// <summary>The opened site's looks from the record again, with a puff where the rubble was.</summary>
    public void ShowOpenedLook()
    {
        ShowsClosedLook = false;
        if (!IsOpen)
            return;
        buildNPC?.GameObject.SetActive(true);
        CheckState(false);
        if (VillageBuildEffectManager.IsInstance)
            VillageBuildEffectManager.instance!.PlayEffectNormal(Transform.Position, 2f);
    }

    private void ShowComplete(bool initLoad)
    {
        IsOpen = true;
        Lock?.SetActive(false);
        ruin?.SetActive(false);
        currentLv = parts.Count;
        foreach (var part in parts)
            part.Complete();
        complete?.SetActive(true);
        upgradeEnable = false;
        // A builder still at a finished site walks off.
        if (buildNPC is not null)
            ReleaseBuildNPC();
        if (initLoad && !createNPC)
        {
            for (int lv = 1; lv <= parts.Count; lv++)
                UnlockRowNPC(GetRow(lv));
            createNPC = true;
        }
    }

    private void UnlockRowNPC(VillageBuildInfo? row)
    {
        if (row is { UnlockNPCID01: > 0 } && area is { } owner)
            owner.UnlockNPC(row.UnlockNPCID01);
    }

    /// <summary>Place the build NPC: an idle one of that id walks over, else one is made at the work point.</summary>
    private void PlaceBuildNPC(int npcID, bool initAdd = true)
    {
        if (area?.areaBase is not { } main)
            return;
        // A builder standing by at another waiting site comes over: one figure per builder.
        main.FreeWaitingBuilder(npcID, this);
        if (main.AllocBuildNPC(npcID, GetBuildNPCPos) is not { } npc)
            return;
        npc.GameObject.SetActive(true);
        npc.SetInfo(this);
        npc.SetArea(area);
        buildNPC = npc;
        Manager?.AddBuildNPC(npc, initAdd);
    }

    private void StandAtWorkPoint()
    {
        if (buildNPC is not { } npc)
            return;
        npc.StopMove();
        npc.Transform.Position = GetBuildNPCPos;
        npc.LookAlong(-Vector3.UnitZ);
    }

    /// <summary>Release the build NPC: it finishes and walks its area.</summary>
    private void ReleaseBuildNPC()
    {
        if (buildNPC is { } npc && area?.areaBase is { } main)
            main.ReleaseBuildNPC(npc, area);
        buildNPC = null;
    }

    /// <summary>
    /// The share of the next level's needs held, 0 to 1: each needed type counts 1/n of the whole, capped
    /// at its need. A need of 0 counts as held.
    /// </summary>
    public float GetCurrentResState()
    {
        if (GetRow(currentLv + 1) is not { } row || Manager is not { } manager)
            return 0f;
        return ResState(row.NeedResList, row.NeedResAmountList, manager.GetResAmount);
    }

    /// <summary>The progress rule over one need list; <paramref name="held"/> answers the count of a type.</summary>
    public static float ResState(IReadOnlyList<int> types, IReadOnlyList<int> amounts, Func<int, int> held)
    {
        int n = 0;
        for (int i = 0; i < types.Count; i++)
        {
            if (types[i] > 0)
                n++;
        }
        if (n == 0)
            return 0f;
        float sum = 0f;
        for (int i = 0; i < types.Count; i++)
        {
            if (types[i] <= 0)
                continue;
            int need = i < amounts.Count ? amounts[i] : 0;
            sum += need <= 0 ? 1f : MathF.Min(held(types[i]), need) / need;
        }
        return sum / n;
    }

    /// <summary>Shows the object as open and hands the site to the next level's build NPC when that is another one.</summary>
    public void Upgrade()
    {
        Lock?.SetActive(currentLv == 0);
        ruin?.SetActive(false);
        IsOpen = true;
        if (currentLv >= parts.Count || GetRow(currentLv + 1) is not { BuildNPCID: > 0 } row)
            return;
        if (buildNPC is { } npc && npc.ID != row.BuildNPCID)
            ReleaseBuildNPC();
        if (buildNPC is null)
            PlaceBuildNPC(row.BuildNPCID);
    }

    /// <summary>
    /// Reveals the part of the level just built; answers how long the caller waits: 4 s plus 1.5 s for every
    /// extra view point of the level's camera target.
    /// </summary>
    public float UpgradeEffect(float unlockTime)
    {
        if (currentLv < 1)
            return REVEAL_SECONDS;
        int index = currentLv - 1;
        var viewTarget = index < partsZoomTarget.Count ? partsZoomTarget[index].GameObject.GetComponent<VillageViewTarget>() : null;
        float wait = RevealWait(viewTarget);
        if (index < buildEffectPos.Count && buildEffectPos[index] is { } at && VillageBuildEffectManager.IsInstance)
            VillageBuildEffectManager.instance!.PlayEffectNormal(at.Position, 2f);
        if (index >= parts.Count)
            return wait;
        m_animationStartTime = parts[index].Open(m_animationStartTime, unlockTime);
        float delay = MathF.Max(0f, m_animationStartTime - Time.RealtimeSinceStartup);
        Manager?.Delay(delay, () =>
        {
            if (IsDestroyed)
                return;
            area?.CheckShowLockState();
            if (viewTarget is { distanceNewOpen.Length: > 0 })
                SetAdditionalViewTargetCamera(viewTarget, 0, null);
        });
        return wait;
    }

    /// <summary>4 s, and 1.5 s more for each further view of <paramref name="viewTarget"/>.</summary>
    public static float RevealWait(VillageViewTarget? viewTarget) =>
        REVEAL_SECONDS + REVEAL_SECONDS_PER_VIEW * (viewTarget?.distanceNewOpen.Length ?? 0);

    /// <summary>The camera tour over a part's further views, one after another; <paramref name="finish"/> after the last.</summary>
    public void SetAdditionalViewTargetCamera(VillageViewTarget target, int index, Action? finish)
    {
        if (index >= target.distanceNewOpen.Length || Manager?.CameraRig is not { } rig)
        {
            finish?.Invoke();
            return;
        }
        var view = target.distanceNewOpen[index];
        float time = VillageConfig.IsInstance ? VillageConfig.instance!.upgradeCameraTime : 1f;
        rig.SetFocusUpgrade(target.Transform, view.distanceUpgradeTarget, view.rotateUpgradeTarget, () => SetAdditionalViewTargetCamera(target, index + 1, finish), time, 0.2f);
    }

    /// <summary>Lock display: the lock and the ruin only while nothing is built, the unbuilt parts only once something is.</summary>
    public void ShowLockState(bool show)
    {
        var record = Record;
        if (record is not null && record.GetStageBuildInfo(stageNo, villageNo, AreaID, ObjectID) is null && record.IsStageComplete(stageNo, villageNo, AreaID, ObjectID))
            return;
        Lock?.SetActive(show && currentLv == 0);
        ruin?.SetActive(show && currentLv == 0);
        for (int i = 0; i < parts.Count; i++)
        {
            if (show && currentLv > 0)
                parts[i].ShowLockState(i >= currentLv);
            else if (i >= currentLv)
                parts[i].GameObject.SetActive(false);
        }
    }

    public void ShowLockState()
    {
        if (showLockCondition is { } condition)
            ShowLockState(condition.IsUnlock());
    }

    /// <summary>The time left of a running production in seconds; 1000000 outside production.</summary>
    public float GetProduceRemainTime()
    {
        var record = Record;
        if (record?.GetStageProduceInfo(stageNo, villageNo, AreaID, ObjectID) is not { state: StageProduceInfo.STATE_PRODUCE } info)
            return NO_PRODUCE_REMAIN;
        return info.completeTime - (TimeManager.IsInstance ? TimeManager.instance!.GetCurrentTime() : 0);
    }
}
