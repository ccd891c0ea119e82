namespace Game.Village;

/// <summary>The village record of one pet: when its production is ready and what it pays.</summary>
public sealed class VillagePetNpcInfo
{
    public int npcID { get; set; }

    /// <summary>Game time at which the production is ready.</summary>
    public int produceLeftTime { get; set; }

    public int duration { get; set; }

    /// <summary>1 gold, 2 jewels, 3 AP, else a block id.</summary>
    public int rewardRes { get; set; }

    public int rewardAmount { get; set; }

    public int buyDate { get; set; }
}

/// <summary>
/// A pet walking the island: it wears its chosen decorations on its wear points and, when its production
/// is ready, shows a reward bubble whose take starts the next production.
/// </summary>
public sealed class VillageNpcPet : VillageNPC
{
    public const string PATH_DECO = "Prefab/Pet/Deco/";
    public const string DESIGN_FINISH = "VillagePetProduceFinish";
    public const float HELLO_SECONDS = 3f;

    public int petID;
    public float jumpTime = 1.6f;
    public VillagePetNpcInfo? villagePetInfo;
    public IVillagePetProduceBubble? petBubble;

    /// <summary>Wear point per <see cref="PetDecoWearType"/>.</summary>
    public readonly List<Transform> accTrn = [];
    public Transform? noneRotateTrn;
    public Transform? rotateTrn;
    public readonly List<Vector3> accRotateVec = [];

    private static IVillagePetSource? Pets => VillageManager.Inst?.PetSource;

    private static IVillageHudLayer? Hud => HeldBubbles.Hud;

    /// <summary>The pet's record and its bought, chosen decorations.</summary>
    public void InitPetNpc(int petId)
    {
        petID = petId;
        if (Pets is not { } pets)
            return;
        villagePetInfo = pets.GetPetNPCInfo(petId);
        foreach (int deco in pets.GetPetDecoIdx(petId))
        {
            if (deco > 0 && pets.GetPetHasDeco(deco))
                ChangePetDeco(deco);
        }
    }

    /// <summary>Puts a decoration on its wear point; an unknown row or missing template changes nothing (the old one goes only with a row).</summary>
    public void ChangePetDeco(int decoId)
    {
        if (!TableDataManager.IsInstance || TableDataManager.instance!.GetPetDeco(decoId) is not { } row)
            return;
        RemoveDeco((int)row.PetDecoWearType);
        if (LoadDeco(row.Prefab) is not { } template || GetAccTrnType((int)row.PetDecoWearType, row.FollowParent) is not { } point)
            return;
        var go = EngineObject.Instantiate(template, point);
        go.Transform.LocalPosition = Vector3.Zero;
        go.Transform.LocalRotation = Quaternion.Identity;
        go.Transform.LocalScale = Vector3.One;
    }

    /// <summary>A decoration's template; names resolve only inside the resource root.</summary>
    public static Template? LoadDeco(string prefab) =>
        string.IsNullOrEmpty(prefab) || !ResourcePath.Check(prefab, nameof(VillageNpcPet)) ? null : Resources.TryLoad<Template>(PATH_DECO + prefab);

    public void RemoveDeco(int groupId)
    {
        if (GetAccTrnType(groupId, true) is not { } point)
            return;
        for (int i = point.ChildCount - 1; i >= 0; i--)
            Destroy(point.GetChild(i).GameObject);
    }

    public void RemoveAllDeco()
    {
        for (int i = 0; i < accTrn.Count; i++)
            RemoveDeco(i);
    }

    /// <summary>The wear point of a group, under the turning or the upright parent; null without one.</summary>
    public Transform? GetAccTrnType(int groupId, bool isRotate)
    {
        if ((uint)groupId >= (uint)accTrn.Count)
            return null;
        var point = accTrn[groupId];
        var position = GetVector(groupId);
        point.LocalRotation = Quaternion.Identity;
        if (isRotate && rotateTrn is not null && point.Parent != rotateTrn)
        {
            point.SetParent(rotateTrn, false);
            point.LocalPosition = position;
        }
        else if (!isRotate && noneRotateTrn is not null && point.Parent != noneRotateTrn)
        {
            point.SetParent(noneRotateTrn, true);
        }
        return point;
    }

    /// <summary>Records each wear point's place as first found, once.</summary>
    public void SetVector()
    {
        if (accRotateVec.Count > 0)
            return;
        foreach (var point in accTrn)
            accRotateVec.Add(point.LocalPosition);
    }

    public Vector3 GetVector(int index)
    {
        SetVector();
        return (uint)index < (uint)accRotateVec.Count ? accRotateVec[index] : Vector3.Zero;
    }

    /// <summary>A tap while the reward bubble shows is the bubble's; otherwise the villager's look-around and greeting.</summary>
    public override void TouchSelect()
    {
        if (petBubble is not null)
            return;
        base.TouchSelect();
    }

    public override bool RandomAnimValue() => true;

    public override void SetGreeting() => character?.PlayAnimationPet(PetAnimState.Idle, false);

    /// <summary>Plays one of the pet's own poses, for previews that show the figure outside the island.</summary>
    public void PlayPetPose(PetAnimState state) => character?.PlayAnimationPet(state, false);

    public override void SetJump() => character?.PlayAnimationPet(PetAnimState.Interation, false);

    /// <summary>The greeting after hatching: it faces the player and turns, held for 3 s.</summary>
    public void InitHello()
    {
        NpcLikeyStop(true);
        character?.PlayAnimationPet(PetAnimState.Turn, true);
        isPetComplete = true;
        VillageManager.instance?.Delay(HELLO_SECONDS, this, ResetJump);
    }

    protected override void LateUpdate()
    {
        base.LateUpdate();
        UpdateCheckNpcProduceTime();
    }

    /// <summary>The bubble is shown from the ready time on and handed back before it.</summary>
    public void UpdateCheckNpcProduceTime()
    {
        if (villagePetInfo is not { } info)
            return;
        if (VillageObject.Now >= info.produceLeftTime)
        {
            if (petBubble is null && Hud is { } hud)
                petBubble = hud.AllocPetProduce();
            if (petBubble is null)
                return;
            petBubble.GameObject.SetActive(Hud is not { IsHideFloatingUI: true });
            petBubble.SetInfo(this, info);
            UpdatePetProduceUI();
        }
        else
        {
            ReleasePetUI();
        }
    }

    public void UpdatePetProduceUI()
    {
        if (villagePetInfo is null || petBubble is null || Hud is not { IsHideFloatingUI: false } hud || VillageManager.instance is not { IsShown: true })
            return;
        hud.PlaceBubble(petBubble, GetUIPos, Transform.Position.Z);
    }

    /// <summary>
    /// The popup's take: the next production is drawn and counts from now; the pet hops. False (nothing to
    /// grant) when the production is not ready, so a clock moved back cannot pay twice.
    /// </summary>
    public bool GetProduceReward()
    {
        if (villagePetInfo is not { } info || VillageObject.Now < info.produceLeftTime)
            return false;
        Pets?.ResetPetProduce(petID);
        villagePetInfo = Pets?.GetPetNPCInfo(petID) ?? villagePetInfo;
        character?.PlayAnimationPet(PetAnimState.Jump, true);
        isPetComplete = true;
        ReleasePetUI();
        Analytics.LogDesignEvent(DESIGN_FINISH);
        VillageManager.instance?.Delay(jumpTime, this, ResetJump);
        return true;
    }

    /// <summary>The popup opened (the pet stops facing the player) or closed (it walks on unless a show holds it).</summary>
    public void PetProduceAnim(bool isActive)
    {
        if (isActive)
        {
            NpcLikeyStop(true);
            return;
        }
        if (!isPetComplete)
            NpcLikeyStop(false);
    }

    public void ResetJump()
    {
        isPetComplete = false;
        NpcLikeyStop(false);
    }

    private void ReleasePetUI() => HeldBubbles.Release(ref petBubble);

    /// <summary>A destroyed pet hands its bubble back to the pool, so it is not held for the scene's life.</summary>
    protected override void OnDestroy()
    {
        ReleasePetUI();
        base.OnDestroy();
    }
}
