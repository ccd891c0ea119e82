namespace Game.Service;

/// <summary>One entry of a rank list.</summary>
public sealed class VedezarRankInfo
{
    public string UserKey = "";
    public int Rank;
    public int Score;
    public VedezarRankUserInfo? metaInfo;
}
