
namespace Game.Userdata;

/// <summary>Server gifts already handled: notice gifts received, and user gifts whose confirmation awaits the server.</summary>
public class ServerRewardSaveData : UserSaveData
{
    public List<int> serverRewardIds = [];
    public List<ServerRewardData> wrongRewardDatas = [];
    public List<int> userRewardIds = [];

    /// <summary>Removals carried out, kept while the server still lists them so none is taken twice.</summary>
    public List<ServerRemovalDone> handledRemovals = [];

    /// <summary>Grant keys paid, kept while the server still lists them so none is paid twice.</summary>
    public List<int> handledGrantKeys = [];

    public override void CheckData()
    {
        serverRewardIds ??= [];
        wrongRewardDatas ??= [];
        userRewardIds ??= [];
        handledRemovals ??= [];
        handledRemovals.RemoveAll(static h => h is null);
        foreach (var h in handledRemovals)
            h.text ??= "";
        handledGrantKeys ??= [];
    }
}
