using System.Numerics;
using Engine;

namespace Game;

/// <summary>The templates of the reward popups, under the reward popup folder by class name.</summary>
public static class RewardPopupTemplates
{
    public const string REWARD_FOLDER = "Prefab/UI/Popup/Reward/";

    private static readonly Vector2 s_panelSize = new(860, 900);
    private static readonly Vector2 s_buttonSize = new(360, 130);
    private static readonly Vector2 s_iconSize = new(260, 260);

    public static void Register(EngineRuntime runtime)
    {
        var r = runtime.Resources;
        r.RegisterTemplate(REWARD_FOLDER + nameof(UIPopup_RewardGetCostume), go => Build(go.AddComponent<UIPopup_RewardGetCostume>(), "New outfit!", "Wear it"));
        r.RegisterTemplate(REWARD_FOLDER + nameof(UIPopup_RewardGetNormal), go => Build(go.AddComponent<UIPopup_RewardGetNormal>(), "You got a reward!", "Collect"));
        r.RegisterTemplate(REWARD_FOLDER + nameof(UIPopup_RewardComeBack), go => Build(go.AddComponent<UIPopup_RewardComeBack>(), "Welcome back!", "Collect"));
    }

    private static void Build<T>(UIPopupReward<T> popup, string title, string caption) where T : UIPopupReward<T>
    {
        var go = popup.GameObject;
        var root = UIPopupView.Root(go);
        var panel = UIPopupView.Panel(root, s_panelSize, UIPopupView.PanelColor);
        popup.TitleText = UIPopupView.Label(panel, "Title", title, 64, UIPopupView.TitleColor, new Vector2(0, 350), new Vector2(780, 100));
        var icon = RectTransform.Create("Icon", panel);
        icon.SizeDelta = s_iconSize;
        icon.AnchoredPosition = new Vector2(0, 140);
        popup.Icon = icon.GameObject.AddComponent<Image>();
        popup.Icon.RaycastTarget = false;
        popup.BodyText = UIPopupView.Label(panel, "Body", "", 46, UIPopupView.BodyColor, new Vector2(0, -110), new Vector2(780, 200));
        UIPopupView.Button(panel, "Btn_Ok", caption, UIPopupView.YesColor, new Vector2(0, -330), s_buttonSize, popup.Close_OnClick);
        UIPopupView.AddOpenClip(go);
    }
}
