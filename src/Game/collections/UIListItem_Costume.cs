/*
 * Fills in a villager's costume row on top of the shared row logic: the name and price come from
 * the NPC table, while ownership, the worn costume and the new mark come from the user data.
 * InitInfo loads the table row, lets the base draw, then applies the sale. CheckSale leaves the
 * price to pay in costumePrice, which buying checks and charges. A purchase ends in the same step
 * as the use button, which stores the choice, dresses the figures and redraws.
 */
namespace Game.Collections;

/// <summary>A villager's costume row: bought with jewels (on Christmas sale for its one costume), worn at once.</summary>
public sealed class UIListItem_Costume : UIListItem_Costume_Base
{
    public NpcTableData? npcTableData;
    public GameObject? saleObj;
    public GameObject? salePriceObj;
    public Text? saleText;
    public Text? saleAmountText;

    /// <summary>Dresses every figure of the villager in the costume; set by the village screens.</summary>
    public static Action<int, int>? DressFigures { get => s_dress.Value; set => s_dress.Value = value; }

    private static readonly RuntimeLocal<Action<int, int>?> s_dress = new();

    private static UserDataManager? User => UserDataManager.instance;

    /// <summary>
    /// The table row and picture are loaded before the base call because the base draws from them
    /// straight away. CheckSale runs after it because ownership is looked up with the IDs the base
    /// stores.
    /// </summary>
    public override void InitInfo(int npc, int costume)
    {
        npcTableData = TableDataManager.IsInstance ? TableDataManager.instance!.GetNpcTableData(npc, costume) : null;
        if (textTitle is not null && npcTableData is { CostumeName.Length: > 0 })
            textTitle.Value = UIPopupManager.GetText(npcTableData.CostumeName);
        costumeSprite = SpriteManager.instance?.GetCostumeSprite(npc, costume);
        base.InitInfo(npc, costume);
        CheckSale();
    }

    /// <summary>The new mark: an owned costume not seen yet; the default costume never shows one.</summary>
    public override void SetNoti() => notiObject?.SetActive(costumeID != 0 && User?.IsNotiCostume(npcID, costumeID) == true);

    /// <summary>
    /// The base redraws the new mark before SetNotiCostume is called, so whatever that call changes
    /// shows only at the next SetNoti.
    /// </summary>
    public override void SetTarget(bool on)
    {
        base.SetTarget(on);
        if (on)
            User?.SetNotiCostume(npcID, costumeID);
    }

    /// <summary>
    /// Without user data only costume 0, the default, counts as owned.
    /// </summary>
    public override bool CheckHasCostume() => User?.HasCostume(npcID, costumeID) ?? costumeID == 0;

    public override int CheckOnEquip() => User?.GetNPCCostumeID(npcID) ?? 0;

    /// <summary>
    /// Jewel costumes get a buy button with the table price, and mission pass costumes the
    /// cannot-buy button. Other types, or a missing table row, show no button.
    /// </summary>
    public override void IsUserDoentHasCostume()
    {
        switch (npcTableData?.CostumeType)
        {
            case CostumeType.Jewel:
                buyBtn?.SetActive(true);
                if (buyValue is not null)
                    buyValue.Value = npcTableData.CostumeValue.ToString(CultureInfo.InvariantCulture);
                break;
            case CostumeType.MissionPass:
                cantButBtn?.SetActive(true);
                break;
        }
    }

    /// <summary>The Christmas sale's price and marks; the plain price otherwise.</summary>
    public void CheckSale()
    {
        // Returns to the plain look first, so a row whose sale no longer applies, for instance
        // after buying, loses its sale marks.
        saleObj?.SetActive(false);
        salePriceObj?.SetActive(false);
        buyValue?.GameObject.SetActive(true);
        costumePrice = npcTableData?.CostumeValue ?? 0;
        if (npcTableData is null || !CostumeSale.Applies(npcTableData, CheckHasCostume(), CostumeSale.IsSeasonRunning()))
            return;
        // Overwrites the same field that buying compares and charges, so the player pays the price
        // shown. The full price stays visible in saleAmountText.
        costumePrice = CostumeSale.SalePrice(npcTableData.CostumeValue, CostumeSale.Percent);
        if (saleAmountText is not null)
            saleAmountText.Value = npcTableData.CostumeValue.ToString(CultureInfo.InvariantCulture);
        if (saleText is not null)
            saleText.Value = costumePrice.ToString(CultureInfo.InvariantCulture);
        buyValue?.GameObject.SetActive(false);
        saleObj?.SetActive(true);
        salePriceObj?.SetActive(true);
    }

    public override void OnClickCostumeBtn()
    {
        if (UIPopup_Costume.GetActive())
            UIPopup_Costume.Instance?.OnClickNpcCostume(costumeID);
    }

    public override void OnClickBuyBtn()
    {
        if (npcTableData is null || User is not { } user)
            return;
        // A balance equal to the price is enough; only a smaller one stops here, before anything
        // is charged or added.
        if (user.GetCurrencyValue(CurrencyType.Jewel) < costumePrice)
        {
            UIUserInfo.Inst?.ShowNotEnoughUI(CurrencyType.Jewel, buyBtn?.Transform);
            return;
        }
        user.UseCurrencyTypeAmount(CurrencyType.Jewel, costumePrice, true, true);
        user.AddCostume(npcID, costumeID);
        OnClickUseBtn();
    }

    /// <summary>
    /// The worn costume is stored first because the popup and the base redraw after it, and the
    /// base compares the row with CheckOnEquip.
    /// </summary>
    public override void OnClickUseBtn()
    {
        User?.SetNPCCostumeID(npcID, costumeID);
        DressFigures?.Invoke(npcID, costumeID);
        if (UIPopup_Costume.GetActive())
            UIPopup_Costume.Instance?.OnClickEquipBtn();
        base.OnClickUseBtn();
        CheckSale();
    }
}
