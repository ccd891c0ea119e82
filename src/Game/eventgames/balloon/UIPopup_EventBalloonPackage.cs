/*
 * Fills the offer popup for the paid last balloon and starts its purchase. Initialize clears the
 * icons of the last opening, asks the store for the price, shows one of the two buttons, and adds
 * up the ladder's rewards by type before laying out icons for them and for the package. OnClickBuy
 * goes through the main balloon popup when that is open, so that it refreshes too.
 */
using Game.Events;

namespace Game.EventGames.Balloon;

/// <summary>
/// The offer of the paid last balloon: its price, the rewards of the ladder it completes (all steps once the
/// ladder is done, else those received so far) and the package's own rewards. Buying is offered only once
/// the ladder is done; before that the button explains so.
/// </summary>
public sealed class UIPopup_EventBalloonPackage : UIPopup<UIPopup_EventBalloonPackage>
{
    public const int MAX_ICONS = 8;

    public GameObject? buyButton;
    public GameObject? buyButtonInactive;
    public Text? priceText;
    public RectTransform? rewardList;
    public RectTransform? packageList;
    public Text? noticeText;

    /// <summary>
    /// Holds the icons built by Add, so that the next Initialize can destroy them.
    /// </summary>
    private readonly List<GameObject> m_items = [];

    public int EventID { get; private set; }

    public override void Initialize(object?[] parameters)
    {
        base.Initialize(parameters);
        buyButton?.SetActive(false);
        buyButtonInactive?.SetActive(false);
        noticeText?.GameObject.SetActive(false);
        foreach (var item in m_items)
            Destroy(item);
        m_items.Clear();
        if (EventManager.instance is not { } events)
            return;
        EventID = events.GetEventCommonData(EventTypeID.Balloon)?.EventId ?? 0;
        var package = events.GetBalloonPackageRow();
        if (priceText is not null)
        {
            // Blank until the store's callback delivers the price; the callback checks IsDestroyed
            // because the popup may be gone by then.
            priceText.Value = "";
            if (package is not null)
                EventManager.PackageStore.GetPriceText(package.UID, price =>
                {
                    if (priceText is not null && !IsDestroyed)
                        priceText.Value = price;
                });
        }
        bool done = events.IsUserMaxLevel();
        (done ? buyButton : buyButtonInactive)?.SetActive(true);
        var steps = done ? Tables.TableDataManager.instance?.GetEventStepIndexList(EventID) ?? [] : events.EventBalloonReceiveRewardList();
        var totals = new Dictionary<int, int>();
        foreach (int step in steps)
        {
            if (Tables.TableDataManager.instance?.GetEventDetailData(EventID, step) is not { } row)
                continue;
            for (int slot = 1; slot <= 2; slot++)
            {
                // A slot without a positive type is skipped as empty. Equal types are added
                // together: steps giving 10 and 20 of one type become one icon of 30.
                if (row.GetRewardType(slot) > 0)
                    totals[row.GetRewardType(slot)] = totals.GetValueOrDefault(row.GetRewardType(slot)) + row.GetRewardAmount(slot);
            }
        }
        int n = 0;
        foreach (var (type, amount) in totals)
        {
            if (n++ < MAX_ICONS && rewardList is not null)
                Add(rewardList, type, amount, totals.Count, n - 1);
        }
        if (package is not null && packageList is not null)
        {
            // Counted ahead because Add needs the full number of icons to centre the row.
            int count = (package.GetRewardType(1) > 0 ? 1 : 0) + (package.GetRewardType(2) > 0 ? 1 : 0);
            int k = 0;
            for (int slot = 1; slot <= 2; slot++)
            {
                if (package.GetRewardType(slot) > 0)
                    Add(packageList, package.GetRewardType(slot), package.GetRewardAmount(slot), count, k++);
            }
        }
    }

    private void Add(RectTransform list, int type, int amount, int count, int index)
    {
        // Icons stand 150 apart around the middle: three give x -150, 0 and 150, two give -75 and
        // 75.
        var item = EventBoardViews.Reward(list, "Reward_" + index, new Vector2((index - (count - 1) / 2f) * 150f, 0), 130);
        item.SetReward(type, amount);
        m_items.Add(item.GameObject);
    }

    public void OnClickBuy()
    {
        if (EventManager.instance is not { } events || events.HasBoughtEventBalloonBM() || events.GetBalloonPackageRow() is null)
            return;
        // BuyPackage in the main popup closes this one on success; without it, this popup buys
        // directly and closes itself.
        if (UIPopup<UIPopup_EventBalloon>.GetActive())
            UIPopup<UIPopup_EventBalloon>.Instance!.BuyPackage();
        else
            events.BuyBalloonPackage(ok =>
            {
                if (ok)
                    Close_OnClick();
            });
    }

    /// <summary>The inactive button: a notice that the ladder must be done first.</summary>
    public void OnClickInactive() => noticeText?.GameObject.SetActive(true);
}
