using System.Numerics;
using Engine;
using Game.EventGames.Balloon;
using Game.EventGames.Bingo;
using Game.UI;

namespace Game.Events;

/// <summary>The code-built templates of the bingo and balloon screens: main popups, intro, rewards, package and guides.</summary>
public static class EventBoardPopupTemplates
{
    private static readonly Color s_sky = new(0.78f, 0.9f, 0.98f);
    private static readonly Color s_board = new(0.93f, 0.86f, 0.72f);

    public static void Register(EngineRuntime runtime)
    {
        var r = runtime.Resources;
        r.RegisterTemplate(EventRewardPopupTemplates.REWARD_FOLDER + nameof(UIPopup_EventReward_Bingo), BuildBingoReward);
        r.RegisterTemplate(EventRewardPopupTemplates.REWARD_FOLDER + nameof(UIPopup_EventReward_Balloon), BuildBalloonReward);
        r.RegisterTemplate(EventPopupTemplates.EVENT_FOLDER + nameof(UIPopup_EventBalloonPackage), BuildPackage);
        r.RegisterTemplate(EventPopupTemplates.EVENT_FOLDER + nameof(UIPopup_EventBingoGuide), go => BuildGuide(go, go.AddComponent<UIPopup_EventBingoGuide>()));
        r.RegisterTemplate(EventPopupTemplates.EVENT_FOLDER + nameof(UIPopup_EventBalloonGuide), go => BuildGuide(go, go.AddComponent<UIPopup_EventBalloonGuide>()));
    }

    private static string Local(string key) => EventBoardViews.Local(key);

    public static void BuildBingo(GameObject go)
    {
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

        var play = RectTransform.Create("Play", panel);
        play.Stretch();
        popup.m_go_BingoPlay = play.GameObject;
        var grid = EventBoardViews.Box(play, "Grid", new Vector2(0, 40), new Vector2(900, 900), s_board);
        popup.m_tr_ItemGrid = grid;
        var line = EventBoardViews.Box(play, "LineComplete", new Vector2(0, 40), new Vector2(620, 150), new Color(1f, 0.85f, 0.3f, 0.95f), "UI_Button");
        UIPopupView.Label(line, "Text", Local("UI_Bingo") + "!", 90, Color.White, Vector2.Zero, new Vector2(620, 150));
        popup.m_ani_LineComplete = line.GameObject;

        var info = RectTransform.Create("PlayInfo", panel);
        info.Stretch();
        popup.m_go_PlayInfo = info.GameObject;
        popup.m_txt_CurrentBingoCount = UIPopupView.Label(info, "Count", "", 38, UIPopupView.TitleColor, new Vector2(0, -450), new Vector2(800, 56));
        for (int n = 0; n < 3; n++)
        {
            var box = EventBoardViews.Box(info, "Reward_" + n, new Vector2((n - 1) * 310, -590), new Vector2(290, 210), new Color(1f, 0.97f, 0.9f));
            popup.m_txt_RewardLineCounts[n] = UIPopupView.Label(box, "Lines", "", 32, UIPopupView.TitleColor, new Vector2(0, 78), new Vector2(280, 48));
            popup.m_item_DoubleRewards[n * 2] = EventBoardViews.Reward(box, "Item_0", new Vector2(-65, -20), 120);
            popup.m_item_DoubleRewards[n * 2 + 1] = EventBoardViews.Reward(box, "Item_1", new Vector2(65, -20), 120);
            var got = EventBoardViews.Box(box, "Received", Vector2.Zero, new Vector2(290, 210), new Color(0.3f, 0.6f, 0.3f, 0.7f));
            UICheckMark.Create(got, Vector2.Zero, 140, Color.White);
            popup.m_go_RewardReceiveds[n] = got.GameObject;
        }

        var wait = RectTransform.Create("Wait", panel);
        wait.Stretch();
        popup.m_go_BingoWait = wait.GameObject;
        var card = EventBoardViews.Box(wait, "Card", new Vector2(0, 60), new Vector2(700, 700), s_board);
        UIPopupView.Label(card, "Big", "B I N G O", 90, UIPopupView.TitleColor, new Vector2(0, 60), new Vector2(680, 200));
        popup.m_go_StartButton = UIPopupView.Button(wait, "Btn_Start", Local("UI_Bingo_Start"), UIPopupView.YesColor, new Vector2(0, -420), new Vector2(380, 120), popup.OnClickStart).GameObject;
        popup.m_txt_WaitRemainTime = UIPopupView.Label(wait, "WaitTime", "", 44, UIPopupView.BodyColor, new Vector2(0, -420), new Vector2(600, 100));

        var end = RectTransform.Create("End", panel);
        end.Stretch();
        popup.m_go_BingoEnd = end.GameObject;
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
        UIPopupView.Button(panel, "Btn_Next", Local("UI_Bingo_Next"), UIPopupView.YesColor, new Vector2(130, -230), new Vector2(280, 100), popup.OnClickDialog);
        UIPopupView.Button(panel, "Btn_Skip", Local("UI_Bingo_Skip"), UIPopupView.NeutralColor, new Vector2(-200, -230), new Vector2(240, 100), popup.Close_OnClick);
        UIPopupView.AddOpenClip(go);
    }

    public static void BuildBalloon(GameObject go)
    {
        var popup = go.AddComponent<UIPopup_EventBalloon>();
        var root = UIPopupView.Root(go);
        var panel = UIPopupView.Panel(root, new Vector2(1000, 1640), s_sky);
        popup.text_Title = UIPopupView.Label(panel, "Title", Local(popup.TitleKey), 64, UIPopupView.TitleColor, new Vector2(0, 745), new Vector2(700, 90));
        var time = EventBoardViews.Box(panel, "TimeBack", new Vector2(0, 670), new Vector2(420, 60), new Color(0.27f, 0.22f, 0.18f, 0.85f), "UI_Button");
        popup.text_Time = UIPopupView.Label(time, "Time", "", 36, Color.White, Vector2.Zero, new Vector2(420, 60));

        var play = RectTransform.Create("Play", panel);
        play.SizeDelta = new Vector2(940, 1330);
        play.AnchoredPosition = new Vector2(0, -70);
        popup.playObj = play.GameObject;
        popup.scrollRect = HudArt.Scroll(play, 1000);

        var top = RectTransform.Create("Top", panel);
        top.Stretch();
        popup.topObj = top.GameObject;
        var wait = RectTransform.Create("Wait", panel);
        wait.Stretch();
        popup.waitObj = wait.GameObject;
        var cluster = new[] { new Vector2(-160, 240), new Vector2(0, 300), new Vector2(160, 240), new Vector2(-80, 130), new Vector2(80, 130) };
        for (int i = 0; i < cluster.Length; i++)
            EventBoardViews.Box(top, "Balloon_" + i, cluster[i], new Vector2(150, 180), UIPopup_EventBalloon.balloonSprite[i], "UI_Circle");
        UIPopupView.Label(wait, "Desc", Local("UI_Balloon_Wait"), 40, UIPopupView.BodyColor, new Vector2(0, -120), new Vector2(860, 200));
        UIPopupView.Button(wait, "Btn_Start", Local("UI_Balloon_Start"), UIPopupView.YesColor, new Vector2(0, -420), new Vector2(380, 120), popup.OnClickStart);

        var end = RectTransform.Create("End", panel);
        end.Stretch();
        popup.endObj = end.GameObject;
        var endBox = EventBoardViews.Box(end, "Box", new Vector2(0, 40), new Vector2(800, 300), new Color(1f, 0.97f, 0.9f, 0.96f));
        popup.endText = UIPopupView.Label(endBox, "Text", "", 44, UIPopupView.TitleColor, Vector2.Zero, new Vector2(760, 280));

        UIPopupView.Button(panel, "Btn_Info", "i", UIPopupView.NeutralColor, new Vector2(-430, 745), new Vector2(80, 80), popup.OnClickInfo);
        UIPopupView.Button(panel, "Btn_Box", Local("UI_Balloon_Last"), new Color(1f, 0.7f, 0.25f), new Vector2(-300, -770), new Vector2(340, 70), popup.OnClickBox)
            .GetComponentInChildren<Text>()!.FontSize = 34;
        popup.debugObj = UIPopupView.Button(panel, "Btn_Debug", "Debug", UIPopupView.NoColor, new Vector2(400, -770), new Vector2(160, 70), popup.OnClickDebug).GameObject;
        UIPopupView.CloseButton(panel, popup.Close_OnClick);
        UIPopupView.AddOpenClip(go);
    }

    private static void BuildBingoReward(GameObject go)
    {
        var popup = go.AddComponent<UIPopup_EventReward_Bingo>();
        var root = UIPopupView.Root(go);
        var panel = UIPopupView.Panel(root, new Vector2(820, 600), UIPopupView.PanelColor);
        popup.m_txt_Title = UIPopupView.Label(panel, "Title", "", 64, UIPopupView.TitleColor, new Vector2(0, 200), new Vector2(760, 100));
        popup.m_rewardItems[0] = EventBoardViews.Reward(panel, "Reward_0", new Vector2(-130, 10), 200);
        popup.m_rewardItems[1] = EventBoardViews.Reward(panel, "Reward_1", new Vector2(130, 10), 200);
        UIPopupView.Button(panel, "Btn_Receive", Local("UI_Bingo_Receive"), UIPopupView.YesColor, new Vector2(0, -210), new Vector2(320, 110), popup.OnClickReceive);
        UIPopupView.AddOpenClip(go);
    }

    private static void BuildBalloonReward(GameObject go)
    {
        var popup = go.AddComponent<UIPopup_EventReward_Balloon>();
        var root = UIPopupView.Root(go);
        var panel = UIPopupView.Panel(root, new Vector2(820, 600), s_sky);
        UIPopupView.Label(panel, "Title", Local("UI_Balloon_Reward"), 60, UIPopupView.TitleColor, new Vector2(0, 200), new Vector2(760, 100));
        EventBoardViews.Box(panel, "Balloon", new Vector2(0, 10), new Vector2(230, 270), new Color(0.95f, 0.42f, 0.45f), "UI_Circle");
        popup.rewardItem = EventBoardViews.Reward(panel, "Reward", new Vector2(0, 20), 180);
        UIPopupView.Button(panel, "Btn_Receive", Local("UI_Balloon_Receive"), UIPopupView.YesColor, new Vector2(0, -210), new Vector2(320, 110), popup.OnClickReceive);
        UIPopupView.AddOpenClip(go);
    }

    private static void BuildPackage(GameObject go)
    {
        var popup = go.AddComponent<UIPopup_EventBalloonPackage>();
        var root = UIPopupView.Root(go);
        var panel = UIPopupView.Panel(root, new Vector2(920, 1000), s_sky);
        UIPopupView.Label(panel, "Title", Local("UI_Balloon_Last"), 60, UIPopupView.TitleColor, new Vector2(0, 420), new Vector2(800, 90));
        UIPopupView.Label(panel, "Desc", Local("UI_Balloon_Package_Desc"), 34, UIPopupView.BodyColor, new Vector2(0, 320), new Vector2(820, 110));
        popup.rewardList = EventBoardViews.Box(panel, "Rewards", new Vector2(0, 150), new Vector2(860, 200), new Color(1f, 1f, 1f, 0.6f));
        UIPopupView.Label(panel, "PackageTitle", Local("UI_Balloon_Package_Bonus"), 36, UIPopupView.TitleColor, new Vector2(0, -5), new Vector2(800, 60));
        popup.packageList = EventBoardViews.Box(panel, "Package", new Vector2(0, -130), new Vector2(860, 200), new Color(1f, 0.92f, 0.7f, 0.8f));
        var buy = UIPopupView.Button(panel, "Btn_Buy", "", UIPopupView.YesColor, new Vector2(0, -340), new Vector2(380, 120), popup.OnClickBuy);
        popup.priceText = buy.GetComponentInChildren<Text>();
        popup.buyButton = buy.GameObject;
        var inactive = UIPopupView.Button(panel, "Btn_BuyOff", Local("UI_Balloon_Locked"), new Color(0.6f, 0.6f, 0.6f), new Vector2(0, -340), new Vector2(620, 120), popup.OnClickInactive);
        inactive.GetComponentInChildren<Text>()!.FontSize = 36;
        popup.buyButtonInactive = inactive.GameObject;
        popup.noticeText = UIPopupView.Label(panel, "Notice", Local("UI_Balloon_BMNoti"), 32, UIPopupView.NoColor, new Vector2(0, -440), new Vector2(820, 60));
        UIPopupView.CloseButton(panel, popup.Close_OnClick);
        UIPopupView.AddOpenClip(go);
    }

    /// <summary>A guide page: the title and its numbered lines of how to play.</summary>
    public static void BuildGuide<T>(GameObject go, UIPopup_EventBoardGuide<T> popup) where T : UIPopup_EventBoardGuide<T>
    {
        var root = UIPopupView.Root(go);
        var panel = UIPopupView.Panel(root, new Vector2(900, 900), UIPopupView.PanelColor);
        var keys = popup.Keys;
        UIPopupView.Label(panel, "Title", Local(keys[0]), 60, UIPopupView.TitleColor, new Vector2(0, 370), new Vector2(800, 90));
        for (int i = 1; i < keys.Length; i++)
        {
            var box = EventBoardViews.Box(panel, "Line_" + i, new Vector2(0, 330 - i * 190), new Vector2(820, 170), new Color(1f, 1f, 1f, 0.7f));
            UIPopupView.Label(box, "Num", i.ToString(System.Globalization.CultureInfo.InvariantCulture), 56, UIPopupView.NeutralColor, new Vector2(-350, 0), new Vector2(90, 150));
            UIPopupView.Label(box, "Text", Local(keys[i]), 34, UIPopupView.BodyColor, new Vector2(50, 0), new Vector2(700, 160));
        }
        UIPopupView.Button(panel, "Btn_Ok", Local("UI_OK"), UIPopupView.YesColor, new Vector2(0, -370), new Vector2(300, 110), popup.Close_OnClick);
        UIPopupView.AddOpenClip(go);
    }
}
