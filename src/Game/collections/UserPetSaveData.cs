using Game.Village;

namespace Game.Collections;

/// <summary>
/// The pet record "userPetdata": the owned pets, each one's village production, the bought decorations
/// and the decoration chosen per wear slot, and the egg that grows now: its state, the pet inside, its
/// growth and the end of its sale. A member a stored file lacks keeps its constructed value.
/// </summary>
public class UserPetSaveData : UserSaveData
{
    public PetState petState;
    public List<int> pets = [];
    public List<VillagePetNpcInfo> villagePetInfos = [];
    public List<int> buyDecos = [];
    public List<PetDecoChoice> decoChoices = [];

    /// <summary>Pet ids ever drawn at random for an egg, each once.</summary>
    public List<int> randPetIds = [];

    /// <summary>The offer order per pet type; an absent type reads as 1.</summary>
    public Dictionary<PetType, int> petGazeMax = [];

    public int currentMissionValue;
    public int currentStep;

    /// <summary>The pet inside the current egg; 0 while none is chosen.</summary>
    public int currentId;

    /// <summary>The end of the current sale, in game seconds (the name is the stored one).</summary>
    public int sellCuration;

    public bool isSelectEgg;

    /// <summary>Hatched pets not yet looked at (their new marks).</summary>
    public List<int> notiList = [];

    /// <summary>The egg has been shown to the player once; never reset.</summary>
    public bool isFirstShow;

    /// <summary>Merges on the board toward the next flight into the egg panel.</summary>
    public int missionShowSliderValue;

    /// <summary>The theme choice has been offered for the current egg.</summary>
    public bool isRandomShow;

    /// <summary>The egg's step, growth and chosen pet are never below 0 (0 = none yet).</summary>
    public override void CheckData()
    {
        pets ??= [];
        villagePetInfos ??= [];
        buyDecos ??= [];
        decoChoices ??= [];
        randPetIds ??= [];
        petGazeMax ??= [];
        notiList ??= [];
        currentStep = InRange(currentStep, 0, int.MaxValue, nameof(currentStep));
        currentMissionValue = InRange(currentMissionValue, 0, int.MaxValue, nameof(currentMissionValue));
        currentId = InRange(currentId, 0, int.MaxValue, nameof(currentId));
        missionShowSliderValue = InRange(missionShowSliderValue, 0, int.MaxValue, nameof(missionShowSliderValue));
    }

    /// <summary>The egg starts over; owned pets, offer orders, drawn ids, new marks and the first show stay.</summary>
    public void Init()
    {
        petState = PetState.None;
        missionShowSliderValue = 0;
        isSelectEgg = false;
        isRandomShow = false;
        currentMissionValue = 0;
        currentStep = 0;
        currentId = 0;
        sellCuration = 0;
    }
}

/// <summary>The decoration a pet wears in one wear slot.</summary>
public sealed class PetDecoChoice
{
    public int petID;
    public int slot;
    public int decoID;
}
