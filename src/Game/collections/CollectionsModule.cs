using Game.Platform;
using Game.Village;

namespace Game.Collections;

/// <summary>The collections: the profile, relics, pets and the album, with the top bar's profile slot.</summary>
public sealed class CollectionsModule : IGameModule
{
    public void Register(EngineRuntime runtime)
    {
        RelicsResultTemplates.Register(runtime);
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
        if (VillageManager.instance is { } village && UserPetDataManager.instance is { } owned)
            village.PetSource = owned;
        WirePets();
        if (VillageUserDataManager.instance is { } villageRecords)
        {
            villageRecords.StageCompleted -= CheckProfileNoti;
            villageRecords.StageCompleted += CheckProfileNoti;
        }
        if (context.Screen<UIManager>().uiInGame is { } hud)
            hud.HasNewAlbumPiece = static () => AlbumManager.IsInstance && AlbumManager.instance!.HasGetNewPicturePiece();
    }

    // The egg's side button, the pet lesson and the pet notification read the pets.
    private static void WirePets()
    {
        if (UserPetDataManager.instance is not { } pets)
            return;
        UIPetEgg.Offer = pets;
        VillageTutorials.PetOpen = pets.CheckPetOpen;
        if (NotificationManager.instance is { } notifications)
            notifications.PetAllocator = pets.AllocNotification;
    }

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
