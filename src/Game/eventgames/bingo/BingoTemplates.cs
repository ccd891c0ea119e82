/*
 * Builds the bingo card popup, its intro and its reward popup in code. Each build method adds the
 * popup component to the given object first, then creates the panel, labels and buttons and stores
 * those the popup needs in the component's fields, with button clicks bound to the component's own
 * methods. Texts that depend on the event are left empty for the popup to fill. BingoModule
 * registers the three methods as templates.
 */
using Game.Events;

namespace Game.EventGames.Bingo;

/// <summary>The code-built templates of the bingo screens: the card popup, its intro and its reward.</summary>
public static class BingoTemplates
{
    private static readonly Color s_board = new(0.93f, 0.86f, 0.72f);

    private static string Local(string key) => EventBoardViews.Local(key);

    public static void BuildBingo(GameObject go)
    {
        // Must come first: the fields filled below, the title key and the click handlers all
        // belong to this component.
        var popup = go.AddComponent<UIPopup_EventBingo>();
        var root = UIPopupView.Root(go);
        var panel = UIPopupView.Panel(root, new Vector2(1000, 1640), UIPopupView.PanelColor);
        popup.text_Title = UIPopupView.Label(panel, "Title", Local(popup.TitleKey), 64, UIPopupView.TitleColor, new Vector2(0, 745), new Vector2(700, 90));
        popup.m_txt_Step = UIPopupView.Label(panel, "Step", "", 40, UIPopupView.BodyColor, new Vector2(-300, 670), new Vector2(300, 60));
        var time = EventBoardViews.Box(panel, "TimeBack", new Vector2(280, 670), new Vector2(300, 60), new Color(0.27f, 0.22f, 0.18f, 0.85f), "UI_Button");
        popup.m_go_remainTime = time.GameObject;
        popup.text_Time = UIPopupView.Label(time, "Time", "", 36, Color.White, Vector2.Zero, new Vector2(300, 60));
        popup.m_ani_Character = EventBoardViews.HostFigure(panel, new Vector2(-390, 555), 130);
        var speech = EventBoardViews.Box(panel, "Speech", new Vector2(70, 555), new Vector2(760, 120), EventBoardViews.SpeechColor);
        popup.m_txt_Desc = UIPopupView.Label(speech, "Desc", "", 34, UIPopupView.BodyColor, Vector2.Zero, new Vector2(730, 110));
        UIPopupView.Button(panel, "Btn_Intro", "?", UIPopupView.NeutralColor, new Vector2(-430, 690), new Vector2(70, 70), popup.OnClickIntro);

        // Play, PlayInfo, Wait and End are stretched over the same panel and none is switched off
        // here, so the popup has to choose which of them shows.
        var play = RectTransform.Create("Play", panel);
        play.Stretch();
        popup.m_go_BingoPlay = play.GameObject;
        // The vertical layout is tight: the grid covers y -410 to 490, just under the speech box's
        // lower edge at 495, and the count label below begins at -422.
        var grid = EventBoardViews.Box(play, "Grid", new Vector2(0, 40), new Vector2(900, 900), s_board);
        popup.m_tr_ItemGrid = grid;
        // Shares the grid's centre at y 40, so the banner lies across the middle of the board.
        var line = EventBoardViews.Box(play, "LineComplete", new Vector2(0, 40), new Vector2(620, 150), new Color(1f, 0.85f, 0.3f, 0.95f), "UI_Button");
        UIPopupView.Label(line, "Text", Local("UI_Bingo") + "!", 90, Color.White, Vector2.Zero, new Vector2(620, 150));
        popup.m_ani_LineComplete = line.GameObject;

        var info = RectTransform.Create("PlayInfo", panel);
        info.Stretch();
        popup.m_go_PlayInfo = info.GameObject;
        popup.m_txt_CurrentBingoCount = UIPopupView.Label(info, "Count", "", 38, UIPopupView.TitleColor, new Vector2(0, -450), new Vector2(800, 56));
        // One box per reward of the step, at x -310, 0 and 310; at 290 wide that leaves gaps of
        // 20.
        for (int n = 0; n < 3; n++)
        {
            var box = EventBoardViews.Box(info, "Reward_" + n, new Vector2((n - 1) * 310, -590), new Vector2(290, 210), new Color(1f, 0.97f, 0.9f));
            popup.m_txt_RewardLineCounts[n] = UIPopupView.Label(box, "Lines", "", 32, UIPopupView.TitleColor, new Vector2(0, 78), new Vector2(280, 48));
            // Two icons per box go into one flat row of places: box 0 fills 0 and 1, box 2 fills 4
            // and 5. The popup must therefore already hold six places here, and three each for the
            // line counts and the received marks.
            popup.m_item_DoubleRewards[n * 2] = EventBoardViews.Reward(box, "Item_0", new Vector2(-65, -20), 120);
            popup.m_item_DoubleRewards[n * 2 + 1] = EventBoardViews.Reward(box, "Item_1", new Vector2(65, -20), 120);
            // Same size as the box, so when shown it covers the whole reward, line count and icons
            // included.
            var got = EventBoardViews.Box(box, "Received", Vector2.Zero, new Vector2(290, 210), new Color(0.3f, 0.6f, 0.3f, 0.7f));
            UICheckMark.Create(got, Vector2.Zero, 140, Color.White);
            popup.m_go_RewardReceiveds[n] = got.GameObject;
        }

        var wait = RectTransform.Create("Wait", panel);
        wait.Stretch();
        popup.m_go_BingoWait = wait.GameObject;
        var card = EventBoardViews.Box(wait, "Card", new Vector2(0, 60), new Vector2(700, 700), s_board);
        UIPopupView.Label(card, "Big", "B I N G O", 90, UIPopupView.TitleColor, new Vector2(0, 60), new Vector2(680, 200));
        // The Start button and the wait time below share one spot, so they only read well when the
        // popup shows one at a time.
        popup.m_go_StartButton = UIPopupView.Button(wait, "Btn_Start", Local("UI_Bingo_Start"), UIPopupView.YesColor, new Vector2(0, -420), new Vector2(380, 120), popup.OnClickStart).GameObject;
        popup.m_txt_WaitRemainTime = UIPopupView.Label(wait, "WaitTime", "", 44, UIPopupView.BodyColor, new Vector2(0, -420), new Vector2(600, 100));

        var end = RectTransform.Create("End", panel);
        end.Stretch();
        popup.m_go_BingoEnd = end.GameObject;
        // Closed and Perfect have the same place and size; they are two endings for the popup to
        // choose between, not a pair to show together.
        var closed = EventBoardViews.Box(end, "Closed", new Vector2(0, 40), new Vector2(700, 160), new Color(0.4f, 0.35f, 0.45f, 0.92f), "UI_Button");
        UIPopupView.Label(closed, "Text", Local("UI_Event_End"), 64, Color.White, Vector2.Zero, new Vector2(700, 160));
        popup.m_go_BingoEnd_Close = closed.GameObject;
        var perfect = EventBoardViews.Box(end, "Perfect", new Vector2(0, 40), new Vector2(700, 160), new Color(1f, 0.75f, 0.25f, 0.95f), "UI_Button");
        UIPopupView.Label(perfect, "Text", Local("UI_Bingo_Perfect"), 64, Color.White, Vector2.Zero, new Vector2(700, 160));
        popup.m_go_BingoEnd_Perfect = perfect.GameObject;

        UIPopupView.Button(panel, "Btn_Info", "i", UIPopupView.NeutralColor, new Vector2(-430, -750), new Vector2(80, 80), popup.OnClickInfo);
        popup.m_debug = UIPopupView.Button(panel, "Btn_Debug", "Debug", UIPopupView.NoColor, new Vector2(400, -750), new Vector2(160, 70), popup.OnClickDebugTake).GameObject;
        UIPopupView.CloseButton(panel, popup.Close_OnClick);
        UIPopupView.AddOpenClip(go);
    }

    public static void BuildBingoIntro(GameObject go)
    {
        var popup = go.AddComponent<UIPopup_BingoEventIntro>();
        var root = UIPopupView.Root(go);
        var panel = UIPopupView.Panel(root, new Vector2(900, 620), UIPopupView.PanelColor);
        UIPopupView.Label(panel, "Title", Local("UI_Event_Name_Bingo"), 60, UIPopupView.TitleColor, new Vector2(0, 230), new Vector2(700, 90));
        popup.m_img_Host = EventBoardViews.HostFigure(panel, new Vector2(-320, 40), 180);
        var speech = EventBoardViews.Box(panel, "Speech", new Vector2(100, 40), new Vector2(620, 260), EventBoardViews.SpeechColor);
        popup.m_txt_Line = UIPopupView.Label(speech, "Line", "", 38, UIPopupView.BodyColor, Vector2.Zero, new Vector2(590, 240));
        popup.m_txt_Page = UIPopupView.Label(panel, "Page", "", 30, UIPopupView.BodyColor, new Vector2(0, -140), new Vector2(300, 50));
        // Next and Skip differ in their handler: Next goes to OnClickDialog, while Skip closes the
        // popup directly, whatever page is showing.
        UIPopupView.Button(panel, "Btn_Next", Local("UI_Bingo_Next"), UIPopupView.YesColor, new Vector2(130, -230), new Vector2(280, 100), popup.OnClickDialog);
        UIPopupView.Button(panel, "Btn_Skip", Local("UI_Bingo_Skip"), UIPopupView.NeutralColor, new Vector2(-200, -230), new Vector2(240, 100), popup.Close_OnClick);
        UIPopupView.AddOpenClip(go);
    }

    public static void BuildBingoReward(GameObject go)
    {
        var popup = go.AddComponent<UIPopup_EventReward_Bingo>();
        var root = UIPopupView.Root(go);
        var panel = UIPopupView.Panel(root, new Vector2(820, 600), UIPopupView.PanelColor);
        popup.m_txt_Title = UIPopupView.Label(panel, "Title", "", 64, UIPopupView.TitleColor, new Vector2(0, 200), new Vector2(760, 100));
        // Filled by index, so the popup must already hold at least two places when this runs.
        popup.m_rewardItems[0] = EventBoardViews.Reward(panel, "Reward_0", new Vector2(-130, 10), 200);
        popup.m_rewardItems[1] = EventBoardViews.Reward(panel, "Reward_1", new Vector2(130, 10), 200);
        // The panel gets no close button, so Receive is its only control and leaving by it goes
        // through OnClickReceive.
        UIPopupView.Button(panel, "Btn_Receive", Local("UI_Bingo_Receive"), UIPopupView.YesColor, new Vector2(0, -210), new Vector2(320, 110), popup.OnClickReceive);
        UIPopupView.AddOpenClip(go);
    }
}
