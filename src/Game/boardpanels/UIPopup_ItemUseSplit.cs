namespace Game.BoardPanels;

/// <summary>A split turning its target into lower blocks.</summary>
public sealed class UIPopup_ItemUseSplit : UIPopup_ItemUseBase<UIPopup_ItemUseSplit>
{
    public Image? image_Result_A;
    public Image? image_Result_B;
    public Image? image_Result_C;

    protected override IEnumerable<Image?> ResultImages => [image_Result_A, image_Result_B, image_Result_C];
}
