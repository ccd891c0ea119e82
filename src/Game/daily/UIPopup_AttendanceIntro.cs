/*
 * Plays the attendance dialog through a cut-scene controller; skipping and a missing controller
 * both end in Close_OnClick, which holds the first-run step.
 */
using Game.Cutscenes;

namespace Game.Daily;

/// <summary>The attendance's introduction (dialog 1): taps move it on, skip ends it; the first closing starts the run with day 1's stamp.</summary>
public sealed class UIPopup_AttendanceIntro : UIPopup<UIPopup_AttendanceIntro>
{
    public const int DIALOG_ID = 1;

    public UI_CutsceneController? m_ui_CutsceneController;

    public override void Initialize(object?[] parameters)
    {
        base.Initialize(parameters);
        if (m_ui_CutsceneController is null)
        {
            // Closing here still runs the first-run branch below, so a missing controller does not
            // keep the attendance from starting.
            Log.Error("Attendance intro without a cut-scene controller; it closes");
            Close_OnClick();
            return;
        }
        // Without a table manager or rows the controller gets an empty list, not null.
        m_ui_CutsceneController.Initialize(this, TableDataManager.instance?.GetAttendanceDialogInfo(DIALOG_ID) ?? []);
        m_ui_CutsceneController.OnStartDialog();
    }

    public override void Close_OnClick()
    {
        base.Close_OnClick();
        if (DailyManager.IsInstance && DailyManager.instance!.IsFirst)
        {
            // Cleared before the call, so a repeated close skips this branch.
            DailyManager.instance.IsFirst = false;
            DailyManager.instance.NextDailyAttendanceFirst();
        }
    }

    public void OnSkip() => Close_OnClick();

    public override void Destroy()
    {
        base.Destroy();
        m_ui_CutsceneController?.Destroy();
    }
}
