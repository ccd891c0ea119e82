/*
 * Fills the empty game objects of four lantern popups with their views. Register ties each builder
 * to a resource key, so it has to run before one of those keys is looked up. A builder adds the
 * popup component to the object it is given, lays out child rectangles under it, and stores the
 * views the popup needs in the component's fields while wiring buttons to its methods. Sibling
 * order is draw order here, so the order of the build calls decides what covers what.
 */
using Game.EventGames.Collect;
using Game.Events;

namespace Game.EventGames.Lantern;

/// <summary>The code-built screens of the lantern event: the sky page of its main popup and the boost package popup.</summary>
public static class LanternEventTemplates
{
    /// <summary>
    /// Shared by the sky rectangle, the lantern placement and the guide tip, so a change here moves
    /// all three together.
    /// </summary>
    private static readonly Vector2 s_skySize = new(820, 620);

    /// <summary>
    /// The keys are a folder constant plus nameof of the popup class, so renaming a class also
    /// changes the key under which its popup is found.
    /// </summary>
    public static void Register(EngineRuntime runtime)
    {
        var r = runtime.Resources;
        r.RegisterTemplate(EventPopupTemplates.EVENT_FOLDER + nameof(UIPopup_EventLantern), BuildMain);
        r.RegisterTemplate(EventPopupTemplates.EVENT_FOLDER + nameof(UIPopup_Lantern_BuyPackage), BuildPackage);
        r.RegisterTemplate(EventRewardPopupTemplates.REWARD_FOLDER + nameof(UIPopup_EventReward_Lantern), BuildReward);
        // The component is added while the arguments are evaluated, so BuildGuide receives an
        // object that already carries it.
        r.RegisterTemplate(EventPopupTemplates.EVENT_FOLDER + nameof(UIPopup_EventLanternGuide), go => EventBoardPopupTemplates.BuildGuide(go, go.AddComponent<UIPopup_EventLanternGuide>()));
    }

    /// <summary>
    /// Builds the sky, its lantern slots, two hidden tips and the foot buttons, and hands each view
    /// to the page. The slots are made in draw order but stored by slot number.
    /// </summary>
    private static void BuildMain(GameObject go)
    {
        var (popup, page, panel) = EventPageTemplates.MainPanel<UIPopup_EventLantern, LanternPage>(go, new Vector2(900, 1100), 480, new Vector2(0, 405), new Vector2(760, 60));
        var sky = RectTransform.Create("Sky", panel);
        sky.SizeDelta = s_skySize;
        sky.AnchoredPosition = new Vector2(0, 50);
        page.m_skyImage = UIBuild.Solid(UIBuild.Fill("Back", sky), LanternPage.NightSky, "UI_Panel");
        page.m_sky = sky;
        // Drawn small to large, so nearer (bigger) lanterns cover farther ones.
        var order = Enumerable.Range(0, LanternPage.MAX_OWN + LanternPage.OTHERS)
            .Select(i => (Slot: i, Place: LanternPage.Placement(i, s_skySize))).OrderBy(static p => p.Place.Scale).ToList();
        // OrderBy is stable, so slots of equal scale keep their slot order and the overlap is the
        // same at each build.
        foreach (var (slot, place) in order)
        {
            // Scale shrinks the picture and alpha fades it: a slot placed at scale 0.5 becomes 55
            // by 65.
            var image = UIPopupView.Icon(sky, "Lantern_" + slot, place.Position, new Vector2(110, 130) * place.Scale);
            image.Sprite = SpriteLibrary.Current.GetSprite("EventIcon_Lantern");
            image.Color = new Color(1f, 1f, 1f, place.Alpha);
            image.RaycastTarget = true;
            // The click must report the slot, not the position in the sorted list, because
            // m_lanterns is indexed by slot as well.
            int index = slot;
            image.GameObject.AddComponent<Button>().OnClick.AddListener(() => page.OnLantern(index));
            page.m_lanterns[slot] = image;
            // The slots start hidden, so an unused one neither shows nor takes clicks until it is
            // switched on.
            image.GameObject.SetActive(false);
        }
        // Made after the lanterns, so the tip lies over them.
        page.m_toolTip = BuildToolTip(sky);
        var guideTip = RectTransform.Create("ToolTipGuide", sky);
        guideTip.SizeDelta = new Vector2(380, 90);
        // Half the sky height less 70: 620 / 2 − 70 = 240, which leaves the 90 high tip 25 below
        // the upper edge.
        guideTip.AnchoredPosition = new Vector2(0, s_skySize.Y / 2f - 70f);
        UIBuild.Solid(UIBuild.Fill("Back", guideTip), Color.FromBytes(255, 220, 120), "UI_Panel");
        UIPopupView.Label(guideTip, "Text", Local("UI_Lantern_Guide_Tip"), 36, UIPopupView.TitleColor, Vector2.Zero, new Vector2(360, 80));
        guideTip.GameObject.SetActive(false);
        page.m_toolTipGuide = guideTip;
        UIPopupView.Button(panel, "Btn_Info", "?", UIPopupView.NeutralColor, new Vector2(-370, 480), new Vector2(80, 80), page.OnInfo);
        page.m_progressText = UIPopupView.Label(panel, "Progress", "", 40, UIPopupView.BodyColor, new Vector2(0, -320), new Vector2(760, 60));
        page.m_releaseButton = UIPopupView.Button(panel, "Btn_Release", Local("UI_Event_Lantern_Release"), UIPopupView.YesColor, new Vector2(-200, -440), new Vector2(360, 110), page.OnRelease);
        page.m_boostButton = UIPopupView.Button(panel, "Btn_Boost", Local("UI_Event_Lantern_Boost"), UIPopupView.NeutralColor, new Vector2(200, -440), new Vector2(360, 110), page.OnBoost);
        UIPopupView.CloseButton(panel, popup.Close_OnClick);
        UIPopupView.AddOpenClip(go);
    }

    /// <summary>
    /// Returns the tip hidden, with its four pointers already assigned. It shares the sky's
    /// coordinates with the lanterns, so a lantern's position can be used for it directly.
    /// </summary>
    private static UIToolTipDialog BuildToolTip(RectTransform sky)
    {
        var rect = RectTransform.Create("ToolTip", sky);
        rect.SizeDelta = new Vector2(420, 200);
        var tip = rect.GameObject.AddComponent<UIToolTipDialog>();
        tip.rt = rect;
        UIBuild.Solid(UIBuild.Fill("Back", rect), new Color(1f, 0.98f, 0.9f, 0.95f), "UI_Panel");
        tip.textMessage = UIPopupView.Label(rect, "Text", "", 30, UIPopupView.BodyColor, Vector2.Zero, new Vector2(400, 190));
        GameObject Arrow(string name, Vector2 at)
        {
            var a = RectTransform.Create(name, rect);
            a.SizeDelta = new Vector2(30, 30);
            a.AnchoredPosition = at;
            UIBuild.Disc(a, new Color(1f, 0.98f, 0.9f, 0.95f));
            return a.GameObject;
        }
        // The discs are centred 5 outside the 420 by 200 box: 210 + 5 = 215 sideways and 100 + 5 =
        // 105 up and down. The inner part overlaps the box and the rest shows as a bump.
        tip.left = Arrow("Left", new Vector2(-215, 0));
        tip.right = Arrow("Right", new Vector2(215, 0));
        tip.top = Arrow("Top", new Vector2(0, 105));
        tip.bottom = Arrow("Bottom", new Vector2(0, -105));
        rect.GameObject.SetActive(false);
        return tip;
    }

    // The released step's two rewards over the event's step track.
    private static void BuildReward(GameObject go)
    {
        var popup = go.AddComponent<UIPopup_EventReward_Lantern>();
        var panel = EventPageTemplates.RewardPanel(go, new Vector2(900, 760), 300);
        popup.uiListItemReward = CollectEventTemplates.RewardPair(panel, 130);
        var track = RectTransform.Create("Track", panel);
        track.SizeDelta = new Vector2(760, 24);
        track.AnchoredPosition = new Vector2(-40, -60);
        UIBuild.Solid(UIBuild.Fill("Back", track), CollectEventTemplates.GaugeBack, "UI_Button");
        popup.eventProgressImage = CollectEventTemplates.FillImage(UIBuild.Fill("Fill", track), CollectEventTemplates.GaugeFill);
        // Content is as large as the track and lies on it, so a slot's offset along it matches the
        // same offset on the gauge. It comes after the fill and so draws over it.
        var slots = RectTransform.Create("Content", track);
        slots.SizeDelta = track.SizeDelta;
        popup.content = slots;
        popup.uiListItemSlotReward = Resources.TryLoad<Template>(CollectEventTemplates.SLOT_REWARD);
        EventPageTemplates.ReceiveFoot(go, panel, -290, popup.ReceiveReward);
    }

    /// <summary>
    /// The price is left blank here, and the button's own label is kept in m_priceText for it.
    /// </summary>
    private static void BuildPackage(GameObject go)
    {
        var popup = go.AddComponent<UIPopup_Lantern_BuyPackage>();
        var root = UIPopupView.Root(go);
        var panel = UIPopupView.Panel(root, new Vector2(860, 700), UIPopupView.PanelColor);
        popup.m_offerTitle = UIPopupView.Label(panel, "Title", Local("UI_Event_Lantern_Boost"), 60, UIPopupView.TitleColor, new Vector2(0, 270), new Vector2(760, 90));
        popup.m_rewards = CollectEventTemplates.RewardPair(panel, 60);
        var buy = UIPopupView.Button(panel, "Btn_Buy", "", UIPopupView.YesColor, new Vector2(0, -220), new Vector2(360, 110), popup.OnBuy);
        // The search starts at the button, so it finds the button's label and not the title or a
        // reward text.
        popup.m_priceText = buy.GameObject.GetComponentInChildren<Text>();
        UIPopupView.CloseButton(panel, popup.Close_OnClick);
        UIPopupView.AddOpenClip(go);
    }

    /// <summary>
    /// Without a LocalizeManager the key itself is shown. The result is a plain string taken at
    /// build time, so a later language change does not by itself alter these labels.
    /// </summary>
    private static string Local(string key) => LocalizeManager.IsInstance ? LocalizeManager.instance!.GetLocalText(key) : key;
}
