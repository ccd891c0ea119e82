
namespace Game.Userdata;

/// <summary>The player's options; switches start on and the rating answer at -1 (not asked yet).</summary>
public class UserOptionData : UserSaveData
{
    public bool Haptic = true;
    public bool SFX = true;
    public bool BGM = true;
    public bool Noti = true;
    public bool NotiPermission = true;
    public bool SendLog = true;
    public int StoreRate = -1;
    public bool jewelBuyConfirm = true;
    public bool produceAmountShow = true;
    public bool todayMissionNoti = true;
    public bool letterBottleNoti = true;
    public bool horoscopeNoti = true;
    public bool eventIntroShow = true;
    public bool eventToriShow = true;
    public bool produceBlockNoti = true;
}
