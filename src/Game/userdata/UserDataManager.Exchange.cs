
namespace Game.Userdata;

// Exchange tickets used per ticket kind, and the social-network pages visited.
public sealed partial class UserDataManager
{
    /// <summary>True the first time a ticket kind is asked about; its entry is created then.</summary>
    public bool CheckIsFirstExchange(ExchangeTicketType type)
    {
        var map = m_userExchangeData.exchangeInfo;
        if (map.TryGetValue(type, out var info) && info is not null)
            return false;
        map[type] = new UserExchangeInfo();
        SaveData(m_userExchangeData);
        return true;
    }

    /// <summary>Stores whether a group row is unfolded; a kind without an entry gets one first.</summary>
    public void SetExchangeData(ExchangeTicketType type, string groupName, bool isOpen)
    {
        GetOrAddExchange(type).groupNameList[groupName] = isOpen;
        SaveData(m_userExchangeData);
    }

    /// <summary>Whether a group row is unfolded; a new group of a known kind is entered folded, unmarked.</summary>
    public bool GetExchangeData(ExchangeTicketType type, string groupName)
    {
        if (!m_userExchangeData.exchangeInfo.TryGetValue(type, out var info) || info is null)
            return false;
        if (info.groupNameList.TryGetValue(groupName, out bool open))
            return open;
        info.groupNameList[groupName] = false;
        return false;
    }

    public void UseExchangeTicket(ExchangeTicketType type)
    {
        if (!m_userExchangeData.exchangeInfo.TryGetValue(type, out var info) || info is null)
            return;
        info.userTicketNum = SaturatingAdd(info.userTicketNum, 1);
        SaveData(m_userExchangeData);
    }

    /// <summary>Tickets of the kind exchanged so far; 0 for a kind without an entry.</summary>
    public int GetExchangeTicketNum(ExchangeTicketType type) =>
        m_userExchangeData.exchangeInfo.TryGetValue(type, out var info) && info is not null ? info.userTicketNum : 0;

    /// <summary>Kept for the exchange screen; the record always exists once loaded.</summary>
    public void SetTicketType(ExchangeTicketType type)
    {
    }

    private UserExchangeInfo GetOrAddExchange(ExchangeTicketType type)
    {
        var map = m_userExchangeData.exchangeInfo;
        if (!map.TryGetValue(type, out var info) || info is null)
        {
            info = new UserExchangeInfo();
            map[type] = info;
        }
        return info;
    }

    public void AddUserSnsData(SNSType type)
    {
        var map = m_userSnsData.snsSaveData;
        if (map.ContainsKey(type))
            map[type] = true;
        SaveData(m_userSnsData);
    }

    public bool CheckSnsType(SNSType type)
    {
        var map = m_userSnsData.snsSaveData;
        if (map.TryGetValue(type, out bool visited))
            return visited;
        map[type] = false;
        SaveData(m_userSnsData);
        return false;
    }
}
