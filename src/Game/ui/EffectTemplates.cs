/*
 * Builds in code the prototypes that EffectManager copies when it has no idle effect of a kind.
 * AddDefaults wraps each kind's builder in a Template, and Add instantiates it under an inactive
 * holder and appends the result to the manager's effectObjects. Only then does IndexTemplates
 * register every prototype under the kind stamped on its component, so a builder must stamp the
 * kind before that. The builders share helpers: Root sizes the object, Picture and FloatingText
 * make its visible children, and Attach, Configure and Sway set up the effect component.
 */
using Game.Core.Tweens;

namespace Game.UI;

/// <summary>
/// The game's effect templates: a prototype object per kind, built from a stored template and kept
/// inactive under the manager, added to <see cref="EffectManager.effectObjects"/> in kind order.
/// </summary>
public static class EffectTemplates
{
    /// <summary>
    /// Prefix of a template's name; the kind's enum name follows, as in "Effect/Reward_Fly".
    /// </summary>
    public const string PATH_EFFECT = "Effect/";
    /// <summary>
    /// Side of an effect's root and icon; other sizes are derived from it, such as 144 for the
    /// flash picture and 57.6 for a mark.
    /// </summary>
    public const float ICON_SIZE = 96f;

    /// <summary>
    /// Kinds that share the one look made by BuildFlash. Giving a kind its own builder means taking
    /// it out of this list, because the flashes are added first and the first template of a kind
    /// wins.
    /// </summary>
    private static readonly EffectType[] s_flashKinds =
    [
        EffectType.BlockExplosion, EffectType.BlockCombine, EffectType.NeedBlockOpen, EffectType.BlockBubbleExplosion,
        EffectType.PutInInven, EffectType.CompleteRequest, EffectType.PutOutInven, EffectType.BlockPutOutInven,
        EffectType.ArriveEffect, EffectType.FireCrackerExplosion, EffectType.PutInBag, EffectType.BubbleGoldenNeedle,
        EffectType.ChristmasSnow, EffectType.BlockPutOutInven2X, EffectType.BlockPutOutInven4X,
    ];

    /// <summary>Adds the prototypes of every kind this build draws to the manager and indexes them.</summary>
    public static void AddDefaults(EffectManager manager)
    {
        var holder = new GameObject("Templates", manager.Transform);
        // Switched off before any prototype is made, so that none of them is ever shown or starts
        // its animation. Copies are parented to the manager's own object instead, where they can
        // become active.
        holder.SetActive(false);
        for (int i = 0; i < s_flashKinds.Length; i++)
        {
            // Declared inside the loop so that each lambda captures its own kind; capturing i
            // would make a builder run later see the loop's final value.
            var kind = s_flashKinds[i];
            Add(manager, holder, new Template(PATH_EFFECT + kind, go => BuildFlash(go, kind)));
        }
        Add(manager, holder, new Template(PATH_EFFECT + EffectType.Reward_Fly, BuildRewardFly));
        Add(manager, holder, new Template(PATH_EFFECT + EffectType.Reward_SpreadFly, BuildSpreadFly));
        Add(manager, holder, new Template(PATH_EFFECT + EffectType.Reward_PopFly, BuildPopFly));
        Add(manager, holder, new Template(PATH_EFFECT + EffectType.Reward_Event, go => Configure(go.AddComponent<Effect_RewardEventFly>(), Root(go), EffectType.Reward_Event, "Icon_Event")));
        Add(manager, holder, new Template(PATH_EFFECT + EffectType.Reward_BalloonsFly, go => Sway(go.AddComponent<Effect_RewardBalloonsFly>(), Root(go), EffectType.Reward_BalloonsFly, "Icon_Event")));
        Add(manager, holder, new Template(PATH_EFFECT + EffectType.Reward_Halloween, go => Sway(go.AddComponent<Effect_RewardBatFly>(), Root(go), EffectType.Reward_Halloween, "Icon_Event")));
        Add(manager, holder, new Template(PATH_EFFECT + EffectType.Reward_FireCrackerFly, go => Sway(go.AddComponent<Effect_RewardFireCrackerFly>(), Root(go), EffectType.Reward_FireCrackerFly, "Icon_Event")));
        Add(manager, holder, new Template(PATH_EFFECT + EffectType.Reward_ChristmasFly, go => Sway(go.AddComponent<Effect_SnowBallFly>(), Root(go), EffectType.Reward_ChristmasFly, "Effect_Flash")));
        Add(manager, holder, new Template(PATH_EFFECT + EffectType.Relics_Gold, BuildRelicsGold));
        Add(manager, holder, new Template(PATH_EFFECT + EffectType.TextNoti, BuildTextNoti));
        Add(manager, holder, new Template(PATH_EFFECT + EffectType.BlockTextNoti, BuildBlockTextNoti));
        Add(manager, holder, new Template(PATH_EFFECT + EffectType.NPC_AniState, BuildAniState));
        Add(manager, holder, new Template(PATH_EFFECT + EffectType.ItemBlockIdle, BuildItemBlockIdle));
        // Must come after every Add, since it reads the kind from the finished prototypes. A
        // second AddDefaults on the same manager would append duplicates that the index ignores.
        manager.IndexTemplates();
    }

    /// <summary>
    /// Appends in call order, which matters because indexing keeps the first prototype of a kind.
    /// </summary>
    private static void Add(EffectManager manager, GameObject holder, Template template)
    {
        var prototype = EngineObject.Instantiate(template, holder.Transform);
        manager.effectObjects.Add(prototype);
    }

    /// <summary>
    /// Uses the object's RectTransform, adding one when its transform is a plain one, and gives it
    /// the icon size. A builder that needs another size sets it afterwards, as BuildTextNoti does.
    /// </summary>
    private static RectTransform Root(GameObject go)
    {
        var rect = go.Transform as RectTransform ?? go.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(ICON_SIZE, ICON_SIZE);
        return rect;
    }

    // Every effect's prototype carries its component stamped with the kind it is looked up by.
    private static T Attach<T>(GameObject go, EffectType kind) where T : Effect, new()
    {
        var effect = go.AddComponent<T>();
        // The manager files the prototype under this value, and the base class's EffectType
        // returns it again when a copy goes back to its stack, so a wrong kind here would mix up
        // the pools.
        effect.effectType = kind;
        return effect;
    }

    /// <summary>
    /// Makes a square child image whose sprite is looked up once, at build time. Raycasts are off,
    /// so an effect passing over the board does not swallow touches.
    /// </summary>
    private static Image Picture(RectTransform parent, string name, string sprite, float size)
    {
        var r = RectTransform.Create(name, parent);
        r.SizeDelta = new Vector2(size, size);
        var image = r.GameObject.AddComponent<Image>();
        image.Sprite = SpriteLibrary.Current.GetSprite(sprite);
        image.RaycastTarget = false;
        return image;
    }

    private static void BuildFlash(GameObject go, EffectType kind)
    {
        var rect = Root(go);
        var ring = Picture(rect, "Flash", "Effect_Flash", ICON_SIZE * 1.5f);
        // Activating a copy triggers the flash's OnEnable, so a reused effect starts its animation
        // again without further calls.
        var flash = go.AddComponent<EffectFlash>();
        flash.Target = ring;
        // Only the arrival flash is tinted pale yellow and slightly stronger; the other kinds are
        // white.
        flash.Tint = kind == EffectType.ArriveEffect ? new Color(1f, 0.95f, 0.6f, 0.9f) : new Color(1f, 1f, 1f, 0.8f);
        var effect = Attach<Effect>(go, kind);
        // Ties the timed return to the end of the fade, 0.5 seconds with the default duration. The
        // value is copied once, so a later change of Duration would not move the return, and the
        // timer starts only with Play.
        effect.time = flash.Duration;
    }

    private static void BuildRewardFly(GameObject go) =>
        Configure(go.AddComponent<Effect_RewardFly>(), Root(go), EffectType.Reward_Fly, "Icon_Gold");

    private static void BuildPopFly(GameObject go)
    {
        var rect = Root(go);
        var pop = go.AddComponent<Effect_RewardPopFly>();
        Configure(pop, rect, EffectType.Reward_PopFly, "Icon_Gold");
        var tween = go.AddComponent<TweenScale>();
        tween.startScale = new Vector3(0.2f, 0.2f, 1f);
        tween.endScale = Vector3.One;
        tween.playTime = 0.3f;
        // The curve climbs past its end value, to 1.2 at 0.7 of the way, and settles at 1, so the
        // icon pops up with a small overshoot and finishes at full size.
        tween.animationCurve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.7f, 1.2f), new Keyframe(1f, 1f));
        pop.m_tweenScale = tween;
    }

    // The reward fly's path: a random middle point beside and above the start, a quick start and a fast finish.
    private static void Configure(Effect_RewardFly fly, RectTransform rect, EffectType kind, string sprite)
    {
        // The caller has already added the component, because its concrete type differs per kind,
        // so the kind is stamped here rather than through Attach.
        fly.effectType = kind;
        fly.m_image = Picture(rect, "Icon", sprite, ICON_SIZE);
        // This is the flight's own setting, not Effect.time. The latter is left at its default of
        // 0, so the base Play schedules no return and the flier has to be returned by other means.
        fly.m_time = 0.9f;
        fly.m_maxSpeed = 2600f;
        fly.m_speedCurve = new AnimationCurve(new Keyframe(0f, 0.15f), new Keyframe(0.35f, 0.45f), new Keyframe(1f, 1.2f));
        fly.m_scaleCurve = new AnimationCurve(new Keyframe(0f, 0.8f), new Keyframe(0.3f, 1.25f), new Keyframe(1f, 0.75f));
        fly.m_middleDownPositionX = 120f;
        fly.m_middleDownPositionX2 = 380f;
        fly.m_middleDownPositionY = 150f;
        fly.m_middleDownPositionY2 = 420f;
        fly.m_random = true;
        // These ranges bracket the fixed values above: 0.8 to 1.1 around a time of 0.9, and 2200
        // to 3000 around a speed of 2600. Change them together when retuning the pace.
        fly.m_timeMin = 0.8f;
        fly.m_timeMax = 1.1f;
        fly.m_speedMin = 2200f;
        fly.m_speedMax = 3000f;
    }

    // The seasonal fliers sway around the start and glide a little slower.
    private static void Sway(Effect_BezierFly fly, RectTransform rect, EffectType kind, string sprite)
    {
        fly.effectType = kind;
        fly.m_image = Picture(rect, "Icon", sprite, ICON_SIZE);
        fly.m_time = 1f;
        fly.m_maxSpeed = 2000f;
        fly.m_speedCurve = new AnimationCurve(new Keyframe(0f, 0.3f), new Keyframe(1f, 1.1f));
        fly.m_scaleCurve = new AnimationCurve(new Keyframe(0f, 0.9f), new Keyframe(0.5f, 1.15f), new Keyframe(1f, 0.8f));
        // One offset per axis is set here, not a from-to range as in Configure.
        fly.m_middleDownPositionX = 260f;
        fly.m_middleDownPositionY = 260f;
    }

    private static void BuildRelicsGold(GameObject go)
    {
        var rect = Root(go);
        var text = FloatingText(rect, 300f, 44f);
        text.Color = new Color(1f, 0.85f, 0.3f);
        var gold = Attach<Effect_RelicsGoldAdd>(go, EffectType.Relics_Gold);
        // Being above 0, this makes the base Play schedule the return one second later.
        gold.time = 1f;
        gold.text_Noti = text;
    }

    private static void BuildSpreadFly(GameObject go)
    {
        var rect = Root(go);
        // The icon hangs from this extra object, so a hop can be applied to it while the root
        // carries the flight itself.
        var bounce = RectTransform.Create("Bounce", rect);
        bounce.SizeDelta = new Vector2(ICON_SIZE, ICON_SIZE);
        var spread = Attach<Effect_SpreadFly>(go, EffectType.Reward_SpreadFly);
        spread.m_bounceTarget = bounce;
        spread.m_image = Picture(bounce, "Icon", "Icon_Gold", ICON_SIZE);
        // Starts and ends at 0 with a peak of 40 in the middle, so the icon is back on its root
        // when the hop is over.
        spread.m_bounceCurve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.5f, 40f), new Keyframe(1f, 0f));
        spread.m_moveCurve = AnimationCurve.EaseInOut(0f, 0f, 0.35f, 1f);
        // The values are whole speeds, not factors: 600 at the start, 2400 at 0.3 and 4200 at 0.6.
        spread.m_speedCurve = AnimationCurve.Linear(0f, 600f, 0.6f, 4200f);
        spread.m_waitTime = 0.2f;
    }

    private static void BuildTextNoti(GameObject go)
    {
        var rect = Root(go);
        // Replaces the square icon size set by Root with a wide strip for a line of text.
        rect.SizeDelta = new Vector2(900f, 110f);
        var text = FloatingText(rect, 900f, 56f);
        // Here the text's own object serves as the effect's text holder; the block notice uses a
        // separate parent, because it has a plate to carry as well.
        var holder = text.GameObject;
        var noti = Attach<Effect_TextNoti>(go, EffectType.TextNoti);
        noti.time = 2f;
        noti.m_EffectText = holder;
        noti.text_Noti = text;
        var warn = new Color(1f, 0.42f, 0.36f);
        var good = new Color(0.55f, 1f, 0.6f);
        // Each entry binds a kind to its text key and colour, red for a refusal and green for a
        // success. A new TextNotiType needs an entry here to have a text.
        noti.textNotiInfos.Add(new TextNotiInfo(TextNotiType.BoardFull, "Noti_BoardFull", warn));
        noti.textNotiInfos.Add(new TextNotiInfo(TextNotiType.NoUseItemTab, "Noti_NoUseItemTab", warn));
        noti.textNotiInfos.Add(new TextNotiInfo(TextNotiType.NotEnoughGold, "Noti_NotEnough_Gold", warn));
        noti.textNotiInfos.Add(new TextNotiInfo(TextNotiType.NotEnoughJewel, "Noti_NotEnough_Jewel", warn));
        noti.textNotiInfos.Add(new TextNotiInfo(TextNotiType.NotEnoughAp, "Noti_NotEnough_Ap", warn));
        noti.textNotiInfos.Add(new TextNotiInfo(TextNotiType.CompletePurchase, "Noti_CompletePurchase", good));
        noti.textNotiInfos.Add(new TextNotiInfo(TextNotiType.BuyComplete, "Noti_BuyComplete", good));
        noti.textNotiInfos.Add(new TextNotiInfo(TextNotiType.BuyItem, "Noti_BuyItem", good));
        // Despite the kind's name, the key and the warning colour announce a shortage.
        noti.textNotiInfos.Add(new TextNotiInfo(TextNotiType.EnoughGlassBottle, "Noti_NotEnough_GlassBottle", warn));
        noti.textNotiInfos.Add(new TextNotiInfo(TextNotiType.MiniaturePictureSave, "Noti_MiniaturePictureSave", good));
    }

    /// <summary>
    /// Height of the notice above the effect's centre, used for both plate and text so that the
    /// words stay centred on the plate.
    /// </summary>
    private const float NOTICE_LIFT = 58f;
    private const float NOTICE_PLATE_HEIGHT = 62f;

    /// <summary>
    /// Makes a centred text of the given font size in a box 110 high. The words are left for the
    /// effect to fill in, and raycasts are off so that a notice does not block touches.
    /// </summary>
    private static Text FloatingText(RectTransform parent, float width, float size)
    {
        var holder = RectTransform.Create("EffectText", parent);
        holder.SizeDelta = new Vector2(width, 110f);
        var text = holder.GameObject.AddComponent<Text>();
        text.FontSize = size;
        text.Alignment = TextAnchor.MiddleCenter;
        text.RaycastTarget = false;
        return text;
    }

    // Over a busy board a bare light text is lost: the words sit on a dark plate above the block.
    private static void BuildBlockTextNoti(GameObject go)
    {
        var rect = Root(go);
        // Parent of plate and text, handed over as m_EffectText so that whatever is done to it
        // affects both together.
        var holder = RectTransform.Create("EffectText", rect);
        holder.SizeDelta = new Vector2(420f, 110f);
        // Made before the text, so that as the earlier sibling it is drawn underneath.
        var plate = UIPopupView.Rect(holder, "Plate", new Vector2(0f, NOTICE_LIFT), new Vector2(200f, NOTICE_PLATE_HEIGHT));
        UIBuild.Solid(plate, new Color(0.22f, 0.14f, 0.1f, 0.78f), "UI_Panel");
        var text = FloatingText(holder, 420f, 42f);
        ((RectTransform)text.Transform).AnchoredPosition = new Vector2(0f, NOTICE_LIFT);
        var noti = Attach<Effect_BlockTextNoti>(go, EffectType.BlockTextNoti);
        noti.time = 1.2f;
        noti.m_EffectText = holder.GameObject;
        noti.m_Plate = plate;
        noti.text_Noti = text;
        var warn = new Color(1f, 0.45f, 0.38f);
        var info = new Color(1f, 0.96f, 0.8f);
        // Only part of BlockTextType is covered: CellLock and OpenBox, for example, have no entry.
        // A kind that is to be shown needs one here.
        noti.blockTextInfos.Add(new BlockTextInfo(BlockTextType.BoardFull, "BlockText_BoardFull", warn));
        noti.blockTextInfos.Add(new BlockTextInfo(BlockTextType.NotEnough_Ap, "BlockText_NotEnoughAp", warn));
        noti.blockTextInfos.Add(new BlockTextInfo(BlockTextType.MaxLevelBlock, "BlockText_MaxLevel", info));
        var found = new Color(1f, 0.88f, 0.35f);
        noti.blockTextInfos.Add(new BlockTextInfo(BlockTextType.MergeNewBlock, "BlockText_MergeNew", found));
        // Shares key and colour with the plain new-block merge, so the player sees the same notice
        // for both kinds.
        noti.blockTextInfos.Add(new BlockTextInfo(BlockTextType.MergeNewProduceBlock, "BlockText_MergeNew", found));
        noti.blockTextInfos.Add(new BlockTextInfo(BlockTextType.LockBlock, "BlockText_Lock", warn));
        noti.blockTextInfos.Add(new BlockTextInfo(BlockTextType.GetBlock, string.Empty, info));
        noti.blockTextInfos.Add(new BlockTextInfo(BlockTextType.CellRequireLv, "BlockText_CellRequireLv", warn));
        noti.blockTextInfos.Add(new BlockTextInfo(BlockTextType.InvenFull, "BlockText_InvenFull", warn));
        noti.blockTextInfos.Add(new BlockTextInfo(BlockTextType.UnavailableBag, "BlockText_UnavailableBag", warn));
        noti.blockTextInfos.Add(new BlockTextInfo(BlockTextType.UnablePutInBag, "BlockText_UnablePutInBag", warn));
        // Kept in a variable because its list of colours per level has to be filled as well.
        var produce = new BlockTextInfo(BlockTextType.ProduceBlock, string.Empty, info);
        // Levels count from 1. Each takes level / 5 of the way from cream to orange: level 1 gives
        // (1, 0.908, 0.68), and a level of 5 is full orange (1, 0.7, 0.2).
        for (int level = 1; level <= Effect_BlockTextNoti.MAX_PRODUCE_LEVEL; level++)
            produce.produceBlockTextInfos.Add(new ProduceBlockTextInfo(level, Color.Lerp(info, new Color(1f, 0.7f, 0.2f), level / 5f)));
        noti.blockTextInfos.Add(produce);
    }

    /// <summary>
    /// Returns the object rather than the image, because SetMark stores marks as objects.
    /// </summary>
    private static GameObject Mark(RectTransform parent, string name, string sprite) =>
        Picture(parent, name, sprite, ICON_SIZE * 0.6f).GameObject;

    /// <summary>
    /// Pairs each mood with its picture; an NPCAnimState left out of the list gets no mark.
    /// </summary>
    private static void BuildAniState(GameObject go) => BuildMarks<Effect_AniState, NPCAnimState>(go, EffectType.NPC_AniState,
    [
        (NPCAnimState.smile, "Smile", "Mood_Smile"),
        (NPCAnimState.sad, "Sad", "Mood_Sad"),
        (NPCAnimState.surprised, "Surprised", "Mood_Surprised"),
        (NPCAnimState.angry, "Angry", "Mood_Angry"),
        (NPCAnimState.excited, "Excited", "Mood_Excited"),
    ]);

    /// <summary>
    /// Same scheme for the special item blocks; a further block type only needs another row with
    /// its child name and sprite.
    /// </summary>
    private static void BuildItemBlockIdle(GameObject go) => BuildMarks<Effect_ItemBlockIdle, BlockType>(go, EffectType.ItemBlockIdle,
    [
        (BlockType.JOKER, "Joker", "Item_Joker"),
        (BlockType.SPLIT, "Split", "Item_Split"),
        (BlockType.COPY, "Copy", "Item_Copy"),
        (BlockType.FREEZE_AP, "Freeze", "Item_Freeze"),
    ]);

    // A mark effect with one picture for each kind that has a mark, made in the order given.
    private static void BuildMarks<T, TKind>(GameObject go, EffectType type, (TKind Kind, string Name, string Sprite)[] marks)
        where T : Effect_KindMark<TKind>, new()
        where TKind : struct, Enum
    {
        // The marks all hang from this one root without an offset, so they lie on top of each
        // other, and SetMark records which picture belongs to which kind.
        var rect = Root(go);
        var effect = Attach<T>(go, type);
        foreach (var (kind, name, sprite) in marks)
            effect.SetMark(kind, Mark(rect, name, sprite));
    }
}
