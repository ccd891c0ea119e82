using System.Globalization;
using Engine.Backends.Raylib;
using Game.Core;
using Game.UI;

namespace Game.Tests.Requests;

/// <summary>
/// Pictures of a scripted play, taken when the run has a display and <see cref="FOLDER_VARIABLE"/> names a
/// folder (tools/first_hour_shots.sh sets both): the board every few game minutes and a paid card's reward
/// on its way to the top bar. Without them nothing is drawn and the play stays headless.
/// </summary>
internal sealed class PlayShots : IDisposable
{
    public const string FOLDER_VARIABLE = "FIRST_HOUR_SHOTS";

    /// <summary>Game seconds between two pictures of the board.</summary>
    public const double BOARD_EVERY = 600;

    /// <summary>How many payouts are photographed in flight, and at which seconds after the tap.</summary>
    public const int FLIGHTS = 2;
    public static readonly double[] FlightMoments = [0.3, 0.7, 1.1];

    private readonly RaylibSnapshots m_window;
    private readonly DateTime m_start;
    private double m_nextBoard;
    private int m_flights;
    private bool m_noticeShot;

    private PlayShots(RaylibSnapshots window, string folder, DateTime start)
    {
        m_window = window;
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
        return new PlayShots(window, Path.GetFullPath(folder), start);
    }

    /// <summary>After a turn: the board once each <see cref="BOARD_EVERY"/> game seconds, the first at the start.</summary>
    public void AfterTurn(TouchPlayer player)
    {
        double played = Played(player);
        if (played < m_nextBoard)
            return;
        m_nextBoard = (Math.Floor(played / BOARD_EVERY) + 1) * BOARD_EVERY;
        Shoot(player, "board");
    }

    /// <summary>Right after a card was tapped: the first few payouts at a few moments of their flight.</summary>
    public void AfterPayout(TouchPlayer player)
    {
        if (m_flights >= FLIGHTS)
            return;
        m_flights++;
        double waited = 0;
        foreach (double moment in FlightMoments)
        {
            player.Touch(moment - waited);
            waited = moment;
            Shoot(player, "payout" + m_flights.ToString(CultureInfo.InvariantCulture) + "_" + ((int)(moment * 1000)).ToString("0000", CultureInfo.InvariantCulture) + "ms");
        }
    }

    /// <summary>After a merge: the first floating notice over the board (a new block, a full board...).</summary>
    public void AfterMerge(TouchPlayer player)
    {
        if (m_noticeShot || !EffectManager.IsInstance)
            return;
        foreach (var effect in EffectManager.instance!.useList)
        {
            if (effect is Effect_BlockTextNoti { m_EffectText.ActiveInHierarchy: true })
            {
                m_noticeShot = true;
                Shoot(player, "notice");
                return;
            }
        }
    }

    private void Shoot(TouchPlayer player, string what)
    {
        string name = "m" + ((int)(Played(player) / 60)).ToString("000", CultureInfo.InvariantCulture) + "_" + what + ".png";
        string path = Path.Combine(Folder, name);
        m_window.ShootNextFrame(player.Host.Renderer, path);
        player.Touch(1.0 / 60.0);
        if (m_window.LastOk)
            Written.Add(path);
    }

    private double Played(TouchPlayer player) => (player.Clock.UtcNow - m_start).TotalSeconds;

    public void Dispose() => m_window.Dispose();
}
