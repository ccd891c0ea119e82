using Game.Cutscenes;
using Game.EventGames;

namespace Game.Daily;

/// <summary>
/// The seasonal pass intros' shared part: their cut-scene plays the mission-pass table's lines of one dialog, and
/// their code-built template is the season's picture and title over the speaker and the tap-through dialog box.
/// </summary>
public static class MissionPassIntro
{
    public const string LOG_NO_CONTROLLER = "MissionPass intro without a cut-scene controller; it closes: ";

    /// <summary>Hands the dialog's lines to the controller and starts them; a dialog without lines closes the popup at once.</summary>
    public static void Play(UIPopup popup, UI_CutsceneController? controller, int dialogId)
    {
        if (controller is null)
        {
            Log.Error(LOG_NO_CONTROLLER + popup.GameObject.Name);
            popup.Close_OnClick();
            return;
        }
        var steps = TableDataManager.instance?.GetFireworkIntroDialogInfo(dialogId) ?? [];
        controller.Initialize(popup, steps);
        // What the template's opening would start.
        controller.OnStartDialog();
    }

    public static void Register(EngineRuntime runtime)
    {
        runtime.Resources.RegisterTemplate(MissionPassPopupTemplates.FOLDER + nameof(UIPopup_MissionPass_Firework_Intro), static go =>
        {
            var popup = go.AddComponent<UIPopup_MissionPass_Firework_Intro>();
            popup.m_ui_CutsceneController = Build(go, MissionPassPopupTemplates.Firework, popup.OnSkip);
        });
        runtime.Resources.RegisterTemplate(MissionPassPopupTemplates.FOLDER + nameof(UIPopup_MissionPass_Christmas_Intro), static go =>
        {
            var popup = go.AddComponent<UIPopup_MissionPass_Christmas_Intro>();
            popup.cutsceneController = Build(go, MissionPassPopupTemplates.Christmas, popup.OnSkip);
        });
    }

    private static UI_CutsceneController Build(GameObject go, MissionPassPopupTemplates.SeasonLook look, Action skip)
    {
        var root = UIPopupView.Root(go);
        var band = UIPopupView.Rect(root, "Season", new Vector2(0, 640), new Vector2(900, 200));
        UIBuild.Solid(band, look.Header, "UI_Panel").RaycastTarget = false;
        var picture = UIPopupView.Icon(band, "Image_Season", new Vector2(-330, 0), new Vector2(170, 170));
        picture.Sprite = SpriteLibrary.Current.GetSprite(look.Picture);
        var title = UIPopupView.Label(band, "Text_Title", look.Title, 62, look.Accent, new Vector2(90, 0), new Vector2(620, 100));
        UIPopupView.Localize(title, look.TitleKey);
        HudArt.FitOneLine(title);
        var npcParent = RectTransform.Create("NpcParent", root);
        npcParent.SizeDelta = new Vector2(480, 500);
        npcParent.AnchoredPosition = new Vector2(-200, -60);
        var (_, view, controller) = EventTalkTemplates.Build<UI_CutsceneDialog_Skeleton>(go, root, new Vector2(1000, 440), -500, 48,
            new Vector2(0, 20), new Vector2(900, 300), skip);
        view.m_npcParent = npcParent;
        return controller;
    }
}
