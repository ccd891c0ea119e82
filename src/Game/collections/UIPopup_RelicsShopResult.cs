
namespace Game.Collections;

/// <summary>
/// The relic draw's result, opened with one parameter, the list drawn. It opens on the closed box; a tap
/// plays the box's opening, whose event shows one card per relic with the take button and the two offers
/// to draw again. Taking them closes it and, while the relic fisher's dialog is open, that dialog too.
/// </summary>
public sealed class UIPopup_RelicsShopResult : UIPopup<UIPopup_RelicsShopResult>
{
    private static readonly RuntimeLocal<Func<IRelicsDialog?>?> s_openDialog = new();

    /// <summary>The fisher's dialog while it is open; set by the village's screens.</summary>
    public static Func<IRelicsDialog?>? OpenDialog { get => s_openDialog.Value; set => s_openDialog.Value = value; }

    public const string TRIGGER_OPEN = "isClick";
    public const int SHOP_TAB_JEWEL = 3;

    public readonly List<RelicsData> relicsBuyData = [];
    public List<RelicsPriceData> relicsPriceData = [];
    public readonly List<Image> resultIcons = [];
    public readonly List<Text> resultNames = [];
    public readonly List<Text> resultGrades = [];
    public readonly List<Text> numTextList = [];
    public readonly List<Text> priceTextList = [];
    public readonly List<Image> currencyImage = [];
    public readonly List<RectTransform> btnRect = [];
    public GameObject? boxObj;
    public GameObject? resultObj;
    public Animator? boxAnim;
    public GameObject? tutoCheckObj;
    public Text? jewelText;

    /// <summary>The take button, which the relic tutorial points at.</summary>
    public GameObject? TutoCheckObj => tutoCheckObj;

    /// <summary>True once the box is open and the relics show.</summary>
    public bool IsOpened => resultObj is { ActiveSelf: true };

    public override void Initialize(object?[] parameters)
    {
        base.Initialize(parameters);
        boxObj?.SetActive(true);
        resultObj?.SetActive(false);
        relicsBuyData.Clear();
        if (parameters.Length > 0 && parameters[0] is IEnumerable<RelicsData> drawn)
            relicsBuyData.AddRange(drawn);
        else
            Log.Warning("UIPopup_RelicsShopResult: opened without the relics drawn");
        relicsPriceData = TableDataManager.IsInstance ? TableDataManager.instance!.GetRelicsAllPriceData() : [];
        OpenDialog?.Invoke()?.RefreshBtn();
        // One gem counter on screen: the result's, whose add button is the one a press reaches.
        OpenDialog?.Invoke()?.ShowJewelCounter(false);
        RefreshBtn();
        SetJewel();
        FillCards();
    }

    /// <summary>The gem counter beside the add button.</summary>
    public void SetJewel()
    {
        if (jewelText is not null)
            jewelText.Value = (UserDataManager.instance?.GetCurrencyValue(CurrencyType.Jewel) ?? 0).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The add-jewels button: nothing before the shop tutorial; an open select box gives way, and the shop
    /// opens at its gems unless it is open already. The result stays underneath.
    /// </summary>
    public void AddJewel_OnClick()
    {
        if (UserDataManager.instance?.IsClearTutorial(InGameTutorialType.InGame_Step_Shop) != true)
            return;
        UIPopupManager.Inst?.CloseShownPopup(UIUserInfo.SELECT_BOX_POPUP);
        if (ShopPopups.Port is { IsShopOpen: false } shop)
            shop.OpenShop(SHOP_TAB_JEWEL);
    }

    /// <summary>The draw-again buttons show what a draw costs now.</summary>
    public void RefreshBtn() => RelicsOffers.Show(relicsPriceData, numTextList, priceTextList, currencyImage);

    /// <summary>Fills one card per relic, the rest hidden; more relics than cards show the first ones.</summary>
    private void FillCards()
    {
        for (int i = 0; i < resultNames.Count; i++)
        {
            bool shown = i < relicsBuyData.Count;
            resultNames[i].Transform.Parent?.GameObject.SetActive(shown);
            if (!shown)
                continue;
            // The cards of a short catch are centred in their row, a catch of one row in the card area, and a
            // single relic shows larger on its own.
            int row = i / RelicsResultTemplates.PER_ROW;
            int inRow = Math.Min(RelicsResultTemplates.PER_ROW, relicsBuyData.Count - row * RelicsResultTemplates.PER_ROW);
            bool oneRow = relicsBuyData.Count <= RelicsResultTemplates.PER_ROW;
            if (resultNames[i].Transform.Parent is RectTransform card)
            {
                float y = oneRow ? RelicsResultTemplates.ONE_ROW_Y : RelicsResultTemplates.FIRST_ROW_Y - row * RelicsResultTemplates.ROW_STEP;
                card.AnchoredPosition = new System.Numerics.Vector2((i % RelicsResultTemplates.PER_ROW - (inRow - 1) * 0.5f) * RelicsResultTemplates.CARD_STEP, y);
                float scale = relicsBuyData.Count == 1 ? RelicsResultTemplates.SINGLE_SCALE : 1f;
                card.LocalScale = new System.Numerics.Vector3(scale, scale, 1f);
            }
            var relic = relicsBuyData[i];
            var style = SpriteManager.instance.GetRelicsSpriteData(relic.RelicsGrade);
            if (resultNames[i].Transform.Parent?.GameObject.GetComponent<Image>() is { } back)
                back.Color = style.bgColor;
            resultNames[i].Value = TableDataManager.IsInstance ? TableDataManager.instance!.GetRelicsLanguage(relic.Name) : relic.Name;
            if (i < resultGrades.Count)
            {
                resultGrades[i].Value = relic.RelicsGrade.ToString();
                resultGrades[i].Color = style.textColor;
            }
            if (i < resultIcons.Count)
                resultIcons[i].Sprite = UIListItem_Relics_Item.RelicsIcon(relic);
        }
    }

    /// <summary>A tap on the closed box plays its opening; without a box animation the relics show at once.</summary>
    public void OnClickOpen()
    {
        if (IsOpened)
            return;
        if (boxAnim is { } anim && anim.GameObject.ActiveInHierarchy)
            anim.SetTrigger(TRIGGER_OPEN);
        else
            ShowResult();
    }

    /// <summary>The box's opening has reached its end: the box goes, the relics show.</summary>
    public void ShowResult()
    {
        boxObj?.SetActive(false);
        resultObj?.SetActive(true);
    }

    public void OnClickBuy01() => OnClickBuy(0);

    public void OnClickBuy02() => OnClickBuy(1);

    private void OnClickBuy(int offer)
    {
        if (relicsPriceData.Count > 0)
            BuyValue(offer);
    }

    /// <summary>
    /// Draws again with offer <paramref name="offer"/>, tickets before currency, and opens a fresh result on
    /// its closed box. Nothing is spent and the result stays for a draw that could not be paid or gave nothing.
    /// </summary>
    public void BuyValue(int offer)
    {
        if ((uint)offer >= (uint)relicsPriceData.Count)
            return;
        if (RelicsOffers.Buy(relicsPriceData[offer], offer < btnRect.Count ? btnRect[offer] : null, out var paid) is not { } drawn)
            return;
        SetActive(false);
        Instance?.SetActive(true, drawn);
        if (paid == RelicsOffers.Payment.Currency)
            OpenDialog?.Invoke()?.SetJewel();
    }

    /// <summary>The take button: closed, and the fisher's dialog after it.</summary>
    public void OnClickReceiveBtn()
    {
        SetActive(false);
        UIPopup_Relics.RefreshLobbyDot();
        OpenDialog?.Invoke()?.OnSkip();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        OpenDialog?.Invoke()?.ShowJewelCounter(true);
    }

    // Leaving by the back key takes the relics as well, so the fisher's dialog is never left without its choices.
    public override void Close_OnClick() => OnClickReceiveBtn();
}
