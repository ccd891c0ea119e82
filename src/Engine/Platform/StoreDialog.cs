/*
 * Builds a purchase prompt in code and hands one StorePurchaseStatus to the caller's callback.
 * Show creates the canvas, panel and buttons, then sets the callback and countdown on the
 * component. From there the buttons, the Escape key and the countdown in Update all end in Answer,
 * which closes the dialog and reports the result.
 */
using System.Globalization;
using System.Numerics;

namespace Engine;

/// <summary>
/// The local store's purchase dialog, over every interface: the product and its price, said plainly to
/// cost no real money, with Buy, Cancel (also the back key), Fail and Pending. With an auto-approve time it buys by itself
/// once that has run out.
/// </summary>
public sealed class StoreDialog : Behaviour
{
    public const string TITLE_FORMAT = "Test store, no real money: {0} {1}";

    /// <summary>
    /// Set while an answer is awaited; null afterwards, which makes later answers do nothing.
    /// </summary>
    private Action<StorePurchaseStatus>? m_done;
    /// <summary>
    /// Seconds until the dialog buys by itself; negative means no countdown, so it waits for the
    /// user.
    /// </summary>
    private float m_autoLeft = -1f;
    private Text? m_auto;

    /// <summary>
    /// One reference per thread, so a dialog shown on one thread is not seen from another.
    /// </summary>
    [ThreadStatic]
    private static StoreDialog? s_showing;

    /// <summary>The dialog on screen, if any.</summary>
    public static StoreDialog? Showing => s_showing;

    public string Title { get; private set; } = "";

    /// <summary>
    /// A negative autoApproveSeconds turns the countdown off, and zero buys at the first Update. A
    /// null product throws before any object is built.
    /// </summary>
    public static StoreDialog Show(StoreProduct product, float autoApproveSeconds, Action<StorePurchaseStatus> done)
    {
        ArgumentNullException.ThrowIfNull(product);
        // Over every popup; only the ad video's screen would be higher.
        var canvasRect = OverlayBuild.Canvas("StoreDialog", short.MaxValue - 1);

        var shade = RectTransform.Create("Shade", canvasRect);
        shade.Stretch();
        shade.GameObject.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0.6f);

        var panel = RectTransform.Create("Panel", canvasRect);
        panel.SetAnchors(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f));
        panel.SizeDelta = new Vector2(920f, 560f);
        panel.GameObject.AddComponent<Image>().Color = new Color(0.96f, 0.95f, 0.9f, 1f);

        var dialog = canvasRect.GameObject.AddComponent<StoreDialog>();
        dialog.Title = string.Format(CultureInfo.InvariantCulture, TITLE_FORMAT, product.Title, product.PriceText);
        OverlayBuild.Label(panel, "Header", "Test store", new Vector2(0f, 200f), new Vector2(860f, 80f), 44f, new Color(0.45f, 0.35f, 0.2f, 1f));
        OverlayBuild.Label(panel, "Title", dialog.Title, new Vector2(0f, 90f), new Vector2(860f, 150f), 40f, new Color(0.15f, 0.12f, 0.1f, 1f));
        dialog.m_auto = OverlayBuild.Label(panel, "Auto", "", new Vector2(0f, -20f), new Vector2(860f, 60f), 30f, new Color(0.4f, 0.4f, 0.45f, 1f));
        // Button centres stand 210 apart and each is 190 wide, leaving gaps of 20; the outer edges
        // at 410 from the centre stay inside the panel's half width of 460.
        AddButton(panel, "Buy", new Vector2(-315f, -170f), new Color(0.3f, 0.65f, 0.35f, 1f), () => dialog.Answer(StorePurchaseStatus.Purchased));
        AddButton(panel, "Cancel", new Vector2(-105f, -170f), new Color(0.55f, 0.55f, 0.6f, 1f), () => dialog.Answer(StorePurchaseStatus.Cancelled));
        AddButton(panel, "Fail", new Vector2(105f, -170f), new Color(0.75f, 0.3f, 0.3f, 1f), () => dialog.Answer(StorePurchaseStatus.Failed));
        AddButton(panel, "Pending", new Vector2(315f, -170f), new Color(0.8f, 0.6f, 0.2f, 1f), () => dialog.Answer(StorePurchaseStatus.Pending));
        dialog.m_done = done;
        dialog.m_autoLeft = autoApproveSeconds;
        s_showing = dialog;
        // Must follow the m_autoLeft assignment: the label text is computed from it.
        dialog.RefreshAuto();
        return dialog;
    }

    private static void AddButton(RectTransform parent, string label, Vector2 position, Color color, Action click)
    {
        var rect = RectTransform.Create(label, parent);
        rect.SetAnchors(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f));
        rect.SizeDelta = new Vector2(190f, 110f);
        rect.AnchoredPosition = position;
        rect.GameObject.AddComponent<Image>().Color = color;
        rect.GameObject.AddComponent<Button>().OnClick.AddListener(click);
        // The label takes no raycasts, so it does not catch clicks meant for the button.
        var text = OverlayBuild.Label(rect, "Label", label, Vector2.Zero, new Vector2(190f, 110f), 38f, Color.White);
        text.RectTransform.Stretch();
    }

    protected internal override void Update()
    {
        // The back key closes the store's sheet as its Cancel does.
        if (Input.GetKeyDown(KeyCode.Escape))
        {
            Answer(StorePurchaseStatus.Cancelled);
            return;
        }
        if (m_autoLeft < 0f)
            return;
        // Unscaled time keeps the countdown running while the game's time scale is zero.
        m_autoLeft -= Time.UnscaledDeltaTime;
        if (m_autoLeft <= 0f)
            Answer(StorePurchaseStatus.Purchased);
        else
            RefreshAuto();
    }

    /// <summary>
    /// Rounds up, so 2.3 seconds left reads "3 s" and a running countdown does not show 0 early; a
    /// negative value blanks the label.
    /// </summary>
    private void RefreshAuto()
    {
        if (m_auto is not null)
            m_auto.Value = m_autoLeft >= 0f ? "Buys by itself in " + MathF.Ceiling(m_autoLeft).ToString("0", CultureInfo.InvariantCulture) + " s" : "";
    }

    /// <summary>Closes the dialog with an answer; only the first answer counts.</summary>
    public void Answer(StorePurchaseStatus status)
    {
        if (IsDestroyed || m_done is not { } done)
            return;
        // Cleared before the callback runs, so a nested Answer from inside it returns at the check
        // above.
        m_done = null;
        // Leaves the reference alone if another dialog has since taken it.
        if (s_showing == this)
            s_showing = null;
        Destroy(GameObject);
        // Runs last, so the callback can show a new dialog without this one clearing its
        // reference.
        done(status);
    }
}
