using System.Collections;
using Game.Board;
using Game.Requests;
using Game.Tutorials;

namespace Game.DevTools;

/// <summary>
/// The auto-play bot: plays the board, the requests, the popups and the village unattended, through the same
/// touches and presses a player gives. While it runs it owns the engine's input: every pointer event and key
/// the game sees comes from <see cref="Touches"/>, so no device touch can land between two of its moves.
/// </summary>
public sealed partial class AutoMerge : Behaviour
{
    public const string OBJECT_NAME = "AutoMerge";

    /// <summary>Screen sleep time-out the game sets at start-up; the bot keeps the screen on while it runs.</summary>
    public const int SLEEP_TIMEOUT_SECONDS = 30;

    public const string TUTORIAL_STUCK = "tutorial stuck";
    public const string VILLAGER_SHOW = "villager show";

    /// <summary>The count of lessons the bot ended itself.</summary>
    public const string SKIPPED_LESSON = "skipped lesson";

    public enum Step
    {
        InGame = 0,
        SelectBlock = 1,
        MoveBlock = 2,
        MoveBlock2 = 3,
        CreateBlock = 4,
        OpenInventory = 5,
        SelectInventory = 6,
        CloseInventory = 7,
        UseSpecialBlock = 8,
        OutGame = 9,
        VillageDialog = 10,
        VillageUpgrade = 11,
        VillageNpcRequest = 12,
        VillageUserLvUp = 13,
    }

    private Step m_step;
    private object?[] m_stepParameters = [];
    private Coroutine? m_routine;
    private readonly bool m_useJewel = true;
    private readonly bool m_useBubble = true;
    private RandomSource? m_random;

    public bool Auto { get; private set; }

    /// <summary>Seconds without input before the screen may dim: never while the bot runs (a desktop window has no sleep to set).</summary>
    public int ScreenSleepTimeout { get; private set; } = SLEEP_TIMEOUT_SECONDS;

    /// <summary>The step the routine performs next.</summary>
    public Step CurrentStep => m_step;

    /// <summary>The bot's own pointer and keys; the engine reads them instead of the device while the bot runs.</summary>
    public ScriptedInput Touches { get; } = new();

    /// <summary>Touch the running lesson's exposed target instead of skipping the lesson.</summary>
    public bool FollowTutorials { get; set; }

    /// <summary>Game seconds a followed lesson may run before it is recorded as stuck and skipped.</summary>
    public const float TUTORIAL_STUCK_SECONDS = 30f;

    /// <summary>What the bot could not do, with the game time; a developer reads it after a run.</summary>
    public List<string> Records { get; } = [];

    /// <summary>How often each kind of move was made, for a run's report.</summary>
    public Dictionary<string, int> Counts { get; } = [];

    /// <summary>Jewels the bot granted itself at the shop: they count in totals and missions as the game's own.</summary>
    public long GrantedJewels { get; private set; }

    /// <summary>The bot of the running game, created on first use.</summary>
    public static AutoMerge Instance
    {
        get
        {
            if (Find() is { } bot)
                return bot;
            var go = new GameObject(OBJECT_NAME);
            go.Transform.LocalPosition = Vector3.Zero;
            go.Transform.LocalScale = Vector3.One;
            var made = go.AddComponent<AutoMerge>();
            // Made inside a scene build it wakes only when the build ends: it is the bot from now on all the same.
            if (!s_enabled.Value.Contains(made))
                s_enabled.Value.Add(made);
            return made;
        }
    }

    // The bots live in the scene: each registers while enabled, so the input checks of every frame ask a
    // list rather than walk the scene for a bot that a player's game never has.
    private static readonly RuntimeLocal<List<AutoMerge>> s_enabled = new(static () => []);

    private static AutoMerge? Find()
    {
        var enabled = s_enabled.Value;
        return enabled is { Count: > 0 } ? enabled[0] : null;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        var enabled = s_enabled.Value;
        if (!enabled.Contains(this))
            enabled.Add(this);
    }

    protected override void OnDisable()
    {
        s_enabled.Value.Remove(this);
        base.OnDisable();
    }

    /// <summary>A bot exists, is switched on and no board lesson runs.</summary>
    public static bool GetActive => Find() is { Auto: true } && !TutorialRunning;

    private static bool TutorialRunning => UIInGameTutorial.instance is { TutorialType: not 0 };

    /// <summary>The bot is switched on (lessons or not): offers and timers that would hold an unattended run step aside.</summary>
    public static bool IsRunning => Find() is { Auto: true };

    public void ActiveAutoMerge()
    {
        Auto = !Auto;
        Log.Message("AutoMerge " + (Auto ? "on" : "off"));
        if (m_routine is not null)
        {
            StopCoroutine(m_routine);
            m_routine = null;
        }
        if (!Auto)
        {
            // A drag held when the bot stops is let go where the bot's finger is, a frame before the device's
            // input comes back: handed over while pressed, the release would land at the device's pointer.
            if (HeldDrag)
            {
                LetGoOfDrag();
                m_releaseNextFrame = true;
            }
            else
                ReleaseInput();
            ScreenSleepTimeout = SLEEP_TIMEOUT_SECONDS;
            return;
        }
        m_releaseNextFrame = false;
        ScreenSleepTimeout = 0;
        if (LevelCSVManager.IsInstance)
            LevelCSVManager.instance!.OnInitialized();
        m_random ??= new RandomSource(GameObject.Runtime.Random.Seed);
        TakeInput();
        m_step = Step.InGame;
        m_routine = StartCoroutine(Run());
    }

    /// <summary>The one device key heard while the bot owns the input: it switches the bot off.</summary>
    public const KeyCode STOP_KEY = KeyCode.Delete;

    protected override void Update()
    {
        if (m_releaseNextFrame)
        {
            m_releaseNextFrame = false;
            ReleaseInput();
        }
        if (Auto && GameObject.Runtime.Input.GetDeviceKeyDown(STOP_KEY))
        {
            ActiveAutoMerge();
            return;
        }
        if (Auto && m_routine is null)
        {
            TakeInput();
            m_routine = StartCoroutine(Run());
        }
        else if (!Auto && m_routine is not null)
            StopCoroutine(m_routine);
    }

    protected override void OnDestroy()
    {
        s_enabled.Value.Remove(this);
        ReleaseInput();
        base.OnDestroy();
    }

    private void TakeInput()
    {
        // The pointer starts where the device's is, up: the bot's first press is a fresh one.
        Touches.MovePointer(Input.MousePosition);
        Touches.PointerUp();
        GameObject.Runtime.Input.Override = Touches;
    }

    private bool m_releaseNextFrame;

    // The press of a drag is made at the end of SelectBlock and moved by MoveBlock: between the two steps the finger is down.
    private bool HeldDrag => m_step == Step.MoveBlock && Touches.IsHeld();

    private void LetGoOfDrag()
    {
        Touches.PointerUp(Touches.Pointer);
        m_step = Step.InGame;
        m_stepParameters = [];
        Count("drag let go");
    }

    /// <summary>
    /// A popup or a lesson that comes between a drag's press and its move is met with the finger lifted: a
    /// held press turns every tap on the popup into no press at all and keeps the block taken under it.
    /// </summary>
    private IEnumerator LetGoOfHeldDrag()
    {
        if (!HeldDrag)
            yield break;
        LetGoOfDrag();
        yield return null;
    }

    private void ReleaseInput()
    {
        if (ReferenceEquals(GameObject.Runtime.Input.Override, Touches))
            GameObject.Runtime.Input.Override = null;
    }

    private void Count(string move) => Counts[move] = Counts.GetValueOrDefault(move) + 1;

    private void Record(string what) => Records.Add(Time.Seconds.ToString("0", CultureInfo.InvariantCulture) + " s " + what);

    private static WaitForSeconds Wait(float seconds) =>
        TimeManager.IsInstance ? TimeManager.instance!.GetWaitForSeconds(seconds) : YieldCache.WaitForSeconds(seconds);

    private static bool FreeCell => InGame_MapManager.IsInstance && InGame_MapManager.instance!.InGame_ItemCellCount(MapCellType.Init) >= 1;

    private IEnumerator Run()
    {
        while (true)
        {
            if (!GetActive)
            {
                yield return LetGoOfHeldDrag();
                if (TutorialRunning)
                    yield return FollowTutorials ? FollowTutorial() : SkipTutorial();
                yield return null;
                continue;
            }
            while (UIPopupManager.Inst is { OpenPopupCount: > 0 } && !VillagePopupOnTop())
            {
                yield return LetGoOfHeldDrag();
                yield return Wait(1f);
                // A new villager's arrival is drawn over the popups and takes their taps: it is tapped away first.
                if (NewVillagerShow() is { } intro)
                {
                    Count(VILLAGER_SHOW);
                    yield return Tap(UiPoint(intro));
                    continue;
                }
                yield return HandlePopup();
            }
            // The bot has no play in the miniature rooms: it leaves them by the back key (the list, then Home, then out).
            if (GameState.Current?.GameStep == GameStep.Miniature)
            {
                yield return LetGoOfHeldDrag();
                yield return Back();
                yield return Wait(1f);
                continue;
            }
            yield return RunStep();
            yield return null;
        }
    }

    private IEnumerator RunStep() => m_step switch
    {
        Step.InGame => InGameStep(),
        Step.SelectBlock => SelectBlockStep(),
        Step.MoveBlock => MoveBlockStep(),
        Step.CreateBlock => CreateBlockStep(),
        Step.UseSpecialBlock => UseSpecialBlockStep(),
        Step.OutGame => OutGameStep(),
        Step.VillageDialog => VillageDialogStep(),
        Step.VillageUpgrade => VillageUpgradeStep(),
        Step.VillageNpcRequest => VillageNpcRequestStep(),
        Step.VillageUserLvUp => VillageUserLvUpStep(),
        _ => Nothing(),
    };

    private static IEnumerator Nothing()
    {
        yield break;
    }

    // ---- tutorials

    private static readonly InGameTutorialType[] s_rewardBlockLessons =
        [InGameTutorialType.InGame_Step_RewardProduceBlock, InGameTutorialType.InGame_Step_RewardProduceBlock_Two, InGameTutorialType.InGame_Step_RewardProduceBlock_Three];

    // The default: a lesson is skipped through a second after it starts; a reward-block lesson gets its press first.
    private IEnumerator SkipTutorial()
    {
        var director = UIInGameTutorial.instance!;
        if (s_rewardBlockLessons.Contains((InGameTutorialType)director.TutorialType) && RewardStack() is { } stack && FreeCell)
            yield return Tap(UiPoint(stack));
        yield return Wait(1f);
        // A running item use is cancelled from its panel, so the item is not left half-used behind it.
        if (director.TutorialType == (int)InGameTutorialType.InGame_Step_UseItemBlock)
            yield return CancelItemUse();
        if (UIInGameTutorial.instance is { TutorialType: not 0 } still)
        {
            Count(SKIPPED_LESSON);
            Count(SKIPPED_LESSON + " " + (InGameTutorialType)still.TutorialType);
            still.ClearTutorial();
        }
        InGame_MapManager.instance?.ResetTutorialBlock();
    }

    // Following: the bot touches what the running lesson exposes; a lesson that does not end in 30 s is
    // recorded and skipped.
    private IEnumerator FollowTutorial()
    {
        var director = UIInGameTutorial.instance!;
        int type = director.TutorialType;
        float started = Time.Seconds;
        Count("followed lesson " + (InGameTutorialType)type);
        while (director.TutorialType == type && type != 0)
        {
            if (Time.Seconds - started > TUTORIAL_STUCK_SECONDS)
            {
                Record(TUTORIAL_STUCK + " " + (InGameTutorialType)type);
                yield return SkipTutorial();
                yield break;
            }
            if (ExposedTarget() is { } target)
            {
                if (target.To is { } to)
                    yield return Drag(target.At, to);
                else
                    yield return Tap(target.At);
                Count("lesson");
            }
            yield return Wait(1f);
        }
    }

    private static (Vector2 At, Vector2? To)? ExposedTarget()
    {
        foreach (var lesson in SceneManager.FindObjectsOfType<UITutorial_InGame>())
        {
            if (!lesson.IsActiveAndEnabled)
                continue;
            foreach (var button in lesson.GameObject.GetComponentsInChildren<Button>())
            {
                if (button.IsInteractable() && button.Transform is RectTransform rect && Hits(rect))
                    return (UiPoint(rect), null);
            }
            if (lesson.DragTarget is { } slide)
                return (slide.From, slide.To);
            if (lesson.TapTarget is { } tap)
                return (tap, null);
        }
        return null;
    }

    private static RectTransform? RewardStack() =>
        UIRequestInfo.Find()?.rewardBlock is { GameObject.ActiveInHierarchy: true, Transform: RectTransform rect } ? rect : null;
}
