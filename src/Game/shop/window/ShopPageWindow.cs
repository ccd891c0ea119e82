
namespace Game.Shop.Window;

/// <summary>
/// What both shop windows do with their page: a row of tabs that glide the page to their sections, the
/// tab lit after what the page shows as it scrolls, and an opening that may name the section to show.
/// </summary>
public abstract class ShopPageWindow<T> : UIPopup<T> where T : ShopPageWindow<T>
{
    public ScrollRect? scrollRect;
    public List<Button> tabBtns = [];
    public List<Transform?> titleTrms = [];
    public int tabIdx = -1;

    private Action<Vector2>? m_onScroll;
    private ShopPageFocus? m_focus;

    /// <summary>The tab lit now; -1 when none.</summary>
    public int SelectedTab { get; private set; } = -1;

    /// <summary>How many glides have started since the window was made.</summary>
    public int GlideCount => m_focus?.GlideCount ?? 0;

    protected ShopPageFocus Focus
    {
        get
        {
            m_focus ??= new ShopPageFocus(this);
            m_focus.Scroll = scrollRect;
            return m_focus;
        }
    }

    /// <summary>Glides to a section's title after 0.5 s (<paramref name="delay"/>) or 0.2 s.</summary>
    public abstract void SetFocusItem(int index, bool delay);

    /// <summary>Lights the tab of the section the page shows.</summary>
    public abstract void CheckScrollPosition();

    public void SetTabs() => ShopPageFocus.SetTabs(tabBtns, tabIdx, section => SetTabBtn(TabOfSection(section)), SetFocusItem);

    /// <summary>The tab that stands for a section: an opening may name a section that has no tab of its own.</summary>
    protected virtual int TabOfSection(int section) => section;

    public void SetTabBtn(int index) => SelectedTab = ShopPageFocus.LightTab(tabBtns, index);

    /// <summary>Takes the section an opening names ([focus index]); without one the last stays.</summary>
    protected void ReadFocusParameter(object?[] parameters)
    {
        if (parameters.Length > 0 && parameters[0] is { } focus)
            tabIdx = Convert.ToInt32(focus, CultureInfo.InvariantCulture);
    }

    /// <summary>Binds the tabs, follows the page's scrolling (once however often the window opens) and lights the tab it shows now.</summary>
    protected void BindPage()
    {
        SetTabs();
        if (scrollRect is not null)
        {
            m_onScroll ??= _ => CheckScrollPosition();
            scrollRect.OnValueChanged.RemoveListener(m_onScroll);
            scrollRect.OnValueChanged.AddListener(m_onScroll);
        }
        CheckScrollPosition();
    }

    public override void Destroy()
    {
        m_focus?.Cancel();
        if (scrollRect is not null && m_onScroll is not null)
            scrollRect.OnValueChanged.RemoveListener(m_onScroll);
        base.Destroy();
    }

    /// <summary>The title of section <paramref name="index"/>; none past the list or once destroyed.</summary>
    protected Transform? Anchor(int index) => index >= 0 && index < titleTrms.Count && titleTrms[index] is { } t && Exists(t) ? t : null;
}
