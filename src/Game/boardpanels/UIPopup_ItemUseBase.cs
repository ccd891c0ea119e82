using Game.Tutorials;

namespace Game.BoardPanels;

/// <summary>
/// The animation of a joker, split or copy on its target: the target block and the result pictures, drawn
/// above a running guide; the animation's "End" event closes it. Parameters: [target id, result id].
/// </summary>
public abstract class UIPopup_ItemUseBase<T> : UIPopup<T> where T : UIPopup_ItemUseBase<T>
{
    public const string END_EVENT = "End";

    public Image? image_Target;
    public AniEventCallback? aniEventCallback;
    public int blockId_Target;
    public int blockId_Result;

    /// <summary>The result pictures, one per block the item makes.</summary>
    protected abstract IEnumerable<Image?> ResultImages { get; }

    public override void Initialize(object?[] parameters)
    {
        base.Initialize(parameters);
        MoveUnderTutorial(this);
        blockId_Target = parameters.Length > 0 && parameters[0] is int target ? target : 0;
        blockId_Result = parameters.Length > 1 && parameters[1] is int result ? result : 0;
        if (aniEventCallback is not null)
        {
            aniEventCallback.AniEventDelegate -= OnAniEvent;
            aniEventCallback.AniEventDelegate += OnAniEvent;
        }
        var tables = TableDataManager.IsInstance ? TableDataManager.instance : null;
        var sprites = SpriteManager.instance;
        if (image_Target is not null && tables?.GetBlockTableData(blockId_Target) is not null)
            image_Target.Sprite = sprites?.GetBlockIcon(blockId_Target);
        bool known = tables?.GetBlockTableData(blockId_Result) is not null;
        foreach (var image in ResultImages)
        {
            if (image is null)
                continue;
            image.GameObject.SetActive(known);
            if (known)
                image.Sprite = sprites?.GetBlockIcon(blockId_Result);
        }
    }

    private void OnAniEvent(string name)
    {
        if (name == END_EVENT && GameObject.ActiveSelf)
            SetActive(false);
    }

    /// <summary>Item popups draw above the guide: they live under the tutorial director while open.</summary>
    internal static void MoveUnderTutorial(UIPopup popup)
    {
        if (UIInGameTutorial.instance is { } tutorial)
            popup.Transform.SetParent(tutorial.Transform, false);
    }
}
