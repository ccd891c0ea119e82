
namespace Game.VillageUI;

/// <summary>
/// The relic spot's fishing show, driven by the events of the NPC's fishing clip: the bobber is reeled in
/// (the reel spins), cast onto the pond, the nearest idle fish dashes at it and bites, and at the clip's end the relic dialog
/// shows its result. Between casts the fish idle round the pond and the bobber floats where it landed.
/// </summary>
public sealed class UIListItem_RelicsVillage : Behaviour
{
    public const float LINE_SAG = 0.35f;
    public const float CAST_HEIGHT = 1.2f;
    public const float CAST_ARC = 0.6f;
    public const float CAST_TIME = 0.7f;
    public const float HOOK_DEPTH = 0.45f;
    public const float NEAR_RANGE = 10f;
    public const float BOX_SECONDS = 2f;

    public FishingRod? rod;
    public Tool_Animation? reel;
    public Transform? rodTip;
    public Transform? lineStart;
    public Transform? sag;
    public Transform? lineEnd;
    public Transform? hook;
    public Transform? bait;
    public Transform? pond;
    public RouteCollection? pondRoute;
    public StageFishSilhouetteController? controller;
    public VillageEventFish? eventFish;

    /// <summary>The caught box, kept hidden; each catch hangs a copy of it on the line's end.</summary>
    public GameObject? boxObj;
    public FishRodDraw? rodDraw;

    private GameObject? m_caughtBox;

    /// <summary>The box hanging on the line now, if any.</summary>
    public GameObject? CaughtBox => m_caughtBox is { } box && EngineObject.Exists(box) ? box : null;

    private readonly Dictionary<int, List<Vector3>> m_pondRoutes = [];
    private Action<FishSilhouette>? m_swimAgain;
    private Action<VillageEventFish>? m_eventSwimAgain;
    private Action<FishSilhouette, Action<bool>>? m_bite;
    private FishSilhouette? m_biting;

    /// <summary>How many fishing clips ended here.</summary>
    public int FishingEndCount { get; private set; }

    protected override void Start()
    {
        BuildPondRoutes();
        rod?.Initialize();
        rod?.Pickup(true);
        reel?.Initialize();
        controller?.Initialize(null);
        for (int i = 0; i < (controller?.m_fishList.Count ?? 0); i++)
        {
            if (controller!.m_fishList[i] is not { } fish)
                continue;
            fish.Initialize();
            SwimAgain(fish, i);
        }
        if (eventFish is not null)
        {
            eventFish.Initialize();
            eventFish.Generate(Idle(m_eventSwimAgain ??= f => f.Generate(Idle(m_eventSwimAgain, 0)), m_pondRoutes.Count / 2));
        }
        PlaceBobberAtBait();
    }

    // The idle loop round the pond in world space, a little above the water so the shapes read.
    private void BuildPondRoutes()
    {
        m_pondRoutes.Clear();
        if (pondRoute is null || pond is null)
            return;
        var origin = pond.Position + new Vector3(0f, 0.06f, 0f);
        foreach (var (index, points) in pondRoute.BuildCatchRoutes())
        {
            for (int i = 0; i < points.Count; i++)
                points[i] = origin + points[i];
            m_pondRoutes[index] = points;
        }
    }

    private object?[] Idle(Delegate? swimAgain, int route)
    {
        int start = m_pondRoutes.Count == 0 ? 0 : route % m_pondRoutes.Count;
        var at = m_pondRoutes.TryGetValue(start, out var points) && points.Count > 0 ? points[0] : pond?.Position ?? Vector3.Zero;
        return [at, FishSilhouette.MODE_NORMAL, swimAgain, m_pondRoutes, start, 0];
    }

    private void SwimAgain(FishSilhouette fish, int route)
    {
        m_swimAgain ??= f => f.Generate(Idle(m_swimAgain, 0));
        fish.Generate(Idle(m_swimAgain, route));
    }

    protected override void Update()
    {
        if (rodTip is null || lineEnd is null || sag is null || rod?.m_bobber is not { } bobber)
            return;
        if (lineStart is not null)
            lineStart.Position = rodTip.Position;
        lineEnd.Position = bobber.Transform.Position;
        var middle = Vector3.Lerp(rodTip.Position, lineEnd.Position, 0.5f);
        sag.Position = middle - new Vector3(0f, LINE_SAG, 0f);
        if (hook is not null)
            hook.Position = bobber.Transform.Position - new Vector3(0f, HOOK_DEPTH, 0f);
    }

    // The caught box hangs on the line's end as drawn this frame; the line is brought up to date first, as the
    // frame may reach this show before the line.
    protected override void LateUpdate()
    {
        if (CaughtBox is not { } box || rodDraw is null)
            return;
        rodDraw.Draw();
        box.Transform.Position = rodDraw.GetLastObj;
    }

    /// <summary>Clip event: the catch comes out of the water, a box on the line's end.</summary>
    public void OnCatch()
    {
        if (boxObj is null || CaughtBox is not null)
            return;
        m_caughtBox = Instantiate(boxObj, rod?.Transform ?? Transform);
        if (m_caughtBox is null)
            return;
        m_caughtBox.SetActive(true);
        if (rodDraw is not null)
            m_caughtBox.Transform.Position = rodDraw.GetLastObj;
    }

    private void PlaceBobberAtBait()
    {
        if (rod?.m_bobber is not { } bobber || bait is null)
            return;
        bobber.Transform.SetParent(bait, false);
        bobber.Transform.LocalPosition = Vector3.Zero;
    }

    /// <summary>Clip event: the bobber comes home to the rod tip.</summary>
    public void OnReel()
    {
        ReleaseBiter();
        reel?.Pickup(true);
        rod?.Catch(CAST_HEIGHT * 0.5f, CAST_ARC, CAST_TIME * 0.6f);
    }

    /// <summary>Clip event: the bobber flies onto the pond; when it lands the nearest idle fish goes for it.</summary>
    public void OnCast()
    {
        reel?.Pickup(false);
        if (rod is null || bait is null)
            return;
        rod.Cast(CAST_HEIGHT, CAST_ARC, CAST_TIME, bait, _ => CallFish());
    }

    private void CallFish()
    {
        if (bait is null || controller?.GetNearFish(bait.Position, NEAR_RANGE) is not { } fish)
            return;
        m_biting = fish;
        fish.SetStateCatch(bait.Position, m_bite ??= OnBite);
    }

    // A bite: the bobber dips onto the fish's head and the fish circles the bait.
    private void OnBite(FishSilhouette fish, Action<bool> answer)
    {
        if (fish.FishHead is { } head)
            rod?.Byte(head);
        reel?.Pickup(true);
        answer(true);
    }

    private void ReleaseBiter()
    {
        if (m_biting is not { } fish)
            return;
        m_biting = null;
        fish.Clear();
        SwimAgain(fish, Math.Max(0, controller?.m_fishList.IndexOf(fish) ?? 0));
    }

    /// <summary>Clip event: the fishing is over; the box goes a little later and the relic dialog shows what was caught.</summary>
    public void OnCompelteFishing()
    {
        FishingEndCount++;
        if (CaughtBox is { } box)
            Destroy(box, BOX_SECONDS);
        m_caughtBox = null;
        ReleaseBiter();
        reel?.Pickup(false);
        if (rod?.m_bobber is { } bobber && bait is not null && !bobber.Enabled)
            rod.Cast(0.3f, 0f, 0f, bait, null);
        if (UIPopupVillageDialog_Relics.GetActive())
            UIPopupVillageDialog_Relics.Instance?.ShowPopup();
    }
}
