using System.Collections;
using System.Numerics;
using Engine;
using Game.Core;
using Game.Requests;
using Game.Tables;
using Game.UI;
using Game.Userdata;
using Game.VillageUI;

namespace Game.Village;

/// <summary>
/// A person of the island: walks between the move points of its area on the walk graph, stops to carry a
/// village request, a scenery visit or a likeability bubble, dances in ceremonies and reacts to taps.
/// The village manager decides who does what; the figure only carries it out.
/// </summary>
public class VillageNPC : Behaviour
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

    public RequestData? requestInfo;
    public int dialogID;
    public Action<int, bool>? allocComplete { get; private set; }
    public LandscapeData? landscapeData;
    public LikeGrade npcLikelyGrade;

    public bool buildReady;
    public bool upgradeReady;
    public bool isBuild;
    public bool isRequestAlloc;
    public bool isLandscapeAlloc;
    public bool isnpcLikeyAlloc;

    private State m_state;
    private float m_actionWaitTime;
    private bool m_enableMove;
    private bool m_startCeremony;
    private Vector3 m_ceremonyStartPos;
    private bool m_touchStart;
    private bool m_greeting;
    private Coroutine? m_touchCo;
    private Coroutine? m_run;

    /// <summary>Told with the old and the new figure when a costume change replaces this one.</summary>
    public event Action<VillageNPC, VillageNPC>? onChangeCostume;

    public State CurrentState => m_state;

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

    /// <summary>Walks again: idle for a whole 2, 3 or 4 seconds, then off to a move point.</summary>
    public void StartMove()
    {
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

    public void SetPathFinder(bool active)
    {
        if (pathFinder is null)
            return;
        if (!active)
            pathFinder.Stop();
        pathFinder.Enabled = active;
    }

    // The head turn measures its side turn from the body's forward direction as the figure stands now.
    protected override void Start() => lookat?.SetRoot(Transform);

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

    /// <summary>The head turns toward the village camera, as far as the side turn allows.</summary>
    public void LookAtPlayer(float holdTime = LOOK_HOLD)
    {
        if (VillageCameraController.IsInstance && VillageCameraController.instance!.camera is { } camera)
            LookAt(camera.Transform.Position, holdTime);
    }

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

    public void LookAlong(Vector3 direction)
    {
        if (direction.X * direction.X + direction.Z * direction.Z > 1e-8f)
            Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(direction.X, direction.Z));
    }

    protected override void Update()
    {
        if (!m_enableMove || UIPopupManager.Inst is { OpenPopupCount: > 0 })
            return;
        switch (m_state)
        {
            case State.idle:
                m_actionWaitTime -= Time.DeltaTime;
                if (m_actionWaitTime < 0f)
                    WalkToNextPoint();
                break;
            case State.move:
                if (pathFinder is null || !pathFinder.HasPath || HorizontalDistance(pathFinder.Destination, Transform.Position) < ARRIVE_DISTANCE)
                    Arrive();
                break;
        }
    }

    private void WalkToNextPoint()
    {
        m_state = State.move;
        var target = area?.GetNPCMovePos() ?? Transform.Position;
        if (pathFinder is null)
        {
            Arrive();
            return;
        }
        pathFinder.Enabled = true;
        pathFinder.Speed = moveSpeed;
        pathFinder.Graph = area?.walkGraph;
        if (!pathFinder.SetDestination(target))
        {
            Arrive();
            return;
        }
        SetAnim(NPCAnimState.walk, false);
    }

    private void Arrive()
    {
        m_state = State.idle;
        SetPathFinder(false);
        // Three times in ten the NPC greets toward the camera before it walks on.
        if (GameRandom.Range(0, 10) < 3)
        {
            m_actionWaitTime = GameRandom.Range(2f, 5f);
            SetAnim(NPCAnimState.greeting, false);
            LookAlong(-Vector3.UnitZ);
        }
        else
        {
            m_actionWaitTime = GameRandom.Range(1f, 3f);
            SetAnim(NPCAnimState.idle, false);
        }
    }

    private static float HorizontalDistance(Vector3 a, Vector3 b) => MathF.Sqrt((a.X - b.X) * (a.X - b.X) + (a.Z - b.Z) * (a.Z - b.Z));

    // ----- duties -----

    /// <summary>Takes a village request: stops, greets, faces the camera and shows the request bubble.</summary>
    public void AllocRequestInfo(RequestData request, int dialogIndex, Action<int, bool>? complete)
    {
        requestInfo = request;
        dialogID = dialogIndex;
        allocComplete = complete;
        isRequestAlloc = true;
        StopForDuty(NPCAnimState.greeting, -Vector3.UnitZ);
    }

    /// <summary>Drops the request and walks again.</summary>
    public void ReleaseRequest()
    {
        requestInfo = null;
        allocComplete = null;
        dialogID = 0;
        isRequestAlloc = false;
        StartMove();
    }

    /// <summary>Takes a scenery visit: stops, looks at the sky and shows the scenery bubble.</summary>
    public void AllocLandscapeInfo(LandscapeData data)
    {
        landscapeData = data;
        dialogID = data.No;
        isLandscapeAlloc = true;
        StopForDuty(NPCAnimState.lookSky, Vector3.UnitZ);
    }

    public void ReleaseLandscape()
    {
        landscapeData = null;
        isLandscapeAlloc = false;
        character?.LookAtSky(false);
        StartMove();
    }

    /// <summary>Shows the likeability bubble of its grade; nothing for an NPC without a row. The NPC keeps walking.</summary>
    public void AllocNPCLikeyInfo()
    {
        if (TableDataManager.IsInstance && TableDataManager.instance!.GetNpcTableData(ID, 0) is null)
            return;
        npcLikelyGrade = UserDataManager.IsInstance && UserDataManager.instance is { } user ? UserDataManager.GetNPCLikeGrade(user.GetNPCLikeyData(ID)) : LikeGrade.R;
        isnpcLikeyAlloc = true;
    }

    public void ReleaseNpcLikey()
    {
        isnpcLikeyAlloc = false;
        m_enableMove = true;
        m_state = State.idle;
    }

    /// <summary>The build at its site is over: the build flags clear (its bubble goes with them).</summary>
    public void FinishBuild()
    {
        upgradeReady = false;
        isBuild = false;
    }

    /// <summary>Stands at a work point, facing the camera.</summary>
    public void ReadyBuild()
    {
        StopMove();
        LookAlong(-Vector3.UnitZ);
        buildReady = true;
        isBuild = true;
    }

    private void StopForDuty(NPCAnimState pose, Vector3 facing)
    {
        m_state = State.idle;
        m_enableMove = false;
        SetPathFinder(false);
        SetAnim(pose, false);
        LookAlong(facing);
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

    private IEnumerator RunDirect(Vector3 point, float moveTime, Action? arrive)
    {
        SetPathFinder(false);
        var start = Transform.Position;
        LookAlong(point - start);
        SetAnim(NPCAnimState.walk, false);
        float t = 0f;
        while (t <= moveTime)
        {
            yield return null;
            t += Time.DeltaTime;
            Transform.Position = Vector3.Lerp(start, point, Math.Clamp(t / moveTime, 0f, 1f));
        }
        Transform.Position = point;
        m_run = null;
        arrive?.Invoke();
    }

    protected override void OnDestroy()
    {
        if (!NPCCostumeManager.IsInstance)
            return;
        if (isPet)
            NPCCostumeManager.instance!.RemoveNpcCharacter(this);
        else
            NPCCostumeManager.instance!.RemoveNPCCharacter(this);
    }

    protected override void OnDisable()
    {
        // Hidden in the middle of a show: back to where the show found it.
        if (m_startCeremony)
        {
            m_startCeremony = false;
            Transform.Position = m_ceremonyStartPos;
        }
        if (m_touchStart)
        {
            VillageManager.instance?.StopDelay(m_touchCo);
            m_touchCo = null;
            m_touchStart = false;
            m_greeting = false;
            if (!GameObject.IsDestroyed && !isRequestAlloc && !isLandscapeAlloc)
                m_enableMove = true;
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
        next.npcType = npcType;
        next.area = area;
        next.buildReady = buildReady;
        next.upgradeReady = upgradeReady;
        next.isBuild = isBuild;
        next.isnpcLikeyAlloc = isnpcLikeyAlloc;
        next.npcLikelyGrade = npcLikelyGrade;
        if (isBuild)
            next.ReadyBuild();
        else if (isRequestAlloc && requestInfo is not null)
            next.AllocRequestInfo(requestInfo, dialogID, allocComplete);
        else if (isLandscapeAlloc && landscapeData is not null)
            next.AllocLandscapeInfo(landscapeData);
        else if (m_enableMove)
            next.StartMove();
        onChangeCostume?.Invoke(this, next);
        VillageManager.instance?.ReplaceNPC(this, next);
        if (NPCCostumeManager.IsInstance)
        {
            var costumes = NPCCostumeManager.instance!;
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

/// <summary>A builder: a village figure that stands at a building site while its object is built.</summary>
public sealed class VillageBuildNPC : VillageNPC
{
}
