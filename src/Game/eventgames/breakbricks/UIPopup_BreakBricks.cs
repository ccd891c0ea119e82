using System.Globalization;
using Game.Events;
using Game.Flow;

namespace Game.EventGames.BreakBricks;

/// <summary>
/// The break-bricks popup: its raw image shows the game world, the stage counter sits above it and a banner
/// shows once every map is cleared. Opening starts a game; any close ends it. Parameters: the event (none
/// from the developer scene).
/// </summary>
public sealed class UIPopup_BreakBricks : UIPopup_EventMain<UIPopup_BreakBricks>
{
    public RawImage? rawImage;
    public RectTransform? hpTextParent;
    public Text? stageText;
    public GameObject? clearObj;
    public GameObject? cheatObj;
    public GameObject? timeObj;

    private int m_shownStep = -1;

    public override string TitleKey => "UI_Event_Name_BreakBricks";

    public RawImage? GetRawImage() => rawImage;

    private static BreakBricksInGameManager? Manager => BreakBricksInGameManager.instance;

    public override void Initialize(object?[] parameters)
    {
        base.Initialize(parameters);
        cheatObj?.SetActive(GameState.Current?.IsDebugMode == true);
        timeObj?.SetActive(EventData is not null);
        m_shownStep = -1;
        if (Manager is { } manager)
        {
            manager.StageCleared = OnStageCleared;
            if (EventData is not null && EventManager.instance is { } events)
                manager.GameStart(events.GetUserEventBreakBricksData().stage);
            else
                manager.GameStart();
        }
        ShowStage();
    }

    // The event's games keep the stage reached and pay each stage once; the developer scene's game keeps nothing.
    private void OnStageCleared(int stage)
    {
        if (EventData is null || EventManager.instance is not { } events)
            return;
        int paid = events.BreakBricksStageCleared(stage);
        if (paid <= 0 || !RewardManager.IsInstance)
            return;
        var flights = RewardManager.instance!;
        flights.AddRewardEffect(RewardType.Gold, paid, stageText?.Transform ?? Transform, null, EffectType.Reward_Fly, null, FlightLayer());
        flights.StartRewardEffect();
    }

    // The stage's gold flies from the stage counter to the bar over this popup, which covers the effects layer.
    private Transform FlightLayer() => RewardManager.FlightLayerOver(Transform, ref m_flightLayer);

    private RectTransform? m_flightLayer;

    protected override void OnDisable()
    {
        RewardManager.ReturnFlights(m_flightLayer);
        base.OnDisable();
    }

    // Every way out (its close button, the back key, a caller closing it) ends the game.
    public override void Destroy()
    {
        if (BreakBricksInGameManager.IsInstance)
        {
            BreakBricksInGameManager.instance!.StageCleared = null;
            BreakBricksInGameManager.instance.GameEnd();
        }
        base.Destroy();
    }

    protected override void Update() => ShowStage();

    /// <summary>Plays the maps again from the first.</summary>
    public void OnClickAgain()
    {
        m_shownStep = -1;
        if (EventData is not null)
            EventManager.instance?.BreakBricksPlayAgain();
        Manager?.GameStart();
        ShowStage();
    }

    /// <summary>Developer button: breaks what is left of the stage's map.</summary>
    public void OnClickCheatClear()
    {
        if (Manager?.CurrentMap is not { } map)
            return;
        foreach (var info in map.blockList.ToList())
        {
            if (!info.isBreak && info.Script is { } brick)
                brick.OnHitBlock(brick.currentHP);
        }
    }

    private void ShowStage()
    {
        if (!BreakBricksInGameManager.IsInstance)
            return;
        var manager = BreakBricksInGameManager.instance!;
        clearObj?.SetActive(manager.IsClearEvent);
        int step = Math.Min(manager.currentStep, Math.Max(1, manager.mapList.Count));
        if (step == m_shownStep || stageText is null)
            return;
        m_shownStep = step;
        var format = LocalizeManager.IsInstance ? LocalizeManager.instance!.GetLocalText("UI_BreakBricks_Stage") : "Stage {0}";
        stageText.Value = string.Format(CultureInfo.InvariantCulture, format, step, manager.mapList.Count);
    }
}
