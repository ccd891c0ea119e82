using System.Text;
using Engine;

namespace Game.Platform;

/// <summary>
/// The ad lines for the attribution and app-analytics services and the ad events of the design-event
/// service. Until those services take rows of their own, each line goes to the log.
/// </summary>
public static class AdReports
{
    public static void AdEvent(string action, string network, string adUnitId) =>
        Log.Message("AdEvent " + action + " RewardedVideo " + network + " " + adUnitId);

    public static void Attribution(string name, params (string Key, string Value)[] values) => Log.Message(Line("Attribution ", name, values));

    public static void AppEvent(string name, params (string Key, string Value)[] values) => Log.Message(Line("AppEvent ", name, values));

    private static string Line(string kind, string name, (string Key, string Value)[] values)
    {
        var text = new StringBuilder(kind).Append(name);
        foreach (var (key, value) in values)
            text.Append(' ').Append(key).Append('=').Append(value);
        return text.ToString();
    }
}
