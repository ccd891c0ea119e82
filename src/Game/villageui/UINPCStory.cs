
/*
 * Shows and hides the pieces of the story overlay, which other code assigns to its public fields.
 * Prepare turns everything off; after that the Open methods bring up one popup and hand it back
 * for the caller to fill, and HidePopupAll puts the popups away. Each piece may be missing: the
 * calls then do nothing and the Open methods return null.
 */
namespace Game.VillageUI;

/// <summary>The story scene's overlay: its three screens, the transition it cuts away behind and the tutorial finger.</summary>
public sealed class UINPCStory : Behaviour
{
    public GameObject? UI;
    public UIPopupStoryDialog? uiDialog;
    public UIPopupPlayerAnswer? uiAnswer;
    public UIPopupStoryBlockInfo? uiBlockInfo;
    public UITransition? transitionUI;
    public GameObject? tutorialFinger;

    public UITransition? GetTransition => transitionUI;

    /// <summary>Everything starts hidden; call once the parts are set.</summary>
    public void Prepare()
    {
        UI?.SetActive(false);
        uiDialog?.GameObject.SetActive(false);
        uiAnswer?.GameObject.SetActive(false);
        uiBlockInfo?.GameObject.SetActive(false);
        transitionUI?.GameObject.SetActive(false);
        tutorialFinger?.SetActive(false);
    }

    public UIPopupStoryDialog? OpenDialog()
    {
        uiDialog?.GameObject.SetActive(true);
        return uiDialog;
    }

    public UIPopupPlayerAnswer? OpenAnswer()
    {
        uiAnswer?.GameObject.SetActive(true);
        return uiAnswer;
    }

    public UIPopupStoryBlockInfo? OpenBlockInfo(int blockID)
    {
        // Nothing is activated here, unlike the dialog and the answer: showing the popup is left
        // to SetInfo.
        uiBlockInfo?.SetInfo(blockID);
        return uiBlockInfo;
    }

    public UIPopupStoryBlockInfo? OpenBlockInfo(string imageName, float scale)
    {
        uiBlockInfo?.SetInfo(imageName, scale);
        return uiBlockInfo;
    }

    public void HidePopupAll()
    {
        uiDialog?.OnClose();
        uiAnswer?.GameObject.SetActive(false);
        uiBlockInfo?.OnClose();
    }

    public void ShowTutorialFinger(bool show, Vector3 pos)
    {
        if (tutorialFinger is null)
            return;
        tutorialFinger.SetActive(show);
        // The position is written even when show is false, so a hiding call moves the finger too.
        tutorialFinger.Transform.Position = pos;
    }

    public void ShowUI() => UI?.SetActive(true);

    public void HideUI() => UI?.SetActive(false);
}
