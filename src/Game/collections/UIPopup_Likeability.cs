/*
 * Shows villagers and pets on two tabs and opens on the villagers. SetTopToggle switches the tab,
 * and each tab's tiles are built the first time it is shown, then reused; isInitNpc and isInitPet
 * remember this. LikeabilityNoti works out the badges from the user and pet data, so the tabs and
 * other screens share one rule. When the costume popup closes it calls back here to refresh tiles
 * and badges, and closing this popup refreshes the lobby button in turn.
 */
namespace Game.Collections;

/// <summary>
/// Villagers and pets behind the village costume button: a tile per villager of the likeability table (met ones
/// first, then anonymous placeholders) and a tile per pet (owned first), each tab with its badge.
/// </summary>
public sealed class UIPopup_Likeability : UIPopup<UIPopup_Likeability>
{
    /// <summary>
    /// The tab numbers are also indices into topToggleList, so its order has to match them.
    /// </summary>
    public const int TAB_NPC = 0;
    public const int TAB_PET = 1;

    public readonly List<UIListItem_LikeAbility_TopToggle> topToggleList = [];
    public int topIndex;
    public GameObject? npcScroll;
    public RectTransform? npcContent;
    public Func<RectTransform, UIListItem_Likeability_NpcFace>? npcFaces;
    public readonly List<UIListItem_Likeability_NpcFace> npcOpenList = [];
    public readonly List<UIListItem_Likeability_NpcFace> npcLockList = [];
    public bool isInitNpc;
    public GameObject? petScroll;
    public RectTransform? petContent;
    public Func<RectTransform, UIListItem_Likeability_Pet>? petFace;
    public readonly List<UIListItem_Likeability_Pet> petOpenList = [];
    public readonly List<UIListItem_Likeability_Pet> petLockList = [];
    public bool isInitPet;
    public GameObject? christmasSaleObj;
    public GameObject? cheatPetObj;

    private static UserPetDataManager? Pets => UserPetDataManager.IsInstance ? UserPetDataManager.instance : null;

    public override void Initialize(object?[] parameters)
    {
        base.Initialize(parameters);
        CreateTopToggle();
        SetTopToggle(TAB_NPC);
        SetTopToggleNoti();
        cheatPetObj?.SetActive(GameState.Current?.IsDebugMode == true);
    }

    private void CreateTopToggle()
    {
        // A missing pet manager counts as not open. The flag passed below is true for the pet tab
        // alone, and just while pets are not open.
        bool petOpen = Pets?.CheckPetOpen() == true;
        for (int i = 0; i < topToggleList.Count; i++)
            topToggleList[i].Initialize(i == TAB_PET && !petOpen);
    }

    /// <summary>The pet tab's toggle, where the pet lesson points.</summary>
    public UIListItem_LikeAbility_TopToggle? GetTopPetToggle() => topToggleList.Count > TAB_PET ? topToggleList[TAB_PET] : null;

    public void OnClickTopToggle(int tab) => SetTopToggle(tab);

    public void SetTopToggle(int tab)
    {
        topIndex = tab;
        for (int i = 0; i < topToggleList.Count; i++)
            topToggleList[i].SelectToggleState(i == tab);
        // Any value other than TAB_PET shows the villagers.
        if (tab == TAB_PET)
            ShowPetList();
        else
            ShowNpcList();
    }

    private void ShowNpcList()
    {
        petScroll?.SetActive(false);
        npcScroll?.SetActive(true);
        CheckCostumeSale();
        // The sale is checked on every visit to the tab, the tiles are built on the first one.
        if (!isInitNpc)
            CreateNpcLists();
    }

    private void CheckCostumeSale()
    {
        bool sale = CostumeSale.IsSeasonRunning();
        // While the season runs, each visit to the villager tab reports the sale to the user data
        // before the sale object is shown.
        if (sale)
            UserDataManager.instance?.SetCostumeSale();
        christmasSaleObj?.SetActive(sale);
    }

    private void CreateNpcLists()
    {
        isInitNpc = true;
        if (npcContent is null || npcFaces is null || UserDataManager.instance is not { } user || !TableDataManager.IsInstance)
            return;
        // Unmet villagers are merely counted, because their placeholders carry no id or name. Ten
        // profiles with four unmet give six faces, then four placeholders; creating them in a
        // second pass puts them after the met ones.
        int locked = 0;
        foreach (var profile in TableDataManager.instance!.GetAllNpcProfile())
        {
            if (!user.CheckNpcUserGet(profile.NpcId))
            {
                locked++;
                continue;
            }
            var face = npcFaces(npcContent);
            face.Initialized(true, profile.NpcId, profile.Npc_Name);
            npcOpenList.Add(face);
        }
        for (int i = 0; i < locked; i++)
        {
            var face = npcFaces(npcContent);
            face.InitializedLock();
            npcLockList.Add(face);
        }
    }

    private void ShowPetList()
    {
        npcScroll?.SetActive(false);
        petScroll?.SetActive(true);
        // The sale belongs to the villager tab, so it is hidden here and checked again by
        // ShowNpcList.
        christmasSaleObj?.SetActive(false);
        if (!isInitPet)
            CreatePetLists();
    }

    private void CreatePetLists()
    {
        isInitPet = true;
        if (petContent is null || petFace is null || Pets is not { } pets || !TableDataManager.IsInstance)
            return;
        // Unlike unmet villagers, pets not owned keep their id for their tile, so the rows
        // themselves are set aside. Both groups stay in table order.
        var pending = new List<PetTableData>();
        foreach (var pet in TableDataManager.instance!.GetPetAllData())
        {
            if (!pets.CheckPetHas(pet.PetID))
            {
                pending.Add(pet);
                continue;
            }
            var tile = petFace(petContent);
            tile.Initialize(true, pet.PetID);
            petOpenList.Add(tile);
        }
        foreach (var pet in pending)
        {
            var tile = petFace(petContent);
            tile.Initialize(false, pet.PetID);
            petLockList.Add(tile);
        }
    }

    /// <summary>Redraws both tab badges.</summary>
    public void SetTopToggleNoti()
    {
        // The counts are checked so that a popup with fewer toggles skips the missing badge.
        if (topToggleList.Count > TAB_NPC)
            topToggleList[TAB_NPC].SetNoti(LikeabilityNoti.AnyNpc());
        if (topToggleList.Count > TAB_PET)
            topToggleList[TAB_PET].SetNoti(LikeabilityNoti.AnyPet());
    }

    /// <summary>
    /// Covers the owned pets' tiles; the others are left as they were built.
    /// </summary>
    public void RefreshPetNoti()
    {
        foreach (var tile in petOpenList)
            tile.SetNoti();
    }

    /// <summary>
    /// Redraws existing faces without moving any between the lists, so a villager met after the
    /// build keeps a placeholder.
    /// </summary>
    public void RefreshNpcList()
    {
        foreach (var face in npcOpenList)
            face.RefreshImage();
    }

    public void OnClickInfo()
    {
        if (!UIPopup_LikeAbility_Info.GetActive())
            UIPopup_LikeAbility_Info.Instance?.SetActive(true);
    }

    /// <summary>The pet tab's information button: how the pet egg works.</summary>
    public void OnClickPetInfo()
    {
        if (!UIPopup_PetEggGuide.GetActive())
            UIPopup_PetEggGuide.Instance?.SetActive(true);
    }

    public override void Close_OnClick()
    {
        base.Close_OnClick();
        // What was seen or claimed in here can change the badge on the village button, so it is
        // worked out again on leaving.
        UILobby.instance?.UILobbyBtn?.UILobbyCostumeBtn?.SetNoti();
    }
}

/// <summary>The static page that explains likeability.</summary>
public sealed class UIPopup_LikeAbility_Info : UIPopup<UIPopup_LikeAbility_Info>
{
}

/// <summary>The likeability badges, shared by the popup's tabs, its tiles and the village costume button.</summary>
public static class LikeabilityNoti
{
    /// <summary>A villager has a new costume or an unclaimed reward of a reached level.</summary>
    public static bool Npc(int npcId) => UserDataManager.instance is { } user && (user.HasNewCostume(npcId) || user.CheckNpcReward(npcId));

    /// <summary>Some met villager badges.</summary>
    public static bool AnyNpc()
    {
        // Without user data or tables there is nothing to judge, and the badge stays off.
        if (UserDataManager.instance is not { } user || !TableDataManager.IsInstance)
            return false;
        foreach (var profile in TableDataManager.instance!.GetAllNpcProfile())
        {
            // Unmet villagers are skipped even if they have something new, since their tile is an
            // anonymous placeholder. The first hit settles the answer.
            if (user.CheckNpcUserGet(profile.NpcId) && Npc(profile.NpcId))
                return true;
        }
        return false;
    }

    /// <summary>Some owned pet is new to the player.</summary>
    public static bool AnyPet()
    {
        if (!UserPetDataManager.IsInstance || UserPetDataManager.instance is not { } pets)
            return false;
        // Goes through the owned pets alone and stops at the first one flagged; owning none gives
        // false.
        foreach (int id in pets.GetUserAllGetPet())
        {
            if (pets.GetPetNoti(id))
                return true;
        }
        return false;
    }
}
