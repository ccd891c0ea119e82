namespace Game.Collections;

/// <summary>The pets the player owns.</summary>
public interface IPetRewardOwner
{
    /// <summary>Gives the pet unless owned.</summary>
    void SetUserGetPet(int petId, bool showResult);
}
