namespace Game.VillageUI;

/// <summary>A swimming fish of the island's fishing scenes; it moves only when scene data or a feature calls it.</summary>
public sealed class VillageEventFish : FishSilhouetteBase<VillageEventFish>
{
}
