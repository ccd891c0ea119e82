using System.Collections;
using Game.Flow;

namespace Game.Shop.Window;

/// <summary>
/// How a shop page glides to a section and which section it shows: a glide starts after a short delay
/// and a later request replaces an earlier one; a section counts as shown while its centre lies in a
/// band of the viewport. Both shop windows use it.
/// </summary>
public sealed class ShopPageFocus
{
    public const float SPEED = 1.7f;
    public const float OFFSET_Y = -600f;
    public const float DELAY_LONG = 0.5f;
    public const float DELAY_SHORT = 0.2f;

    private readonly Behaviour m_owner;
    private Coroutine? m_glide;
    private int m_request;
    private bool m_waiting;

    public ShopPageFocus(Behaviour owner) => m_owner = owner;

    public ScrollRect? Scroll { get; set; }

    /// <summary>How many glides have started.</summary>
    public int GlideCount { get; private set; }

    /// <summary>True from a request until its glide ends: the page is not where the player put it.</summary>
    public bool Moving => m_waiting || m_glide is not null;

    /// <summary>Glides to <paramref name="anchor"/> after 0.5 s (<paramref name="longDelay"/>) or 0.2 s, unless a newer request or the window's closing came first.</summary>
    public void Request(RectTransform anchor, bool longDelay)
    {
        int request = ++m_request;
        m_waiting = true;
        void Glide()
        {
            if (request != m_request)
                return;
            m_waiting = false;
            if (!EngineObject.Exists(m_owner) || Scroll is not { } scroll || !EngineObject.Exists(scroll) || !m_owner.GameObject.ActiveInHierarchy)
                return;
            if (m_glide is not null)
                m_owner.StopCoroutine(m_glide);
            GlideCount++;
            m_glide = m_owner.StartCoroutine(GlideRoutine(scroll, anchor));
        }
        float delay = longDelay ? DELAY_LONG : DELAY_SHORT;
        if (GameState.Current is { } game)
            game.Delay(delay, Glide);
        else
            m_owner.StartCoroutine(After(delay, Glide));
    }

    /// <summary>
    /// Binds each tab to a glide to its section, then lights the opening's tab (tab 0 without one) and,
    /// when the opening named a section, glides there after the long delay.
    /// </summary>
    public static void SetTabs(List<Button> tabs, int opening, Action<int> light, Action<int, bool> focus)
    {
        for (int i = 0; i < tabs.Count; i++)
        {
            int index = i;
            tabs[i].OnClick.RemoveAllListeners();
            tabs[i].OnClick.AddListener(() =>
            {
                light(index);
                focus(index, false);
            });
        }
        light(opening == -1 ? 0 : opening);
        if (opening != -1)
            focus(opening, true);
    }

    /// <summary>Shows the highlight (first child) of tab <paramref name="index"/> only; the lit tab, or -1 when the index names none.</summary>
    public static int LightTab(List<Button> tabs, int index)
    {
        for (int i = 0; i < tabs.Count; i++)
        {
            var button = tabs[i].Transform;
            if (button.ChildCount > 0)
                button.GetChild(0).GameObject.SetActive(i == index);
        }
        return index >= 0 && index < tabs.Count ? index : -1;
    }

    /// <summary>Drops a waiting request (the window closes).</summary>
    public void Cancel()
    {
        m_request++;
        m_waiting = false;
    }

    /// <summary>
    /// The section the page shows: of the shown titles, the nearest at or above the reading line, a fraction
    /// <paramref name="line"/> of the viewport's height up from its bottom edge; -1 when none is.
    /// </summary>
    public int SectionAt(IReadOnlyList<Transform?> titles, float line)
    {
        if (Scroll?.Viewport is not { } viewport)
            return -1;
        float lineY = viewport.Rect.YMin + line * viewport.Rect.Height;
        int best = -1;
        float bestY = float.MaxValue;
        for (int i = 0; i < titles.Count; i++)
        {
            if (titles[i] is not RectTransform title || !title.GameObject.ActiveInHierarchy)
                continue;
            float top = viewport.InverseTransformPoint(title.TransformPoint(new Vector3(title.Rect.Center.X, title.Rect.YMax, 0f))).Y;
            if (top >= lineY && top < bestY)
            {
                best = i;
                bestY = top;
            }
        }
        return best;
    }

    private IEnumerator GlideRoutine(ScrollRect scroll, RectTransform anchor)
    {
        yield return ScrollViewFocusFunctions.FocusOnItemCoroutine(scroll, anchor, SPEED, OFFSET_Y);
        m_glide = null;
    }

    private static IEnumerator After(float seconds, Action action)
    {
        yield return YieldCache.WaitForSeconds(seconds);
        action();
    }

    /// <summary>
    /// Whether the element's centre lies strictly inside the band of the viewport (fractions up from its
    /// bottom edge); a page no taller than its viewport shows everything. Hidden elements never count.
    /// </summary>
    public bool InBand(Component? element, float low, float high)
    {
        if (element is null || !element.GameObject.ActiveInHierarchy || element.Transform is not RectTransform item
            || Scroll?.Content is not { } content || Scroll.Viewport is not { } viewport)
            return false;
        float viewHeight = viewport.Rect.Height;
        if (content.Rect.Height * content.LocalScale.Y <= viewHeight)
            return true;
        var world = item.TransformPoint(new Vector3(item.Rect.Center, 0f));
        var local = viewport.InverseTransformPoint(world);
        float fromBottom = local.Y - viewport.Rect.YMin;
        return fromBottom > low * viewHeight && fromBottom < high * viewHeight;
    }
}
