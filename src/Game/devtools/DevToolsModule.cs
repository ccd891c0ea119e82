using Game.Board;
using Game.Platform;

namespace Game.DevTools;

/// <summary>The developer popups and the settings screen's hidden way to them.</summary>
public sealed class DevToolsModule : IGameModule
{
    public void Register(EngineRuntime runtime) => DevToolsTemplates.Register(runtime);

    /// <summary>The developer switches and the statistics table: idle until a developer or the bot uses them.</summary>
    public void CreateManagers()
    {
        if (!GameDebugConfigManager.IsInstance)
            new GameObject(nameof(GameDebugConfigManager)).AddComponent<GameDebugConfigManager>();
        if (!LevelCSVManager.IsInstance)
            new GameObject(nameof(LevelCSVManager)).AddComponent<LevelCSVManager>();
    }

    public void Wire(GameContext context)
    {
        UIPopup_Option.OpenDeveloperTools = OpenDeveloperPopup;
        GameDebugConfigManager.BlockPicked = static id =>
        {
            if (UIPopup_Debug.GetActive())
                UIPopup_Debug.Instance!.SetBlockId(id);
        };
        // While the bot runs, the board and the bag take only its touches: the engine reads its input then.
        if (InputManager.instance is { } input)
            input.IsAutoMergeSource = static () => AutoMerge.GetActive;
        if (SceneManager.FindObjectOfType<InGameBag_InputManager>(true) is { } bag)
            bag.IsAutoMergeSource = static () => AutoMerge.GetActive;
        if (DeveloperGate.IsOpen && SceneManager.FindObjectOfType<UIDebug>(true) is null)
        {
            var console = new GameObject(nameof(UIDebug)).AddComponent<UIDebug>();
            EngineObject.DontDestroyOnLoad(console.GameObject);
            console.Initialize();
            console.Show();
            console.GameObject.AddComponent<ScreenshotKey>();
        }
    }

    // The hidden developer unlock: the server's 1 opens the developer popup, 2 its access-code gate.
    private static void OpenDeveloperPopup(int answer)
    {
        if (!DeveloperGate.IsOpen)
            return;
        if (answer == 1)
            UIPopup_Debug.Instance?.SetActive(true);
        else
            UIPopup_Debug_PW.Instance?.SetActive(true);
    }
}
