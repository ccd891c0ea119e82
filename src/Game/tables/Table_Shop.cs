/*
 * Gathers the shop's rows in one object, a typed list per kind of row, and leaves choosing and
 * pricing offers to its readers. Each list starts empty, so a shop list without rows can be looped
 * over without a null check. Lists are assigned only during creation of the table object, and no
 * code here links or compares rows of different lists.
 */
namespace Game.Tables;

/// <summary>Everything the shop can sell: store products, the package kinds and the offers of every shop list.</summary>
public sealed class Table_Shop : ExcelImporterRoot
{
    public List<ShopJewelTableData> ShopJewelTableData { get; init; } = [];

    public List<ShopApTableData> ShopApTableData { get; init; } = [];

    public List<ShopSpecialBlock_Data> ShopSpecialBlock_Data { get; init; } = [];

    public List<ShopDailyTableData> ShopDailyTableData { get; init; } = [];

    public List<ShopPackageTableData> ShopPackageTableData { get; init; } = [];

    public List<ShopEditionPackageTableData> ShopEditionPackageTableData { get; init; } = [];

    public List<ShopSequencePackageTableData> ShopSequencePackageTableData { get; init; } = [];

    /// <summary>
    /// The 01 and 02 rows have separate types, so code written for one list does not accept the
    /// other.
    /// </summary>
    public List<ShopSecretTable01_Data> ShopSecretTable01_Data { get; init; } = [];

    public List<ShopSecretTable02_Data> ShopSecretTable02_Data { get; init; } = [];

    public List<ShopSecretRandom_01> ShopSecretRandom_01 { get; init; } = [];

    public List<ShopSecretRequest_01> ShopSecretRequest_01 { get; init; } = [];

    public List<ShopPackagePromotionTableData> ShopPackagePromotionTableData { get; init; } = [];

    public List<ShopGemJarTableData> ShopGemJarTableData { get; init; } = [];

    public List<ShopDailySellTableData> ShopDailySellTableData { get; init; } = [];

    public List<ShopProductTableData> ShopProductTableData { get; init; } = [];

    public List<ShopInventoryPackageData> ShopInventoryPackageData { get; init; } = [];

    public List<ShopMiniaturePackageData> ShopMiniaturePackageData { get; init; } = [];

    public List<ShopMiniatureSlotData> ShopMiniatureSlotData { get; init; } = [];

    /// <summary>
    /// Named without the "Table" of its row type, so renaming or searching by the type name misses
    /// this property.
    /// </summary>
    public List<ShopMissionPackageMissionTableData> ShopMissionPackageMissionData { get; init; } = [];

    public List<ShopPetPackageData> ShopPetPackageData { get; init; } = [];

    /// <summary>
    /// The rows are of the Box type although the property name says Table; look for both names when
    /// changing either.
    /// </summary>
    public List<ShopBuildMaterialBoxData> ShopBuildMaterialTableData { get; init; } = [];
}
