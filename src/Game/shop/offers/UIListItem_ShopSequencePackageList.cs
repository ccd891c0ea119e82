/*
 * Shows one step of a stepwise package and lets the player buy it when its turn has come.
 * Initialize binds the item to a step, rebuilds its reward lines and asks the store for the price,
 * but it sets neither the button state nor the box. RefreshButton and RefreshBox do that by
 * comparing the item's step with the shop's current step, so they have to run after Initialize and
 * again whenever that step moves.
 */
using Game.Shop.State;

namespace Game.Shop.Offers;

/// <summary>One step of the sequence package: its contents, its bonus label, and a buy, locked or bought state with a closed or open box.</summary>
public sealed class UIListItem_ShopSequencePackageList : Behaviour
{
    public const string KEY_PLUS = "UI_SequencePackage_Plus";

    public Template? m_item_ShopSequencePackageReward;
    public RectTransform? m_rewardList;
    public Button? m_btn_EnablePurchase;
    public Text? m_txt_EnablePurchase;
    public Button? m_btn_DisablePurchase;
    public Text? m_txt_DisablePurchase;
    public GameObject? m_btn_Purchased;
    public Text? m_txt_PackagePlus;
    public GameObject? m_go_ButtonCover;
    public GameObject? m_go_CloseBox;
    public GameObject? m_go_OpenBox;
    public Animation? m_closeBoxAnimation;

    private int m_order = -1;
    private ShopSequencePackageTableData? m_row;
    private readonly StorePriceQuery m_price = new();

    public int Order => m_order;

    public ShopSequencePackageTableData? Row => m_row;

    public bool ShowsBuy => m_btn_EnablePurchase is not null && m_btn_EnablePurchase.GameObject.ActiveSelf;

    public bool ShowsLocked => m_btn_DisablePurchase is not null && m_btn_DisablePurchase.GameObject.ActiveSelf;

    public bool ShowsBought => m_btn_Purchased is not null && m_btn_Purchased.ActiveSelf;

    public bool ShowsOpenBox => m_go_OpenBox is not null && m_go_OpenBox.ActiveSelf;

    public void Initialize(int step)
    {
        m_order = step;
        m_row = TableDataManager.instance?.GetShopSequencePackageTableData(step);
        if (m_rewardList is not null)
        {
            // Counting down keeps the remaining child indices valid even if a destroyed child
            // leaves the list at once.
            for (int i = m_rewardList.ChildCount - 1; i >= 0; i--)
                EngineObject.Destroy(m_rewardList.GetChild(i).GameObject);
            float used = 0f;
            foreach (var item in m_row?.ShopPackgeItemInfoList ?? [])
            {
                if (m_item_ShopSequencePackageReward is null || EngineObject.Instantiate<UIListItem_ShopSequencePackageReward>(m_item_ShopSequencePackageReward, m_rewardList) is not { } line)
                    continue;
                line.Initialize(item.ItemType, item.ItemAmount);
                used += line.GameObject.GetComponent<RectTransform>()?.SizeDelta.Y ?? 0f;
            }
            // The height the lines leave free is shared over three gaps, as between four lines: a
            // list 400 high with four lines of 70 gets (400 - 280) / 3 = 40.
            if (m_rewardList.GameObject.GetComponent<VerticalLayoutGroup>() is { } layout)
                layout.Spacing = (m_rewardList.SizeDelta.Y - used) / 3f;
        }
        if (m_btn_EnablePurchase is not null)
        {
            // Clearing first keeps a repeated Initialize from stacking handlers, which would start
            // the purchase more than once per tap.
            m_btn_EnablePurchase.OnClick.RemoveAllListeners();
            m_btn_EnablePurchase.OnClick.AddListener(OnClick);
        }
        // The bonus grows by 50 a step from nothing: step 1 gives 0, step 2 gives 50, step 3 gives
        // 100.
        if (m_txt_PackagePlus is not null)
            m_txt_PackagePlus.Value = UIPopupManager.GetText(KEY_PLUS).Replace("{0}", (step * 50 - 50).ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal);
        // The cover goes up before the price is asked, so an answer that comes at once is not
        // covered again afterwards.
        m_go_ButtonCover?.SetActive(true);
        m_price.Ask(this, m_row is null ? "" : StorePriceQuery.ProductIdOf(m_row.ProductUID), price =>
        {
            if (m_txt_EnablePurchase is not null)
                m_txt_EnablePurchase.Value = price;
            if (m_txt_DisablePurchase is not null)
                m_txt_DisablePurchase.Value = price;
            m_go_ButtonCover?.SetActive(false);
        });
    }

    /// <summary>
    /// Without a shop manager the sequence counts as standing at step 1.
    /// </summary>
    private static int CurrentStep => ShopDataManager.instance?.GetShopSequencePackageStep() ?? 1;

    /// <summary>
    /// The three comparisons exclude each other, so one state shows at a time: at current step 3,
    /// item 2 is bought, item 3 can be bought and item 4 is locked.
    /// </summary>
    public void RefreshButton()
    {
        int step = CurrentStep;
        m_btn_EnablePurchase?.GameObject.SetActive(m_order == step);
        m_btn_DisablePurchase?.GameObject.SetActive(m_order > step);
        m_btn_Purchased?.SetActive(m_order < step);
    }

    public void RefreshBox()
    {
        bool open = m_order < CurrentStep;
        m_go_CloseBox?.SetActive(!open);
        m_go_OpenBox?.SetActive(open);
        // An open box has its closed one hidden, so the animation is left alone; among closed
        // boxes only the current step's plays.
        if (m_closeBoxAnimation is null || open)
            return;
        if (m_order == CurrentStep)
            m_closeBoxAnimation.Play();
        else
            m_closeBoxAnimation.Stop();
    }

    /// <summary>
    /// The step is checked again at the tap because it may have moved since the buttons were last
    /// drawn; a stale button is redrawn instead of buying.
    /// </summary>
    public void OnClick()
    {
        if (m_order != CurrentStep || m_row is null)
        {
            RefreshButton();
            return;
        }
        InAppManager.BuyWithWait(m_row.ProductUID);
    }
}
