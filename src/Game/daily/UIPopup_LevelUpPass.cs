namespace Game.Daily;

/// <summary>
/// The level-up pass popup: the pass's description or its end-wait notice with the time left, the current step
/// with its exp gauge, the step list with a shortcut to its last rows, the buy button with its price and the
/// discount, and the end mark. It keeps no game state: every look is read from the manager, every change goes
/// through it, and the manager calls back here when exp arrives or the pass is bought.
/// </summary>
public abstract class UIPopup_LevelUpPass<T> : UIPopup_Pass<T, UIListItem_LevelUpPassStep>, ILevelUpPassPopup where T : UIPopup_LevelUpPass<T>
{
    public const string KEY_MISSION_DESC = "UI_LevelUpPass_Momo_MissionDec";
    public const string KEY_END_DESC = "UI_LevelUpPass_Momo_EndDec";
    public const string PASS_CLOSE_POPUP = nameof(UIPopup_PassClose);
    public const string LOG_NO_PASS_CLOSE = "The pass-close confirmation could not open; the ended level-up pass stays for a later close";
    public const string LOG_NO_PRODUCT = "The level-up pass has no product to buy: pass ";
    public Text? topText;
    public GameObject? leftTimeObj;
    public Text? leftTimeText;
    public GameObject? endObj;
    public Text? text_discountPirce;

    private TimerEndCallback? m_timerTick;

    protected static LevelUpPassManager? Pass => LevelUpPassManager.instance;

    protected static LevelUpPassData? PassRow =>
        Pass is { LevelUpPassType: not LevelUpPassType.None } pass ? TableDataManager.instance?.GetLevelUpPassDataByIndex((int)pass.LevelUpPassType) : null;

    public override void Initialize(object?[] parameters)
    {
        base.Initialize(parameters);
        Pass?.CheckLevelUpPassState();
        Refresh();
        SetLevelInfo();
        SetPassBtn();
        SetRewardInfo();
    }

    public override void Destroy()
    {
        base.Destroy();
        RemoveTimer();
    }

    /// <summary>The texts and marks of the pass's state; a pass seen for the first time starts counting.</summary>
    public void Refresh()
    {
        SetTopText();
        endObj?.SetActive(false);
        var pass = Pass;
        switch (pass?.LevelUpPassState)
        {
            case LevelUpPassState.End:
                RemoveTimer();
                endObj?.SetActive(true);
                // A pass that ends while shown can no longer be bought: its button dims at once.
                passDimObj?.SetActive(passOffObject?.ActiveSelf == true);
                break;
            case LevelUpPassState.EndWaitTime:
                if (UserScheduleManager.instance is { } schedule)
                {
                    m_timerTick ??= SetTimer;
                    schedule.EveryTimeDelegate -= m_timerTick;
                    schedule.EveryTimeDelegate += m_timerTick;
                }
                SetTimer();
                break;
            case LevelUpPassState.Hide:
                pass.LevelUpPassState = LevelUpPassState.Progressing;
                break;
        }
    }

    /// <summary>The exp gauge and every row's gauge, as the manager has them now.</summary>
    public void RefreshGazes()
    {
        SetLevelInfo();
        foreach (var row in missionPassLists)
            row.SetRewardAndGage();
    }

    private void RemoveTimer()
    {
        if (m_timerTick is not null && UserScheduleManager.IsInstance && UserScheduleManager.instance is { } schedule)
            schedule.EveryTimeDelegate -= m_timerTick;
    }

    /// <summary>The end-wait notice with the time left, or the pass's description with its top level.</summary>
    public void SetTopText()
    {
        leftTimeObj?.SetActive(false);
        if (topText is null)
            return;
        if (Pass?.LevelUpPassState == LevelUpPassState.EndWaitTime)
        {
            if (LocalizeManager.IsInstance)
                LocalizeManager.instance!.SetLocalText(KEY_END_DESC, new UITextLocalizeTarget(topText));
            leftTimeObj?.SetActive(true);
            return;
        }
        string format = LocalizeManager.IsInstance ? LocalizeManager.instance!.GetLocalText(KEY_MISSION_DESC) : "";
        if (format.Length == 0)
            return;
        topText.Value = FormatLevel(format, PassRow?.Level_Max ?? 0);
    }

    /// <summary>A text's "{0}" filled with a level; a text that is no format shows as it stands.</summary>
    public static string FormatLevel(string format, int level)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, level);
        }
        catch (FormatException)
        {
            Log.Error("LevelUpPass text is no format: " + format);
            return format;
        }
    }

    /// <summary>The time left of the end wait; once it has run out the pass ends and the popup shows the end.</summary>
    public void SetTimer()
    {
        if (Pass is not { } pass)
            return;
        int now = TimeManager.instance?.GetCurrentTime() ?? 0;
        int left = pass.WaitEndTime - now;
        if (leftTimeText is not null)
            leftTimeText.Value = CFunc.GetShortTimeText(Math.Max(0, left));
        if (left > 0)
            return;
        RemoveTimer();
        pass.EndLevelUpPass(true);
        // The manager refreshes an open popup when it shows it; this one may be another instance's look.
        if (Exists(this) && GameObject.ActiveSelf)
            Refresh();
    }

    /// <summary>The current step, its exp gauge and the exp text; the last step shows full.</summary>
    public void SetLevelInfo()
    {
        var pass = Pass;
        int step = pass?.CurrentStep ?? 1;
        int count = pass is null || TableDataManager.instance is not { } tables ? 0 : tables.GetLevelUpPassRewardCount((int)pass.LevelUpPassType);
        int exp = pass?.CurrentExp ?? 0;
        int require = pass is null ? 0 : TableDataManager.instance?.GetLevelUpPassCurrentRewardData((int)pass.LevelUpPassType, step)?.RequireAmount ?? 0;
        bool last = count > 0 && step >= count;
        if (text_level is not null)
            text_level.Value = step.ToString(CultureInfo.InvariantCulture);
        // A requirement of 0 would divide by zero: such a step counts as full.
        if (levelGage is not null)
            levelGage.FillAmount = last || require <= 0 ? 1f : Math.Clamp((float)exp / require, 0f, 1f);
        if (text_levelExp is not null)
            text_levelExp.Value = last ? count + "/" + count : exp + "/" + require;
    }

    /// <summary>The buy button with its price and discount while the pass is not bought; the bought mark once it is.</summary>
    public void SetPassBtn()
    {
        var pass = Pass;
        ShowBuyButton(pass?.HasBoughtPass() == true, pass?.LevelUpPassState == LevelUpPassState.End, PassProductId());
        if (text_discountPirce is not null)
        {
            int discount = GameConfigManager.IsInstance ? GameConfigManager.instance!.LevelUpPass.levelUpPassMomoDiscount : 0;
            text_discountPirce.Value = discount.ToString(CultureInfo.InvariantCulture) + "%";
        }
    }

    /// <summary>The store id of the pass's product; empty when the pass sells none.</summary>
    protected static string PassProductId()
    {
        int uid = PassRow?.ProductUID_01 ?? 0;
        return uid > 0 && TableDataManager.instance is { } tables ? tables.GetProductIDByUID(uid) : "";
    }

    /// <summary>One row per step of the pass, built once per opening; the current step is brought into view.</summary>
    public void SetRewardInfo()
    {
        if (missionPassContentTrm is null || listItem_missionPass is null || Pass is not { } pass || TableDataManager.instance is not { } tables)
            return;
        var rows = tables.GetAllLevelUpPassRewardDataByIndex((int)pass.LevelUpPassType);
        int n = rows.Count;
        BeginStepRows(n);
        for (int i = 0; i < n; i++)
        {
            int step = i;
            AddStepRow(i, n, pass.CurrentStep, row => row.Initialize(rows[step], step + 1));
        }
        LayOutStepGauges();
    }

    /// <summary>Buys the pass's product through the shop's one purchase path, with the wait shown.</summary>
    public virtual void OnClickPassAcitve()
    {
        if (Pass is not { } pass || pass.HasBoughtPass() || pass.LevelUpPassState == LevelUpPassState.End)
            return;
        BuyWithWait(PassProductId(), LOG_NO_PRODUCT + (int)pass.LevelUpPassType);
    }

    /// <summary>The pass was bought: the rows unlock, the state is checked again and the button shows the pass.</summary>
    public virtual void OnBuyLevelUpPass()
    {
        foreach (var row in missionPassLists)
            row.SetRewardAndGage();
        Pass?.CheckLevelUpPassState();
        Refresh();
        SetPassBtn();
    }

    public virtual void OnClickInfoBtn()
    {
    }

    /// <summary>
    /// An ended pass asks first while rewards wait and otherwise closes the pass; a running pass just closes,
    /// and a bought pass with its steps done and nothing left ends and closes in one go.
    /// </summary>
    public override void Close_OnClick()
    {
        var pass = Pass;
        var popups = UIPopupManager.Inst;
        if (pass is null || popups?.IsPopupShown(PASS_CLOSE_POPUP) == true)
        {
            base.Close_OnClick();
            return;
        }
        if (pass.LevelUpPassState == LevelUpPassState.End)
        {
            if (!pass.CheckLevelUpPassCanReceive())
            {
                pass.CloseLevelUpPass();
                base.Close_OnClick();
                return;
            }
            // Without the confirmation the player could never leave the popup: it closes and the pass waits.
            if (popups?.OpenPopup(PASS_CLOSE_POPUP) != true)
            {
                Log.Error(LOG_NO_PASS_CLOSE);
                base.Close_OnClick();
            }
            return;
        }
        UITap_Left.Inst?.RefreshLevelupPass();
        if (pass.HasBoughtPass() && pass.GetIsClear && !pass.CheckLevelUpPassCanReceive())
        {
            pass.EndLevelUpPass(false);
            pass.CloseLevelUpPass();
        }
        base.Close_OnClick();
    }
}
