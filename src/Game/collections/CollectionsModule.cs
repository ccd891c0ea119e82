using Game.Platform;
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
        UIRewardDetailInfo.Register(runtime);
        CollectionBookTemplates.Register(runtime);
        AlbumScreenTemplates.Register(runtime);
        LikeabilityTemplates.Register(runtime);
        CostumeTemplates.Register(runtime);
        PetDetailTemplates.Register(runtime);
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
        WirePets();
        if (VillageUserDataManager.instance is { } villageRecords)
        {
            villageRecords.StageCompleted -= CheckProfileNoti;
            villageRecords.StageCompleted += CheckProfileNoti;
        }
        WireRelics();
        if (context.Screen<UIManager>().uiInGame is { } hud)
            hud.HasNewAlbumPiece = static () => AlbumManager.IsInstance && AlbumManager.instance!.HasGetNewPicturePiece();
        // The village book button opens the book; its steps report their rewards to the open book.
        UILobby_CollectionBtn.OpenBook = static () => UIPopup_Collection.Instance?.SetActive(true);
        UIListItem_BlockSeq.CollectionBook = new OpenCollectionBook();
        if (UserDataManager.instance is { } user)
        {
            user.TutorialCleared -= ShowLessonButton;
            user.TutorialCleared += ShowLessonButton;
        }
        WireAlbum();
        // The village costume button opens the likeability popup; its dot is the popup's badges.
        UILobby_CostumeBtn.OpenLikeability = static () => { if (!UIPopup_Likeability.GetActive()) UIPopup_Likeability.Instance?.SetActive(true); };
        UILobby_CostumeBtn.HasNoti = static () => LikeabilityNoti.AnyNpc() || LikeabilityNoti.AnyPet();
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

    // The album's film panel, its purchases, its drops per village level and its village button.
    private static void WireAlbum()
    {
        UI_AlbumFilmSlide.FilmSource = static () => AlbumManager.IsInstance && AlbumManager.instance is { } album
            ? (album.CurrentFilmCount, album.GetRequiredFilmCount()) : (0, 0);
        UI_AlbumFilmSlide.FilmFullCheck = static () => AlbumManager.instance?.CheckIsFilmFull();
        if (VillageManager.instance is { } village)
            village.filmDropLevelCallback = static _ => AlbumManager.instance?.SetFilmDropData();
        UILobby_PhotoBtn.AlbumOpen = static () => AlbumManager.IsInstance && AlbumManager.instance!.CheckAlbumCondition();
        UILobby_PhotoBtn.AlbumNoti = static () => AlbumManager.IsInstance && AlbumManager.instance!.HasAlbumNoti();
        UILobby_PhotoBtn.OpenAlbum = static () =>
        {
            if (!UIPopup<UIPopup_Album>.GetActive())
                UIPopup_Album.Instance?.SetActive(true);
        };
    }

    // A feature's lesson done in the village: its button shows at once, not at the next visit.
    private static void ShowLessonButton(InGameTutorialType type)
    {
        var buttons = UILobby.instance?.UILobbyBtn;
        UILobbyItem? button = type switch
        {
            InGameTutorialType.OutGame_Step_Collection => buttons?.UILobbyCollectionBtn,
            InGameTutorialType.OutGame_Step_Album => buttons?.UILobbyPhotoBtn,
            _ => null,
        };
        if (button is null)
            return;
        button.SetButton();
        button.SetNoti();
    }

    // The open book, found when asked: each opening builds a new one.
    private sealed class OpenCollectionBook : ICollectionBook
    {
        private static UIPopup_Collection? Open => UIPopup_Collection.GetActive() ? UIPopup_Collection.Instance : null;

        public bool IsShown => Open?.IsShown ?? false;

        public void SetRewardCategory(string category, UIListItem_BlockSeq step) => Open?.SetRewardCategory(category, step);

        public void OnRefresh(UIListItem_BlockSeq step) => Open?.OnRefresh(step);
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
