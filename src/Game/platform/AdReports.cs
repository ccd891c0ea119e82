using System.Text;

namespace Game.Platform;

/// <summary>
/// The ad lines for the attribution and app-analytics services and the ad events of the design-event
/// service. Attribution events go to the attribution client (which records names only), with their values
/// in the log; the other two go to the log until those services take rows of their own.
/// </summary>
public static class AdReports
{
    public static void AdEvent(string action, string network, string adUnitId) =>
        Log.Message("AdEvent " + action + " RewardedVideo " + network + " " + adUnitId);

    public static void Attribution(string name, params (string Key, string Value)[] values)
    {
        Analytics.SendAttributionEvent(name);
        Log.Message(Line("Attribution ", name, values));
    }

    public static void AppEvent(string name, params (string Key, string Value)[] values) => Log.Message(Line("AppEvent ", name, values));

    private static string Line(string kind, string name, (string Key, string Value)[] values)
    {
        var text = new StringBuilder(kind).Append(name);
        foreach (var (key, value) in values)
            text.Append(' ').Append(key).Append('=').Append(value);
        return text.ToString();
    }
}
