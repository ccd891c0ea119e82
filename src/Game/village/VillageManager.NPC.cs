using Game.Requests;

namespace Game.Village;

// Who does what on the island: idle NPCs take village requests, scenery visits and likeability bubbles
// and come back; event NPCs and pets are made and removed; ceremonies line NPCs up; new builders are noticed.
public sealed partial class VillageManager
{
    public const float NPC_NEAR_DISTANCE = 130f;
    public const float NPC_FAR_DISTANCE = 1000f;
    public const int NPC_POOL_ID_MIN = 10000;
    public const int NPC_SPECIAL_1 = 50001;
    public const int NPC_SPECIAL_2 = 50002;
    public const int NPC_SPECIAL_3 = 50003;
    public const int NPC_NOT_ARRIVAL = 1005;
    public const int CEREMONY_MAX = 8;
    public const float CEREMONY_VIEW_SECONDS = 0.8f;

    // The ceremonies' view. The close view they start from shows about two units either side of its figure,
    // while the villagers line up 2.5 to 6 units to its sides: the camera draws back to frame the front rows.
    private static readonly Vector3 CeremonyViewOffset = new(0f, 10f, -19f);
    private static readonly Vector3 CeremonyViewAngles = new(28f, 0f, 0f);

    public readonly List<VillageNPC> npcIdleList = [];
    public readonly List<VillageNPC> npcIdleListAlloc = [];
    public readonly List<VillageNPC> npcIdleListLandscapeAlloc = [];
    public readonly List<VillageNPC> npcIdleListNpcLikelyAlloc = [];
    public readonly Dictionary<int, VillageNPC> npcEventList = [];
    public readonly Dictionary<int, VillageNPC> petEventList = [];
    public readonly List<Vector3> npcLandscapePointList = [];
    public readonly List<VillageNPC> ceremonyNPCList = [];
    public readonly Dictionary<int, VillageNPC> buildCharacterList = [];
    private readonly List<VillageNPC> findNPCList = [];

    public bool newCharacterArrive;
    public VillageObject? newCharacterArriveObj;
    public bool npcCanGift;
    public float npcCheckTerm;

    // The village record keeps the event NPCs with their hide times.
    private static VillageUserDataManager? Record => VillageUserDataManager.Inst;

    /// <summary>The pets the player owns and their figures; none until the pet collection is wired.</summary>
    public IVillagePetSource? PetSource { get; set; }

    /// <summary>The highest open area of village 1, where event NPCs and pets may appear; null before any opens.</summary>
    public VillageArea? lastOpenArea
    {
        get
        {
            VillageArea? last = null;
            if (Main is null)
                return null;
            foreach (var area in Main.areas)
            {
                if (area.IsActive)
                    last = area;
            }
            return last;
        }
    }

    private static bool Exists(VillageNPC? npc) => npc is not null && !npc.GameObject.IsDestroyed;

    // ----- the idle list -----

    /// <summary>Appends an NPC to the idle list; null and an NPC already listed are ignored.</summary>
    public void AddIdleNPC(VillageNPC? npc)
    {
        if (npc is null || npcIdleList.Contains(npc))
            return;
        npcIdleList.Add(npc);
    }

    public bool RemoveIdleNPC(VillageNPC? npc) => npc is not null && npcIdleList.Remove(npc);

    public void RemoveIdleNpc(VillageNPC? npc)
    {
        if (npc is not null)
            npcIdleList.Remove(npc);
    }

    public bool IsNPCIdle(VillageNPC npc) => npcIdleList.Contains(npc);

    public int GetIdleNPCCount() => npcIdleList.Count;

    public int GetIdleNPCID(int index) => (uint)index < (uint)npcIdleList.Count && Exists(npcIdleList[index]) ? npcIdleList[index].ID : -1;

    // ----- village requests -----

    /// <summary>
    /// Gives a village request to an NPC: with <paramref name="npcID"/> −1 a random idle one near the
    /// builders (within 130, else within 1,000); else the idle NPC with the id, unless one already carries one.
    /// </summary>
    public VillageNPC? AllocNPCRequest(RequestData request, int npcID, int dialogID, Action<int, bool>? requestComplete)
    {
        if (npcIdleList.Count == 0)
            return null;
        VillageNPC? chosen;
        if (npcID == -1)
        {
            chosen = PickNearBuilders(true, -1);
            if (chosen is null)
                return null;
        }
        else
        {
            if (npcIdleListAlloc.Exists(n => Exists(n) && n.ID == npcID))
                return null;
            chosen = npcIdleList.Find(n => Exists(n) && n.ID == npcID);
            if (chosen is null)
                return null;
        }
        npcIdleListAlloc.Add(chosen);
        npcIdleList.Remove(chosen);
        chosen.AllocRequestInfo(request, dialogID, requestComplete);
        NPCRequestAlloc();
        return chosen;
    }

    /// <summary>
    /// A random idle NPC for a job: first among those within 130 of the builders (without event NPCs or
    /// <paramref name="skipID"/> when asked), else among all within 1,000; null when none qualifies.
    /// </summary>
    private VillageNPC? PickNearBuilders(bool skipEventNPCs, int skipID)
    {
        findNPCList.Clear();
        foreach (var npc in npcIdleList)
        {
            if (Exists(npc) && npc.ID != skipID && !(skipEventNPCs && npcEventList.ContainsValue(npc))
                && (Main is null || Main.CheckBuildNPCDistance(npc.Transform.Position, NPC_NEAR_DISTANCE)))
                findNPCList.Add(npc);
        }
        if (findNPCList.Count == 0 && Main is not null)
        {
            foreach (var npc in npcIdleList)
            {
                if (Exists(npc) && Main.CheckBuildNPCDistance(npc.Transform.Position, NPC_FAR_DISTANCE))
                    findNPCList.Add(npc);
            }
        }
        return findNPCList.Count == 0 ? null : findNPCList[GameRandom.Range(0, findNPCList.Count)];
    }

    /// <summary>The request was accepted: the NPC is idle again.</summary>
    public void AcceptNPCRequest(VillageNPC npc) => ReleaseNPCRequest(npc);

    public void ReleaseNPCRequest(VillageNPC npc)
    {
        if (!npcIdleListAlloc.Remove(npc))
            return;
        npc.ReleaseRequest();
        AddIdleNPC(npc);
        NPCRequestAlloc();
    }

    /// <summary>Drops vanished request NPCs (with a warning) and tells the host how many carry one.</summary>
    public void NPCRequestAlloc()
    {
        for (int i = npcIdleListAlloc.Count - 1; i >= 0; i--)
        {
            if (!Exists(npcIdleListAlloc[i]))
            {
                Log.Warning("VillageNPCAlloc null");
                npcIdleListAlloc.RemoveAt(i);
            }
        }
        npcRequestCallback?.Invoke(npcIdleListAlloc.Count);
    }

    public int GetNPCAllocCount() => npcIdleListAlloc.Count;

    public VillageNPC? GetAllocNPC(int index) => (uint)index < (uint)npcIdleListAlloc.Count ? npcIdleListAlloc[index] : null;

    public VillageNPC? GetAllocNPC() => npcIdleListAlloc.Count == 0 ? null : npcIdleListAlloc[GameRandom.Range(0, npcIdleListAlloc.Count)];

    /// <summary>Every request and scenery NPC is idle again.</summary>
    public void CheckReleaseNPCRequest()
    {
        foreach (var npc in npcIdleListAlloc)
        {
            if (!Exists(npc))
                continue;
            npc.ReleaseRequest();
            AddIdleNPC(npc);
        }
        foreach (var npc in npcIdleListLandscapeAlloc)
        {
            if (!Exists(npc))
                continue;
            if (npc.isRequestAlloc)
                npc.ReleaseRequest();
            npc.ReleaseLandscape();
            if (npc.isnpcLikeyAlloc)
                npc.ReleaseNpcLikey();
            AddIdleNPC(npc);
        }
        npcIdleListAlloc.Clear();
        npcIdleListLandscapeAlloc.Clear();
        NPCRequestAlloc();
    }

    // ----- scenery visits -----

    public void AddNPCLandscapePos(Vector3 pos) => npcLandscapePointList.Add(pos);

    /// <summary>The landscape an NPC was last sent to look at.</summary>
    public LandscapeData? CurrentLandscape { get; private set; }

    /// <summary>Ends the running visits, then sends one idle NPC near the builders to the nearest scenery point.</summary>
    public VillageNPC? AllocNPCLandscape(LandscapeData landscape)
    {
        CurrentLandscape = landscape;
        ReleaseNPCLandscape();
        if (npcIdleList.Count == 0)
            return null;
        if (PickNearBuilders(false, NPC_SPECIAL_1) is not { } chosen)
            return null;
        npcIdleListLandscapeAlloc.Add(chosen);
        npcIdleList.Remove(chosen);
        chosen.AllocLandscapeInfo(landscape);
        chosen.Transform.Position = NearestLandscapePoint(chosen.Transform.Position);
        return chosen;
    }

    /// <summary>The scenery point nearest in the ground plane (the earlier on a tie); the origin without any.</summary>
    public Vector3 NearestLandscapePoint(Vector3 from)
    {
        var best = Vector3.Zero;
        float bestDistance = 10_000_000f;
        foreach (var point in npcLandscapePointList)
        {
            float dx = point.X - from.X;
            float dz = point.Z - from.Z;
            float d = MathF.Sqrt(dx * dx + dz * dz);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = point;
            }
        }
        return best;
    }

    public void ReleaseNPCLandscape() =>
        ReleaseAllAllocated(npcIdleListLandscapeAlloc, static npc => npc.isLandscapeAlloc, static npc => npc.ReleaseLandscape());

    /// <summary>A duty's bubbles all go at once: the NPCs still holding it give it up and join the idle again.</summary>
    private void ReleaseAllAllocated(List<VillageNPC> allocated, Func<VillageNPC, bool> holds, Action<VillageNPC> release)
    {
        foreach (var npc in allocated)
        {
            if (!Exists(npc) || !holds(npc))
                continue;
            release(npc);
            AddIdleNPC(npc);
        }
        allocated.Clear();
    }

    public void ReleaseNPCLandscape(VillageNPC npc) => npcIdleListLandscapeAlloc.Remove(npc);

    // ----- likeability bubbles -----

    /// <summary>When a gift is due, every idle villager (ids below 10000 and the three specials) shows its likeability bubble at once.</summary>
    public void AllocNPCLikey()
    {
        var user = UserDataManager.IsInstance ? UserDataManager.instance : null;
        if (user is not null && !user.CheckUserGiftTime())
        {
            RefreshLikey();
            return;
        }
        npcCanGift = false;
        ReleaseNpcLikeScape();
        if (npcIdleList.Count == 0)
            return;
        for (int i = npcIdleList.Count - 1; i >= 0; i--)
        {
            var npc = npcIdleList[i];
            if (!Exists(npc) || !IsLikeyNPC(npc.ID))
                continue;
            npcIdleListNpcLikelyAlloc.Add(npc);
            npcIdleList.RemoveAt(i);
            npc.AllocNPCLikeyInfo();
        }
    }

    private static bool IsLikeyNPC(int id) => id < NPC_POOL_ID_MIN || id is NPC_SPECIAL_1 or NPC_SPECIAL_2 or NPC_SPECIAL_3;

    public void RefreshLikey()
    {
        if (!UserDataManager.IsInstance || UserDataManager.instance is not { } user)
            return;
        npcCheckTerm = user.GetUserGiftNpcTime();
        npcCanGift = user.GetUserGIftNpcNum();
    }

    public void ReleaseNpcLikeScape()
    {
        if (UserDataManager.IsInstance && UserDataManager.instance is { } user && !user.CheckUserGiftTime())
            RefreshLikey();
        ReleaseAllAllocated(npcIdleListNpcLikelyAlloc, static npc => npc.isnpcLikeyAlloc, static npc => npc.ReleaseNpcLikey());
    }

    public void ReleaseNPCLikey(VillageNPC npc) => npcIdleListNpcLikelyAlloc.Remove(npc);

    // ----- event NPCs -----

    /// <summary>On entry: the saved event NPCs not on the island yet are made.</summary>
    public void LoadEventNPC()
    {
        if (Record is not { } record)
            return;
        foreach (var entry in record.GetEventNPCLIst())
        {
            if (!npcEventList.ContainsKey(entry.npcID))
                CreateEventNPC(entry.npcID);
        }
    }

    /// <summary>On entry, first: event NPCs whose hide time has passed leave the record and the island.</summary>
    public void CheckRemoveEventNPC()
    {
        if (Record is not { } record)
            return;
        foreach (int id in record.CheckHideEventNPC())
            DestroyEventNPC(id);
    }

    /// <summary>The event NPC in its costume, walking an open area chosen at random; nothing without an open area, row or figure.</summary>
    public VillageNPC? CreateEventNPC(int npcID)
    {
        if (lastOpenArea is not { } last || Main is null)
            return null;
        var area = Main.GetArea(GameRandom.Range(1, last.AreaID + 1)) ?? last;
        var npc = VillageNPCFactory.Create(npcID, area.Transform, area.GetNPCMovePos());
        if (npc is null)
            return null;
        npc.SetArea(area);
        npc.StartMove();
        AddIdleNPC(npc);
        npc.onChangeCostume += OnChangeEventNPCCostume;
        npcEventList[npcID] = npc;
        // The visitor joins the area's walkers; a crowded area sends some of its own home.
        area.ReduceNPC2();
        return npc;
    }

    /// <summary>A village card was completed on the board: the villagers' next request may come.</summary>
    public void CompleteVillageRequest() => VillageNPCRequestManager.instance?.StartNextRequest();

    /// <summary>The build bubble of the first site's builder (object 1, area 1, village 1), or null.</summary>
    public IVillageBuildBubble? GetUpgradeEnableNPCUI() =>
        Main?.GetArea(1)?.GetLevel(1)?.buildNPC?.buildBubble;

    /// <summary>Saves the event NPC with its hide time (a later time wins) and makes it when absent.</summary>
    public void AddEventNPC(int npcID, int hideTime)
    {
        Record?.AddEventNPC(npcID, hideTime);
        if (!npcEventList.TryGetValue(npcID, out var npc) || !Exists(npc))
            CreateEventNPC(npcID);
    }

    /// <summary>An event scene hands over an NPC it made: kept unless the id is already present, then destroyed.</summary>
    public void AddEventNPC(int npcID, int hideTime, VillageNPC npc)
    {
        Record?.AddEventNPC(npcID, hideTime);
        if (npcEventList.TryGetValue(npcID, out var have) && Exists(have))
        {
            EngineObject.Destroy(npc.GameObject);
            return;
        }
        AddIdleNPC(npc);
        npc.onChangeCostume += OnChangeEventNPCCostume;
        npcEventList[npcID] = npc;
    }

    public void RemoveEventNPC(int npcID)
    {
        Record?.RemoveEventNPC(npcID);
        DestroyEventNPC(npcID);
    }

    private void DestroyEventNPC(int npcID)
    {
        if (!npcEventList.Remove(npcID, out var npc) || !Exists(npc))
            return;
        npcIdleList.Remove(npc);
        npcIdleListAlloc.Remove(npc);
        npcIdleListLandscapeAlloc.Remove(npc);
        npcIdleListNpcLikelyAlloc.Remove(npc);
        EngineObject.Destroy(npc.GameObject);
    }

    private void OnChangeEventNPCCostume(VillageNPC prev, VillageNPC next)
    {
        next.onChangeCostume += OnChangeEventNPCCostume;
        if (npcEventList.TryGetValue(prev.ID, out var held) && held == prev)
            npcEventList[prev.ID] = next;
    }


    // ----- pets -----

    /// <summary>On entry and when a pet is obtained: every owned pet not on the island yet is made.</summary>
    public void LoadPetNpc()
    {
        if (PetSource is not { } pets)
            return;
        foreach (int id in pets.GetPetAllIds())
        {
            if (pets.CheckPetHas(id) && !petEventList.ContainsKey(id))
                CreatePetNpc(id);
        }
    }

    /// <summary>The pet at a random pet point of a random open area; pets walk but never join the idle list.</summary>
    public VillageNPC? CreatePetNpc(int petID)
    {
        if (lastOpenArea is not { } last || Main is null || PetSource is not { } pets)
            return null;
        if (pets.GetPetPrefab(petID) is not { } prefab || VillageNPCTemplates.LoadPet(prefab) is not { } template)
            return null;
        var area = Main.GetArea(GameRandom.Range(1, last.AreaID + 1)) ?? last;
        var parent = area.GetPetTrn() ?? area.Transform;
        var go = EngineObject.Instantiate(template, parent);
        if (go.GetComponent<VillageNPC>() is not { } pet)
        {
            EngineObject.Destroy(go);
            return null;
        }
        go.Transform.Position = parent.Position;
        pet.Init(petID, petID, 0, true);
        pet.SetArea(area);
        pet.StartMove();
        pet.onChangeCostume += OnChangePetCostume;
        petEventList[petID] = pet;
        (pet as VillageNpcPet)?.InitPetNpc(petID);
        VillageScreens.Port?.Wardrobe?.AddPetNpcCharacter(pet);
        return pet;
    }

    private void OnChangePetCostume(VillageNPC prev, VillageNPC next)
    {
        next.onChangeCostume += OnChangePetCostume;
        if (petEventList.TryGetValue(prev.ID, out var held) && held == prev)
            petEventList[prev.ID] = next;
    }

    public VillageNPC? GetVillagePetNpc(int id) => petEventList.TryGetValue(id, out var pet) && Exists(pet) ? pet : null;

    /// <summary>A costume change replaced a figure: the new one takes the old one's place in every list.</summary>
    internal void ReplaceNPC(VillageNPC prev, VillageNPC next)
    {
        if (RemoveIdleNPC(prev))
            AddIdleNPC(next);
        Swap(npcIdleListAlloc, prev, next);
        Swap(npcIdleListLandscapeAlloc, prev, next);
        Swap(npcIdleListNpcLikelyAlloc, prev, next);
        if (buildCharacterList.TryGetValue(prev.ID, out var builder) && builder == prev)
            buildCharacterList[prev.ID] = next;
        Main?.UpdateBuildNPC(prev, next);
        if (prev.area is { } area)
            Swap(area.npcList, prev, next);
    }

    private static void Swap(List<VillageNPC> list, VillageNPC prev, VillageNPC next)
    {
        int at = list.IndexOf(prev);
        if (at >= 0)
            list[at] = next;
    }

    // ----- visibility -----

    /// <summary>Shows or hides every NPC of the four lists and the builders of village 1, except <paramref name="exclude"/>.</summary>
    public void SetVisibleNPC(bool visible, VillageNPC? exclude)
    {
        SetVisible(npcIdleList, visible, exclude);
        SetVisible(npcIdleListAlloc, visible, exclude);
        SetVisible(npcIdleListLandscapeAlloc, visible, exclude);
        SetVisible(npcIdleListNpcLikelyAlloc, visible, exclude);
        Main?.SetVisibleNPC(visible, exclude);
    }

    private static void SetVisible(List<VillageNPC> list, bool visible, VillageNPC? exclude)
    {
        foreach (var npc in list)
        {
            if (npc != exclude && Exists(npc))
                npc.SetVisible(visible);
        }
    }

    // ----- ceremonies -----

    /// <summary>
    /// The completion ceremony around <paramref name="centre"/>: up to 8 idle NPCs that are off screen run
    /// in and dance in rows; those on screen met before the eighth dance where they stand.
    /// </summary>
    public void ShowLvUpCeremony(Vector3 centre)
    {
        var front = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        var stay = new Vector3(VillageNPC.CEREMONY_STAY_X, 0f, 0f);
        GatherCeremony(stay, front);
        for (int i = 0; i < ceremonyNPCList.Count; i++)
        {
            var place = CeremonyPlace(centre, i, GameRandom.Range(-0.1f, 0.1f), out var start);
            ceremonyNPCList[i].Ceremony(start, place, front);
        }
    }

    /// <summary>Draws the camera back from the close view of <paramref name="centre"/> so the ceremony's rows are seen.</summary>
    public void FrameCeremony(Transform centre) =>
        CameraRig?.SetFocusUpgrade(centre, CeremonyViewOffset, CeremonyViewAngles, null, CEREMONY_VIEW_SECONDS, 0f);

    /// <summary>The new-NPC show's line-up: the off-screen idle NPCs stand at their places, facing the centre.</summary>
    public void ShowNewNPCCeremonyReady(Vector3 centre)
    {
        GatherCeremony(null, Quaternion.Identity);
        for (int i = 0; i < ceremonyNPCList.Count; i++)
        {
            var place = CeremonyPlace(centre, i, GameRandom.Range(-0.1f, 0.1f), out _);
            var to = centre - place;
            var rot = Heading.Along(to, Quaternion.Identity);
            ceremonyNPCList[i].CeremonyReady(place, rot);
        }
    }

    public void ShowNewNPCCeremony()
    {
        foreach (var npc in ceremonyNPCList)
        {
            if (Exists(npc))
                npc.CeremonyStart();
        }
    }

    // Walks the idle list until 8 are listed: off-screen NPCs join, on-screen ones dance in place (level-up only).
    private void GatherCeremony(Vector3? stay, Quaternion front)
    {
        ceremonyNPCList.Clear();
        var camera = CameraRig?.camera;
        foreach (var npc in npcIdleList)
        {
            if (ceremonyNPCList.Count > CEREMONY_MAX - 1)
                break;
            if (!Exists(npc))
                continue;
            bool offScreen = true;
            if (camera is not null)
            {
                var view = camera.WorldToViewportPoint(npc.Transform.Position);
                offScreen = view.X < 0.05f || view.X > 0.95f || view.Y < -0.2f || view.Y > 1f;
            }
            if (offScreen)
                ceremonyNPCList.Add(npc);
            else if (stay is { } here)
                npc.Ceremony(here, here, front);
        }
    }

    /// <summary>
    /// The place of ceremony NPC <paramref name="index"/>: rows of four, pairs 2.5 apart either side of the
    /// centre, each row 1.2 wider and 3 further back; even ones come from the left, odd from the right.
    /// </summary>
    public static Vector3 CeremonyPlace(Vector3 centre, int index, float jitter, out Vector3 start)
    {
        int row = index / 4;
        int pair = index / 2 % 2;
        float offset = 2.5f + 2.5f * pair + 1.2f * row;
        bool left = index % 2 == 0;
        float x = left ? centre.X - offset : centre.X + offset;
        start = new Vector3(left ? centre.X - 10f : centre.X + 10f, centre.Y, centre.Z);
        return new Vector3(x + jitter, centre.Y, centre.Z - 3f * row);
    }

    // ----- builders -----

    /// <summary>Records a builder; the first meeting outside the start (and not builder 1005) is a new arrival. Answers whether one arrived.</summary>
    public bool AddBuildNPC(VillageNPC npc, bool initAdd)
    {
        if (!buildCharacterList.ContainsKey(npc.ID))
        {
            buildCharacterList[npc.ID] = npc;
            if (!initAdd && npc.ID != NPC_NOT_ARRIVAL)
                newCharacterArrive = true;
        }
        return newCharacterArrive;
    }

    /// <summary>Answers and clears whether a new builder arrived.</summary>
    public bool CheckNewCharacterArrive()
    {
        bool arrived = newCharacterArrive;
        newCharacterArrive = false;
        return arrived;
    }

    public void SetNewCharacterArrive(VillageObject obj) => newCharacterArriveObj = obj;

    /// <summary>After the next upgrade: the arrival object is selected for its first build; false when none waits.</summary>
    public bool ShowNewCharacterArrive()
    {
        if (newCharacterArriveObj is not { } obj)
            return false;
        // The site's build entry first, as a tap on it would make it.
        if (obj.CheckOpen(false))
            obj.CheckState(false);
        obj.BeginBuild(() =>
        {
            if (newCharacterArriveObj == obj)
                newCharacterArriveObj = null;
            if (!obj.IsDestroyed)
                obj.StartBuild();
        });
        SetSelectLevel(obj);
        return true;
    }

    // ----- delays -----

    /// <summary>The delayed call guarded by <paramref name="owner"/>: skipped when the owner is gone by then.</summary>
    public Coroutine? Delay(float seconds, Behaviour owner, Action action) =>
        Delay(seconds, () =>
        {
            if (!owner.GameObject.IsDestroyed)
                action();
        });

    public void StopDelay(Coroutine? delay)
    {
        if (delay is not null)
            StopCoroutine(delay);
    }

    /// <summary>The entry's people: expired event NPCs leave, the open buildings' people come, saved event NPCs and pets appear.</summary>
    private void ShowPeople()
    {
        CheckRemoveEventNPC();
        Main?.CheckPeople(VillageTableManager.instance, this);
        Main?.PlaceWaitingBuilder(false);
        LoadEventNPC();
        LoadPetNpc();
    }
}

/// <summary>The pets the village shows: the pet table's ids, whether the player owns one, and its figure's name.</summary>
public interface IVillagePetSource
{
    IEnumerable<int> GetPetAllIds();

    bool CheckPetHas(int petID);

    /// <summary>The pet's figure under "Prefab/Pet/Pet/"; null for an unknown pet.</summary>
    string? GetPetPrefab(int petID);

    /// <summary>The owned pet's village record (its production); null for a pet not owned.</summary>
    VillagePetNpcInfo? GetPetNPCInfo(int petID) => null;

    /// <summary>The reward was taken: a new reward and duration are drawn, ready from now on, and saved.</summary>
    void ResetPetProduce(int petID)
    {
    }

    /// <summary>The decoration chosen for each wear slot of the pet (0 for none).</summary>
    IReadOnlyList<int> GetPetDecoIdx(int petID) => [];

    bool GetPetHasDeco(int decoID) => false;
}
