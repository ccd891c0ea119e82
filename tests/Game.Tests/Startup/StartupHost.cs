using Engine;
using Game.Core;
using Game.Flow;
using Game.Userdata;
using Game.Village;

namespace Game.Tests.Startup;

/// <summary>The whole game on a headless host: the "Game" scene loads and the start-up chain runs as in the app.</summary>
internal sealed class StartupHost : IDisposable
{
    private readonly List<(LogType Type, string Message)> m_lines = [];

    public StartupHost(float signInDelay = 0.5f, string? serverUrl = null, string installer = "", IDeviceClock? clock = null, string? dataDirectory = null)
    {
        // Without a clock of its own the game runs on real time moved into the shipped Firework season.
        var options = new HostOptions { ServerUrl = serverUrl, DeviceClock = clock ?? new ShiftedDeviceClock(ShippedSeasons.Inside(MissionPassType.Firework)) };
        if (dataDirectory is not null)
            options.DataDirectory = dataDirectory;
        Host = new HeadlessHost(options);
        ErrorsBeforeStart = Host.Runtime.Logger.ErrorCount;
        Host.Runtime.Logger.MessageReceived += (message, _, type) =>
        {
            lock (m_lines)
                m_lines.Add((type, message));
        };
        GameBootstrap.Install(Host.Runtime);
        Services = PlatformServices.For(Host.Runtime);
        ((LocalSignInService)Services.SignIn).AnswerDelaySeconds = signInDelay;
        Services.InstallerName = installer;
    }

    public HeadlessHost Host { get; }

    /// <summary>Errors logged while the host was made (the preferences are read then), before any line was captured.</summary>
    public int ErrorsBeforeStart { get; }

    public PlatformServices Services { get; }

    public GameManager Game => GameManager.instance!;

    public IReadOnlyList<string> Steps => StartupTrace.Steps;

    public int ErrorCount => Host.Runtime.Logger.ErrorCount;

    public string DataDirectory => Host.Runtime.Options.DataDirectory;

    public void Start() => Host.LoadScene(GameBootstrap.MainSceneName);

    /// <summary>A fresh install started and on its first screen, the board.</summary>
    public static StartupHost OnTheBoard()
    {
        var host = new StartupHost();
        host.Start();
        host.RunToFirstScreen();
        // Past the opening lessons, which would hold the first board: the board's own rules are what is tried here.
        Play.PastTheLessons.PastTheOpening();
        host.Host.Step(5);
        Assert.Equal(GameStep.InGame, host.Game.GameStep);
        Play.BlockLessons.MarkSeen();
        return host;
    }

    /// <summary>
    /// A returning player at village level 4 (the village-build lesson done, the intro over) started into the
    /// village on a still device clock, so a countdown and an assertion read the same second.
    /// </summary>
    public static StartupHost InTheVillage(DateTime utc)
    {
        var host = new StartupHost(clock: new ManualDeviceClock(utc));
        host.Start();
        host.Host.StepUntil(static () => StartupTrace.Count("LoadProcessEnd") == 1, 600, "the manager loading");
        var data = UserDataManager.instance!;
        data.Intro = false;
        data.SetClearTutorial(InGameTutorialType.InGame_Step_VillageBuild, false);
        VillageUserDataManager.instance!.villageData.lv = 4;
        host.RunToFirstScreen();
        host.Host.Step(120);
        return host;
    }

    /// <summary>Steps until the first screen has been chosen (at most 20 s of game time).</summary>
    public void RunToFirstScreen() =>
        Host.StepUntil(static () => GameManager.IsInstance && GameManager.instance!.IsInitialize, 1200, "the first screen");

    /// <summary>The steps after the last occurrence of <paramref name="marker"/>.</summary>
    public List<string> StepsAfterLast(string marker)
    {
        var steps = Steps;
        int at = -1;
        for (int i = 0; i < steps.Count; i++)
        {
            if (steps[i] == marker)
                at = i;
        }
        var result = new List<string>();
        for (int i = at + 1; i < steps.Count; i++)
            result.Add(steps[i]);
        return result;
    }

    /// <summary>How many log lines of <paramref name="type"/> contain <paramref name="text"/>.</summary>
    public int CountLogged(string text, LogType type)
    {
        lock (m_lines)
        {
            int n = 0;
            foreach (var line in m_lines)
            {
                if (line.Type == type && line.Message.Contains(text, StringComparison.Ordinal))
                    n++;
            }
            return n;
        }
    }

    public bool Logged(string text) => CountLogged(text) > 0;

    public int CountLogged(string text)
    {
        int count = 0;
        lock (m_lines)
        {
            foreach (var line in m_lines)
            {
                if (line.Message.Contains(text, StringComparison.Ordinal))
                    count++;
            }
        }
        return count;
    }

    public void Dispose() => Host.Dispose();
}
