namespace Game.Core.Config;

/// <summary>Fixed drops of producers after merges.</summary>
public class ProduceFixDropBlockInfo
{
    public List<FixDropBlockInfo> FixDropBlockInfos = [];
}
