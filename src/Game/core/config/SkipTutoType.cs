namespace Game.Core.Config;

/// <summary>One in-game tutorial type tested for skipping.</summary>
public class SkipTutoType
{
    public int TutoType;
}
