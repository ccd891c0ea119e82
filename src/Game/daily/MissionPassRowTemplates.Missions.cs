/*
 * Builds the mission-row templates that the pass popup copies. Mission picks a row class from the
 * season and the bought-pass flag, and gives Stored that class's name together with a BuildMission
 * callback. BuildMission adds the row component early, then creates the parts from back to front
 * and puts those that change into the component's fields, so the row can fill them later without
 * searching by name. Colours come from LookOf, and the repeated pieces from helpers such as Panel,
 * Cover and ClaimButton.
 */
namespace Game.Daily;

// The mission rows: a refresh-type tag, the mission's text, its bar and count, the exp it pays and its countdown,
// with covers for cleared, locked and dimmed; the Christmas row adds its complete button, the bought-pass rows
// their buy button and a note once the pass is bought.
public static partial class MissionPassRowTemplates
{
    /// <summary>
    /// Sets the root size, the LayoutElement and the tags' offset from the top edge, so these move
    /// together when it changes.
    /// </summary>
    public const float MISSION_HEIGHT = 170f;

    /// <summary>
    /// These are keys for UIPopupView.Localize, not display text: a caption shows whatever its key
    /// resolves to.
    /// </summary>
    public const string KEY_DAILY = "UI_MissionPass_Daily";
    public const string KEY_WEEKLY = "UI_MissionPass_Weekly";
    public const string KEY_LOOP = "UI_MissionPass_Mission";
    public const string KEY_PASS_ONLY = "UI_MissionPass_PassOnly";
    public const string KEY_COMPLETE = "UI_MissionPass_Complete";

    /// <summary>The mission row template of the season: the bought-pass look (<paramref name="bm"/>) or the normal one.</summary>
    public static GameObject Mission(Transform holder, MissionPassType season, bool bm) => (season, bm) switch
    {
        (MissionPassType.Halloween, true) => Stored(nameof(UIListItem_MissionPassMisson_Halloween_BM), holder, go => BuildMission<UIListItem_MissionPassMisson_Halloween_BM>(go, season, true)),
        (MissionPassType.Christmas01 or MissionPassType.Christmas02, true) => Stored(nameof(UIListItem_MissionPassMisson_Christmas_BM), holder, go => BuildMission<UIListItem_MissionPassMisson_Christmas_BM>(go, season, true)),
        (MissionPassType.Christmas01 or MissionPassType.Christmas02, false) => Stored(nameof(UIListItem_MissionPassMisson_Christmas), holder, go => BuildMission<UIListItem_MissionPassMisson_Christmas>(go, season, false)),
        (_, true) => Stored(nameof(UIListItem_MissionPassMisson_Firework_BM), holder, go => BuildMission<UIListItem_MissionPassMisson_Firework_BM>(go, season, true)),
        _ => Stored(nameof(UIListItem_MissionPassMisson), holder, go => BuildMission<UIListItem_MissionPassMisson>(go, season, false)),
    };

    /// <summary>
    /// T has to fit bm: a bought row whose class is not listed in the switch below would keep its
    /// button without a listener. Positions are measured from the row's centre, so x runs from -480
    /// to 480 and y from -85 to 85.
    /// </summary>
    private static void BuildMission<T>(GameObject go, MissionPassType season, bool bm) where T : UIListItem_MissionPassMisson, new()
    {
        var look = LookOf(season);
        var rect = Root(go, new Vector2(ROW_WIDTH, MISSION_HEIGHT));
        var row = go.AddComponent<T>();
        // The mission-complete popup sizes its copies by the row's preferred size.
        var element = go.AddComponent<LayoutElement>();
        element.PreferredWidth = ROW_WIDTH;
        element.PreferredHeight = MISSION_HEIGHT;
        // A bought-pass row is its own buy button: a press anywhere on it offers the pass.
        var back = UIBuild.Solid(rect, bm ? look.Bought : s_boxBack, "UI_Panel");
        Button? buy = null;
        if (bm)
        {
            // The button needs a graphic that takes raycasts, and this backdrop is the one that
            // spans the row.
            back.RaycastTarget = true;
            buy = go.AddComponent<Button>();
        }
        bool christmas = row is UIListItem_MissionPassMisson_Christmas;
        // The Christmas row keeps its right end for the complete button.
        float right = christmas ? 160f : 330f;
        float descWidth = christmas ? 470f : 580f;
        // Starts the text 40 in from the left edge. The Christmas row gets -480 + 40 + 235 = -205,
        // a box from -440 to 30; the others get -480 + 40 + 290 = -150, from -440 to 140. Both end
        // short of the countdown strip, which begins at right - 100, so at 60 or 230.
        float descX = -ROW_WIDTH / 2f + 40f + descWidth / 2f;

        // The three tags lie on the same spot and are left active here, so the row has to show the
        // one for its refresh type and hide the others.
        row.titleDaily = Tag(rect, "Title_Daily", KEY_DAILY, look.Gauge);
        row.titleWeekly = Tag(rect, "Title_Weekly", KEY_WEEKLY, look.Badge);
        row.titleLoop = Tag(rect, "Title_Loop", KEY_LOOP, UIPopupView.NeutralColor);
        row.descText = UIPopupView.Label(rect, "Txt_Desc", "", 36, s_text, new Vector2(descX, 18), new Vector2(descWidth, 56));
        row.descText.Alignment = TextAnchor.MiddleLeft;
        HudArt.FitOneLine(row.descText);
        var bar = UIPopupView.Rect(rect, "Progress", new Vector2(descX, -42), new Vector2(descWidth, 40));
        UIBuild.Solid(bar, new Color(0f, 0f, 0f, 0.2f), "UI_Panel");
        row.progressImage = UIBuild.HorizontalFill(bar, s_clear);
        // Added after the fill, so the numbers are drawn over it.
        row.progressText = UIPopupView.Label(bar, "Txt_Progress", "", 28, Color.White, Vector2.Zero, new Vector2(descWidth - 20, 36));

        var expIcon = UIPopupView.Icon(rect, "Icon_Exp", new Vector2(right - 60, 30), new Vector2(56, 56));
        expIcon.Sprite = SpriteLibrary.Current.GetSprite("Icon_MissionPass");
        row.expText = UIPopupView.Label(rect, "Txt_Exp", "", 36, s_text, new Vector2(right + 30, 30), new Vector2(120, 50));
        // Reaches 100 to either side of right. With right at 160 it ends at 260, exactly where the
        // Christmas complete button begins, so moving one means checking the other.
        var time = Panel(rect, "Time", new Color(0f, 0f, 0f, 0.55f), new Vector2(right, -40), new Vector2(200, 46));
        row.timeObject = time.GameObject;
        // As tall as a line of every font at the readable size, about the strip's middle.
        row.timeText = UIPopupView.Label(time.RectTransform, "Txt_Time", "", 28, Color.White, Vector2.Zero, new Vector2(190, HudArt.READABLE * HudArt.TALLEST_LINE));
        HudArt.FitOneLine(row.timeText);

        // Siblings are drawn in creation order, so the covers come after the texts and the bar
        // they tint.
        var clear = Cover(rect, "OnClear", new Color(0.3f, 0.72f, 0.36f, 0.35f));
        UICheckMark.Create((RectTransform)clear.Transform, new Vector2(ROW_WIDTH / 2f - 70, 0), 80, Color.White);
        row.onClearObject = clear;
        if (bm)
        {
            var locked = Cover(rect, "OnLock", s_cover);
            // A Limit mission has no countdown: the padlock stands in its place.
            var padlock = UIPopupView.Icon((RectTransform)locked.Transform, "Icon_Lock", new Vector2(right, -40), new Vector2(64, 64));
            padlock.Sprite = SpriteLibrary.Current.GetSprite("Icon_Lock");
            row.onLockObject = locked;
            var note = Localized(rect, "Txt_Limit", KEY_PASS_ONLY, 26, look.Badge, new Vector2(right, 62), new Vector2(220, 34));
            // The bought rows name their button, note and handler differently, so each needs its
            // own case. The button exists whenever bm is true, which is why buy is used here
            // without a null check.
            switch (row)
            {
                case UIListItem_MissionPassMisson_Christmas_BM christmasBm:
                    christmasBm.bmBtn = buy;
                    christmasBm.limitTimeText = note;
                    buy!.OnClick.AddListener(christmasBm.OnClickMission);
                    break;
                case UIListItem_MissionPassMisson_Firework_BM fireworkBm:
                    fireworkBm.m_btn_BM = buy;
                    fireworkBm.m_txt_Limit = note;
                    buy!.OnClick.AddListener(fireworkBm.OnClick_Mission);
                    break;
                case UIListItem_MissionPassMisson_Halloween_BM halloweenBm:
                    halloweenBm.bmBtn = buy;
                    halloweenBm.limitText = note;
                    buy!.OnClick.AddListener(halloweenBm.OnClickMission);
                    break;
            }
        }
        // Placed between the clear cover and the dim one, so the button is drawn over the green
        // tint but under the dimming.
        if (row is UIListItem_MissionPassMisson_Christmas christmasRow)
        {
            var complete = ClaimButton(rect, "Btn_Complete", KEY_COMPLETE, UIPopupView.YesColor, new Vector2(360, 0), new Vector2(200, 110));
            complete.OnClick.AddListener(christmasRow.OnClickClearBtn);
            // The caption is looked up before Txt_BtnExp exists, so the search cannot return the
            // exp text. It then moves up by 20 to make room for the exp line, centred 26 below the
            // middle of the button.
            var label = complete.GameObject.GetComponentInChildren<Text>()!;
            ((RectTransform)label.Transform).AnchoredPosition = new Vector2(0, 20);
            christmasRow.btnExpText = UIPopupView.Label((RectTransform)complete.Transform, "Txt_BtnExp", "", 30, Color.White, new Vector2(0, -26), new Vector2(180, 40));
            christmasRow.completeButton = complete.GameObject;
            complete.GameObject.SetActive(false);
        }
        // Created last so that it darkens the whole row, the complete button included.
        var dim = Cover(rect, "Dim", new Color(0.2f, 0.2f, 0.2f, 0.45f));
        dim.SetActive(false);
        row.dimObject = dim;
    }

    private static GameObject Tag(RectTransform row, string name, string key, Color color)
    {
        // -480 + 100 gives x -380 and 85 - 26 gives y 59, so the 170 by 40 tag keeps 15 from the
        // left edge and 6 from the top.
        var tag = Panel(row, name, color, new Vector2(-ROW_WIDTH / 2f + 100, MISSION_HEIGHT / 2f - 26), new Vector2(170, 40));
        Localized(tag.RectTransform, "Label", key, 26, Color.White, Vector2.Zero, new Vector2(160, 36));
        return tag.GameObject;
    }
}
