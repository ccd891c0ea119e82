using System.Collections;
using Game.Village;
using Game.VillageUI;

namespace Game.DevTools;

/// <summary>The village's host questions answered by a test driver: every resource is there, every spend succeeds and nothing is taken.</summary>
public abstract class VillageTestDriver : Behaviour
{
    /// <summary>What every resource question is answered with.</summary>
    public abstract int ResourceAnswer { get; }

    public int CheckRes(int resType)
    {
        _ = resType;
        return ResourceAnswer;
    }

    public bool UseRes(int resType, int amount)
    {
        _ = (resType, amount);
        return true;
    }

    /// <summary>The screens switched to <paramref name="step"/>, with no loading screen over them.</summary>
    protected static void ShowScreens(GameStep step)
    {
        if (UIManager.instance is not { } ui)
            return;
        ui.Initialize();
        ui.SetUI(step);
    }

    public static void SetReward(List<VillageRewardInfo> rewards)
    {
        Log.Message("Reward Length " + rewards.Count.ToString(CultureInfo.InvariantCulture));
        foreach (var reward in rewards)
            Log.Message("Reward " + reward.resType.ToString(CultureInfo.InvariantCulture) + " " + reward.resAmount.ToString(CultureInfo.InvariantCulture));
    }
}

/// <summary>The village loaded the way the game embeds it, with stub answers of 100; a button enters it.</summary>
public sealed class ExampleLoad : VillageTestDriver
{
    public const int RESOURCE_ANSWER = 100;
    private const int SCENE_INDEX = 1;
    private const int DEFAULT_SCENE_INDEX = 0;

    /// <summary>Hidden while the village is entered, shown again when the player leaves it.</summary>
    public GameObject? off;
    public Camera? uiCamera;
    public Canvas? canvas;
    public Transform? uiBase;
    public bool initLoadScene;

    public override int ResourceAnswer => RESOURCE_ANSWER;

    protected override void Start()
    {
        if (VillageManager.instance is not { } village)
        {
            Log.Error("ExampleLoad: no village manager in the scene");
            return;
        }
        village.SetSingleLoadMode(false);
        // What the embedding game has done before: its tables, texts and screens.
        TableDataManager.instance?.LoadData(ABMode.A);
        LocalizeTableDataManager.instance?.Load(null);
        ShowScreens(GameStep.Intro);
        var info = new VillageLoadInfo { uiCamera = uiCamera, canvas = canvas, eventSystem = EventSystem.Current, outGameUIParent = uiBase };
        village.LoadInit(initLoadScene, SCENE_INDEX, DEFAULT_SCENE_INDEX, info, null);
        InitVillage();
    }

    public void InitVillage()
    {
        var village = VillageManager.instance!;
        village.SetResourceCheckCallback(CheckRes, UseRes);
        village.SetRewardCallback(SetReward);
        village.SetRewardEffectCallback(static _ => { });
        village.SetLvExpCallback(static _ => { });
        village.SetGetResInfoCallback(static (_, _) => null);
    }

    public void OnLoadVillage() => MoveToOutGame(null);

    public void MoveToOutGame(VillageQuickMoveInfo? target) =>
        VillageManager.instance?.Load(target, Hide, static () => { }, Show, SCENE_INDEX, DEFAULT_SCENE_INDEX, false, true);

    private void Hide()
    {
        off?.SetActive(false);
        ShowScreens(GameStep.OutGame);
    }

    private void Show()
    {
        ShowScreens(GameStep.Intro);
        off?.SetActive(true);
    }
}

/// <summary>
/// The village on its own: the tables (variant A), the language, the effect, emoji and build-effect pools
/// loaded here, stub answers of 100,000, T clears the productions, and buttons for the material and the unlock.
/// </summary>
public sealed class VillageTest : VillageTestDriver
{
    public const int RESOURCE_ANSWER = 100000;
    public const float LOAD_WAIT_SECONDS = 0.5f;

    public Renderer? target;
    public Material? mat01;
    public Material? mat02;
    public int test;

    /// <summary>Set once the loading task ran to its end.</summary>
    public bool Loaded { get; private set; }

    public override int ResourceAnswer => RESOURCE_ANSWER;

    protected override void Start() => StartCoroutine(Loading());

    private IEnumerator Loading()
    {
        // Embedded in the game the village is loaded by its host: nothing to do here.
        if (VillageManager.instance is not { IsSingleLoadMode: true } village)
            yield break;
        TableDataManager.instance?.LoadData(ABMode.A);
        VillageNPCEffectManager.instance?.Load(null);
        LocalizeTableDataManager.instance?.Load(null);
        VillageEmojiList.instance?.Init();
        if (VillageBuildEffectManager.IsInstance)
            VillageBuildEffectManager.instance!.Load(null);
        ShowScreens(GameStep.OutGame);
        yield return YieldCache.WaitForSeconds(LOAD_WAIT_SECONDS);
        village.LoadInit(false, -1, -1, new VillageLoadInfo(), null);
        village.SetResourceCheckCallback(CheckRes, UseRes);
        village.SetRewardCallback(SetReward);
        village.SetLvExpCallback(OnChangeLvExp);
        village.LoadForTest();
        village.OutGameUI?.SetUserLv(village.Level);
        if (GameState.Current is { } game)
            game.IsInitialize = true;
        VillageObjectProduce.instance?.InitLoad();
        Loaded = true;
    }

    protected override void Update()
    {
        if (!Input.GetKeyDown(KeyCode.T))
            return;
        VillageObjectProduce.instance?.Clear();
        VillageManager.instance?.CheckVillageProduceTutorial(static () => { });
    }

    public static void OnChangeLvExp(bool levelUp)
    {
        _ = levelUp;
        if (VillageManager.instance is { } village)
            village.OutGameUI?.SetUserLv(village.Level);
    }

    /// <summary>Alternates the target's material, starting with the second one.</summary>
    public void OnTestWater()
    {
        if (target is not null && (test % 2 == 1 ? mat01 : mat02) is { } material)
            target.Material = material;
        test++;
    }

    public void OnShowAll() => VillageManager.instance?.UnlockCheatStageForce();
}
