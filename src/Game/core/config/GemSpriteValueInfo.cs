namespace Game.Core.Config;

/// <summary>Ascending jewel amounts that choose the size of the jewel icon.</summary>
public class GemSpriteValueInfo
{
    public List<int> GemValue = [];
}
