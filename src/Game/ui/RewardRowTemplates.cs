
/*
 * Registers and builds the small reusable pieces of the reward popups: two kinds of reward row, a
 * block sequence step and the animated designed box. Register stores the builders by key, and Row
 * fetches a row template again by its class name, so it gives a result only after Register has
 * run. A builder creates the root rectangle first, hangs the parts under it and stores them in the
 * row component. Parts that depend on the reward or step start inactive and have to be switched on
 * by whoever fills the row. AddBoxLook ties the box template to a box id in the sprite store.
 */
namespace Game.UI;

/// <summary>
/// Code-built templates of the reward rows and the designed-box figure: a soft shadow, the icon, the
/// amount under it and a small round info button, in the placeholder art.
/// </summary>
public static class RewardRowTemplates
{
    public const string LIST_ITEM_FOLDER = "Prefab/UI/ListItem/";
    public const string BOX_TEMPLATE = "Prefab/Box/DesignedBox";
    public const string BOX_IMAGE_PREFIX = "DesignedBox_";
    public const string BOX_BASE_SPRITE = "DesignedBox_Base";
    public const string BOX_LID_SPRITE = "DesignedBox_Lid";
    /// <summary>
    /// Shared by the row roots, the popup grid cells and the box reward slots. Widths of the amount
    /// labels follow it, but offsets such as -100 for the amount are fixed and need adjusting by
    /// hand when the height changes.
    /// </summary>
    public static readonly Vector2 RowSize = new(220, 260);

    public static readonly Color AmountColor = new(0.35f, 0.22f, 0.12f);
    public static readonly Color ShadowColor = new(0f, 0f, 0f, 0.18f);
    public static readonly Color InfoColor = new(0.32f, 0.58f, 0.9f);

    public static void Register(EngineRuntime runtime)
    {
        var r = runtime.Resources;
        r.RegisterTemplate(LIST_ITEM_FOLDER + nameof(UIListItem_BoxReward), BuildBoxReward);
        r.RegisterTemplate(LIST_ITEM_FOLDER + nameof(UIListItem_Reward), BuildReward);
        r.RegisterTemplate(LIST_ITEM_FOLDER + nameof(UIListItem_BlockSeq), BuildBlockSeq);
        r.RegisterTemplate(BOX_TEMPLATE, BuildBox);
    }

    /// <summary>
    /// The type's name must equal the nameof part used in Register. A component without a
    /// registered template gives null, which callers pass on to the popup as it is.
    /// </summary>
    public static Template? Row<T>() where T : Component => Resources.TryLoad<Template>(LIST_ITEM_FOLDER + typeof(T).Name);

    /// <summary>A box look with the code-built box figure, added when the sprite store has none for the id.</summary>
    public static void AddBoxLook(SpriteManager sprites, int id, string nameKey)
    {
        var template = Resources.TryLoad<Template>(BOX_TEMPLATE);
        // An id that already has a look keeps it; the drawn figure only fills a gap.
        if (sprites.GetBoxTypeRes(id) is null)
        {
            // The name is also the base for the part pictures: id 12 gives "DesignedBox_12", with
            // "DesignedBox_12_T" for the lid and "DesignedBox_12_B" for the bottom. The invariant
            // culture keeps it independent of the device's region.
            string name = BOX_IMAGE_PREFIX + id.ToString(System.Globalization.CultureInfo.InvariantCulture);
            sprites.BoxTypeResList.Add(new BoxTypeRes(id, nameKey, name, template,
                sprites.GetIcon(name), OwnOrDrawn(sprites, name + "_T", BOX_LID_SPRITE), OwnOrDrawn(sprites, name + "_B", BOX_BASE_SPRITE)));
        }
    }

    // A box without parts of its own shows the drawn lid and base rather than blank stand-ins.
    private static Sprite? OwnOrDrawn(SpriteManager sprites, string own, string drawn) =>
        sprites.GetIcon(SpriteManager.AtlasHas(SpriteManager.ATLAS_UI, own) ? own : drawn);

    private static void BuildBoxReward(GameObject go)
    {
        var root = go.AddComponent<RectTransform>();
        root.SizeDelta = RowSize;
        var row = go.AddComponent<UIListItem_BoxReward>();
        row.shadowImage = Shadow(root);
        row.image_Reward = Icon(root, new Vector2(160, 160));
        // The label sits inside a rectangle of its own, so moving amountRect moves the text with
        // it. The label's -100 counts from the centre of that rectangle.
        var amount = RectTransform.Create("Amount", root);
        amount.SizeDelta = new Vector2(RowSize.X, 60);
        row.amountRect = amount;
        row.text_Amount = UIPopupView.Label(amount, "Text_Amount", "", 46, AmountColor, new Vector2(0, -100), new Vector2(RowSize.X, 60));
        row.button_BlockInfo = InfoButton(root, out var mark);
        row.icon_BlockInfo = mark;
        // The button and the mark inside it are both switched off. Activating the button alone
        // shows it without its "i"; the mark has its own flag and must be activated too.
        row.button_BlockInfo.GameObject.SetActive(false);
        mark.SetActive(false);
    }

    private static void BuildReward(GameObject go)
    {
        var root = go.AddComponent<RectTransform>();
        root.SizeDelta = RowSize;
        var row = go.AddComponent<UIListItem_Reward>();
        Shadow(root);
        row.m_rewardSprite = Icon(root, new Vector2(150, 150));
        row.m_rewardCountText = UIPopupView.Label(root, "Text_Count", "", 44, AmountColor, new Vector2(0, -100), new Vector2(RowSize.X, 60));
        // The mark is not kept and stays active under the hidden button, so here switching the
        // button on brings the "i" with it.
        row.infoButton = InfoButton(root, out _);
        row.infoButton.GameObject.SetActive(false);
    }

    public static readonly Vector2 StepSize = new(180, 220);
    public static readonly Color StepSelectColor = new(1f, 0.8f, 0.25f);
    public static readonly Color StepVeilColor = new(1f, 1f, 1f, 0.7f);

    /// <summary>
    /// Builds one step of a block sequence with the parts for its possible states laid over each
    /// other, then hides the state parts. Creation order matters: later siblings are drawn over
    /// earlier ones, so the veil covers the block picture and its lock lies on the veil.
    /// </summary>
    private static void BuildBlockSeq(GameObject go)
    {
        var root = go.AddComponent<RectTransform>();
        root.SizeDelta = StepSize;
        var row = go.AddComponent<UIListItem_BlockSeq>();
        // Behind the block so that only its rim shows.
        var select = UIPopupView.Rect(root, "Select", new Vector2(0, 20), new Vector2(176, 176));
        UIBuild.Solid(select, StepSelectColor, "UI_Panel");
        row.m_Select = select.GameObject;
        // Same centre as the selection frame but 160 against 176 units, which leaves a rim of 8 on
        // each side.
        var block = UIPopupView.Rect(root, "Block", new Vector2(0, 20), new Vector2(160, 160));
        UIBuild.Solid(block, new Color(1f, 0.98f, 0.92f), "UI_Panel").RaycastTarget = true;
        row.m_Block = block.GameObject;
        row.image_Block = Icon(block, new Vector2(130, 130));
        var white = UIPopupView.Rect(block, "White", Vector2.Zero, new Vector2(160, 160));
        row.image_White = UIBuild.Solid(white, StepVeilColor, "UI_Panel");
        var veilLock = UIPopupView.Icon(block, "Image_BlockLock", Vector2.Zero, new Vector2(80, 80));
        veilLock.Sprite = SpriteLibrary.Current.GetSprite("Icon_Lock");
        veilLock.Color = new Color(0.45f, 0.45f, 0.5f);
        row.image_BlockLock = veilLock;
        var request = UIPopupView.Rect(block, "Request", new Vector2(60, 60), new Vector2(48, 48));
        UIBuild.Disc(request, UIPopupView.NoColor).RaycastTarget = false;
        UIBuild.Label(UIBuild.Fill("Mark", request), "!", 36, Color.White);
        row.m_Request = request.GameObject;
        var selectButton = UIBuild.Fill("Btn_Select", block);
        // Fully transparent, but still needed: the image gives the button an area that can be hit.
        // It fills the block and comes last among its children, so it lies over the other parts.
        var face = selectButton.GameObject.AddComponent<Image>();
        face.Color = new Color(1f, 1f, 1f, 0f);
        selectButton.GameObject.AddComponent<Button>().OnClick.AddListener(row.OnClickSelectBtn);
        row.m_SelectBtn = selectButton.GameObject;
        // A child of the root, not of the block, so the lock can stay visible while m_Block is
        // switched off.
        var lockRect = UIPopupView.Rect(root, "Lock", new Vector2(0, 20), new Vector2(160, 160));
        var lockImage = lockRect.GameObject.AddComponent<Image>();
        lockImage.Sprite = SpriteLibrary.Current.GetSprite("Icon_Lock");
        lockImage.Color = new Color(0.55f, 0.55f, 0.6f);
        row.m_Lock = lockRect.GameObject;
        // The step is 180 wide, so its right edge is at 90. An arrow centred at 96 straddles that
        // edge and points to the following step.
        row.m_Arrow = UIPopupView.Label(root, "Arrow", ">", 64, AmountColor, new Vector2(96, 20), new Vector2(40, 80)).GameObject;
        row.text_randomChancePercent = UIPopupView.Label(root, "Text_Chance", "", 40, AmountColor, new Vector2(0, -90), new Vector2(180, 50));
        var reward = UIPopupView.Button(root, "Btn_Reward", "", UIPopupView.YesColor, new Vector2(0, -82), new Vector2(160, 56), row.UnLockReward_OnClick);
        reward.OnClick.RemoveAllListeners();
        row.button_Reward = reward;
        row.image_RewardIcon = UIPopupView.Icon((RectTransform)reward.Transform, "Icon", new Vector2(-44, 0), new Vector2(44, 44));
        // Finds the label made by the button helper; true includes inactive objects. It is then
        // moved right to 24 and made smaller, leaving room for the icon, which spans -66 to -22.
        var value = reward.GetComponentInChildren<Text>(true)!;
        value.RectTransform.AnchoredPosition = new Vector2(24, 0);
        value.FontSize = 36;
        row.text_RewardValue = value;
        row.m_Reward = reward.GameObject;
        // A fresh step shows just the block and a chance label with empty text. The veil and its
        // lock are hidden one by one because their parent, the block, stays active.
        foreach (var part in (GameObject?[])[row.m_Select, white.GameObject, veilLock.GameObject, row.m_Request, row.m_SelectBtn, row.m_Lock, row.m_Arrow, row.m_Reward])
            part?.SetActive(false);
    }

    /// <summary>The designed box: bottom and lid pictures, an idle bob and an open clip with the events "Open" and "OpenEnd".</summary>
    private static void BuildBox(GameObject go)
    {
        var root = go.AddComponent<RectTransform>();
        root.SizeDelta = new Vector2(360, 360);
        var box = go.AddComponent<UI_DesignedBox>();
        // The clips below address the parts by the names "Bottom" and "Top", so a rename here
        // stops their movement. The start heights -70 and 60 equal the first keys of the curves,
        // which avoids a jump when a clip begins.
        box.m_imageBoxB = Part(root, "Bottom", new Vector2(320, 200), new Vector2(0, -70), BOX_BASE_SPRITE);
        box.m_imageBoxT = Part(root, "Top", new Vector2(360, 120), new Vector2(0, 60), BOX_LID_SPRITE);
        // Has to be on the same object as the Animation, because the clip events call SetEvent on
        // it by method name.
        go.AddComponent<AniEventCallback>();
        var player = go.AddComponent<Animation>();
        player.PlayAutomatically = false;
        var idle = new AnimationClip(UIPopup_DesignedBoxReward.CLIP_IDLE) { WrapMode = WrapMode.Loop };
        // The lid rises 12 units and returns within 1.2 seconds. First and last key are equal, so
        // the loop has no visible seam.
        idle.SetCurve("Top", AnimatedProperty.LocalPositionY, new AnimationCurve(new Keyframe(0f, 60f), new Keyframe(0.6f, 72f), new Keyframe(1.2f, 60f)));
        player.AddClip(idle, idle.Name);
        var open = new AnimationClip(UIPopup_DesignedBoxOpen.CLIP_OPEN);
        // The lid first dips from 60 to 40 as a wind-up, then shoots to 260 at 0.6 seconds and
        // drifts to 300, while the next curve tilts it to -30 degrees.
        open.SetCurve("Top", AnimatedProperty.LocalPositionY, new AnimationCurve(new Keyframe(0f, 60f), new Keyframe(0.25f, 40f), new Keyframe(0.6f, 260f), new Keyframe(1.2f, 300f)));
        open.SetCurve("Top", AnimatedProperty.LocalRotationZ, new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.6f, -25f), new Keyframe(1.2f, -30f)));
        // One curve drives both axes, so the box keeps its proportions. The empty path means the
        // box root itself, and the peak of 1.12 falls at 0.5 seconds, together with the "Open"
        // event.
        var pop = new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.5f, 1.12f), new Keyframe(0.7f, 1f));
        open.SetCurve("", AnimatedProperty.LocalScaleX, pop);
        open.SetCurve("", AnimatedProperty.LocalScaleY, pop);
        open.AddEvent(0.5f, nameof(AniEventCallback.SetEvent), UIPopup_DesignedBoxOpen.EVENT_OPEN);
        // Lies between the last lid key at 1.2 and the clip's end at 1.7 seconds. That end is set
        // by the constant "Bottom" curve, so shortening the curve below 1.6 would leave this event
        // outside the clip.
        open.AddEvent(1.6f, nameof(AniEventCallback.SetEvent), UIPopup_DesignedBoxOpen.EVENT_OPEN_END);
        // The clip runs a little past its last key so that "OpenEnd" comes after the lid has settled.
        open.SetCurve("Bottom", AnimatedProperty.LocalPositionY, new AnimationCurve(new Keyframe(0f, -70f), new Keyframe(1.7f, -70f)));
        player.AddClip(open, open.Name);
        // Idle is the default clip, but as automatic play is off, nothing moves until a clip is
        // started.
        player.Clip = idle;
    }

    // A drawn box part; a box's own look record may swap the picture later.
    private static Image Part(RectTransform parent, string name, Vector2 size, Vector2 position, string sprite)
    {
        // Part takes size before position and Rect takes them the other way round. Both are
        // Vector2, so the compiler would not notice a swap.
        var rect = UIPopupView.Rect(parent, name, position, size);
        var image = rect.GameObject.AddComponent<Image>();
        image.Sprite = SpriteLibrary.Current.GetSprite(sprite);
        image.RaycastTarget = false;
        return image;
    }

    private static RectTransform Shadow(RectTransform root)
    {
        // The round sprite stretched to 150 by 40 gives a flat ellipse under the icon.
        var shadow = UIPopupView.Rect(root, "Shadow", new Vector2(0, -60), new Vector2(150, 40));
        var image = shadow.GameObject.AddComponent<Image>();
        image.Sprite = SpriteLibrary.Current.GetSprite("UI_Circle");
        image.Color = ShadowColor;
        image.RaycastTarget = false;
        return shadow;
    }

    /// <summary>
    /// Gives an image without a sprite, set 20 units above its parent's centre. Its proportions are
    /// kept, so a picture that is not square fits inside the size instead of being stretched.
    /// </summary>
    private static Image Icon(RectTransform root, Vector2 size)
    {
        var rect = UIPopupView.Rect(root, "Image_Reward", new Vector2(0, 20), size);
        var image = rect.GameObject.AddComponent<Image>();
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }

    private static Button InfoButton(RectTransform root, out GameObject mark)
    {
        var button = UIPopupView.Button(root, "Btn_Info", "i", InfoColor, new Vector2(80, 90), new Vector2(56, 56), static () => { });
        // The button helper takes a click handler, so an empty one is passed and cleared again,
        // and the button is returned without any action.
        button.OnClick.RemoveAllListeners();
        mark = button.GameObject.GetComponentInChildren<Text>(true)!.GameObject;
        return button;
    }
}
