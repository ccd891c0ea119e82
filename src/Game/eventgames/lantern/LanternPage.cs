using System.Collections;
using Game.Events;

namespace Game.EventGames.Lantern;

/// <summary>
/// The sky page of the lantern popup: the player's released lanterns and three of other writers, fainter, drawn
/// small to large; a tap shows the lantern's letter in a bubble. Below, the step's count, the release of a reached
/// goal and the boost package, whose purchase turns the sky gold.
/// </summary>
public sealed class LanternPage : Behaviour
{
    public const int MAX_OWN = 10;
    public const int OTHERS = 3;

    public RectTransform? m_sky;
    public Image? m_skyImage;
    public Text? m_progressText;
    public Button? m_releaseButton;
    public Button? m_boostButton;
    public UIToolTipDialog? m_toolTip;
    public RectTransform? m_toolTipGuide;
    public readonly Image?[] m_lanterns = new Image?[MAX_OWN + OTHERS];
    public readonly int[] m_otherDialogs = new int[OTHERS];

    public static readonly Color NightSky = Color.FromBytes(40, 50, 95);
    public static readonly Color BoostSky = Color.FromBytes(120, 80, 40);

    /// <summary>Seconds after opening before the guide tip points at the lanterns.</summary>
    public const float GUIDE_TIP_DELAY = 8f;

    private const float TIP_GROW = 0.3f;

    private int m_shown = int.MinValue;

    /// <summary>The guide tip shows.</summary>
    public bool IsGuideTipShown => m_toolTipGuide?.GameObject.ActiveSelf ?? false;

    protected override void Start()
    {
        m_toolTipGuide?.GameObject.SetActive(false);
        // Owned by the page: closing the popup before the delay drops the tip with it.
        StartCoroutine(ShowGuideTipLater());
        if (EventManager.instance is { } events && events.GetUserEventLanternData().State == EventLanternState.Hide)
            events.SetEventLanternState(EventLanternState.Play);
        for (int i = 0; i < OTHERS; i++)
            m_otherDialogs[i] = TableDataManager.instance?.GetEventLanternDialogRandom(1)?.Idx ?? 0;
        Redraw();
    }

    protected override void Update()
    {
        if (EventManager.instance is not { } events)
            return;
        var record = events.GetUserEventLanternData();
        if (HashCode.Combine(record.clearCount, record.currentCollectCount, record.stepId, record.purchaseBM) != m_shown)
            Redraw();
    }

    /// <summary>A lantern was tapped: own lanterns are 1..count, the others after them.</summary>
    public void OnLantern(int slot)
    {
        if (m_toolTip is null || m_lanterns[slot] is not { } image)
            return;
        var at = image.RectTransform.AnchoredPosition;
        bool own = slot < MAX_OWN;
        m_toolTip.Show(own ? slot + 1 : 0, own ? 0 : m_otherDialogs[slot - MAX_OWN], own ? "" : Local("UI_Event_Lantern_Other"), at.X, at.Y);
    }

    private IEnumerator ShowGuideTipLater()
    {
        yield return new WaitForSeconds(GUIDE_TIP_DELAY);
        if (m_toolTipGuide is not { } tip)
            yield break;
        tip.GameObject.SetActive(true);
        for (float t = 0f; t < TIP_GROW; t += Time.DeltaTime)
        {
            tip.LocalScale = Vector3.One * (t / TIP_GROW);
            yield return null;
        }
        tip.LocalScale = Vector3.One;
    }

    public void OnInfo()
    {
        if (!UIPopup<UIPopup_EventLanternGuide>.GetActive())
            UIPopup_EventLanternGuide.Instance?.SetActive(true);
    }

    public void OnRelease()
    {
        EventManager.instance?.ReleaseIfDue();
        Redraw();
    }

    public void OnBoost()
    {
        if (EventManager.instance is { } events && !events.IsPurchaseLanternBM())
            UIPopup_Lantern_BuyPackage.Instance?.SetActive(true);
    }

    /// <summary>Redraws the page of the lantern popup when it is open.</summary>
    public static void RedrawOpen()
    {
        if (UIPopup<UIPopup_EventLantern>.GetActive())
            UIPopup_EventLantern.Instance?.GetComponent<LanternPage>()?.Redraw();
    }

    public void Redraw()
    {
        if (EventManager.instance is not { } events)
            return;
        var record = events.GetUserEventLanternData();
        m_shown = HashCode.Combine(record.clearCount, record.currentCollectCount, record.stepId, record.purchaseBM);
        int eventId = events.GetEventCommonData(EventTypeID.Lantern)?.EventId ?? 0;
        var row = record.stepId > 0 ? TableDataManager.instance?.GetEventDetailData(eventId, record.stepId) : null;
        if (m_progressText is not null)
            m_progressText.Value = row is null ? "" : string.Format(CultureInfo.InvariantCulture, Local("UI_Event_Lantern_Progress"),
                record.currentCollectCount, row.Event_Count);
        m_releaseButton?.GameObject.SetActive(events.IsReleaseDue() && !LanternReleaseShow.IsRunning);
        bool boosted = events.IsPurchaseLanternBM();
        m_boostButton?.GameObject.SetActive(!boosted);
        if (m_skyImage is not null)
            m_skyImage.Color = boosted ? BoostSky : NightSky;
        for (int i = 0; i < MAX_OWN; i++)
            m_lanterns[i]?.GameObject.SetActive(i < record.clearCount);
        for (int i = 0; i < OTHERS; i++)
            m_lanterns[MAX_OWN + i]?.GameObject.SetActive(m_otherDialogs[i] != 0);
    }

    private static string Local(string key) => LocalizeManager.IsInstance ? LocalizeManager.instance!.GetLocalText(key) : key;

    /// <summary>Places of the lanterns: a fixed scatter, each with its scale; others at 60-70 % opacity.</summary>
    public static (Vector2 Position, float Scale, float Alpha) Placement(int slot, Vector2 area)
    {
        var rnd = new Random(1000 + slot * 7919);
        float x = (float)(rnd.NextDouble() - 0.5) * (area.X - 120f);
        float y = (float)(rnd.NextDouble() - 0.5) * (area.Y - 140f);
        float scale = 0.6f + (float)rnd.NextDouble() * 0.5f;
        float alpha = slot < MAX_OWN ? 1f : 0.6f + (float)rnd.NextDouble() * 0.1f;
        return (new Vector2(x, y), scale, alpha);
    }
}
