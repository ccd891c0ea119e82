using System.Collections;

namespace Game.Cutscenes;

/// <summary>
/// Walks an intro popup's cut-scene: shows the first step at once, then the next one on the first
/// 0.1-second check after a tap, shows the skip control once <see cref="skipButtonShowIdx"/> steps
/// have been shown, and closes the popup after a tap on the last step. Plays once.
/// </summary>
public class UI_CutsceneController : Behaviour
{
    private const float POLL_SECONDS = 0.1f;

    public bool isNextDialog;
    public bool isShowDialog;
    public UI_CutsceneDialog? dialogObject;
    public GameObject? m_SkipButton;
    public bool useSkipByAnimationEvent;
    public int skipButtonShowIdx = 4;
    public IUIPopup? parent;
    public List<TableCutsceneDialogInfo>? dialogList;
    public List<EventValentineIntroDialog>? dialogList2;
    public List<EventWhiteDayIntroDialog>? dialogList3;

    /// <summary>The number of steps shown so far.</summary>
    public int ShownCount { get; private set; }

    public void Initialize(IUIPopup popup, List<TableCutsceneDialogInfo> steps)
    {
        parent = popup;
        dialogList = steps;
        if (steps.Count > 0)
            dialogObject?.Initialize(steps[0]);
    }

    public void Initialize(IUIPopup popup, List<EventValentineIntroDialog> steps)
    {
        parent = popup;
        dialogList2 = steps;
        if (steps.Count > 0)
            dialogObject?.Initialize(steps[0]);
    }

    public void Initialize(IUIPopup popup, List<EventWhiteDayIntroDialog> steps)
    {
        parent = popup;
        dialogList3 = steps;
        if (steps.Count > 0)
            dialogObject?.Initialize(steps[0]);
    }

    /// <summary>Starts the show; a show that has started is never started again.</summary>
    public void OnStartDialog()
    {
        if (isShowDialog)
            return;
        StartCoroutine(ShowDialog());
    }

    /// <summary>The player's tap on the dialog.</summary>
    public void OnClickDialog() => isNextDialog = true;

    /// <summary>Bound to an event of the popup's animation.</summary>
    public void ShowSkipButton()
    {
        if (useSkipByAnimationEvent && m_SkipButton is not null)
            m_SkipButton.SetActive(true);
    }

    public void SetMiniature(bool value)
    {
        _ = value;
        m_SkipButton?.SetActive(false);
    }

    public void Destroy() => dialogObject?.Destroy();

    private IEnumerator ShowDialog()
    {
        isNextDialog = true;
        isShowDialog = true;
        int count = StepCount(out int list);
        if (count == 0)
        {
            parent?.Close_OnClick();
            yield break;
        }
        int index = 0;
        var poll = YieldCache.WaitForSeconds(POLL_SECONDS);
        while (true)
        {
            if (isNextDialog)
            {
                if (index >= count)
                {
                    parent?.Close_OnClick();
                    yield break;
                }
                ShowStep(list, index);
                isNextDialog = false;
                index++;
                ShownCount = index;
                if (index == skipButtonShowIdx && !useSkipByAnimationEvent && m_SkipButton is not null)
                    m_SkipButton.SetActive(true);
            }
            yield return poll;
        }
    }

    /// <summary>The steps of the first list that has any: 1 table rows, 2 Valentine rows, 3 White Day rows.</summary>
    private int StepCount(out int list)
    {
        list = 1;
        if (dialogList is { Count: > 0 })
            return dialogList.Count;
        list = 2;
        if (dialogList2 is { Count: > 0 })
            return dialogList2.Count;
        list = 3;
        return dialogList3?.Count ?? 0;
    }

    private void ShowStep(int list, int index)
    {
        if (dialogObject is null)
            return;
        switch (list)
        {
            case 1: dialogObject.SetDiaglog(dialogList![index]); break;
            case 2: dialogObject.SetDiaglog(dialogList2![index]); break;
            default: dialogObject.SetDiaglog(dialogList3![index]); break;
        }
    }
}
