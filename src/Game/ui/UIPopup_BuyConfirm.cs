namespace Game.UI;

/// <summary>Asks before jewels are spent. Parameters: [0] the answer callback (bool), or nothing to keep the stored one.</summary>
public sealed class UIPopup_BuyConfirm : UIPopup<UIPopup_BuyConfirm>
{
    private Action<bool>? m_callback;

    public Action<bool>? callback => m_callback;

    public override void Initialize(object?[] parameters)
    {
        base.Initialize(parameters);
        if (parameters.Length > 0)
            m_callback = parameters[0] as Action<bool>;
    }

    public void Yes_OnClick() => Answer(true);

    public void No_OnClick() => Answer(false);

    private void Answer(bool yes)
    {
        m_callback?.Invoke(yes);
        Close_OnClick();
    }
}
