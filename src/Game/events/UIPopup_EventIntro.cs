
namespace Game.Events;

/// <summary>Base of an event's intro popup, queued before its main popup the first time; it takes no parameters.</summary>
public abstract class UIPopup_EventIntro<T> : UIPopup<T> where T : UIPopup_EventIntro<T>
{
    /// <summary>The language key of the intro's line.</summary>
    public abstract string BodyKey { get; }
}
