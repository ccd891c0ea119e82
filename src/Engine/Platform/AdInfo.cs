namespace Engine;

/// <summary>What an ad service tells of one rewarded ad: its unit, the network that filled it, format, placement and revenue.</summary>
public readonly record struct AdInfo(string AdUnitId, string NetworkName, string AdFormat, string Placement, double Revenue);
