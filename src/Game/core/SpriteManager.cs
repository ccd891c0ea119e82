namespace Game.Core;

/// <summary>
/// Which picture shows a given thing: block, currency and reward icons, shop and event pictures,
/// portraits and box templates. Pictures come from atlases by name, from picture folders by path and
/// from the lists set on this object. Nothing is cached here: the resources keep what they loaded.
/// A picture without art is the engine's labelled stand-in, so screens draw before the art exists.
/// </summary>
public sealed partial class SpriteManager : SceneSingleton<SpriteManager>
{
    public const string ATLAS_BLOCK = "Atlas/Atlas_Block";
    public const string ATLAS_UI = "Atlas/Atlas_UISprite";
    public const string ATLAS_COSTUME = "Atlas/Atlas_Costume";
    public const string ATLAS_BANNER = "Atlas/Atlas_Banner";
    public const string ATLAS_BIG = "Atlas/Atlas_UIBigSize";
    public const string ATLAS_PROFILE = "Atlas/Atlas_Profile";
    public const string PATH_NPC = "Image/NPC";
    public const string PATH_PET = "Image/Pet";
    public const string PATH_GEMJAR = "Image/GemJar/";
    public const string PATH_ALBUM = "Image/Album/";
    public const string PATH_SNOWGLOBE = "Image/EventSeason/SnowGlobe0";
    public const string PATH_FIREWORK = "Image/EventFireworks/Fireworks_icon_";
    public const string PATH_MINIATURE = "Image/Miniature/";
    public const string PATH_MINIATURE_PREVIEW = "Image/Miniature/Preview/";
    public const string OUTLINE_BLOCK = "_outline";
    public const string OUTLINE_PICTURE = "_Outline";
    public const string GEM_ICON = "Gem";
    public const int GEM_ICON_LAST = 7;

    public List<RewardTypeRes> rewardTypeResList { get; set; } = [];
    public List<BlockCategoryRes> blockCategoryResList { get; set; } = [];
    public List<EventIconTypeRes> eventIconTypeResList { get; set; } = [];
    public List<MissionPassTypeRes> missionPassIconTypeResList { get; set; } = [];
    public Sprite? rvIcon { get; set; }
    public Sprite? npcRequestIcon { get; set; }
    public Sprite[] balloonsIcons { get; set; } = [];
    public Sprite[] bingoStepIcons { get; set; } = [];
    public List<Sprite> peliconIconList { get; set; } = [];
    public List<BoxTypeRes> BoxTypeResList { get; set; } = [];

    /// <summary>Three entries: R and below, SR, SSR.</summary>
    public List<NpcGradeType> npcGradeType { get; set; } = [];

    /// <summary>The sprite of that name in an atlas; none for an empty or refused name.</summary>
    public static Sprite? GetAtlasSprite(string atlasPath, string? name)
    {
        if (string.IsNullOrEmpty(name) || !ResourcePath.Check(name, atlasPath))
            return null;
        return Resources.TryLoad<SpriteAtlas>(atlasPath)?.GetSprite(name);
    }

    /// <summary>The picture at a resource path; none for a refused path.</summary>
    public static Sprite? GetPicture(string path) =>
        ResourcePath.Check(path, nameof(GetPicture)) ? Resources.TryLoad<Sprite>(path) : null;

    /// <summary>True when the atlas has art of that name (a stand-in does not count).</summary>
    public static bool AtlasHas(string atlasPath, string? name) =>
        !string.IsNullOrEmpty(name) && ResourcePath.IsSafe(name) && SpriteLibrary.Current.Exists(atlasPath + "/" + name);

    /// <summary>True when the picture folder has art at that path.</summary>
    public static bool PictureHas(string path) => ResourcePath.IsSafe(path) && SpriteLibrary.Current.Exists(path);

    public Sprite? GetIcon(string? name) => GetAtlasSprite(ATLAS_UI, name);

    public Sprite? GetShopIcon(string? name) => GetAtlasSprite(ATLAS_UI, name);

    public Sprite? GetEventBannerSprite(string? name) => GetAtlasSprite(ATLAS_UI, name);

    public Sprite? GetShopPackageBannerSprite(string? name) => GetAtlasSprite(ATLAS_BANNER, name);

    public Sprite? GetShopPackageSprite(string? name) => GetAtlasSprite(ATLAS_BIG, name);

    public Sprite? GetUserProfileSprite(string? name) => GetAtlasSprite(ATLAS_PROFILE, name);

    public Sprite? GetCostumeSprite(string? name) => GetAtlasSprite(ATLAS_COSTUME, name);

    private static readonly RuntimeLocal<Func<int, int, Sprite?>?> t_drawnCostume = new();

    /// <summary>A drawn picture of an NPC in a costume, for costumes whose picture has no art; the village screens answer.</summary>
    public static Func<int, int, Sprite?>? DrawnCostume { get => t_drawnCostume.Value; set => t_drawnCostume.Value = value; }

    public Sprite? GetMissionPassRewardIcon(MissionPassType type)
    {
        foreach (var entry in missionPassIconTypeResList)
        {
            if (entry.MissionPassType == type)
                return entry.MissionPassIcon;
        }
        return null;
    }

    public Sprite? GetCategoryIcon(string? categoryName)
    {
        foreach (var entry in blockCategoryResList)
        {
            if (string.Equals(entry.categoryName, categoryName, StringComparison.Ordinal))
                return entry.categoryIcon;
        }
        return null;
    }

    public Sprite? GetEventIcon(EventIconType type)
    {
        foreach (var entry in eventIconTypeResList)
        {
            if (entry.EventIconType == type)
                return entry.EventIconTypeIcon;
        }
        return null;
    }

    /// <summary>A negative index picks a random icon; others wrap around the list.</summary>
    public Sprite? GetBalloonsIcon(int index)
    {
        if (balloonsIcons.Length == 0)
            return null;
        if (index < 0)
            return balloonsIcons[GameRandom.Range(0, balloonsIcons.Length)];
        return balloonsIcons[index % balloonsIcons.Length];
    }

    public Sprite? GetBingoStepIcon(int index) => (uint)index < (uint)bingoStepIcons.Length ? bingoStepIcons[index] : null;

    public Sprite? GetPeliconSprite(int index) => (uint)index < (uint)peliconIconList.Count ? peliconIconList[index] : null;

    public BoxTypeRes? GetBoxTypeRes(int boxId)
    {
        foreach (var entry in BoxTypeResList)
        {
            if (entry.BoxId == boxId)
                return entry;
        }
        return null;
    }

    /// <summary>A new copy of the box's template, named after its picture; none when the box is unknown.</summary>
    public GameObject? GetBoxPrefab(int boxId, Transform? parent = null)
    {
        if (GetBoxTypeRes(boxId) is not { boxType: { } template } entry)
            return null;
        var box = Instantiate(template, parent);
        box.Name = entry.boxImg;
        return box;
    }
}
