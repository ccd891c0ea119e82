/*
 * Exposes the fields of the option record as properties, so callers never handle the record
 * itself. A getter reads the field directly, and a setter hands the record and a reference to its
 * field to SetAndSave. The music, sound-effect and notification setters then raise an event, while
 * the others change stored state and leave it to interested code to read the property. The record
 * must be loaded before any of these is used, as nothing here tests it for null.
 */
namespace Game.Userdata;

// The options; the sound switches and the notification switch tell their managers.
public sealed partial class UserDataManager
{
    public bool BGM
    {
        get => m_userOptionData.BGM;
        set
        {
            SetAndSave(m_userOptionData, ref m_userOptionData.BGM, value);
            // Raised after the store, so a handler that reads BGM back gets the new value. The
            // setter does not compare old and new, so assigning the same value raises it again.
            BgmSwitched?.Invoke(value);
        }
    }

    public bool SFX
    {
        get => m_userOptionData.SFX;
        set
        {
            SetAndSave(m_userOptionData, ref m_userOptionData.SFX, value);
            SfxSwitched?.Invoke(value);
        }
    }

    public bool Noti
    {
        get => m_userOptionData.Noti;
        set
        {
            SetAndSave(m_userOptionData, ref m_userOptionData.Noti, value);
            // Switching off cancels what is scheduled; switching on raises nothing, so scheduling
            // again is left to other code.
            if (!value)
                NotificationsCancelled?.Invoke();
        }
    }

    public bool Haptic
    {
        get => m_userOptionData.Haptic;
        set => SetAndSave(m_userOptionData, ref m_userOptionData.Haptic, value);
    }

    public bool NotiPermission
    {
        get => m_userOptionData.NotiPermission;
        set => SetAndSave(m_userOptionData, ref m_userOptionData.NotiPermission, value);
    }

    public bool SendLog
    {
        get => m_userOptionData.SendLog;
        set => SetAndSave(m_userOptionData, ref m_userOptionData.SendLog, value);
    }

    public int StoreRate
    {
        get => m_userOptionData.StoreRate;
        // The number is passed on as given, with no range check here.
        set => SetAndSave(m_userOptionData, ref m_userOptionData.StoreRate, value);
    }

    public bool JewelBuyConfirm
    {
        get => m_userOptionData.jewelBuyConfirm;
        set => SetAndSave(m_userOptionData, ref m_userOptionData.jewelBuyConfirm, value);
    }

    public bool ProduceAmountShow
    {
        get => m_userOptionData.produceAmountShow;
        set => SetAndSave(m_userOptionData, ref m_userOptionData.produceAmountShow, value);
    }

    public bool TodayMissionNoti
    {
        get => m_userOptionData.todayMissionNoti;
        set => SetAndSave(m_userOptionData, ref m_userOptionData.todayMissionNoti, value);
    }

    public bool LetterBottleNoti
    {
        get => m_userOptionData.letterBottleNoti;
        set => SetAndSave(m_userOptionData, ref m_userOptionData.letterBottleNoti, value);
    }

    public bool HoroscopeNoti
    {
        get => m_userOptionData.horoscopeNoti;
        set => SetAndSave(m_userOptionData, ref m_userOptionData.horoscopeNoti, value);
    }

    public bool EventIntroShow
    {
        get => m_userOptionData.eventIntroShow;
        set => SetAndSave(m_userOptionData, ref m_userOptionData.eventIntroShow, value);
    }

    public bool EventToriShow
    {
        get => m_userOptionData.eventToriShow;
        set => SetAndSave(m_userOptionData, ref m_userOptionData.eventToriShow, value);
    }

    public bool ProduceBlockNoti
    {
        get => m_userOptionData.produceBlockNoti;
        set => SetAndSave(m_userOptionData, ref m_userOptionData.produceBlockNoti, value);
    }
}
