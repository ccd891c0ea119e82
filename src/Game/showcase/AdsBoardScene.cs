using Game.Board;
using Game.Core.Audio;

namespace Game.Showcase;

/// <summary>
/// The scene "AdsBoard": the board part of the recording scenes. The real board classes run as the showcase
/// board: laid out from the map table in memory, with the lessons treated as done and nothing written to the
/// save folder. The full recording scenes start from <see cref="Create"/> and add their requests and HUD.
/// </summary>
public static class AdsBoardScene
{
    public const string SceneName = "AdsBoard";

    public static void Register(EngineRuntime runtime) => runtime.Scenes.Register(SceneName, Build);

    // Built once the scene runs, so each manager registers itself before the next asks for it.
    private static void Build(Scene scene) => new GameObject(nameof(GameManagerForAds2)).AddComponent<GameManagerForAds2>();

    /// <summary>What the recordings' tool box drops: the joker first, then any of the three items.</summary>
    public static readonly int[] ToolBoxDrops = [50701101, 50702201, 50703301];

    /// <summary>Builds the showcase board's objects over the shipped tables, loads its model and enters it.</summary>
    public static InGame Create(BoardNeighbours? neighbours = null, BoardProfile? profile = null)
    {
        profile ??= BoardProfile.Showcase;
        if (!GameConfigManager.IsInstance)
            new GameObject("Config").AddComponent<GameConfigManager>();
        if (!SoundManager.IsInstance)
        {
            AudioSetup.Create();
            SoundManager.instance!.Load(null);
        }
        var tables = TableDataManager.IsInstance ? TableDataManager.instance! : new GameObject(nameof(TableDataManager)).AddComponent<TableDataManager>();
        if (!tables.IsLoaded)
            tables.LoadData(ABMode.A);
        var data = MapDataManager.IsInstance ? MapDataManager.instance! : new GameObject(nameof(MapDataManager)).AddComponent<MapDataManager>();
        data.Profile = profile;
        data.Neighbours = neighbours ?? LessonsDone();
        var inGame = BoardScene.CreateObjects(profile);
        InGame_BlockManager.instance!.blockDropList.AddRange(ToolBoxDrops);
        // The recordings close a column up after a merge or a removal.
        InGame_DragManager.instance!.moveDown = true;
        inGame.Load(null);
        data.Load(null);
        inGame.OnGameStart();
        return inGame;
    }

    // The recordings show the board without guided steps: every lesson counts as done, in memory only.
    private static BoardNeighbours LessonsDone()
    {
        var neighbours = new BoardNeighbours();
        foreach (var type in Enum.GetValues<InGameTutorialType>())
            neighbours.SetClearTutorial(type, false);
        return neighbours;
    }
}
