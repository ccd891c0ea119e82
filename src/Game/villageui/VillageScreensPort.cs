using Game.Village;

namespace Game.VillageUI;

/// <summary>The village's popups as the world opens them.</summary>
public sealed class VillageScreensPort : IVillageScreens
{
    public IVillageDialogPopup? Dialog => UIPopupVillageDialog.Instance;

    public IVillageDialogPopup? LikeabilityDialog => UIPopupVillageDialog_NpcLikeAbilty.Instance;

    public IVillageRequestPopup? Request => UIPopupVillageNPCRequest.Instance;

    public IVillageUpgradePopup? Upgrade => UIPopupVillageUpgrade.Instance;

    public IVillageUserLevelUpPopup? UserLevelUp => UIPopupVillageUserLvUp.Instance;

    public IVillageNewcomerIntro? NewcomerIntro => NPCIntro.IsInstance ? NPCIntro.instance : null;
}
