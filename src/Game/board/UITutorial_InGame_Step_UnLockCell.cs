using Game.Tutorials;

namespace Game.Board;

/// <summary>
/// The pause after the level-up that opened new cells: every block is held for a moment, so the opening can
/// be watched, then the director's chain goes on. It is saved done as it starts, so a restart never repeats it.
/// </summary>
public sealed class UITutorial_InGame_Step_UnLockCell : UITutorial_InGame
{
    public const float PAUSE_SECONDS = 1.5f;

    public GameObject? bg;
    public Vector2Int targetBg_CellPos;
    public RectTransform? targetUI;
    public RectTransform? targetFinger;
    public RectTransform? dialogue_Info;
    public RectTransform? btn_DialogueOk;

    public override void StartTutorial(int step)
    {
        bg?.SetActive(false);
        Hide(targetUI, targetFinger, dialogue_Info, btn_DialogueOk);
        Delay(PAUSE_SECONDS, ClearRunning);
        if (InGame_MapManager.IsInstance)
            InGame_MapManager.instance!.SetTutorialCellBlock([]);
        if (UserDataManager.IsInstance)
            UserDataManager.instance!.SetClearTutorial(InGameTutorialType.InGame_Step_UnLockCell, true);
    }

    public void OnBtn_OnClick() => ClearRunning();

    public static UITutorial_InGame_Step_UnLockCell Build(Transform director)
    {
        var root = BoardStepArt.Layer(nameof(UITutorial_InGame_Step_UnLockCell), director);
        var step = root.GameObject.AddComponent<UITutorial_InGame_Step_UnLockCell>();
        step.bg = BoardStepArt.Dim(root);
        step.bg.SetActive(false);
        return step;
    }
}
