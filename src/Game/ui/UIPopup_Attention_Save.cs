/*
 * Both handlers defer to the base, which invokes the callback before hiding.
 */
namespace Game.UI;

public sealed class UIPopup_Attention_Save : UIPopup_AttentionBase<UIPopup_Attention_Save>
{
    public void OnClick_Yes() => AnswerYes();

    public void OnClick_No() => AnswerNo();
}
