
namespace Game.BoardPanels;

/// <summary>
/// The inline icons of the block sentences, by icon number: a reward type's icon at its type minus 1 (0 gold,
/// 1 jewels, 2 energy), and the event items at 8 to 17.
/// </summary>
public static class BlockTextIcons
{
    public const int COUNT = 18;

    [ThreadStatic]
    private static TextSpriteAsset? s_asset;

    /// <summary>The icon set, made on first use from the sprites of the moment; none before the sprites exist.</summary>
    public static TextSpriteAsset? Asset
    {
        get
        {
            if (s_asset is { } made && EngineObject.Exists(made) && made.Sprites.Count == COUNT)
                return made;
            var asset = new TextSpriteAsset("BlockTextIcons");
            var fallback = RewardIcons.Get(RewardType.Event) ?? RewardIcons.Get(RewardType.Gold);
            for (int i = 0; i < COUNT; i++)
            {
                var type = i < 8 ? (RewardType)(i + 1) : EventIconType(i);
                var icon = RewardIcons.Get(type) ?? fallback;
                if (icon is not null)
                    asset.Sprites.Add(icon);
            }
            s_asset = asset;
            return asset;
        }
    }

    // The event items' icons stand for the reward of their event.
    private static RewardType EventIconType(int iconNumber) => iconNumber switch
    {
        12 => RewardType.Snowball,
        15 => RewardType.FireCracker,
        _ => RewardType.Event,
    };
}
