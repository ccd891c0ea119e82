namespace Game.Events;

/// <summary>An event whose one screen of its own is the plain main popup.</summary>
public abstract class EventMainPopupModule<T> : IGameModule where T : UIPopup_EventMain<T>, new()
{
    public void Register(EngineRuntime runtime) =>
        runtime.Resources.RegisterTemplate(EventPopupTemplates.EVENT_FOLDER + typeof(T).Name, static go => EventPopupTemplates.BuildMain(go, go.AddComponent<T>()));
}
