
namespace Game.Tables;

/// <summary>The pet pictures, found through the pet table.</summary>
public static class PetIcons
{
    /// <summary>The common pet icon, for a pet without art of its own.</summary>
    public const string COMMON_ICON = "Icon_Pet";

    /// <summary>The pet's picture, or the common pet icon where it has no art.</summary>
    public static Sprite PetIconOrCommon(int petId) =>
        SpriteManager.instance?.GetPetIcon(petId, false) is { IsPlaceholder: false } art ? art : SpriteLibrary.Current.GetSprite(COMMON_ICON);

    /// <summary>The pet's picture under "Image/Pet", or its outline; none for a pet id without a row.</summary>
    public static Sprite? GetPetIcon(this SpriteManager sprites, int petId, bool isOutline)
    {
        _ = sprites;
        if (!TableDataManager.IsInstance || TableDataManager.instance!.GetPetTableData(petId) is not { } row)
            return null;
        return SpriteManager.GetPicture(SpriteManager.PATH_PET + "/" + row.PetImage + (isOutline ? SpriteManager.OUTLINE_PICTURE : ""));
    }
}
