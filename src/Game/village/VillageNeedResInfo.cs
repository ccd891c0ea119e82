namespace Game.Village;

/// <summary>A needed resource of a build step: id (block or currency kind) and amount.</summary>
public readonly record struct VillageNeedResInfo(int resType, int resAmount);
