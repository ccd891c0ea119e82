/*
 * Holds the toggles that joined through Toggle.Group and makes them exclusive. A toggle that turns
 * on calls NotifyToggleOn, which turns the others off; one about to turn off consults
 * AllowSwitchOff and AnyOtherOn, and may refuse.
 */
namespace Engine;

/// <summary>Keeps at most one of its toggles on (exactly one unless <see cref="AllowSwitchOff"/>).</summary>
public sealed class ToggleGroup : Behaviour
{
    private readonly List<Toggle> m_toggles = [];

    public bool AllowSwitchOff { get; set; }

    public bool AnyTogglesOn()
    {
        for (int i = 0; i < m_toggles.Count; i++)
            if (m_toggles[i].IsOn)
                return true;
        return false;
    }

    public Toggle? ActiveToggle()
    {
        // Searches in the order the toggles registered.
        for (int i = 0; i < m_toggles.Count; i++)
            if (m_toggles[i].IsOn)
                return m_toggles[i];
        return null;
    }

    public void SetAllTogglesOff()
    {
        bool allow = AllowSwitchOff;
        // Lifted for the loop, since Toggle would otherwise refuse to turn off the last one that
        // is on.
        AllowSwitchOff = true;
        for (int i = 0; i < m_toggles.Count; i++)
            m_toggles[i].IsOn = false;
        AllowSwitchOff = allow;
    }

    internal void Register(Toggle t)
    {
        if (!m_toggles.Contains(t))
            m_toggles.Add(t);
    }

    internal void Unregister(Toggle t) => m_toggles.Remove(t);

    internal bool IsRegistered(Toggle t) => m_toggles.Contains(t);

    internal bool AnyOtherOn(Toggle except)
    {
        for (int i = 0; i < m_toggles.Count; i++)
            if (m_toggles[i] != except && m_toggles[i].IsOn)
                return true;
        return false;
    }

    internal void NotifyToggleOn(Toggle on)
    {
        // Setting IsOn runs listeners, which may change the list; an index loop tolerates that
        // where foreach would throw.
        for (int i = 0; i < m_toggles.Count; i++)
        {
            var t = m_toggles[i];
            if (t != on && t.IsOn)
            {
                bool allow = AllowSwitchOff;
                AllowSwitchOff = true;
                // Raises this toggle's OnValueChanged before the newly chosen toggle raises its
                // own.
                t.IsOn = false;
                AllowSwitchOff = allow;
            }
        }
    }
}
