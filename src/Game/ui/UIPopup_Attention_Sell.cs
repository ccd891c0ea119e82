/*
 * A tap invokes the matching callback first; a null one just closes.
 */
namespace Game.UI;

public sealed class UIPopup_Attention_Sell : UIPopup_AttentionBase<UIPopup_Attention_Sell>
{
    public void Yes_OnClick() => AnswerYes();

    public void No_OnClick() => AnswerNo();
}
