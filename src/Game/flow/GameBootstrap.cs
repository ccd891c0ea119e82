
namespace Game.Flow;

/// <summary>Registers the game's scenes and templates with a runtime. The host then loads <see cref="MainSceneName"/>.</summary>
public static class GameBootstrap
{
    public const string MainSceneName = "Game";
    public const string ReloadSceneName = "Reload";

    /// <summary>Every scene <see cref="Install"/> registers: a host tells the game's own from a developer's scene before a runtime exists.</summary>
    public static readonly string[] SceneNames =
        [MainSceneName, ReloadSceneName, AdsVillageScene.SceneName, AdsFullScene.SceneName, Showcase.AdsBoardScene.SceneName, Board.BoardScene.SceneName];

    private static Task? s_shopCompile;

    public static bool IsGameScene(string scene) => Array.IndexOf(SceneNames, scene) >= 0;

    public static void Install(EngineRuntime runtime)
    {
        // The tables' readers warm up while the window opens; the "Tables" step comes half a second later.
        TableAssetReader.StartWarmUp(runtime.Resources.AssetRoot);
        // And the saved records' JSON descriptions, which the "LoadData" step would otherwise build itself.
        Game.Service.SaveJson.StartWarmUp();
        // So is the shop window's code, which a player's first tap on the shop would otherwise wait for;
        // compiled code stays compiled, so a later runtime of the process has nothing to add.
        LazyInitializer.EnsureInitialized(ref s_shopCompile, static () =>
            AheadCompiler.Start(typeof(Game.Shop.Window.UIPopup_Shop_Renew).Assembly, typeof(Game.Shop.Window.UIPopup_Shop_Renew).Namespace!, typeof(Game.Shop.State.ShopDataManager).Namespace!));
        GameLayers.Install();
        DeveloperGate.ReadSettingsWith(static key => GameSettings.Current.GetString(key, ""));
        TransitionView.Register(runtime);
        runtime.Scenes.Register(MainSceneName, GameSceneBuilder.BuildGame);
        runtime.Scenes.Register(ReloadSceneName, GameSceneBuilder.BuildReload);
        AdsVillageScene.Register(runtime);
        AdsFullScene.Register(runtime);
        GameRoot.Register(runtime);
        UIPopupTemplates.Register(runtime);
        AnimationManager.RegisterTemplates(runtime);
        RewardPopupTemplates.Register(runtime);
    }
}
