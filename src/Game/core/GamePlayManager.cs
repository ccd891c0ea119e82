namespace Game;

/// <summary>
/// Reward granting and the move between board and village. Until the village world exists, loading it
/// finishes at once and moving to it only switches the game step.
/// </summary>
public sealed class GamePlayManager : SceneSingleton<GamePlayManager>
{
    /// <summary>Notification permission and the come-back reward.</summary>
    public void Initialize()
    {
    }

    /// <summary>The first load of the village world; <paramref name="finish"/> runs when it has loaded.</summary>
    public void InitVillage(Action finish) => finish();

    /// <summary>Enters the village from the board or at start.</summary>
    public void MoveToOutGame(object? quickMoveTarget, bool initLoad, bool checkTuto)
    {
        _ = quickMoveTarget;
        _ = initLoad;
        _ = checkTuto;
        var game = GameManager.instance;
        if (game is not null)
            game.GameStep = GameStep.OutGame;
        if (InGame.IsInstance && InGame.instance!.IsInGame)
            InGame.instance.OnOutGame();
    }
}
