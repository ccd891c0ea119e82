namespace Game.Core;

// The NPC pictures that need no table: the figure folder, the grade colours by index, profile items.
public sealed partial class SpriteManager
{
    public const string PATH_NPC_PREFAB = "Prefab/NPC/";

    /// <summary>A new copy of the NPC figure template of that name, named after it; none when it is missing or refused.</summary>
    public GameObject? GetNpcPrefab(string? prefabName)
    {
        if (string.IsNullOrEmpty(prefabName) || !ResourcePath.Check(prefabName, nameof(GetNpcPrefab)))
            return null;
        if (Resources.TryLoad<Template>(PATH_NPC_PREFAB + prefabName) is not { } template)
            return null;
        var copy = Instantiate(template);
        copy.Name = prefabName;
        return copy;
    }

    /// <summary>The grade entry at an index (0 for R and below, 1 for SR, 2 for SSR); none when the list is shorter.</summary>
    public NpcGradeType? GetNpcGradeEntry(int index) => (uint)index < (uint)npcGradeType.Count ? npcGradeType[index] : null;

    /// <summary>The picture of a profile item: avatars by the avatar rule, frames and badges from the profile atlas.</summary>
    public Sprite? GetUserSelectProfileSprite(ProfileType type, string? name) => type switch
    {
        ProfileType.Avator => GetUserProfileAvatorSprite(name),
        ProfileType.Frame or ProfileType.Badge => GetUserProfileSprite(name),
        _ => null,
    };
}
