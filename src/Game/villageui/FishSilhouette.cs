namespace Game.VillageUI;

/// <summary>A fish silhouette of a fishing scene's water.</summary>
public sealed class FishSilhouette : FishSilhouetteBase<FishSilhouette>
{
}
