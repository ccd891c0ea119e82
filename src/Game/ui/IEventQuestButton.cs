namespace Game.UI;

/// <summary>
/// A live-event button of the left column as the column sees it: the event it shows and its rules belong
/// to the live events, which make the button and hand it its event.
/// </summary>
public interface IEventQuestButton
{
    /// <summary>Lets go of what the button listens to before the column destroys it.</summary>
    void Remove();

    /// <summary>Recomputes the button's dot.</summary>
    void SetNoti();
}
