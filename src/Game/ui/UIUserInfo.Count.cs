using System.Collections;

namespace Game.UI;

public sealed partial class UIUserInfo
{
    private const int KIND_AP = 0;
    private const int KIND_GOLD = 1;
    private const int KIND_JEWEL = 2;
    private const float RETURN_WAIT = 1f;
    private const int DEFAULT_AP_MAX = 100;
    private const float AP_NUMBER_LIFT = 16f;

    private readonly int[] m_amount = new int[3];
    private readonly int[] m_amountTarget = new int[3];
    // A count per kind, stepped by the bar's own late update (where a coroutine would resume) so that a
    // landing's count allocates nothing: counting toward the target, then the wait before the bar goes back.
    private readonly CountPhase[] m_countPhase = new CountPhase[3];
    private readonly int[] m_countFrom = new int[3];
    private readonly float[] m_countElapsed = new float[3];
    private readonly double[] m_countWakeAt = new double[3];
    private readonly int[] m_countStartFrame = new int[3];

    private enum CountPhase
    {
        None,
        Counting,
        Waiting,
    }

    public int apAmount => m_amount[KIND_AP];

    public int goldAmount => m_amount[KIND_GOLD];

    public int jewelAmount => m_amount[KIND_JEWEL];

    public int apAmountTarget => m_amountTarget[KIND_AP];

    public int goldAmountTarget => m_amountTarget[KIND_GOLD];

    public int jewelAmountTarget => m_amountTarget[KIND_JEWEL];

    /// <summary>True while a count of any kind runs.</summary>
    public bool IsCounting => m_countPhase[0] != CountPhase.None || m_countPhase[1] != CountPhase.None || m_countPhase[2] != CountPhase.None;

    /// <summary>Direct: show the value (energy: the record's energy). Otherwise count the shown number by the signed change.</summary>
    public void SetApUI(int value, bool direct)
    {
        if (direct && UserDataManager.IsInstance)
            value = UserDataManager.instance!.Ap;
        if (ChangeNumber(KIND_AP, value, direct))
            UpdateApTimeGroup();
    }

    public void SetGoldUI(int value, bool direct) => ChangeNumber(KIND_GOLD, value, direct);

    public void SetJewelUI(int value, bool direct) => ChangeNumber(KIND_JEWEL, value, direct);

    /// <summary>The rounding of a count's intermediate value: halves go to the even neighbour.</summary>
    public static int CountValue(int from, int to, float ratio)
    {
        double r = Math.Clamp(ratio, 0f, 1f);
        return RoundCount(from + ((double)to - from) * r);
    }

    /// <summary>0.5 → 0, 1.5 → 2, 2.5 → 2.</summary>
    public static int RoundCount(double value) => (int)Math.Round(value, MidpointRounding.ToEven);

    /// <summary>
    /// The bar shows numbers of its own (the recording scenes): a counted change is not bound to the records,
    /// and one that comes while a count runs goes on from the shown number to the old target plus the change,
    /// so no part of either change is lost.
    /// </summary>
    public bool DisplayOnly { get; set; }

    /// <summary>Sets the shown numbers of a display-only bar at once.</summary>
    public void SetDisplayAmounts(int gold, int jewel)
    {
        SetDirect(KIND_GOLD, gold);
        SetDirect(KIND_JEWEL, jewel);
    }

    private bool ChangeNumber(int kind, int value, bool direct)
    {
        if (!direct && !m_lerpChangeCurrency)
            return false;
        // A hidden bar counts nothing, but the landings of icons that were already flying when it hid still
        // carry its number toward the record: dropped, they would leave it short of the record for good.
        if (!direct && (!GameObject.ActiveInHierarchy || !Enabled))
        {
            if (DisplayOnly)
                return false;
            SetDirect(kind, TowardRecord(kind, m_amount[kind], value));
            return true;
        }
        if (DisplayOnly && !direct)
        {
            int target = m_countPhase[kind] == CountPhase.Counting ? m_amountTarget[kind] : m_amount[kind];
            m_amountTarget[kind] = SaturatingAdd(target, value);
            StartCount(kind, m_amount[kind]);
            return true;
        }
        FinishCount(kind);
        if (direct)
        {
            SetDirect(kind, value);
            return true;
        }
        int from = m_amount[kind];
        int to = TowardRecord(kind, from, value);
        m_amountTarget[kind] = to;
        StartCount(kind, from);
        return true;
    }

    // A counted change carries the number toward the record's value, never past it, and onto it once no icon
    // of the kind is still flying or queued: a change told twice, or told without a record behind it, leaves no
    // trace, and one stored without telling the bar shows at the next count.
    private int TowardRecord(int kind, int from, int change)
    {
        int to = SaturatingAdd(from, change);
        if (!UserDataManager.IsInstance)
            return to;
        var data = UserDataManager.instance!;
        var type = TypeOf(kind);
        int record = data.GetRewardValue(type);
        if (!RewardManager.IsInstance || !RewardManager.instance!.IsFlying(type))
            return record;
        return change > 0 ? Math.Min(to, Math.Max(from, record)) : Math.Max(to, Math.Min(from, record));
    }

    private static RewardType TypeOf(int kind) => kind switch
    {
        KIND_AP => RewardType.Ap,
        KIND_GOLD => RewardType.Gold,
        _ => RewardType.Jewel,
    };

    // A running count of the kind is cut short at its target before the next change starts.
    private void FinishCount(int kind)
    {
        if (m_countPhase[kind] == CountPhase.None)
            return;
        m_countPhase[kind] = CountPhase.None;
        Show(kind, m_amountTarget[kind]);
    }

    private void SetDirect(int kind, int value)
    {
        m_amountTarget[kind] = value;
        Show(kind, value);
    }

    private void StopCounts()
    {
        for (int kind = 0; kind < m_countPhase.Length; kind++)
        {
            if (m_countPhase[kind] == CountPhase.None)
                continue;
            m_countPhase[kind] = CountPhase.None;
            Show(kind, m_amountTarget[kind]);
        }
    }

    private void StartCount(int kind, int from)
    {
        LiftAbovePopups();
        m_countFrom[kind] = from;
        m_countElapsed[kind] = 0f;
        m_countStartFrame[kind] = Time.FrameCount;
        m_countPhase[kind] = CountPhase.Counting;
        Show(kind, from);
    }

    protected override void LateUpdate()
    {
        for (int kind = 0; kind < m_countPhase.Length; kind++)
        {
            if (m_countPhase[kind] != CountPhase.None && m_countStartFrame[kind] != Time.FrameCount)
                StepCount(kind);
        }
        if (m_liftHeld)
            KeepUnderNewPopups();
    }

    // The number moves from where it stood toward the target over the change time, stays a moment on
    // the target, then the bar goes back under the popups.
    private void StepCount(int kind)
    {
        if (m_countPhase[kind] == CountPhase.Waiting)
        {
            if (Time.TimeAsDouble < m_countWakeAt[kind])
                return;
            m_countPhase[kind] = CountPhase.None;
            PutBack();
            EndLiftWhenIdle();
            return;
        }
        m_countElapsed[kind] += Time.DeltaTime;
        float ratio = m_lerpChangeTime > 0f ? m_countElapsed[kind] / m_lerpChangeTime : 1f;
        int to = m_amountTarget[kind];
        if (ratio < 1f)
        {
            Show(kind, CountValue(m_countFrom[kind], to, ratio));
            return;
        }
        Show(kind, to);
        m_countPhase[kind] = CountPhase.Waiting;
        m_countWakeAt[kind] = Time.TimeAsDouble + RETURN_WAIT;
    }

    private void Show(int kind, int value)
    {
        bool changed = m_amount[kind] != value;
        m_amount[kind] = value;
        var label = kind switch
        {
            KIND_AP => text_Ap,
            KIND_GOLD => text_Gold,
            _ => text_Jewel,
        };
        if (label is not null && (changed || label.Length == 0))
            label.SetNumber(value);
    }

    private void UpdateApTimeGroup()
    {
        if (m_ApTime is null || !UserDataManager.IsInstance)
            return;
        // Before the tuning values load the maximum reads 0; the bar then takes the usual 100.
        int max = GameConfigManager.IsInstance ? GameConfigManager.instance!.AP_MaxChargeValue : 0;
        if (max <= 0)
            max = DEFAULT_AP_MAX;
        ShowApTime(UserDataManager.instance!.Ap < max);
    }

    private static string NumberText(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static int SaturatingAdd(int a, int b) => (int)Math.Clamp((long)a + b, int.MinValue, int.MaxValue);
}
