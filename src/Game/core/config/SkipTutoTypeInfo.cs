namespace Game.Core.Config;

/// <summary>Tutorial types tested for skipping.</summary>
public class SkipTutoTypeInfo
{
    public List<SkipTutoType> CheckTutoTypes = [];
}
