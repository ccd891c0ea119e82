using Game.Collections;
using Game.Core.Tweens;
using Game.Tutorials;

namespace Game.VillageUI;

/// <summary>
/// The relic fisher's dialog: a few lines, then two draws, each paid with relic tickets while the player
/// holds any, else with the offer's currency. A draw casts the NPC's line; when the fishing ends (or is
/// skipped) the result popup shows the relics. In the relic tutorial the lines are fixed and one free draw
/// gives the configured relic.
/// </summary>
public sealed class UIPopupVillageDialog_Relics : UIPopupVillageDialogBase<UIPopupVillageDialog_Relics>, IRelicsDialog
{
    public const int TUTORIAL_DIALOG = 0;
    public const int SHOP_TAB_JEWEL = 3;

    public GameObject? playerAnswerObj;
    public readonly List<TweenCurve> answerObj = [];
    public readonly List<Text> numTextList = [];
    public readonly List<Text> priceTextList = [];
    public readonly List<Image> currencyImage = [];
    public readonly List<RectTransform> btnRect = [];
    public Text? jewelText;
    public GameObject? jewelCounter;
    public GameObject? tutoShopBtn;
    public Text? tutoShopText;
    public int jewelAmount;
    public List<RelicsPriceData> relicsPriceData = [];
    public readonly List<RelicsData> _alldata = [];
    public bool isAnim;

    public bool IsLastTuto { get; private set; }

    private static UserRelicsDataManager? Relics => UserRelicsDataManager.IsInstance ? UserRelicsDataManager.instance : null;

    private static bool InRelicsTutorial => UIInGameTutorial.instance is { } tutorial && tutorial.TutorialType == (int)InGameTutorialType.OutGame_Relics;

    private static VillageEventRelicsObject? Spot => VillageEventRelics.IsInstance ? VillageEventRelics.instance!.GetCurrentRelics() : null;

    public GameObject? GetTUtoShopBtn() => tutoShopBtn;

    public override void InitDialog()
    {
        base.InitDialog();
        playerAnswerObj?.SetActive(false);
        tutoShopBtn?.SetActive(false);
        IsLastTuto = false;
        isAnim = false;
        _alldata.Clear();
        SetPopup(true);
        playerAnswerObj?.SetActive(false);
        relicsPriceData = TableDataManager.IsInstance ? TableDataManager.instance!.GetRelicsAllPriceData() : [];
        if (relicsPriceData.Count > 0 && (relicsPriceData.Count == numTextList.Count || relicsPriceData.Count == priceTextList.Count))
        {
            SetJewel();
            RefreshBtn();
        }
    }

    public override void SetDialogText()
    {
        if (TableDataManager.IsInstance)
        {
            var tables = TableDataManager.instance!;
            dialogList = tables.GetRelicsNpcDialogRandomInfoList();
            if (InRelicsTutorial)
            {
                dialogList = tables.GetRelicsNpcDialogInfoList(TUTORIAL_DIALOG);
                tutoShopBtn?.SetActive(true);
                buttonSkip?.SetActive(false);
            }
        }
        base.SetDialogText();
    }

    public override void CheckNextLast()
    {
        base.CheckNextLast();
        if (InRelicsTutorial)
            IsLastTuto = true;
        ShowSelectObj();
        iconComplete?.SetActive(false);
    }

    // A one-line dialog never reaches its last line by a tap: its choices come when the line is typed.
    public override void OnCompelteDialog()
    {
        base.OnCompelteDialog();
        iconComplete?.SetActive(false);
        if (dialogList is { Count: 1 } && playerAnswerObj is { ActiveSelf: false })
            ShowSelectObj();
    }

    // The dialog waits for a choice.
    public override void CheckClose()
    {
    }

    /// <summary>During the fishing the result shows at once; otherwise the dialog closes.</summary>
    public override void OnSkip()
    {
        if (isAnim)
            ShowPopup();
        else
            base.OnSkip();
    }

    public void ShowJewelCounter(bool shown) => jewelCounter?.SetActive(shown);

    public void SetJewel()
    {
        jewelAmount = UserDataManager.instance?.GetCurrencyValue(CurrencyType.Jewel) ?? 0;
        if (jewelText is not null)
            jewelText.Value = jewelAmount.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Each draw button shows its count and what it costs now: tickets while any are held, else the offer's price.</summary>
    public void RefreshBtn()
    {
        if (RelicsOffers.CountFormat() is { } format && tutoShopText is not null)
            tutoShopText.Value = RelicsOffers.FormatCount(format, 1);
        RelicsOffers.Show(relicsPriceData, numTextList, priceTextList, currencyImage);
    }

    public void ShowSelectObj()
    {
        playerAnswerObj?.SetActive(true);
        foreach (var tween in answerObj)
            tween.Play();
    }

    /// <summary>The balloon and the choices shown or hidden together.</summary>
    public void SetPopup(bool active)
    {
        textBG?.GameObject.SetActive(active);
        playerAnswerObj?.SetActive(active);
    }

    public void OnClickBuy01() => OnClickBuy(0);

    public void OnClickBuy02() => OnClickBuy(1);

    private void OnClickBuy(int row)
    {
        if (relicsPriceData.Count > 0 && _alldata.Count == 0 && !isAnim)
            BuyValue(row);
    }

    /// <summary>
    /// Pays for a draw of offer <paramref name="row"/>, tickets before currency, and casts the line for the
    /// relics it gave. Nothing is charged for a draw that gave none.
    /// </summary>
    public void BuyValue(int row)
    {
        if ((uint)row >= (uint)relicsPriceData.Count)
            return;
        _alldata.Clear();
        if (RelicsOffers.Buy(relicsPriceData[row], row < btnRect.Count ? btnRect[row] : null, out var paid) is not { } drawn)
            return;
        StartFishingAnim(drawn);
        if (paid == RelicsOffers.Payment.Currency)
            SetJewel();
    }

    /// <summary>The relics of a draw wait for the end of the fishing, which the NPC starts now.</summary>
    public void StartFishingAnim(List<RelicsData> drawn)
    {
        isAnim = true;
        _alldata.AddRange(drawn);
        Spot?.SetFishing();
        SetPopup(false);
    }

    /// <summary>The end of the fishing (or a skip): the result popup with the relics drawn.</summary>
    public void ShowPopup()
    {
        isAnim = false;
        if (_alldata.Count == 0)
            return;
        UIPopup_RelicsShopResult.Instance?.SetActive(true, new List<RelicsData>(_alldata));
        _alldata.Clear();
    }

    /// <summary>The relic tutorial's draw: the configured relic, free and once; the fishing end shows it.</summary>
    public void OnClickTuto()
    {
        // A second tap while the free relic is on its way would give it again.
        if (_alldata.Count > 0 || isAnim)
            return;
        int id = GameConfigManager.IsInstance ? GameConfigManager.instance!.RelicsTutoReward : 0;
        tutoShopBtn?.SetActive(false);
        if (TableDataManager.instance?.GetRelicsData(id) is { } relic)
            _alldata.Add(relic);
        else
            Log.Error("UIPopupVillageDialog_Relics: the tutorial relic " + id + " is not in the relic table");
        Relics?.SetUserGetRelicsData(id, 1);
        Spot?.SetFishing();
        SetPopup(false);
    }

    /// <summary>The add-jewels button: the dialog closes and the shop opens at its gems unless it is open already.</summary>
    public void AddJewel_OnClick()
    {
        Close_OnClick();
        if (ShopPopups.Port is { IsShopOpen: false } shop)
            shop.OpenShop(SHOP_TAB_JEWEL);
    }
}
