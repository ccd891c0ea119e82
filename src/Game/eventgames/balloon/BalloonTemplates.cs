/*
 * Builds three popup hierarchies in code, each on a GameObject the caller supplies. Each build
 * method adds its popup component first, because the later calls store child objects in that
 * component's fields and wire buttons to its handlers. It then creates the root and the panel,
 * fills the panel and finishes with AddOpenClip. No event state is read here: text that depends on
 * it starts empty, and the popup reaches it later through the stored references.
 */
using Game.Events;

namespace Game.EventGames.Balloon;

/// <summary>The code-built templates of the balloon screens: the ladder popup, its reward and its package.</summary>
public static class BalloonTemplates
{
    private static readonly Color s_sky = new(0.78f, 0.9f, 0.98f);

    /// <summary>
    /// The key is resolved while the template is being built, so labels receive finished text and
    /// not the key.
    /// </summary>
    private static string Local(string key) => EventBoardViews.Local(key);

    public static void BuildBalloon(GameObject go)
    {
        var popup = go.AddComponent<UIPopup_EventBalloon>();
        var root = UIPopupView.Root(go);
        var panel = UIPopupView.Panel(root, new Vector2(1000, 1640), s_sky);
        popup.text_Title = UIPopupView.Label(panel, "Title", Local(popup.TitleKey), 64, UIPopupView.TitleColor, new Vector2(0, 745), new Vector2(700, 90));
        var time = EventBoardViews.Box(panel, "TimeBack", new Vector2(0, 670), new Vector2(420, 60), new Color(0.27f, 0.22f, 0.18f, 0.85f), "UI_Button");
        popup.text_Time = UIPopupView.Label(time, "Time", "", 36, Color.White, Vector2.Zero, new Vector2(420, 60));

        // Measured from the panel's centre, this area spans y from -735 to 595. That leaves the
        // time box (640 to 700) clear above it and meets the top edge of the bottom buttons at
        // -735, so changing its height or offset means checking both.
        var play = RectTransform.Create("Play", panel);
        play.SizeDelta = new Vector2(940, 1330);
        play.AnchoredPosition = new Vector2(0, -70);
        popup.playObj = play.GameObject;
        popup.scrollRect = HudArt.Scroll(play, 1000);

        // Top and Wait are separate full-panel containers, so the popup can switch the balloon
        // cluster and the start prompt independently through topObj and waitObj.
        var top = RectTransform.Create("Top", panel);
        top.Stretch();
        popup.topObj = top.GameObject;
        var wait = RectTransform.Create("Wait", panel);
        wait.Stretch();
        popup.waitObj = wait.GameObject;
        var cluster = new[] { new Vector2(-160, 240), new Vector2(0, 300), new Vector2(160, 240), new Vector2(-80, 130), new Vector2(80, 130) };
        // The loop runs over the five positions but also indexes balloonSprite, so that array
        // needs an entry for each position; a sixth position without a sixth entry would fail
        // here.
        for (int i = 0; i < cluster.Length; i++)
            EventBoardViews.Box(top, "Balloon_" + i, cluster[i], new Vector2(150, 180), UIPopup_EventBalloon.balloonSprite[i], "UI_Circle");
        UIPopupView.Label(wait, "Desc", Local("UI_Balloon_Wait"), 40, UIPopupView.BodyColor, new Vector2(0, -120), new Vector2(860, 200));
        UIPopupView.Button(wait, "Btn_Start", Local("UI_Balloon_Start"), UIPopupView.YesColor, new Vector2(0, -420), new Vector2(380, 120), popup.OnClickStart);

        // The end message has its own container, so hiding endObj removes the box and its text
        // together; the text stays empty until the popup fills endText.
        var end = RectTransform.Create("End", panel);
        end.Stretch();
        popup.endObj = end.GameObject;
        var endBox = EventBoardViews.Box(end, "Box", new Vector2(0, 40), new Vector2(800, 300), new Color(1f, 0.97f, 0.9f, 0.96f));
        popup.endText = UIPopupView.Label(endBox, "Text", "", 44, UIPopupView.TitleColor, Vector2.Zero, new Vector2(760, 280));

        UIPopupView.Button(panel, "Btn_Info", "i", UIPopupView.NeutralColor, new Vector2(-430, 745), new Vector2(80, 80), popup.OnClickInfo);
        // The font size is changed on the Text found under the new button, so this relies on
        // UIPopupView.Button creating a Text child.
        UIPopupView.Button(panel, "Btn_Box", Local("UI_Balloon_Last"), new Color(1f, 0.7f, 0.25f), new Vector2(-300, -770), new Vector2(340, 70), popup.OnClickBox)
            .GetComponentInChildren<Text>()!.FontSize = 34;
        popup.debugObj = UIPopupView.Button(panel, "Btn_Debug", "Debug", UIPopupView.NoColor, new Vector2(400, -770), new Vector2(160, 70), popup.OnClickDebug).GameObject;
        UIPopupView.CloseButton(panel, popup.Close_OnClick);
        UIPopupView.AddOpenClip(go);
    }

    /// <summary>
    /// Unlike the other two templates, this one builds no close button, so OnClickReceive is the
    /// only handler wired to the panel.
    /// </summary>
    public static void BuildBalloonReward(GameObject go)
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

    public static void BuildPackage(GameObject go)
    {
        var popup = go.AddComponent<UIPopup_EventBalloonPackage>();
        var root = UIPopupView.Root(go);
        var panel = UIPopupView.Panel(root, new Vector2(920, 1000), s_sky);
        UIPopupView.Label(panel, "Title", Local("UI_Balloon_Last"), 60, UIPopupView.TitleColor, new Vector2(0, 420), new Vector2(800, 90));
        UIPopupView.Label(panel, "Desc", Local("UI_Balloon_Package_Desc"), 34, UIPopupView.BodyColor, new Vector2(0, 320), new Vector2(820, 110));
        // Only the empty box is made here; the popup gets it as the parent for its reward entries,
        // as it does with packageList below.
        popup.rewardList = EventBoardViews.Box(panel, "Rewards", new Vector2(0, 150), new Vector2(860, 200), new Color(1f, 1f, 1f, 0.6f));
        UIPopupView.Label(panel, "PackageTitle", Local("UI_Balloon_Package_Bonus"), 36, UIPopupView.TitleColor, new Vector2(0, -5), new Vector2(800, 60));
        popup.packageList = EventBoardViews.Box(panel, "Package", new Vector2(0, -130), new Vector2(860, 200), new Color(1f, 0.92f, 0.7f, 0.8f));
        var buy = UIPopupView.Button(panel, "Btn_Buy", "", UIPopupView.YesColor, new Vector2(0, -340), new Vector2(380, 120), popup.OnClickBuy);
        popup.priceText = buy.GetComponentInChildren<Text>();
        popup.buyButton = buy.GameObject;
        // This button has the same centre as Btn_Buy and is wider (620 against 380), so the two
        // overlap. They are exposed as separate objects so that the popup can show one at a time.
        var inactive = UIPopupView.Button(panel, "Btn_BuyOff", Local("UI_Balloon_Locked"), new Color(0.6f, 0.6f, 0.6f), new Vector2(0, -340), new Vector2(620, 120), popup.OnClickInactive);
        inactive.GetComponentInChildren<Text>()!.FontSize = 36;
        popup.buyButtonInactive = inactive.GameObject;
        popup.noticeText = UIPopupView.Label(panel, "Notice", Local("UI_Balloon_BMNoti"), 32, UIPopupView.NoColor, new Vector2(0, -440), new Vector2(820, 60));
        UIPopupView.CloseButton(panel, popup.Close_OnClick);
        UIPopupView.AddOpenClip(go);
    }
}
