using Engine;

namespace Game;

// The NPC lookups: portraits and costume pictures by NPC row, the figure template, the grade colours.
public sealed partial class SpriteManager
{
    public const string PATH_NPC_PREFAB = "Prefab/NPC/";

    /// <summary>
    /// The portrait of the NPC's own look (crying or not, as an outline or not); an id without a row shows a
    /// random NPC instead, none without any row.
    /// </summary>
    public Sprite? GetNpcIcon(int npcId, bool isCry, bool isOutline)
    {
        if ((Tables?.GetNpcTableData(npcId, 0) ?? Tables?.GetRandomNpcTableData()) is not { } row)
            return null;
        var name = isCry ? row.Npc_CryIcon : row.Npc_Icon;
        if (string.IsNullOrEmpty(name))
            return null;
        return GetNpcIcon(isOutline ? name + OUTLINE_PICTURE : name);
    }

    /// <summary>The costume picture of that NPC and costume; none when no row matches.</summary>
    public Sprite? GetCostumeSprite(int npcId, int costumeId) =>
        Tables?.GetNpcTableData(npcId, costumeId) is { } row ? GetCostumeSprite(row.CostumSpriteName) : null;

    /// <summary>The costume picture's name of that NPC and costume; null when no row matches.</summary>
    public string? GetCostumeSpriteName(int npcId, int costumeId) => Tables?.GetNpcTableData(npcId, costumeId)?.CostumSpriteName;

    /// <summary>
    /// A new copy of the NPC's figure template (a random NPC's when the NPC and costume have no row), named
    /// after it; none when the template is missing.
    /// </summary>
    public GameObject? GetNpcPrefab(int npcId, int costumeId)
    {
        if ((Tables?.GetNpcTableData(npcId, costumeId) ?? Tables?.GetRandomNpcTableData()) is not { } row
            || string.IsNullOrEmpty(row.Npc_Prefab) || !ResourcePath.Check(row.Npc_Prefab, nameof(GetNpcPrefab)))
            return null;
        if (Resources.TryLoad<Template>(PATH_NPC_PREFAB + row.Npc_Prefab) is not { } template)
            return null;
        var copy = Instantiate(template);
        copy.Name = row.Npc_Prefab;
        return copy;
    }

    /// <summary>The colour and frame of the grade of the NPC's likeability record.</summary>
    public NpcGradeType? GetNpcSprites(int npcId) =>
        GetNpcSprites(UserDataManager.IsInstance ? UserDataManager.instance!.GetNPCLikeyData(npcId).grade : LikeGrade.None);

    /// <summary>The colour and frame of a grade: SSR the third entry, SR the second, every other grade the first.</summary>
    public NpcGradeType? GetNpcSprites(LikeGrade grade)
    {
        int index = grade switch
        {
            LikeGrade.SSR => 2,
            LikeGrade.SR => 1,
            _ => 0,
        };
        return index < npcGradeType.Count ? npcGradeType[index] : null;
    }

    /// <summary>The picture of a profile item: avatars by the avatar rule, frames and badges from the profile atlas.</summary>
    public Sprite? GetUserSelectProfileSprite(ProfileType type, string? name) => type switch
    {
        ProfileType.Avator => GetUserProfileAvatorSprite(name),
        ProfileType.Frame or ProfileType.Badge => GetUserProfileSprite(name),
        _ => null,
    };
}
