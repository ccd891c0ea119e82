using System.Collections;
using Game.Requests;

namespace Game.Village;

/// <summary>
/// A person of the island: walks between the move points of its area on the walk graph, stops to carry a
/// village request, a scenery visit or a likeability bubble, dances in ceremonies and reacts to taps.
/// The village manager decides who does what; the figure only carries it out.
/// </summary>
public partial class VillageNPC : Behaviour
{
    public enum State
    {
        idle = 0,
        move = 1,
        wait = 2,
    }

    /// <summary>A start x at or past this means "stay where you are" in a ceremony.</summary>
    public const float CEREMONY_STAY_X = 100000f;
    public const float CEREMONY_RUN_TIME = 0.5f;
    public const float CEREMONY_DANCE_TIME = 3f;
    public const float TOUCH_WAIT = 4f;
    public const float ARRIVE_DISTANCE = 0.5f;
    public const string ANI_EVENT_END = "End";

    public NpcType npcType = NpcType.Hidden;
    public int ID;
    public int prefabIndex;
    public int costumeID;
    public bool isPet;
    public bool isPetComplete;
    public NPCCharacter? character;
    public VillageNPCLookat? lookat;
    public Transform? uiPos;
    public float moveSpeed = 2f;
    public VillageArea? area;
    public NavAgent? pathFinder;

    /// <summary>Effect anchors by effect type; the NPC's own position for a type not listed.</summary>
    public readonly List<VillageNPCEffectPos> effectPos = [];

    /// <summary>Relay of the model's animation events (the effect marks and "End").</summary>
    public NPCAniEvent? npcAniEvent;

    /// <summary>The village object this NPC builds or upgrades.</summary>
    public VillageObject? linkObject;

    public IVillageBuildBubble? buildBubble;
    public IVillageNpcBubble? requestBubble;
    public IVillageNpcBubble? landscapeBubble;
    public IVillageNpcBubble? likeabilityBubble;

    public RequestData? requestInfo;
    public int dialogID;
    public Action<int, bool>? allocComplete { get; private set; }
    public LandscapeData? landscapeData;
    public LikeGrade npcLikelyGrade;

    public GameObject? attachObj;
    public Vector3 initPos;

    public bool buildReady;
    public bool upgradeReady;
    public bool isBuild;
    public bool isRequestAlloc;
    public bool isLandscapeAlloc;
    public bool isnpcLikeyAlloc;

    public const float FRONT_RAY_LENGTH = 5f;
    public const float FRONT_RAY_HEIGHT = 2f;
    public const float FRONT_CHECK_MIN = 0.4f;
    public const float FRONT_CHECK_MAX = 1.2f;
    public const float BUILD_RUN_RANGE = 25f;
    public const float BUILD_RUN_TIME = 0.8f;
    public const float BUILD_RUN_LIMIT = 3f;
    public const float STEP_TIME = 0.016666f;

    private State m_state;
    private float m_actionWaitTime;
    private bool m_enableMove;
    private float m_currentSpeed;
    private Transform? m_moveTarget;
    private bool m_created;
    private bool m_isColliderNpc;
    private float m_colliderTime;
    private float m_colliderCheckTime = 1f;
    private NPCEffectType m_effectType;
    private VillageNPCEffect? m_currentEffect;
    private bool m_isMoveToTarget;
    private bool m_destroying;
    private bool m_lookingAtBlocker;

    // The front checks run several times a second per walker: they draw from a stream of their own, so the
    // walkers do not shift the game's shared random sequence (and what it decides) while they stroll.
    [ThreadStatic] private static RandomSource? s_walkRandom;
    [ThreadStatic] private static EngineRuntime? s_walkRuntime;

    private static RandomSource WalkRandom
    {
        get
        {
            var runtime = EngineRuntime.Current;
            if (s_walkRandom is null || s_walkRuntime != runtime)
            {
                s_walkRuntime = runtime;
                s_walkRandom = new RandomSource(runtime.Random.Seed ^ WALK_SEED);
            }
            return s_walkRandom;
        }
    }

    private const int WALK_SEED = 0x5A17;
    private bool m_startCeremony;
    private Vector3 m_ceremonyStartPos;
    private bool m_touchStart;
    private bool m_greeting;
    private Coroutine? m_touchCo;
    private Coroutine? m_run;

    /// <summary>Told with the old and the new figure when a costume change replaces this one.</summary>
    public event Action<VillageNPC, VillageNPC>? onChangeCostume;

    public State CurrentState => m_state;

    /// <summary>The empty marker the agent walks toward; null for a figure without an agent.</summary>
    public Transform? MoveTarget => m_moveTarget;

    /// <summary>The last front check found another NPC: the NPC pauses.</summary>
    public bool IsColliderNpc => m_isColliderNpc;

    public float ActionWaitTime => m_actionWaitTime;

    public float CurrentSpeed => m_currentSpeed;

    public VillageNPCEffect? CurrentEffect => m_currentEffect;

    public NPCEffectType EffectTypeNext => m_effectType;

    public bool IsMoveToTarget => m_isMoveToTarget;

    public bool EnableMove => m_enableMove;

    public bool IsReady => buildReady || upgradeReady;

    /// <summary>Free for a job: not building, carrying no request and no scenery visit.</summary>
    public bool isIdle => !isBuild && !isRequestAlloc && !isLandscapeAlloc;

    public bool StartCeremony => m_startCeremony;

    public bool TouchStarted => m_touchStart;

    public Vector3 GetUIPos => uiPos?.Position ?? Transform.Position + new Vector3(0f, 2.6f, 0f);

    public void Init(int id, int prefabIndex, int costumeID, bool isPet)
    {
        ID = id;
        this.prefabIndex = prefabIndex;
        this.costumeID = costumeID;
        this.isPet = isPet;
        npcType = TableDataManager.IsInstance ? TableDataManager.instance!.GetNpcType(id) : NpcType.Hidden;
    }

    public void SetArea(VillageArea? value) => area = value;

    public void SetInfo(VillageObject? obj) => linkObject = obj;

    /// <summary>
    /// The set-up once the template's parts are on the figure: the agent only reports its steps (toward an
    /// empty marker), the speeds and the front-check timer start, the model's events are heard.
    /// </summary>
    public void Create()
    {
        if (m_created)
            return;
        m_created = true;
        if (pathFinder is not null)
        {
            pathFinder.Enabled = false;
            var marker = new GameObject(GameObject.Name + "_MoveTarget");
            marker.Transform.SetParent(Transform.Parent, false);
            marker.Transform.Position = Transform.Position;
            m_moveTarget = marker.Transform;
            pathFinder.UpdatePosition = false;
            pathFinder.FaceMovement = false;
            pathFinder.DestinationTarget = m_moveTarget;
            pathFinder.PositionReported = UpdateMovePosition;
        }
        m_currentSpeed = moveSpeed;
        m_colliderTime = 0f;
        m_colliderCheckTime = WalkRandom.Range(FRONT_CHECK_MIN, FRONT_CHECK_MAX);
        npcAniEvent ??= GameObject.GetComponentInChildren<NPCAniEvent>(true);
        if (npcAniEvent is not null)
        {
            npcAniEvent.AniEventDelegate.Remove(OnAniEvent);
            npcAniEvent.AniEventDelegate.Add(OnAniEvent);
            npcAniEvent.SetEnableEvent();
        }
    }

    /// <summary>Walks again: idle for a whole 2, 3 or 4 seconds, then off to a move point.</summary>
    public void StartMove()
    {
        Create();
        m_state = State.idle;
        m_actionWaitTime = GameRandom.Range(2, 5);
        m_enableMove = true;
        SetAnim(NPCAnimState.idle, false);
    }

    public void StopMove()
    {
        m_state = State.idle;
        m_enableMove = false;
        SetPathFinder(false);
        SetAnim(NPCAnimState.idle, false);
    }

    /// <summary>Switches the agent; switched on it starts from where the figure stands, on its area's walk graph.</summary>
    public void SetPathFinder(bool active)
    {
        Create();
        if (pathFinder is null || m_moveTarget is null)
            return;
        if (active)
        {
            pathFinder.Graph = area?.walkGraph;
            pathFinder.Speed = m_currentSpeed;
            if (!pathFinder.Enabled)
                pathFinder.Warp(Transform.Position);
        }
        else
        {
            pathFinder.Stop();
        }
        pathFinder.Enabled = active;
    }

    public void ResetFrontNpcTimer(float min, float max)
    {
        m_colliderTime = 0f;
        m_colliderCheckTime = WalkRandom.Range(min, max);
    }

    // The head turn measures its side turn from the body's forward direction as the figure stands now.
    protected override void Start()
    {
        Create();
        lookat?.SetRoot(Transform);
    }

    /// <summary>A spoken line's acting: its pose, face and effect.</summary>
    public void ActLine(NPCAnimState anim, NPCFacial facial, NPCEffectType effect)
    {
        SetAnim(anim, false);
        SetFacial(facial);
        SetEffect(effect);
    }

    /// <summary>Plays a pose unless this is a pet whose show holds it; a pet plays the nearest pet state.</summary>
    public void SetAnim(NPCAnimState state, bool resetRoot)
    {
        if (isPet && isPetComplete)
            return;
        if (isPet)
            character?.PlayAnimationPet(PetStateOf(state), resetRoot);
        else
            character?.PlayAnimation(state, resetRoot);
    }

    public static PetAnimState PetStateOf(NPCAnimState state) => state switch
    {
        NPCAnimState.walk => PetAnimState.Walk,
        NPCAnimState.smile or NPCAnimState.excited or NPCAnimState.greeting or NPCAnimState.happyidle01 => PetAnimState.Interation,
        NPCAnimState.surprised => PetAnimState.Jump,
        NPCAnimState.lookAround or NPCAnimState.lookSky => PetAnimState.LookAround,
        >= NPCAnimState.dance01 and not NPCAnimState.board => PetAnimState.RewradGet,
        _ => PetAnimState.Idle,
    };

    /// <summary>Turns the head toward a point (0.15 s) and holds it for <paramref name="holdTime"/> seconds.</summary>
    public void LookAt(Vector3 target, float holdTime = LOOK_HOLD) => lookat?.SetLookat(target, LOOK_TURN, holdTime);

    public const float GREET_LOOK_HOLD = 3f;

    /// <summary>The head turns toward another NPC's face.</summary>
    public void LookAt(VillageNPC other) => LookAt(other.Transform.Position + new Vector3(0f, FRONT_RAY_HEIGHT, 0f));

    /// <summary>The head turns toward the village camera, as far as the side turn allows.</summary>
    public void LookAtPlayer(float holdTime = LOOK_HOLD)
    {
        if (VillageCameraController.IsInstance && VillageCameraController.instance!.camera is { } camera)
            LookAt(camera.Transform.Position, holdTime);
    }

    /// <summary>The head tilts up to the sky, or back.</summary>
    public void LookAtSky(bool look) => character?.LookAtSky(look);

    /// <summary>The head turns back to the body's front over 0.5 s.</summary>
    public void LookAtStop() => lookat?.StopLookat();

    public const float LOOK_TURN = 0.3f;
    public const float LOOK_HOLD = 1000f;

    public void SetFacial(NPCFacial facial) => character?.SetFacial(facial);

    /// <summary>Hides or shows the model; the NPC keeps walking.</summary>
    public void SetVisible(bool visible)
    {
        character?.SetVisible(visible);
        if (!visible)
            lookat?.ResetHidden();
    }

    public bool IsVisible => character?.Visible ?? true;

    /// <summary>
    /// Carries an object on the head (a hat, a lantern): it turns with the head and stands where the offset,
    /// turned by the NPC's own facing, puts it.
    /// </summary>
    public void AttachObject(GameObject obj, Vector3 offset)
    {
        attachObj = obj;
        obj.Transform.SetParent(lookat?.Transform ?? Transform, true);
        obj.Transform.Position = Transform.Position + Vector3.Transform(offset, Transform.Rotation);
    }

    public void ClearObject()
    {
        if (attachObj is null)
            return;
        if (!attachObj.IsDestroyed)
            EngineObject.Destroy(attachObj);
        attachObj = null;
    }

    /// <summary>The walk speeds come from the NPC's own set-up; only the place it stands now is kept.</summary>
    public void SetInfo(float speedWalk, float speedRun) => initPos = Transform.Position;

    /// <summary>The pose of the costume screen's preview.</summary>
    public void SetCostumeMode() => SetAnim(NPCAnimState.happyidle01, false);

    public void LookAlong(Vector3 direction) => Transform.Rotation = Heading.Along(direction, Transform.Rotation);

    protected override void Update()
    {
        if (!m_enableMove)
            return;
        UpdateState(Time.DeltaTime);
    }

    /// <summary>One frame of walking: frozen while any popup is open (the agent still steers the figure).</summary>
    public void UpdateState(float deltaTime)
    {
        if (UIPopupManager.Inst is { OpenPopupCount: > 0 })
            return;
        UpdateCheckFrontNpc(deltaTime);
        switch (m_state)
        {
            case State.move:
                if (m_moveTarget is { } marker && HorizontalDistance(marker.Position, Transform.Position) < ARRIVE_DISTANCE)
                    Arrive(marker.Position.Y);
                break;
            case State.idle:
                m_actionWaitTime -= deltaTime;
                if (m_actionWaitTime < 0f)
                    WalkToNextPoint();
                break;
        }
    }

    private void UpdateCheckFrontNpc(float deltaTime)
    {
        m_colliderTime += deltaTime;
        if (m_colliderTime <= m_colliderCheckTime)
            return;
        if (m_isColliderNpc)
        {
            // The pause is over: on toward the point picked when it began.
            m_isColliderNpc = false;
            if (m_lookingAtBlocker)
                LookAtStop();
            m_lookingAtBlocker = false;
            m_state = State.move;
            SetPathFinder(true);
            SetAnim(NPCAnimState.walk, false);
            ResetFrontNpcTimer(FRONT_CHECK_MIN, FRONT_CHECK_MAX);
            return;
        }
        CheckFrontNpc();
    }

    /// <summary>
    /// Three rays of 5 from two units above the NPC, at −22.5, −0.5 and +21.5 degrees from its front, against
    /// the figures; a first hit on another figure makes this one pause, smile or stand, and pick a new point.
    /// </summary>
    public bool CheckFrontNpc()
    {
        var origin = Transform.Position + new Vector3(0f, FRONT_RAY_HEIGHT, 0f);
        var forward = Vector3.Transform(Vector3.UnitZ, Transform.Rotation);
        int mask = LayerMask.GetMask(VillageManager.LAYER_NPC);
        VillageNPC? seen = null;
        m_isColliderNpc = false;
        for (int i = 0; i < 3; i++)
        {
            float degrees = 22f * i - 22.5f;
            var direction = Vector3.Transform(forward, Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f));
            if (Physics.Raycast(origin, direction, out var hit, FRONT_RAY_LENGTH, mask) && hit.Collider is { } collider && collider.GameObject != GameObject)
            {
                m_isColliderNpc = true;
                seen ??= collider.GameObject.GetComponent<VillageNPC>();
            }
        }
        if (!m_isColliderNpc)
        {
            ResetFrontNpcTimer(FRONT_CHECK_MIN, FRONT_CHECK_MAX);
            return false;
        }
        float pause;
        if (WalkRandom.Range(0, 10) < 3)
        {
            SetJump();
            pause = WalkRandom.Range(2f, 2.5f);
        }
        else
        {
            SetAnim(NPCAnimState.idle, false);
            pause = WalkRandom.Range(0.1f, 0.8f);
        }
        // The head turns to the one in the way for the pause.
        if (seen is not null)
        {
            LookAt(seen);
            m_lookingAtBlocker = true;
        }
        m_colliderTime = 0f;
        m_colliderCheckTime = pause;
        SetPathFinder(false);
        if (m_moveTarget is not null)
            m_moveTarget.Position = area?.GetNPCMovePos() ?? Transform.Position;
        return true;
    }

    /// <summary>
    /// The agent's next position: the figure turns most of the way toward it and steps at its own speed,
    /// in the ground plane only (the height changes on arrival and in the height triggers).
    /// </summary>
    public void UpdateMovePosition(Vector3 position)
    {
        var d = new Vector3(position.X - Transform.Position.X, 0f, position.Z - Transform.Position.Z);
        float length = d.Length();
        if (length == 0f)
            return;
        var heading = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(d.X, d.Z));
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, heading, 0.9f);
        var step = length > 0.00001f ? d / length : Vector3.Zero;
        Transform.Position += step * (Time.DeltaTime * m_currentSpeed);
        if (pathFinder is not null)
            pathFinder.Speed = m_currentSpeed;
    }

    private void WalkToNextPoint()
    {
        // A figure without an agent has nowhere to walk: it keeps standing.
        if (m_moveTarget is null)
        {
            m_actionWaitTime = GameRandom.Range(2, 5);
            return;
        }
        m_state = State.move;
        SetPathFinder(true);
        SetAnim(NPCAnimState.walk, false);
        m_moveTarget.Position = area?.GetNPCMovePos() ?? Transform.Position;
    }

    private void Arrive(float height)
    {
        m_state = State.idle;
        if (RandomAnimValue())
        {
            m_actionWaitTime = GameRandom.Range(2f, 5f);
            SetGreeting();
            LookAlong(-Vector3.UnitZ);
        }
        else
        {
            m_actionWaitTime = GameRandom.Range(1f, 3f);
            SetAnim(NPCAnimState.idle, false);
        }
        SetPathFinder(false);
        var at = Transform.Position;
        Transform.Position = new Vector3(at.X, height, at.Z);
    }

    /// <summary>Three times in ten.</summary>
    public virtual bool RandomAnimValue() => GameRandom.Range(0, 10) < 3;

    public virtual void SetGreeting() => SetAnim(NPCAnimState.greeting, false);

    public virtual void SetJump() => SetAnim(NPCAnimState.smile, false);

    private static float HorizontalDistance(Vector3 a, Vector3 b) => MathF.Sqrt((a.X - b.X) * (a.X - b.X) + (a.Z - b.Z) * (a.Z - b.Z));

    // ----- duties -----

    private static IVillageHudLayer? Hud => HeldBubbles.Hud;

    /// <summary>Takes a village request: stops, greets, faces the camera and shows the request bubble.</summary>
    public void AllocRequestInfo(RequestData request, int dialogIndex, Action<int, bool>? complete)
    {
        requestInfo = request;
        dialogID = dialogIndex < 0 ? SelectRequestDialogIndex() : dialogIndex;
        allocComplete = complete;
        isRequestAlloc = true;
        StopForDuty(NPCAnimState.greeting, -Vector3.UnitZ);
        TakeRequestUI();
    }

    /// <summary>Drops the request and walks again.</summary>
    public void ReleaseRequest()
    {
        requestInfo = null;
        allocComplete = null;
        dialogID = 0;
        isRequestAlloc = false;
        ReleaseRequestUI();
        StartMove();
    }

    /// <summary>Takes a scenery visit: stops, looks at the sky and shows the scenery bubble.</summary>
    public void AllocLandscapeInfo(LandscapeData data)
    {
        landscapeData = data;
        dialogID = data.No;
        isLandscapeAlloc = true;
        StopForDuty(NPCAnimState.lookSky, Vector3.UnitZ);
        TakeLandscapeUI();
    }

    public void ReleaseLandscape()
    {
        landscapeData = null;
        isLandscapeAlloc = false;
        character?.LookAtSky(false);
        HeldBubbles.Release(ref landscapeBubble);
        StartMove();
    }

    /// <summary>Shows the likeability bubble of its grade; nothing for an NPC without a row. The NPC keeps walking.</summary>
    public void AllocNPCLikeyInfo()
    {
        if (TableDataManager.IsInstance && TableDataManager.instance!.GetNpcTableData(ID, 0) is null)
            return;
        npcLikelyGrade = UserDataManager.IsInstance && UserDataManager.instance is { } user ? UserDataManager.GetNPCLikeGrade(user.GetNPCLikeyData(ID)) : LikeGrade.R;
        DrawLikeyConversation();
        isnpcLikeyAlloc = true;
        TakeLikeyUI();
    }

    public void ReleaseNpcLikey()
    {
        npcLikelyData = null;
        isnpcLikeyAlloc = false;
        HeldBubbles.Release(ref likeabilityBubble);
        m_enableMove = true;
        m_state = State.idle;
    }

    /// <summary>Stops and waits for the player's gift (true), or walks on with the bubble (false).</summary>
    public void NpcLikeyStop(bool stop)
    {
        if (stop)
        {
            m_state = State.idle;
            m_enableMove = false;
            SetPathFinder(false);
            SetAnim(NPCAnimState.idle, false);
            LookAlong(-Vector3.UnitZ);
            return;
        }
        m_enableMove = true;
        SetPathFinder(true);
        SetAnim(NPCAnimState.walk, false);
    }

    // ----- build duty -----

    /// <summary>Stands at its work point facing the camera with the build-ready bubble.</summary>
    public void ReadyBuild()
    {
        StopForDuty(NPCAnimState.idle, -Vector3.UnitZ);
        ShowBuildBubble(BUILD_BUBBLE_READY);
        buildReady = true;
        isBuild = true;
    }

    /// <summary>Stands at its work point with the gauge of the resources held for the next level.</summary>
    public void BuildWait()
    {
        StopForDuty(NPCAnimState.idle, -Vector3.UnitZ);
        float rate = linkObject is null ? 0f : ResState(linkObject);
        ShowBuildBubble(BUILD_BUBBLE_GAUGE);
        upgradeReady = rate >= 1f;
        isBuild = true;
    }

    private const byte BUILD_BUBBLE_READY = 1;
    private const byte BUILD_BUBBLE_GAUGE = 2;

    // The build bubble a duty asked for while the screen layer was not up yet (the first entry): taken in
    // the late frame once it is.
    private byte m_buildBubblePending;
    // A duty bubble asked for while the screen layer was not up yet.
    private bool m_dutyBubblePending;

    private void ShowBuildBubble(byte kind)
    {
        m_buildBubblePending = 0;
        if (TakeVillageInfoUI() is not { } bubble)
        {
            m_buildBubblePending = kind;
            return;
        }
        if (kind == BUILD_BUBBLE_READY)
        {
            bubble.SetBuildReady();
        }
        else
        {
            bubble.SetUnLock();
            bubble.SetGauge(linkObject is null ? 0f : ResState(linkObject));
        }
        PlaceNow(bubble);
    }

    public void RefreshBuildGauge()
    {
        if (buildBubble is null)
            return;
        float rate = linkObject is null ? 0f : ResState(linkObject);
        buildBubble.SetGauge(rate);
        upgradeReady = rate >= 1f;
    }

    /// <summary>The build at its site is over: its bubble goes back and the build flags clear.</summary>
    public void FinishBuild()
    {
        HeldBubbles.Release(ref buildBubble);
        m_buildBubblePending = 0;
        upgradeReady = false;
        isBuild = false;
    }

    public void ShowVillageInfoUI(bool show) => buildBubble?.GameObject.SetActive(show && Hud is not { IsHideFloatingUI: true });

    // The share of the next level's needs the player holds, 0 to 1.
    private static float ResState(VillageObject obj) => VillageManager.IsInstance ? VillageManager.instance!.GetCurrentResState(obj) : 0f;

    private void StopForDuty(NPCAnimState pose, Vector3 facing)
    {
        m_state = State.idle;
        m_enableMove = false;
        SetPathFinder(false);
        SetAnim(pose, false);
        LookAlong(facing);
    }

    // ----- bubbles -----

    private IVillageBuildBubble? TakeVillageInfoUI()
    {
        var bubble = HeldBubbles.Take(ref buildBubble, static h => h.AllocBuild());
        bubble?.SetInfo(linkObject);
        return bubble;
    }

    // A duty's bubble over this NPC; before the screen layer is up it comes once the layer is.
    private void TakeDutyBubble(ref IVillageNpcBubble? held, Func<IVillageHudLayer, IVillageNpcBubble?> alloc)
    {
        if (HeldBubbles.Take(ref held, alloc) is not { } bubble)
        {
            m_dutyBubblePending = true;
            return;
        }
        bubble.SetInfo(this);
        PlaceNow(bubble);
    }

    private void TakeRequestUI() => TakeDutyBubble(ref requestBubble, static h => h.AllocRequest());

    private void ReleaseRequestUI() => HeldBubbles.Release(ref requestBubble);

    private void TakeLandscapeUI() => TakeDutyBubble(ref landscapeBubble, static h => h.AllocLandscape());

    private void TakeLikeyUI() => TakeDutyBubble(ref likeabilityBubble, static h => h.AllocLikeability());

    // Shown unless the floating bubbles are hidden, and put in place at once.
    private void PlaceNow(IVillageBubble bubble)
    {
        if (Hud is not { } hud || hud.IsHideFloatingUI)
            return;
        bubble.GameObject.SetActive(true);
        hud.PlaceBubble(bubble, GetUIPos, Transform.Position.Z);
    }

    /// <summary>The held bubbles follow the NPC: build, request, scenery, likeability.</summary>
    protected override void LateUpdate()
    {
        if (Hud is not { } hud)
            return;
        if (m_buildBubblePending != 0)
            ShowBuildBubble(m_buildBubblePending);
        if (m_dutyBubblePending)
            TakePendingDutyBubbles();
        if (hud.IsHideFloatingUI)
            return;
        if (buildBubble is null && requestBubble is null && landscapeBubble is null && likeabilityBubble is null)
            return;
        var anchor = GetUIPos;
        float z = Transform.Position.Z;
        int placed = 0;
        Place(hud, buildBubble, anchor, z, ref placed);
        Place(hud, requestBubble, anchor, z, ref placed);
        Place(hud, landscapeBubble, anchor, z, ref placed);
        Place(hud, likeabilityBubble, anchor, z, ref placed);
        SpreadBubbles(placed);
    }

    public const float BUBBLE_GAP = 12f;

    // The bubbles placed over this NPC this frame, for laying them out side by side.
    private readonly IVillageBubble?[] m_placed = new IVillageBubble?[4];

    private void Place(IVillageHudLayer hud, IVillageBubble? bubble, System.Numerics.Vector3 anchor, float z, ref int placed)
    {
        if (bubble is not null && hud.PlaceBubble(bubble, anchor, z))
            m_placed[placed++] = bubble;
    }

    // Two bubbles over one NPC (a request and a scenery wish, say) stand side by side, centred over it: drawn
    // at one point, the later layer's bubble would take every press meant for the one under it.
    private void SpreadBubbles(int placed)
    {
        if (placed < 2)
            return;
        float width = 0f;
        for (int i = 0; i < placed; i++)
            width += Width(m_placed[i]!) + (i > 0 ? BUBBLE_GAP : 0f);
        float left = -width * 0.5f;
        for (int i = 0; i < placed; i++)
        {
            var rect = (RectTransform)m_placed[i]!.Transform;
            float own = Width(m_placed[i]!);
            rect.AnchoredPosition += new System.Numerics.Vector2(left + own * 0.5f, 0f);
            left += own + BUBBLE_GAP;
            m_placed[i] = null;
        }
    }

    private static float Width(IVillageBubble bubble) =>
        bubble.Transform is RectTransform rect ? rect.SizeDelta.X * rect.LocalScale.X : 0f;

    // Duties handed out before the screen layer was up get their bubbles once it is (a returning player's first entry).
    private void TakePendingDutyBubbles()
    {
        m_dutyBubblePending = false;
        if (requestInfo is not null && requestBubble is null)
            TakeRequestUI();
        if (landscapeData is not null && landscapeBubble is null)
            TakeLandscapeUI();
        if (isnpcLikeyAlloc && likeabilityBubble is null)
            TakeLikeyUI();
    }

    private void ReleaseAllUI()
    {
        HeldBubbles.Release(ref buildBubble);
        ReleaseRequestUI();
        HeldBubbles.Release(ref landscapeBubble);
        HeldBubbles.Release(ref likeabilityBubble);
    }

    // ----- moving on command -----

    /// <summary>
    /// The run to a work point: from 25 or more away the NPC is put there at once; nearer, the agent runs it
    /// there in about 0.8 s, and after 3 s at most it is put on the point. A figure without an agent is put there.
    /// </summary>
    public void MoveToTarget(Vector3 point)
    {
        Create();
        m_enableMove = false;
        StopRun();
        if (m_moveTarget is null || HorizontalDistance(point, Transform.Position) >= BUILD_RUN_RANGE || !GameObject.ActiveInHierarchy)
        {
            ArrivePoint(point);
            return;
        }
        SetPathFinder(true);
        m_run = StartCoroutine(MoveToTargetRun(point, BUILD_RUN_TIME));
    }

    private IEnumerator MoveToTargetRun(Vector3 point, float time)
    {
        m_currentSpeed = HorizontalDistance(point, Transform.Position) / time;
        if (pathFinder is not null)
            pathFinder.Speed = m_currentSpeed;
        float t = 0f;
        m_isMoveToTarget = true;
        m_moveTarget!.Position = point;
        SetAnim(NPCAnimState.walk, false);
        var clock = new StepClock(true);
        while (true)
        {
            yield return YieldCache.WaitForSeconds(STEP_TIME);
            t += clock.Elapsed();
            float d = HorizontalDistance(point, Transform.Position);
            if (d <= 1f)
                m_currentSpeed = moveSpeed;
            if (d <= 0.2f || t > BUILD_RUN_LIMIT)
                break;
        }
        m_currentSpeed = moveSpeed;
        m_run = null;
        ArrivePoint(point);
    }

    private void ArrivePoint(Vector3 point)
    {
        SetAnim(NPCAnimState.idle, false);
        SetPathFinder(false);
        Transform.Position = point;
        LookAlong(-Vector3.UnitZ);
        m_isMoveToTarget = false;
        m_currentSpeed = moveSpeed;
        ReadyBuild();
    }

    /// <summary>A straight walk to <paramref name="endPos"/> over <paramref name="time"/> seconds, then standing still.</summary>
    public void MoveToPos(Vector3 endPos, float time, Action? finish)
    {
        StopRun();
        if (!GameObject.ActiveInHierarchy)
            return;
        m_run = StartCoroutine(RunDirect(endPos, time, () =>
        {
            Transform.Position = endPos;
            SetPathFinder(false);
            m_enableMove = false;
            SetAnim(NPCAnimState.idle, false);
            finish?.Invoke();
        }));
    }

    /// <summary>A turn to look along <paramref name="dir"/> at <paramref name="speed"/> degrees a second; the caller runs it on the NPC.</summary>
    public IEnumerator Rotate(Vector3 dir, float speed, Action? arrive)
    {
        var current = Transform.Rotation;
        var target = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(dir.X, dir.Z));
        float dot = MathF.Abs(Quaternion.Dot(current, target));
        float angle = dot > 0.999999f ? 0f : 2f * MathF.Acos(Math.Min(dot, 1f)) * (180f / MathF.PI);
        float duration = speed > 0f ? angle / speed : 0f;
        float t = 0f;
        var clock = new StepClock(true);
        while (true)
        {
            yield return YieldCache.WaitForSeconds(STEP_TIME);
            t += clock.Elapsed();
            Transform.Rotation = Quaternion.Slerp(current, target, duration > 0f ? Math.Min(t / duration, 1f) : 1f);
            if (t > duration)
            {
                arrive?.Invoke();
                yield break;
            }
        }
    }

    // ----- effects -----

    /// <summary>The effect to show at the next animation mark; none gives a playing effect back at once.</summary>
    public void SetEffect(NPCEffectType type)
    {
        m_effectType = type;
        if (type == NPCEffectType.none)
            ReturnCurrentEffect();
    }

    /// <summary>An effect anchor's world position, or the NPC's own.</summary>
    public Vector3 GetEffectPos(NPCEffectType type)
    {
        foreach (var entry in effectPos)
        {
            if (entry.type == type && entry.pos is { } pos)
                return pos.Position;
        }
        return Transform.Position;
    }

    /// <summary>The model's marks: "End" gives the effect back; any other mark shows the effect set last.</summary>
    public void OnAniEvent(string name)
    {
        if (string.IsNullOrEmpty(name))
            return;
        ReturnCurrentEffect();
        if (name == ANI_EVENT_END || m_effectType == NPCEffectType.none || !VillageNPCEffectManager.IsInstance)
            return;
        if (VillageNPCEffectManager.instance!.GenerateEffect(m_effectType) is not { } effect)
            return;
        m_currentEffect = effect;
        effect.Play();
        effect.Transform.Position = GetEffectPos(m_effectType);
    }

    private void ReturnCurrentEffect()
    {
        if (m_currentEffect is null)
            return;
        if (VillageNPCEffectManager.IsInstance)
            VillageNPCEffectManager.instance!.ReturnEffect(m_currentEffect, true);
        m_currentEffect = null;
    }

    // ----- ceremonies -----

    /// <summary>The level-up show: from <paramref name="startPos"/> runs to <paramref name="endPos"/> and dances; a start x of 100000 or more dances in place.</summary>
    public void Ceremony(Vector3 startPos, Vector3 endPos, Quaternion front)
    {
        m_startCeremony = true;
        m_ceremonyStartPos = Transform.Position;
        StopRun();
        if (startPos.X < CEREMONY_STAY_X)
        {
            Transform.Position = startPos;
            var prev = m_ceremonyStartPos;
            m_run = StartCoroutine(RunDirect(endPos, CEREMONY_RUN_TIME, () => CeremonyStart(startPos, prev, front)));
        }
        else
        {
            CeremonyStart(startPos, Transform.Position, front);
        }
    }

    /// <summary>Dances for 3 s, then runs back out (when it ran in) and walks on.</summary>
    public void CeremonyStart(Vector3 exitPos, Vector3 prevPos, Quaternion front)
    {
        SetPathFinder(false);
        m_enableMove = false;
        SetAnim(NPCAnimState.danceLoop01, false);
        SetFacial(NPCFacial.smile);
        Transform.Rotation = front;
        VillageManager.instance?.Delay(CEREMONY_DANCE_TIME, this, () =>
        {
            if (!IsShown)
                return;
            if (exitPos.X < CEREMONY_STAY_X)
                m_run = StartCoroutine(RunDirect(exitPos, CEREMONY_RUN_TIME, () => CeremonyEnd(prevPos)));
            else
                CeremonyEnd(prevPos);
        });
    }

    /// <summary>The new-NPC show's line-up: stands still at its place.</summary>
    public void CeremonyReady(Vector3 pos, Quaternion rot)
    {
        m_ceremonyStartPos = Transform.Position;
        StopRun();
        Transform.Position = pos;
        Transform.Rotation = rot;
        SetPathFinder(false);
        m_enableMove = false;
        SetAnim(NPCAnimState.idle, false);
        SetFacial(NPCFacial.idle);
    }

    /// <summary>The new-NPC show's dance, then back to where it stood before the line-up.</summary>
    public void CeremonyStart()
    {
        SetAnim(NPCAnimState.danceLoop01, false);
        SetFacial(NPCFacial.smile);
        var prev = m_ceremonyStartPos;
        VillageManager.instance?.Delay(CEREMONY_DANCE_TIME, this, () =>
        {
            if (IsShown)
                CeremonyEnd(prev);
        });
    }

    public void CeremonyEnd(Vector3 prevPos)
    {
        m_startCeremony = false;
        Transform.Position = prevPos;
        SetFacial(NPCFacial.idle);
        if (isBuild || isRequestAlloc || isLandscapeAlloc)
        {
            SetAnim(NPCAnimState.greeting, false);
            return;
        }
        StartMove();
        m_actionWaitTime = 0f;
    }

    private bool IsShown => !GameObject.IsDestroyed && GameObject.ActiveInHierarchy && IsVisible;

    private void StopRun()
    {
        if (m_run is not null)
            StopCoroutine(m_run);
        m_run = null;
    }

    // The straight walk: the height follows the line, the agent plays no part; steps in game time.
    private IEnumerator RunDirect(Vector3 point, float moveTime, Action? arrive)
    {
        m_isMoveToTarget = true;
        if (m_moveTarget is not null)
            m_moveTarget.Position = point;
        var start = Transform.Position;
        LookAlong(point - start);
        SetAnim(NPCAnimState.walk, false);
        SetPathFinder(false);
        float t = 0f;
        var clock = new StepClock(false);
        while (true)
        {
            yield return YieldCache.WaitForSeconds(STEP_TIME);
            t += clock.Elapsed();
            Transform.Position = start + (point - start) * Math.Clamp(moveTime > 0f ? t / moveTime : 1f, 0f, 1f);
            if (t > moveTime)
                break;
        }
        Transform.Position = point;
        m_run = null;
        arrive?.Invoke();
    }

    /// <summary>Shown again: the pose of its state, and the pose and stand of a held duty.</summary>
    protected override void OnEnable()
    {
        if (!m_created)
            return;
        SetAnim(m_state == State.move ? NPCAnimState.walk : NPCAnimState.idle, false);
        if (requestInfo is not null)
        {
            SetPathFinder(false);
            m_enableMove = false;
            SetAnim(NPCAnimState.greeting, false);
            LookAlong(-Vector3.UnitZ);
        }
        else if (landscapeData is not null)
        {
            SetPathFinder(false);
            m_enableMove = false;
            SetAnim(NPCAnimState.lookSky, false);
            LookAlong(Vector3.UnitZ);
        }
        else if (isnpcLikeyAlloc && !isBuild)
        {
            SetPathFinder(true);
            m_enableMove = true;
            SetAnim(NPCAnimState.walk, false);
        }
    }

    protected override void OnDestroy()
    {
        m_destroying = true;
        ReleaseAllUI();
        ReturnCurrentEffect();
        npcAniEvent?.AniEventDelegate.Remove(OnAniEvent);
        if (m_moveTarget is { GameObject.IsDestroyed: false } marker)
            Destroy(marker.GameObject);
        if (VillageScreens.Port?.Wardrobe is not { } wardrobe)
            return;
        if (isPet)
            wardrobe.RemoveNpcCharacter(this);
        else
            wardrobe.RemoveNPCCharacter(this);
    }

    protected override void OnDisable()
    {
        // Hidden in the middle of a show: back to where the show found it.
        if (m_startCeremony)
        {
            m_startCeremony = false;
            Transform.Position = m_ceremonyStartPos;
        }
        m_run = null;
        if (m_touchStart)
        {
            VillageManager.instance?.StopDelay(m_touchCo);
            m_touchCo = null;
            if (!m_destroying && !GameObject.IsDestroyed && !isRequestAlloc && !isLandscapeAlloc)
            {
                SetPathFinder(true);
                m_enableMove = true;
                SetAnim(NPCAnimState.walk, false);
                m_touchStart = false;
                m_greeting = false;
            }
        }
    }

    // ----- taps -----

    /// <summary>
    /// A tap: the first looks around with a question mark for 4 s; a second within that turns to the camera,
    /// greets and smiles. Nothing while the NPC builds or carries a job.
    /// </summary>
    public virtual void TouchSelect()
    {
        if (isBuild || isRequestAlloc || isLandscapeAlloc || isnpcLikeyAlloc || m_greeting)
            return;
        if (!m_touchStart)
        {
            m_touchStart = true;
            SetPathFinder(false);
            m_enableMove = false;
            SetAnim(NPCAnimState.lookAround, true);
            VillageEmojiList.instance?.ShowEmoji(NPCEmoji.question, uiPos ?? Transform);
            m_touchCo = VillageManager.instance?.Delay(TOUCH_WAIT, this, EndTouch);
            return;
        }
        m_greeting = true;
        VillageManager.instance?.StopDelay(m_touchCo);
        m_touchCo = null;
        LookAlong(-Vector3.UnitZ);
        LookAtPlayer(GREET_LOOK_HOLD);
        SetAnim(NPCAnimState.greeting, false);
        VillageManager.instance?.Delay(2f, this, () => VillageEmojiList.instance?.ShowEmoji(NPCEmoji.smile, uiPos ?? Transform));
        VillageManager.instance?.Delay(3.3f, this, EndTouch);
    }

    private void EndTouch()
    {
        if (!IsShown || isRequestAlloc || isLandscapeAlloc)
            return;
        m_touchStart = false;
        m_greeting = false;
        m_touchCo = null;
        StartMove();
        m_actionWaitTime = 0f;
    }

    // ----- costume -----

    /// <summary>Wears another costume: a new figure from the costume's template takes over this one's place and duties.</summary>
    public void ChangeNpcCostume(int costume)
    {
        if (costume == costumeID)
            return;
        costumeID = costume;
        if (!TableDataManager.IsInstance || TableDataManager.instance!.GetNpcTableData(ID, costume) is not { } row)
            return;
        if (VillageNPCTemplates.LoadNpc(row.Village_NPC_Prefab) is { } template)
            ChangeCostume(template);
    }

    /// <summary>The hand-over to a new figure: state and duties copied, listeners told, the old figure destroyed.</summary>
    public VillageNPC? ChangeCostume(Template template)
    {
        var go = Instantiate(template, Transform.Parent);
        if (go.GetComponent<VillageNPC>() is not { } next)
        {
            Log.Error("VillageNPC.ChangeCostume: '" + template.Name + "' is not a village figure");
            Destroy(go);
            return null;
        }
        next.Transform.Position = Transform.Position;
        next.Transform.Rotation = Transform.Rotation;
        next.Init(ID, prefabIndex, costumeID, isPet);
        next.Create();
        next.npcType = npcType;
        next.area = area;
        next.linkObject = linkObject;
        next.buildReady = buildReady;
        next.upgradeReady = upgradeReady;
        next.isBuild = isBuild;
        next.isnpcLikeyAlloc = isnpcLikeyAlloc;
        next.npcLikelyGrade = npcLikelyGrade;
        next.npcLikelyData = npcLikelyData;
        next.npcDialogId = npcDialogId;
        next.m_enableMove = m_enableMove;
        // The first held duty moves to the new figure with a bubble of its own.
        if (isBuild)
        {
            if (buildReady)
                next.ReadyBuild();
            else
                next.BuildWait();
        }
        else if (isRequestAlloc && requestInfo is not null)
        {
            next.AllocRequestInfo(requestInfo, dialogID, allocComplete);
        }
        else if (isLandscapeAlloc && landscapeData is not null)
        {
            next.AllocLandscapeInfo(landscapeData);
            next.dialogID = dialogID;
        }
        else if (isnpcLikeyAlloc)
        {
            next.TakeLikeyUI();
        }
        onChangeCostume?.Invoke(this, next);
        VillageManager.instance?.ReplaceNPC(this, next);
        if (VillageScreens.Port?.Wardrobe is { } costumes)
        {
            if (isPet)
            {
                costumes.AddPetNpcCharacter(next);
                costumes.RemoveNpcCharacter(this);
            }
            else
            {
                costumes.AddNPCCharacter(next);
                costumes.RemoveNPCCharacter(this);
            }
        }
        Destroy(GameObject);
        return next;
    }
}

/// <summary>The time between the steps of a timed sequence, in unscaled or scaled game time.</summary>
internal struct StepClock(bool unscaled)
{
    private float m_last = unscaled ? Time.UnscaledTime : Time.Seconds;

    public float Elapsed()
    {
        float now = unscaled ? Time.UnscaledTime : Time.Seconds;
        float elapsed = now - m_last;
        m_last = now;
        return elapsed;
    }
}

/// <summary>A builder: a village figure that stands at a building site while its object is built.</summary>
public sealed class VillageBuildNPC : VillageNPC
{
}
