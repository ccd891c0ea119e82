namespace Game.Village;

/// <summary>When a build dialog is spoken: before the level is built, or after.</summary>
public enum VillageDialogType
{
    opening = 0,
    ending = 1,
}
