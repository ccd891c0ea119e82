using Engine;
using Game.Core;
using Game.DevTools;
using Game.Flow;
using Game.Gallery;
using Game.Requests;
using Game.Tests.Startup;
using Game.UI;
using Game.Village;
using Game.VillageUI;

namespace Game.Tests.DevTools;

/// <summary>
/// The bot in the village of a returning player at level 5 with a villager asking a favour: today's free
/// acceptances used up or not. The request timer stands still, so no other villager asks meanwhile.
/// </summary>
[LongRun]
[Trait("Category", LongPlay.CATEGORY)]
public sealed class AutoMergeVillageOfferTests : IDisposable
{
    private const double FRAME = 1.0 / 20.0;

    private readonly StartupHost m_game;

    public AutoMergeVillageOfferTests()
    {
        m_game = new StartupHost(dataDirectory: Path.Combine(Path.GetTempPath(), "bot-offer-" + Guid.NewGuid().ToString("N")));
        // A set-up that fails leaves no runtime behind for the next case.
        try
        {
            m_game.Start();
            m_game.Host.StepUntil(static () => DemoGame.PrepareReturningPlayer(5), 2000, "the records");
            m_game.RunToFirstScreen();
            m_game.Host.StepUntil(static () => VillageManager.instance is { IsShown: true } v && v.GetIdleNPCCount() >= 3, 1200, "villagers in the village");
            Requests.Now = static () => 1000f;
            Requests.lastRequestTime = 0f;
            Requests.checkAllocRequest = false;
            // Whatever greets a returning player (the welcome, the events' intros, one after the other) is closed
            // first, until the village has stood ten seconds without a popup.
            for (int quiet = 0, frame = 0; quiet < 600 && frame < 6000; frame++)
            {
                m_game.Host.Step();
                quiet++;
                if (UIPopupManager.Inst is { OpenPopupCount: > 0 } popups)
                {
                    popups.RemoveOpenPopup();
                    quiet = 0;
                }
            }
            m_game.Host.StepUntil(static () => VillageManager.instance!.CameraRig is not { IsStateNormal: false }, 1200, "the village camera at rest");
        }
        catch
        {
            m_game.Dispose();
            throw;
        }
    }

    public void Dispose()
    {
        string folder = m_game.DataDirectory;
        m_game.Dispose();
        if (Directory.Exists(folder))
            Directory.Delete(folder, true);
    }

    private static VillageNPCRequestManager Requests => VillageNPCRequestManager.instance!;

    private static VillageUserDataManager Record => VillageUserDataManager.instance!;

    // A villager holding a request, with today's free acceptances used as given, standing in the middle of
    // the view so that its bubble lies in the open.
    private (VillageNPC Npc, RequestData Request) Asking(int freeUsed)
    {
        Record.villageData.requestAllocCount = freeUsed;
        Record.villageData.requestAllocCountAds = 0;
        Assert.True(Requests.AllocRequest(-1, -1));
        var npc = VillageManager.instance!.GetAllocNPC(0)!;
        var camera = VillageManager.instance!.CameraRig!.camera!;
        npc.StopMove();
        Stand(npc, new System.Numerics.Vector2(camera.PixelWidth * 0.5f, camera.PixelHeight * 0.4f));
        Assert.True(AutoMerge.Hits((RectTransform)npc.requestInfoUI!.Transform), "the bubble is not in the open");
        return (npc, npc.requestInfo!);
    }

    // Puts the villager where the screen point meets the ground.
    private void Stand(VillageNPC npc, System.Numerics.Vector2 at)
    {
        var ray = VillageManager.instance!.CameraRig!.camera!.ScreenPointToRay(at);
        float ground = npc.Transform.Position.Y;
        npc.Transform.Position = ray.Origin + ray.Direction * ((ground - ray.Origin.Y) / ray.Direction.Y);
        m_game.Host.Step(2);
    }

    private AutoMerge SwitchedOn()
    {
        var debug = UIPopup_Debug.Instance!;
        debug.SetActive(true);
        m_game.Host.Step(30);
        PointerPress.Wired(m_game.Host, debug, debug.ActiveAutoMerge);
        PointerPress.Wired(m_game.Host, debug, debug.Close_OnClick);
        var bot = AutoMerge.Instance;
        Assert.True(bot.Auto);
        return bot;
    }

    // Plays until the bot is back on the board, for at most the given game seconds.
    private void PlayUntilOnTheBoard(double seconds)
    {
        for (double t = 0; t < seconds && GameManager.instance!.GameStep != GameStep.InGame; t += FRAME)
            m_game.Host.StepBy(FRAME);
    }

    private static string Seen(AutoMerge bot) =>
        string.Join(", ", bot.Counts.OrderBy(static kv => kv.Key).Select(static kv => kv.Key + " " + kv.Value)) + " | " + string.Join("; ", bot.Records)
        + " | " + GameManager.instance!.GameStep + ", bot at " + bot.CurrentStep + ", offer shown " + UIPopupVillageNPCRequest.GetActive() + ", popups " + string.Join(",", UIPopupManager.Inst?.OpenPopups.Select(static p => p.GetType().Name) ?? []) + ", camera at rest " + VillageManager.instance?.CameraRig?.IsStateNormal;

    // Past the day's free acceptances the offer draws only its video button: the bot, which watches no video,
    // turned it down by its close button instead of pressing the hidden free button until the popup check
    // gave up; the villager keeps the request and the bot does not ask it again before it plays the board.
    [Fact]
    public void A_video_offer_open_in_front_of_the_bot_is_turned_down_by_its_close_button_and_the_bot_goes_back_to_the_board()
    {
        var (npc, request) = Asking(3);
        npc.requestInfoUI!.OnSelect();
        m_game.Host.StepUntil(static () =>
        {
            if (UIPopupVillageDialog.GetActive())
                UIPopupVillageDialog.Instance!.OnNext();
            return UIPopupVillageNPCRequest.GetActive();
        }, 1200, "the request offer");
        Assert.False(UIPopupVillageNPCRequest.Instance!.IsFreeOffer);
        var bot = SwitchedOn();

        PlayUntilOnTheBoard(300);

        Assert.False(UIPopupVillageNPCRequest.GetActive(), Seen(bot));
        Assert.Equal(1, bot.Counts.GetValueOrDefault(AutoMerge.OFFER_TURNED_DOWN));
        Assert.Equal(0, bot.Counts.GetValueOrDefault("npc request"));
        Assert.Equal(GameStep.InGame, GameManager.instance!.GameStep);
        Assert.Equal((3, 0), (Record.NPCRequestAllocCount, Record.NPCRequestAllocCountAds));
        Assert.DoesNotContain(request, RequestDataManager.instance!.GetRequestVillageDatas());
        Assert.True(npc.isRequestAlloc);
    }

    // With a free acceptance left the bot taps the villager's bubble and accepts; with none left a tap leads
    // only to a video offer, so it leaves the bubble rather than ask and turn it down on every pass, and
    // back on the board it leaves the notice of the villager's waiting request rather than shuttle to the
    // village and back for good.
    [Theory]
    [InlineData(0, true)]
    [InlineData(3, false)]
    public void The_bot_asks_a_villager_only_while_the_day_s_free_offers_last(int freeUsed, bool accepted)
    {
        var (npc, request) = Asking(freeUsed);
        var bot = SwitchedOn();

        PlayUntilOnTheBoard(600);

        Assert.Equal(GameStep.InGame, GameManager.instance!.GameStep);
        Assert.False(UIPopupVillageNPCRequest.GetActive(), Seen(bot));
        Assert.True((accepted ? 1 : 0) == bot.Counts.GetValueOrDefault(nameof(UIPopupVillageNPCRequest.OnAccept)), Seen(bot));
        Assert.Equal(accepted, RequestDataManager.instance!.GetRequestVillageDatas().Contains(request));
        Assert.Equal(0, bot.Counts.GetValueOrDefault(AutoMerge.OFFER_TURNED_DOWN));
        Assert.Equal(!accepted, npc.isRequestAlloc);
        Assert.Equal((freeUsed + (accepted ? 1 : 0), 0), (Record.NPCRequestAllocCount, Record.NPCRequestAllocCountAds));
        Assert.Equal(!accepted, UIInGame.instance!.IsNewQuest);

        for (double t = 0; t < 120; t += FRAME)
            m_game.Host.StepBy(FRAME);
        Assert.True(bot.Counts.GetValueOrDefault("village") == 0, Seen(bot));
    }

    // A villager holding a request and a scenery wish at once shows both bubbles side by side: over one point
    // the scenery bubble, drawn on the later layer, took every press meant for the request, and the bot only
    // turned the view to it until it gave up and went back to the board.
    [Fact]
    public void A_villager_with_a_request_and_a_scenery_wish_shows_both_bubbles_where_a_press_reaches_each()
    {
        var (npc, _) = Asking(0);
        npc.AllocLandscapeInfo(Game.Tables.TableDataManager.instance!.GetLandscapeData(1)!);
        m_game.Host.Step(2);

        var request = (RectTransform)npc.requestInfoUI!.Transform;
        var scenery = (RectTransform)npc.landscapeInfoUI!.Transform;
        Assert.True(AutoMerge.Hits(request), "the request bubble is covered");
        Assert.True(AutoMerge.Hits(scenery), "the scenery bubble is covered");
        // They stay so as the frames go by: the spread does not add up frame after frame.
        var at = AutoMerge.UiPoint(request);
        m_game.Host.Step(30);
        Assert.True(AutoMerge.Hits(request) && AutoMerge.Hits(scenery));
        Assert.Equal(at.X, AutoMerge.UiPoint(request).X, 1f);
    }

    // A villager whose bubble lies under the village's own buttons: the bot drags the ground to bring it into
    // the open, as a player does, then asks and accepts, instead of leaving the request for good.
    [Fact]
    public void A_villager_s_bubble_under_the_village_buttons_is_brought_into_view_and_the_request_taken()
    {
        var (npc, request) = Asking(0);
        var bubble = (RectTransform)npc.requestInfoUI!.Transform;
        // The villager steps to where its bubble's middle lies on the board button's.
        var button = AutoMerge.UiPoint((RectTransform)Game.UI.UILobby.instance!.boardButton!);
        var camera = VillageManager.instance!.CameraRig!.camera!;
        var feet = camera.WorldToScreenPoint(npc.Transform.Position);
        Stand(npc, button + (new System.Numerics.Vector2(feet.X, feet.Y) - AutoMerge.UiPoint(bubble)));
        Assert.True(bubble.GameObject.ActiveInHierarchy);
        Assert.False(AutoMerge.Hits(bubble), "the bubble is in the open");
        var bot = SwitchedOn();

        PlayUntilOnTheBoard(600);

        Assert.True(bot.Counts.GetValueOrDefault("villager view") > 0, Seen(bot));
        Assert.True(RequestDataManager.instance!.GetRequestVillageDatas().Contains(request), Seen(bot));
    }
}
