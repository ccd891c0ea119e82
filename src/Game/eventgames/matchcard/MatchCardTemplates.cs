/*
 * Builds the match-card screens in code rather than from stored assets. Register files BuildGame
 * under the popup's template path; BuildGame lays out the panel and hands each piece the popup
 * works with to a field of UIPopup_MatchCard. The card template it stores comes from BuildCard,
 * which makes one hidden look per card type and lets AddClips give each look the four clips that
 * UIListItem_MatchCard plays by name. LoadCellSizes adds the authored grid sizes. Nothing here
 * keeps game state: the static fields are only sizes, colours and the path.
 */
using System.Text.Json;
using Game.Events;

namespace Game.EventGames.MatchCard;

/// <summary>The code-built match-card screens: the game popup with its host, gauge, clear reward, card grid and chance offer, and the card with its clips.</summary>
public static class MatchCardTemplates
{
    public const string PATH_CONFIG = "config/MatchCard";

    public static readonly Vector2 PanelSize = new(1000, 1640);
    /// <summary>
    /// At the built-in card size and a spacing of 20, four columns take 4 * 180 + 3 * 20 = 780 of
    /// the 920 width, while five would need 980. Four rows take 4 * 230 + 3 * 20 = 980 of the 1000
    /// height, so 16 cards fill the grid.
    /// </summary>
    public static readonly Vector2 GridSize = new(920, 1000);
    public static readonly Vector2 CardSize = new(180, 230);

    private static readonly Color s_table = new(0.93f, 0.86f, 0.96f);
    private static readonly Color s_felt = new(0.55f, 0.36f, 0.62f);
    private static readonly Color s_banner = new(1f, 0.97f, 0.88f, 0.97f);
    private static readonly Color s_gauge = new(0.98f, 0.72f, 0.3f);
    private static readonly Color s_front = new(0.99f, 0.98f, 0.95f);
    private static readonly Color s_badge = Color.FromBytes(225, 120, 60);

    // The backs of the three kinds tell them apart before they turn.
    private static readonly (string Type, Color Back)[] s_looks =
    [
        (MatchCardInfo.NORMAL, new Color(0.45f, 0.56f, 0.9f)),
        (MatchCardInfo.FOUR, new Color(0.36f, 0.72f, 0.55f)),
        (MatchCardInfo.REWARD, new Color(0.95f, 0.66f, 0.25f)),
    ];

    private static string Local(string key) => EventBoardViews.Local(key);

    /// <summary>
    /// The key uses nameof, so renaming the popup class also changes the path the template is found
    /// under.
    /// </summary>
    public static void Register(EngineRuntime runtime) =>
        runtime.Resources.RegisterTemplate(EventPopupTemplates.EVENT_FOLDER + nameof(UIPopup_MatchCard), BuildGame);

    public static void BuildGame(GameObject go)
    {
        // The component is added before any view exists, because the code below reads its
        // TitleKey, fills its fields and binds its click handlers to this instance.
        var popup = go.AddComponent<UIPopup_MatchCard>();
        var root = UIPopupView.Root(go);
        var panel = UIPopupView.Panel(root, PanelSize, s_table);
        popup.text_Title = UIPopupView.Label(panel, "Title", Local(popup.TitleKey), 64, UIPopupView.TitleColor, new Vector2(0, 745), new Vector2(700, 90));
        var timeBack = EventBoardViews.Box(panel, "TimeBack", new Vector2(0, 665), new Vector2(440, 76), new Color(0.27f, 0.22f, 0.18f, 0.85f), "UI_Button");
        popup.text_Time = UIPopupView.Label(timeBack, "Time", "", 34, Color.White, Vector2.Zero, new Vector2(430, 72));

        // The host speaks above the table; its crying look shows once the event is over.
        var host = UIPopupView.Rect(panel, "Host", new Vector2(-360, 550), new Vector2(150, 150));
        UIBuild.Disc(host, new Color(1f, 0.86f, 0.74f));
        var cry = UIPopupView.Rect(host, "Cry", new Vector2(0, -20), new Vector2(90, 30));
        UIBuild.Solid(cry, new Color(0.4f, 0.6f, 0.95f, 0.9f), "UI_Panel");
        popup.chrCry = cry.GameObject;
        var speech = EventBoardViews.Box(panel, "Speech", new Vector2(90, 550), new Vector2(700, 130), s_banner);
        popup.chrText = UIPopupView.Label(speech, "Text", Local("UI_MatchCard_Popup_Desc_01"), 32, UIPopupView.BodyColor, Vector2.Zero, new Vector2(680, 120));

        popup.currentStepText = UIPopupView.Label(panel, "Step", "", 44, UIPopupView.TitleColor, new Vector2(-330, 430), new Vector2(300, 64));
        var chances = EventBoardViews.Box(panel, "Chances", new Vector2(-330, 360), new Vector2(260, 64), s_banner);
        UIPopupView.Label(chances, "Label", Local("UI_MatchCard_Popup_Chance"), 28, UIPopupView.BodyColor, new Vector2(-40, 0), new Vector2(170, 60));
        popup.remainCurrencyText = UIPopupView.Label(chances, "Count", "x0", 36, UIPopupView.TitleColor, new Vector2(85, 0), new Vector2(90, 60));

        var gauge = EventBoardViews.Box(panel, "Gauge", new Vector2(30, 395), new Vector2(360, 44), new Color(0.35f, 0.28f, 0.4f, 0.6f));
        popup.gameGageFillbar = UIBuild.HorizontalFill(gauge, s_gauge);
        popup.gameGageText = UIPopupView.Label(gauge, "Text", "0/0", 30, Color.White, Vector2.Zero, new Vector2(350, 44));

        var reward = EventBoardViews.Box(panel, "Reward", new Vector2(330, 395), new Vector2(200, 130), s_banner);
        popup.reward = reward.GameObject;
        popup.rewardImage = UIPopupView.Icon(reward, "Icon", new Vector2(-40, 0), new Vector2(100, 100));
        popup.rewardCountText = UIPopupView.Label(reward, "Count", "", 34, UIPopupView.TitleColor, new Vector2(50, -30), new Vector2(100, 50));
        popup.button_BlockInfo = UIPopupView.Button(reward, "Btn_BlockInfo", "i", UIPopupView.NeutralColor, new Vector2(75, 40), new Vector2(50, 50), static () => { });

        // The felt is 40 larger than the grid in both directions, which leaves a rim of 20 around
        // the cards.
        var felt = UIPopupView.Rect(panel, "Table", new Vector2(0, -250), GridSize + new Vector2(40, 40));
        UIBuild.Solid(felt, s_felt, "UI_Panel");
        var grid = UIPopupView.Rect(felt, "Cards", Vector2.Zero, GridSize);
        var layout = grid.GameObject.AddComponent<GridLayoutGroup>();
        layout.CellSize = CardSize;
        layout.Spacing = new Vector2(20, 20);
        layout.ChildAlignment = TextAnchor.UpperCenter;
        popup.cardContentTrm = grid;
        // The card template is stored under the felt and not under the grid: the layout group
        // arranges the grid's children, and a template among them would take up a cell.
        popup.cardPrefab = UIPopupView.StoredTemplate("Card", felt, BuildCard);
        // An empty list from LoadCellSizes adds nothing here, which leaves the CellSize and
        // Spacing set above as the built-in grid.
        popup.CardCellSizeInfos.AddRange(LoadCellSizes());

        // Out of chances: the jewel offer, and the dim that says why no card turns.
        var offer = EventBoardViews.Box(panel, "Offer", new Vector2(0, -250), new Vector2(620, 300), s_banner);
        UIPopupView.Label(offer, "Text", Local("UI_MatchCard_Popup_NoChance"), 36, UIPopupView.BodyColor, new Vector2(0, 80), new Vector2(600, 100));
        popup.chanceAmountText = UIPopupView.Label(offer, "Chances", "+0", 44, UIPopupView.TitleColor, new Vector2(-150, -60), new Vector2(200, 80));
        // The button's own label stays empty because the gem icon and the price label are placed
        // inside it as separate children.
        var buy = UIPopupView.Button(offer, "Btn_Buy", "", UIPopupView.YesColor, new Vector2(110, -60), new Vector2(260, 100), popup.OnClickBuyFilpItem);
        var gem = UIPopupView.Icon(buy.GetComponent<RectTransform>()!, "Gem", new Vector2(-70, 0), new Vector2(64, 64));
        // Without a sprite manager the gem gets no picture, the same rule MatchCardFaces.Icon
        // follows, and the popup still builds.
        gem.Sprite = SpriteManager.IsInstance ? SpriteManager.instance!.GetCurrencyIcon(CurrencyType.Jewel) : null;
        popup.jewelAmountText = UIPopupView.Label(buy.GetComponent<RectTransform>()!, "Price", "0", 44, Color.White, new Vector2(30, 0), new Vector2(150, 90));
        // The offer and the notice label below go into the same list, so one pass over onNoItems
        // reaches both.
        popup.onNoItems.Add(offer.GameObject);
        var noChance = UIPopupView.Label(panel, "NoChance", Local("UI_MatchCard_Popup_GetChance"), 30, UIPopupView.BodyColor, new Vector2(0, -790), new Vector2(900, 50));
        popup.onNoItems.Add(noChance.GameObject);

        popup.allClearNoti = Banner(panel, "AllClear", "UI_MatchCard_Popup_AllClearNoti");
        popup.endEventNoti = Banner(panel, "EventEnd", "UI_Event_End");

        UIPopupView.Button(panel, "Btn_HowToPlay", "?", UIPopupView.NeutralColor, new Vector2(-430, 745), new Vector2(80, 80), popup.HowToPlay_OnClick);
        UIPopupView.CloseButton(panel, popup.Close_OnClick);
        UIPopupView.AddOpenClip(go);
    }

    /// <summary>
    /// Makes a notice at the same place as the table's centre, (0, -250), and switches it off; the
    /// caller keeps the returned object in a popup field so that it can be shown later.
    /// </summary>
    private static GameObject Banner(RectTransform panel, string name, string key)
    {
        var box = EventBoardViews.Box(panel, name, new Vector2(0, -250), new Vector2(700, 220), s_banner);
        UIPopupView.Label(box, "Text", Local(key), 54, UIPopupView.TitleColor, Vector2.Zero, new Vector2(680, 200));
        box.GameObject.SetActive(false);
        return box.GameObject;
    }

    /// <summary>A card: one look per kind (back colour, face with picture and amount badge), its clips and the match glow.</summary>
    public static void BuildCard(GameObject go)
    {
        var root = UIPopupView.SizedRoot(go, CardSize);
        var item = go.AddComponent<UIListItem_MatchCard>();
        var tapRect = UIPopupView.Rect(root, "Tap", Vector2.Zero, CardSize);
        // The card's layers stretch with the root, because a grid cell may differ from CardSize
        // once authored sizes apply.
        tapRect.Stretch();
        // A fully transparent button covers the whole card and takes its taps. The solid layers
        // created after it turn RaycastTarget off, since otherwise they would catch the tap first.
        var tap = UIBuild.SolidButton(tapRect, new Color(1f, 1f, 1f, 0f));
        tap.OnClick.AddListener(item.OnCardClicked);
        var glow = UIPopupView.Rect(root, "MatchEffect", Vector2.Zero, CardSize + new Vector2(24, 24));
        glow.Stretch();
        UIBuild.Solid(glow, new Color(1f, 0.95f, 0.5f, 0.55f), "UI_Panel").RaycastTarget = false;
        glow.GameObject.SetActive(false);
        item.onMatchEffect = glow.GameObject;
        // The type is both the look's object name and the key SetCardId compares with the card
        // row. A card type without an entry in s_looks gets no look, so such a card shows nothing.
        foreach (var (type, back) in s_looks)
        {
            var card = UIPopupView.Rect(root, type, Vector2.Zero, CardSize);
            card.Stretch();
            var front = UIPopupView.Rect(card, "Front", Vector2.Zero, CardSize);
            front.Stretch();
            UIBuild.Solid(front, s_front, "UI_Panel").RaycastTarget = false;
            var image = UIPopupView.Icon(front, "Image", new Vector2(0, 10), new Vector2(140, 140));
            var count = UIPopupView.Rect(front, "Count", new Vector2(45, -80), new Vector2(90, 50));
            UIBuild.Solid(count, s_badge, "UI_Button").RaycastTarget = false;
            var countText = UIPopupView.Label(count, "Text", "", 30, Color.White, Vector2.Zero, new Vector2(90, 50));
            var backSide = UIPopupView.Rect(card, "Back", Vector2.Zero, CardSize);
            backSide.Stretch();
            UIBuild.Solid(backSide, back, "UI_Panel").RaycastTarget = false;
            var mark = UIPopupView.Rect(backSide, "Mark", Vector2.Zero, new Vector2(90, 90));
            UIBuild.Disc(mark, new Color(1f, 1f, 1f, 0.35f)).RaycastTarget = false;
            // The player sits on the look and not on the card's root: SetCardId takes the
            // Animation from the chosen look's Card, and the clips find "Front" and "Back" as
            // children of that object. Renaming either child breaks the side swap.
            AddClips(card.GameObject);
            // Each look starts hidden; SetCardId switches on the one that fits the row.
            card.GameObject.SetActive(false);
            item.matchCardItemInfos.Add(new MatchCardItemInfo
            {
                CardType = type,
                Card = card.GameObject,
                Front = front.GameObject,
                Back = backSide.GameObject,
                Image = image,
                Count = count.GameObject,
                CountText = countText,
            });
        }
    }

    // Our card curves: the deal pops in back up, a turn squeezes the card to an edge and swaps its side
    // half-way, a miss shakes before it turns back, a match pops.
    private static void AddClips(GameObject card)
    {
        var player = card.AddComponent<Animation>();
        // Switching a look on must not start a clip, because Deal activates the card and then
        // plays the clip itself.
        player.PlayAutomatically = false;

        var deal = new AnimationClip(UIListItem_MatchCard.CLIP_START);
        // One curve drives both axes, so the card grows evenly from 0.2 to 1.08 and settles at 1
        // after 0.26 seconds. Deal fills in the face 0.2 seconds after starting this clip, while
        // the back is still up.
        var dealScale = new AnimationCurve(new Keyframe(0f, 0.2f), new Keyframe(0.16f, 1.08f), new Keyframe(0.26f, 1f));
        deal.SetCurve("", AnimatedProperty.LocalScaleX, dealScale);
        deal.SetCurve("", AnimatedProperty.LocalScaleY, dealScale);
        deal.SetCurve("Back", AnimatedProperty.Active, Step(0f, 1f));
        deal.SetCurve("Front", AnimatedProperty.Active, Step(0f, 0f));
        player.AddClip(deal, deal.Name);

        var select = Turn(UIListItem_MatchCard.CLIP_SELECT, 0f, toFront: true);
        player.AddClip(select, select.Name);

        // The turn back starts at 0.24, just when the last key of the shake returns the rotation
        // to 0. Both numbers have to change together, or the card would squeeze while still
        // tilted.
        var cancel = Turn(UIListItem_MatchCard.CLIP_CANCEL, 0.24f, toFront: false);
        cancel.SetCurve("", AnimatedProperty.LocalRotationZ, new AnimationCurve(
            new Keyframe(0f, 0f), new Keyframe(0.05f, 8f), new Keyframe(0.1f, -8f), new Keyframe(0.15f, 6f), new Keyframe(0.2f, -4f), new Keyframe(0.24f, 0f)));
        player.AddClip(cancel, cancel.Name);

        var match = new AnimationClip(UIListItem_MatchCard.CLIP_MATCH);
        var pop = new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.12f, 1.16f), new Keyframe(0.3f, 1f));
        match.SetCurve("", AnimatedProperty.LocalScaleX, pop);
        match.SetCurve("", AnimatedProperty.LocalScaleY, pop);
        // The match clip sets both sides as well, so the face is up at whatever moment the turn
        // clip was replaced.
        match.SetCurve("Front", AnimatedProperty.Active, Step(0f, 1f));
        match.SetCurve("Back", AnimatedProperty.Active, Step(0f, 0f));
        player.AddClip(match, match.Name);
    }

    /// <summary>
    /// Builds a turn that waits until start, narrows the card to nothing in 0.12 seconds and widens
    /// it again in another 0.12. For the select clip, start is 0: width 0 at 0.12, done at 0.24.
    /// For the cancel clip, start is 0.24: width 0 at 0.36, done at 0.48.
    /// </summary>
    private static AnimationClip Turn(string name, float start, bool toFront)
    {
        var clip = new AnimationClip(name);
        const float half = 0.12f;
        clip.SetCurve("", AnimatedProperty.LocalScaleX, new AnimationCurve(
            new Keyframe(0f, 1f), new Keyframe(start, 1f), new Keyframe(start + half, 0f), new Keyframe(start + 2 * half, 1f)));
        // The value Front ends on; before the swap it holds the opposite, and Back mirrors it
        // throughout.
        float front = toFront ? 1f : 0f;
        // The two middle keys lie 0.001 seconds apart, so the side flips almost at once instead of
        // ramping, and does so at the moment the card has no width.
        clip.SetCurve("Front", AnimatedProperty.Active, new AnimationCurve(new Keyframe(0f, 1f - front), new Keyframe(start + half, 1f - front), new Keyframe(start + half + 0.001f, front), new Keyframe(start + 2 * half, front)));
        clip.SetCurve("Back", AnimatedProperty.Active, new AnimationCurve(new Keyframe(0f, front), new Keyframe(start + half, front), new Keyframe(start + half + 0.001f, 1f - front), new Keyframe(start + 2 * half, 1f - front)));
        return clip;
    }

    /// <summary>
    /// A flat curve despite its name: both keys carry the same value, so the property is held at
    /// it.
    /// </summary>
    private static AnimationCurve Step(float time, float value) => new(new Keyframe(time, value), new Keyframe(time + 0.01f, value));

    /// <summary>The authored grid of each step; a missing or broken file keeps the built-in grid for every step.</summary>
    public static List<CardCellSizeInfo> LoadCellSizes()
    {
        var text = Resources.TryLoad<TextAsset>(PATH_CONFIG);
        if (text is null)
        {
            Log.Warning("MatchCard: no grid sizes at '" + PATH_CONFIG + "'; the built-in grid is used");
            return [];
        }
        try
        {
            // A file holding only the JSON word null deserializes to null and counts as an empty
            // list, without a log entry.
            return JsonSerializer.Deserialize<List<CardCellSizeInfo>>(text.Text) ?? [];
        }
        catch (JsonException e)
        {
            // Only malformed or mismatched JSON is handled here, an empty text included; another
            // kind of exception would pass on to BuildGame and stop the popup from being built.
            Log.Error("MatchCard: '" + PATH_CONFIG + "' cannot be read (" + e.Message + "); the built-in grid is used");
            return [];
        }
    }
}
