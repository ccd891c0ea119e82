/*
 * Lists the store's products a page at a time and buys or restores them through InAppManager.
 * Update handles the toggle key, redraws a visible panel when the product count changes and makes
 * the one automatic purchase. SetVisible builds the canvas on first showing, then Refresh fills
 * the fixed rows and PageProducts from the current page. A buy button passes only its row number,
 * which Buy looks up in PageProducts, so the two must stay in step.
 */
using Game.Flow;

namespace Game.Shop;

/// <summary>
/// The developer's store panel: the catalogue in the account's local prices, a buy button per product
/// (through the real purchase path), paging, and a button that restores the owned purchases again. F9
/// shows or hides it in debug mode; "DebugStorePanel" = "1" shows it from the start, and "DebugStoreBuy"
/// names a product it buys once the game has started (for unattended runs).
/// </summary>
public sealed class StoreDebugPanel : Behaviour
{
    public const KeyCode ToggleKey = KeyCode.F9;
    public const string KEY_SHOW = "DebugStorePanel";
    public const string KEY_AUTO_BUY = "DebugStoreBuy";
    public const int ROWS_PER_PAGE = 10;
    private const float ROW_HEIGHT = 76f;
    private const float WIDTH = 660f;

    private RectTransform? m_root;
    private readonly List<(Text Label, Button Buy)> m_rows = [];
    private Text? m_header;
    private int m_page;
    /// <summary>
    /// Product count at the last Refresh; -1 until the first one, so it differs even from an empty
    /// catalogue.
    /// </summary>
    private int m_shownCount = -1;
    private string m_autoBuy = "";
    private bool m_autoBought;

    public bool Visible => m_root?.GameObject.ActiveSelf ?? false;

    /// <summary>The product ids of the rows on the current page, for tools and tests.</summary>
    public List<string> PageProducts { get; } = [];

    protected override void Start()
    {
        m_autoBuy = VedezarSettings.Get(KEY_AUTO_BUY, "");
        if (VedezarSettings.Get(KEY_SHOW, "0") == "1")
            SetVisible(true);
    }

    protected override void Update()
    {
        // Debug mode is checked for the key alone; a panel shown by its setting in Start does not
        // need it.
        if (Input.GetKeyDown(ToggleKey) && GameState.Current?.IsDebugMode == true)
            SetVisible(!Visible);
        var store = PlatformServices.Current.Store;
        if (Visible && store.Products.Count != m_shownCount)
            Refresh();
        // The automatic purchase waits for the catalogue, the game start and the purchase manager,
        // whether or not the panel is visible.
        if (!m_autoBought && m_autoBuy.Length > 0 && store.IsCatalogueReady && InAppManager.IsGameStarted && InAppManager.instance is { } iap)
        {
            // Set before the purchase starts, so later frames do not repeat it, whatever its
            // outcome.
            m_autoBought = true;
            BuyWithWait(iap, m_autoBuy);
        }
    }

    public void SetVisible(bool visible)
    {
        // Hiding a panel that was never shown builds nothing.
        if (visible && m_root is null)
            Build();
        m_root?.GameObject.SetActive(visible);
        if (visible)
            Refresh();
    }

    private void Build()
    {
        var canvasRect = RectTransform.Create("StoreDebugPanel");
        var canvas = canvasRect.GameObject.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = 30_000;
        canvasRect.GameObject.AddComponent<CanvasScaler>().MatchWidthOrHeight = 1f;
        canvasRect.GameObject.AddComponent<GraphicRaycaster>();
        // The canvas is an object of its own, so it is kept across scene loads separately from
        // this component.
        DontDestroyOnLoad(canvasRect.GameObject);
        m_root = canvasRect;

        // Two extra rows hold the header and the restore button: 76 * 12 + 40 = 952.
        float height = ROW_HEIGHT * (ROWS_PER_PAGE + 2) + 40f;
        var panel = RectTransform.Create("Panel", canvasRect);
        panel.SetAnchors(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f));
        panel.SizeDelta = new Vector2(WIDTH, height);
        panel.AnchoredPosition = new Vector2(20f, 0f);
        panel.GameObject.AddComponent<Image>().Color = new Color(0.08f, 0.1f, 0.16f, 0.9f);

        // Centre of the header row, measured from the panel's middle: 476 - 38 - 10 = 428. Row 0
        // then sits at 352, row 9 at -332 and the restore button at -408.
        float top = height / 2f - ROW_HEIGHT / 2f - 10f;
        m_header = Label(panel, "Header", new Vector2(-60f, top), new Vector2(WIDTH - 160f, ROW_HEIGHT), 30f, new Color(1f, 0.8f, 0.3f, 1f));
        AddButton(panel, "Next", "More", new Vector2(WIDTH / 2f - 75f, top), new Vector2(130f, ROW_HEIGHT - 14f), new Color(0.3f, 0.35f, 0.5f, 1f), NextPage);
        for (int i = 0; i < ROWS_PER_PAGE; i++)
        {
            float y = top - ROW_HEIGHT * (i + 1);
            var label = Label(panel, "Row" + i, new Vector2(-80f, y), new Vector2(WIDTH - 200f, ROW_HEIGHT), 26f, new Color(0.92f, 0.94f, 1f, 1f));
            // Each click handler needs its own copy. Capturing i would give them all its final
            // value, 10, which Buy ignores as out of range.
            int row = i;
            var buy = AddButton(panel, "Buy" + i, "Buy", new Vector2(WIDTH / 2f - 85f, y), new Vector2(150f, ROW_HEIGHT - 14f), new Color(0.3f, 0.6f, 0.35f, 1f), () => Buy(row));
            m_rows.Add((label, buy));
        }
        AddButton(panel, "Restore", "Restore purchases", new Vector2(0f, top - ROW_HEIGHT * (ROWS_PER_PAGE + 1)), new Vector2(WIDTH - 60f, ROW_HEIGHT - 14f), new Color(0.55f, 0.4f, 0.2f, 1f), Restore);
    }

    private static Text Label(RectTransform parent, string name, Vector2 position, Vector2 size, float fontSize, Color color)
    {
        var text = UIPopupView.Label(parent, name, "", fontSize, color, position, size);
        text.Alignment = TextAnchor.MiddleLeft;
        return text;
    }

    private static Button AddButton(RectTransform parent, string name, string caption, Vector2 position, Vector2 size, Color color, Action click) =>
        UIPopupView.Button(parent, name, caption, color, position, size, click);

    private void Refresh()
    {
        var products = PlatformServices.Current.Store.Products;
        m_shownCount = products.Count;
        // Rounds up, so 23 products give (23 + 9) / 10 = 3 pages. The minimum of 1 keeps the
        // remainder below from dividing by zero on an empty catalogue.
        int pages = Math.Max(1, (products.Count + ROWS_PER_PAGE - 1) / ROWS_PER_PAGE);
        // Wraps past the last page to the first, as 3 % 3 = 0, and brings the page back into range
        // if the catalogue has shrunk.
        m_page %= pages;
        if (m_header is not null)
        {
            m_header.Value = products.Count == 0 ? "Test store: catalogue not arrived yet"
                : string.Format(CultureInfo.InvariantCulture, "Test store ({0}), page {1}/{2}", PlatformServices.Current.Store.PriceCulture.Name, m_page + 1, pages);
        }
        PageProducts.Clear();
        for (int i = 0; i < m_rows.Count; i++)
        {
            // Row 3 of page index 2 shows product 23.
            int index = m_page * ROWS_PER_PAGE + i;
            var (label, buy) = m_rows[i];
            bool shown = index < products.Count;
            buy.GameObject.SetActive(shown);
            label.Value = shown ? products[index].Title + "   " + products[index].PriceText : "";
            // Shown rows come first without gaps, so an id's position in PageProducts equals its
            // row number.
            if (shown)
                PageProducts.Add(products[index].Id);
        }
    }

    private void NextPage()
    {
        // May step one past the last page; Refresh wraps it.
        m_page++;
        Refresh();
    }

    /// <summary>Buys the product of a row of the current page.</summary>
    public void Buy(int row)
    {
        // Rows beyond a short last page have no id, so a call for one does nothing, as does a call
        // without the purchase manager.
        if (row < 0 || row >= PageProducts.Count || InAppManager.instance is not { } iap)
            return;
        BuyWithWait(iap, PageProducts[row]);
    }

    // As a buy button does: the wait shows until the purchase ends.
    private static void BuyWithWait(InAppManager iap, string productId)
    {
        UIPopup_Loading.Instance?.SetActive(true, LoadingType.IAP);
        iap.BuyProduct(productId, PackagePurchaseLocation.None);
    }

    private static void Restore()
    {
        // Without a purchase manager nothing is restored and the log reports 0.
        int restored = InAppManager.instance?.RestorePurchases() ?? 0;
        Log.Message("Store restore: " + restored + " purchases granted");
    }
}
