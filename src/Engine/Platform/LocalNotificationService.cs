/*
 * Keeps scheduled notifications in memory, in the order they were added, and mirrors them to a
 * JSON file. Schedule and CancelAll change the list first and then call Write, which rewrites the
 * whole file from it. Nothing here reads the file back, so a new instance starts empty. Channels
 * and the permission status stay in memory, and Schedule consults neither.
 */
using System.Text.Json;

namespace Engine;

/// <summary>
/// The local stand-in for device notifications: nothing fires; what is pending is kept, written to
/// "notifications_pending.json" in the data folder on every change, and can be shown by a debug overlay.
/// Permission is granted unless set otherwise; the launch data comes from the host's options.
/// </summary>
public sealed class LocalNotificationService : INotificationService
{
    public const string FILE_NAME = "notifications_pending.json";

    private readonly List<LocalNotification> m_pending = [];
    private readonly Dictionary<string, string> m_channels = new(StringComparer.Ordinal);
    /// <summary>
    /// Null keeps everything in memory: Write then returns before touching the disk.
    /// </summary>
    private readonly string? m_folder;

    public LocalNotificationService(string? folder = null, string? launchIntentData = null)
    {
        m_folder = folder;
        LaunchIntentData = launchIntentData;
    }

    public int PermissionStatus { get; set; } = 1;

    public string? LaunchIntentData { get; }

    /// <summary>
    /// A live view of the list, not a snapshot: later calls to Schedule and CancelAll show through
    /// it.
    /// </summary>
    public IReadOnlyList<LocalNotification> Pending => m_pending;

    public IReadOnlyDictionary<string, string> Channels => m_channels;

    /// <summary>
    /// Registering an id again replaces its name; the description is not kept.
    /// </summary>
    public void RegisterChannel(string id, string name, string description) => m_channels[id] = name;

    public int RequestPermission() => PermissionStatus;

    public void Schedule(LocalNotification notification)
    {
        ArgumentNullException.ThrowIfNull(notification);
        m_pending.Add(notification);
        Write();
    }

    public void CancelAll()
    {
        // With nothing pending, the file is neither created nor rewritten.
        if (m_pending.Count == 0)
            return;
        m_pending.Clear();
        Write();
    }

    private void Write()
    {
        if (m_folder is null)
            return;
        try
        {
            Directory.CreateDirectory(m_folder);
            var rows = new List<Dictionary<string, string>>(m_pending.Count);
            foreach (var n in m_pending)
            {
                // Icons, intent data and colour are left out; the fire time loses fractions of a
                // second and carries no time zone.
                rows.Add(new Dictionary<string, string>
                {
                    ["channel"] = n.ChannelId,
                    ["title"] = n.Title,
                    ["body"] = n.Body,
                    ["fireTime"] = n.FireTime.ToString("yyyy-MM-dd HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture),
                    ["group"] = n.Group,
                });
            }
            AtomicFile.WriteAllText(Path.Combine(m_folder, FILE_NAME), JsonSerializer.Serialize(rows, s_json));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The change stays in memory, so the next successful write includes it.
            Log.Warning("Notifications: the pending list could not be written: " + e.Message);
        }
    }

    private static readonly JsonSerializerOptions s_json = new() { WriteIndented = true };
}
