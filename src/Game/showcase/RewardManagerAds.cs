namespace Game.Showcase;

/// <summary>
/// The recordings' split of gold and gems into icons, handed to the game's reward flights: fewer icons than
/// the game flies, so a recorded reward reads at a glance. The flights, their queue and their spacing are the game's.
/// </summary>
public static class RewardManagerAds
{
    /// <summary>Icons for an amount: below 5 one each, 5-10 five, 11-20 ten, 21-50 fifteen, from 51 on a twenty-thousandth plus 20.</summary>
    public static int GetGenerateEffectCount(int count)
    {
        long a = Math.Abs((long)count);
        long n = a switch
        {
            < 5 => a,
            <= 10 => 5,
            <= 20 => 10,
            <= 50 => 15,
            _ => a / 20000 + 20,
        };
        return (int)n;
    }

    /// <summary>Sets the recordings' split on the scene's reward flights.</summary>
    public static void Install(RewardManager rewards) => rewards.UseCurrencyIconCount(GetGenerateEffectCount);
}
