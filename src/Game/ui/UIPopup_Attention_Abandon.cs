/*
 * Either answer runs its stored callback, if set, then hides the popup.
 */
namespace Game.UI;

public sealed class UIPopup_Attention_Abandon : UIPopup_AttentionBase<UIPopup_Attention_Abandon>
{
    public void Yes_OnClick() => AnswerYes();

    public void No_OnClick() => AnswerNo();
}
