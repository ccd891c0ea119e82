using Game.Events;

namespace Game.EventGames.Bingo;

/// <summary>
/// One cell of the bingo board: the block it asks for, the taken look, the Give button while the board holds
/// the block, the shop mark while the event shop still sells it, and the flash that the line effects light.
/// </summary>
public sealed class UIListItem_EventBingoSlot : Behaviour
{
    public const float FLASH_SECONDS = 0.45f;

    public Image? m_img_Block;
    public GameObject? m_go_BGGet;
    public GameObject? m_go_Block;
    public GameObject? m_go_Complete;
    public GameObject? m_go_GetButton;
    public GameObject? m_go_SecretShopMark;
    public Image? m_ps_Bingo;

    private float m_flash;
    private float m_reset = -1f;

    public int X { get; private set; }

    public int Y { get; private set; }

    public int BlockID { get; private set; }

    /// <summary>The popup that handles the cell's Give button.</summary>
    public Action<UIListItem_EventBingoSlot>? OnGet { get; set; }

    /// <summary>Builds a cell view of the given size under <paramref name="parent"/>.</summary>
    public static UIListItem_EventBingoSlot Create(RectTransform parent, int x, int y, Vector2 centre, float size)
    {
        var rect = EventBoardViews.Box(parent, "Slot_" + x + "_" + y, centre, new Vector2(size, size), EventBoardViews.CellColor);
        var slot = rect.GameObject.AddComponent<UIListItem_EventBingoSlot>();
        slot.X = x;
        slot.Y = y;
        var glow = EventBoardViews.Box(rect, "Flash", Vector2.Zero, new Vector2(size, size), new Color(1f, 1f, 1f, 0f));
        slot.m_ps_Bingo = glow.GameObject.GetComponent<Image>();
        slot.m_go_BGGet = EventBoardViews.Box(rect, "Taken", Vector2.Zero, new Vector2(size - 8, size - 8), EventBoardViews.TakenColor).GameObject;
        var block = RectTransform.Create("Block", rect);
        block.SizeDelta = new Vector2(size, size);
        slot.m_go_Block = block.GameObject;
        slot.m_img_Block = UIPopupView.Icon(block, "Icon", new Vector2(0, 6), new Vector2(size * 0.78f, size * 0.78f));
        slot.m_img_Block.RaycastTarget = true;
        slot.m_img_Block.GameObject.AddComponent<Button>().OnClick.AddListener(slot.OnClickBlockInfo);
        slot.m_go_Complete = UICheckMark.Create(rect, Vector2.Zero, size * 0.7f, Color.White);
        var shop = EventBoardViews.Box(rect, "Shop", new Vector2(size * 0.32f, size * 0.32f), new Vector2(40, 40), new Color(0.95f, 0.6f, 0.2f), "UI_Button");
        UIPopupView.Label(shop, "Label", "$", 28, Color.White, Vector2.Zero, new Vector2(40, 40));
        slot.m_go_SecretShopMark = shop.GameObject;
        var get = UIPopupView.Button(rect, "Btn_Get", EventBoardViews.Local("UI_Bingo_Give"), UIPopupView.YesColor, new Vector2(0, -size * 0.36f), new Vector2(size * 0.9f, 48), slot.OnClickGet);
        get.GetComponentInChildren<Text>()!.FontSize = 28;
        slot.m_go_GetButton = get.GameObject;
        return slot;
    }

    /// <summary>
    /// Shows the cell's block; none (the card blanked at Start) leaves the cell empty until the reset wave
    /// fills it, so no square looks handed in; a block without a row shows the blank look.
    /// </summary>
    public void InitSlot(EventBlockInfo? info)
    {
        BlockID = info?.BlockId ?? 0;
        if (info is null || EventBoardViews.SetBlockIcon(m_img_Block, info.BlockId) is null)
        {
            if (info is not null)
                Log.Warning(string.Format(System.Globalization.CultureInfo.InvariantCulture, "BingoBoardInfo : {0}/{1}, BlockId : {2}", X, Y, info.BlockId));
            m_go_BGGet?.SetActive(info is not null);
            m_go_Complete?.SetActive(info is not null);
            m_go_Block?.SetActive(false);
            m_go_GetButton?.SetActive(false);
            m_go_SecretShopMark?.SetActive(false);
        }
    }

    /// <summary>The cell's look from the record; the clear look offers nothing to hand in.</summary>
    public void RefreshSlot(EventBlockInfo? info, bool clear, int eventId)
    {
        if (info is null)
            return;
        m_go_BGGet?.SetActive(info.IsGet);
        m_go_Block?.SetActive(!info.IsGet);
        m_go_Complete?.SetActive(info.IsGet);
        m_go_GetButton?.SetActive(false);
        m_go_SecretShopMark?.SetActive(false);
        if (info.IsGet || clear)
            return;
        m_go_GetButton?.SetActive(EventManager.BoardHolds(info.BlockId));
        if (Shop.State.ShopDataManager.IsInstance && Shop.State.ShopDataManager.instance!.GetShopEventBlockInfo(eventId, info.BlockId) is { } offer)
            m_go_SecretShopMark?.SetActive(offer.RemainBuyAmount >= 1);
    }

    /// <summary>One light of a line effect.</summary>
    public void PlayFlash() => m_flash = FLASH_SECONDS;

    /// <summary>The reset wave passing: the cell shrinks and grows back.</summary>
    public void PlayReset() => m_reset = 0f;

    public void OnClickGet() => OnGet?.Invoke(this);

    /// <summary>The block's information, in the bingo's context: its shop button leads to the event shop while it sells the block.</summary>
    public void OnClickBlockInfo() => EventBoardViews.OpenBlockInfo(this, BlockID, "bingo");

    protected override void Update()
    {
        if (m_flash > 0f && m_ps_Bingo is not null)
        {
            m_flash = Math.Max(0f, m_flash - Time.DeltaTime);
            var c = EventBoardViews.GlowColor;
            m_ps_Bingo.Color = new Color(c.R, c.G, c.B, m_flash / FLASH_SECONDS);
        }
        if (m_reset >= 0f)
        {
            m_reset += Time.DeltaTime;
            float t = Math.Min(1f, m_reset / 0.4f);
            float scale = 1f - 0.25f * MathF.Sin(t * MathF.PI);
            Transform.LocalScale = new Vector3(scale, scale, 1f);
            if (t >= 1f)
                m_reset = -1f;
        }
    }
}
