namespace Game.Tables;

/// <summary>The exchange ticket that buys a block.</summary>
public enum ExchangeTicketType
{
    None = 0,
    Bronze = 1,
    Silver = 2,
    Gold = 3,
}
