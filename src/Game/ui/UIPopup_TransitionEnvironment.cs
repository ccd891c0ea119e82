using Game.Core.Tweens;

namespace Game.UI;

/// <summary>
/// The day and night change: the transition closes, the change runs, the dial turns half a circle
/// (0° to 180° into the night, 180° to 360° into the day) and only then the screen opens again.
/// Parameters: [0] the change callback (may be none), [1] the <see cref="EnvironmentType"/> to change to.
/// </summary>
public sealed class UIPopup_TransitionEnvironment : UIPopup_TransitionBase<UIPopup_TransitionEnvironment>
{
    public UITransition? m_uiTransition;
    public TweenRotation? m_tweenRotation;

    public EnvironmentType Target { get; private set; }

    public override void Initialize(object?[] parameters)
    {
        base.Initialize(parameters);
        Target = parameters.Length > 1 && parameters[1] is EnvironmentType type ? type : EnvironmentType.Day;
        if (m_tweenRotation is not null)
        {
            bool night = Target == EnvironmentType.Night;
            m_tweenRotation.SetStart(new Vector3(0f, 0f, night ? 0f : 180f));
            m_tweenRotation.SetEnd(new Vector3(0f, 0f, night ? 180f : 360f));
            m_tweenRotation.Process(0f);
        }
        Cover(m_uiTransition, parameters.Length > 0 ? parameters[0] as Action : null, Ready, Close_OnClick);
    }

    private void Ready(Action open)
    {
        RunChange();
        if (m_tweenRotation is null)
        {
            open();
            return;
        }
        m_tweenRotation.SetEndCallback(open);
        m_tweenRotation.Play();
    }
}

/// <summary>
/// The entry to and exit from the miniature mode: the transition closes, the change runs at the covered
/// midpoint and the screen opens again. Parameters: [0] the change callback (kept only when given).
/// </summary>
public sealed class UIPopup_TransitionMiniature : UIPopup_TransitionBase<UIPopup_TransitionMiniature>
{
    public UITransition? uiTransition;

    public override void Initialize(object?[] parameters)
    {
        base.Initialize(parameters);
        Cover(uiTransition, parameters.Length > 0 && parameters[0] is Action change ? change : PendingChange, Ready, Close_OnClick);
    }

    private void Ready(Action open)
    {
        RunChange();
        open();
    }
}
