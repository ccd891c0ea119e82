using System.Runtime.CompilerServices;

namespace Game.Flow;

/// <summary>The flow's services that need no running manager, as the core hands them to the features.</summary>
internal sealed class AmountGrants : IAmountGrants, IGameReload
{
    // At the module's load, so every host has them before its first grant or reload.
#pragma warning disable CA2255
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Install()
    {
        var services = new AmountGrants();
        RewardGrants.Install(services);
        GameState.Install(services);
    }

    public void Reload() => ReloadManager.Reload();

    public bool GrantAmount(RewardType type, int amount, bool syncUI, bool missionCheck, string file, string member) =>
        GamePlayManager.GrantAmount(type, amount, syncUI, missionCheck, file, member);

    public bool GrantRewardBlock(int blockId, int amount, int index, bool bm) =>
        GamePlayManager.GrantRewardBlock(blockId, amount, index, bm) is not null;
}
