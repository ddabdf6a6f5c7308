/*
 * Turns the argument list into one AppOptions record, or into null with a one-line message that
 * the program prints above the usage text before it exits with code 2. Parse walks the list once,
 * left to right, and the helpers TryValue and TryPath share its index, moving it forward over each
 * value they take. The first bad argument ends the walk. Rules that involve two options are
 * checked only after the walk, so the order in which options are typed does not matter to them.
 * Nothing here touches the disk or the network, so whether a folder or file exists is left to the
 * code that uses the options.
 */
using System.Globalization;

namespace Tavrin.App;

/// <summary>Parses the program's arguments; a bad option gives a message, never an exception.</summary>
public static class CommandLine
{
    /// <summary>
    /// Printed to standard output for --help and to the error stream after a parse error. The text
    /// is kept by hand beside the switch in Parse and the default folders in AppOptions, so a new
    /// option or a changed default has to be written in both places.
    /// </summary>
    public const string Usage =
        "Usage: Tavrin.App [options]\n" +
        "\n" +
        "Options:\n" +
        "  --headless        run without a window\n" +
        "  --frames N        stop after N frames and exit with code 0\n" +
        "  --content DIR     the content folder (default: the content beside the binary)\n" +
        "  --data DIR        the user-data folder for the settings and the device id\n" +
        "                    (default: $TAVRIN_USER_DATA, else $XDG_DATA_HOME/tavrin,\n" +
        "                    else ~/.local/share/tavrin)\n" +
        "  --scene NAME      also load this scene of content/scenes/ at start\n" +
        "  --screenshot FILE write the last frame as a PNG (needs --frames and the window)\n" +
        "  --replay FILE     run a recorded game headless, compare its checksums and exit\n" +
        "                    (0: all compared and equal, 1: a mismatch, an incomplete or\n" +
        "                    refused recording, 2: the file or content cannot be read)\n" +
        "  --serve           run only the game service on 127.0.0.1 until SIGINT or SIGTERM\n" +
        "                    (its data in service/ under --data)\n" +
        "  --port N          the port of --serve (default: the service setting Port, 47800;\n" +
        "                    0 picks a free one)\n" +
        "  --set-security PLAYER LEVEL\n" +
        "                    with --serve: set the account's SecurityLevel (NormalPlayer, QA,\n" +
        "                    Admin) and exit\n" +
        "  --maintenance at TIME TEXT\n" +
        "                    with --serve: announce a maintenance from TIME (ISO 8601, e.g.\n" +
        "                    2026-12-01T10:00:00Z) with TEXT, and exit; a running server\n" +
        "                    takes it within a second\n" +
        "  --maintenance off with --serve: clear the maintenance and exit\n" +
        "  --service URL     call the game service at URL (one started with --serve) instead\n" +
        "                    of starting one in the game\n" +
        "  --console         open the QA debug console once the game has started (F12 hides\n" +
        "                    and shows it; not on the EXTERNAL stage)\n" +
        "  --help            print these options\n" +
        "\n" +
        "The window needs a display; without one the program says so and exits with code 1.\n";

    /// <summary>Parses <paramref name="args"/>; on failure returns null and names the problem in <paramref name="error"/>.</summary>
    public static AppOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        // The record is immutable, so each case replaces it with a changed copy. An option given
        // twice keeps its last value: "--frames 5 --frames 9" gives 9.
        var options = new AppOptions();
        error = null;
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            // Matching is exact and case-sensitive, and a value must be its own argument:
            // "--frames=5" matches no case and is refused as unknown.
            switch (arg)
            {
                case "--headless":
                    options = options with { Headless = true };
                    break;
                case "--console":
                    options = options with { Console = true };
                    break;
                case "--help":
                case "-h":
                    options = options with { ShowHelp = true };
                    break;
                case "--frames":
                    if (!TryValue(args, ref i, arg, out var framesText, out error))
                        return null;
                    // NumberStyles.None takes digits only, so "-5", "+5", " 5" and "1,000" fail,
                    // as does a number too large for an int. Zero passes here; only --screenshot
                    // asks for at least 1.
                    if (!int.TryParse(framesText, NumberStyles.None, CultureInfo.InvariantCulture, out var frames))
                    {
                        error = $"--frames needs a whole number of frames, not '{framesText}'";
                        return null;
                    }
                    options = options with { Frames = frames };
                    break;
                case "--content":
                    if (!TryPath(args, ref i, arg, out var content, out error))
                        return null;
                    options = options with { ContentRoot = content };
                    break;
                case "--data":
                    if (!TryPath(args, ref i, arg, out var data, out error))
                        return null;
                    options = options with { DataFolder = data };
                    break;
                case "--scene":
                    if (!TryValue(args, ref i, arg, out var scene, out error))
                        return null;
                    options = options with { Scene = scene };
                    break;
                case "--screenshot":
                    if (!TryPath(args, ref i, arg, out var shot, out error))
                        return null;
                    options = options with { Screenshot = shot };
                    break;
                case "--replay":
                    if (!TryPath(args, ref i, arg, out var replay, out error))
                        return null;
                    options = options with { Replay = replay };
                    break;
                case "--serve":
                    options = options with { Serve = true };
                    break;
                case "--port":
                    if (!TryValue(args, ref i, arg, out var portText, out error))
                        return null;
                    // Digits only, so the number cannot be negative and the upper bound is the one
                    // range check needed. 0 passes, and so does 65535.
                    if (!int.TryParse(portText, NumberStyles.None, CultureInfo.InvariantCulture, out var port) || port > 65535)
                    {
                        error = $"--port needs a port number from 0 to 65535, not '{portText}'";
                        return null;
                    }
                    options = options with { Port = port };
                    break;
                case "--set-security":
                    // The two calls run left to right, the second reading from where the first
                    // left the index. Whichever value is missing, the general message replaces the
                    // one from TryValue. The level's name is not checked here.
                    if (!TryValue(args, ref i, arg, out var player, out error) || !TryValue(args, ref i, arg, out var level, out error))
                    {
                        error = "--set-security needs a player id and a level";
                        return null;
                    }
                    options = options with { SetSecurity = (player, level) };
                    break;
                case "--maintenance":
                    if (!TryValue(args, ref i, arg, out var mode, out error))
                        return null;
                    // The null start is what marks a clearing. The break leaves the switch and not
                    // the loop, so later arguments are still read.
                    if (mode == "off")
                    {
                        options = options with { Maintenance = (null, "") };
                        break;
                    }
                    // TEXT is the argument after TIME as it stands, even one that starts with "--".
                    if (mode != "at" || !TryValue(args, ref i, arg, out var timeText, out error) || i + 1 >= args.Count)
                    {
                        error = "--maintenance needs 'at TIME TEXT' or 'off'";
                        return null;
                    }
                    var body = args[++i];
                    // A time without an offset is read as UTC, and one with an offset is converted
                    // when stored: 2026-12-01T12:00:00+02:00 becomes 10:00 UTC. The format must
                    // match exactly, so a date alone or a space in place of the 'T' is refused.
                    if (!DateTimeOffset.TryParseExact(timeText, s_isoTimes, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal, out var startsAt))
                    {
                        error = $"--maintenance needs an ISO 8601 time such as 2026-12-01T10:00:00Z, not '{timeText}'";
                        return null;
                    }
                    options = options with { Maintenance = (startsAt.UtcDateTime, body) };
                    break;
                case "--service":
                    if (!TryValue(args, ref i, arg, out var url, out error))
                        return null;
                    // The scheme test is needed because other texts also parse as absolute
                    // addresses: "localhost:47800" is read as having the scheme "localhost".
                    if (!Uri.TryCreate(url, UriKind.Absolute, out var serviceUrl) || serviceUrl.Scheme is not ("http" or "https"))
                    {
                        error = $"--service needs an http address, not '{url}'";
                        return null;
                    }
                    options = options with { ServiceUrl = serviceUrl };
                    break;
                // Stray words without dashes land here too, since no option takes loose arguments.
                default:
                    error = $"unknown option '{arg}'";
                    return null;
            }
        }
        if (!options.Serve && (options.Port != null || options.SetSecurity != null || options.Maintenance != null))
        {
            // When several of the three are present, only the first in this order is named.
            error = options.Port != null ? "--port needs --serve" : options.SetSecurity != null ? "--set-security needs --serve" : "--maintenance needs --serve";
            return null;
        }
        if (options.Serve && (options.ServiceUrl != null || options.Replay != null || options.Scene != null || options.Screenshot != null))
        {
            error = "--serve runs only the service; it cannot be used with --service, --replay, --scene or --screenshot";
            return null;
        }
        // The pattern refuses both a missing limit and 0. The frame loop requests the picture just
        // before the frame that reaches the limit, so without a positive limit that moment never
        // comes.
        if (options.Screenshot != null && options.Frames is not > 0)
        {
            error = "--screenshot needs --frames N with N of at least 1";
            return null;
        }
        // The headless run passes no screenshot path to the frame loop, so the picture would
        // silently be missing.
        if (options.Screenshot != null && options.Headless)
        {
            error = "--screenshot needs the window; it cannot be used with --headless";
            return null;
        }
        return options;
    }

    /// <summary>A value that names a file or folder: an empty or blank text is refused here, not by the file system later.</summary>
    private static bool TryPath(IReadOnlyList<string> args, ref int i, string option, out string value, out string? error)
    {
        if (!TryValue(args, ref i, option, out value, out error))
            return false;
        if (!string.IsNullOrWhiteSpace(value))
            return true;
        error = $"{option} needs a path, not an empty text";
        return false;
    }

    /// <summary>
    /// The ISO 8601 date-times <c>--maintenance at</c> takes: a date, 'T', hours and minutes with optional seconds
    /// and fraction, then 'Z', an offset, or nothing for UTC.
    /// </summary>
    private static readonly string[] s_isoTimes =
    [
        "yyyy-MM-dd'T'HH:mmK", "yyyy-MM-dd'T'HH:mm:ssK", "yyyy-MM-dd'T'HH:mm:ss.FFFFFFFK",
    ];

    /// <summary>
    /// On success the index rests on the value, and the loop's own increment then steps past it:
    /// for "--frames 5 --headless" it goes from 0 to 1 here, then to 2. On failure it stays put. A
    /// next argument starting with "--" counts as a missing value, so "--data --headless" is
    /// reported instead of naming a folder "--headless"; a single dash is accepted.
    /// </summary>
    private static bool TryValue(IReadOnlyList<string> args, ref int i, string option, out string value, out string? error)
    {
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
        {
            value = "";
            error = $"{option} needs a value";
            return false;
        }
        value = args[++i];
        error = null;
        return true;
    }
}
