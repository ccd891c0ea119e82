
/*
 * Turns a reward type and amount into one display line and, for some types, an info button.
 * Initialize resets the line, handles the known reward types and the costume id range, and treats
 * what is left as a block id. SetInfo stores the popup name and its parameters, which Info_OnClick
 * later hands to RewardPopupHooks.
 */
namespace Game.Shop.Offers;

/// <summary>One content line of a sequence step: its icon and amount, with an info button for a snow globe, a costume or a block.</summary>
public sealed class UIListItem_ShopSequencePackageReward : Behaviour
{
    public Button? m_btn_info;
    public Image? m_img_reward;
    public Text? m_txt_reward;

    /// <summary>The popup the info button opens and its parameters; none without an info action.</summary>
    public string? InfoPopup { get; private set; }

    public object?[] InfoParameters { get; private set; } = [];

    public void Initialize(int type, int amount)
    {
        // The line is reset before the type is looked at, because SetInfo only adds a listener:
        // without the removal a second Initialize would make one tap request the popup twice.
        InfoPopup = null;
        InfoParameters = [];
        if (m_btn_info is not null)
        {
            m_btn_info.GameObject.SetActive(false);
            m_btn_info.OnClick.RemoveAllListeners();
        }
        // The plain number is the default text; the later branches hide it or write it again with
        // an x.
        SetAmount(amount.ToString(System.Globalization.CultureInfo.InvariantCulture));
        var sprites = SpriteManager.instance;
        switch (type)
        {
            case (int)RewardType.Gold:
                SetIcon(RewardIcons.Get(RewardType.Gold));
                return;
            case (int)RewardType.Jewel:
                SetIcon(sprites?.GetGemIcon(amount));
                return;
            case (int)RewardType.Ap:
                SetIcon(sprites?.GetShopIcon("Energy1"));
                return;
            case (int)RewardType.Block:
                // For a snow globe the amount picks the globe and is not a quantity, so its text
                // is hidden. The picture's number is one higher: amount 2 takes sprite 3, while
                // the popup still gets 2.
                SetIcon(sprites?.GetSnowBallSprite(amount + 1));
                m_txt_reward?.GameObject.SetActive(false);
                SetInfo("UIPopup_ItemPreview", 1, UIListItem_BoxReward.SNOWBALL_OBJECT, amount);
                return;
        }
        // Both ends of the id range belong to the costumes. The preview popup carries the display
        // here, so icon and amount are both hidden.
        if (type >= UIListItem_BoxReward.NPC_ID_MIN && type <= UIListItem_BoxReward.NPC_ID_MAX)
        {
            m_img_reward?.GameObject.SetActive(false);
            m_txt_reward?.GameObject.SetActive(false);
            SetInfo("UIPopup_ItemPreview", 0, type, amount);
            return;
        }
        // A type that reaches this point is looked up as a block id. Without a table row the
        // amount still shows, but there is no info button.
        var row = TableDataManager.instance?.GetBlockTableData(type);
        SetIcon(sprites?.GetBlockIcon(row?.BlockImage));
        SetAmount("x" + amount.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (row is not null)
            SetInfo(UIListItem_Reward.BlockInfoPopup(row.BlockType), row.ID);
    }

    private void SetIcon(Sprite? sprite)
    {
        if (m_img_reward is null)
            return;
        m_img_reward.GameObject.SetActive(true);
        m_img_reward.Sprite = sprite;
    }

    private void SetAmount(string text)
    {
        if (m_txt_reward is null)
            return;
        m_txt_reward.GameObject.SetActive(true);
        m_txt_reward.Value = text;
    }

    /// <summary>
    /// Expects the listeners to have been cleared by Initialize, and runs at most once for each
    /// Initialize.
    /// </summary>
    private void SetInfo(string popup, params object?[] parameters)
    {
        InfoPopup = popup;
        InfoParameters = parameters;
        if (m_btn_info is null)
            return;
        m_btn_info.GameObject.SetActive(true);
        m_btn_info.OnClick.AddListener(Info_OnClick);
    }

    /// <summary>The snow globe's, costume's or block's information, as the reward rows open it.</summary>
    public void Info_OnClick()
    {
        if (InfoPopup is not null)
            RewardPopupHooks.RequestPopup(InfoPopup, InfoParameters);
    }
}
