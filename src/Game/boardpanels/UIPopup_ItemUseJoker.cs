namespace Game.BoardPanels;

/// <summary>A joker lifting its target one level.</summary>
public sealed class UIPopup_ItemUseJoker : UIPopup_ItemUseBase<UIPopup_ItemUseJoker>
{
    public Image? image_Result;

    protected override IEnumerable<Image?> ResultImages => [image_Result];
}
