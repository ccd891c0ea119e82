using Game.Tutorials;

namespace Game.VillageUI;

/// <summary>
/// The village build step's layer in the village, over the upgrade popup: the frame, the hand, the speech box below
/// the popup and the tap area over the build button. Its background stays hidden, so the popup stays readable.
/// </summary>
public static class VillageBuildCompelArt
{
    public const string KEY_BUILD = "UITutorial_VillageBuild_01";

    // Below the upgrade popup's panel, clear of its buttons.
    private const float CHAT_TOP = 1600f;

    public static UITutorial_OutGame_Step_VillageBuildCompel Build(Transform director)
    {
        var root = ShopTutorialArt.Layer(nameof(UITutorial_OutGame_Step_VillageBuildCompel), director);
        var step = root.GameObject.AddComponent<UITutorial_OutGame_Step_VillageBuildCompel>();
        step.bg = ShopTutorialArt.Shade(root);
        step.targetUI = ShopTutorialArt.Frame(root);
        step.dialog = ShopTutorialArt.Chat(root, "Dialog", KEY_BUILD, CHAT_TOP);
        step.btnOk = ShopTutorialArt.TapArea(root, "BtnOk", step.OnBtn_OnClick);
        step.targetFinger = ShopTutorialArt.Finger(root);
        return step;
    }
}
