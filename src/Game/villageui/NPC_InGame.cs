using System.Collections;
using Game.Requests;
using Game.Village;

namespace Game.VillageUI;

/// <summary>A request card's progress as its customer figure sees it.</summary>
public enum RequestState
{
    Start = 0,
    Wait = 1,
    Boring = 2,
    Matching = 3,
    Complete = 4,
    AllMatching = 5,
    UnMatching = 6,
    DialogRandom = 7,
}

/// <summary>
/// The customer of a request card as a small 3D figure: turns the card's progress into animations and faces
/// (a greeting when shown, boredom, a smile on a match, an excited jump when the order can be handed in), acts
/// a dialog line, replaces itself in a new costume and can dance for a moment as a Christmas figure with bells.
/// It drives the model only through its rig.
/// </summary>
public sealed class NPC_InGame : Behaviour
{
    public const string LAYER_NAME = "UIEffect";
    public const float START_STEP = 0.2f;
    public const float DIALOG_IDLE_DELAY = 2f;
    public const float CHRISTMAS_TIME = 4f;
    public const int CHRISTMAS_NPC = 1005;

    public NPCCharacter? npcCharacter;
    public NPCAniEvent? npcAniEvent;
    public UIListItem_Request? uiListItem;
    public int npcID;
    public NpcType npcType;
    public int costumeID;
    public float waitTime;
    public float checkTime;
    public bool isCheckState;
    public RequestState requestState;
    public RequestState currentRequestState;
    public Action? Onfinish { get; private set; }
    public Effect? effect;
    public NPCAnimState npCAnimState;
    public readonly List<Action<NPC_InGame>> onChangeCostume = [];
    public GameObject? christmasCharacter;
    public GameObject? bell;
    public GameObject? bell2;

    /// <summary>Where the reaction marks show: the card's picture of the figure (interface marks cannot stand in the 3D stage).</summary>
    public Transform? effectAnchor;

    private Coroutine? m_start;

    public int GetNPCID => npcID;

    public NpcType GetNpcType => npcType;

    public RequestState CurrentRequestState => currentRequestState;

    /// <summary>The wait of the last <see cref="RequestState.Start"/> before the greeting, in seconds.</summary>
    public float StartDelay { get; private set; }

    /// <summary>The dance the Christmas figure played last (2 to 5).</summary>
    public int ChristmasDance { get; private set; }

    /// <summary>A card figure of the NPC in that costume, on the "UIEffect" layer; null without a row for it.</summary>
    public static NPC_InGame? Create(int npcId, int costumeId, Transform? parent)
    {
        var row = TableDataManager.IsInstance ? TableDataManager.instance!.GetNpcTableData(npcId, costumeId) : null;
        return row is null ? null : Create(row, parent);
    }

    /// <summary>A card figure of a row of the NPC table (its look: the village figure index and the costume piece).</summary>
    public static NPC_InGame Create(NpcTableData row, Transform? parent)
    {
        int layer = LayerMask.NameToLayer(LAYER_NAME);
        var go = new GameObject(string.IsNullOrEmpty(row.Npc_Prefab) ? "Npc_" + row.NpcID : row.Npc_Prefab);
        if (layer >= 0)
            go.Layer = layer;
        go.Transform.SetParent(parent, false);
        var rig = NpcFigures.BuildPerson(go, row.VillagePrefabIndex, row.CostumeID > 0, 0f);
        Glow(go);
        var figure = go.AddComponent<NPC_InGame>();
        figure.npcCharacter = rig;
        figure.npcAniEvent = rig.animator?.GameObject.GetComponent<NPCAniEvent>();
        return figure;
    }

    // The board has no sun of its own (the island's light is off while the board shows): the card figures
    // glow with a share of their own colour, so they read as lit whatever the scene's lighting.
    private const float GLOW = 0.55f;
    // Scratch per runtime (each runs on its own thread).
    [ThreadStatic] private static List<MeshRenderer>? s_renderers;

    private static void Glow(GameObject figure)
    {
        var renderers = s_renderers ??= [];
        figure.GetComponentsInChildren(true, renderers);
        foreach (var renderer in renderers)
        {
            // The face sheet keeps its ink: only the plain-coloured parts glow.
            if (renderer.SharedMaterial is not { MainTexture: null })
                continue;
            var material = renderer.Material;
            var c = material.Color;
            material.SetColor(Material.EmissionProperty, new Color(c.R * GLOW, c.G * GLOW, c.B * GLOW, 1f));
        }
        renderers.Clear();
    }

    public static int ChristmasCostumeOf(int npcId) => npcId == CHRISTMAS_NPC ? 2 : 1;

    public void Initialize(UIListItem_Request? uiRequest, int npcID, int costumeID)
    {
        uiListItem = uiRequest;
        this.npcID = npcID;
        this.costumeID = costumeID;
        npcType = TableDataManager.IsInstance ? TableDataManager.instance!.GetNpcType(npcID) : NpcType.None;
        npcAniEvent?.AniEventDelegate.Add(OnAniEvent);
        SetState(NPCAnimState.idle);
        requestState = RequestState.Wait;
        RestartWait();
    }

    private void RestartWait()
    {
        waitTime = 0f;
        isCheckState = true;
        var config = GameConfigManager.IsInstance ? GameConfigManager.instance : null;
        float min = config?.RequestAniWatiTime_Min ?? 0f;
        float max = config?.RequestAniWatiTime_Max ?? 0f;
        checkTime = max > min ? GameRandom.Range(min, max) : min;
    }

    public void SetState(NPCAnimState animState)
    {
        npCAnimState = animState;
        var rig = npcCharacter;
        if (rig is null)
            return;
        if (animState == NPCAnimState.idle)
        {
            rig.PlayAnimationName(NPCCharacter.STATE_IDLE2);
            rig.SetFacial(NPCFacial.idle);
            return;
        }
        // The clip and the face of each state; bored has no clip of its own and plays the angry one.
        (NPCAnimState clip, NPCFacial face)? look = animState switch
        {
            NPCAnimState.smile or NPCAnimState.happyidle01 or NPCAnimState.dance02 or NPCAnimState.dance03
                or NPCAnimState.dance04 or NPCAnimState.dance05 or NPCAnimState.greeting or NPCAnimState.excited
                => (animState, NPCFacial.smile),
            NPCAnimState.sad => (animState, NPCFacial.sad),
            NPCAnimState.surprised => (animState, NPCFacial.surprised),
            NPCAnimState.angry => (animState, NPCFacial.angry),
            NPCAnimState.board => (NPCAnimState.angry, NPCFacial.bored),
            _ => null,
        };
        if (look is not { } l)
            return;
        if (animState == NPCAnimState.excited)
            ShowEffect();
        rig.PlayAnimation(l.clip, false);
        rig.SetFacial(l.face);
    }

    public void SetRequestState(RequestState state, Action? finish)
    {
        requestState = state;
        Onfinish = finish;
        ReturnEffect();
        switch (state)
        {
            case RequestState.Start:
                isCheckState = false;
                StartDelay = START_STEP * GameRandom.Range(1, 10);
                if (m_start is not null)
                    StopCoroutine(m_start);
                m_start = StartCoroutine(Greet(StartDelay));
                break;
            case RequestState.Wait:
                SetState(NPCAnimState.idle);
                break;
            case RequestState.Boring:
                SetState(NPCAnimState.board);
                break;
            case RequestState.Matching or RequestState.Complete:
                StopWait();
                SetState(NPCAnimState.smile);
                break;
            case RequestState.AllMatching:
                StopWait();
                SetState(NPCAnimState.excited);
                break;
            case RequestState.UnMatching:
                StopWait();
                break;
        }
    }

    private void StopWait()
    {
        isCheckState = false;
        waitTime = 0f;
    }

    private IEnumerator Greet(float delay)
    {
        yield return YieldCache.WaitForSeconds(delay);
        m_start = null;
        if (!Exists(this) || !GameObject.ActiveInHierarchy)
            yield break;
        if (uiListItem is not null && uiListItem.isComplete && !uiListItem.isCompleteGetReward)
            SetRequestState(RequestState.AllMatching, null);
        else
            SetState(NPCAnimState.greeting);
    }

    /// <summary>Acts a dialog line: its animation and face now, the idle wait again 2 s later.</summary>
    public void SetStateDialog(IngameNpcDialog? dialog)
    {
        if (dialog is null)
            return;
        requestState = RequestState.Wait;
        npCAnimState = NPCAnimState.idle;
        StopWait();
        ReturnEffect();
        npcCharacter?.PlayAnimation(dialog.AnimType, false);
        npcCharacter?.SetFacial(dialog.FacialType);
        StartCoroutine(RestartWaitLater());
    }

    private IEnumerator RestartWaitLater()
    {
        yield return YieldCache.WaitForSeconds(DIALOG_IDLE_DELAY);
        if (Exists(this) && GameObject.ActiveInHierarchy)
            RestartWait();
    }

    /// <summary>The clips' marks: "End" closes a reaction; any other name is the moment its effect shows.</summary>
    public void OnAniEvent(string eventName)
    {
        if (string.IsNullOrEmpty(eventName))
            return;
        ReturnEffect();
        if (eventName == "End")
        {
            if (Onfinish is not null)
            {
                isCheckState = false;
                SetState(NPCAnimState.idle);
                Onfinish();
                return;
            }
            RestartWait();
            SetRequestState(RequestState.Wait, null);
            return;
        }
        ShowEffect();
    }

    protected override void FixedUpdate()
    {
        if (!isCheckState || requestState != RequestState.Wait)
            return;
        waitTime += Time.DeltaTime;
        if (waitTime > checkTime)
            isCheckState = false;
    }

    private void ShowEffect()
    {
        if (!EffectManager.IsInstance || EffectManager.instance!.GenerateEffect(EffectType.NPC_AniState) is not { } mark)
            return;
        mark.Play(EffectParameters(npCAnimState));
        mark.Transform.SetParent(effectAnchor ?? npcCharacter?.Transform ?? Transform, false);
        mark.Transform.LocalScale = System.Numerics.Vector3.One;
        mark.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        mark.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
        effect = mark;
    }

    // One boxed parameter list per state, so a reaction's mark costs no allocation.
    private static readonly object?[][] s_effectParameters = BuildEffectParameters();

    private static object?[][] BuildEffectParameters()
    {
        var states = Enum.GetValues<NPCAnimState>();
        var lists = new object?[(int)states.Max() + 1][];
        foreach (var state in states)
            lists[(int)state] = [state];
        return lists;
    }

    private static object?[] EffectParameters(NPCAnimState state) =>
        (uint)state < (uint)s_effectParameters.Length ? s_effectParameters[(int)state] : [state];

    private void ReturnEffect()
    {
        if (effect is null)
            return;
        if (Exists(effect) && EffectManager.IsInstance)
            EffectManager.instance!.ReturnEffect(effect, true);
        effect = null;
    }

    /// <summary>Replaces this figure by one in the new costume that goes on with this one's state.</summary>
    public void ChangeCostume(int costumeID)
    {
        if (costumeID == this.costumeID)
            return;
        this.costumeID = costumeID;
        var next = Create(npcID, costumeID, Transform.Parent);
        if (next is null)
            return;
        next.GameObject.Name = GameObject.Name;
        next.Transform.LocalScale = System.Numerics.Vector3.One;
        next.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        next.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
        int layer = LayerMask.NameToLayer(LAYER_NAME);
        if (layer >= 0)
            next.GameObject.SetLayerRecursively(layer);
        next.uiListItem = uiListItem;
        next.npcID = npcID;
        next.npcType = npcType;
        next.costumeID = costumeID;
        next.waitTime = waitTime;
        next.checkTime = checkTime;
        next.isCheckState = isCheckState;
        next.requestState = requestState;
        next.currentRequestState = currentRequestState;
        next.effectAnchor = effectAnchor;
        next.npcAniEvent?.AniEventDelegate.Add(next.OnAniEvent);
        for (int i = 0; i < onChangeCostume.Count; i++)
            onChangeCostume[i](next);
        if (NPCCostumeManager.IsInstance)
        {
            NPCCostumeManager.instance!.AddNPCCharacter(next);
            // An inactive object gets no destruction notice: it leaves the registry here.
            if (!GameObject.ActiveInHierarchy)
                NPCCostumeManager.instance!.RemoveNPCCharacter(this);
        }
        if (christmasCharacter is not null)
            Destroy(christmasCharacter);
        Destroy(GameObject);
    }

    public void SetCostumeMode() => SetState(NPCAnimState.happyidle01);

    /// <summary>Makes the hidden dancing figure: costume 2 for NPC 1005, 1 for the others, a bell in each hand.</summary>
    public void SetChristmasCostume()
    {
        if (christmasCharacter is not null)
            return;
        var figure = Create(npcID, ChristmasCostumeOf(npcID), Transform.Parent);
        if (figure is null)
            return;
        figure.npcID = npcID;
        figure.costumeID = ChristmasCostumeOf(npcID);
        var registry = NPCCostumeManager.IsInstance ? NPCCostumeManager.instance : null;
        if (figure.npcCharacter?.leftHand is { } left)
            bell = Bell(registry, left, registry?.bellPosLeft ?? default, registry?.bellRotLeft ?? default);
        if (figure.npcCharacter?.rightHand is { } right)
            bell2 = Bell(registry, right, registry?.bellPosRight ?? default, registry?.bellRotRight ?? default);
        int layer = LayerMask.NameToLayer(LAYER_NAME);
        if (layer >= 0)
            figure.GameObject.SetLayerRecursively(layer);
        figure.GameObject.SetActive(false);
        christmasCharacter = figure.GameObject;
    }

    private static GameObject Bell(NPCCostumeManager? registry, Transform hand, System.Numerics.Vector3 position, System.Numerics.Vector3 euler)
    {
        var copy = registry?.bell is { } template ? Instantiate(template, hand) : NpcFigures.BuildBell(hand);
        copy.Transform.LocalPosition = position;
        copy.Transform.LocalEulerAngles = euler;
        // The hand is a scaled sphere: the bell is sized against it.
        copy.Transform.LocalScale = new System.Numerics.Vector3(0.5f);
        copy.SetActive(false);
        return copy;
    }

    /// <summary>The Christmas figure dances one of four dances for 4 s; the bells ring only in the fifth.</summary>
    public void PlayChristmasCostume()
    {
        if (christmasCharacter is null || christmasCharacter.GetComponent<NPC_InGame>() is not { } dancer)
            return;
        npcCharacter?.SetVisible(false);
        christmasCharacter.SetActive(true);
        int n = GameRandom.Range(2, 6);
        ChristmasDance = n;
        dancer.SetState(NPCAnimState.dance02 + (n - 2));
        if (dancer.npcCharacter?.animator is { } animator)
            animator.ApplyRootMotion = false;
        bell?.SetActive(n == 5);
        bell2?.SetActive(n == 5);
        StartCoroutine(EndChristmas());
    }

    private IEnumerator EndChristmas()
    {
        yield return YieldCache.WaitForSeconds(CHRISTMAS_TIME);
        if (!Exists(this) || !GameObject.ActiveSelf)
            yield break;
        npcCharacter?.SetVisible(true);
        christmasCharacter?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        ReturnEffect();
        if (NPCCostumeManager.IsInstance)
            NPCCostumeManager.instance!.RemoveNPCCharacter(this);
    }
}
