using Game.Village;

namespace Game.VillageUI;

/// <summary>
/// Every NPC figure that exists, in three groups (the request cards' figures, the island's NPCs and its pets):
/// a costume chosen in the costume screens is stored and every figure of that NPC changes at once, on the board
/// and on the island. Also holds the Christmas bell that the card figures carry while they dance.
/// </summary>
public sealed class NPCCostumeManager : SceneSingleton<NPCCostumeManager>, IVillageWardrobe
{
    public const int PELICAN_ID = 50001;
    public const int GENERIC_ID = 10000;

    /// <summary>The bell prop; without one the authored bell model is used.</summary>
    public Template? bell;
    public Vector3 bellPosRight = new(0f, -0.05f, -0.05f);
    public Vector3 bellPosLeft = new(0f, -0.05f, -0.05f);
    public Vector3 bellRotRight = new(0f, 0f, 20f);
    public Vector3 bellRotLeft = new(0f, 0f, -20f);

    public readonly List<NPC_InGame> npcListInGame = [];
    public readonly List<VillageNPC> npcListVillage = [];
    public readonly List<VillageNPC> petListVillage = [];

    // Walked instead of the lists: a change replaces figures, which registers new ones while the loop runs.
    private readonly List<NPC_InGame> m_inGameCopy = [];
    private readonly List<VillageNPC> m_villageCopy = [];

    public void AddNPCCharacter(NPC_InGame npc) => npcListInGame.Add(npc);

    public void RemoveNPCCharacter(NPC_InGame npc) => npcListInGame.Remove(npc);

    public void AddNPCCharacter(VillageNPC npc) => npcListVillage.Add(npc);

    public void RemoveNPCCharacter(VillageNPC npc) => npcListVillage.Remove(npc);

    public void AddPetNpcCharacter(VillageNPC pet) => petListVillage.Add(pet);

    public void RemoveNpcCharacter(VillageNPC pet) => petListVillage.Remove(pet);

    /// <summary>Stores the costume choice and dresses every figure it concerns.</summary>
    public void ChangeCostume(int npcID, int costumeID)
    {
        if (UserDataManager.IsInstance)
            UserDataManager.instance!.SetNPCCostumeID(npcID, costumeID);
        if (npcID == PELICAN_ID)
            ChangeCostumePeli(costumeID);
        else if (npcID >= GENERIC_ID)
            ChangeCostumeChild(costumeID);
        else
            Apply(costumeID, id => id == npcID);
    }

    public void ChangeCostumePeli(int costumeId) => Apply(costumeId, static id => id == PELICAN_ID);

    /// <summary>Every generic villager shares one costume choice; the pelican's id is in their range too.</summary>
    public void ChangeCostumeChild(int costumeID) => Apply(costumeID, static id => id >= GENERIC_ID);

    public void ChangePetCostume(int petId, int decoId) => ForPets(petId, pet => pet.ChangePetDeco(decoId));

    public void RemovePetAllCostume(int petId) => ForPets(petId, static pet => pet.RemoveAllDeco());

    private void Apply(int costumeID, Func<int, bool> matches)
    {
        ForLiving(npcListInGame, m_inGameCopy, npc =>
        {
            if (matches(npc.GetNPCID))
                npc.ChangeCostume(costumeID);
        });
        ForLiving(npcListVillage, m_villageCopy, npc =>
        {
            if (matches(npc.ID))
                npc.ChangeNpcCostume(costumeID);
        });
    }

    private void ForPets(int petId, Action<VillageNpcPet> change) =>
        ForLiving(petListVillage, m_villageCopy, pet =>
        {
            if (pet is VillageNpcPet p && p.ID == petId)
                change(p);
        });

    // Walks a copy of the group; figures of an unloaded scene or destroyed ones are skipped and dropped.
    private static void ForLiving<T>(List<T> group, List<T> copy, Action<T> act) where T : Behaviour
    {
        copy.Clear();
        copy.AddRange(group);
        foreach (var figure in copy)
        {
            if (!Alive(figure))
            {
                group.Remove(figure);
                continue;
            }
            act(figure);
        }
        copy.Clear();
    }

    private static bool Alive(Behaviour? figure) => Exists(figure) && figure!.GameObject.Scene is { IsLoaded: true };
}
