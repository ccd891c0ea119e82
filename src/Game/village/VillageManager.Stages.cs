using Game.Flow;

namespace Game.Village;

// The stages above the island: the scene root with its sun and horizon bend, the stage list, and the
// stage that holds the village, its walk graph, sea and season decorations.
public sealed partial class VillageManager
{
    public const float SUN_INTENSITY = 0.85f;

    /// <summary>How many seconds of shown village pass between two questions to the record whether a new day has begun.</summary>
    public const float DAY_CHECK_INTERVAL = 60f;

    // Frame time of shown village since the last day check; time on the board does not count.
    private float m_dayCheckTerm;

    /// <summary>
    /// Raised when the day check finds a new local day (the record has stored it already): the village
    /// requests and the production reset their day on it.
    /// </summary>
    public event Action? DayChanged;

    public VillageOutGame? OutGame { get; private set; }

    public VillageStageList? StageList { get; private set; }

    public VillageStage? GetStage(int stageNo) => StageList?.GetStage(stageNo);

    private VillageStage? FirstStage => StageList is { stage.Length: > 0 } list ? list.stage[0] : null;

    /// <summary>Puts the built island into its stage under the scene root; once, after <see cref="BuildWorld"/>.</summary>
    public void BuildStages(VillageStageLayout layout)
    {
        if (World is null || Main is null || OutGame is not null)
            return;
        var root = new GameObject("VillageOutGame");
        root.Transform.SetParent(World.Transform, false);
        var outGame = root.AddComponent<VillageOutGame>();
        var sun = new GameObject("Sun");
        sun.Transform.SetParent(root.Transform, false);
        sun.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.6f, 0.95f, 0f);
        var light = sun.AddComponent<Light>();
        light.Intensity = SUN_INTENSITY;
        outGame.directionalLight = light;
        outGame.controller = root.AddComponent<VillageCurvedWorld>();

        var listGo = new GameObject("VillageStageList");
        listGo.Transform.SetParent(root.Transform, false);
        var list = listGo.AddComponent<VillageStageList>();
        outGame.stageList = list;
        var stage = VillageStageBuilder.Build(listGo.Transform, Main, layout);
        list.stage = [stage];
        OutGame = outGame;
        StageList = list;
        if (EnvironmentData() is { } period)
            outGame.SetEnvironment(period);
    }

    /// <summary>Every stage's first load: the villages' looks for the level, the walk graph, the season.</summary>
    public void LoadStages()
    {
        if (StageList is null)
            return;
        foreach (var stage in StageList.stage)
            stage.LoadInit();
    }

    /// <summary>Adds a frame of shown village; past a minute the record is asked whether a new day began. True on a new day.</summary>
    public bool CheckDay(float deltaTime)
    {
        m_dayCheckTerm += deltaTime;
        if (m_dayCheckTerm <= DAY_CHECK_INTERVAL)
            return false;
        m_dayCheckTerm = 0f;
        if (VillageUserDataManager.instance?.CheckNewDay() != true)
            return false;
        DayChanged?.Invoke();
        return true;
    }

    /// <summary>The first stage's villages check for openings, one after another; then <paramref name="finish"/>.</summary>
    public void CheckOpen(Action? finish)
    {
        if (FirstStage is { } stage)
            stage.CheckOpen(finish);
        else
            finish?.Invoke();
    }

    public void CheckOpenTest() => FirstStage?.CheckOpenTest();

    /// <summary>Developer tool: the next build step, or all of them, of the first stage.</summary>
    public void UnlockCheatNext(bool all, bool skipRewards) => FirstStage?.UnlockCheat(all, skipRewards);

    /// <summary>
    /// Developer tool: every object of every area of every village opens at once for building, whatever the
    /// level: each gets its level-0 build entry (the record is what keeps an object open), then its looks.
    /// </summary>
    public void UnlockCheatStageForce()
    {
        var record = VillageUserDataManager.IsInstance ? VillageUserDataManager.instance! : null;
        foreach (var stage in StageList?.stage ?? [])
        {
            foreach (var village in stage.villages)
            {
                foreach (var area in village.areas)
                {
                    foreach (var obj in area.objects)
                    {
                        if (record is not null && obj.GetRow(1) is not null && !record.IsStageComplete(obj.stageNo, obj.villageNo, obj.AreaID, obj.ObjectID)
                            && record.GetStageBuildInfo(obj.stageNo, obj.villageNo, obj.AreaID, obj.ObjectID) is null)
                            record.UpdateStageBuildObjectLv(obj.stageNo, obj.villageNo, obj.AreaID, obj.ObjectID, 0);
                    }
                }
                village.UnlockCheatAllForce();
            }
        }
    }

    // On entry: the record is in use, the openings since the last visit are checked and the walk graph follows them.
    private void EnterStages()
    {
        if (VillageUserDataManager.instance is { } data)
            data.SetActive(true);
        CheckOpen(null);
        FirstStage?.AStarScan();
    }

    private static EnvironmentData? EnvironmentData() =>
        EnvironmentManager.IsInstance ? EnvironmentManager.instance!.GetEnvironment(EnvironmentManager.instance.CurrentEnvironmentType) : null;

    /// <summary>A period applied: the island's root colours its sun and seas and passes it on to the camera's sky.</summary>
    public static void ApplyEnvironment(EnvironmentData? period)
    {
        if (IsInstance && instance!.OutGame is { } outGame)
            outGame.SetEnvironment(period);
        else if (VillageCameraController.IsInstance)
            VillageCameraController.instance!.SetEnvironment(period);
    }
}
