using Game.Core.Tweens;
using Game.Shop;

namespace Game.Daily;

/// <summary>
/// One step of the treasure hunt: its rewards, a free or a price button, and covers while it is not the step
/// to take. Only the step the hunt is on can be taken: a free one with a tap, a bought one through the store.
/// </summary>
public sealed class UIListItem_TreasureHunt : Behaviour
{
    public const string LOG_NO_PRODUCT = "TreasureHunt: the bought step names no store product ";

    public RectTransform? slotContentTrm;
    public Template? listItem_BoxReward;
    public GameObject? normal;
    public Button? normalBtn;
    public GameObject? bm;
    public Button? bmBtn;
    public Tween? normalBtnTweem;
    public Tween? bmBtnTweem;
    public Text[] bmPriceTexts = [];
    public GameObject[] onDisableObjs = [];
    public Color[] stepColor = [];
    public Image[] sandImages = [];
    public Text? stepText;

    public TreasureRewardData? rewardData;
    public int itemStep;
    public int sendStep;
    public bool canBuy;
    public readonly List<UIListItem_BoxReward> pooling = [];
    public int pCount;

    private static TreasureHuntManager? Hunt => TreasureHuntManager.instance;

    public void Init(TreasureRewardData row, int step, int slot)
    {
        rewardData = row;
        itemStep = step;
        sendStep = slot;
        canBuy = Hunt?.CurrentStep == row.StepID;
        if (stepText is not null)
            stepText.Value = step.ToString(CultureInfo.InvariantCulture);
        SettingColor();
        SetRewardState(row.IsFree);
        pCount = 0;
        foreach (var icon in pooling)
            icon.GameObject.SetActive(false);
        CreateRewardItem(row.RewardType_1, row.RewardAmount_1);
        CreateRewardItem(row.RewardType_2, row.RewardAmount_2);
        CreateRewardItem(row.RewardType_3, row.RewardAmount_3);
        CreateRewardItem(row.RewardType_4, row.RewardAmount_4);
        foreach (var cover in onDisableObjs)
            cover.SetActive(!canBuy);
        foreach (var tween in (Tween?[])[normalBtnTweem, bmBtnTweem])
        {
            if (tween is null)
                continue;
            if (canBuy)
                tween.Play();
            else
                tween.Stop();
        }
    }

    /// <summary>The slot's colour on every shown sand image.</summary>
    public void SettingColor()
    {
        if (sendStep < 0 || sendStep >= stepColor.Length)
            return;
        foreach (var image in sandImages)
        {
            if (image.GameObject.ActiveSelf)
                image.Color = stepColor[sendStep];
        }
    }

    /// <summary>The free look and button for a free step, the priced one for a bought step.</summary>
    public void SetRewardState(bool isFree)
    {
        normal?.SetActive(isFree);
        normalBtn?.GameObject.SetActive(isFree);
        bm?.SetActive(!isFree);
        bmBtn?.GameObject.SetActive(!isFree);
        if (isFree)
            return;
        // An answer that never comes leaves the template's price text.
        StorePriceQuery.AskOnce(this, ProductId(), price =>
        {
            foreach (var text in bmPriceTexts)
                text.Value = price;
        });
    }

    public void CreateRewardItem(int type, int amount)
    {
        if (type == 0)
            return;
        UIListItem_BoxReward? icon = pCount < pooling.Count ? pooling[pCount] : null;
        if (icon is null)
        {
            if (listItem_BoxReward is null || slotContentTrm is null)
                return;
            icon = Instantiate(listItem_BoxReward, slotContentTrm)?.GetComponent<UIListItem_BoxReward>();
            if (icon is null)
                return;
            pooling.Add(icon);
        }
        icon.InitInfo(type, amount);
        icon.GameObject.SetActive(true);
        pCount++;
    }

    /// <summary>Takes the step while it is the one the hunt is on: free at once, bought through the store.</summary>
    public void OnClickBtn()
    {
        if (rewardData is not { } row || !canBuy || Hunt is not { } hunt || hunt.CurrentStep != row.StepID)
            return;
        if (!row.IsFree)
        {
            string productId = ProductId();
            // Without a product the wait would never be closed by a store answer.
            if (productId.Length == 0)
            {
                Log.Error(LOG_NO_PRODUCT + row.StepID + "/" + row.TreasureID + " '" + row.ProductUID + "'");
                return;
            }
            InAppManager.BuyWithWait(productId, PackagePurchaseLocation.None);
            return;
        }
        // The step is taken first, so a second tap while the reward shows finds it gone.
        if (!hunt.OnRecieveReward(row))
            return;
        UIPopup_RewardGetTreasureHunt.Show(() =>
        {
            var grants = RewardGrants.Current;
            foreach (var (type, amount) in (ValueTuple<int, int>[])[(row.RewardType_1, row.RewardAmount_1), (row.RewardType_2, row.RewardAmount_2), (row.RewardType_3, row.RewardAmount_3), (row.RewardType_4, row.RewardAmount_4)])
            {
                if (type != 0)
                    grants?.SetRewardItemSecond(type, amount, false, null, "", null);
            }
            UIPopup_TreasureHunt.RefreshIfOpen();
        }, row, false);
    }

    private string ProductId() =>
        rewardData is { IsFree: false } row && int.TryParse(row.ProductUID, NumberStyles.None, CultureInfo.InvariantCulture, out int uid)
            ? StorePriceQuery.ProductIdOf(uid)
            : "";
}
