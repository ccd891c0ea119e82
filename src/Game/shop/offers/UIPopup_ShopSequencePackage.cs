using Game.Shop.State;

namespace Game.Shop.Offers;

/// <summary>
/// The sequence package: consecutive packages bought in order, side by side as boxes, with the time left
/// until the offer ends. Only the current step can be bought; earlier ones show bought, later ones locked.
/// The grant redraws the buttons once a step is bought and the boxes once its result popup closed.
/// </summary>
public sealed class UIPopup_ShopSequencePackage : UIPopup<UIPopup_ShopSequencePackage>
{
    public Text? m_txt_Time;
    public List<UIListItem_ShopSequencePackageList> m_packageLists = [];

    private EverySecond? m_clock;

    private EverySecond Clock => m_clock ??= new EverySecond(this, SetTimeText);

    public override void Initialize(object?[] parameters)
    {
        base.Initialize(parameters);
        for (int i = 0; i < m_packageLists.Count; i++)
            m_packageLists[i].Initialize(i + 1);
        RefreshButton();
        RefreshBox();
        Clock.Start();
        if (m_txt_Time is not null)
            m_txt_Time.Value = "";
        SetTimeText();
    }

    public void RefreshButton()
    {
        foreach (var step in m_packageLists)
            step.RefreshButton();
    }

    public void RefreshBox()
    {
        foreach (var step in m_packageLists)
            step.RefreshBox();
    }

    public void SetTimeText()
    {
        int left = (ShopDataManager.instance?.GetShopSequencePackageEndTime() ?? 0) - (TimeManager.instance?.GetCurrentTime() ?? 0);
        if (left < 0)
        {
            StopTicking();
            if (GameObject.ActiveSelf)
                SetActive(false);
            return;
        }
        if (m_txt_Time is not null)
            m_txt_Time.Value = CFunc.GetShortTimeText(left);
    }

    public override void Destroy()
    {
        StopTicking();
        base.Destroy();
    }

    private void StopTicking() => m_clock?.Stop();
}
