namespace Game.Core.Config;

/// <summary>Limits of the package offer popups.</summary>
public class LimitPopupIntervalInfo
{
    public List<LimitPopupInfo> LimitPopupInfos = [];
}
