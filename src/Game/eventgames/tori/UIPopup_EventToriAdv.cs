using Game.Events;
namespace Game.EventGames.Tori;

/// <summary>
/// The main popup of the ToriAdv event. Opened with a third parameter, an action, it is the level-up view of a
/// finished stage: closing it runs the action once, which carries the voyage on.
/// </summary>
public sealed class UIPopup_EventToriAdv : UIPopup_EventMain<UIPopup_EventToriAdv>
{
    private Action? m_closeCallback;

    public override string TitleKey => "UI_Event_Name_ToriAdv";

    public override bool RefreshOnlyWhileWaiting => true;

    /// <summary>This opening shows the stage just finished and the gauge rising by one stage.</summary>
    public bool IsLevelUpView { get; private set; }

    public override void Initialize(object?[] parameters)
    {
        base.Initialize(parameters);
        m_closeCallback = parameters.Length > 2 ? parameters[2] as Action : null;
        IsLevelUpView = m_closeCallback is not null;
    }

    public override void Destroy()
    {
        if (EventData is null)
            Engine.Log.Error("Event Cook isNull");
        base.Destroy();
    }

    public override void Close_OnClick()
    {
        var callback = m_closeCallback;
        m_closeCallback = null;
        base.Close_OnClick();
        callback?.Invoke();
    }
}
