using Game.Service;

namespace Game.Userdata;

/// <summary>Server gifts already handled: notice gifts received, and user gifts whose confirmation awaits the server.</summary>
public class ServerRewardSaveData : UserSaveData
{
    public List<int> serverRewardIds = [];
    public List<ServerRewardData> wrongRewardDatas = [];
    public List<int> userRewardIds = [];

    public override void CheckData()
    {
        serverRewardIds ??= [];
        wrongRewardDatas ??= [];
        userRewardIds ??= [];
    }
}
