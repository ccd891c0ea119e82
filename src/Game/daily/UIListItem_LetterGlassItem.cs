namespace Game.Daily;

/// <summary>The bottle; the events at the ends of its arrival and opening clips move the letter bottle popup on.</summary>
public sealed class UIListItem_LetterGlassItem : Behaviour
{
    /// <summary>End of the arrival: the waiting bottle shows its buttons.</summary>
    public void ClearBottleAnimation()
    {
        if (UIPopup_LetterBottle.GetActive())
            UIPopup_LetterBottle.Instance!.SetLetterBottle();
    }

    /// <summary>End of the opening: the drawn reward shows.</summary>
    public void ClearWatchBottle()
    {
        if (UIPopup_LetterBottle.GetActive())
            UIPopup_LetterBottle.Instance!.RandomRewardSet();
    }
}
