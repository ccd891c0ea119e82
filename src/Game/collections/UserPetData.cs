using Game.Service;
using Game.Village;

namespace Game.Collections;

/// <summary>
/// The pet record "userPetdata": the owned pets, each one's village production, the bought decorations
/// and the decoration chosen per wear slot. A member a stored file lacks keeps its constructed value.
/// </summary>
public class UserPetData : UserSaveData
{
    public List<int> pets = [];
    public List<VillagePetNpcInfo> villagePetInfos = [];
    public List<int> buyDecos = [];
    public List<PetDecoChoice> decoChoices = [];
}

/// <summary>The decoration a pet wears in one wear slot.</summary>
public sealed class PetDecoChoice
{
    public int petID;
    public int slot;
    public int decoID;
}
