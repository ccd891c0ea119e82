namespace Game.UI;

/// <summary>The quit question the back key asks in the village.</summary>
public sealed class UIPopup_GameClose : UIPopup<UIPopup_GameClose>
{
    /// <summary>The confirm button: the app ends after this frame, after its quit save.</summary>
    public void OnExit() => Application.Quit();
}
