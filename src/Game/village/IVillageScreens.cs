using Game.Requests;

namespace Game.Village;

/// <summary>
/// What the world asks of its screens and shows: the HUD layer with its bubbles, the villagers' dialogs and
/// request, the build's upgrade and level-up, the newcomer's intro, the wardrobe that dresses the figures,
/// the event decorations' spots, the firework spots and a scenery visit's sky. The screens implement it and their module sets <see cref="VillageScreens.Port"/>;
/// a popup is null when it cannot be made.
/// </summary>
public interface IVillageScreens
{
    /// <summary>The HUD layer over the island, while one is up.</summary>
    IVillageHudLayer? Hud { get; }

    /// <summary>Builds the HUD layer's carrier with the island under <paramref name="world"/>.</summary>
    IVillageHudCarrier BuildHud(Transform world);

    /// <summary>Makes the point the spot of event decoration <paramref name="objectNo"/>.</summary>
    IVillageEventSpot AddEventSpot(GameObject point, int objectNo);

    IVillageDialogPopup? Dialog { get; }

    IVillageDialogPopup? LikeabilityDialog { get; }

    IVillageRequestPopup? Request { get; }

    IVillageUpgradePopup? Upgrade { get; }

    IVillageUserLevelUpPopup? UserLevelUp { get; }

    /// <summary>The newcomer's intro show, while its scene holds one.</summary>
    IVillageNewcomerIntro? NewcomerIntro { get; }

    /// <summary>The wardrobe a costume chosen later dresses the figures from, once it is made.</summary>
    IVillageWardrobe? Wardrobe { get; }

    /// <summary>Makes the point a spot where a firework story plays.</summary>
    void DressFireworkSpot(GameObject point);

    /// <summary>The template path of a scenery visit's star background.</summary>
    string StarBackground { get; }

    /// <summary>The constellation drawn on a scenery visit's sky, by its table name; null for an unknown name.</summary>
    Template? Constellation(string? name);
}

/// <summary>The screens port of the running game; none until the screens' module sets it.</summary>
public static class VillageScreens
{
    public static IVillageScreens? Port { get => s_port.Value; set => s_port.Value = value; }

    // Per thread, like every runtime's objects: parallel games each wire their own.
    private static readonly RuntimeLocal<IVillageScreens?> s_port = new();
}

/// <summary>The kinds of village dialog and where their lines come from.</summary>
public enum VillageDialogKind
{
    Build = 0,
    Request = 1,
    Landscape = 2,
    FireworkStory = 3,
    Likeability = 4,
    Relics = 5,
}

public interface IVillageDialogPopup : IUIPopup
{
    /// <summary>The balloon's height for a build's lines.</summary>
    const float BUILD_BALLOON_Y = 200f;

    void Open(VillageNPC? speaker, int speakerID, int kind, VillageDialogType type, int id, float tailX, float balloonY, Action<bool>? close);
}

public interface IVillageRequestPopup : IUIPopup
{
    void Open(RequestData requestInfo, int npcID, int dialogID, bool isFree, Action<int>? close, Action? closed);
}

public interface IVillageUpgradePopup : IUIPopup
{
    void Open(int stageNo, int villageNo, int areaID, int objectID, int level, int totalLv, int npcID, int dialogID, int exp, Action<int>? upgradeCallback, Action? onClose);
}

public interface IVillageUserLevelUpPopup : IUIPopup
{
    void Open(int level, List<VillageRewardInfo> rewards, bool showEffects, Action? closeCallback);
}

public interface IVillageNewcomerIntro
{
    void StartShow2(VillageNPC target, Action? ready, Action? finish);
}

/// <summary>The villagers and pets a costume chosen later dresses.</summary>
public interface IVillageWardrobe
{
    void AddNPCCharacter(VillageNPC npc);

    void RemoveNPCCharacter(VillageNPC npc);

    void AddPetNpcCharacter(VillageNPC pet);

    void RemoveNpcCharacter(VillageNPC pet);
}

/// <summary>A firework point's show: the story it plays, found on the point by the village.</summary>
public interface IVillageFireworkSpot
{
    int StoryNo { get; }

    bool IsPlaying { get; }

    void Initialize(int fireworkStoryIndex);

    void Abandon();
}

/// <summary>A scenery visit's constellation: drawn star by star, then the villager's lines.</summary>
public interface IVillageSkyDrawing
{
    GameObject GameObject { get; }

    Transform Transform { get; }

    bool IsDrawing { get; }

    void Initialize();

    void Play(Action? endcallback);
}

/// <summary>A story's reward on show in the village, found again at each entry and at the story's jump.</summary>
public interface IVillageStoryReward
{
    StoryType GetStoryType { get; }

    bool IsDestroyed { get; }

    bool IsRevealing { get; }

    void UpdateState();

    void Complete();
}

/// <summary>An event decoration's spot on the island: the decoration the record holds stands on it.</summary>
public interface IVillageEventSpot
{
    int ObjectNo { get; }

    /// <summary>The decoration the record holds is put up.</summary>
    void InitLoad();

    /// <summary>Unlocks a part; the decoration opens for editing unless <paramref name="skipSelect"/>.</summary>
    IVillageEventDecoration? Unlock(int partNo, bool skipSelect, Action? closeCallback);

    GameObject? CreateEventObjectPreview(int partNo);

    /// <summary>Opens the decoration for editing; null when there is none.</summary>
    IVillageEventDecoration? Select(Action? closeCallback);
}

/// <summary>An event decoration open for editing.</summary>
public interface IVillageEventDecoration
{
    bool IsDestroyed { get; }

    bool IsOpen { get; }

    void Close(Action? finish);
}
