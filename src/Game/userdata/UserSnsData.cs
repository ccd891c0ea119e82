
namespace Game.Userdata;

/// <summary>Which social-network pages the player has visited from the notice board.</summary>
public class UserSnsData : UserSaveData
{
    public Dictionary<SNSType, bool> snsSaveData = [];

    public UserSnsData()
    {
        if (snsSaveData.Count != 0)
            return;
        snsSaveData[SNSType.Youtube] = false;
        snsSaveData[SNSType.Facebook] = false;
        snsSaveData[SNSType.Instagram] = false;
        snsSaveData[SNSType.Twiter] = false;
    }

    public override void CheckData() => snsSaveData ??= [];
}
