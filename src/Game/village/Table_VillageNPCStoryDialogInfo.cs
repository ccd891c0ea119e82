namespace Game.Village;

/// <summary>One spoken line of a story scene.</summary>
public sealed class Table_VillageNPCStoryDialogInfo : VillageDialogLineRow;
