using Game.VillageUI;

namespace Game.Village;

// The village's screen layer: attached over the host's village layer while the island is shown, and the
// calls its bubbles make on the village.
public sealed partial class VillageManager
{
    /// <summary>The screen layer's carrier, built with the island.</summary>
    public UIManagerOutGame? OutGameUI { get; private set; }

    private void BuildOutGameUI(Transform world)
    {
        OutGameUI = UIOutGameArt.Build(world);
        var effects = new GameObject("VillageNPCEffectManager").AddComponent<VillageNPCEffectManager>();
        effects.AddDefaultTemplates();
        effects.Load(null);
    }

    /// <summary>The island is shown: the screen layer goes over the host's village layer with its bubbles shown.</summary>
    private void AttachOutGameUI()
    {
        if (OutGameUI is not { } manager)
            return;
        manager.ChangeSetting(null, LoadInfo?.outGameUIParent);
        manager.Load();
        if (manager.outGameUI is { } ui)
        {
            ui.SetOnlyShowoutGameButton(false);
            ui.ShowInfoUI(true);
        }
    }

    /// <summary>The player leaves: bubbles shown again for the next visit, the button enabled, the layer taken back.</summary>
    private void DetachOutGameUI()
    {
        if (OutGameUI is not { } manager)
            return;
        if (manager.outGameUI is { } ui)
        {
            ui.ShowInfoUI(true);
            ui.EnableToInGame = true;
        }
        manager.Unload();
    }

    /// <summary>The share of the next build's needs of an object that the player holds (0 to 1).</summary>
    public float GetCurrentResState(VillageObject obj) => obj.GetCurrentResState();
}
