using Game.Core;
using Game.Flow;

namespace Game.Collections;

/// <summary>The pet record "userPetdata"; it arrives with the pets. Its <c>Load</c> completes.</summary>
public sealed class UserPetDataManager : SceneSingleton<UserPetDataManager>, IPetRewardOwner
{
    private readonly List<int> m_pets = [];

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
}
