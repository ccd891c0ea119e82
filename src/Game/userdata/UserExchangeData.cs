
namespace Game.Userdata;

/// <summary>Exchange tickets used and list folds per ticket kind.</summary>
public class UserExchangeData : UserSaveData
{
    public Dictionary<ExchangeTicketType, UserExchangeInfo> exchangeInfo = [];

    public override void CheckData()
    {
        exchangeInfo ??= [];
        foreach (var info in exchangeInfo.Values)
        {
            if (info is not null)
                info.groupNameList ??= [];
        }
    }
}
