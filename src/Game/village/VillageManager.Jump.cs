namespace Game.Village;

// Where an entry lands: a jump target (an object, a story's reward objects, a firework story), or the
// builder or request NPC the player is likely after; the story reward objects and the firework points.
public sealed partial class VillageManager
{
    public const float STORY_FOCUS_DELAY = 0.05f;

    public readonly List<IVillageStoryReward> storyRewardObjectList = [];
    public readonly List<Transform> npcFireworkPointList = [];
    private bool m_loadStoryReward;

    // With a target, the jump; without one, the camera goes to whoever has something for the player.
    private void Jump(VillageQuickMoveInfo? target)
    {
        if (target is not null)
            MoveUpgradeTarget(target);
        else
            CheckMoveTarget();
    }

    /// <summary>The jump on entry: selects the target object, or starts the story or firework focus; a scenery target does nothing here.</summary>
    public void MoveUpgradeTarget(VillageQuickMoveInfo info)
    {
        switch (info.QuickMoveType)
        {
            case OutGameMoveType.None:
                if (GetStage(info.stageID)?.GetVillage(info.villageID) is not { } village)
                    return;
                if (village.GetArea(info.areaID)?.GetLevel(info.objectID) is not { } obj)
                    return;
                SetSelectLevel(obj);
                CameraRig?.SetCameraTargetPos(obj.Transform.Position, true);
                // The lesson's mark and the builder's bubble are set once the entry is through, on a first visit too.
                Delay(STORY_FOCUS_DELAY, obj, () => StartBuildFromLesson(obj));
                break;
            case OutGameMoveType.Story:
                checkOutGameTuto = false;
                if (info.QuickMoveValue is StoryType story)
                    Delay(STORY_FOCUS_DELAY, () => SetFocusStoryRewardObject(story));
                break;
            case OutGameMoveType.Firework:
                checkOutGameTuto = false;
                if (info.QuickMoveValue is int storyNo)
                    SetFocusFireworkObject(storyNo);
                break;
            case OutGameMoveType.Landscape:
                break;
        }
    }

    // Sent here by the board's build lesson to a site not yet begun: the lesson starts it from the builder's
    // bubble, and the upgrade popup it ends in carries the lesson on to the build button.
    private static void StartBuildFromLesson(VillageObject obj)
    {
        if (HeldBubbles.Hud is { IsVillageBuildTuto: true })
            obj.buildNPC?.buildBubble?.StartBuildLesson(obj, obj.StartBuild);
    }

    /// <summary>
    /// Entry without a target: the camera goes to the first builder of village 1 when it is ready, else to
    /// an NPC carrying a village request, else to that builder anyway; nothing without either.
    /// </summary>
    public void CheckMoveTarget()
    {
        var builder = FirstStage?.GetVillage(1)?.GetBuildNPC_Ready();
        var chosen = builder is not null && Exists(builder) && builder.IsReady ? builder : null;
        chosen ??= npcIdleListAlloc.Find(Exists);
        chosen ??= builder is not null && Exists(builder) ? builder : null;
        if (chosen is not null)
            CameraRig?.SetCameraTargetPos(chosen.Transform.Position, true);
    }

    // ----- story reward objects -----

    /// <summary>A story reward object arrived; once the list was refreshed it shows its state at once.</summary>
    public void AddStoryRewardObject(IVillageStoryReward obj)
    {
        if (storyRewardObjectList.Contains(obj))
            return;
        storyRewardObjectList.Add(obj);
        if (m_loadStoryReward)
            obj.UpdateState();
    }

    public void RemoveStoryRewardObject(IVillageStoryReward obj) => storyRewardObjectList.Remove(obj);

    /// <summary>The entry's refresh: every story reward object shows its state; destroyed ones leave the list.</summary>
    public void LoadStoryRewardObject()
    {
        storyRewardObjectList.RemoveAll(static o => o.IsDestroyed);
        foreach (var obj in storyRewardObjectList)
            obj.UpdateState();
        m_loadStoryReward = true;
    }

    /// <summary>A story's jump: every reward object of that story completes.</summary>
    public void SetFocusStoryRewardObject(StoryType storyType)
    {
        storyRewardObjectList.RemoveAll(static o => o.IsDestroyed);
        foreach (var obj in storyRewardObjectList)
        {
            if (obj.GetStoryType == storyType)
                obj.Complete();
        }
    }

    // ----- firework points -----

    /// <summary>A firework point of the first area; a point already listed is not added again.</summary>
    public void AddNpcFireworkPos(Transform point)
    {
        if (!npcFireworkPointList.Contains(point))
            npcFireworkPointList.Add(point);
    }

    /// <summary>
    /// Starts firework story <paramref name="storyNo"/> at a random firework point; without any point
    /// (the first area not open yet) nothing starts and the refusal is logged. False then.
    /// </summary>
    public bool SetFocusFireworkObject(int storyNo)
    {
        npcFireworkPointList.RemoveAll(static p => p.IsDestroyed);
        if (npcFireworkPointList.Count == 0)
        {
            Log.Warning("SetFocusFireworkObject: no firework point on the island; firework story " + storyNo + " does not start");
            return false;
        }
        var point = npcFireworkPointList[GameRandom.Range(0, npcFireworkPointList.Count)];
        if (point.GameObject.GetComponent<IVillageFireworkSpot>() is not { } firework)
        {
            Log.Warning("SetFocusFireworkObject: the firework point " + point.GameObject.Name + " has no firework object");
            return false;
        }
        // The story takes the camera: an opening show still running would take it back and lose the story.
        EndOpenShow();
        firework.Initialize(storyNo);
        CameraRig?.SetCameraTargetPos(point.Position, true);
        return true;
    }

    /// <summary>Ends story <paramref name="storyNo"/> wherever it still plays, giving the village back.</summary>
    public void StopFireworkStory(int storyNo)
    {
        foreach (var point in npcFireworkPointList)
        {
            if (!point.IsDestroyed && point.GameObject.GetComponent<IVillageFireworkSpot>() is { IsPlaying: true } spot && spot.StoryNo == storyNo)
                spot.Abandon();
        }
    }

    /// <summary>Whether a firework point plays story <paramref name="storyNo"/>.</summary>
    public bool IsFireworkStoryPlaying(int storyNo)
    {
        foreach (var point in npcFireworkPointList)
        {
            if (!point.IsDestroyed && point.GameObject.GetComponent<IVillageFireworkSpot>() is { IsPlaying: true } spot && spot.StoryNo == storyNo)
                return true;
        }
        return false;
    }
}
