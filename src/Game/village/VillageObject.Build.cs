using System.Collections;
using Game.Core.Audio;

namespace Game.Village;

// The road of one build: the first talk with the builder, the upgrade popup, and the timed sequence that
// applies the build in its first frame (VillageBuild) and then reveals it, lets the builder speak and
// flies the rewards it granted.
public sealed partial class VillageObject
{
    public const string DESIGN_UPGRADE = "VillageUpgrade:";
    public const float POLL_SECONDS = 0.1f;
    public const float SELECT_FOCUS_DELAY = 0.2f;
    public const float UPGRADE_UNLOCK_TIME = 2f;
    public const float NEXT_LEVEL_WAIT = 0.5f;
    public const float CEREMONY_SECONDS = 3f;
    public const float PAY_WAIT_LEVEL_UP = 2f;
    public const float PAY_WAIT = 2.5f;
    public const float LEVEL_UP_AFTER = 1f;

    // A camera move that another move cancels never reports: a poll on one gives up after this long.
    public const float CAMERA_WAIT_LIMIT = 6f;

    private readonly List<VillageObjectHide> m_hiddenScenery = [];
    private bool m_nextWait;
    private bool m_upgrading;
    private int m_roadMoves;

    /// <summary>An upgrade sequence runs on the object.</summary>
    public bool IsUpgrading => m_upgrading;

    /// <summary>The build holds the screen: a camera move of its road (to the builder, back home) or its timed sequence runs.</summary>
    public bool IsBuildBusy => m_upgrading || m_roadMoves > 0 || m_cheatBuilding;

    private static float FocusTime => VillageConfig.IsInstance ? VillageConfig.instance!.focusCameraTime : 1.4f;

    private static float UpgradeTime => VillageConfig.IsInstance ? VillageConfig.instance!.upgradeCameraTime : 1f;

    private static float DefaultTime => VillageCameraController.DefaultBackSeconds;

    private static VillageCameraController? Rig => Manager?.CameraRig;

    /// <summary>
    /// A tap on the object or its builder's bubble: nothing without a build entry, the first talk for a
    /// build not yet begun, the upgrade popup for an open one.
    /// </summary>
    public VillageObject Select(Action? callback)
    {
        _ = callback;
        if (IsUpgrading || Record is not { } record)
            return this;
        if (CheckOpen(false))
            CheckState(false);
        if (record.GetStageBuildInfo(stageNo, villageNo, AreaID, ObjectID) is not { } entry)
            return this;
        Log.Message("Village object selected: area " + AreaID + " object " + ObjectID + " level " + currentLv + (entry.isOpen ? " (build open)" : " (first talk)"));
        if (!entry.isOpen)
        {
            BeginBuild(StartBuild);
            return this;
        }
        Manager?.HudHidden();
        selectStart = true;
        FocusOnBuilder(OnOpenUpgradeUI, SELECT_FOCUS_DELAY);
        return this;
    }

    /// <summary>Another object is selected or the village unloads: this selection ends.</summary>
    public void UnSelect() => selectStart = false;

    public void ResetCamera() => Rig?.SetFocusDefault(null, true, 0f, 0f);

    /// <summary>A new site opened while the player watches: the builder waits ready; the lock condition parts follow.</summary>
    public void Open()
    {
        IsOpen = true;
        Manager?.GetStage(stageNo)?.AStarScan();
    }

    /// <summary>The first talk: camera on the builder, scenery out of the way, the opening lines; then <paramref name="finish"/>.</summary>
    public void BeginBuild(Action? finish)
    {
        var manager = Manager;
        manager?.HudHidden();
        selectStart = true;
        FocusOnBuilder(() =>
        {
            if (buildNPC is { } npc)
                manager?.HideScenery(npc.Transform.Position, m_hiddenScenery);
            int dialogID = GetRow(currentLv + 1)?.DialogID ?? 0;
            void Done()
            {
                manager?.HudRestored();
                VillageManager.ShowScenery(m_hiddenScenery);
                finish?.Invoke();
            }
            if (buildNPC is { } builder)
                builder.ShowBuildStartDialog(dialogID, Done);
            else
                Done();
        }, SELECT_FOCUS_DELAY);
    }

    /// <summary>The build becomes open and the first upgrade popup opens.</summary>
    public void StartBuild()
    {
        ReadyBuild();
        upgradeEnable = true;
        Manager?.HudHidden();
        OnOpenUpgradeUI();
    }

    /// <summary>The record's build entry becomes open.</summary>
    public void ReadyBuild() => Record?.UpdateStageBuildObjectOpen(stageNo, villageNo, AreaID, ObjectID);

    /// <summary>The popup of the next level; a missing row hands the village back as a close does.</summary>
    public void OnOpenUpgradeUI()
    {
        if (!upgradeEnable)
            return;
        var manager = Manager;
        if (buildNPC is { } npc)
        {
            manager?.HideScenery(npc.Transform.Position, m_hiddenScenery);
            npc.ShowVillageInfoUI(false);
        }
        manager?.OutGame?.SetEnableCurvedController(false);
        if (GetRow(currentLv + 1) is not { } row || VillageScreens.Port?.Upgrade is not { } popup)
        {
            OnUpgradeAnswer(0);
            return;
        }
        if (BackButtonManager.IsInstance)
            BackButtonManager.instance!.enable = true;
        popup.SetActive(true);
        popup.Open(stageNo, villageNo, AreaID, ObjectID, currentLv + 1, parts.Count, row.BuildNPCID, row.DialogID, row.RewardEXP, OnUpgradeAnswer, null);
    }

    private void OnUpgradeAnswer(int answer)
    {
        var manager = Manager;
        if (BackButtonManager.IsInstance)
            BackButtonManager.instance!.enable = false;
        switch (answer)
        {
            case -1:
                // Play leaves for the board at once: the HUD and the back key the selection took come back first.
                manager?.OutGame?.SetEnableCurvedController(true);
                manager?.HudRestored();
                VillageManager.ShowScenery(m_hiddenScenery);
                buildNPC?.ShowVillageInfoUI(true);
                selectStart = false;
                break;
            case 0:
                manager?.OutGame?.SetEnableCurvedController(true);
                HandBack(null);
                break;
            default:
                StartUpgrade(result =>
                {
                    if (result == 0)
                        HandBack(null);
                });
                break;
        }
    }

    // Camera to its default view, then the HUD and the hidden scenery back, the builder's gauge shown again.
    private void HandBack(Action? after)
    {
        void Done()
        {
            var manager = Manager;
            manager?.HudRestored();
            VillageManager.ShowScenery(m_hiddenScenery);
            if (buildNPC is { } npc)
            {
                npc.ShowVillageInfoUI(true);
                npc.RefreshBuildGauge();
            }
            selectStart = false;
            manager?.CheckVillageProduceTutorial(() => UILobby.instance?.CheckStartTutorial());
            after?.Invoke();
        }
        if (Rig is { } rig)
            rig.SetFocusDefault(Once(Done), true, DefaultTime, SELECT_FOCUS_DELAY);
        else
            Done();
    }

    private void FocusOnBuilder(Action done, float delay)
    {
        if (Rig is { } rig)
            rig.SetFocusNPC(buildNPC?.Transform ?? GetCameraTarget(), Once(done), FocusTime, delay, false);
        else
            done();
    }

    // A camera move that another move cancels never reports: its step runs after the limit all the same, once.
    // The move counts as busy until its step runs.
    private Action Once(Action step)
    {
        bool ran = false;
        m_roadMoves++;
        Manager?.NoteBuild(this);
        void Run()
        {
            if (ran || IsDestroyed)
                return;
            ran = true;
            m_roadMoves--;
            step();
        }
        Manager?.Delay(CAMERA_WAIT_LIMIT, Run);
        return Run;
    }

    /// <summary>Starts the upgrade sequence; <paramref name="result"/> hears 1 when the level was built, 0 when not.</summary>
    public Coroutine? StartUpgrade(Action<int>? result)
    {
        if (m_upgrading)
            return null;
        // A site hidden while its popup stood open cannot run the sequence: the build is not made and the
        // caller hears so, since the island waits for the answer before it hands the HUD back.
        if (!GameObject.ActiveInHierarchy)
        {
            Log.Warning("VillageObject: " + GameObject.Name + " is hidden, its build is not started");
            result?.Invoke(0);
            return null;
        }
        // The flag, not the handle: a sequence refused before its first wait has ended inside this call.
        m_upgrading = true;
        Manager?.NoteBuild(this);
        var sequence = StartCoroutine(UpgradeSequence(result));
        if (sequence is null)
            m_upgrading = false;
        return sequence;
    }

    private void ClearWait() => m_nextWait = false;

    private IEnumerator Poll(float limit = float.MaxValue)
    {
        float waited = 0f;
        while (m_nextWait && waited < limit)
        {
            yield return YieldCache.WaitForSeconds(POLL_SECONDS);
            waited += POLL_SECONDS;
        }
        m_nextWait = false;
    }

    /// <summary>
    /// This object's own next-level needs: the row of level <see cref="currentLv"/> + 1 (the record's
    /// current lists hold every open site's needs one after another, so they are not this object's alone).
    /// </summary>
    public static void CollectNeeds(VillageBuildInfo row, List<VillageRewardInfo> needs)
    {
        needs.Clear();
        var types = row.NeedResList;
        var amounts = row.NeedResAmountList;
        for (int i = 0; i < types.Count; i++)
        {
            if (types[i] > 0)
                needs.Add(new VillageRewardInfo(types[i], i < amounts.Count ? amounts[i] : 0));
        }
    }

    private IEnumerator UpgradeSequence(Action<int>? result)
    {
        var manager = Manager;
        var record = Record;
        if (GetRow(currentLv + 1) is not { } tableInfoCurrent || manager is null || record is null)
        {
            m_upgrading = false;
            result?.Invoke(0);
            yield break;
        }

        // The build happens here, whole; everything after only shows it.
        if (VillageBuild.Apply(this, manager, record) is not { } build)
        {
            m_upgrading = false;
            result?.Invoke(0);
            yield break;
        }
        foreach (var need in build.Spent)
            manager.ShowRewardEffect(need.resType, -need.resAmount);
        bool isLvUp = build.LevelUp;

        // Camera to the new part.
        m_nextWait = true;
        SetTopBar(true, true);
        manager.touchEnable = false;
        if (Rig is { } rig)
        {
            rig.inputStop = true;
            var target = currentLv - 1 < partsZoomTarget.Count ? partsZoomTarget[currentLv - 1] : Transform;
            if (target.GameObject.GetComponent<VillageViewTarget>() is { } view)
                rig.SetFocusUpgrade(target, view.distanceUpgradeTarget, view.rotateUpgradeTarget, ClearWait, UpgradeTime, SELECT_FOCUS_DELAY);
            else
                rig.SetFocusUpgrade(target, ClearWait, UpgradeTime, SELECT_FOCUS_DELAY);
        }
        else
        {
            m_nextWait = false;
        }
        yield return Poll(CAMERA_WAIT_LIMIT);

        Upgrade();
        float reveal = UpgradeEffect(UPGRADE_UNLOCK_TIME);
        yield return YieldCache.WaitForSeconds(reveal);

        SetTopBar(false, false);
        bool completed = currentLv >= parts.Count;
        if (completed)
        {
            foreach (var part in parts)
                part.Complete();
            complete?.SetActive(true);
            Lock?.SetActive(false);
        }
        yield return FocusBuilderAndWait();

        if (!completed)
        {
            yield return YieldCache.WaitForSeconds(NEXT_LEVEL_WAIT);
        }
        else
        {
            if (buildNPC is { } npc)
            {
                npc.SetAnim(NPCAnimState.smile, false);
                npc.SetFacial(NPCFacial.smile);
                manager.ShowLvUpCeremony(npc.Transform.Position);
                manager.FrameCeremony(npc.Transform);
            }
            Rig?.ShowConstructionConfetti();
            if (SoundManager.IsInstance)
                SoundManager.instance!.PlayAudio(AudioType.OutGame_Ceremony);
            yield return YieldCache.WaitForSeconds(CEREMONY_SECONDS);
            if (buildNPC is { } builder)
            {
                builder.SetAnim(NPCAnimState.idle, false);
                builder.SetFacial(NPCFacial.idle);
            }
            yield return YieldCache.WaitForSeconds(NEXT_LEVEL_WAIT);
        }

        // Closing lines.
        if (buildNPC is { } speaker && VillageDialogManager.IsInstance
            && VillageDialogManager.instance!.GetBuildDialog(VillageDialogType.ending, tableInfoCurrent.DialogID) is { Count: > 0 })
        {
            m_nextWait = true;
            speaker.ShowUpgradeCompleteDialog(tableInfoCurrent.DialogID, ClearWait);
            yield return Poll();
        }

        // The flights of what the build granted.
        SetTopBar(true, true);
        if (HeldBubbles.Hud is { } hud)
            hud.EnableToInGame = false;
        foreach (var reward in build.Rewards)
            manager.ShowHeldRewardEffect(reward);
        if (isLvUp)
        {
            yield return YieldCache.WaitForSeconds(PAY_WAIT_LEVEL_UP);
            m_nextWait = true;
            if (BackButtonManager.IsInstance)
                BackButtonManager.instance!.enable = true;
            manager.userProfileRefreshCallback?.Invoke();
            OpenLevelUp(manager.Level, build.LevelUpRewards, () =>
            {
                if (BackButtonManager.IsInstance)
                    BackButtonManager.instance!.enable = false;
                ClearWait();
            });
            yield return YieldCache.WaitForSeconds(LEVEL_UP_AFTER);
            foreach (var reward in build.LevelUpRewards)
                manager.ShowHeldRewardEffect(reward);
            yield return Poll();
        }
        else
        {
            yield return YieldCache.WaitForSeconds(PAY_WAIT);
        }

        if (completed)
            ReleaseBuildNPC();

        m_nextWait = true;
        manager.CheckOpenAfterBuild(ClearWait);
        yield return Poll();

        if (manager.ShowNewCharacterArrive())
        {
            Finish(result);
            yield break;
        }

        if (!completed)
        {
            if (GetRow(currentLv + 1) is not { } next)
            {
                OnOpenUpgradeUI();
                Finish(result);
                yield break;
            }
            yield return FocusBuilderAndWait();
            buildNPC?.RefreshBuildGauge();
            SetTopBar(false, false);
            if (buildNPC is { } nextSpeaker)
            {
                m_nextWait = true;
                nextSpeaker.ShowBuildDialog(next.DialogID, ClearWait);
                yield return Poll();
            }
            Finish(null);
            OnOpenUpgradeUI();
            result?.Invoke(1);
            yield break;
        }

        m_nextWait = true;
        if (Rig is { } home)
            home.SetFocusDefault(ClearWait, true, DefaultTime, SELECT_FOCUS_DELAY);
        else
            m_nextWait = false;
        yield return Poll(CAMERA_WAIT_LIMIT);
        manager.HudRestored();
        manager.OutGame?.SetEnableCurvedController(true);
        VillageManager.ShowScenery(m_hiddenScenery);
        selectStart = false;
        if (isProduceEnable && !VillageManager.IsPopupBusy())
            manager.CheckVillageProduceTutorial(() => UILobby.instance?.CheckStartTutorial());
        else
            UILobby.instance?.CheckStartTutorial();
        Finish(result);
    }

    /// <summary>Stores a new level of the object: the record's level, or the completed build and its producer.</summary>
    internal void StoreLevel(VillageUserDataManager record, int level)
    {
        currentLv = level;
        if (currentLv < parts.Count)
        {
            record.UpdateStageBuildObjectLv(stageNo, villageNo, AreaID, ObjectID, currentLv);
            return;
        }
        CompleteRecord(record);
        if (isProduceEnable)
            Scheduler?.AddProduceEnableList(this);
    }

    internal void UnlockLevelNPC(int level) => UnlockRowNPC(GetRow(level));

    private void Finish(Action<int>? result)
    {
        m_upgrading = false;
        result?.Invoke(1);
    }

    private IEnumerator FocusBuilderAndWait()
    {
        m_nextWait = true;
        FocusOnBuilder(ClearWait, SELECT_FOCUS_DELAY);
        yield return Poll(CAMERA_WAIT_LIMIT);
    }

    // The level-up popup of the build: the build shows the flights itself, so the popup flies none.
    private static void OpenLevelUp(int level, List<VillageRewardInfo> effects, Action done)
    {
        if (VillageScreens.Port?.UserLevelUp is { } popup)
        {
            popup.SetActive(true);
            popup.Open(level, effects, false, done);
        }
        else
        {
            done();
        }
    }

    private static void SetTopBar(bool on, bool blockClicks)
    {
        if (UIGlobal.instance is not { } global)
            return;
        global.SetOnOffTopBtns(on);
        global.SetDisableClickTopBtns(blockClicks);
    }

    private static bool IsBlock(int id) => TableDataManager.IsInstance && TableDataManager.instance!.GetBlockTableData(id) is not null;
}
