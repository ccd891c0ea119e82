/*
 * Turns the process arguments into one settings object that the start-up code reads before it
 * creates a host. Parse walks the arguments once from left to right; a flag that needs a value
 * pulls the following argument through the local function Next and checks it on the spot. Bad
 * input goes through Fail, which ends the walk at the first problem, so the caller must test the
 * error before using the returned object. Rules between flags are checked after the walk, which
 * lets flags come in any order.
 */
using System.Globalization;

namespace App;

/// <summary>The command line: <c>--headless --frames N --screenshot PATH --data-dir DIR --seed N --server URL --offline --scene NAME --system-language TAG --safe-inset PX --from-notification NAME --msaa MODE</c>.</summary>
internal sealed class AppOptions
{
    public bool Headless { get; private set; }
    /// <summary>
    /// Null means not given, and the default then depends on the mode: a headless run takes 600
    /// frames, a windowed run takes 30 when a screenshot is asked for and otherwise gets no frame
    /// limit.
    /// </summary>
    public int? Frames { get; private set; }
    public string? ScreenshotPath { get; private set; }
    public string? DataDirectory { get; private set; }
    /// <summary>
    /// Null is kept apart from 0, which is a seed like another. The auto-play run replaces null
    /// with 1, so its runs are seeded even without the flag.
    /// </summary>
    public int? Seed { get; private set; }
    public string? ServerUrl { get; private set; }

    /// <summary>No services at all: without it and without <c>--server</c> the game runs its own on loopback.</summary>
    public bool Offline { get; private set; }

    /// <summary>Starts as if opened from the local notification of this name.</summary>
    public string? FromNotification { get; private set; }

    /// <summary>The link the app is opened with, as a phone opens it from a tapped link.</summary>
    public string? DeepLink { get; private set; }
    /// <summary>
    /// Null selects the game's main scene. A name is only checked for being non-empty here; whether
    /// such a scene is registered is tested once the runtime exists.
    /// </summary>
    public string? Scene { get; private set; }
    public string? SystemLanguage { get; private set; }

    /// <summary>How the local store answers purchases ("approve", "cancel", "fail", "pending", "delay N", "dialog").</summary>
    public string? StorePolicy { get; private set; }
    /// <summary>
    /// Zero, the default, leaves the device's safe area untouched; only a positive value makes the
    /// start-up code set one, cutting this many canvas pixels off the top.
    /// </summary>
    public int SafeInset { get; private set; }
    public Engine.MsaaMode Msaa { get; private set; } = Engine.MsaaMode.Auto;
    /// <summary>The window's size in pixels (540 × 960 unless given), e.g. to look at small text closely.</summary>
    public (int Width, int Height) WindowSize { get; private set; } = (540, 960);
    public bool Help { get; private set; }

    /// <summary>Game hours the auto-play bot plays unattended on a fresh profile, with the run's checks (headless only).</summary>
    public double? AutoplayHours { get; private set; }

    /// <summary>Where the auto-play run writes its JSON report (default: inside the run's data folder).</summary>
    public string? ReportPath { get; private set; }

    /// <summary>A developer access code to print the settings hash of, instead of starting.</summary>
    public string? HashDevCode { get; private set; }

    /// <summary>
    /// Printed to standard output for --help and to standard error after a parse error. The
    /// defaults quoted here are plain text: 600 and 30 frames are set in the start-up code and
    /// 540x960 in WindowSize, so a change there has to be repeated here.
    /// </summary>
    public const string Usage =
        "Usage: IslandMerge [--headless] [--frames N] [--screenshot PATH] [--data-dir DIR] [--seed N] [--server URL | --offline]\n" +
        "                   [--scene NAME]\n" +
        "                   [--system-language TAG] [--safe-inset PX] [--from-notification NAME] [--msaa auto|on|off] [--window-size WxH]\n" +
        "                   [--store POLICY] [--deeplink URL] [--hash-dev-code CODE] [--autoplay HOURS [--report PATH]]\n" +
        "  --headless         run without a window (for CI); stops after --frames (default 600)\n" +
        "  --frames N         stop after N frames\n" +
        "  --screenshot PATH  save a PNG of the last frame (default frame 30) and exit\n" +
        "  --data-dir DIR     keep player data in DIR instead of the user's data folder\n" +
        "  --seed N           seed the game's random source\n" +
        "  --server URL       game server base URL (when absent, the game runs its own services on loopback)\n" +
        "  --offline          run with no services at all\n" +
        "  --scene NAME       start in a gallery or demo scene instead of the game\n" +
        "  --system-language TAG  act as a device set to this language (for example ja-JP)\n" +
        "  --safe-inset PX    act as a device whose top PX canvas pixels are outside the safe area\n" +
        "  --from-notification NAME  start as if opened from the local notification NAME\n" +
        "  --store POLICY     the test store answers every purchase so: approve, cancel, fail, pending, \"delay N\" or dialog\n" +
        "  --deeplink URL     start as if opened from this link (an invite link also acts as the install's attribution)\n" +
        "  --msaa MODE        window multisampling: auto (default: on with a GPU, off under a software renderer), on, off\n" +
        "  --window-size WxH  the window's size in pixels (default 540x960)\n" +
        "  --autoplay HOURS   with --headless and the developer tools: the bot plays HOURS game hours on a fresh profile at\n" +
        "                     speed 5, checking the game every minute and across an hourly reopening; exits 1 on the first broken check\n" +
        "  --report PATH      where --autoplay writes its JSON report (default: autoplay-report.json in the run's data folder)\n" +
        "  --hash-dev-code CODE  print the \"DebugAccessCodeHash\" value for settings.json that accepts CODE, and exit";

    /// <summary>Parses the flags; an error message on bad input.</summary>
    public static AppOptions Parse(string[] args, out string? error)
    {
        // A repeated flag overwrites its earlier value, so "--frames 10 --frames 20" leaves 20. On
        // failure this same object is returned with whatever was read up to that point.
        var o = new AppOptions();
        error = null;
        for (int i = 0; i < args.Length; i++)
        {
            string a = args[i];
            string? Next()
            {
                // The pre-increment consumes the value, so the loop's own step lands on the
                // following flag: in "--frames 5 --offline", i goes from 0 to 1 here and to 2 in
                // the loop. The argument is taken as it stands, leading dashes included, which is
                // what lets "--seed -5" work.
                if (i + 1 < args.Length)
                    return args[++i];
                // The number parsers, Uri.TryCreate and the empty-string tests all reject null, so
                // a missing value ends in the same message as a bad one.
                return null;
            }
            switch (a)
            {
                case "--headless": o.Headless = true; break;
                case "--offline": o.Offline = true; break;
                // Parsing continues after this flag, so a bad flag next to --help still gives the
                // error, which the start-up code tests first.
                case "--help" or "-h": o.Help = true; break;
                case "--frames":
                    if (!int.TryParse(Next(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int f) || f <= 0)
                        return Fail(o, "--frames needs a positive number", out error);
                    o.Frames = f;
                    break;
                case "--seed":
                    if (!int.TryParse(Next(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int s))
                        return Fail(o, "--seed needs a number", out error);
                    o.Seed = s;
                    break;
                case "--screenshot":
                    o.ScreenshotPath = Next() ?? string.Empty;
                    if (o.ScreenshotPath.Length == 0)
                        return Fail(o, "--screenshot needs a path", out error);
                    break;
                case "--data-dir":
                    o.DataDirectory = Next();
                    if (string.IsNullOrEmpty(o.DataDirectory))
                        return Fail(o, "--data-dir needs a folder", out error);
                    break;
                case "--server":
                    o.ServerUrl = Next();
                    if (!Uri.TryCreate(o.ServerUrl, UriKind.Absolute, out var uri) || (uri.Scheme != "http" && uri.Scheme != "https"))
                        return Fail(o, "--server needs an http(s) URL", out error);
                    break;
                case "--hash-dev-code":
                    o.HashDevCode = Next();
                    if (string.IsNullOrEmpty(o.HashDevCode))
                        return Fail(o, "--hash-dev-code needs a code", out error);
                    break;
                case "--autoplay":
                    // Written as a negated comparison because "NaN" parses as a double and
                    // compares false with everything: "hours <= 0" would let it through.
                    if (!double.TryParse(Next(), NumberStyles.Float, CultureInfo.InvariantCulture, out double hours) || !(hours > 0))
                        return Fail(o, "--autoplay needs a positive number of game hours", out error);
                    o.AutoplayHours = hours;
                    break;
                case "--report":
                    o.ReportPath = Next();
                    if (string.IsNullOrEmpty(o.ReportPath))
                        return Fail(o, "--report needs a path", out error);
                    break;
                case "--scene":
                    o.Scene = Next();
                    if (string.IsNullOrEmpty(o.Scene))
                        return Fail(o, "--scene needs a name", out error);
                    break;
                case "--system-language":
                    o.SystemLanguage = Next();
                    if (string.IsNullOrEmpty(o.SystemLanguage))
                        return Fail(o, "--system-language needs a language tag", out error);
                    break;
                case "--store":
                    o.StorePolicy = Next();
                    // The parsed parts are discarded; this only validates, and the text itself is
                    // handed on to the store. A policy such as "delay 3" must arrive as one quoted
                    // argument, since Next takes just one.
                    if (!Game.Shop.InAppManager.TryParsePolicy(o.StorePolicy ?? "", out _, out _))
                        return Fail(o, "--store needs approve, cancel, fail, pending, \"delay N\" or dialog", out error);
                    break;
                case "--from-notification":
                    o.FromNotification = Next();
                    if (string.IsNullOrEmpty(o.FromNotification))
                        return Fail(o, "--from-notification needs a notification name", out error);
                    break;
                case "--deeplink":
                    o.DeepLink = Next();
                    if (string.IsNullOrEmpty(o.DeepLink))
                        return Fail(o, "--deeplink needs a link", out error);
                    break;
                case "--safe-inset":
                    if (!int.TryParse(Next(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int inset) || inset < 0)
                        return Fail(o, "--safe-inset needs a number of pixels", out error);
                    o.SafeInset = inset;
                    break;
                case "--msaa":
                    switch (Next())
                    {
                        case "auto": o.Msaa = Engine.MsaaMode.Auto; break;
                        case "on": o.Msaa = Engine.MsaaMode.On; break;
                        case "off": o.Msaa = Engine.MsaaMode.Off; break;
                        default: return Fail(o, "--msaa needs auto, on or off", out error);
                    }
                    break;
                case "--window-size":
                    var size = (Next() ?? "").Split('x');
                    // "540x960" splits into "540" and "960". A missing value becomes one empty
                    // part and "540x960x2" three parts, so both fail on the length before an index
                    // is used. The split is on a lower-case x, and the minimum of 270 by 480 is
                    // itself accepted.
                    if (size.Length != 2 || !int.TryParse(size[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int w) || !int.TryParse(size[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int h) || w < 270 || h < 480)
                        return Fail(o, "--window-size needs WIDTHxHEIGHT, at least 270x480", out error);
                    o.WindowSize = (w, h);
                    break;
                default:
                    return Fail(o, "unknown flag '" + a + "'", out error);
            }
        }
        // The start-up code enters the bot's run on the hours alone without looking at Headless
        // again, so the pairing is enforced here. Being after the loop, it accepts "--autoplay 2
        // --headless" as well.
        if (o.AutoplayHours is not null && !o.Headless)
            return Fail(o, "--autoplay runs only with --headless", out error);
        // The path is read by the auto-play run; without this check a lone --report would be
        // ignored silently.
        if (o.ReportPath is not null && o.AutoplayHours is null)
            return Fail(o, "--report goes with --autoplay", out error);
        // Either flag alone keeps the local services from starting, but one asks for a remote
        // server and the other for none.
        if (o.Offline && o.ServerUrl is not null)
            return Fail(o, "--offline and --server exclude each other", out error);
        return o;
    }

    private static AppOptions Fail(AppOptions o, string message, out string error)
    {
        // Sets the caller's out parameter and hands the options back, so a case can report and
        // leave in one return statement and Parse never returns null.
        error = message;
        return o;
    }
}
