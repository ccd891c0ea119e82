/*
 * Plays one miniature talk through the cutscene controller and, on being destroyed, moves the
 * tutorial on. Initialize picks the talk and loads its lines, and either starts the dialog or
 * closes when there is nothing to play. Destroy then uses the same index to choose between
 * starting the lesson's next step and ending the lesson.
 */
using Game.Cutscenes;
using Game.Tables;

namespace Game.Miniature;

/// <summary>
/// The miniature mode's introduction talks from the miniature dialog rows: talk 1 with its opening, skip and
/// back; talk 2 (parameter 2, at the lesson's end) at once without them, and closing it ends the lesson.
/// </summary>
public sealed class UIPopup_MiniatureIntro : UIPopup<UIPopup_MiniatureIntro>
{
    public const int FIRST_TALK = 1;

    public UI_CutsceneController? m_ui_CutsceneController;
    public GameObject? skipObj;
    public GameObject? backObj;
    public GameObject? dimObj;
    public Animation? myAnim;
    private int index = FIRST_TALK;

    public int Index => index;

    public override void Initialize(object?[] parameters)
    {
        base.Initialize(parameters);
        myAnim ??= GetComponent<Animation>();
        // Without an int as first parameter the index keeps its value, FIRST_TALK on a new
        // instance.
        if (parameters.Length > 0 && parameters[0] is int talk)
            index = talk;
        var lines = TableDataManager.instance?.GetMiniatureDialogInfo(index) ?? [];
        if (lines.Count == 0 || m_ui_CutsceneController is null)
        {
            Log.Error("UIPopup_MiniatureIntro: no lines for talk " + index + "; it closes");
            Close_OnClick();
            return;
        }
        m_ui_CutsceneController.Initialize(this, lines);
        if (index != FIRST_TALK)
            SetSecondTuto();
        else
            m_ui_CutsceneController.OnStartDialog();
    }

    private void SetSecondTuto()
    {
        if (myAnim is not null)
            myAnim.Enabled = false;
        // The controller was checked for null in Initialize. The miniature mode is set before the
        // dialog starts.
        m_ui_CutsceneController!.SetMiniature(true);
        m_ui_CutsceneController.OnStartDialog();
        skipObj?.SetActive(false);
        backObj?.SetActive(false);
        dimObj?.SetActive(true);
    }

    public void OnSkip() => Close_OnClick();

    public override void Destroy()
    {
        base.Destroy();
        m_ui_CutsceneController?.Destroy();
        var director = UIManager.instance?.uiInGameTutorial as Game.Tutorials.UIInGameTutorial;
        if (index != FIRST_TALK)
            director?.ClearTutorial();
        else if (director?.TutorialType == (int)InGameTutorialType.OutGame_Miniature)
            director.StartTutorial(InGameTutorialType.OutGame_Miniature, 1, this);
    }
}
