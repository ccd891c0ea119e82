namespace Game.Daily;

/// <summary>The last reward under the grid: its rewards, the piece counter with one mark per step and the receive button.</summary>
public sealed class UIListItem_TreasureDigRewardLast : Behaviour
{
    public const float ICON_SCALE = 0.6f;
    public const float ANIM_DELAY = 1f;

    public GameObject[] pieceObj = [];
    public GameObject? receiveBtn;
    public GameObject? effectObj;
    public GameObject? chatObj;
    public RectTransform? itemRect;
    public Template? rewardItems;
    public GameObject? particle;
    public Text? leftText;

    private UIPopup_TreasureDig? m_popup;
    private int m_lastStep;
    private TreasureDigRewardData? m_myRewardData;
    private TreasureDigRewardData? m_rewardData;
    private readonly List<UIListItem_Reward> m_icons = [];

    public int lastStep => m_lastStep;

    public TreasureDigRewardData? myRewardData => m_myRewardData;

    public IReadOnlyList<UIListItem_Reward> Icons => m_icons;

    private static TreasureDigManager? Dig => TreasureDigManager.IsInstance ? TreasureDigManager.instance : null;

    public void Initialized(UIPopup_TreasureDig popup)
    {
        m_popup = popup;
        m_lastStep = Dig?.GetTreasureDigLastStep() ?? 0;
        m_myRewardData = Dig is { } dig ? TableDataManager.instance?.GetTreasureDigRewardBuyData(dig.ID, m_lastStep) : null;
        SetReward();
        SetStepImage(-1);
        SetButton();
    }

    /// <summary>Up to four rewards; a profile item the player owns already is left out.</summary>
    public void SetReward()
    {
        m_rewardData = Dig?.GetTreasureDigRewardLastData();
        if (m_rewardData is not { } row)
            return;
        chatObj?.SetActive(true);
        for (int no = 1; no <= 4; no++)
        {
            int type = row.GetRewardType(no), amount = row.GetRewardAmount(no);
            if (type == 0 || amount == 0 || TreasureDigManager.IsOwnedProfileItem(type))
                continue;
            if (UIListItem_TreasureDigItem.Icon(rewardItems, itemRect, type, amount, ICON_SCALE) is { } icon)
                m_icons.Add(icon);
        }
    }

    /// <summary>The counter "n/last" with n marks; −1 stands for the pieces found. The glow shows once the reward can be reached.</summary>
    public void SetStepImage(int n)
    {
        effectObj?.SetActive(false);
        if (n == -1)
            n = Dig?.GetTreasureDigLastPieceCount() ?? 0;
        if (leftText is not null)
            leftText.Value = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", n, m_lastStep);
        for (int i = 0; i < pieceObj.Length; i++)
            pieceObj[i].SetActive(i < n);
        if (Math.Max(0, n) >= m_lastStep && Dig?.CheckTreasureDigClearStep() == true)
            effectObj?.SetActive(true);
    }

    public void SetButton() => receiveBtn?.SetActive(Dig is { } dig && !dig.IsLastRewardReceived() && dig.IsCheckLastRewardCanRecieve());

    /// <summary>The newest piece's mark appears with its particle.</summary>
    public void SetStepAnimImage()
    {
        int n = Dig?.GetTreasureDigLastPieceCount() ?? 0;
        if (n < 1 || n > pieceObj.Length)
            return;
        pieceObj[n - 1].SetActive(false);
        pieceObj[n - 1].SetActive(true);
        if (particle is not null)
        {
            particle.SetActive(false);
            particle.SetActive(true);
        }
        if (leftText is not null)
            leftText.Value = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", n, m_lastStep);
    }

    /// <summary>The earlier pieces first, then a second later the new one.</summary>
    public void RefreshAnim()
    {
        if (Dig is { } dig && dig.Step < m_lastStep)
            SetStepImage(dig.Step - 1);
        GameState.Current?.Delay(GameObject, ANIM_DELAY, () =>
        {
            if (Exists(this) && GameObject.ActiveInHierarchy)
                SetStepAnimImage();
        });
    }

    public void Refresh()
    {
        SetStepImage(-1);
        SetButton();
    }

    /// <summary>Takes the last reward; the dig checks again that it can be taken.</summary>
    public void OnClickReceiveBtn()
    {
        if (m_rewardData is null || Dig is not { } dig)
            return;
        dig.ReceiveLastReward();
        SetStepImage(-1);
        SetButton();
        if (m_popup is not null && Exists(m_popup) && UIPopup_TreasureDig.GetActive())
            m_popup.Refresh(false);
    }
}
