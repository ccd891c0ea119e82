namespace Game.Service;

/// <summary>The start-up check's answer handed to the start-up chain.</summary>
public sealed class VedezarInitCheckInfo
{
    /// <summary>The reply's status; only 1 carries the rest.</summary>
    public int userState;

    /// <summary>Above 0: the start-up chain shows its forced-update notice.</summary>
    public int needUpdate;

    /// <summary>UTC server time; the default date-time when the reply's time did not read.</summary>
    public DateTime currentTime;

    public string country = "";
}
