using Game.Flow;

namespace Game.UI;

public sealed partial class UIUserInfo
{
    /// <summary>The refill tick's text: empty when energy is full and the refill stops.</summary>
    public void SetApTimeText(string text)
    {
        if (string.IsNullOrEmpty(text))
        {
            ShowApTime(false);
            IsApRefillCheck = false;
        }
        else if (!IsApRefillCheck)
        {
            ShowApTime(true);
            IsApRefillCheck = true;
        }
        // Through the text's buffer: a shaping kept for each second's countdown would stay behind.
        text_ApTime?.SetCharacters(text ?? string.Empty);
    }

    /// <summary>The energy number rises to make room for the countdown under it.</summary>
    private void ShowApTime(bool show)
    {
        if (m_ApTime is null)
            return;
        m_ApTime.SetActive(show);
        if (text_Ap?.Transform is RectTransform number)
            number.AnchoredPosition = new System.Numerics.Vector2(number.AnchoredPosition.X, show ? AP_NUMBER_LIFT : 0f);
    }

    /// <summary>The daily reset countdown; shown only in debug mode, decided on the first call.</summary>
    public void SetDailyTimeText(int leftTime)
    {
        if (!IsDailyTimeCheck)
        {
            IsDailyTimeCheck = true;
            bool debug = GameState.Current?.IsDebugMode == true;
            m_DailyTime?.SetActive(debug);
        }
        // Hidden outside debug mode: no text is made for it each second.
        if (text_DailyTime is not null && m_DailyTime is { ActiveSelf: true })
            text_DailyTime.Value = CFunc.GetShortTimeText(leftTime);
    }

    /// <summary>Minutes and seconds of a freeze, the minutes running past two digits: 3,725 s reads "62:05".</summary>
    public static string GetFreezeTimeText(int seconds)
    {
        if (seconds < 0)
            seconds = 0;
        return (seconds / 60).ToString("D2", CultureInfo.InvariantCulture) + ":" + (seconds % 60).ToString("D2", CultureInfo.InvariantCulture);
    }

    public void SetAPFreeze(bool isFreeze)
    {
        if (m_Ap is not null && !m_Ap.ActiveSelf)
            m_Ap.SetActive(true);
        m_ApFreeze?.SetActive(isFreeze);
        if (!isFreeze || !ShowFreezeLeft())
            return;
        m_APBoost?.SetActive(false);
        if (UserScheduleManager.IsInstance)
        {
            var schedule = UserScheduleManager.instance!;
            schedule.EveryTimeDelegate -= SetFreezeLeftTimeText;
            schedule.EveryTimeDelegate += SetFreezeLeftTimeText;
        }
    }

    /// <summary>The every-second step of a running freeze.</summary>
    public void SetFreezeLeftTimeText() => ShowFreezeLeft();

    // The time left on the label, or the freeze's end once none is left (false).
    private bool ShowFreezeLeft()
    {
        int left = FreezeLeft();
        if (left < 1)
        {
            EndFreeze();
            return false;
        }
        if (text_FreezeApTime is not null)
            text_FreezeApTime.Value = GetFreezeTimeText(left);
        return true;
    }

    /// <summary>True while the freeze mark shows.</summary>
    public bool IsFreezeShown => m_ApFreeze is not null && m_ApFreeze.ActiveSelf;

    // The boost badge stays hidden after a freeze until it is next redrawn.
    private void EndFreeze()
    {
        if (UserScheduleManager.IsInstance)
            UserScheduleManager.instance!.EveryTimeDelegate -= SetFreezeLeftTimeText;
        if (UserDataManager.IsInstance)
            UserDataManager.instance!.FreezeApEndTime = 0;
        m_ApFreeze?.SetActive(false);
    }

    private static int FreezeLeft()
    {
        if (!UserDataManager.IsInstance || !TimeManager.IsInstance)
            return 0;
        return UserDataManager.instance!.FreezeApEndTime - TimeManager.instance!.GetCurrentTime();
    }

    public void SetAPBoostActive(bool active)
    {
        if (active)
            SetAPBoostState();
        else
            m_APBoost?.SetActive(false);
    }

    /// <summary>The boost badge with the mark of the current level (1-3); hidden below a maximum of 2 or during a freeze.</summary>
    public void SetAPBoostState()
    {
        if (m_APBoost is null || !UserDataManager.IsInstance)
            return;
        var data = UserDataManager.instance!;
        if (data.ApBoostMaxLv < 2 || IsFreezeShown)
        {
            m_APBoost.SetActive(false);
            return;
        }
        m_APBoost.SetActive(true);
        for (int i = 0; i < m_APBoostLv.Length; i++)
            m_APBoostLv[i]?.SetActive(false);
        int lv = data.ApBoostLv;
        if (lv is >= 1 and <= 3 && lv - 1 < m_APBoostLv.Length)
            m_APBoostLv[lv - 1]?.SetActive(true);
    }

    /// <summary>The badge's switch: the next boost level, back to 1 past the maximum; nothing during a freeze.</summary>
    public void OnChangeAPBoost()
    {
        if (!UserDataManager.IsInstance || IsFreezeShown)
            return;
        UserDataManager.instance!.NextApBoostLv();
        SetAPBoostState();
    }
}
