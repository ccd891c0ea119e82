/*
 * Registers a builder that makes the break-bricks popup in code, keyed by the event popup folder
 * plus the popup's type name. Build puts the popup component on the object, then creates the
 * widgets and stores in its fields those that change during play. The raw image gets no texture
 * here: BreakBricksInGameManager.GameStart takes it from the popup and gives it the world's
 * picture.
 */
using Game.Events;

namespace Game.EventGames.BreakBricks;

/// <summary>The code-built break-bricks popup: the picture of the world, the stage counter, the cleared banner and the close button.</summary>
public static class BreakBricksTemplates
{
    public static readonly Vector2 PanelSize = new(1000, 1500);
    /// <summary>
    /// Square like the render texture and the camera's view of 2 × 2 world units, so one field unit
    /// covers 900 / 20 = 45 units here; unequal sides would stretch the picture.
    /// </summary>
    public static readonly Vector2 PictureSize = new(900, 900);
    public static readonly Vector2 PictureCentre = new(0, -10);

    private static readonly Color s_back = Color.FromBytes(232, 236, 250);
    private static readonly Color s_plate = new(0.2f, 0.22f, 0.35f, 0.85f);
    private static readonly Color s_banner = new(1f, 0.97f, 0.88f, 0.97f);

    private static string Local(string key) => EventBoardViews.Local(key);

    public static void Register(EngineRuntime runtime) =>
        runtime.Resources.RegisterTemplate(EventPopupTemplates.EVENT_FOLDER + nameof(UIPopup_BreakBricks), Build);

    public static void Build(GameObject go)
    {
        // Added before any widget, because the title key and the click handlers below come from
        // it.
        var popup = go.AddComponent<UIPopup_BreakBricks>();
        var root = UIPopupView.Root(go);
        var panel = UIPopupView.Panel(root, PanelSize, s_back);
        popup.text_Title = UIPopupView.Label(panel, "Title", Local(popup.TitleKey), 64, UIPopupView.TitleColor, new Vector2(0, 690), new Vector2(760, 90));
        var time = EventBoardViews.Box(panel, "Top", new Vector2(0, 612), new Vector2(440, 70), s_plate, "UI_Button");
        popup.timeObj = time.GameObject;
        popup.text_Time = UIPopupView.Label(time, "Time", "", 32, Color.White, Vector2.Zero, new Vector2(430, 66));
        popup.stageText = UIPopupView.Label(panel, "Stage", "", 46, UIPopupView.TitleColor, new Vector2(0, 520), new Vector2(600, 70));

        var frame = UIPopupView.Box(panel, "PictureFrame", s_plate, PictureCentre, PictureSize + new Vector2(16, 16));
        frame.RaycastTarget = false;
        var picture = UIPopupView.Rect(panel, "Picture", PictureCentre, PictureSize);
        popup.rawImage = picture.GameObject.AddComponent<RawImage>();
        // The manager starts a drag only when the topmost raycast hit is this object or nothing,
        // so the picture must take raycasts itself.
        popup.rawImage.RaycastTarget = true;
        var numbers = RectTransform.Create("HpTexts", picture);
        // GetHpText scales viewport points by this rect, so it must match the picture: viewport x
        // 0.75 lands at 0.25 × 900 = 225 right of centre.
        numbers.Stretch();
        popup.hpTextParent = numbers;

        HudArt.FitOneLine(UIPopupView.LocalizedLabel(panel, "Guide", "UI_BreakBricks_Guide", "Drag on the field to aim, let go to shoot.", 34, UIPopupView.BodyColor, new Vector2(0, -540), new Vector2(900, 60)));

        var clear = EventBoardViews.Box(panel, "Clear", PictureCentre, new Vector2(720, 320), s_banner);
        UIPopupView.LocalizedLabel(clear, "Text", "UI_BreakBricks_Clear", "Every brick is broken!", 54, UIPopupView.TitleColor, new Vector2(0, 60), new Vector2(680, 120));
        UIPopupView.Button(clear, "Btn_Again", Local("UI_BreakBricks_Again"), UIPopupView.YesColor, new Vector2(0, -80), new Vector2(340, 110), popup.OnClickAgain);
        popup.clearObj = clear.GameObject;
        clear.GameObject.SetActive(false);

        var cheat = UIPopupView.Button(panel, "Btn_CheatClear", "Clear", UIPopupView.NeutralColor, new Vector2(-380, -650), new Vector2(180, 80), popup.OnClickCheatClear);
        popup.cheatObj = cheat.GameObject;
        cheat.GameObject.SetActive(false);

        UIPopupView.CloseButton(panel, popup.Close_OnClick);
        UIPopupView.AddOpenClip(go);
    }
}
