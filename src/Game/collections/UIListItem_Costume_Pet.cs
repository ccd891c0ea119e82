/*
 * Fills in a pet decoration row: npcID holds the pet's ID and costumeID the decoration's. InitInfo
 * reads the pet and decoration tables before the base draws, and the same decoration row later
 * decides the tab, the price and the currency. Buying charges gold or jewels, adds the decoration
 * and puts it on this pet, then goes through the use step, which dresses the island figures, tells
 * the open popup and redraws.
 */
using Game.Village;

namespace Game.Collections;

/// <summary>One decoration in the pet detail's list: its picture and name, bought or its gold or jewel price, worn by this pet or not.</summary>
public sealed class UIListItem_Costume_Pet : UIListItem_Costume_Base
{
    public PetTableData? petData;
    public PetDecoData? petDecoData;

    /// <summary>
    /// Falls back to the head slot when the decoration has no table row.
    /// </summary>
    public PetDecoWearType GroupId => petDecoData?.PetDecoWearType ?? PetDecoWearType.Head;

    /// <summary>Puts a decoration on the pet's figures on the island; the village screens answer.</summary>
    public static Action<int, int>? DressPet { get => s_dress.Value; set => s_dress.Value = value; }

    /// <summary>Takes every decoration off the pet's figures on the island.</summary>
    public static Action<int>? UndressPet { get => s_undress.Value; set => s_undress.Value = value; }

    private static readonly RuntimeLocal<Action<int, int>?> s_dress = new();
    private static readonly RuntimeLocal<Action<int>?> s_undress = new();

    private static UserPetDataManager? Pets => UserPetDataManager.IsInstance ? UserPetDataManager.instance : null;

    /// <summary>
    /// Everything the base draws from, including the price and picture, must be set before the base
    /// call at the end.
    /// </summary>
    public override void InitInfo(int npc, int costume)
    {
        var tables = TableDataManager.IsInstance ? TableDataManager.instance : null;
        petData = tables?.GetPetTableData(npc);
        petDecoData = tables?.GetPetDeco(costume);
        costumePrice = petDecoData?.PetDecoValue ?? 0;
        // A decoration row can only come from existing tables, so tables is not null here.
        if (textTitle is not null && petDecoData is not null)
            textTitle.Value = tables!.GetPetLanguage(petDecoData.Sulmung);
        costumeSprite = Icon(petDecoData);
        base.InitInfo(npc, costume);
    }

    /// <summary>The decoration's picture: its art in the costume pictures, else its drawn icon.</summary>
    public static Sprite? Icon(PetDecoData? row)
    {
        if (row is null)
            return null;
        var art = SpriteManager.instance?.GetCostumeSprite(row.Image);
        // Art marked as a placeholder is passed over for the drawn icon, as is a missing picture.
        return art is { IsPlaceholder: false } ? art : PetDecoIconArt.Icon(row.Image);
    }

    /// <summary>Shown under every tab with <paramref name="all"/>, else only under its slot's tab.</summary>
    public bool SetActiveSetting(int tab, bool all)
    {
        // Tabs are matched by the slot's enum number, so the tab order must follow the values of
        // PetDecoWearType.
        bool shown = all || (int)GroupId == tab;
        GameObject.SetActive(shown);
        return shown;
    }

    // Decorations carry no new mark.
    public override void SetNoti() => notiObject?.SetActive(false);

    /// <summary>
    /// A missing table row counts as not owned. Otherwise the rule gets both the row and the stored
    /// ownership, with absent pet data read as not stored.
    /// </summary>
    public override bool CheckHasCostume() =>
        petDecoData is not null && PetDecoSelection.IsOwned(petDecoData, Pets?.GetPetHasDeco(costumeID) == true);

    /// <summary>
    /// A pet can wear several decorations, so this looks for the row's own one among them instead
    /// of returning a single worn ID. With 3 and 7 worn, row 7 gets 7 and is drawn as worn, while
    /// row 5 gets 0 and is not. Zero entries never count as a match.
    /// </summary>
    public override int CheckOnEquip()
    {
        if (Pets is not { } pets)
            return 0;
        foreach (int worn in pets.GetPetDecoIdx(npcID))
        {
            if (worn == costumeID && worn != 0)
                return worn;
        }
        return 0;
    }

    /// <summary>
    /// Types other than gold and jewel give null, which both hides the buy button and makes a
    /// purchase return early.
    /// </summary>
    private static CurrencyType? PriceCurrency(PetDecoType type) => type switch
    {
        PetDecoType.Gold => CurrencyType.Gold,
        PetDecoType.Jewel => CurrencyType.Jewel,
        _ => null,
    };

    public override void IsUserDoentHasCostume()
    {
        if (petDecoData is null || PriceCurrency(petDecoData.PetDecoType) is not { } currency)
            return;
        buyBtn?.SetActive(true);
        if (buyValue is not null)
            buyValue.Value = costumePrice.ToString(CultureInfo.InvariantCulture);
        if (buyTypeImage is not null)
            buyTypeImage.Sprite = SpriteManager.instance?.GetCurrencyIcon(currency);
    }

    public override void OnClickCostumeBtn()
    {
        if (UIPopup_Pet.GetActive())
            UIPopup_Pet.Instance?.OnClickPetDeco(costumeID);
    }

    /// <summary>
    /// All data and the currency are checked before anything is spent, and an exact balance is
    /// enough. Payment comes before the decoration is added, and adding comes before wearing it.
    /// </summary>
    public override void OnClickBuyBtn()
    {
        if (petDecoData is null || Pets is not { } pets || UserDataManager.instance is not { } user || PriceCurrency(petDecoData.PetDecoType) is not { } currency)
            return;
        if (user.GetCurrencyValue(currency) < costumePrice)
        {
            UIUserInfo.Inst?.ShowNotEnoughUI(currency, buyBtn?.Transform);
            return;
        }
        user.UseCurrencyTypeAmount(currency, costumePrice, true, true);
        pets.AddDeco(costumeID);
        pets.SetpetDecoIdx(npcID, costumeID);
        OnClickUseBtn();
    }

    /// <summary>
    /// The choice is stored before the figures, the popup and the base react, since the base's
    /// redraw reads the worn list again through CheckOnEquip.
    /// </summary>
    public override void OnClickUseBtn()
    {
        Pets?.SetpetDecoIdx(npcID, costumeID);
        DressPet?.Invoke(npcID, costumeID);
        if (UIPopup_Pet.GetActive())
            UIPopup_Pet.Instance?.OnClickEquipBtn();
        base.OnClickUseBtn();
    }
}
