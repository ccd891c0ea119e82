namespace Game.Userdata;

// The options; the sound switches and the notification switch tell their managers.
public sealed partial class UserDataManager
{
    public bool BGM
    {
        get => m_userOptionData.BGM;
        set
        {
            m_userOptionData.BGM = value;
            SaveData(m_userOptionData);
            BgmSwitched?.Invoke(value);
        }
    }

    public bool SFX
    {
        get => m_userOptionData.SFX;
        set
        {
            m_userOptionData.SFX = value;
            SaveData(m_userOptionData);
            SfxSwitched?.Invoke(value);
        }
    }

    public bool Noti
    {
        get => m_userOptionData.Noti;
        set
        {
            m_userOptionData.Noti = value;
            SaveData(m_userOptionData);
            if (!value)
                NotificationsCancelled?.Invoke();
        }
    }

    public bool Haptic
    {
        get => m_userOptionData.Haptic;
        set
        {
            m_userOptionData.Haptic = value;
            SaveData(m_userOptionData);
        }
    }

    public bool NotiPermission
    {
        get => m_userOptionData.NotiPermission;
        set
        {
            m_userOptionData.NotiPermission = value;
            SaveData(m_userOptionData);
        }
    }

    public bool SendLog
    {
        get => m_userOptionData.SendLog;
        set
        {
            m_userOptionData.SendLog = value;
            SaveData(m_userOptionData);
        }
    }

    public int StoreRate
    {
        get => m_userOptionData.StoreRate;
        set
        {
            m_userOptionData.StoreRate = value;
            SaveData(m_userOptionData);
        }
    }

    public bool JewelBuyConfirm
    {
        get => m_userOptionData.jewelBuyConfirm;
        set
        {
            m_userOptionData.jewelBuyConfirm = value;
            SaveData(m_userOptionData);
        }
    }

    public bool ProduceAmountShow
    {
        get => m_userOptionData.produceAmountShow;
        set
        {
            m_userOptionData.produceAmountShow = value;
            SaveData(m_userOptionData);
        }
    }

    public bool TodayMissionNoti
    {
        get => m_userOptionData.todayMissionNoti;
        set
        {
            m_userOptionData.todayMissionNoti = value;
            SaveData(m_userOptionData);
        }
    }

    public bool LetterBottleNoti
    {
        get => m_userOptionData.letterBottleNoti;
        set
        {
            m_userOptionData.letterBottleNoti = value;
            SaveData(m_userOptionData);
        }
    }

    public bool HoroscopeNoti
    {
        get => m_userOptionData.horoscopeNoti;
        set
        {
            m_userOptionData.horoscopeNoti = value;
            SaveData(m_userOptionData);
        }
    }

    public bool EventIntroShow
    {
        get => m_userOptionData.eventIntroShow;
        set
        {
            m_userOptionData.eventIntroShow = value;
            SaveData(m_userOptionData);
        }
    }

    public bool EventToriShow
    {
        get => m_userOptionData.eventToriShow;
        set
        {
            m_userOptionData.eventToriShow = value;
            SaveData(m_userOptionData);
        }
    }

    public bool ProduceBlockNoti
    {
        get => m_userOptionData.produceBlockNoti;
        set
        {
            m_userOptionData.produceBlockNoti = value;
            SaveData(m_userOptionData);
        }
    }
}
