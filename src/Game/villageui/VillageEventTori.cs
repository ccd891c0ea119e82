using Game.EventGames.Tori;
using Game.Events;
using Game.Village;
using static Game.Events.UserEventToriAdvData;

namespace Game.VillageUI;

/// <summary>
/// The village side of the tori voyage: the harbour scenery while the event runs, the ship docked while the
/// crew collects, the event's villager walking the island, and the three shows the event popup starts
/// (the ship sailing in, leaving, and coming back), each behind the two-half transition.
/// </summary>
public sealed partial class VillageEventTori : SceneSingleton<VillageEventTori>, IToriShowPort
{
    /// <summary>How long the walking event villager stays after a village load: 30 days of game time.</summary>
    public const int NPC_HIDE_SECONDS = 2592000;
    public const float DEPARTURE_CLOSE_DELAY = 0.7f;
    public const float DEPARTURE_START_DELAY = 2f;
    public const float DEPARTURE_FOLLOW_END = 0.5f;
    public const float DEPARTURE_FOCUS_TIME = 1.2f;
    public const float ARRIVE_END_DELAY = 0.5f;
    public const float CAMERA_BACK_TIME = 1f;
    public const float DIALOG_FOCUS_TIME = 1f;
    public const float EMOJI_HEIGHT = 10f;
    public const float EMOJI_ANCHOR_LIFE = 3.5f;

    public GameObject? visible;
    public readonly List<Template> ship = [];
    public GameObject? farPoint;
    public GameObject? dockPoint;
    public readonly List<GameObject> npcPathPoint = [];
    public int npcID;
    public GameObject? createShip;
    public GameObject? createNPC;
    public int createShipIndex;
    public readonly List<List<Transform>> npcPathList = [];
    public bool skipCreateNPC;

    public bool IsToriActive { get; private set; }

    /// <summary>A show of the voyage runs (the start, the send-off or the return): queued popups wait for it.</summary>
    public bool IsShowing => IsToriActive || m_voyageShow;

    private bool m_voyageShow;

    /// <summary>The shows play while this island's harbour stands.</summary>
    public bool IsReady => !IsDestroyed;

    /// <summary>Random draws for the route pick; the game's random unless a test sets its own.</summary>
    public Func<int, int, int> RandomRange = GameRandom.Range;

    private static EventManager? Events => EventManager.IsInstance ? EventManager.instance : null;

    private static VillageManager? Village => VillageManager.Inst;

    private static bool ShowOn => !UserDataManager.IsInstance || UserDataManager.instance!.EventToriShow;

    private static UserEventToriAdvData? Record => Events?.GetUserEventToriData();

    public VillageEventToriShip? Ship => createShip is { IsDestroyed: false } go ? go.GetComponent<VillageEventToriShip>() : null;

    /// <summary>Each entry of <see cref="npcPathPoint"/> with children is a route of its children in order; built once.</summary>
    public void BuildRoutes()
    {
        if (npcPathList.Count > 0)
            return;
        foreach (var entry in npcPathPoint)
        {
            var children = entry.Transform.Children;
            if (children.Count == 0)
                continue;
            npcPathList.Add([.. children]);
        }
    }

    /// <summary>At every village load: the scenery while the event runs, the ship at the dock and the villager ashore while the crew collects.</summary>
    public void InitLoad()
    {
        BuildRoutes();
        if (Events?.GetEventCommonData(EventTypeID.ToriAdv) is { IsStart: true, IsEnd: false })
        {
            visible?.SetActive(true);
            if (Record is { ToriCurState: ToriState.Give_Ing or ToriState.Give_Compelete })
            {
                CreateShip();
                if (createShip is not null)
                {
                    createShip.SetActive(true);
                    PlaceAt(createShip.Transform, dockPoint);
                }
                if (!skipCreateNPC)
                {
                    int now = TimeManager.instance?.GetCurrentTime() ?? 0;
                    Village?.AddEventNPC(npcID, (int)Math.Min((long)now + NPC_HIDE_SECONDS, int.MaxValue));
                    DestroyNPC();
                }
            }
        }
        else
        {
            visible?.SetActive(false);
        }
        skipCreateNPC = false;
    }

    /// <summary>The ship of the player's step, replacing one made for another step; template 1 outside the list.</summary>
    public void CreateShip()
    {
        int step = Record?.stepId ?? 1;
        if (createShip is { IsDestroyed: false } && createShipIndex != step)
            DestroyShip();
        if (createShip is { IsDestroyed: false } || ship.Count == 0)
            return;
        createShipIndex = step;
        var template = ship[step >= 1 && step <= ship.Count ? step - 1 : 0];
        createShip = EngineObject.Instantiate(template, Transform);
        if (createShip?.GetComponent<VillageEventToriShip>() is { } made)
        {
            made.shipEffect?.SetActive(false);
            made.waveMark?.SetActive(false);
        }
    }

    /// <summary>The event villager's figure for the ship; none without its table row or template.</summary>
    public void CreateNPC()
    {
        if (createNPC is { IsDestroyed: false })
            return;
        int costume = UserDataManager.IsInstance ? UserDataManager.instance!.GetNPCCostumeID(npcID) : 0;
        var tables = TableDataManager.IsInstance ? TableDataManager.instance : null;
        if (costume > 0 && tables?.GetNpcTableData(npcID, costume) is null)
        {
            UserDataManager.instance?.SetNPCCostumeID(npcID, 0);
            costume = 0;
        }
        if (tables?.GetNpcTableData(npcID, costume) is not { } row || VillageNPCTemplates.LoadNpc(row.Village_NPC_Prefab) is not { } template)
        {
            Log.Warning("VillageEventTori: no figure for NPC " + npcID);
            return;
        }
        createNPC = EngineObject.Instantiate(template, Transform);
        if (createNPC is null)
            return;
        if (createNPC.GetComponent<Collider>() is { } collider)
            collider.Enabled = false;
        createNPC.SetActive(true);
        if (createNPC.GetComponent<VillageNPC>() is { } figure)
        {
            figure.Init(npcID, row.VillagePrefabIndex, costume, false);
            if (NPCCostumeManager.IsInstance)
                NPCCostumeManager.instance!.AddNPCCharacter(figure);
        }
    }

    public void DestroyShip()
    {
        if (createShip is not null && !createShip.IsDestroyed)
            Destroy(createShip);
        createShip = null;
    }

    public void DestroyNPC()
    {
        if (createNPC is not null && !createNPC.IsDestroyed)
            Destroy(createNPC);
        createNPC = null;
    }

    /// <summary>
    /// The route of an arrival: steps 1 and 2 draw from the first two routes only, later steps from all of them.
    /// -1 without routes.
    /// </summary>
    public int PickRoute(int step)
    {
        int count = npcPathList.Count;
        if (count == 0)
            return -1;
        int n = count >= 2 && step <= 2 ? 2 : count;
        return RandomRange(0, n);
    }

    private static void PlaceAt(Transform target, GameObject? anchor)
    {
        if (anchor is null)
            return;
        target.Position = anchor.Transform.Position;
        target.Rotation = anchor.Transform.Rotation;
    }

    private static void Face(Transform target, Vector3 from, Vector3 to) =>
        target.Rotation = Heading.Along(to - from, target.Rotation);

    private void FaceBack()
    {
        if (createNPC is { IsDestroyed: false } figure)
            figure.Transform.Rotation = Heading.Along(new Vector3(0f, 0f, -1f), figure.Transform.Rotation);
    }

    // The shows clear the village screen and take taps, camera input and the back key away; the same list comes back.
    private static void HideControls()
    {
        Village?.HudHidden();
        if (UIOutGame.IsInstance)
            UIOutGame.instance!.inGameButton?.GameObject.SetActive(false);
    }

    private static void RestoreControls()
    {
        Village?.HudRestored();
        if (UIOutGame.IsInstance)
            UIOutGame.instance!.inGameButton?.GameObject.SetActive(true);
    }

    private static void Transition(Action covered, Action end)
    {
        if (UIPopup_Transition.Instance is { } transition)
        {
            transition.SetActive(true);
            transition.StartTransition(covered, end);
        }
        else
        {
            covered();
            end();
        }
    }

    private bool IsStanding => !IsDestroyed && GameObject.ActiveInHierarchy;
}
