/*
 * Builds the Tori popups and the strip's reward slot in code and registers each builder under a
 * resource key. BuildMain creates the widgets and stores them in ToriAdvPage's fields; the page
 * later fills, shows and hides them through those fields, so a widget left unassigned is skipped
 * by its null checks. BuildStrip and BuildPrizes add their sections to the same panel. The strip's
 * slots are not made here: the page clones them from the template that BuildStrip loads by key,
 * once it knows the stages.
 */
using Game.EventGames.Collect;
using Game.Events;

namespace Game.EventGames.Tori;

/// <summary>The code-built screens of the Tori voyage: the main popup's voyage page and the stage reward popup.</summary>
public static class ToriEventTemplates
{
    public const string SLOT_TORI = RewardRowTemplates.LIST_ITEM_FOLDER + nameof(UIListItem_EventSlotTori);

    private static readonly Color s_sea = Color.FromBytes(95, 170, 215);
    private static readonly Color s_slotBack = Color.FromBytes(255, 250, 235, 235);

    /// <summary>
    /// Each key joins a folder prefix with a class name taken by nameof, so renaming one of these
    /// classes also changes the key its template is registered under.
    /// </summary>
    public static void Register(EngineRuntime runtime)
    {
        var r = runtime.Resources;
        r.RegisterTemplate(EventPopupTemplates.EVENT_FOLDER + nameof(UIPopup_EventToriAdv), BuildMain);
        r.RegisterTemplate(EventRewardPopupTemplates.REWARD_FOLDER + nameof(UIPopup_EventReward_Tori), BuildReward);
        r.RegisterTemplate(SLOT_TORI, BuildSlot);
        r.RegisterTemplate(EventPopupTemplates.EVENT_FOLDER + nameof(UIPopup_EventToriAdvGuide), go => EventBoardPopupTemplates.BuildGuide(go, go.AddComponent<UIPopup_EventToriAdvGuide>()));
    }

    /// <summary>
    /// Texts that depend on the voyage start empty here, because the page's Redraw writes them from
    /// the record.
    /// </summary>
    private static void BuildMain(GameObject go)
    {
        var (popup, page, panel) = EventPageTemplates.MainPanel<UIPopup_EventToriAdv, ToriAdvPage>(go, new Vector2(900, 1300), 580, new Vector2(-40, 508), new Vector2(600, 56));
        UIPopupView.Button(panel, "Btn_Info", "?", UIPopupView.NeutralColor, new Vector2(-370, 580), new Vector2(80, 80), OpenGuide);
        var sea = RectTransform.Create("Sea", panel);
        sea.SizeDelta = new Vector2(820, 290);
        sea.AnchoredPosition = new Vector2(0, 330);
        UIBuild.Solid(UIBuild.Fill("Back", sea), s_sea, "UI_Panel");
        var ship = UIPopupView.Icon(sea, "Ship", new Vector2(0, 10), new Vector2(220, 220));
        ship.Sprite = SpriteLibrary.Current.GetSprite("Block_FishingBoat_06");
        page.m_stageText = UIPopupView.Label(sea, "Stage", "", 40, Color.White, new Vector2(0, -115), new Vector2(760, 60));
        page.m_levelUpText = UIPopupView.Label(sea, "LevelUp", Local("UI_Event_Tori_LevelUp"), 48, Color.FromBytes(255, 235, 120), new Vector2(0, 110), new Vector2(760, 70));
        // Starts hidden; Redraw switches it on only for the level-up view.
        page.m_levelUpText.GameObject.SetActive(false);
        BuildStrip(panel, page);
        for (int i = 0; i < ToriAdvPage.MAX_SLOTS; i++)
        {
            // The click lambdas need their own copy: a for loop shares one i among its closures,
            // so each tap would otherwise pass the final value, MAX_SLOTS, instead of its slot.
            int index = i;
            var cell = RectTransform.Create("Slot_" + i, panel);
            cell.SizeDelta = new Vector2(240, 180);
            // Lays the cells out in rows of three. The remainder gives columns -1, 0 and 1, and
            // the integer division gives the row: slot 4 is column 0, row 1, so it stands at (0,
            // -370).
            cell.AnchoredPosition = new Vector2((i % 3 - 1) * 260, -190 - i / 3 * 180);
            UIBuild.Solid(UIBuild.Fill("Back", cell), s_slotBack, "UI_Panel");
            var button = cell.GameObject.AddComponent<Button>();
            button.OnClick.AddListener(() => page.OnSlotInfo(index));
            page.m_slotIcons[i] = UIPopupView.Icon(cell, "Icon", new Vector2(0, 14), new Vector2(130, 130));
            page.m_slotMarks[i] = UIPopupView.Label(cell, "Mark", "", 64, UIPopupView.TitleColor, Vector2.Zero, new Vector2(120, 120));
            var tick = RectTransform.Create("Got", cell);
            tick.SizeDelta = new Vector2(56, 56);
            tick.AnchoredPosition = new Vector2(84, 54);
            UIBuild.Disc(tick, UIPopupView.YesColor);
            UICheckMark.Create(tick, Vector2.Zero, 42, Color.White);
            page.m_slotTicks[i] = tick.GameObject;
            var shop = RectTransform.Create("Shop", cell);
            shop.SizeDelta = new Vector2(44, 44);
            shop.AnchoredPosition = new Vector2(-88, 58);
            UIBuild.Solid(shop, Color.FromBytes(242, 153, 51), "UI_Button");
            UIPopupView.Label(shop, "Label", "$", 30, Color.White, Vector2.Zero, new Vector2(44, 44));
            page.m_slotShopMarks[i] = shop.GameObject;
            // Sits inside the cell, which is itself a button: the cell opens the block's
            // information, while this one hands the block in through OnSlot.
            var give = UIPopupView.Button(cell, "Btn_Get", Local("UI_Bingo_Give"), UIPopupView.YesColor, new Vector2(0, -62), new Vector2(200, 50), () => page.OnSlot(index));
            give.GetComponentInChildren<Text>()!.FontSize = 28;
            page.m_slotGetButtons[i] = give.GameObject;
            page.m_slots[i] = cell.GameObject;
        }
        BuildPrizes(panel, page);
        page.m_hintText = UIPopupView.Label(panel, "Hint", "", 34, UIPopupView.BodyColor, new Vector2(0, -500), new Vector2(800, 60));
        // Shares its position and size with the arrive button below. Redraw keeps them from
        // overlapping: the arrive button shows only while the ship is sailing, a state for which
        // the action is null and this button hidden.
        page.m_actionButton = UIPopupView.Button(panel, "Btn_Action", "", UIPopupView.YesColor, new Vector2(0, -580), new Vector2(420, 110), page.OnAction);
        page.m_actionText = page.m_actionButton.GameObject.GetComponentInChildren<Text>();
        page.m_arriveButton = UIPopupView.Button(panel, "Btn_ArriveNow", "", UIPopupView.NeutralColor, new Vector2(0, -580), new Vector2(420, 110), page.OnArriveNow);
        page.m_arriveText = page.m_arriveButton.GameObject.GetComponentInChildren<Text>();
        UIPopupView.CloseButton(panel, popup.Close_OnClick);
        UIPopupView.AddOpenClip(go);
    }

    // The finished voyage's prizes where the slots stand: a card per profile item with its kind under it.
    private static void BuildPrizes(RectTransform panel, ToriAdvPage page)
    {
        var prizes = RectTransform.Create("Prizes", panel);
        prizes.SizeDelta = new Vector2(760, 340);
        prizes.AnchoredPosition = new Vector2(0, -280);
        UIPopupView.Label(prizes, "Caption", Local("UI_Event_Tori_Prizes"), 38, UIPopupView.TitleColor, new Vector2(0, 140), new Vector2(740, 56));
        for (int i = 0; i < page.m_prizeIcons.Length; i++)
        {
            var card = RectTransform.Create("Prize_" + i, prizes);
            card.SizeDelta = new Vector2(260, 250);
            // The half offset centres exactly two cards, at x -150 and 150; a different length of
            // m_prizeIcons would need another offset.
            card.AnchoredPosition = new Vector2((i - 0.5f) * 300, -20);
            UIBuild.Solid(UIBuild.Fill("Back", card), s_slotBack, "UI_Panel");
            // The icon must stay a direct child of its card, because ShowPrizes shows or hides the
            // whole card through the icon's parent.
            page.m_prizeIcons[i] = UIPopupView.Icon(card, "Icon", new Vector2(0, 24), new Vector2(170, 170));
            page.m_prizeNames[i] = UIPopupView.Label(card, "Kind", "", 32, UIPopupView.BodyColor, new Vector2(0, -95), new Vector2(240, 48));
        }
        page.m_prizes = prizes.GameObject;
        // Stays hidden until ShowPrizes finds profile items for a cleared voyage.
        prizes.GameObject.SetActive(false);
    }

    // A masked strip scrolling sideways: the gauge with the ship markers over it and a reward slot per stage under it.
    private static void BuildStrip(RectTransform panel, ToriAdvPage page)
    {
        var view = RectTransform.Create("Strip", panel);
        view.SizeDelta = new Vector2(820, 260);
        view.AnchoredPosition = new Vector2(0, 40);
        UIBuild.Solid(view, Color.FromBytes(240, 230, 205), "UI_Panel").RaycastTarget = true;
        view.GameObject.AddComponent<Mask>();
        var content = RectTransform.Create("Content", view);
        // Anchored to the view's left edge, halfway up, so the content's place is measured from
        // where the first stage begins.
        content.SetAnchors(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(0, 0.5f));
        // A starting width only: SizeStrip replaces it with 130 per stage plus a 70 margin at both
        // ends, so ten stages give 1440. The height is kept.
        content.SizeDelta = new Vector2(820, 260);
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Viewport = view;
        scroll.Content = content;
        scroll.Vertical = false;
        page.m_stripScroll = scroll;
        // Must be a direct child of the content, since the page takes the gauge's parent as the
        // strip to resize and to put reward slots in. Its width is also replaced, by 130 per
        // stage.
        var gauge = RectTransform.Create("Gauge", content);
        gauge.SizeDelta = new Vector2(680, 26);
        gauge.AnchoredPosition = new Vector2(0, 70);
        UIBuild.Solid(UIBuild.Fill("Back", gauge), CollectEventTemplates.GaugeBack, "UI_Button");
        page.m_gaugeFill = CollectEventTemplates.FillImage(UIBuild.Fill("Fill", gauge), CollectEventTemplates.GaugeFill);
        page.m_gaugeArea = gauge;
        // When no template is found this stays null, and BuildRewardStrip returns without making
        // any slots.
        page.m_slotTemplate = Resources.TryLoad<Template>(SLOT_TORI);
    }

    /// <summary>A stage of the strip: its two rewards, the check once taken, and a ring on the stage being sailed.</summary>
    public static void BuildSlot(GameObject go)
    {
        // Reuses a RectTransform already on the object and adds one only when there is none.
        var root = go.GetComponent<RectTransform>() ?? go.AddComponent<RectTransform>();
        root.SizeDelta = new Vector2(116, 150);
        var slot = go.AddComponent<UIListItem_EventSlotTori>();
        // Created before the slot's parts so that it lies behind them. At 128 by 162 against the
        // root's 116 by 150, it reaches 6 units past each edge, which is what shows as the ring.
        var current = RectTransform.Create("OnCurrent", root);
        current.SizeDelta = new Vector2(128, 162);
        UIBuild.Solid(current, Color.FromBytes(250, 190, 60), "UI_Panel");
        slot.m_onCurrentObj = current.GameObject;
        (slot.m_uiListItem_eventRewards, slot.m_checkImage) = CollectEventTemplates.BuildSlotParts(root);
    }

    /// <summary>
    /// Does nothing while the guide is already active, so a repeated tap does not activate it
    /// again.
    /// </summary>
    private static void OpenGuide()
    {
        if (!UIPopup<UIPopup_EventToriAdvGuide>.GetActive())
            UIPopup_EventToriAdvGuide.Instance?.SetActive(true);
    }

    /// <summary>
    /// The reward pair is stored on the popup for it to fill, and the foot is given the popup's
    /// ReceiveReward as its callback.
    /// </summary>
    private static void BuildReward(GameObject go)
    {
        var popup = go.AddComponent<UIPopup_EventReward_Tori>();
        var panel = EventPageTemplates.RewardPanel(go, new Vector2(860, 620), 230);
        popup.m_uiListItem_eventRewards = CollectEventTemplates.RewardPair(panel, 40);
        EventPageTemplates.ReceiveFoot(go, panel, -210, popup.ReceiveReward);
    }

    /// <summary>
    /// Returns the key itself when no localize manager exists, so labels built that early show
    /// their keys.
    /// </summary>
    private static string Local(string key) => LocalizeManager.IsInstance ? LocalizeManager.instance!.GetLocalText(key) : key;
}
