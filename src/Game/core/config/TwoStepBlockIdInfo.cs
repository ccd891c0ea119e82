namespace Game.Core.Config;

/// <summary>Request ids that show the two-step block info.</summary>
public class TwoStepBlockIdInfo
{
    public List<int> BlockIds = [];
}
