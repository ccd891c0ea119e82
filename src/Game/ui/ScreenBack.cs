using Game.Flow;

namespace Game.UI;

/// <summary>
/// The back key's action when no popup took it: on the board the way to the village once it is open (the
/// quit question before), in the village
/// closing an open event object or else the quit question, in the miniature mode stepping out.
/// </summary>
public static class ScreenBack
{
    private static readonly RuntimeLocal<Action?> s_miniatureBack = new();
    private static readonly RuntimeLocal<Func<bool>?> s_closeEventObject = new();

    /// <summary>Steps out of the miniature mode (or its picture state); the miniature mode answers.</summary>
    public static Action? MiniatureBack { get => s_miniatureBack.Value; set => s_miniatureBack.Value = value; }

    /// <summary>Closes an open village event object; true when one was open.</summary>
    public static Func<bool>? CloseEventObject { get => s_closeEventObject.Value; set => s_closeEventObject.Value = value; }

    public static void OnBack()
    {
        var step = GameState.Current?.GameStep ?? GameStep.Loading;
        switch (step)
        {
            case GameStep.Miniature:
                s_miniatureBack.Value?.Invoke();
                break;
            case GameStep.InGame when UserDataManager.instance?.IsClearTutorial(InGameTutorialType.InGame_Step_GotoLobby) == true:
                UIInGame.instance?.OnOutGame();
                break;
            case GameStep.InGame:
                // Before the village opens the board is the whole game: the back key asks whether to quit.
                UIPopup_GameClose.Instance?.SetActive(true);
                break;
            case GameStep.OutGame:
                if (s_closeEventObject.Value?.Invoke() == true)
                    return;
                UIPopup_GameClose.Instance?.SetActive(true);
                break;
        }
    }
}
