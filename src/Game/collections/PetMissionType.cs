namespace Game.Collections;

/// <summary>Kinds of pet-egg missions that the board counts.</summary>
public enum PetMissionType
{
    Merge = 1,
}
