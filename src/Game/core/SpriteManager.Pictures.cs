
namespace Game.Core;

public sealed partial class SpriteManager
{
    /// <summary>
    /// PATH_NPC has no trailing slash, unlike PATH_GEMJAR and PATH_ALBUM, so the separator is added
    /// here.
    /// </summary>
    public Sprite? GetNpcIcon(string? name) => string.IsNullOrEmpty(name) ? null : GetPicture(PATH_NPC + "/" + name);

    public Sprite? GetGemJarIcon(string? name) => GetLoggedPicture(PATH_GEMJAR, name, "GemJarSprite is null : ");

    public Sprite? GetAlbumSprite(string? name) => GetLoggedPicture(PATH_ALBUM, name, "AlbumSprite is null : ");

    public Sprite? GetSnowBallSprite(int index)
    {
        // The constant already ends in 0: index 3 gives "SnowGlobe03", but 10 gives
        // "SnowGlobe010".
        var path = PATH_SNOWGLOBE + index.ToString(CultureInfo.InvariantCulture);
        if (!PictureHas(path))
            Log.Warning("GetSnowBallSprite is null");
        return GetPicture(path);
    }

    public Sprite? GetFireworkIllustSprite(int index) => GetPicture(PATH_FIREWORK + index.ToString(CultureInfo.InvariantCulture));

    public Sprite? GetMiniaturePropImage(int groupId, string? name) =>
        string.IsNullOrEmpty(name) ? null : GetPicture(PATH_MINIATURE + groupId.ToString(CultureInfo.InvariantCulture) + "/" + name);

    public Sprite? GetMiniaturePreviewImage(int groupId) => GetPicture(PATH_MINIATURE_PREVIEW + groupId.ToString(CultureInfo.InvariantCulture));

    /// <summary>The first with art of: the block picture, the NPC portrait, the profile picture of that name.</summary>
    public Sprite? GetUserProfileAvatorSprite(string? name)
    {
        if (string.IsNullOrEmpty(name))
            return null;
        if (AtlasHas(ATLAS_BLOCK, name))
            return GetBlockIcon(name);
        if (PictureHas(PATH_NPC + "/" + name))
            return GetNpcIcon(name);
        if (AtlasHas(ATLAS_PROFILE, name))
            return GetUserProfileSprite(name);
        return null;
    }

    /// <summary>The first with art of: the NPC portrait, the block picture of that name.</summary>
    public Sprite? GetRelicsCenterIcon(string? name)
    {
        if (string.IsNullOrEmpty(name))
            return null;
        // The portrait wins over the block picture here, the reverse of
        // GetUserProfileAvatorSprite.
        if (PictureHas(PATH_NPC + "/" + name))
            return GetNpcIcon(name);
        return AtlasHas(ATLAS_BLOCK, name) ? GetBlockIcon(name) : null;
    }

    private static Sprite? GetLoggedPicture(string folder, string? name, string warning)
    {
        if (string.IsNullOrEmpty(name))
            return null;
        var path = folder + name;
        if (!PictureHas(path))
            Log.Warning(warning + name);
        return GetPicture(path);
    }
}
