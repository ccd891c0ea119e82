
/*
 * Gives the shared collect popup its Spring title key and event type, and logs an error when the
 * base reports missing common data.
 */
namespace Game.EventGames.Collect;

/// <summary>The main popup of the Spring event.</summary>
public sealed class UIPopup_EventSpring : UIPopup_EventCollect<UIPopup_EventSpring, UIPopup_EventReward_Spring>
{
    public override string TitleKey => "UI_Event_Name_Spring";

    public override EventTypeID Kind => EventTypeID.Spring;

    protected override void OnMissingCommonData() => Engine.Log.Error("UIPopup_EventSpring eventCommonData is null");
}
