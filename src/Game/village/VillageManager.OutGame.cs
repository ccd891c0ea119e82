namespace Game.Village;

// The village's screen layer: attached over the host's village layer while the island is shown, and the
// calls its bubbles make on the village.
public sealed partial class VillageManager
{
    /// <summary>The screen layer's carrier, built with the island.</summary>
    public IVillageHudCarrier? HudCarrier { get; private set; }

    private void BuildOutGameUI(Transform world)
    {
        HudCarrier = VillageScreens.Port?.BuildHud(world);
        var effects = new GameObject("VillageNPCEffectManager").AddComponent<VillageNPCEffectManager>();
        effects.AddDefaultTemplates();
        effects.Load(null);
    }

    /// <summary>The island is shown: the screen layer goes over the host's village layer with its bubbles shown.</summary>
    private void AttachOutGameUI() => HudCarrier?.Attach(LoadInfo?.outGameUIParent);

    /// <summary>The player leaves: bubbles shown again for the next visit, the button enabled, the layer taken back.</summary>
    private void DetachOutGameUI() => HudCarrier?.Detach();

    /// <summary>The share of the next build's needs of an object that the player holds (0 to 1).</summary>
    public float GetCurrentResState(VillageObject obj) => obj.GetCurrentResState();
}
