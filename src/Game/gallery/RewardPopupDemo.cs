using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The reward popups' templates, and a demo scene "RewardPopupDemo": the returning player's gifts open
/// first; closing them shows a new outfit, then a single reward.
/// </summary>
public static class RewardPopupDemo
{
    public const string SceneName = "RewardPopupDemo";

    public static void Register(EngineRuntime runtime)
    {
        RewardPopupTemplates.Register(runtime);
        runtime.Scenes.Register(SceneName, _ => Build());
    }

    private static void Build()
    {
        var game = new GameObject("GameManager").AddComponent<GameManager>();
        game.GameStep = GameStep.OutGame;
        new GameObject("EventSystem").AddComponent<EventSystem>();
        var canvas = RectTransform.Create("Canvas");
        canvas.GameObject.AddComponent<Canvas>();
        canvas.GameObject.AddComponent<CanvasScaler>().MatchWidthOrHeight = 1f;
        var screen = RectTransform.Create("Screen", canvas);
        screen.Stretch();
        screen.GameObject.AddComponent<Image>().Color = new Color(0.47f, 0.78f, 0.9f);
        UIPopupView.Label(screen, "Title", "Reward popups", 96, Color.White, new Vector2(0, 760), new Vector2(1000, 140));
        UIPopupManager.Create(canvas);
        List<RewardResInfo> gifts =
        [
            new() { RewardResType = (int)RewardType.Gold, RewardResAmount = 500 },
            new() { RewardResType = (int)RewardType.Jewel, RewardResAmount = 20 },
            new() { RewardResType = (int)RewardType.Ap, RewardResAmount = 30 },
        ];
        UIPopup_RewardComeBack.Show(ShowOutfit, gifts);
    }

    private static void ShowOutfit() => UIPopup_RewardGetCostume.Show(ShowReward, 1002, 1);

    private static void ShowReward() => UIPopup_RewardGetNormal.Show(static () => { }, (int)RewardType.Gold, 250, false, "Demo", true);
}
