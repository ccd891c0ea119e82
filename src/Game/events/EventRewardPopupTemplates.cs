
/*
 * Builds the object trees of the reward icon and two reward popups in code, with no prefab behind
 * them. Register ties each builder to a resource path; a builder then adds the component to the
 * given object and fills its public fields and lists with the parts it makes. BuildEventReward
 * serves both as the list item's template and as the slots of the common popup. The selection
 * popup's lists are matched by index, so each loop pass must add its parts in choice order.
 */
namespace Game.Events;

/// <summary>The code-built templates of the event reward popups and the reward icon of the event steps.</summary>
public static class EventRewardPopupTemplates
{
    public const string REWARD_FOLDER = EventPopupTemplates.EVENT_FOLDER + "Reward/";
    public const string LIST_ITEM_EVENT_REWARD = RewardRowTemplates.LIST_ITEM_FOLDER + nameof(UIListItem_EventReward);
    /// <summary>
    /// The (i - 1) spacing in BuildCommon centres exactly three slots; another count needs a new
    /// formula. The same holds for SELECT_CHOICES in BuildSelect.
    /// </summary>
    public const int COMMON_SLOTS = 3;
    public const int SELECT_CHOICES = 3;

    private static readonly Color s_choiceColor = new(1f, 0.98f, 0.92f);
    private static readonly Color s_markColor = new(0.36f, 0.75f, 0.38f, 0.9f);
    private static readonly Color s_takenColor = new(0.2f, 0.2f, 0.2f, 0.55f);

    public static void Register(EngineRuntime runtime)
    {
        var r = runtime.Resources;
        r.RegisterTemplate(LIST_ITEM_EVENT_REWARD, go => BuildEventReward(go, new Vector2(150, 150)));
        // The path ends in the class name through nameof, so renaming the popup type also changes
        // the path it is registered under.
        r.RegisterTemplate(REWARD_FOLDER + nameof(UIPopup_EventReward_Common), BuildCommon);
        r.RegisterTemplate(REWARD_FOLDER + nameof(UIPopup_SelectRandItem), BuildSelect);
    }

    /// <summary>A reward icon with its count under it, filling a rectangle of the given size; the count never reads smaller than the readable size.</summary>
    public static UIListItem_EventReward BuildEventReward(GameObject go, Vector2 size)
    {
        // The common popup's slots already carry a RectTransform; an object without one gets it
        // here.
        var root = go.GetComponent<RectTransform>() ?? go.AddComponent<RectTransform>();
        root.SizeDelta = size;
        var item = go.AddComponent<UIListItem_EventReward>();
        var icon = RectTransform.Create("Icon", root);
        icon.SizeDelta = size * 0.8f;
        icon.AnchoredPosition = new Vector2(0, size.Y * 0.08f);
        item.m_rewardSprite = icon.GameObject.AddComponent<Image>();
        item.m_rewardSprite.PreserveAspect = true;
        var count = RectTransform.Create("Count", root);
        // A height of 200 gives 52 and one of 150 gives 39, unless HudArt.READABLE is larger.
        float countSize = MathF.Max(size.Y * 0.26f, HudArt.READABLE);
        count.SizeDelta = new Vector2(size.X, countSize * 1.3f);
        // Measured up from the bottom edge: for height 200 and count size 52 the centre lies at
        // -100 + 20.8 = -79.2.
        count.AnchoredPosition = new Vector2(0, -size.Y * 0.5f + countSize * 0.4f);
        item.m_rewardCount = count.GameObject;
        item.m_rewardCountText = UIPopupView.Label(count, "Text_Count", "", countSize, RewardRowTemplates.AmountColor, Vector2.Zero, count.SizeDelta);
        return item;
    }

    private static void BuildCommon(GameObject go)
    {
        // The component comes first because the slots and the OK button below are wired to its
        // list and its close handler.
        var popup = go.AddComponent<UIPopup_EventReward_Common>();
        var root = UIPopupView.Root(go);
        var panel = UIPopupView.Panel(root, new Vector2(860, 560), UIPopupView.PanelColor);
        UIPopupView.Label(panel, "Title", Local("UI_EventReward_Title"), 60, UIPopupView.TitleColor, new Vector2(0, 190), new Vector2(760, 90));
        for (int i = 0; i < COMMON_SLOTS; i++)
        {
            var slot = RectTransform.Create("Reward_" + i, panel);
            // Slots stand at x = -240, 0 and 240; at 200 wide they leave gaps of 40.
            slot.AnchoredPosition = new Vector2((i - 1) * 240, 20);
            popup.rewardItems.Add(BuildEventReward(slot.GameObject, new Vector2(200, 200)));
        }
        UIPopupView.Button(panel, "Btn_Ok", Local("UI_OK"), UIPopupView.YesColor, new Vector2(0, -190), new Vector2(300, 110), popup.Close_OnClick);
        UIPopupView.AddOpenClip(go);
    }

    private static void BuildSelect(GameObject go)
    {
        var popup = go.AddComponent<UIPopup_SelectRandItem>();
        var root = UIPopupView.Root(go);
        var panel = UIPopupView.Panel(root, new Vector2(900, 760), UIPopupView.PanelColor);
        UIPopupView.Label(panel, "Title", Local("UI_SelectRandItem_Title"), 60, UIPopupView.TitleColor, new Vector2(0, 300), new Vector2(760, 90));
        popup.sulmungText = UIPopupView.Label(panel, "Desc", Local("UI_SelectRandItem_Desc"), 36, UIPopupView.BodyColor, new Vector2(0, 210), new Vector2(780, 100));
        // When there is no row template, rewardItems and rewardClearItems stay empty while BGType
        // and selectObj still get their three entries.
        var row = RewardRowTemplates.Row<UIListItem_Reward>();
        for (int i = 0; i < SELECT_CHOICES; i++)
        {
            // The click handler needs its own copy: a for loop's variable is shared by its
            // lambdas, so every button would otherwise pass 3.
            int choice = i;
            var centre = new Vector2((i - 1) * 260, 10);
            var back = UIPopupView.Button(panel, "Choice_" + i, "", s_choiceColor, centre, new Vector2(230, 280), () => popup.OnClickItem(choice));
            var bg = back.GameObject;
            popup.BGType.Add(bg);
            var mark = RectTransform.Create("Select_" + i, panel);
            // The mark is 20 larger than the 230 by 280 button on both axes, so a rim of 10 shows
            // around it.
            mark.SizeDelta = new Vector2(250, 300);
            mark.AnchoredPosition = centre;
            UIBuild.Solid(mark, s_markColor, "UI_Panel");
            // Moved behind its siblings; left in creation order it would cover the button it
            // frames.
            mark.SetAsFirstSibling();
            popup.selectObj.Add(mark.GameObject);
            if (row is not null)
            {
                var face = EngineObject.Instantiate(row, panel).GetComponent<UIListItem_Reward>()!;
                ((RectTransform)face.Transform).AnchoredPosition = centre;
                popup.rewardItems.Add(face);
                // A second copy of the row at the same centre. The shade is its child, so hiding
                // this copy hides the shade too and uncovers the face.
                var taken = EngineObject.Instantiate(row, panel);
                var takenRect = (RectTransform)taken.Transform;
                takenRect.AnchoredPosition = centre;
                // Drawn over the face: a taken choice shows dimmed.
                var shade = RectTransform.Create("Taken", takenRect);
                shade.SizeDelta = new Vector2(230, 280);
                UIBuild.Solid(shade, s_takenColor, "UI_Panel");
                popup.rewardClearItems.Add(taken.GetComponent<UIListItem_Reward>()!);
            }
        }
        popup.receiveBtnObj = UIPopupView.Button(panel, "Btn_Receive", Local("UI_SelectRandItem_Receive"), UIPopupView.YesColor,
            new Vector2(0, -270), new Vector2(340, 110), popup.OnClickRecieveButton).GameObject;
        // Shares its centre with the receive button and is wider and built later, so it covers
        // that button whenever both are active.
        var ads = UIPopupView.Button(panel, "Btn_Ads", Local("UI_SelectRandItem_More"), UIPopupView.NeutralColor,
            new Vector2(0, -270), new Vector2(460, 110), popup.OnClickAdsButton);
        popup.adsButton = ads.GameObject;
        popup.adsIcon = Icon((RectTransform)ads.Transform, "Icon_RV");
        // Both icons get the same place on the button, so only one of them can be seen properly at
        // a time.
        popup.adsRemoveIcon = Icon((RectTransform)ads.Transform, "Icon_Shop");
        var hand = RectTransform.Create("Hand", panel);
        hand.SizeDelta = new Vector2(90, 90);
        UIBuild.Disc(hand, new Color(1f, 0.85f, 0.7f, 0.95f));
        popup.handAnim = hand.GameObject;
        UIPopupView.CloseButton(panel, popup.Close_OnClick);
        UIPopupView.AddOpenClip(go);
    }

    private static GameObject Icon(RectTransform button, string sprite)
    {
        var rect = RectTransform.Create("Icon", button);
        rect.SizeDelta = new Vector2(70, 70);
        // Placed from the button's left edge: a width of 460 gives -230 + 45 = -185, which leaves
        // 10 between edge and icon.
        rect.AnchoredPosition = new Vector2(-button.SizeDelta.X / 2 + 45, 0);
        var image = rect.GameObject.AddComponent<Image>();
        image.Sprite = SpriteLibrary.Current.GetSprite(sprite);
        // Pointer hits pass through the icon to the button below.
        image.RaycastTarget = false;
        return rect.GameObject;
    }

    /// <summary>
    /// Falls back to the key itself when no LocalizeManager exists. The text is looked up once,
    /// while the template is being built.
    /// </summary>
    private static string Local(string key) => LocalizeManager.IsInstance ? LocalizeManager.instance!.GetLocalText(key) : key;
}
