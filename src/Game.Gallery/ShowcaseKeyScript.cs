using System.Globalization;
using Engine;
using Game.Service;

namespace Game.Gallery;

/// <summary>
/// For captures of the staging scenes: the "settings.json" key "ShowcaseKeys" lists presses as
/// "seconds:Key" pairs of scaled time since the scene began ("0.5:S 2:Alpha1"), played through the
/// engine's input in place of the keyboard until the last one; "ShowcaseHoldAt" stops the clock at that
/// many seconds, so a capture sees that moment however slowly frames come. Without them the keyboard is left alone.
/// </summary>
public sealed class ShowcaseKeyScript : Behaviour
{
    public const string KEY_SCRIPT = "ShowcaseKeys";
    public const string KEY_HOLD = "ShowcaseHoldAt";

    private readonly ScriptedInput m_input = new();
    private readonly List<(float At, KeyCode Key)> m_presses = [];
    private int m_next;
    private float m_start = -1f;
    private float m_hold = -1f;

    public static void AddTo(string sceneName)
    {
        var script = VedezarSettings.Get(KEY_SCRIPT, "");
        var hold = VedezarSettings.Get(KEY_HOLD, "");
        if (string.IsNullOrWhiteSpace(script) && string.IsNullOrWhiteSpace(hold))
            return;
        var driver = new GameObject("ShowcaseKeyScript").AddComponent<ShowcaseKeyScript>();
        if (float.TryParse(hold, NumberStyles.Float, CultureInfo.InvariantCulture, out float holdAt))
            driver.m_hold = holdAt;
        foreach (var entry in script.Split([' ', ','], StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = entry.Split(':');
            if (parts.Length == 2 && float.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out float at) && Enum.TryParse<KeyCode>(parts[1], true, out var key))
                driver.m_presses.Add((at, key));
            else
                Log.Warning(sceneName + ": the press '" + entry + "' of " + KEY_SCRIPT + " is not seconds:Key");
        }
        driver.m_presses.Sort((a, b) => a.At.CompareTo(b.At));
        if (driver.m_presses.Count > 0)
            driver.GameObject.Runtime.Input.Override = driver.m_input;
    }

    protected override void Update()
    {
        if (m_start < 0f)
            m_start = Time.Seconds;
        float now = Time.Seconds - m_start;
        while (m_next < m_presses.Count && m_presses[m_next].At <= now)
        {
            Log.Message("ShowcaseKeyScript: " + m_presses[m_next].Key + " at " + now.ToString("0.00", CultureInfo.InvariantCulture) + " s");
            m_input.PressKey(m_presses[m_next++].Key);
        }
        if (m_next >= m_presses.Count && GameObject.Runtime.Input.Override == m_input && now > (m_presses.Count > 0 ? m_presses[^1].At : 0f) + 0.1f)
            GameObject.Runtime.Input.Override = null;
        if (m_hold >= 0f && now >= m_hold && Time.TimeScale != 0f)
        {
            Log.Message("ShowcaseKeyScript: held at " + now.ToString("0.00", CultureInfo.InvariantCulture) + " s");
            Time.TimeScale = 0f;
        }
    }

    protected override void OnDestroy()
    {
        if (GameObject.Runtime.Input.Override == m_input)
            GameObject.Runtime.Input.Override = null;
    }
}
