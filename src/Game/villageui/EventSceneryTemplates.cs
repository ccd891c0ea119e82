
/*
 * Builds the variant picker popup of an event decoration in code and registers it as a resource
 * template. Register files BuildPicker under the out-game folder plus the popup's type name, and
 * the builder fills the GameObject it is handed. The labels, marks and arrows that change at run
 * time go into fields of the UIPopupVillageEventObject it adds, and the buttons call that
 * component's methods.
 */
namespace Game.VillageUI;

/// <summary>The island's event screens: the decoration's variant picker, a low panel that leaves the decoration in view.</summary>
public static class EventSceneryTemplates
{
    /// <summary>
    /// Sizes the selected array and the loop that fills it. The row is centred on index 1, so x =
    /// (i - 1) * 190 gives -190, 0 and 190; another count needs other offsets.
    /// </summary>
    public const int VARIANT_MARKS = 3;
    public const string KEY_TITLE = "UI_Village_EventObject_Title";
    public const string KEY_HINT = "UI_Village_EventObject_Hint";

    private static readonly Color s_markColor = new(0.98f, 0.78f, 0.24f);
    private static readonly Color s_swatch = new(0.9f, 0.86f, 0.78f);

    public static void Register(EngineRuntime runtime) =>
        runtime.Resources.RegisterTemplate(VillagePopupTemplates.OUT_GAME_FOLDER + nameof(UIPopupVillageEventObject), BuildPicker);

    private static void BuildPicker(GameObject go)
    {
        // No shade and no full-screen tap target: taps on the decoration's parts must reach the island.
        var root = UIPopupView.Root(go, shade: false);
        var p = go.AddComponent<UIPopupVillageEventObject>();
        var panel = UIPopupView.Panel(root, new Vector2(1000f, 430f), UIPopupView.PanelColor);
        // Both anchors sit at the bottom centre, so the 260 offset is measured from the bottom
        // edge.
        panel.AnchorMin = new Vector2(0.5f, 0f);
        panel.AnchorMax = new Vector2(0.5f, 0f);
        panel.AnchoredPosition = new Vector2(0f, 260f);
        VillagePopupTemplates.Follow(UIPopupView.Label(panel, "Title", "Choose a look", 50, UIPopupView.TitleColor, new Vector2(0f, 160f), new Vector2(760f, 70f)), KEY_TITLE);
        p.textDecoName = UIPopupView.Label(panel, "DecoName", "", 34, UIPopupView.BodyColor, new Vector2(0f, 110f), new Vector2(760f, 44f));
        p.selected = new GameObject?[VARIANT_MARKS];
        for (int i = 0; i < VARIANT_MARKS; i++)
        {
            // The click handler needs its own copy: the loop variable is shared by all handlers
            // and would read 3 by the time of a click.
            int variant = i;
            var at = new Vector2((i - 1) * 190f, 10f);
            // Created before the swatch at the same spot to lie behind it: 170 by 150 against 140
            // by 120 leaves a rim of 15 on each side.
            var mark = RectTransform.Create("Selected" + i, panel);
            mark.SizeDelta = new Vector2(170f, 150f);
            mark.AnchoredPosition = at;
            UIBuild.Solid(mark, s_markColor, "UI_Button");
            p.selected[i] = mark.GameObject;
            var swatch = UIPopupView.Button(panel, "Btn_Variant" + i, (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), s_swatch, at, new Vector2(140f, 120f), () => p.Select(variant));
            swatch.GetComponentInChildren<Text>()!.Color = UIPopupView.TitleColor;
        }
        // One parent for both arrows lets the popup switch them together through changeButtons.
        var change = RectTransform.Create("ChangeButtons", panel);
        change.SizeDelta = panel.SizeDelta;
        UIPopupView.Button(change, "Btn_Left", "<", UIPopupView.NeutralColor, new Vector2(-420f, 10f), new Vector2(100f, 120f), p.OnSelectLeft);
        UIPopupView.Button(change, "Btn_Right", ">", UIPopupView.NeutralColor, new Vector2(420f, 10f), new Vector2(100f, 120f), p.OnSelectRight);
        p.changeButtons = change.GameObject;
        VillagePopupTemplates.Follow(UIPopupView.Label(panel, "Hint", "Tap a part to pick it", 30, UIPopupView.BodyColor, new Vector2(-200f, -150f), new Vector2(520f, 60f)), KEY_HINT);
        var ok = UIPopupView.Button(panel, "Btn_Confirm", "OK", UIPopupView.YesColor, new Vector2(300f, -150f), new Vector2(280f, 100f), p.OnConfirm);
        VillagePopupTemplates.Follow(ok.GetComponentInChildren<Text>()!, VillagePopupTemplates.KEY_OK);
        UIPopupView.CloseButton(panel, p.Close_OnClick);
        UIPopupView.AddOpenClip(go);
    }
}
