using Game.Flow;

namespace Game.UI;

/// <summary>
/// Base of the two side columns: a vertical scroll view of buttons and groups. Whether the column
/// scrolls is decided 0.2 s after the last change, late in a frame once the layout has settled.
/// </summary>
public class UITap : Behaviour
{
    public const float SCROLL_CHECK_SECONDS = 0.2f;

    public ScrollRect? scrollView;
    public Image? scrollTouchImage;
    public UITapButton[] m_tapButtons = [];
    public UITapGroup[] m_tapGroups = [];

    private float m_checkTime;
    private bool m_checkArmed;

    public bool IsScrollCheckArmed => m_checkArmed;

    public virtual void Initialize()
    {
    }

    /// <summary>Sets up every button of the column, in scene order.</summary>
    public virtual void LoadInit()
    {
        for (int i = 0; i < m_tapButtons.Length; i++)
            m_tapButtons[i]?.Initialize(this);
    }

    public virtual void SetUI(bool isOutGame)
    {
        CheckScrollLock();
        if (scrollTouchImage is not null)
            scrollTouchImage.RaycastTarget = isOutGame;
        for (int i = 0; i < m_tapButtons.Length; i++)
            m_tapButtons[i]?.OnScreenChanged(isOutGame);
    }

    public void CheckScrollLock()
    {
        m_checkTime = SCROLL_CHECK_SECONDS;
        m_checkArmed = true;
    }

    public void CollabseTab()
    {
        for (int i = 0; i < m_tapGroups.Length; i++)
            m_tapGroups[i].Collapse();
    }

    public void ExpandTab()
    {
        for (int i = 0; i < m_tapGroups.Length; i++)
            m_tapGroups[i].Expand(false);
    }

    /// <summary>Shows the today group; on the board it stands in single mode.</summary>
    public void ShowToadysTab()
    {
        var group = GetTapGroup(0);
        if (group is null)
            return;
        group.SetActive(true);
        group.SetSingleMode(CurrentStep() == GameStep.InGame);
    }

    public UITapGroup? GetTapGroup(int idx) => idx < 0 || idx >= m_tapGroups.Length ? null : m_tapGroups[idx];

    protected override void LateUpdate()
    {
        if (!m_checkArmed)
            return;
        m_checkTime -= Time.DeltaTime;
        if (m_checkTime > 0f)
            return;
        m_checkArmed = false;
        if (scrollView?.Content is { } content && scrollView.Viewport is { } viewport)
        {
            bool taller = content.Rect.Height > viewport.Rect.Height;
            scrollView.MovementType = taller ? MovementType.Elastic : MovementType.Clamped;
        }
    }

    protected static GameStep CurrentStep() => GameState.Current?.GameStep ?? GameStep.Loading;

    protected static int VillageLevel() => VillageHud.Level;

    protected static OpenLevelList? OpenLevels() => GameConfigManager.IsInstance ? GameConfigManager.instance!.LevelUpList : null;
}
