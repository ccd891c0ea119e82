namespace Game.Userdata;

/// <summary>One exchange ticket kind: tickets exchanged and the unfolded block groups of the exchange list.</summary>
public class UserExchangeInfo
{
    public Dictionary<string, bool> groupNameList = [];
    public int userTicketNum;
}
