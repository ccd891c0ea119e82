namespace Game.EventGames.MatchCard;

/// <summary>The pictures of match-card values: energy, jewels by amount, gold, an NPC (1000-2000) or a block.</summary>
public static class MatchCardFaces
{
    public const int ENERGY = 3, JEWEL = 2, GOLD = 1;

    public static Sprite? Icon(int value, int amount)
    {
        if (!SpriteManager.IsInstance)
            return null;
        var sprites = SpriteManager.instance!;
        return value switch
        {
            ENERGY => sprites.GetShopIcon("Energy1"),
            JEWEL => sprites.GetGemIcon(amount),
            GOLD => sprites.GetCurrencyIcon(CurrencyType.Gold),
            >= 1000 and <= 2000 => sprites.GetNpcIcon(value, false, false),
            _ => sprites.GetBlockIcon(value),
        };
    }
}
