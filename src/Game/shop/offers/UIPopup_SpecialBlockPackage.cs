/*
 * Chooses one item-block offer and fills the popup for it. SetPopup gets the candidate block ids
 * of each item type and hands them to HandleRequest until one list yields a fitting request card.
 * HandleRequest shows the cards and opens the window, then SetPackageInfo looks up the package for
 * the current village level and SetItem draws the example picture. The package found stays in
 * currentShopPackage, which OnClickBuy reads later, so a purchase concerns the package looked up
 * last.
 */
using Game.Board;
using Game.Flow;
using Game.Requests;
using Game.Shop.State;
using Game.Village;

namespace Game.Shop.Offers;

/// <summary>A picture of what one item block does, by the item block's type.</summary>
public sealed class SpecialBlockPacParentsInfo
{
    public BlockType BlockType;
    public GameObject? ItemParent;
}

/// <summary>
/// The special item-block offer the board's sale check opens when a copy, joker or split block would finish
/// wanted blocks: up to two request cards wanting the block, a picture of what the item does, and the
/// package. Copy is offered before joker, joker before split. The instance is kept between offers so a
/// card already offered for a type and since paid out is not offered again.
/// </summary>
public sealed class UIPopup_SpecialBlockPackage : UIPopup<UIPopup_SpecialBlockPackage>
{
    public const string GROUP_SPECIAL_BLOCK = "SpecialBlock";
    public const int MAX_CARDS = 2;

    public List<UIListItem_RequestSpecialPackage> listItem_RequestSpecialPackage = [];
    public List<SpecialBlockPacParentsInfo> specialBlockPacParentsInfos = [];
    public Template? listItem_Reward;
    public RectTransform? content_Item;
    public Image? image_thumbnail;
    public Text? text_PackageName;
    public Text? text_Price;
    public Text? text_OriginalPrice;
    public Text? text_Discount;
    public Button? button_BuyPackage;

    /// <summary>
    /// Holds one request id per item type; when two cards are shown, the second one's id is what
    /// remains.
    /// </summary>
    private readonly Dictionary<BlockType, int> checkLastRequest = [];
    private ShopPackageTableData? currentShopPackage;
    private readonly StorePriceQuery m_price = new();

    public ShopPackageTableData? CurrentShopPackage => currentShopPackage;

    /// <summary>The item type offered last, or none.</summary>
    public BlockType OfferedType { get; private set; }

    /// <summary>The wanted block offered last.</summary>
    public int OfferedBlock { get; private set; }

    /// <summary>
    /// checkLastRequest is an instance field, so destroying the popup between offers would lose it.
    /// </summary>
    public override bool IsDestroy => false;

    /// <summary>The board's sale check: the first item type with a fitting request card is offered, else nothing.</summary>
    public void SetPopup(List<int> copy, List<int> joker, List<int> split)
    {
        // HandleRequest only switches cards on, so those left from the previous offer have to be
        // hidden first.
        foreach (var card in listItem_RequestSpecialPackage)
            card.GameObject.SetActive(false);
        if (HandleRequest(copy, BlockType.COPY) || HandleRequest(joker, BlockType.JOKER) || HandleRequest(split, BlockType.SPLIT))
            return;
        Log.Message("X");
        SetActive(false);
    }

    /// <summary>
    /// Returns false, with the popup untouched, when the list is empty, the tables are missing or
    /// no request card wants the chosen block; SetPopup then tries the next type.
    /// </summary>
    public bool HandleRequest(List<int> ids, BlockType itemType)
    {
        if (ids.Count == 0 || TableDataManager.instance is not { } tables)
            return false;
        int wanted = ids[0];
        foreach (int id in ids)
        {
            // The highest level wins and the strict comparison keeps the earlier id on a tie:
            // levels 3, 5, 5 select the second id.
            if (tables.GetBlockLevel(id) > tables.GetBlockLevel(wanted))
                wanted = id;
        }
        var cards = new List<UIListItem_Request>();
        var requests = InGame_RequestManager.IsInstance ? InGame_RequestManager.instance!.RequestList : [];
        foreach (var card in requests)
        {
            // Both conditions must hold to skip a card: a card offered last time whose reward is
            // still outstanding may be offered again.
            if (checkLastRequest.TryGetValue(itemType, out int last) && last == card.requestData.id && card.isCompleteGetReward)
                continue;
            foreach (int id in card.requestData.requestBlockIds)
            {
                // Leaves only the inner loop; once two cards are held, later requests stop here at
                // their first block id.
                if (cards.Count >= MAX_CARDS)
                    break;
                // A request may list the same block twice, and Contains keeps its card from taking
                // both places.
                if (id == wanted && !cards.Contains(card))
                    cards.Add(card);
            }
        }
        if (cards.Count == 0)
            return false;
        // Reached only with a fitting card, so a check that finds none leaves the stored time as
        // it was.
        PlayerPrefs.SetInt(InGame_BlockManager.KEY_SPECIAL_BLOCK_PACKAGE_TIME, TimeManager.instance?.GetCurrentTime() ?? 0);
        for (int i = 0; i < cards.Count; i++)
        {
            checkLastRequest[itemType] = cards[i].requestData.id;
            if (i < listItem_RequestSpecialPackage.Count)
            {
                listItem_RequestSpecialPackage[i].GameObject.SetActive(true);
                listItem_RequestSpecialPackage[i].InitInfo(cards[i].requestData, wanted);
            }
        }
        OfferedType = itemType;
        OfferedBlock = wanted;
        Open([], out _);
        SetPackageInfo(itemType);
        // SetPackageInfo closes the popup again when no package fits, and the picture is then not
        // drawn.
        if (GameObject.ActiveSelf)
            SetItem(itemType, wanted);
        Log.Message("SpecialBlockPackage " + itemType);
        return true;
    }

    /// <summary>
    /// An unlisted type gives an empty part, which SetPackageInfo treats as no package without
    /// searching the table.
    /// </summary>
    public static string NamePart(BlockType itemType) => itemType switch
    {
        BlockType.COPY => "Package_Special_Copy",
        BlockType.JOKER => "Package_Special_Levelup",
        BlockType.SPLIT => "Package_Special_Split",
        _ => "",
    };

    public void SetPackageInfo(BlockType itemType)
    {
        string part = NamePart(itemType);
        currentShopPackage = part.Length == 0 ? null
            : OfferRules.FindPackage(TableDataManager.instance?.GetShopPackageTableDatas(GROUP_SPECIAL_BLOCK), part, VillageManager.CurrentLevel());
        if (currentShopPackage is not { } package)
        {
            SetActive(false);
            return;
        }
        // The banner name with "-1" appended is the sprite's key; if no such sprite is found, the
        // picture already shown stays.
        if (image_thumbnail is not null && SpriteManager.instance?.GetShopPackageSprite(package.Shop_Banner + "-1") is { } thumbnail)
            image_thumbnail.Sprite = thumbnail;
        OfferRules.ShowDiscountAndName(package, text_Discount, text_PackageName);
        if (package.CurrencyType == CurrencyType.IAP)
            m_price.Show(this, package.ProductUID, text_Price, null, text_OriginalPrice, package.Discount);
        if (button_BuyPackage is not null)
        {
            button_BuyPackage.Interactable = ShopPackageStock.CanBuy(package.SellAmount, ShopDataManager.instance?.GetShopPackageBuyCount(package.PackageID) ?? 0);
        }
        SetRewardItems(package);
    }

    public void SetRewardItems(ShopPackageTableData? package) =>
        UIListItem_BoxReward.TryFillPackageRows(listItem_Reward, content_Item, package?.ShopPackgeItemInfoList);

    /// <summary>The picture of the item at work on the wanted block: joker from one level lower, split from one level higher, copy doubling it.</summary>
    public void SetItem(BlockType itemType, int blockId)
    {
        // The pictures outlive an offer, so all are hidden before one is chosen; an unknown block
        // or a type without a picture leaves them hidden.
        foreach (var info in specialBlockPacParentsInfos)
            info.ItemParent?.SetActive(false);
        var parent = specialBlockPacParentsInfos.FirstOrDefault(i => i.BlockType == itemType)?.ItemParent;
        if (parent is null || TableDataManager.instance is not { } tables || tables.GetBlockTableData(blockId) is not { } row)
            return;
        parent.SetActive(true);
        var images = new List<Image>();
        // Only direct children with an Image count, in child order, so the order in the layout
        // decides which one is the first picture.
        for (int i = 0; i < parent.Transform.ChildCount; i++)
        {
            if (parent.Transform.GetChild(i).GameObject.GetComponent<Image>() is { } image)
                images.Add(image);
        }
        // For a wanted block of level 5, joker starts from level 4, split from level 6 and copy
        // from level 5 itself.
        var other = itemType switch
        {
            BlockType.JOKER => tables.GetLevelBlockTableData(row.GroupName, row.Level - 1),
            BlockType.SPLIT => tables.GetLevelBlockTableData(row.GroupName, row.Level + 1),
            _ => row,
        };
        // The first image is the starting block and the rest show the wanted one: one for joker,
        // three for split, two for copy.
        int count = itemType switch { BlockType.JOKER => 2, BlockType.SPLIT => 4, _ => 3 };
        var sprites = SpriteManager.instance;
        for (int i = 0; i < images.Count && i < count; i++)
        {
            var shown = i == 0 ? other : row;
            // No row exists beyond the ends of a block group, and the image then keeps its sprite.
            if (shown is not null)
                images[i].Sprite = sprites?.GetBlockIcon(shown.BlockImage);
        }
    }

    public void OnClickBuy()
    {
        if (currentShopPackage is not { } package)
            return;
        InAppManager.BuyWithWait(package.ProductUID, PackagePurchaseLocation.SpecialPromotionPopup);
    }

    public void OnClick_Cancellation() => PlatformServices.Current.Browser.OpenUrl(Platform.OptionLinks.TermsPage);
}
