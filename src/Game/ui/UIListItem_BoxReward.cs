
/*
 * Fills one reward view from a type and an amount, and builds lists of such views for package
 * screens. The package methods instantiate the template once per item and pass each item to
 * InitInfo. InitInfo first calls Reset, which undoes what an earlier reward left behind, then
 * picks one branch that sets the picture, the text and, for some kinds, an info action. That
 * action is kept as a popup name with its parameters, and the button's click hands both to
 * RewardPopupHooks. What the amount means depends on the type: a count for some kinds, an id for
 * pets and miniature props.
 */
namespace Game.UI;

/// <summary>
/// One reward of the reward popups and reward lists: its picture and amount, an info button for the
/// kinds that have more to show, and a large picture for miniature props.
/// </summary>
public class UIListItem_BoxReward : Behaviour
{
    public const int NPC_ID_MIN = 1000;
    public const int NPC_ID_MAX = 2000;
    /// <summary>
    /// Equals NPC_ID_MIN, but serves only as a parameter of the item preview and is not compared
    /// with a reward type.
    /// </summary>
    public const int SNOWBALL_OBJECT = 1000;
    public const float BIG_SCALE = 1.8f;
    public const float BIG_LIFT = 47f;

    public Image? image_Reward;
    public Text? text_Amount;
    public Button? button_BlockInfo;
    public GameObject? icon_BlockInfo;
    public RectTransform? amountRect;
    public RectTransform? shadowImage;

    private bool m_isBigImage;
    /// <summary>
    /// The shadow's resting height, NaN until the first Reset reads it from the template. Both
    /// Reset and ShowProp position the shadow from this value, so repeated fills do not add up
    /// their shifts.
    /// </summary>
    private float m_shadowY = float.NaN;

    public bool IsBigImage => m_isBigImage;

    /// <summary>The popup the info button opens and its parameters; none without an info action.</summary>
    public string? InfoPopup { get; private set; }

    public object?[] InfoParameters { get; private set; } = [];

    /// <summary>
    /// As <see cref="FillPackageRows"/> on a package screen, whose package, row template or content may be
    /// missing: then nothing is filled, a warning names what was missing, and the answer is null.
    /// </summary>
    public static List<UIListItem_BoxReward>? TryFillPackageRows(Template? template, RectTransform? content, IReadOnlyList<ShopPackgeItemInfo>? items)
    {
        // The checks run in this order and stop at the first thing missing, so one call logs one
        // warning. An empty item list passes and gives an empty result, not null.
        if (items is null)
        {
            Log.Warning("ShopPackage is null.");
            return null;
        }
        if (template is null)
        {
            Log.Warning("listItem_Reward is null.");
            return null;
        }
        if (content is null)
        {
            Log.Warning("content_Item is null.");
            return null;
        }
        return FillPackageRows(template, content, items);
    }

    /// <summary>Hides the rows under <paramref name="content"/> and makes one row of <paramref name="template"/> per package item; the rows made.</summary>
    public static List<UIListItem_BoxReward> FillPackageRows(Template template, RectTransform content, IReadOnlyList<ShopPackgeItemInfo> items)
    {
        // Old rows are only switched off, not destroyed, so they stay children of the content and
        // are counted again on a later call.
        for (int i = 0; i < content.ChildCount; i++)
            content.GetChild(i).GameObject.SetActive(false);
        var rows = new List<UIListItem_BoxReward>(items.Count);
        foreach (var item in items)
        {
            // A failed copy is logged and skipped, so the result can be shorter than the item list
            // and a row's index need not match its item's index.
            if (EngineObject.Instantiate<UIListItem_BoxReward>(template, content) is not { } row)
            {
                Log.Error("rewardItem is null");
                continue;
            }
            row.InitInfo(item.ItemType, item.ItemAmount);
            rows.Add(row);
        }
        return rows;
    }

    /// <summary>
    /// The named kinds are tried first, then the NPC id range, and whatever is left is looked up as
    /// a block id. Reset has already written the bare number, so a branch touches the text only to
    /// add the "x" or to hide it.
    /// </summary>
    public void InitInfo(int type, int amount)
    {
        Reset(amount);
        var sprites = SpriteManager.instance!;
        switch (type)
        {
            case (int)RewardType.Gold:
                SetPicture(RewardIcons.Get(RewardType.Gold));
                return;
            case (int)RewardType.Jewel:
                // The gem picture depends on the amount; the general jewel icon stands in when
                // there is none for it.
                SetPicture(sprites.GetGemIcon(amount) ?? RewardIcons.Get(RewardType.Jewel));
                return;
            case (int)RewardType.Ap:
                SetPicture(sprites.GetShopIcon("Energy1"));
                return;
            case (int)RewardType.Block:
                // The sprite is asked for with the amount plus one while the preview gets the
                // amount itself: amount 0 asks for sprite 1 and passes 0.
                SetPicture(sprites.GetSnowBallSprite(amount + 1));
                HideAmount();
                SetInfo("UIPopup_ItemPreview", 1, SNOWBALL_OBJECT, amount);
                return;
            case (int)RewardType.Inventory:
            case (int)RewardType.RelicsTicket:
                SetPicture(RewardIcons.Get((RewardType)type));
                return;
            case (int)RewardType.RandomLvBlock:
                SetPicture(RewardIcons.Get(RewardType.RandomLvBlock));
                HideAmount();
                SetInfo("UIPopup_RandomLevelBoxIInfo", (int)RewardType.RandomLvBlock);
                return;
            case (int)RewardType.RouletteTicket:
                SetPicture(RewardIcons.Get(RewardType.RouletteTicket));
                SetAmount("x", amount);
                SetInfo("UIPopup_RandomLevelBoxIInfo", (int)RewardType.RouletteTicket);
                return;
            case (int)RewardType.Miniature:
                ShowProp(amount);
                return;
            case (int)RewardType.Pet:
                // The amount of a pet reward is the pet's id.
                SetPicture(PetIcons.PetIconOrCommon(amount));
                HideAmount();
                return;
        }
        // Both ends belong to the range, so 1000 and 2000 count as NPC ids.
        if (type >= NPC_ID_MIN && type <= NPC_ID_MAX)
        {
            // The template's own picture stays; the costume is shown by the preview.
            HideAmount();
            SetInfo("UIPopup_ItemPreview", 0, type, amount);
            return;
        }
        // Without a table manager or a matching row the block is null; the type is then read as a
        // reward kind for its icon, and no info action is set. An amount of 5 shows as "x5" either
        // way.
        var block = TableDataManager.IsInstance ? TableDataManager.instance!.GetBlockTableData(type) : null;
        SetPicture(block is not null ? sprites.GetBlockIcon(block) : RewardIcons.Get((RewardType)type));
        SetAmount("x", amount);
        if (block is not null)
            SetInfo(UIListItem_Reward.BlockInfoPopup(block.BlockType), block.ID);
    }

    /// <summary>Runs the info action, as the info button does.</summary>
    public void Info_OnClick()
    {
        if (InfoPopup is not null)
            RewardPopupHooks.RequestPopup(InfoPopup, InfoParameters);
    }

    /// <summary>
    /// Must run before any branch: SetInfo only adds its listener, so without the removal here a
    /// refilled row would request its popup once per fill.
    /// </summary>
    private void Reset(int amount)
    {
        icon_BlockInfo?.SetActive(false);
        if (button_BlockInfo is not null)
        {
            button_BlockInfo.GameObject.SetActive(false);
            button_BlockInfo.OnClick.RemoveAllListeners();
        }
        InfoPopup = null;
        InfoParameters = [];
        image_Reward?.GameObject.SetActive(true);
        SetAmount("", amount);
        m_isBigImage = false;
        if (amountRect is not null)
        {
            amountRect.AnchoredPosition = Vector2.Zero;
            amountRect.LocalScale = Vector3.One;
        }
        if (shadowImage is not null)
        {
            // Taken once, before ShowProp can move the shadow. With a resting height of -10, a
            // prop puts the shadow at -57 and the next Reset brings it back to -10.
            if (float.IsNaN(m_shadowY))
                m_shadowY = shadowImage.AnchoredPosition.Y;
            shadowImage.AnchoredPosition = new Vector2(shadowImage.AnchoredPosition.X, m_shadowY);
            shadowImage.LocalScale = new Vector3(1, 1, 0);
        }
    }

    /// <summary>
    /// Relies on Reset having run, since m_shadowY would otherwise still be NaN. A prop missing
    /// from the table is logged, yet the enlarged layout, name and preview are still set.
    /// </summary>
    private void ShowProp(int propId)
    {
        m_isBigImage = true;
        if (amountRect is not null)
        {
            amountRect.LocalScale = new Vector3(BIG_SCALE, BIG_SCALE, BIG_SCALE);
            amountRect.AnchoredPosition = new Vector2(0, -BIG_LIFT);
        }
        if (shadowImage is not null)
        {
            shadowImage.LocalScale = new Vector3(1, BIG_SCALE, 0);
            shadowImage.AnchoredPosition = new Vector2(shadowImage.AnchoredPosition.X, m_shadowY - BIG_LIFT);
        }
        // The prop's own picture, by its row's group and image name.
        if (TableDataManager.IsInstance && TableDataManager.instance!.GetMiniaturePropInfo(propId) is { } prop)
            SetPicture(SpriteManager.instance!.GetMiniaturePropImage(prop.PropGroupID, prop.Image));
        else
            Log.Error("UIListItem_BoxReward: no miniature prop " + propId.ToString(CultureInfo.InvariantCulture) + " to show");
        // The prop's name replaces the number Reset wrote; id 12 reads the text key
        // "Miniature_Prop_12".
        if (text_Amount is not null)
            text_Amount.Value = UIPopupManager.GetText("Miniature_Prop_" + propId.ToString(CultureInfo.InvariantCulture));
        SetInfo("UIPopup_MiniaturePreview", propId);
    }

    private void SetPicture(Sprite? sprite)
    {
        // A null sprite leaves the present picture in place, so a failed lookup does not blank the
        // image.
        if (image_Reward is not null && sprite is not null)
            image_Reward.Sprite = sprite;
    }

    private void SetAmount(string prefix, int amount)
    {
        if (text_Amount is null)
            return;
        text_Amount.GameObject.SetActive(true);
        text_Amount.Value = prefix + amount.ToString(CultureInfo.InvariantCulture);
    }

    private void HideAmount() => text_Amount?.GameObject.SetActive(false);

    private void SetInfo(string popup, params object?[] parameters)
    {
        // Stored before the button check, so Info_OnClick works for a caller even on a template
        // without a button.
        InfoPopup = popup;
        InfoParameters = parameters;
        icon_BlockInfo?.SetActive(true);
        if (button_BlockInfo is null)
            return;
        button_BlockInfo.GameObject.SetActive(true);
        button_BlockInfo.OnClick.AddListener(Info_OnClick);
    }
}
