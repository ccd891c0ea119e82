/*
 * Shows one relic's detail, taken from the first parameter. Initialize stores the relic, then
 * LoadInfo writes what does not depend on owning it, SetButton picks the button state from the
 * player's record, and SetSlider reads that record again for the level lines and the gauge. A
 * level-up changes the record first and then repeats SetButton and SetSlider(true), which leaves
 * m_gaugeTime and m_gaugeEnd for Update to animate the fill. Closing refreshes the relic list if
 * it is open.
 */
namespace Game.Collections;

/// <summary>
/// A relic's detail: its cell, grade, texts, the ability now and at the next level, the copies gauge toward the
/// next level and the level-up button, which shows only while the relic is marked for it.
/// </summary>
public sealed class UIPopup_RelicsInfo : UIPopup<UIPopup_RelicsInfo>
{
    public const float GAUGE_SECONDS = 1f;
    public const string COUNT_FORMAT = "{0}/{1}";
    // The copies short of the next level in red (the text parser reads hex colours).
    public const string SHORT_FORMAT = "<color=#FF0000>{0}</color>/{1}";

    public RelicsData? myRelicsData;
    /// <summary>
    /// Read again from the manager by SetButton and SetSlider; null means the relic is treated as
    /// not owned.
    /// </summary>
    public UserGetRelicsData? userRelicsData;
    public UIListItem_Relics_Item? topItem;
    public UIListItem_RelicsInfo_Item? currentLine;
    public UIListItem_RelicsInfo_Item? nextLine;
    public GameObject? arrowObj;
    public GameObject? starObj;
    public Image? gradeBg;
    public Text? gradeText;
    public Text? infoText;
    public Text? explaneText;
    public GameObject? levelUpBtn;
    public GameObject? levelUpDisableObj;
    public GameObject? levelUpNotiObj;
    public GameObject? maxLevelObj;
    public Slider? slider;
    public Text? sliderText;
    public GameObject? cheatObj;
    public GameObject? tutoBgObject;

    /// <summary>
    /// The line's normal position, needed because a relic at its top level moves the line to zero.
    /// </summary>
    private Vector2 m_currentLineAt;
    private bool m_placed;
    /// <summary>
    /// The fill ratio the animation ends on, copies divided by copies needed; it can exceed 1 when
    /// there are spare copies.
    /// </summary>
    private float m_gaugeEnd;
    /// <summary>
    /// Seconds since the fill began; any negative value means no fill is running.
    /// </summary>
    private float m_gaugeTime = -1f;

    /// <summary>The detail's backdrop, which the relic tutorial points at.</summary>
    public GameObject? GetTutoBgObject => tutoBgObject;

    /// <summary>True while the gauge is filling after a level-up.</summary>
    public bool IsGaugeRunning => m_gaugeTime >= 0f;

    private static UserRelicsDataManager? Relics => UserRelicsDataManager.IsInstance ? UserRelicsDataManager.instance : null;

    private static TableDataManager? Tables => TableDataManager.IsInstance ? TableDataManager.instance : null;

    public override void Initialize(object?[] parameters)
    {
        base.Initialize(parameters);
        cheatObj?.SetActive(false);
        myRelicsData = parameters.Length > 0 ? parameters[0] as RelicsData : null;
        if (myRelicsData is null)
            Log.Warning("UIPopup_RelicsInfo: opened without a relic");
        // Taken once only: on a later opening the line may still sit at zero from a top-level
        // relic, and that would be saved as its normal position.
        if (!m_placed && currentLine?.Transform is RectTransform line)
        {
            m_currentLineAt = line.AnchoredPosition;
            m_placed = true;
        }
        // Stops a fill left from an earlier opening; SetSlider cannot be relied on for this, since
        // it returns early without a relic or tables.
        m_gaugeTime = -1f;
        LoadInfo();
        SetButton();
        SetSlider(false);
    }

    public void LoadInfo()
    {
        if (myRelicsData is not { } relic)
            return;
        if (infoText is not null)
            infoText.Value = Tables?.GetRelicsLanguage(relic.Info) ?? "";
        if (explaneText is not null)
            explaneText.Value = Tables?.GetRelicsLanguage(relic.Explane) ?? "";
        topItem?.Initialized(relic, false, true);
        var style = SpriteManager.instance.GetRelicsSpriteData(relic.RelicsGrade);
        if (gradeBg is not null)
            gradeBg.Color = style.bgColor;
        if (gradeText is not null)
        {
            gradeText.Color = style.textColor;
            string name = Tables?.GetRelicsLanguage(relic.RelicsGrade.ToString()) ?? "";
            // Falls back to the grade's enum name when the tables are absent or give an empty
            // text.
            gradeText.Value = name.Length > 0 ? name : relic.RelicsGrade.ToString();
        }
    }

    public void SetButton()
    {
        userRelicsData = myRelicsData is { } relic ? Relics?.GetUserGetRelicsData(relic.Id) : null;
        if (userRelicsData is not { } owned)
        {
            levelUpBtn?.SetActive(true);
            levelUpDisableObj?.SetActive(true);
            levelUpNotiObj?.SetActive(false);
            // SetSlider leaves this object alone for a relic not owned, so a mark left by a
            // top-level relic has to be cleared here.
            maxLevelObj?.SetActive(false);
            return;
        }
        levelUpBtn?.SetActive(owned.isLevelUp);
        levelUpDisableObj?.SetActive(!owned.isLevelUp);
        levelUpNotiObj?.SetActive(owned.isLevelUp);
    }

    /// <summary>The copies gauge and the level lines; after a level-up the gauge fills from empty over a second.</summary>
    public void SetSlider(bool levelUp)
    {
        if (myRelicsData is not { } relic || Tables is not { } tables)
            return;
        userRelicsData = Relics?.GetUserGetRelicsData(relic.Id);
        // Undoes the top-level layout of an earlier call before the level is known; the top-level
        // branch below applies it again.
        ShowNextLine(true);
        if (userRelicsData is not { } owned)
        {
            // A relic not owned is presented as level 1 with 0 copies, so the gauge text uses the
            // need of level 2.
            float first = tables.GetRelicsLevelData(relic.RelicsGrade, 2)?.NeedCount ?? 0f;
            SetGaugeText(SHORT_FORMAT, 0f, first);
            SetGauge(0f);
            topItem?.SetLevelImage(1, false);
            currentLine?.SetInfo(1, relic);
            nextLine?.SetInfo(2, relic);
            return;
        }
        float need;
        if (tables.IsRelicsMaxLevel(relic.RelicsGrade, owned.level))
        {
            // There is no next level to read a need from, so the grade's last row supplies it.
            need = tables.GetRelicsLastData(relic.RelicsGrade)?.NeedCount ?? 0f;
            currentLine?.SetInfo(owned.level, relic);
            if (currentLine?.Transform is RectTransform line)
                line.AnchoredPosition = Vector2.Zero;
            ShowNextLine(false);
            maxLevelObj?.SetActive(true);
        }
        else
        {
            // The need is stored on the level being reached: a relic at level 3 reads the row of
            // level 4.
            need = tables.GetRelicsLevelData(relic.RelicsGrade, owned.level + 1)?.NeedCount ?? 0f;
            currentLine?.SetInfo(owned.level, relic);
            nextLine?.SetInfo(owned.level + 1, relic);
            maxLevelObj?.SetActive(false);
        }
        // The colour follows the record's level-up mark, not a comparison of the two numbers.
        SetGaugeText(owned.isLevelUp ? COUNT_FORMAT : SHORT_FORMAT, owned.num, need);
        // 5 copies of 20 give 0.25; a missing row makes the need 0, and the gauge then stays empty
        // instead of dividing by zero.
        float end = need > 0f ? owned.num / need : 0f;
        SetGauge(end);
        topItem?.SetLevelImage(owned.level, levelUp);
        // A plain refresh cancels a running fill, so Update cannot overwrite the value just set.
        m_gaugeTime = -1f;
        if (levelUp)
        {
            m_gaugeEnd = end;
            m_gaugeTime = 0f;
            SetGauge(0f);
        }
    }

    private void ShowNextLine(bool on)
    {
        nextLine?.GameObject.SetActive(on);
        arrowObj?.SetActive(on);
        starObj?.SetActive(on);
        // Until the position has been saved, m_currentLineAt is only the default zero, so the line
        // is left where it is.
        if (on && m_placed && currentLine?.Transform is RectTransform line)
            line.AnchoredPosition = m_currentLineAt;
    }

    private void SetGaugeText(string format, float num, float need)
    {
        if (sliderText is not null)
            sliderText.Value = string.Format(CultureInfo.InvariantCulture, format, num, need);
    }

    private void SetGauge(float value)
    {
        // Set without notifying, so the slider's value-changed listeners do not run on each
        // animation step.
        slider?.SetValueWithoutNotify(value);
    }

    /// <summary>The gauge value now.</summary>
    public float GaugeValue => slider?.Value ?? 0f;

    protected override void Update()
    {
        if (m_gaugeTime < 0f)
            return;
        m_gaugeTime += Time.DeltaTime;
        if (m_gaugeTime >= GAUGE_SECONDS)
        {
            // Ends on the exact target, since the last frame usually oversteps the duration.
            SetGauge(m_gaugeEnd);
            m_gaugeTime = -1f;
            return;
        }
        // Linear from zero: with an end of 0.6, half a second in shows 0.3.
        SetGauge(Math.Clamp(m_gaugeTime / GAUGE_SECONDS, 0f, 1f) * m_gaugeEnd);
    }

    public void OnClickLevelUP()
    {
        if (myRelicsData is not { } relic)
            return;
        // The record has to change first, because SetButton and SetSlider both read it again.
        Relics?.SetUserGetRelicsDataLevelUp(relic.Id);
        SetButton();
        SetSlider(true);
    }

    public void OnclickCheat()
    {
        if (myRelicsData is not { } relic)
            return;
        Relics?.SetUserGetRelicsData(relic.Id, UIPopup_Relics.CHEAT_COPIES);
        SetButton();
        SetSlider(true);
    }

    public override void Close_OnClick()
    {
        // The list's visible cells update their marks here, as a level-up in this popup does not
        // touch them.
        if (UIPopup_Relics.GetActive())
            UIPopup_Relics.Instance?.RefreshItem();
        base.Close_OnClick();
    }
}
