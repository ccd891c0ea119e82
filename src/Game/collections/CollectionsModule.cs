using Game.Requests;
using Game.Village;

namespace Game.Collections;

/// <summary>The collections: the profile, relics, pets and the album, with the top bar's profile slot.</summary>
public sealed class CollectionsModule : IGameModule
{
    public void Register(EngineRuntime runtime)
    {
        RelicsResultTemplates.Register(runtime);
        RelicsScreenTemplates.Register(runtime);
        ProfileScreenTemplates.Register(runtime);
        PetEggTemplates.Register(runtime);
    }

    public void CreateManagers()
    {
        ModuleManagers.Ensure<UserProfileDataManager>();
        ModuleManagers.Ensure<UserRelicsDataManager>();
        ModuleManagers.Ensure<UserPetDataManager>();
        ModuleManagers.Ensure<AlbumManager>();
    }

    public void Wire(GameContext context)
    {
        // The top bar's profile slot opens the profile.
        // Asked by every top bar on the thread, also one of a rig without the profile: a lookup must not make one.
        UIUserInfo.ProfileNoti = static atLoad => UserProfileDataManager.IsInstance && UserProfileDataManager.instance is { } profiles
            && (atLoad ? profiles.CheckProfileNoti() : profiles.GetProfileIPropNoti(ProfileType.None, 0));
        UIUserInfo.OpenProfile = OpenProfile;
        if (UIUserInfo.Inst is { } bar)
            ProfileScreenTemplates.PutTopBarCard(bar);
        if (VillageManager.instance is { } village && UserPetDataManager.instance is { } owned)
            village.PetSource = owned;
        if (VillageUserDataManager.instance is { } villageRecords)
        {
            villageRecords.StageCompleted -= CheckProfileNoti;
            villageRecords.StageCompleted += CheckProfileNoti;
        }
        WireRelics();
        if (context.Screen<UIManager>().uiInGame is { } hud)
            hud.HasNewAlbumPiece = static () => AlbumManager.IsInstance && AlbumManager.instance!.HasGetNewPicturePiece();
    }

    // Relics: their gold on requests, the energy maximum, and the village button with its dot.
    private static void WireRelics()
    {
        InGame_RewardManager.NpcRelicBonus = static (value, npcId) => Relics?.CheckRelicsRequestAddValue(value, npcId) ?? 0;
        InGame_RewardManager.BlockRelicBonus = static (value, blockIds) => Relics?.CHeckRelicsRequestBlockValue(value, blockIds) ?? 0;
        if (GameConfigManager.IsInstance)
            GameConfigManager.instance!.ApRelicsSource = static () => Relics?.GetApRelics() ?? 0;
        UILobby_RelicsBtn.OpenRelics = static () => { if (!UIPopup_Relics.GetActive()) UIPopup_Relics.Instance?.SetActive(true); };
        UILobby_RelicsBtn.HasNoti = static () => Relics?.CheckAllRelicsNoti() == true;
    }

    private static UserRelicsDataManager? Relics => UserRelicsDataManager.IsInstance ? UserRelicsDataManager.instance : null;

    private static void CheckProfileNoti()
    {
        if (UserProfileDataManager.IsInstance)
            UserProfileDataManager.instance!.CheckProfileNoti();
    }

    private static void OpenProfile()
    {
        if (!UIPopup<UIPopup_UserProfile>.GetActive())
            UIPopup_UserProfile.Instance?.SetActive(true);
    }
}
