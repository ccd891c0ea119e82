using System.Collections;
using Engine;
using Game.Board;
using Game.Core;
using Game.Flow;
using Game.Requests;
using Game.Tables;
using Game.UI;
using Game.Village;
using Game.VillageUI;

namespace Game.Gallery;

/// <summary>
/// Mari's story on the real game for a returning player: "GameStory" plays her first cut-scene from the
/// board and takes the first answer (a jump past a step); "GameStoryHat" plays the second (two NPCs) with the
/// other answer and holds on Rosa's reply, "GameStoryDress" the third (three NPCs) holding on Ollie's entry
/// line, "GameStoryAnswers" holds on the first answers (with the finger), and "GameStoryReward" enters the
/// village at the story's end and reveals its scenery. Momo's balloon night plays in "GameStoryBalloonPad"
/// (held on Rosa's question, the balloon filled on its pad), "GameStoryBalloonBoard" (both aboard, the neighbours
/// out watching), "GameStoryBalloonLiftOff" (held on the first line aloft, the watchers looking up) and
/// "GameStoryBalloon" (held on the last line, up among the stars). The holds keep a moment on screen to be looked at.
/// </summary>
public sealed class VillageStoryDemo : Behaviour
{
    public const int START_LEVEL = 6;

    // Seconds a finished line or the answers stay up before the demo taps.
    public const float READ_SECONDS = 1.6f;

    public StoryType line = StoryType.Mari;
    public int cutScene = 1;
    public int answer = 1;
    public bool holdAnswers;
    public int holdAtStep;
    public bool reward;
    public bool viaCard;
    private bool m_prepared;

    public static void Register(EngineRuntime runtime)
    {
        Add(runtime, "GameStory", 1, 1, false, false);
        Add(runtime, "GameStoryHat", 2, 2, false, false, 5);
        Add(runtime, "GameStoryDress", 3, 2, false, false, 3);
        Add(runtime, "GameStoryAnswers", 1, 1, true, false);
        Add(runtime, "GameStoryReward", 0, 0, false, true);
        Add(runtime, "GameStoryBalloonPad", NPCStoryScene.NIGHT_CUT_SCENE, 1, true, false, 0, StoryType.Momo);
        Add(runtime, "GameStoryBalloon", NPCStoryScene.NIGHT_CUT_SCENE, 2, false, false, 7, StoryType.Momo);
        Add(runtime, "GameStoryBalloonBoard", NPCStoryScene.NIGHT_CUT_SCENE, 2, false, false, 5, StoryType.Momo);
        Add(runtime, "GameStoryBalloonLiftOff", NPCStoryScene.NIGHT_CUT_SCENE, 2, false, false, 6, StoryType.Momo);
        runtime.Scenes.Register("GameStoryCard", scene =>
        {
            GameRoot.Build(scene);
            var demo = new GameObject(nameof(VillageStoryDemo)).AddComponent<VillageStoryDemo>();
            demo.viaCard = true;
            demo.answer = 2;
        });
    }

    private static void Add(EngineRuntime runtime, string name, int no, int pick, bool hold, bool reward, int holdAt = 0, StoryType line = StoryType.Mari) =>
        runtime.Scenes.Register(name, scene =>
        {
            GameRoot.Build(scene);
            var demo = new GameObject(nameof(VillageStoryDemo)).AddComponent<VillageStoryDemo>();
            demo.cutScene = no;
            demo.answer = pick;
            demo.holdAnswers = hold;
            demo.reward = reward;
            demo.holdAtStep = holdAt;
            demo.line = line;
        });

    protected override void Update()
    {
        if (!m_prepared)
            m_prepared = DemoGame.PrepareReturningPlayer(START_LEVEL);
    }

    protected override void Start() => StartCoroutine(Play());

    private IEnumerator Play()
    {
        yield return new WaitUntil(() => m_prepared);
        yield return DemoGame.OpenBoard(1f);
        yield return new WaitUntil(static () => InGame.IsInstance && InGame.instance!.IsInGame);
        yield return new WaitForSeconds(0.5f);
        yield return DemoGame.ClosePopups();
        if (reward)
        {
            // The board leaves for the village the way the story's last request does.
            GamePlayManager.instance!.MoveToOutGame(new VillageQuickMoveInfo { QuickMoveType = OutGameMoveType.Story, QuickMoveValue = StoryType.Mari }, false, true);
            UIManager.instance?.SetUI(GameStep.OutGame);
            yield break;
        }
        if (NPCStoryScene.instance is not { } scene)
            yield break;
        int running = 0;
        scene.StepStarted += s => running = s.Step;
        if (viaCard)
        {
            // The story card gets its wanted blocks as producers would make them, and is taken: its story plays.
            yield return new WaitUntil(static () => InGame_RequestManager.instance is { IsRequestStart: true });
            var card = InGame_RequestManager.instance!.RequestList.FirstOrDefault(static c => c.requestType == RequestType.Story);
            if (card is null)
            {
                Log.Warning("GameStoryCard: no story card on the board");
                yield break;
            }
            foreach (var slot in card.requestBlockList)
            {
                if (slot.IsMatch || slot.BlockTableData is not { } row || InGame_MapManager.instance is not { } map)
                    continue;
                if (map.GetRandomInGame_ItemCell() is { } cell)
                    map.NewExpendAlterBlock(row, cell.CellPos.x, cell.CellPos.y);
            }
            yield return new WaitUntil(() => card.isComplete);
            yield return new WaitForSeconds(1f);
            card.OnClickComplete();
            yield return new WaitUntil(() => scene.IsShowing);
        }
        else
            scene.StartScene((int)line, cutScene, null, static () => Log.Message("Story cut-scene finished"));
        while (scene.IsShowing)
        {
            if (scene.uiStory?.uiAnswer is { ready: true } answers && answers.GameObject.ActiveSelf)
            {
                if (holdAnswers)
                    yield break;
                yield return new WaitForSeconds(READ_SECONDS);
                if (answer == 2)
                    answers.OnAnswer02();
                else
                    answers.OnAnswer01();
            }
            else if (scene.uiStory?.uiDialog is { textShowFinish: true } dialog && dialog.GameObject.ActiveSelf
                && !(scene.uiStory.uiAnswer?.GameObject.ActiveSelf ?? false))
            {
                if (running == holdAtStep)
                    yield break;
                yield return new WaitForSeconds(READ_SECONDS);
                if (dialog.textShowFinish && dialog.GameObject.ActiveSelf)
                    dialog.OnNext();
            }
            yield return null;
        }
    }
}
