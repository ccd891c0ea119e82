namespace Game.UI;

/// <summary>The miniature prop question; its caller only reads <see cref="UIPopup{T}.Instance"/> and sets the callbacks.</summary>
public sealed class UIPopup_Attention_Miniature : UIPopup_AttentionBase<UIPopup_Attention_Miniature>
{
    public void OnCickYes() => AnswerYes();

    public void OnClickNo() => AnswerNo();
}
