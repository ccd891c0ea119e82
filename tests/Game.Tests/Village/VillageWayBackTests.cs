using Engine;
using Game.Board;
using Game.Core;
using Game.Flow;
using Game.Gallery;
using Game.Requests;
using Game.Tables;
using Game.Tests.Play;
using Game.Tutorials;
using Game.UI;
using Game.Village;
using Game.VillageUI;

namespace Game.Tests.Village;

/// <summary>
/// On the real game, whatever brought the player into the village (a production lesson, a production's
/// reward, a finished story), the village is left by what it draws: the lobby's board button takes them back.
/// </summary>
public sealed class VillageWayBackTests
{
    private static void InScene(string scene, Action<HeadlessHost> run)
    {
        string folder = Path.Combine(Path.GetTempPath(), "village-way-back-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var host = new HeadlessHost(new HostOptions { DataDirectory = folder, Seed = 5 });
            GameBootstrap.Install(host.Runtime);
            GalleryScenes.Install(host.Runtime);
            host.LoadScene(scene);
            run(host);
        }
        finally
        {
            if (Directory.Exists(folder))
                Directory.Delete(folder, true);
        }
    }

    // The production-start lesson on a house given a production as the village reaches level 5, armed.
    private static UIOutGameTutorial ArmedProduceLesson(HeadlessHost host)
    {
        host.StepUntil(static () => VillageManager.instance is { IsProduceTutorial: true }
            && UIOutGame.instance?.GetTutorialUI() is { finger.ActiveSelf: true, circleButton.Interactable: true }, 30_000, "the armed production lesson");
        return UIOutGame.instance!.GetTutorialUI()!;
    }

    // The press where the lesson's circle is drawn; the lesson closes its panel a moment later.
    private static void TapTheCircle(HeadlessHost host, UIOutGameTutorial layer)
    {
        ScreenTaps.Tap(host, (RectTransform)layer.circleButton!.Transform);
        host.RunFor(UIOutGameTutorial.END_WAIT + 0.2);
    }

    private static void BackToTheBoard(HeadlessHost host)
    {
        CloseVillagePopups(host);
        PointerPress.On(host, UILobby.instance!.boardButton!);
        host.StepUntil(static () => GameState.Current?.GameStep == GameStep.InGame && InGame.instance is { IsInGame: true }, 1200, "the board");
    }

    // The demo's board is a stand-in that the game repairs on its next entry, so there it is enough that the
    // press on the board button leaves the village.
    private static void LeaveTheVillage(HeadlessHost host)
    {
        CloseVillagePopups(host);
        PointerPress.On(host, UILobby.instance!.boardButton!);
        host.StepUntil(static () => GameState.Current?.GameStep != GameStep.OutGame, 120, "leaving the village");
    }

    [Fact]
    public void A_press_on_the_production_lesson_s_circle_starts_the_production_ends_the_lesson_and_frees_the_board_button()
    {
        InScene(VillageProduceStartDemo.SceneName, host =>
        {
            var layer = ArmedProduceLesson(host);
            // The lesson holds the village: its board button is away until the circle is tapped.
            Assert.False(UILobby.instance!.boardButton!.GameObject.ActiveInHierarchy);
            var house = VillageObjectProduce.instance!.produceReadyList[0];

            TapTheCircle(host, layer);

            Assert.Equal(StageProduceInfo.STATE_PRODUCE, house.ProduceInfo!.state);
            Assert.False(VillageManager.instance!.IsProduceTutorial);
            Assert.False(layer.tutorialVillageProduce!.ActiveSelf);
            LeaveTheVillage(host);
        });
    }

    // The reward a finished production offers stands on the popup stack, so the back key closes it as its X does.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_production_reward_opened_from_its_bubble_is_on_the_popup_stack_and_closes_by_escape_or_its_x(bool escape)
    {
        InScene(VillageProduceStartDemo.SceneName, host =>
        {
            var layer = ArmedProduceLesson(host);
            var house = VillageObjectProduce.instance!.produceReadyList[0];
            TapTheCircle(host, layer);
            CloseVillagePopups(host);
            // A player who has taken a production before (no lesson over the bubble); its time is up.
            var record = VillageUserDataManager.instance!;
            record.SetTutorialStep2(VillageManager.TUTORIAL_MARK_PRODUCE);
            record.StartStageProduce(house.stageNo, house.villageNo, house.AreaID, house.ObjectID, VillageObject.Now - 1);
            house.ShowProducingUI();
            host.StepUntil(() => house.GetProduceUI() is { state: UIVillageObjectProduce.STATE_COMPLETE } bubble && bubble.GameObject.ActiveInHierarchy, 1200, "the complete bubble");

            PointerPress.On(host, house.GetProduceUI()!);
            host.RunFor(0.5);
            var popup = UIPopupVillageObjectProduce.Instance!;
            Assert.True(UIPopupVillageObjectProduce.GetActive());
            Assert.Contains(popup, UIPopupManager.Inst!.OpenPopups);
            if (escape)
            {
                host.Input.PressKey(KeyCode.Escape);
                host.Step(3);
            }
            else
                ScreenTaps.Tap(host, ScreenTaps.LeaveControl(popup.GameObject));
            host.RunFor(0.5);

            Assert.False(UIPopupVillageObjectProduce.GetActive());
            Assert.Equal(0, UIPopupManager.Inst!.OpenPopupCount);
            // Left untaken, the reward waits on its bubble.
            Assert.Equal(UIVillageObjectProduce.STATE_COMPLETE, house.GetProduceUI()!.state);
            LeaveTheVillage(host);
        });
    }

    [Fact]
    public void After_a_trip_to_the_village_and_back_a_finished_story_moves_to_a_village_whose_board_button_takes_the_player_back()
    {
        using var game = PastTheLessons.OnTheBoard();
        var host = game.Host;
        ScreenTaps.Tap(host, (RectTransform)UIInGame.Inst!.GotoLobby!.Transform);
        host.StepUntil(static () => VillageManager.instance is { IsShown: true } v && !v.IsOpenShowRunning && UILobby.instance!.boardButton!.GameObject.ActiveInHierarchy, 1200, "the village");
        CloseVillagePopups(host);
        BackToTheBoard(host);
        host.RunFor(0.5);

        var tables = TableDataManager.instance!;
        var last = tables.GetRequestStoryTableData_ByRequestId(tables.GetRequestStoryLastRequestID(StoryType.Mari))!;
        Assert.Equal(1, last.IsVillageReward);
        var requests = InGame_RequestManager.instance!;
        requests.StartCoroutine(requests.CompleteStoryRequest(last));
        host.StepUntil(static () => GameState.Current?.GameStep == GameStep.OutGame && VillageManager.instance is { IsShown: true, IsBusy: false }, 1200, "the story's village");
        CloseVillagePopups(host);
        // The story's scenery is revealed first; the lobby's buttons come back after it.
        host.StepUntil(static () => UILobby.instance!.GameObject.ActiveInHierarchy && UILobby.instance.boardButton!.GameObject.ActiveInHierarchy, 1200, "the lobby's board button");

        var board = Presses.Find(UILobby.instance!.Transform, "GotoIngame");
        Assert.NotNull(board);
        Assert.Same(UILobby.instance.boardButton, board);
        BackToTheBoard(host);
    }

    // What the village greets with (notices, offers) is left by what it draws, else by the back key, as a player does.
    private static void CloseVillagePopups(HeadlessHost host)
    {
        for (int i = 0; i < 10 && Presses.TopPopup() is { } top; i++)
        {
            var shown = top.GameObject.GetComponentsInChildren<Button>().Where(static b => b.GameObject.ActiveInHierarchy).ToList();
            if (shown.Exists(static b => b.GameObject.Name is "Btn_Close" or "Btn_Skip" or "Btn_Ok" or "DialogBox"))
                ScreenTaps.Tap(host, ScreenTaps.LeaveControl(top.GameObject));
            else
            {
                host.Input.PressKey(KeyCode.Escape);
                host.Step(3);
            }
            host.RunFor(0.5);
        }
    }
}
