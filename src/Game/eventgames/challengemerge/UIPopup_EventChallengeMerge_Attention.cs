namespace Game.EventGames.ChallengeMerge;

/// <summary>Asks before a running challenge-merge game is left. Its own close answers neither way; the paused game then plays on.</summary>
public sealed class UIPopup_EventChallengeMerge_Attention : UIPopup<UIPopup_EventChallengeMerge_Attention>
{
    private Action? yes;
    private Action? no;

    public void SetCallBack(Action? onYes, Action? onNo)
    {
        yes = onYes;
        no = onNo;
    }

    public void Yes_OnClick()
    {
        var run = yes;
        Forget();
        run?.Invoke();
        if (!IsDestroyed && GameObject.ActiveInHierarchy)
            SetActive(false);
    }

    public void No_OnClick()
    {
        var run = no;
        Forget();
        run?.Invoke();
        SetActive(false);
    }

    public override void Close_OnClick()
    {
        Forget();
        base.Close_OnClick();
    }

    private void Forget()
    {
        yes = null;
        no = null;
    }
}
