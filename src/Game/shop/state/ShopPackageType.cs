/*
 * Gives package rows their kind by name: ShopPackageTypes.TryParse matches the row's text against
 * the member names, so renaming a member stops rows with that name from being recognised.
 */
namespace Game.Shop.State;

/// <summary>The kind of a package row, named by its <c>PackageName</c> (exact names only).</summary>
public enum ShopPackageType
{
    /// <summary>
    /// TryParse also leaves this value in its out parameter when it fails, so its result has to be
    /// checked first.
    /// </summary>
    AdsRemove = 0,
    Package_FirstMeet = 1,
    Package_Beginner = 2,
    Package_Expert = 3,
    Package_Luxury = 4,
    Package_TreasureBox = 5,
    Package_LuxuryTreasure = 6,
    Package_Special_Levelup = 7,
    Package_Special_Split = 8,
    Package_Special_Copy = 9,
    Package_OneChance = 10,
    Package_InGameBag = 11,
    Package_MatryoBox = 12,
    Package_Ap_Refill_01 = 13,
    Package_Ap_Refill_02 = 14,
    Package_Jewel_Offer_01 = 15,
    Package_Inven_Jewel_01 = 16,
    Package_Levelup_01 = 17,
    Package_Levelup_02 = 18,
    Package_shop_package_basic_1 = 19,
    Package_shop_package_basic_2 = 20,
    Package_shop_package_basic_3 = 21,
    Package_shop_package_basic_4 = 22,
    /// <summary>
    /// The digit in the name is no offset into the values: 1 to 4 have 19 to 22, while 0 has 23.
    /// </summary>
    Package_shop_package_basic_0 = 23,
    Package_shop_package_basic_exp_0 = 24,
    Package_shop_package_basic_exp_1 = 25,
}
