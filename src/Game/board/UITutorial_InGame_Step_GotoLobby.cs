/*
 * Builds a layer with a dim, a frame, a finger and a tap area and keeps them in the step's fields;
 * StartTutorial then hides all four and locks the board's tutorial cells, so a start puts nothing
 * on screen.
 */
using Game.Tutorials;

namespace Game.Board;

/// <summary>The lesson on going to the village: nothing starts it (a trip from a build chat saves it done).</summary>
public sealed class UITutorial_InGame_Step_GotoLobby : UITutorial_InGame
{
    public RectTransform? targetUI;
    public GameObject? bg;
    public RectTransform? targetFinger;
    public RectTransform? btn_GotoLobby;

    public override void StartTutorial(int step)
    {
        bg?.SetActive(false);
        Hide(targetUI, targetFinger, btn_GotoLobby);
        Board?.LockTutorialCells();
    }

    /// <summary>
    /// Build hands this to the tap area; a tap changes no state and does not end the lesson.
    /// </summary>
    public void OnBtn_OnClick()
    {
    }

    public static UITutorial_InGame_Step_GotoLobby Build(Transform director)
    {
        var root = BoardStepArt.Layer(nameof(UITutorial_InGame_Step_GotoLobby), director);
        var step = root.GameObject.AddComponent<UITutorial_InGame_Step_GotoLobby>();
        step.bg = BoardStepArt.Dim(root);
        step.targetUI = BoardStepArt.Frame(root, "TargetUI");
        step.targetFinger = BoardStepArt.Finger(root, "TargetFinger");
        step.btn_GotoLobby = BoardStepArt.TapArea(root, "Btn_GotoLobby", step.OnBtn_OnClick);
        return step;
    }
}
