namespace Game.Service;

/// <summary>A rank list as last received; the manager keeps one object per list and refills it.</summary>
public sealed class VedezarGetRankInfo
{
    public List<VedezarRankInfo> userList = [];
}
