using Game.Tutorials;

namespace Game.Requests;

/// <summary>
/// The village build steps' layers on the board: frames, hands, speech boxes and tap areas for the quick-move
/// button and the build info popup's move-to-village button.
/// </summary>
public static class VillageBuildTutorialArt
{
    public const string KEY_CLICK_VILLAGE = "UITutorial_VillageBuild_02";
    public const string KEY_CLICK_VILLAGE_BUILD = "UITutorial_VillageBuild_03";

    // Above the request strip for the quick-move button; below the build info popup for its move button.
    private const float CLICK_VILLAGE_TOP = 1180f;
    private const float CLICK_VILLAGE_BUILD_TOP = 1600f;

    /// <summary>A board step (<typeparamref name="T"/>: the first run or the repeated guidance) with its nine parts.</summary>
    public static T BuildBoard<T>(Transform director) where T : UITutorial_InGame_Step_VillageBuild, new()
    {
        var root = ShopTutorialArt.Layer(typeof(T).Name, director);
        var step = root.GameObject.AddComponent<T>();
        step.bg = ShopTutorialArt.Shade(root);
        step.targetUI = ShopTutorialArt.Frame(root);
        step.targetUI_GoVillage = ShopTutorialArt.Frame(root);
        step.dialogue_ClickVillage = ShopTutorialArt.Chat(root, "Dialogue_ClickVillage", KEY_CLICK_VILLAGE, CLICK_VILLAGE_TOP);
        step.dialogue_ClickVillageBuild = ShopTutorialArt.Chat(root, "Dialogue_ClickVillageBuild", KEY_CLICK_VILLAGE_BUILD, CLICK_VILLAGE_BUILD_TOP);
        step.btn = ShopTutorialArt.TapArea(root, "Btn", step.OnBtn_OnClick);
        step.btn_GoVillage = ShopTutorialArt.TapArea(root, "Btn_GoVillage", step.OnBtn_OnClick);
        step.targetFinger = ShopTutorialArt.Finger(root);
        step.targetFinger_GoVillage = ShopTutorialArt.Finger(root);
        return step;
    }
}
