using System.Globalization;
using Engine;
using Game.Collections;
using Game.Core;
using Game.Core.Config;
using Game.Core.Localization;
using Game.Core.Tweens;
using Game.Tables;
using Game.Tutorials;
using Game.UI;
using Game.Userdata;

namespace Game.VillageUI;

/// <summary>
/// The relic fisher's dialog: a few lines, then two draws, each paid with relic tickets while the player
/// holds any, else with the offer's currency. A draw casts the NPC's line; when the fishing ends (or is
/// skipped) the result popup shows the relics. In the relic tutorial the lines are fixed and one free draw
/// gives the configured relic.
/// </summary>
public sealed class UIPopupVillageDialog_Relics : UIPopupVillageDialogBase<UIPopupVillageDialog_Relics>
{
    public const string KEY_DRAW_COUNT = "UI_Miniature_Shop_Gacha";
    public const int TUTORIAL_DIALOG = 0;
    public const int SHOP_TAB_JEWEL = 3;

    public GameObject? playerAnswerObj;
    public readonly List<TweenCurve> answerObj = [];
    public readonly List<Text> numTextList = [];
    public readonly List<Text> priceTextList = [];
    public readonly List<Image> currencyImage = [];
    public readonly List<RectTransform> btnRect = [];
    public Text? jewelText;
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

    public void SetJewel()
    {
        jewelAmount = UserDataManager.instance?.GetCurrencyValue(CurrencyType.Jewel) ?? 0;
        if (jewelText is not null)
            jewelText.Value = jewelAmount.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Each draw button shows its count and what it costs now: tickets while any are held, else the offer's price.</summary>
    public void RefreshBtn()
    {
        int tickets = Relics?.GetRelicsTicketNum() ?? 0;
        string? format = LocalizeManager.IsInstance ? LocalizeManager.instance!.GetLocalText(KEY_DRAW_COUNT) : null;
        if (string.IsNullOrEmpty(format))
            format = null;
        var sprites = SpriteManager.IsInstance ? SpriteManager.instance : null;
        if (format is not null && tutoShopText is not null)
            tutoShopText.Value = Format(format, 1);
        for (int i = 0; i < relicsPriceData.Count; i++)
        {
            var row = relicsPriceData[i];
            if (format is not null && i < numTextList.Count)
                numTextList[i].Value = Format(format, row.Value);
            if (tickets <= 0)
            {
                if (i < priceTextList.Count)
                    priceTextList[i].Value = row.Price.ToString(CultureInfo.InvariantCulture);
                if (i < currencyImage.Count && sprites?.GetRewardIcon((RewardType)(int)row.CurrencyType, 1) is { } icon)
                    currencyImage[i].Sprite = icon;
                continue;
            }
            if (i < priceTextList.Count)
                priceTextList[i].Value = tickets.ToString(CultureInfo.InvariantCulture);
            if (i < currencyImage.Count && sprites?.GetRewardIcon(RewardType.RelicsTicket, 0) is { } ticket)
                currencyImage[i].Sprite = ticket;
            if (row.Value != 1 && format is not null && i < numTextList.Count)
                numTextList[i].Value = Format(format, Math.Min(tickets, row.Value));
        }
    }

    private static string Format(string format, int count)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, count);
        }
        catch (FormatException)
        {
            Log.Warning("UIPopupVillageDialog_Relics: the count format '" + format + "' is malformed");
            return count.ToString(CultureInfo.InvariantCulture);
        }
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
    /// Pays for a draw of offer <paramref name="row"/>: tickets first (as many relics as tickets, up to the
    /// offer's count, no currency), else the offer's price. The relics are drawn before anything is charged,
    /// and the payment is taken only for a draw that gave relics.
    /// </summary>
    public void BuyValue(int row)
    {
        if ((uint)row >= (uint)relicsPriceData.Count)
            return;
        var price = relicsPriceData[row];
        _alldata.Clear();
        int tickets = Relics?.GetRelicsTicketNum() ?? 0;
        if (tickets > 0)
        {
            int use = Math.Min(tickets, price.Value);
            StartFishingAnim(use, static drawn => Relics?.UserRelicsTicket(drawn));
            return;
        }
        var user = UserDataManager.instance;
        if (user is null || user.GetCurrencyValue(price.CurrencyType) < price.Price)
        {
            UIUserInfo.Inst?.ShowNotEnoughUI(price.CurrencyType, row < btnRect.Count ? btnRect[row] : null);
            return;
        }
        if (StartFishingAnim(price.Value, _ => user.UseCurrencyTypeAmount(price.CurrencyType, price.Price, true, true)))
            SetJewel();
    }

    /// <summary>Draws <paramref name="count"/> relics; with relics, <paramref name="charge"/> hears how many came and the NPC starts fishing.</summary>
    public bool StartFishingAnim(int count, Action<int> charge)
    {
        var drawn = Relics?.DropRelics(count, true);
        if (drawn is not { Count: > 0 })
        {
            Log.Error("UIPopupVillageDialog_Relics: a draw of " + count + " gave no relic; nothing is charged");
            return false;
        }
        charge(drawn.Count);
        isAnim = true;
        _alldata.AddRange(drawn);
        Spot?.SetFishing();
        SetPopup(false);
        return true;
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

    /// <summary>The relic tutorial's draw: the configured relic, free; the fishing end shows it.</summary>
    public void OnClickTuto()
    {
        int id = GameConfigManager.IsInstance ? GameConfigManager.instance!.RelicsTutoReward : 0;
        _alldata.Clear();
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
