
namespace Game.UI;

/// <summary>The main icon of a reward kind: the sprite store's entry, else the interface atlas's "Icon_" picture.</summary>
public static class RewardIcons
{
    public static Sprite? Get(RewardType type)
    {
        var icon = SpriteManager.IsInstance ? SpriteManager.instance!.GetRewardIcon(type, 0) : null;
        return icon ?? SpriteManager.GetAtlasSprite(SpriteManager.ATLAS_UI, "Icon_" + type);
    }
}
