using Game.Cutscenes;

namespace Game.EventGames;

/// <summary>The talk of the events' intros: a tappable dialog box with its line, and the skip button, run by a cut-scene controller.</summary>
public static class EventTalkTemplates
{
    public static readonly Color BoxColor = Color.FromBytes(255, 247, 230);

    /// <summary>
    /// The box (<paramref name="size"/>, centred at height <paramref name="y"/>) with its <typeparamref name="TView"/> and
    /// line, the hidden skip button, and the controller on <paramref name="go"/> that a tap on the box moves on.
    /// </summary>
    public static (RectTransform Box, TView View, UI_CutsceneController Controller) Build<TView>(GameObject go, RectTransform root, Vector2 size, float y,
        float fontSize, Vector2 lineAt, Vector2 lineBox, Action skip) where TView : UI_CutsceneDialog, new()
    {
        var box = RectTransform.Create("DialogBox", root);
        box.SizeDelta = size;
        box.AnchoredPosition = new Vector2(0, y);
        UIBuild.Solid(box, BoxColor, "UI_Panel").RaycastTarget = true;
        var tap = box.GameObject.AddComponent<Button>();
        tap.PressedScale = 1f;
        var line = UIPopupView.Label(box, "Line", "", fontSize, UIPopupView.BodyColor, lineAt, lineBox);
        line.HorizontalOverflow = HorizontalWrapMode.Wrap;
        line.Alignment = TextAnchor.UpperLeft;
        UIPopupView.TapToContinue(box);
        var button = UIPopupView.Button(root, "Btn_Skip", "", Color.FromBytes(80, 80, 95), new Vector2(380, 820), new Vector2(240, 100), skip);
        UIPopupView.Localize(button.GameObject.Transform.GetChild(0).GameObject.GetComponent<Text>()!, UIPopupView.SKIP_KEY);
        button.GameObject.SetActive(false);
        var view = box.GameObject.AddComponent<TView>();
        view.text_dialogText = line;
        var controller = go.AddComponent<UI_CutsceneController>();
        controller.dialogObject = view;
        controller.m_SkipButton = button.GameObject;
        tap.OnClick.AddListener(controller.OnClickDialog);
        return (box, view, controller);
    }
}
