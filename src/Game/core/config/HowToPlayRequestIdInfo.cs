namespace Game.Core.Config;

/// <summary>Request ids after which the how-to-play guide shows.</summary>
public class HowToPlayRequestIdInfo
{
    public List<int> RequsetIds = [];
}
