using Game.Core;
using Game.Flow;
using Game.Tables;

namespace Game.Collections;

/// <summary>The pet record "userPetdata"; it arrives with the pets. Its <c>Load</c> completes.</summary>
public sealed class UserPetDataManager : SceneSingleton<UserPetDataManager>, IPetRewardOwner, IPetOfferCounter
{
    private readonly List<int> m_pets = [];
    private readonly Dictionary<PetType, int> m_gaze = [];

    public IReadOnlyList<int> Pets => m_pets;

    private readonly Dictionary<PetMissionType, int> m_eggProgress = [];

    public int GetPetEggProgress(PetMissionType type) => m_eggProgress.TryGetValue(type, out int value) ? value : 0;

    /// <summary>Counts toward the pet egg's mission of the kind; the egg itself arrives with the pets.</summary>
    public void OnCheckPetEgg(PetMissionType type, int count) => m_eggProgress[type] = GetPetEggProgress(type) + count;

    /// <summary>Gives the pet unless owned.</summary>
    public void SetUserGetPet(int petId, bool showResult)
    {
        _ = showResult;
        if (!m_pets.Contains(petId))
            m_pets.Add(petId);
    }

    /// <summary>Takes an owned pet back; nothing when not owned.</summary>
    public void RemoveUserPet(int petId) => m_pets.Remove(petId);

    /// <summary>The type's pet offer counter, from 1.</summary>
    public int GetGaze(PetType type) => m_gaze.GetValueOrDefault(type, 1);

    /// <summary>The next offer of the type's series is due (an egg was bought).</summary>
    public void AddGaze(PetType type) => m_gaze[type] = GetGaze(type) + 1;

    /// <summary>Starts the type's offer series over.</summary>
    public void SetGazeMax(PetType type, bool reset)
    {
        if (reset)
            m_gaze[type] = 1;
    }
}
