using System.Globalization;
using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// Demo scene of the reward popups. "RewardPopupDemo" opens each reward popup in turn with a
/// realistic reward list, one every few seconds; F2 opens the next at once and Escape closes the top
/// one. "RewardPopupDemo_N" starts at the N-th popup (for screenshots). A wallet at the top shows
/// what the popups grant; the collection button at the bottom is where the unlocked icon flies.
/// </summary>
public static class RewardPopupDemo
{
    public const string SceneName = "RewardPopupDemo";

    public static void Register(EngineRuntime runtime)
    {
        UIPopupTemplates.Register(runtime);
        RewardPopupTemplates.Register(runtime);
        runtime.Scenes.Register(SceneName, _ => Build(0));
        for (int i = 0; i < RewardPopupDemoDriver.StepCount; i++)
        {
            int start = i;
            runtime.Scenes.Register(SceneName + "_" + i.ToString(CultureInfo.InvariantCulture), _ => Build(start));
        }
    }

    private static void Build(int start)
    {
        var game = new GameObject("GameManager").AddComponent<GameManager>();
        game.GameStep = GameStep.OutGame;
        game.IsInitialize = true;
        new GameObject("BackButtonManager").AddComponent<BackButtonManager>();
        new GameObject("EventSystem").AddComponent<EventSystem>();
        var tables = TableDataManager.instance!;
        tables.LoadData(ABMode.A);
        var sprites = SpriteManager.instance!;
        sprites.SetDefaultLists();
        RewardRowTemplates.AddBoxLook(sprites, 51404101, "Small gift box");
        RewardRowTemplates.AddBoxLook(sprites, 51404102, "Gift box");
        RewardRowTemplates.AddBoxLook(sprites, 51404103, "Big gift box");

        var canvas = RectTransform.Create("Canvas");
        canvas.GameObject.AddComponent<Canvas>();
        canvas.GameObject.AddComponent<CanvasScaler>().MatchWidthOrHeight = 1f;
        var screen = RectTransform.Create("Screen", canvas);
        screen.Stretch();
        screen.GameObject.AddComponent<Image>().Color = new Color(0.55f, 0.82f, 0.6f);
        var sea = RectTransform.Create("Sea", screen);
        sea.SetAnchors(Vector2.Zero, new Vector2(1f, 0.3f), new Vector2(0.5f, 0f));
        sea.SizeDelta = Vector2.Zero;
        sea.GameObject.AddComponent<Image>().Color = new Color(0.2f, 0.55f, 0.8f);
        var wallet = UIPopupView.Label(screen, "Wallet", "", 50, Color.White, new Vector2(0, 880), new Vector2(1040, 90));
        UIPopupView.Label(screen, "Hint", "F2: next reward popup   Esc: close", 40, Color.White, new Vector2(0, 800), new Vector2(1000, 60));
        var status = UIPopupView.Label(screen, "Status", "", 40, Color.White, new Vector2(0, -880), new Vector2(1000, 70));
        var collection = UIPopupView.Button(screen, "Btn_Collection", "Collection", UIPopupView.NeutralColor, new Vector2(300, -760), new Vector2(260, 120), static () => { });
        collection.GameObject.AddComponent<LayoutElement>().PreferredWidth = 140;

        UIPopupManager.Create(canvas);
        var driver = screen.GameObject.AddComponent<RewardPopupDemoDriver>();
        driver.Wallet = wallet;
        driver.Status = status;
        driver.CollectionButton = collection.Transform;
        driver.StartStep = start;
    }
}
