using System.Numerics;
using Engine;
using Game.Board;

namespace Game.UI;

/// <summary>
/// The game's effect templates: a prototype object per kind, built from a stored template and kept
/// inactive under the manager, added to <see cref="EffectManager.effectObjects"/> in kind order.
/// </summary>
public static class EffectTemplates
{
    public const string PATH_EFFECT = "Effect/";
    public const float ICON_SIZE = 96f;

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
        holder.SetActive(false);
        for (int i = 0; i < s_flashKinds.Length; i++)
        {
            var kind = s_flashKinds[i];
            Add(manager, holder, new Template(PATH_EFFECT + kind, go => BuildFlash(go, kind)));
        }
        Add(manager, holder, new Template(PATH_EFFECT + EffectType.Reward_Fly, BuildRewardFly));
        Add(manager, holder, new Template(PATH_EFFECT + EffectType.Reward_SpreadFly, BuildSpreadFly));
        Add(manager, holder, new Template(PATH_EFFECT + EffectType.TextNoti, BuildTextNoti));
        Add(manager, holder, new Template(PATH_EFFECT + EffectType.BlockTextNoti, BuildBlockTextNoti));
        Add(manager, holder, new Template(PATH_EFFECT + EffectType.NPC_AniState, BuildAniState));
        Add(manager, holder, new Template(PATH_EFFECT + EffectType.ItemBlockIdle, BuildItemBlockIdle));
        manager.IndexTemplates();
    }

    private static void Add(EffectManager manager, GameObject holder, Template template)
    {
        var prototype = EngineObject.Instantiate(template, holder.Transform);
        manager.effectObjects.Add(prototype);
    }

    private static RectTransform Root(GameObject go)
    {
        var rect = go.Transform as RectTransform ?? go.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(ICON_SIZE, ICON_SIZE);
        return rect;
    }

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
        var flash = go.AddComponent<EffectFlash>();
        flash.Target = ring;
        flash.Tint = kind == EffectType.ArriveEffect ? new Color(1f, 0.95f, 0.6f, 0.9f) : new Color(1f, 1f, 1f, 0.8f);
        var effect = go.AddComponent<Effect>();
        effect.effectType = kind;
        effect.time = flash.Duration;
    }

    private static void BuildRewardFly(GameObject go)
    {
        var rect = Root(go);
        var fly = go.AddComponent<Effect_RewardFly>();
        fly.effectType = EffectType.Reward_Fly;
        fly.m_image = Picture(rect, "Icon", "Icon_Gold", ICON_SIZE);
        fly.m_time = 0.9f;
        fly.m_maxSpeed = 2600f;
        fly.m_speedCurve = new AnimationCurve(new Keyframe(0f, 0.15f), new Keyframe(0.35f, 0.45f), new Keyframe(1f, 1.2f));
        fly.m_scaleCurve = new AnimationCurve(new Keyframe(0f, 0.8f), new Keyframe(0.3f, 1.25f), new Keyframe(1f, 0.75f));
        fly.m_middleDownPositionX = 120f;
        fly.m_middleDownPositionX2 = 380f;
        fly.m_middleDownPositionY = 150f;
        fly.m_middleDownPositionY2 = 420f;
        fly.m_random = true;
        fly.m_timeMin = 0.8f;
        fly.m_timeMax = 1.1f;
        fly.m_speedMin = 2200f;
        fly.m_speedMax = 3000f;
    }

    private static void BuildSpreadFly(GameObject go)
    {
        var rect = Root(go);
        var bounce = RectTransform.Create("Bounce", rect);
        bounce.SizeDelta = new Vector2(ICON_SIZE, ICON_SIZE);
        var spread = go.AddComponent<Effect_SpreadFly>();
        spread.effectType = EffectType.Reward_SpreadFly;
        spread.m_bounceTarget = bounce;
        spread.m_image = Picture(bounce, "Icon", "Icon_Gold", ICON_SIZE);
        spread.m_bounceCurve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.5f, 40f), new Keyframe(1f, 0f));
        spread.m_moveCurve = AnimationCurve.EaseInOut(0f, 0f, 0.35f, 1f);
        spread.m_speedCurve = AnimationCurve.Linear(0f, 600f, 0.6f, 4200f);
        spread.m_waitTime = 0.2f;
    }

    private static void BuildTextNoti(GameObject go)
    {
        var rect = Root(go);
        rect.SizeDelta = new Vector2(900f, 110f);
        var text = FloatingText(rect, 900f, 56f);
        var holder = text.GameObject;
        var noti = go.AddComponent<Effect_TextNoti>();
        noti.effectType = EffectType.TextNoti;
        noti.time = 2f;
        noti.m_EffectText = holder;
        noti.text_Noti = text;
        var warn = new Color(1f, 0.42f, 0.36f);
        var good = new Color(0.55f, 1f, 0.6f);
        noti.textNotiInfos.Add(new TextNotiInfo(TextNotiType.BoardFull, "Noti_BoardFull", warn));
        noti.textNotiInfos.Add(new TextNotiInfo(TextNotiType.NotEnoughGold, "Noti_NotEnough_Gold", warn));
        noti.textNotiInfos.Add(new TextNotiInfo(TextNotiType.NotEnoughJewel, "Noti_NotEnough_Jewel", warn));
        noti.textNotiInfos.Add(new TextNotiInfo(TextNotiType.NotEnoughAp, "Noti_NotEnough_Ap", warn));
        noti.textNotiInfos.Add(new TextNotiInfo(TextNotiType.CompletePurchase, "Noti_CompletePurchase", good));
        noti.textNotiInfos.Add(new TextNotiInfo(TextNotiType.BuyComplete, "Noti_BuyComplete", good));
        noti.textNotiInfos.Add(new TextNotiInfo(TextNotiType.BuyItem, "Noti_BuyItem", good));
        noti.textNotiInfos.Add(new TextNotiInfo(TextNotiType.EnoughGlassBottle, "Noti_NotEnough_GlassBottle", warn));
    }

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

    private static void BuildBlockTextNoti(GameObject go)
    {
        var rect = Root(go);
        var text = FloatingText(rect, 420f, 40f);
        var noti = go.AddComponent<Effect_BlockTextNoti>();
        noti.effectType = EffectType.BlockTextNoti;
        noti.time = 1.2f;
        noti.m_EffectText = text.GameObject;
        noti.text_Noti = text;
        var warn = new Color(1f, 0.45f, 0.38f);
        var info = new Color(1f, 0.96f, 0.8f);
        noti.blockTextInfos.Add(new BlockTextInfo(BlockTextType.BoardFull, "BlockText_BoardFull", warn));
        noti.blockTextInfos.Add(new BlockTextInfo(BlockTextType.NotEnough_Ap, "BlockText_NotEnoughAp", warn));
        noti.blockTextInfos.Add(new BlockTextInfo(BlockTextType.MaxLevelBlock, "BlockText_MaxLevel", info));
        noti.blockTextInfos.Add(new BlockTextInfo(BlockTextType.LockBlock, "BlockText_Lock", warn));
        noti.blockTextInfos.Add(new BlockTextInfo(BlockTextType.GetBlock, string.Empty, info));
        noti.blockTextInfos.Add(new BlockTextInfo(BlockTextType.CellRequireLv, "BlockText_CellRequireLv", warn));
        noti.blockTextInfos.Add(new BlockTextInfo(BlockTextType.InvenFull, "BlockText_InvenFull", warn));
        noti.blockTextInfos.Add(new BlockTextInfo(BlockTextType.UnavailableBag, "BlockText_UnavailableBag", warn));
        noti.blockTextInfos.Add(new BlockTextInfo(BlockTextType.UnablePutInBag, "BlockText_UnablePutInBag", warn));
        var produce = new BlockTextInfo(BlockTextType.ProduceBlock, string.Empty, info);
        for (int level = 1; level <= Effect_BlockTextNoti.MAX_PRODUCE_LEVEL; level++)
            produce.produceBlockTextInfos.Add(new ProduceBlockTextInfo(level, Color.Lerp(info, new Color(1f, 0.7f, 0.2f), level / 5f)));
        noti.blockTextInfos.Add(produce);
    }

    private static GameObject Mark(RectTransform parent, string name, string sprite) =>
        Picture(parent, name, sprite, ICON_SIZE * 0.6f).GameObject;

    private static void BuildAniState(GameObject go)
    {
        var rect = Root(go);
        var marks = go.AddComponent<Effect_AniState>();
        marks.effectType = EffectType.NPC_AniState;
        marks.m_Smile = Mark(rect, "Smile", "Mood_Smile");
        marks.m_Sad = Mark(rect, "Sad", "Mood_Sad");
        marks.m_Surprised = Mark(rect, "Surprised", "Mood_Surprised");
        marks.m_Angry = Mark(rect, "Angry", "Mood_Angry");
        marks.m_Excited = Mark(rect, "Excited", "Mood_Excited");
    }

    private static void BuildItemBlockIdle(GameObject go)
    {
        var rect = Root(go);
        var marks = go.AddComponent<Effect_ItemBlockIdle>();
        marks.effectType = EffectType.ItemBlockIdle;
        marks.m_ItemJoker = Mark(rect, "Joker", "Item_Joker");
        marks.m_ItemSplit = Mark(rect, "Split", "Item_Split");
        marks.m_ItemCopy = Mark(rect, "Copy", "Item_Copy");
        marks.m_ItemFreeze = Mark(rect, "Freeze", "Item_Freeze");
    }
}
