using Game.Flow;

namespace Game.Shop.Window;

/// <summary>
/// The shop window: one scrolling page of the shop's sections under a row of tabs. An opening may name a
/// section (1 energy, 3 gems, 4 event blocks, 5 secret shop, 6 daily blocks) the page glides to; the
/// lit tab follows what the page shows. Parameters: [focus index] or none.
/// </summary>
public sealed class UIPopup_Shop_Renew : ShopPageWindow<UIPopup_Shop_Renew>
{
    public const int TITLE_COUNT = 7;
    public const int FOCUS_EVENT = 4;
    public const int FOCUS_SECRET = 5;
    public const int FOCUS_DAILY = 6;
    public const float FOCUS_SPEED = ShopPageFocus.SPEED;
    public const float FOCUS_OFFSET_Y = ShopPageFocus.OFFSET_Y;
    public const float DELAY_LONG = ShopPageFocus.DELAY_LONG;
    public const float DELAY_SHORT = ShopPageFocus.DELAY_SHORT;

    public enum Category
    {
        all = 0,
        limited = 1,
        basic = 2,
        special = 3,
        eventBlock = 4,
        spcecialBlock = 5,
        freeBlock = 6,
        gem = 7,
        ap = 8,
    }

    public UI_ShopPackageList? categoryLimitedPackage;
    public UI_ShopPackageList? categoryBasicPackage;
    public UI_ShopPackageList? categoryMiniaturePackage;
    public UI_ShopPackageList? categorySpecialPackage;
    public UI_ShopEventBlockList? categoryEventPackage;
    public UI_ShopSpecialBlockList? categorySpecialBlock;
    public UI_ShopFreeBlockList? categoryFreeBlock;
    public UI_ShopApList? categoryAp;
    public UI_ShopGemList? categoryGem;

    /// <summary>The section the last accepted focus request aims at (after the hidden-event fallback); -1 before any.</summary>
    public int LastFocusTarget { get; private set; } = -1;

    /// <summary>The lists renewed by the last <see cref="Refresh"/>, in order (for the developer overlay and checks).</summary>
    public List<Category> LastRefreshed { get; } = [];

    // Kept hidden between openings: each opening rebinds the rows the lists already hold.
    public override bool IsDestroy => false;

    public override void Initialize(object?[] parameters)
    {
        base.Initialize(parameters);
        tabIdx = -1;
        if (scrollRect is not null)
        {
            scrollRect.StopMovement();
            scrollRect.VerticalNormalizedPosition = 1f;
        }
        ReadFocusParameter(parameters);
        categoryLimitedPackage?.InitInfo();
        FillPackageLists();
        categoryEventPackage?.InitInfo();
        categorySpecialBlock?.InitInfo();
        FillCurrencyLists();
        BindPage();
        RebuildAllRect();
        UITap_Right.Inst?.UIBtnShops?.SetShopNoti(false);
    }

    // The lists whose filling reads the records and tables only. The others are left to an opening: the
    // limited offers' rows move their offers on each second (the gem jar to its next stage), the secret shop
    // renews its stock once its time is out and draws a block at random, and the event blocks are few.
    private void FillPackageLists()
    {
        categoryBasicPackage?.InitInfo();
        categoryMiniaturePackage?.InitInfo();
        categorySpecialPackage?.InitInfo();
    }

    private void FillCurrencyLists()
    {
        categoryFreeBlock?.SetShopList_Daily();
        categoryGem?.SetShopList_Jewel();
        categoryAp?.SetShopAPList();
    }

    /// <summary>
    /// Builds the window and fills most of its package and currency rows once, then hides it, within one frame
    /// while the loading screen waits: a player's first tap on the shop then only rebinds kept rows. Nothing
    /// is shown, stacked or played; an open window is left alone.
    /// </summary>
    public static void Prefill()
    {
        if (GetActive() || Instance is not { } window)
            return;
        if (!window.GameObject.ActiveSelf)
            window.GameObject.SetActive(true);
        window.FillPackageLists();
        window.FillCurrencyLists();
        window.RebuildAllRect();
        window.GameObject.SetActive(false);
    }

    /// <summary>Glides to a section's title after 0.5 s (<paramref name="delay"/>) or 0.2 s; a hidden event section gives way to the secret shop.</summary>
    public override void SetFocusItem(int index, bool delay)
    {
        if (index == FOCUS_EVENT && Anchor(FOCUS_EVENT) is { } eventTitle && !eventTitle.GameObject.ActiveInHierarchy)
            index = FOCUS_SECRET;
        if (index < 0 || index >= TITLE_COUNT || Anchor(index) is not RectTransform anchor)
            return;
        LastFocusTarget = index;
        Focus.Request(anchor, delay);
    }

    /// <summary>
    /// Lights the tab of the section the page shows: the top at the page's top, else the one whose title
    /// last passed the reading line high in the view. While a glide to a tapped tab or an opening's
    /// section runs, that tab stays lit.
    /// </summary>
    public override void CheckScrollPosition()
    {
        if (Focus.Moving)
            return;
        int title = scrollRect is null || scrollRect.VerticalNormalizedPosition >= 0.999f ? 0 : Focus.SectionAt(titleTrms, READING_LINE);
        if (title >= 0 && title < s_tabOfTitle.Length)
            SetTabBtn(s_tabOfTitle[title]);
    }

    // The reading line, as a fraction of the view's height up from its bottom edge.
    public const float READING_LINE = 0.8f;

    // The tab of each title: the top, energy, blocks and gems have their own; the event blocks, the
    // secret shop and the daily blocks stand in the blocks tab's part of the page.
    private static readonly int[] s_tabOfTitle = [0, 1, 2, 3, 2, 2, 2];

    protected override int TabOfSection(int section) => section >= 0 && section < s_tabOfTitle.Length ? s_tabOfTitle[section] : section;

    public void RebuildAllRect()
    {
        Component?[] lists = [categoryLimitedPackage, categoryBasicPackage, categorySpecialPackage, categoryEventPackage, categorySpecialBlock, categoryFreeBlock, categoryGem, categoryAp];
        foreach (var list in lists)
        {
            if (list?.Transform is RectTransform rect)
                LayoutRebuilder.ForceRebuildLayoutImmediate(rect);
        }
        if (scrollRect?.Content is { } content)
            LayoutRebuilder.ForceRebuildLayoutImmediate(content);
    }

    /// <summary>Renews lists in place; <c>all</c> renews every list but the event-block and miniature lists, energy last.</summary>
    public void Refresh(Category category)
    {
        LastRefreshed.Clear();
        switch (category)
        {
            case Category.all:
                Renew(Category.limited);
                Renew(Category.basic);
                Renew(Category.special);
                Renew(Category.spcecialBlock);
                Renew(Category.freeBlock);
                Renew(Category.gem);
                Renew(Category.ap);
                break;
            case Category.eventBlock:
                break;
            default:
                Renew(category);
                break;
        }
    }

    private void Renew(Category category)
    {
        LastRefreshed.Add(category);
        switch (category)
        {
            case Category.limited: categoryLimitedPackage?.RefreshItem(); break;
            case Category.basic: categoryBasicPackage?.RefreshItem(); break;
            case Category.special: categorySpecialPackage?.RefreshItem(); break;
            case Category.spcecialBlock: categorySpecialBlock?.RefreshItem(); break;
            case Category.freeBlock: categoryFreeBlock?.RefreshItem(); break;
            case Category.gem: categoryGem?.RefreshItem(); break;
            case Category.ap: categoryAp?.RefreshItem(); break;
        }
    }

    public void RemoveGemJar() => categoryLimitedPackage?.RemoveItem();

    public void RefreshShopInGameBag() => (categorySpecialPackage as UI_ShopPackageListSpecial)?.RefreshShopInGameBag();

    public void RefreshShopMatryBox() => (categorySpecialPackage as UI_ShopPackageListSpecial)?.RefreshShopMatryBox();

    /// <summary>The daily row the shop tutorial buys.</summary>
    public UIListItem_ShopSecret? GetShopTutoObject() => categoryFreeBlock?.GetShopTutoObject();

    /// <summary>Renews a list of the open window, and the older window's matching section; nothing while they are closed.</summary>
    public static void RefreshIfOpen(Category category)
    {
        if (GetActive())
            Instance?.Refresh(category);
        UIPopup_Shop.IfOpen(w => w.Refresh(category));
    }
}
