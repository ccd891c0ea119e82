
namespace Game.Board;

/// <summary>
/// The merge board as the hand-over sees it, resolved on every call so a reloaded board is the one asked.
/// The block panel is not built yet: asking for it does nothing.
/// </summary>
public sealed class InGameHandOver : IBoardHandOver
{
    public static readonly InGameHandOver Shared = new();

    private InGameHandOver()
    {
    }

    private static InGame? Board => InGame.IsInstance ? InGame.instance : null;

    public bool IsLevelup
    {
        get => Board?.IsLevelup ?? false;
        set
        {
            if (Board is { } board)
                board.IsLevelup = value;
        }
    }

    public bool IsCheckLevelup
    {
        get => Board?.IsCheckLevelup ?? false;
        set
        {
            if (Board is { } board)
                board.IsCheckLevelup = value;
        }
    }

    public bool IsCheckPackageItem
    {
        get => Board?.IsCheckPackageItem ?? false;
        set
        {
            if (Board is { } board)
                board.IsCheckPackageItem = value;
        }
    }

    public void OnGameStart() => Board?.OnGameStart();

    public void OnOutGame() => Board?.OnOutGame();

    public void GetVillageRequestCount(int count) => Board?.GetVillageRequestCount(count);

    public void CheckStartTutorial(bool flag) => Board?.CheckStartTutorial(flag);

    public void OnResetUseItem()
    {
    }
}
