namespace Game.Village;

// The object's side of its timed production: the saved entry's steps and the bubble over the object.
public sealed partial class VillageObject
{
    /// <summary>Where the production bubble hangs, above the roof.</summary>
    public Vector3 produceUIOffset = new(0f, 4.2f, 0f);

    public IVillageProduceBubble? produceBubble;

    /// <summary>The game time now, in whole seconds.</summary>
    public static int Now => TimeManager.IsInstance ? TimeManager.instance!.GetCurrentTime() : 0;

    public StageProduceInfo? ProduceInfo => Record?.GetStageProduceInfo(stageNo, villageNo, AreaID, ObjectID);

    private static VillageObjectProduce? Scheduler => VillageObjectProduce.IsInstance ? VillageObjectProduce.instance : null;

    private static IVillageHudLayer? Hud => HeldBubbles.Hud;

    public Vector3 ProduceUIPos => Transform.Position + produceUIOffset;

    /// <summary>A new production in state 1, started at once.</summary>
    public void ReadyProduce(int reward, int amount, int duration)
    {
        Record?.AddStageProduceInfo(stageNo, villageNo, AreaID, ObjectID, reward, amount, duration);
        Scheduler?.AddProduceReadyList(this);
        StartProduce();
    }

    /// <summary>The allocated production starts: due at now + its duration. False without an allocated entry.</summary>
    public bool StartProduce()
    {
        if (ProduceInfo is not { state: StageProduceInfo.STATE_ALLOC } info)
            return false;
        Record!.StartStageProduce(stageNo, villageNo, AreaID, ObjectID, Now + info.duration);
        Scheduler?.AddProduceIngList(this);
        ShowProducingUI();
        Analytics.LogDesignEvent(VillageObjectProduce.DESIGN_START);
        return true;
    }

    /// <summary>
    /// A running production shows its timer and gauge over the object (the bubble completes it on time); an
    /// allocated one shows its start button.
    /// </summary>
    public void ShowProducingUI()
    {
        if (ProduceInfo is not { state: StageProduceInfo.STATE_PRODUCE or StageProduceInfo.STATE_ALLOC } info)
            return;
        if (produceBubble is null && Hud is { } hud)
            produceBubble = hud.AllocProduce();
        if (produceBubble is not { } bubble)
            return;
        int look = info.state == StageProduceInfo.STATE_ALLOC ? ProduceBubbleState.START : ProduceBubbleState.ING;
        bubble.SetInfo(this, look, info.rewardType, info.rewardAmount, info.duration, info.completeTime);
        bubble.GameObject.SetActive(Hud is not { IsHideFloatingUI: true } && IsShownVillage());
        PlaceProduceUI();
    }

    /// <summary>
    /// The bubble for a saved entry: its timer while producing, the reward once due, the start button while
    /// allocated. Shown unless the floating interface is hidden.
    /// </summary>
    public void ShowProduceInfo(StageProduceInfo info)
    {
        if (info.state is not (StageProduceInfo.STATE_PRODUCE or StageProduceInfo.STATE_ALLOC))
            return;
        if (produceBubble is null && Hud is { } hud)
            produceBubble = hud.AllocProduce();
        if (produceBubble is not { } bubble)
            return;
        if (info.state == StageProduceInfo.STATE_ALLOC)
            bubble.SetInfo(this, ProduceBubbleState.START, info.rewardType, info.rewardAmount, info.duration, 0);
        else if (info.completeTime > Now)
            bubble.SetInfo(this, ProduceBubbleState.ING, info.rewardType, info.rewardAmount, info.duration, info.completeTime);
        else
            bubble.SetInfo(this, ProduceBubbleState.COMPLETE, info.rewardType, info.rewardAmount, 0, 0);
        bubble.GameObject.SetActive(Hud is not { IsHideFloatingUI: true });
        PlaceProduceUI();
    }

    /// <summary>A production that completed with no HUD to hang its bubble on shows it now.</summary>
    public void ShowMissingProduceBubble()
    {
        if (produceBubble is null && ProduceInfo is { } info)
            ShowProduceInfo(info);
    }

    /// <summary>Rewarded videos already watched for this production; 0 outside production.</summary>
    public int GetProduceAdsCount() => ProduceInfo is { state: StageProduceInfo.STATE_PRODUCE } info ? info.adsCount : 0;

    /// <summary>Whether the production wants the player: allocated and waiting to start, or producing and due.</summary>
    public bool IsProduceNotiEnable() => ProduceInfo switch
    {
        { state: StageProduceInfo.STATE_ALLOC } => true,
        { state: StageProduceInfo.STATE_PRODUCE } info => info.completeTime <= Now,
        _ => false,
    };

    public bool IsProduceReady() => ProduceInfo is { state: StageProduceInfo.STATE_ALLOC };

    /// <summary>A paid skip: the production is due now; the bubble follows and the production tutorial may start.</summary>
    public void CompleteNowProduce()
    {
        if (Record?.CompleteStageProduce(stageNo, villageNo, AreaID, ObjectID) is not { } info)
            return;
        produceBubble?.RefreshState(info.state == StageProduceInfo.STATE_PRODUCE ? ProduceBubbleState.ING : ProduceBubbleState.COMPLETE, info.completeTime);
        Manager?.CheckVillageProduceTutorial(static () => { });
    }

    /// <summary>
    /// A running production is complete: the bubble shows the reward, the production tutorial may start.
    /// False unless the entry is producing.
    /// </summary>
    public bool CompleteProduce()
    {
        if (ProduceInfo is not { state: StageProduceInfo.STATE_PRODUCE } info)
            return false;
        if (produceBubble is null && Hud is { } hud)
            produceBubble = hud.AllocProduce();
        if (produceBubble is { } bubble)
        {
            bubble.SetInfo(this, ProduceBubbleState.COMPLETE, info.rewardType, info.rewardAmount, info.duration, info.completeTime);
            bubble.GameObject.SetActive(Hud is not { IsHideFloatingUI: true });
            PlaceProduceUI();
        }
        Scheduler?.AddProduceCompleteList(this);
        if (Manager is { } manager && !VillageManager.IsPopupBusy() && GameObject.ActiveInHierarchy)
            manager.CheckVillageProduceTutorial(static () => { });
        return true;
    }

    /// <summary>
    /// The reward is taken: only a producing entry whose time has come rests now (so a clock moved back
    /// cannot pay twice). False when refused; the caller grants nothing then.
    /// </summary>
    public bool AcquireProduce()
    {
        if (ProduceInfo is not { state: StageProduceInfo.STATE_PRODUCE } info || info.completeTime > Now)
            return false;
        var scheduler = Scheduler;
        Record!.AcquireStageProduce(stageNo, villageNo, AreaID, ObjectID, Now + (scheduler?.produceNextInterval ?? 180));
        scheduler?.AddProduceWaitList(this);
        ReleaseProduceUI();
        if (area?.objects is { } neighbours)
        {
            foreach (var obj in neighbours)
                obj.buildNPC?.RefreshBuildGauge();
        }
        Record.SetTutorialStep2(VillageManager.TUTORIAL_MARK_PRODUCE);
        Analytics.LogDesignEvent(VillageObjectProduce.DESIGN_FINISH);
        return true;
    }

    /// <summary>The rest after a take has ended: the entry goes and the producer is free again.</summary>
    public bool CheckWaitFinish()
    {
        if (ProduceInfo is not { state: StageProduceInfo.STATE_ACQUIRED } info || info.completeTime > Now)
            return false;
        Record!.RemoveStageProduce(stageNo, villageNo, AreaID, ObjectID);
        if (isProduceEnable)
            Scheduler?.AddProduceEnableList(this);
        return true;
    }

    /// <summary>Developer tool: the entry is removed, the bubble returned, the producer free again.</summary>
    public void ClearProduceInfo()
    {
        Record?.RemoveStageProduce(stageNo, villageNo, AreaID, ObjectID);
        ReleaseProduceUI();
        if (isProduceEnable)
            Scheduler?.AddProduceEnableList(this);
    }

    /// <summary>A rewarded video cuts the wait by the scheduler's setting.</summary>
    public void ReduceProduceTime()
    {
        int cut = Scheduler?.reduceTimeAds ?? 600;
        if (Record?.ReduceStageProduceCompleteTime(stageNo, villageNo, AreaID, ObjectID, cut) is { } info && produceBubble is not null)
            produceBubble.RefreshState(ProduceBubbleState.ING, info.completeTime);
    }

    private void ReleaseProduceUI() => HeldBubbles.Release(ref produceBubble);

    /// <summary>The bubble follows the object late in every frame.</summary>
    protected override void LateUpdate() => PlaceProduceUI();

    private void PlaceProduceUI()
    {
        if (produceBubble is null || Hud is not { IsHideFloatingUI: false } hud || !IsShownVillage())
            return;
        hud.PlaceBubble(produceBubble, ProduceUIPos, Transform.Position.Z);
    }

    private static bool IsShownVillage() => Manager is { IsShown: true };
}
