
namespace Game.Tables;

/// <summary>The pet pictures, found through the pet table.</summary>
public static class PetIcons
{
    /// <summary>The pet's picture under "Image/Pet", or its outline; none for a pet id without a row.</summary>
    public static Sprite? GetPetIcon(this SpriteManager sprites, int petId, bool isOutline)
    {
        _ = sprites;
        if (!TableDataManager.IsInstance || TableDataManager.instance!.GetPetTableData(petId) is not { } row)
            return null;
        return SpriteManager.GetPicture(SpriteManager.PATH_PET + "/" + row.PetImage + (isOutline ? SpriteManager.OUTLINE_PICTURE : ""));
    }
}
