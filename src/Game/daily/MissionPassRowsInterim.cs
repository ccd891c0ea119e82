/*
 * Builds plain step, end and mission rows and returns the row component of each. The three methods
 * follow one path: they compose a template name, give HudArt.Stored a size and a callback that
 * creates the parts, and then read the component back from the stored object. The callback
 * therefore has to add that component to r itself, not to a child. The season goes into the name
 * alone, so the layout and colours are the same for every season.
 */
namespace Game.Daily;

/// <summary>Templates of the pass rows, stored hidden under a holder.</summary>
public static class MissionPassRowTemplates
{
    private static readonly Color s_box = new(1f, 0.98f, 0.93f);
    private static readonly Color s_gauge = new(1f, 0.74f, 0.25f);
    private static readonly Color s_gaugeBack = new(0.2f, 0.16f, 0.12f, 0.3f);

    public static UIListItem_MissionPassStep Step(MissionPassType season, Transform holder) =>
        HudArt.Stored("ListItem_MissionPassStep_" + season, holder, new Vector2(900, 300), r =>
        {
            var row = r.GameObject.AddComponent<UIListItem_MissionPassStep>();
            row.m_gageAnchor = new Vector2(60, 60);
            // UIBuild.Rect counts from the parent's top left corner with y downwards, while
            // UIPopupView.Icon and Button take a centre measured from the middle with y upwards.
            // Here 150 is the middle of the row, so the gauge runs to 450, halfway down a
            // following row of the same height.
            var back = UIBuild.Rect("Gage_BG", r, 435, 150, 30, 300);
            UIBuild.Solid(back, s_gaugeBack, "UI_Panel").RaycastTarget = false;
            // Fetches the image that Solid has just put on this object, so it has to come after
            // that call.
            row.image_gageBarBG = back.GetComponent<Image>();
            var fill = UIBuild.Rect("Gage", back, 0, 0, 30, 300);
            // Ties the fill to its parent, so it follows when the gauge's height is changed.
            fill.Stretch();
            var image = UIBuild.Solid(fill, s_gauge, "UI_Panel");
            image.RaycastTarget = false;
            // A filled image shows part of itself according to its fill amount, so progress needs
            // no resizing.
            image.Type = ImageType.Filled;
            image.FillMethod = FillMethod.Vertical;
            row.image_gageBar = image;
            UIBuild.Solid(UIBuild.Rect("Free", r, 60, 30, 300, 240), s_box, "UI_Panel").RaycastTarget = false;
            UIBuild.Solid(UIBuild.Rect("Pass", r, 540, 30, 300, 240), s_box, "UI_Panel").RaycastTarget = false;
            // 390 + 60 = 450 and 90 + 60 = 150, the centre of the row. The disc comes after the
            // gauge and hides its upper end; 30 stays free between it and each box.
            var disc = UIBuild.Rect("Level", r, 390, 90, 120, 120);
            UIBuild.Disc(disc, s_gauge);
            row.text_lv = UIBuild.Label(UIBuild.Rect("Text_Lv", disc, 0, 0, 120, 120), "", 32, UIPopupView.TitleColor);
        }).GetComponent<UIListItem_MissionPassStep>()!;

    public static UIListItem_MissionPassEnd End(MissionPassType season, Transform holder) =>
        HudArt.Stored("ListItem_MissionPassEnd_" + season, holder, new Vector2(900, 260), r =>
        {
            var row = r.GameObject.AddComponent<UIListItem_MissionPassEnd>();
            UIBuild.Solid(UIBuild.Rect("Back", r, 0, 0, 900, 260), s_box, "UI_Panel").RaycastTarget = false;
            // A centre of -330, 20 means 50 to 190 across and 40 to 180 down from the top left
            // corner, so the amount at 50, 190 starts 10 below the icon.
            row.image_reward = UIPopupView.Icon(r, "Image_Reward", new Vector2(-330, 20), new Vector2(140, 140));
            row.text_RewardAmount = UIBuild.Label(UIBuild.Rect("Text_Amount", r, 50, 190, 140, 50), "", 34, UIPopupView.TitleColor);
            var gauge = UIBuild.Rect("Gage", r, 230, 60, 600, 50);
            UIBuild.Solid(gauge, s_gaugeBack, "UI_Panel").RaycastTarget = false;
            row.image_gageBar = UIBuild.HorizontalFill(gauge, s_gauge);
            // Repeats the gauge's rectangle but hangs on the row; being created later, it is drawn
            // over the fill.
            row.text_fillAmount = UIBuild.Label(UIBuild.Rect("Text_Exp", r, 230, 60, 600, 50), "", 34, UIPopupView.TitleColor);
            row.effectTrn = gauge;
            var claim = UIPopupView.Button(r, "Btn_Get", "OK", UIPopupView.YesColor, new Vector2(80, -60), new Vector2(240, 90), row.OnClickGetReward);
            row.getRewardBtn = claim.GameObject;
        }).GetComponent<UIListItem_MissionPassEnd>()!;

    /// <summary>
    /// The limit flag adds _BM to the name, so that the two looks do not share one, and picks a
    /// warmer backdrop. The rest of the layout does not depend on it.
    /// </summary>
    public static UIListItem_MissionPassMisson Mission(MissionPassType season, Transform holder, bool limit) =>
        HudArt.Stored("ListItem_MissionPassMission_" + season + (limit ? "_BM" : ""), holder, new Vector2(900, 130), r =>
        {
            var row = r.GameObject.AddComponent<UIListItem_MissionPassMisson>();
            UIBuild.Solid(UIBuild.Rect("Back", r, 0, 0, 900, 130), limit ? new Color(1f, 0.93f, 0.78f) : s_box, "UI_Panel").RaycastTarget = false;
            row.descText = UIBuild.Label(UIBuild.Rect("Text_Desc", r, 30, 15, 600, 50), "", 32, UIPopupView.TitleColor, TextAnchor.MiddleLeft);
            var bar = UIBuild.Rect("Progress", r, 30, 75, 560, 36);
            UIBuild.Solid(bar, s_gaugeBack, "UI_Panel").RaycastTarget = false;
            row.progressImage = UIBuild.HorizontalFill(bar, s_gauge);
            row.progressText = UIBuild.Label(UIBuild.Rect("Text_Progress", r, 30, 75, 560, 36), "", 28, Color.White);
            row.expText = UIBuild.Label(UIBuild.Rect("Text_Exp", r, 660, 35, 200, 60), "", 38, UIPopupView.TitleColor);
            var lockIcon = UIPopupView.Icon(r, "Lock", new Vector2(-420, 0), new Vector2(60, 60));
            lockIcon.Sprite = SpriteLibrary.Current.GetSprite("Icon_Lock");
            // The padlock is made for either value of limit and left active, so the row has to
            // decide when it shows.
            row.onLockObject = lockIcon.GameObject;
            // Created last so that it lies over the whole row. It ignores raycasts, so presses
            // still reach what is beneath it.
            var dim = UIBuild.Rect("Dim", r, 0, 0, 900, 130);
            UIBuild.Solid(dim, new Color(0f, 0f, 0f, 0.35f), "UI_Panel").RaycastTarget = false;
            dim.GameObject.SetActive(false);
            row.dimObject = dim.GameObject;
        }).GetComponent<UIListItem_MissionPassMisson>()!;
}
