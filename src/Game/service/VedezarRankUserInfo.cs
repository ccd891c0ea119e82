namespace Game.Service;

/// <summary>The player's name and country on the leaderboard, stored as {"UserName":..,"CountryCode":..}.</summary>
public sealed class VedezarRankUserInfo
{
    public string UserName { get; set; } = "";
    public string CountryCode { get; set; } = "";
}
