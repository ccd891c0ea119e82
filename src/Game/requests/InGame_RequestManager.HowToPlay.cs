using Game.Board;

namespace Game.Requests;

// The how-to-play reminder after the first requests: completing one of the listed requests starts a wait,
// and the guide opens when it ends, once, if the screen is free then.
public sealed partial class InGame_RequestManager
{
    private float howToPlayCheckTime_2;
    private bool isHowToPlayCheckTime_2;
    private bool isHowToPlayCheck_2 = true;

    /// <summary>The reminder is counting toward the guide.</summary>
    public bool IsHowToPlayCounting => !isHowToPlayCheck_2;

    private static float HowToPlayFirstWait =>
        GameConfigManager.instance?.HowToPlayWaitSecond.WaitSeconds is { Count: > 0 } waits ? waits[0] : float.MaxValue;

    /// <summary>Advances the reminder on a fixed step while the board is up and no item lesson runs.</summary>
    public void CheckHowtoPlay(float dt)
    {
        if (!InGame.IsInstance || InGame.instance is not { IsInGame: true, IsInitialize: true })
            return;
        if (UserDataManager.instance?.RunningTutorialSource?.Invoke() == InGameTutorialType.InGame_Step_UseItemBlock)
            return;
        if (GameState.Current?.GameStep != GameStep.InGame)
            return;
        if (!isHowToPlayCheck_2)
        {
            howToPlayCheckTime_2 += dt;
            if (howToPlayCheckTime_2 > HowToPlayFirstWait)
                isHowToPlayCheckTime_2 = true;
        }
        if (!isHowToPlayCheckTime_2)
            return;
        isHowToPlayCheckTime_2 = false;
        isHowToPlayCheck_2 = true;
        howToPlayCheckTime_2 = 0f;
        OnHowToPlayCheck();
    }

    /// <summary>Opens the guide when the screen allows; a refused reminder is not repeated.</summary>
    public void OnHowToPlayCheck() => InGame_BlockManager.instance?.OpenHowToPlay();

    // Every completion stops the count; a listed request of a young player starts it again from where it stood.
    private void ArmHowToPlay(int requestId)
    {
        isHowToPlayCheck_2 = true;
        var config = GameConfigManager.instance;
        if (config is null || VillageLevel > config.HowToPlayMaxLevel)
            return;
        if (config.HowToPlayRequestIDs.RequsetIds.Contains(requestId))
            isHowToPlayCheck_2 = false;
    }
}
