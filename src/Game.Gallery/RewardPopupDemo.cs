using System.Globalization;
using System.Numerics;
using Engine;
using Game.Core;
using Game.Core.Config;
using Game.Flow;
using Game.Tables;
using Game.UI;

namespace Game.Gallery;

/// <summary>
/// Demo scene of the reward popups. "RewardPopupDemo" opens each reward popup in turn with a
/// realistic reward list, one every few seconds; F2 opens the next at once and Escape closes the top
/// one. "RewardPopupDemo_N" starts at the N-th popup (for screenshots). The top bar counts what the
/// popups grant as the icons land; the collection button at the bottom is where the unlocked icon flies.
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
        new GameObject("BackButtonManager").AddComponent<BackButtonManager>();
        new GameObject("EventSystem").AddComponent<EventSystem>();
        new GameObject(nameof(LocalizeTableDataManager)).AddComponent<LocalizeTableDataManager>();
        var tables = TableDataManager.instance!;
        tables.LoadData(ABMode.A);
        _ = GameConfigManager.instance;
        var sprites = SpriteManager.instance!;
        sprites.SetDefaultLists();
        RewardRowTemplates.AddBoxLook(sprites, 51404101, "Small gift box");
        RewardRowTemplates.AddBoxLook(sprites, 51404102, "Gift box");
        RewardRowTemplates.AddBoxLook(sprites, 51404103, "Big gift box");

        var canvas = GalleryArt.Backdrop(new Color(0.55f, 0.82f, 0.6f), new Color(0.2f, 0.55f, 0.8f), 0.3f, out var screen);
        UIPopupView.Label(screen, "Hint", "F2: next reward popup   Esc: close", 40, Color.White, new Vector2(0, 700), new Vector2(1000, 60));
        var status = UIPopupView.Label(screen, "Status", "", 40, Color.White, new Vector2(0, -880), new Vector2(1000, 70));
        var collection = UIPopupView.Button(screen, "Btn_Collection", "Collection", UIPopupView.NeutralColor, new Vector2(300, -760), new Vector2(260, 120), static () => { });
        collection.GameObject.AddComponent<LayoutElement>().PreferredWidth = 140;
        var bar = UIUserInfoView.Build(screen);

        UIPopupManager.Create(canvas);
        // Flights draw above the popups, so the icons leave the reward rows for the top bar.
        var effects = RectTransform.Create("EffectLayer", canvas);
        effects.Stretch();
        var effectManager = new GameObject("EffectManager").AddComponent<EffectManager>();
        EffectTemplates.AddDefaults(effectManager);
        effectManager.EffectTransform = effects;
        _ = RewardManager.instance;
        _ = GamePlayManager.instance;
        var driver = screen.GameObject.AddComponent<RewardPopupDemoDriver>();
        driver.Bar = bar;
        driver.Status = status;
        driver.CollectionButton = collection.Transform;
        driver.StartStep = start;
    }
}
