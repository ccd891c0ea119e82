using Game.Core;
using Game.Flow;
using Game.UI;
using Game.Village;

namespace Engine.Bench;

/// <summary>The village as the board's village button shows it, entered at once (no slide-out wait, no offers).</summary>
internal static class VillageEntry
{
    /// <summary>Frames from the first screen to the press: a new player's first screen passes the village on its way to the board.</summary>
    public const int AfterFirstScreen = 120;

    public static void Enter()
    {
        GamePlayManager.instance!.MoveToOutGame(null, false, false);
        UIManager.instance?.SetUI(GameStep.OutGame);
        if (!VillageManager.instance!.IsShown)
            throw new InvalidOperationException("The village did not show");
    }
}
