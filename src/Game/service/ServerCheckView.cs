
/*
 * Lists the progress and outcome of one start-up check as lines of text. Start writes the address,
 * the user key and a placeholder, then sends the request with OnAnswer as its callback. OnAnswer
 * swaps the placeholder for the result and sets Finished. Draw only paints what the shared list
 * holds at that moment, so the screen follows the request without further signals.
 */
namespace Game.Service;

/// <summary>Runs one start-up check and lists its answer and what it wrote into the server configuration.</summary>
public sealed class ServerCheckView : ScreenRenderer
{
    private static readonly Color s_back = Color.FromBytes(24, 40, 64);
    private static readonly Color s_title = Color.FromBytes(255, 210, 90);
    private static readonly Color s_text = Color.FromBytes(230, 236, 245);

    private readonly List<string> m_lines = [];
    private float m_started;

    /// <summary>True once the check has answered (with a record or none).</summary>
    public bool Finished { get; private set; }

    public IReadOnlyList<string> Lines => m_lines;

    protected override void Start()
    {
        var common = VedezarCommon.instance;
        // Without the common service no request goes out: the list stays empty and Finished stays
        // false.
        if (common is null)
            return;
        common.Load(null);
        m_started = Time.RealtimeSinceStartup;
        m_lines.Add("Server: " + (common.address.Length > 0 ? common.address : "none (offline)"));
        m_lines.Add("User key: " + VedezarCommon.GetUserIndex());
        m_lines.Add("Checking...");
        common.RequestInitGameInfo(OnAnswer);
    }

    private void OnAnswer(VedezarInitCheckInfo? info)
    {
        // Takes away the "Checking..." line, which Start adds last; a line added after it would be
        // removed in its place.
        m_lines.RemoveAt(m_lines.Count - 1);
        float seconds = Time.RealtimeSinceStartup - m_started;
        m_lines.Add("Answer after " + seconds.ToString("0.0", CultureInfo.InvariantCulture) + " s: " + (info is null ? "none" : "status " + info.userState));
        if (info is null)
            m_lines.Add("Going on without server data");
        if (info is not null)
        {
            m_lines.Add("Country: " + (info.country.Length > 0 ? info.country : "-") + "   update: " + info.needUpdate);
            m_lines.Add("Server time: " + (info.currentTime == default ? "-" : info.currentTime.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture) + " UTC"));
        }
        // Read only now, in the callback, so the counts are those in place once the check has
        // answered, even when it brought no record.
        var config = GameServerConfig.instance;
        if (config is not null)
        {
            m_lines.Add("Gifts: " + config.rewardList.Count + " for all, " + config.rewardListUser.Count + " for me");
            m_lines.Add("Removals: " + config.removeList.Count + "   grants: " + config.rewardListUser2.Count);
            m_lines.Add("Save to server: " + config.GameDataSaveServer + "   auto: " + config.GameDataSaveAuto);
        }
        Finished = true;
    }

    protected override void Draw(DrawList list, int width, int height)
    {
        list.FillRect(new Rect(0, 0, width, height), s_back);
        list.Text("Start-up check", new Vector2(60f, 120f), 84f, s_title);
        // Lines stand 80 apart from y = 280, so the fourth one is at 520.
        for (int i = 0; i < m_lines.Count; i++)
            list.Text(m_lines[i], new Vector2(60f, 280f + i * 80f), 44f, s_text);
    }
}
