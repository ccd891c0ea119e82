
namespace Game.UI;

/// <summary>
/// One step of a block's merge chain in the block information, collection and exchange screens;
/// it shows the chance of a random step and sells its block in the secret shop.
/// </summary>
public sealed partial class UIListItem_BlockSeq : Behaviour
{
    public GameObject? m_Block;
    public GameObject? m_Lock;
    public GameObject? m_Current;
    public GameObject? m_Arrow;
    public GameObject? m_Reward;
    public Image? image_Block;
    public Image? image_BlockLock;
    public Image? image_White;
    public GameObject? m_LockBg;
    public GameObject? m_SecretShop;
    public Button? button_secretShop;
    public Text? text_secretShopValue;
    public Text? text_randomChancePercent;
    public Button? button_randomBlockInfo;
    public GameObject? infoBox;
    public GameObject? m_Request;
    public GameObject? m_Select;
    public GameObject? m_SelectBtn;

    private BlockTableData? m_blockTData;
    private int m_selectBlockLevel;
    private bool m_isLastBlock;
    private bool m_isArrow;
    private bool m_isInfoBox;
    private int m_requestType;

    public BlockTableData? blockTData => m_blockTData;

    public int requestType => m_requestType;

    /// <summary>Plain chain step: the block, the current-level mark and the arrow to the next step.</summary>
    public void InitInfo(BlockTableData? block, int selectLevel, bool isLast, bool showArrow, int requestType)
    {
        m_blockTData = block;
        m_selectBlockLevel = selectLevel;
        m_isLastBlock = isLast;
        m_isArrow = showArrow;
        m_requestType = requestType;
        m_isCollection = false;
        m_isExchange = false;
        SetBlockInfo();
    }

    /// <summary>The hidden step of a random chain: a lock and the chance button, no block.</summary>
    public void InitInfo_Random()
    {
        HideStepParts();
        m_LockBg?.SetActive(false);
        m_Lock?.SetActive(true);
        button_randomBlockInfo?.GameObject.SetActive(true);
    }

    // The parts every kind of step first hides before it shows its own.
    private void HideStepParts()
    {
        m_Block?.SetActive(false);
        m_Current?.SetActive(false);
        m_Arrow?.SetActive(false);
        m_Reward?.SetActive(false);
        m_Request?.SetActive(false);
        m_Select?.SetActive(false);
        m_SelectBtn?.SetActive(false);
        image_Block?.GameObject.SetActive(false);
        image_BlockLock?.GameObject.SetActive(false);
        m_SecretShop?.SetActive(false);
        text_randomChancePercent?.GameObject.SetActive(false);
    }

    /// <summary>The chance as a whole percentage, halves to the even number (0.125 is "12%").</summary>
    public void SetRandomChangeText(float chance)
    {
        if (text_randomChancePercent is null)
            return;
        text_randomChancePercent.GameObject.SetActive(true);
        text_randomChancePercent.Value = FormatChance(chance);
    }

    public static string FormatChance(float chance)
    {
        // Through double so that 0.125f * 100 is exactly 12.5 and rounds to even.
        double percent = Math.Round((double)chance * 100.0, MidpointRounding.ToEven);
        return ((int)percent).ToString(CultureInfo.InvariantCulture) + "%";
    }

    public void InfoBoxOnClick()
    {
        m_isInfoBox = !m_isInfoBox;
        infoBox?.SetActive(m_isInfoBox);
    }

    public void DisableSelect() => m_Select?.SetActive(false);

    public string GetName() => m_blockTData?.BlockName ?? "";

    private void SetBlockInfo()
    {
        HideStepParts();
        m_Lock?.SetActive(false);
        image_White?.GameObject.SetActive(false);
        if (m_blockTData is null)
            return;
        var icon = SpriteManager.instance!.GetBlockIcon(m_blockTData);
        if (image_Block is not null)
            image_Block.Sprite = icon;
        if (image_BlockLock is not null)
            image_BlockLock.Sprite = icon;
        m_Current?.SetActive(m_selectBlockLevel == m_blockTData.Level);
        image_Block?.GameObject.SetActive(true);
        m_Block?.SetActive(true);
        m_Arrow?.SetActive(m_isArrow && !m_isLastBlock);
        SetSecretInfo();
    }
}
