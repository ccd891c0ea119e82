
namespace Game.Tables;

/// <summary>The sprite lookups that go through the NPC table: portraits, costume pictures and the figure by NPC row.</summary>
public static class NpcIcons
{
    /// <summary>
    /// The portrait of the NPC's own look (crying or not, as an outline or not); an id without a row shows a
    /// random NPC instead, none without any row.
    /// </summary>
    public static Sprite? GetNpcIcon(this SpriteManager sprites, int npcId, bool isCry, bool isOutline)
    {
        if ((Tables?.GetNpcTableData(npcId, 0) ?? Tables?.GetRandomNpcTableData()) is not { } row)
            return null;
        var name = isCry ? row.Npc_CryIcon : row.Npc_Icon;
        if (string.IsNullOrEmpty(name))
            return null;
        return sprites.GetNpcIcon(isOutline ? name + SpriteManager.OUTLINE_PICTURE : name);
    }

    /// <summary>The costume picture of that NPC and costume, drawn where it has no art; none when no row matches.</summary>
    public static Sprite? GetCostumeSprite(this SpriteManager sprites, int npcId, int costumeId)
    {
        if (Tables?.GetNpcTableData(npcId, costumeId) is not { } row)
            return null;
        var art = sprites.GetCostumeSprite(row.CostumSpriteName);
        return art is { IsPlaceholder: false } ? art : SpriteManager.DrawnCostume?.Invoke(npcId, costumeId) ?? art;
    }

    /// <summary>The costume picture's name of that NPC and costume; null when no row matches.</summary>
    public static string? GetCostumeSpriteName(this SpriteManager sprites, int npcId, int costumeId)
    {
        _ = sprites;
        return Tables?.GetNpcTableData(npcId, costumeId)?.CostumSpriteName;
    }

    /// <summary>
    /// A new copy of the NPC's figure template (a random NPC's when the NPC and costume have no row), named
    /// after it; none when the template is missing.
    /// </summary>
    public static GameObject? GetNpcPrefab(this SpriteManager sprites, int npcId, int costumeId) =>
        (Tables?.GetNpcTableData(npcId, costumeId) ?? Tables?.GetRandomNpcTableData()) is { } row ? sprites.GetNpcPrefab(row.Npc_Prefab) : null;

    /// <summary>The colour and frame of a likeability grade: SSR the third entry, SR the second, every other grade the first.</summary>
    public static NpcGradeType? GetNpcSprites(this SpriteManager sprites, LikeGrade grade) => sprites.GetNpcGradeEntry(grade switch
    {
        LikeGrade.SSR => 2,
        LikeGrade.SR => 1,
        _ => 0,
    });

    private static TableDataManager? Tables => TableDataManager.IsInstance ? TableDataManager.instance : null;
}
