using Game.Core;
using Game.Flow;

namespace Game.Collections;

/// <summary>The pet record "userPetdata"; it arrives with the pets. Its <c>Load</c> completes.</summary>
public sealed class UserPetDataManager : SceneSingleton<UserPetDataManager>, IPetRewardOwner
{
    private readonly List<int> m_pets = [];

    public IReadOnlyList<int> Pets => m_pets;

    /// <summary>Gives the pet unless owned.</summary>
    public void SetUserGetPet(int petId, bool showResult)
    {
        _ = showResult;
        if (!m_pets.Contains(petId))
            m_pets.Add(petId);
    }

    /// <summary>Takes an owned pet back; nothing when not owned.</summary>
    public void RemoveUserPet(int petId) => m_pets.Remove(petId);
}
