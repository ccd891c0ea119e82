namespace Game.Daily;

/// <summary>
/// One reward slot of a pass step, drawn by the shared reward widget, in one of four looks recomputed from the
/// manager: locked (a bought-side slot without the pass), claimed, pending (step not reached) or claimable.
/// </summary>
public abstract class UIListItem_MissionPassBoxReward : UIListItem_BoxReward
{
    public GameObject? clearObject;
    public GameObject? onCurrentObject;
    public GameObject? rewardOnObject;
    public GameObject? lockObject;
    public MissionPassRewardData? Data;
    public int No;

    /// <summary>The look last drawn by <see cref="SetState"/>.</summary>
    public MissionPassSlotLook Look { get; private set; }

    /// <summary>Bought-side slots are 4 to 6.</summary>
    public bool IsBM => No >= 4;

    public int RewardType => Data?.GetRewardType(No) ?? 0;

    public int RewardAmount => Data?.GetRewardAmount(No) ?? 0;

    protected static bool IsCostume(int type) => type >= RewardGrants.COSTUME_NPC_ID_MIN && type <= RewardGrants.COSTUME_NPC_ID_MAX;

    /// <summary>Stores the slot; the season's look draws it.</summary>
    protected void Store(MissionPassRewardData data, int no)
    {
        Data = data;
        No = no;
    }

    /// <summary>Stores the slot and draws its reward with the shared widget.</summary>
    protected void StoreAndDraw(MissionPassRewardData data, int no)
    {
        Store(data, no);
        InitInfo(RewardType, RewardAmount);
    }

    public void SetState()
    {
        clearObject?.SetActive(false);
        onCurrentObject?.SetActive(false);
        rewardOnObject?.SetActive(false);
        lockObject?.SetActive(false);
        Look = ComputeLook();
        switch (Look)
        {
            case MissionPassSlotLook.Locked:
                lockObject?.SetActive(true);
                break;
            case MissionPassSlotLook.Claimed:
                clearObject?.SetActive(true);
                break;
            case MissionPassSlotLook.Claimable:
                onCurrentObject?.SetActive(true);
                rewardOnObject?.SetActive(true);
                break;
        }
    }

    private MissionPassSlotLook ComputeLook()
    {
        if (MissionPassManager.instance is not { } pass || Data is null)
            return MissionPassSlotLook.Pending;
        if (IsBM && !pass.HasBoughtPass())
            return MissionPassSlotLook.Locked;
        if (!pass.CheckCanRecieveReward(Data.Step, No))
            return MissionPassSlotLook.Claimed;
        return pass.CurrentStep < Data.Step ? MissionPassSlotLook.Pending : MissionPassSlotLook.Claimable;
    }

    /// <summary>The costume's picture: the sprite named "{costume sprite name}_{npc id}", or null when there is none.</summary>
    protected static Sprite? CostumeSprite(int npcId, int costumeId)
    {
        if (SpriteManager.instance is not { } sprites || sprites.GetCostumeSpriteName(npcId, costumeId) is not { Length: > 0 } name)
            return null;
        var sprite = sprites.GetCostumeSprite(name + "_" + npcId.ToString(CultureInfo.InvariantCulture));
        // A costume without its own art is drawn by the village's figure painter where there is one.
        return sprite is { IsPlaceholder: false } ? sprite : SpriteManager.DrawnCostume?.Invoke(npcId, costumeId) ?? sprite;
    }

    /// <summary>The pass's last step marker of Christmas and Halloween: the row before an end row.</summary>
    protected static bool IsRowBeforeEnd(MissionPassRewardData data) =>
        MissionPassManager.instance is { } pass && data.Step == pass.GetCurrentMissionPassRewardDatas().Count - 1;
}
