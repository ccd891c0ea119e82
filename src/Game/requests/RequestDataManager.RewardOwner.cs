using Game.Flow;

namespace Game.Requests;

// The waiting reward blocks are where reward granting puts every block it grants.
public sealed partial class RequestDataManager : IRewardBlockOwner
{
}
