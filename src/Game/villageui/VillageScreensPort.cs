/*
 * Answers the village world's requests for screens, so the world depends on interfaces and not on
 * the classes here. VillageUIModule.Register installs it as VillageScreens.Port; each member
 * passes the request on to a singleton, an art builder or a new component.
 */
using Game.Village;

namespace Game.VillageUI;

/// <summary>The village's HUD layer, popups, wardrobe, decoration and firework spots and visit skies as the world asks for them.</summary>
public sealed class VillageScreensPort : IVillageScreens
{
    /// <summary>
    /// IsInstance is asked first, because a bare lookup could create an empty object; callers get
    /// null until the layer exists.
    /// </summary>
    public IVillageHudLayer? Hud => UIOutGame.IsInstance ? UIOutGame.instance : null;

    public IVillageHudCarrier BuildHud(Transform world) => UIOutGameArt.Build(world);

    public IVillageEventSpot AddEventSpot(GameObject point, int objectNo)
    {
        var spot = point.AddComponent<VillageEventObjectBase>();
        // VillageUIModule.WireEventScenery later picks the spot's decoration by this number, so it
        // must be set before then.
        spot.objectNo = objectNo;
        return spot;
    }

    public IVillageDialogPopup? Dialog => UIPopupVillageDialog.Instance;

    public IVillageDialogPopup? LikeabilityDialog => UIPopupVillageDialog_NpcLikeAbilty.Instance;

    public IVillageRequestPopup? Request => UIPopupVillageNPCRequest.Instance;

    public IVillageUpgradePopup? Upgrade => UIPopupVillageUpgrade.Instance;

    public IVillageUserLevelUpPopup? UserLevelUp => UIPopupVillageUserLvUp.Instance;

    public IVillageNewcomerIntro? NewcomerIntro => NPCIntro.IsInstance ? NPCIntro.instance : null;

    public IVillageWardrobe? Wardrobe => NPCCostumeManager.IsInstance ? NPCCostumeManager.instance : null;

    public void DressFireworkSpot(GameObject point) => FireworkSpotArt.Dress(point.AddComponent<VillageFireworkObject>());

    public string StarBackground => ConstellationArt.BACKGROUND;

    public Template? Constellation(string? name) => ConstellationArt.Constellation(name);
}
