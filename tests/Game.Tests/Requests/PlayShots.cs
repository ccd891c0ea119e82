using System.Globalization;
using Engine;
using Engine.Backends.Raylib;
using Game.Core;
using Game.UI;

namespace Game.Tests.Requests;

/// <summary>
/// Pictures of a scripted play, taken when the run has a display and <see cref="FOLDER_VARIABLE"/> names a
/// folder (tools/first_hour_shots.sh sets both): the board every few game minutes and a paid card's reward
/// on its way to the top bar. Without them nothing is drawn and the play stays headless.
/// A picture is a copy of a frame the player plays anyway: taking one never steps the game, so the play
/// is the same with and without pictures.
/// </summary>
internal sealed class PlayShots : IDisposable
{
    public const string FOLDER_VARIABLE = "FIRST_HOUR_SHOTS";

    /// <summary>Game seconds between two pictures of the board.</summary>
    public const double BOARD_EVERY = 600;

    /// <summary>How many payouts are photographed in flight, and at which seconds after the tap.</summary>
    public const int FLIGHTS = 2;
    public static readonly double[] FlightMoments = [0.3, 0.7, 1.1];

    private readonly IShotTarget m_target;
    private readonly DateTime m_start;
    private double m_nextBoard;
    private int m_flights;
    private DateTime? m_flightTapped;
    private int m_flightMoment;
    private bool m_noticeShot;
    private string? m_pending;
    private int m_pendingFrame;

    public PlayShots(IShotTarget target, string folder, DateTime start)
    {
        m_target = target;
        Folder = folder;
        m_start = start;
    }

    public string Folder { get; }

    public List<string> Written { get; } = [];

    /// <summary>None unless a folder is asked for and a display answers.</summary>
    public static PlayShots? FromEnvironment(DateTime start)
    {
        string? folder = Environment.GetEnvironmentVariable(FOLDER_VARIABLE);
        if (string.IsNullOrWhiteSpace(folder) || RaylibSnapshots.TryOpen() is not { } window)
            return null;
        Directory.CreateDirectory(folder);
        return new PlayShots(new WindowTarget(window), Path.GetFullPath(folder), start);
    }

    /// <summary>
    /// Before each frame the player plays: the board once each <see cref="BOARD_EVERY"/> game seconds (the
    /// first at the start), and a watched payout at each of its moments.
    /// </summary>
    public void BeforeFrame(TouchPlayer player, double frameSeconds) => BeforeFrame(player.Host, player.Clock.UtcNow, frameSeconds);

    /// <summary>The same for any play of the game on <paramref name="host"/> whose device clock reads <paramref name="now"/>.</summary>
    public void BeforeFrame(HeadlessHost host, DateTime now, double frameSeconds)
    {
        Collect(host);
        if (m_pending is not null)
            return;
        double played = Played(now);
        if (m_flightTapped is { } tapped && m_flightMoment < FlightMoments.Length)
        {
            double after = (now - tapped).TotalSeconds + frameSeconds;
            if (after >= FlightMoments[m_flightMoment] - 1e-6)
            {
                double moment = FlightMoments[m_flightMoment++];
                Arm(host, played, "payout" + m_flights.ToString(CultureInfo.InvariantCulture) + "_" + ((int)(moment * 1000)).ToString("0000", CultureInfo.InvariantCulture) + "ms");
                return;
            }
        }
        if (played >= m_nextBoard)
        {
            m_nextBoard = (Math.Floor(played / BOARD_EVERY) + 1) * BOARD_EVERY;
            Arm(host, played, "board");
        }
    }

    /// <summary>Right after a card was tapped: the first few payouts are photographed while the player watches them.</summary>
    public void AfterPayout(TouchPlayer player) => AfterPayout(player.Clock.UtcNow);

    public void AfterPayout(DateTime now)
    {
        if (m_flights >= FLIGHTS)
            return;
        m_flights++;
        m_flightTapped = now;
        m_flightMoment = 0;
    }

    /// <summary>After a merge: the first floating notice over the board (a new block, a full board...).</summary>
    public void AfterMerge(TouchPlayer player) => AfterMerge(player.Host, player.Clock.UtcNow);

    public void AfterMerge(HeadlessHost host, DateTime now)
    {
        if (m_noticeShot || !EffectManager.IsInstance)
            return;
        foreach (var effect in EffectManager.instance!.useList)
        {
            if (effect is Effect_BlockTextNoti { m_EffectText.ActiveInHierarchy: true })
            {
                m_noticeShot = true;
                Arm(host, Played(now), "notice");
                return;
            }
        }
    }

    /// <summary>The next frame, named by what it shows (a lesson, a screen reached).</summary>
    public void Take(HeadlessHost host, DateTime now, string what) => Arm(host, Played(now), what);

    // The next frame is copied to the target: one picture a frame, so a later one waits its turn.
    private void Arm(HeadlessHost host, double played, string what)
    {
        Collect(host);
        if (m_pending is not null)
            return;
        string name = "m" + ((int)(played / 60)).ToString("000", CultureInfo.InvariantCulture) + "_" + what + ".png";
        m_pending = Path.Combine(Folder, name);
        m_pendingFrame = host.Renderer.FramesRendered;
        m_target.ShootNextFrame(host.Renderer, m_pending);
    }

    private void Collect(HeadlessHost host)
    {
        if (m_pending is not { } path || host.Renderer.FramesRendered == m_pendingFrame)
            return;
        if (m_target.LastOk)
            Written.Add(path);
        m_pending = null;
    }

    private double Played(DateTime now) => (now - m_start).TotalSeconds;

    public void Dispose() => m_target.Dispose();

    /// <summary>Where a picture goes: the frame the recorder draws next is handed to it once.</summary>
    internal interface IShotTarget : IDisposable
    {
        void ShootNextFrame(RecordingRenderBackend recorder, string path);

        /// <summary>Whether the last picture asked for was taken.</summary>
        bool LastOk { get; }
    }

    private sealed class WindowTarget(RaylibSnapshots window) : IShotTarget
    {
        public bool LastOk => window.LastOk;

        public void ShootNextFrame(RecordingRenderBackend recorder, string path) => window.ShootNextFrame(recorder, path);

        public void Dispose() => window.Dispose();
    }
}
