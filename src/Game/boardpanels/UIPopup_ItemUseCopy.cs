/*
 * Supplies two result pictures to the base popup, whose Initialize puts the same result icon in
 * both.
 */
namespace Game.BoardPanels;

/// <summary>A copy doubling its target.</summary>
public sealed class UIPopup_ItemUseCopy : UIPopup_ItemUseBase<UIPopup_ItemUseCopy>
{
    public Image? image_Result_A;
    public Image? image_Result_B;

    protected override IEnumerable<Image?> ResultImages => [image_Result_A, image_Result_B];
}
