using System.Collections;
using Game.BoardPanels;
using Game.Core.Audio;
using Game.EventGames.Bingo;

namespace Game.Events;

/// <summary>Small builders that the bingo and balloon screens share: boxes, block icons, reward icons and texts.</summary>
public static class EventBoardViews
{
    public const string CIRCLE = "UI_Circle";

    public static readonly Color CellColor = new(1f, 0.98f, 0.93f);
    public static readonly Color TakenColor = new(0.55f, 0.82f, 0.5f, 0.85f);
    public static readonly Color GlowColor = new(1f, 0.93f, 0.35f);
    public static readonly Color SpeechColor = new(1f, 1f, 1f, 0.92f);

    /// <summary>A box centred on <paramref name="centre"/> with a sliced panel of the colour.</summary>
    public static RectTransform Box(RectTransform parent, string name, Vector2 centre, Vector2 size, Color color, string sprite = "UI_Panel")
    {
        var rect = RectTransform.Create(name, parent);
        rect.SizeDelta = size;
        rect.AnchoredPosition = centre;
        var image = rect.GameObject.AddComponent<Image>();
        // Round boxes use the generated circle; the others the sliced panel art.
        image.Sprite = sprite == CIRCLE ? UIShapes.Circle : SpriteLibrary.Current.GetSprite(sprite);
        image.Type = sprite == CIRCLE ? ImageType.Simple : ImageType.Sliced;
        image.Color = color;
        image.RaycastTarget = false;
        return rect;
    }

    /// <summary>The bingo fair's host, drawn standing on a soft disc; the intro changes the pose per line.</summary>
    public static Image HostFigure(RectTransform parent, Vector2 centre, float size)
    {
        var backdrop = Box(parent, "Host", centre, new Vector2(size, size), new Color(0.85f, 0.75f, 0.95f, 0.6f), CIRCLE);
        var figure = RectTransform.Create("Figure", backdrop);
        figure.SizeDelta = new Vector2(size * 1.1f, size * 1.25f);
        figure.AnchoredPosition = new Vector2(0, size * 0.1f);
        var image = figure.GameObject.AddComponent<Image>();
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        image.Sprite = Game.Village.NpcPortraitArt.Get(UIPopup_BingoEventIntro.HOST_NPC_ID, AnimType.Idle, FacialType.Happy);
        return image;
    }

    /// <summary>Shows a block's icon; a missing row or sprite leaves the image empty.</summary>
    public static BlockTableData? SetBlockIcon(Image? image, int blockId)
    {
        var row = TableDataManager.instance?.GetBlockTableData(blockId);
        if (image is not null)
        {
            image.Sprite = SpriteManager.IsInstance ? SpriteManager.instance!.GetBlockIcon(row) : null;
            image.Color = image.Sprite is null ? new Color(1f, 1f, 1f, 0f) : Color.White;
        }
        return row;
    }

    /// <summary>A reward icon with its count, centred on <paramref name="centre"/>.</summary>
    public static UIListItem_EventReward Reward(RectTransform parent, string name, Vector2 centre, float size)
    {
        var rect = RectTransform.Create(name, parent);
        rect.AnchoredPosition = centre;
        return EventRewardPopupTemplates.BuildEventReward(rect.GameObject, new Vector2(size, size));
    }

    /// <summary>
    /// Opens the block information popup for a cell's block with the event's context word; once it has closed
    /// (the player may have bought the block in the shop it leads to) the open bingo popup refreshes that block's
    /// cells and <paramref name="after"/> runs. The wait belongs to <paramref name="owner"/>.
    /// </summary>
    public static void OpenBlockInfo(Behaviour owner, int blockId, string context, Action? after = null)
    {
        if (blockId <= 0 || UIPopup<UIPopup_BlockInfo>.GetActive())
            return;
        UIPopup_BlockInfo.Instance?.SetActive(true, blockId, context);
        if (UIPopup<UIPopup_BlockInfo>.GetActive())
            owner.StartCoroutine(AfterBlockInfo(blockId, after));
    }

    private static IEnumerator AfterBlockInfo(int blockId, Action? after)
    {
        while (UIPopup<UIPopup_BlockInfo>.GetActive())
            yield return null;
        if (UIPopup<UIPopup_EventBingo>.GetActive())
            UIPopup<UIPopup_EventBingo>.Instance?.Refresh(blockId);
        after?.Invoke();
    }

    public static string Local(string key) => LocalizeManager.IsInstance ? LocalizeManager.instance!.GetLocalText(key) : key;

    public static void Play(AudioType sound)
    {
        if (SoundManager.IsInstance)
            SoundManager.instance!.PlayAudio(sound);
    }
}
