
namespace Game.UI;

/// <summary>A group of column buttons shown as one tile; a tap on the tile slides its buttons out sideways.</summary>
public sealed class UITapGroup : Behaviour
{
    public const float SLIDE_FIRST_X = 20f;
    public const float SLIDE_STEP_X = 150f;
    public const float SLIDE_STEP_SECONDS = 0.3f;
    public const string KEY_MONTH = "UI_Month";

    public List<UITapButton> buttonList = [];
    public GameObject? defaultItem;
    public UITapButton? singleModeItem;
    public GameObject? expandIcon;
    public GameObject? noticeIcon;
    public Text? dayText;
    public Text? monthText;
    public bool expand;

    private bool m_created;

    /// <summary>Where the k-th shown button (from 1) of an expanded group stands: 170, 320, 470, ...</summary>
    public static float SlideX(int k) => SLIDE_STEP_X * k + SLIDE_FIRST_X;

    private TimerEndCallback? m_dayChanged;

    protected override void Awake() => Create();

    // The date tile turns over with the game's day, not only when the group is rebuilt.
    protected override void OnEnable()
    {
        base.OnEnable();
        SetText();
        if (!UserScheduleManager.IsInstance)
            return;
        m_dayChanged ??= SetText;
        var schedule = UserScheduleManager.instance!;
        schedule.MidnightDelegate -= m_dayChanged;
        schedule.MidnightDelegate += m_dayChanged;
    }

    protected override void OnDisable()
    {
        if (m_dayChanged is not null && UserScheduleManager.IsInstance)
            UserScheduleManager.instance!.MidnightDelegate -= m_dayChanged;
        base.OnDisable();
    }

    /// <summary>Makes every button slidable and hides the marks; runs once.</summary>
    public void Create()
    {
        if (m_created)
            return;
        m_created = true;
        for (int i = 0; i < buttonList.Count; i++)
            buttonList[i].SetSlide();
        expandIcon?.SetActive(false);
        noticeIcon?.SetActive(false);
    }

    public void OnExpand()
    {
        if (expand)
            Collapse();
        else
            Expand(false);
    }

    public void Expand(bool force)
    {
        Create();
        if (force || !expand)
        {
            expand = true;
            SlideButtons(true);
        }
        expandIcon?.SetActive(expand);
        SetNoti();
    }

    public void Collapse()
    {
        Create();
        if (expand)
        {
            expand = false;
            SlideButtons(false);
        }
        expandIcon?.SetActive(expand);
        SetNoti();
    }

    // The shown buttons slide out one after another to their places, or back under the tile.
    private void SlideButtons(bool open)
    {
        int k = 0;
        for (int i = 0; i < buttonList.Count; i++)
        {
            var button = buttonList[i];
            if (!button.GameObject.ActiveSelf)
                continue;
            k++;
            button.SlideTo(open ? SlideX(k) : 0f, SLIDE_STEP_SECONDS * k, !open);
        }
    }

    public void SetNoti()
    {
        if (noticeIcon is null)
            return;
        noticeIcon.SetActive(false);
        if (expand)
            return;
        for (int i = 0; i < buttonList.Count; i++)
        {
            if (buttonList[i].IsNotiActive())
            {
                noticeIcon.SetActive(true);
                return;
            }
        }
    }

    /// <summary>With true the group shows exactly when one of its buttons is shown; with false it snaps back and hides.</summary>
    public void SetActive(bool active)
    {
        Create();
        if (active)
        {
            bool any = false;
            for (int i = 0; i < buttonList.Count && !any; i++)
                any = buttonList[i].GameObject.ActiveSelf;
            GameObject.SetActive(any);
        }
        else
        {
            if (expand)
            {
                SnapAll();
                expand = false;
                expandIcon?.SetActive(false);
            }
            GameObject.SetActive(false);
        }
        SetText();
    }

    public void SetSingleMode(bool enable)
    {
        if (!GameObject.ActiveSelf)
            return;
        Create();
        expand = false;
        expandIcon?.SetActive(false);
        if (enable)
        {
            SnapAll();
            defaultItem?.SetActive(false);
            if (singleModeItem is not null)
            {
                singleModeItem.SetSlide();
                singleModeItem.Snap(0f, true);
            }
            noticeIcon?.SetActive(false);
        }
        else
        {
            defaultItem?.SetActive(true);
            if (singleModeItem is not null)
            {
                singleModeItem.SetSlide();
                singleModeItem.Snap(0f, false);
            }
            SetNoti();
        }
    }

    /// <summary>Today's day of the month and the month on the tile, by the game clock.</summary>
    public void SetText()
    {
        var today = TimeManager.IsInstance ? TimeManager.instance!.GetCurrentDateTime() : Application.DeviceClock.Now;
        if (dayText is not null)
            dayText.Value = today.Day.ToString(CultureInfo.InvariantCulture);
        if (monthText is null)
            return;
        string month = today.Month.ToString(CultureInfo.InvariantCulture);
        var info = LocalizeManager.IsInstance ? LocalizeManager.instance!.GetLocalInfo(KEY_MONTH) : null;
        monthText.Value = info is not null && info.text.Length > 0 ? info.text.Replace("{0}", month, StringComparison.Ordinal) : month;
    }

    private void SnapAll()
    {
        for (int i = 0; i < buttonList.Count; i++)
            buttonList[i].Snap(0f, false);
    }
}
