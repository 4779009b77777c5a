/*
 * Declares the game's command-line options, has System.CommandLine parse the arguments, and turns
 * the outcome into HostOptions and CommandLineExtras, or into an exit code. The constructor
 * registers the option fields on one root command; Parse then checks values and combinations in a
 * fixed order and stops at the first problem. Each refusal goes through Fail, so a bad command
 * line prints a single line. A caller may start the run only when the returned exit code is null,
 * since the options are null otherwise.
 */
using System.CommandLine;
using System.Globalization;
using EmberSky.Platform.Diagnostics;
using EmberSky.Platform.Storage;

namespace EmberSky.Desktop;

/// <summary>The game's options. A bad option gives one line on stderr and exit code 2.</summary>
public sealed class CommandLine
{
    public const int UsageError = 2;

    /// <summary>
    /// RootCommand brings --help and --version with it, so neither has a field here.
    /// </summary>
    private readonly RootCommand root = new("Ember Sky: defend six cities and three silos under a burning sky.");
    private readonly Option<string?> dataDir = new("--data-dir") { Description = "Folder for saves, preferences, logs and screenshots", HelpName = "DIR" };
    private readonly Option<bool> windowed = new("--windowed") { Description = "Open in a window (the default)" };
    private readonly Option<bool> fullscreen = new("--fullscreen") { Description = "Open borderless full screen" };
    private readonly Option<string?> size = new("--size") { Description = "Window size, for example 1600x900", HelpName = "WxH" };
    private readonly Option<bool> headless = new("--headless") { Description = "Run with no window and no sound: fixed 1/60 s frames" };
    /// <summary>
    /// Has no default factory, so Parse can tell a missing --frames from a typed 0 by asking
    /// whether the option has a result at all.
    /// </summary>
    private readonly Option<int> frames = new("--frames") { Description = "Quit after N frames", HelpName = "N" };
    private readonly Option<int> seed = new("--seed") { Description = "Seed of the random generator", HelpName = "N" };
    private readonly Option<string?> input = new("--input") { Description = "Play an input script", HelpName = "FILE" };
    private readonly Option<string?> record = new("--record") { Description = "Record this session's input as a script", HelpName = "FILE" };
    private readonly Option<string?> screenshot = new("--screenshot") { Description = "Save a PNG of one frame", HelpName = "FILE" };
    /// <summary>
    /// The default of 1 is what the range check in Parse sees when the option is left out, so that
    /// check passes without a test for absence.
    /// </summary>
    private readonly Option<int> screenshotFrame = new("--screenshot-frame") { Description = "The frame --screenshot captures (default 1)", HelpName = "N", DefaultValueFactory = _ => 1 };
    private readonly Option<string?> drawList = new("--draw-list") { Description = "Write one frame's raylib calls to FILE for tools/RawWindow, then hold that frame and time it", HelpName = "FILE" };
    private readonly Option<int> drawListFrame = new("--draw-list-frame") { Description = "The frame --draw-list writes (default 1)", HelpName = "N", DefaultValueFactory = _ => 1 };
    private readonly Option<string?> report = new("--report") { Description = "Write a JSON summary at exit", HelpName = "FILE" };
    private readonly Option<bool> quickPlay = new("--quick-play") { Description = "Start a round at once" };
    private readonly Option<bool> autoplay = new("--autoplay") { Description = "Let a bot play round after round" };
    private readonly Option<bool> tv = new("--tv") { Description = "Lay out the menus for a television and its remote" };
    private readonly Option<bool> arDevHost = new("--ar-dev-host") { Description = "Run as on the AR development host: the tabletop view on a simulated AR session" };
    private readonly Option<bool> bench = new("--bench") { Description = "With --headless: measure whole frames of the engine and exit" };
    /// <summary>
    /// Nullable, so that leaving it out gives null and not 0, which Parse would refuse.
    /// </summary>
    private readonly Option<int?> powerup = new("--powerup") { Description = "Every power-up carrier of the run holds power-up N (1 to 8) and never switches", HelpName = "N" };
    private readonly Option<string?> servicesUrl = new("--services-url") { Description = "The leaderboard server for this run (https, or http on this machine); the online boards still need turning on", HelpName = "URL" };
    private readonly Option<string?> exportAudio = new("--export-audio") { Description = "Write every sound and both themes as WAV files and exit", HelpName = "DIR" };
    private readonly Option<string?> verify = new("--verify") { Description = "Replay a round replay headless, print whether it reproduces its score as one JSON line, and exit", HelpName = "FILE" };
    private readonly Option<string?> watch = new("--watch") { Description = "Play a round replay in the window, with its overlay", HelpName = "FILE" };
    /// <summary>
    /// The names are joined in from WatchScene when this object is built, so the help text lists
    /// the same scenes the error message in Parse does.
    /// </summary>
    private readonly Option<string?> scene = new("--scene") { Description = "Open a test scene in the window, to look at what the test sees: " + string.Join(", ", Game.Scenes.WatchScene.Names), HelpName = "NAME" };
    private readonly Option<string?> exportReplays = new("--export-replays") { Description = "Write the replay of every round of this run, the bot's included, to DIR", HelpName = "DIR" };

    public CommandLine()
    {
        // The parser knows only options added to the root: a new field must be listed here too, or
        // typing it is an error.
        foreach (var option in new Option[] { dataDir, windowed, fullscreen, size, headless, frames, seed, input, record, screenshot, screenshotFrame, drawList, drawListFrame, report, quickPlay, autoplay, tv, arDevHost, bench, powerup, exportAudio, verify, watch, exportReplays, servicesUrl, scene })
        {
            root.Options.Add(option);
        }
    }

    /// <summary>The options, or an exit code when the run ends here (help, version, a bad option).</summary>
    public (HostOptions? Options, CommandLineExtras Extras, int? ExitCode) Parse(string[] args)
    {
        // Stands in for the help and version return below; it is replaced once the checks have
        // passed.
        var extras = new CommandLineExtras();
        ParseResult result;
        try
        {
            result = root.Parse(args);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A response file (@FILE) that is a folder or cannot be read.
            return Fail($"a response file cannot be read: {e.Message}");
        }
        // Must come before the action test: the library gives a failed parse an action of its own,
        // which would print its own error text in place of the one line from Fail. Only the first
        // error is shown.
        if (result.Errors.Count > 0)
        {
            return Fail(result.Errors[0].Message);
        }
        // The root command is given no action, so an ordinary run has null here. Invoke prints the
        // help or version text, and its result becomes the exit code.
        if (result.Action != null)
        {
            // --help or --version
            return (null, extras, result.Invoke());
        }
        if (result.GetValue(windowed) && result.GetValue(fullscreen))
        {
            return Fail("--windowed and --fullscreen cannot be used together");
        }
        // Without --size these values stand, because the pattern below fails on null and
        // TryParseSize is not called. It overwrites both when it is called, but a failed parse
        // returns before they are used.
        var (width, height) = (1280, 720);
        if (result.GetValue(size) is { } text && !TryParseSize(text, out width, out height))
        {
            return Fail($"--size '{text}' is not a size like 1280x720 (each side 160 to 16384)");
        }
        // A missing option gives null and passes; only an explicit empty text, such as --record
        // "", is refused. This comes before OutputProblem, which therefore never sees an empty
        // path.
        foreach (var path in new[] { dataDir, input, record, screenshot, drawList, report, exportAudio, size })
        {
            if (result.GetValue(path) is "")
            {
                return Fail($"{path.Name} was given an empty value");
            }
        }
        // GetValue gives 0 both for a missing --frames and for a typed 0, so GetResult decides:
        // missing passes and leaves MaxFrames at 0, typed 0 is refused.
        if (result.GetResult(frames) != null && result.GetValue(frames) < 1)
        {
            return Fail("--frames must be 1 or more (leave it out to run until you quit)");
        }
        if (OutputProblem(result) is { } outputProblem)
        {
            return Fail(outputProblem);
        }
        // Checked even when --screenshot is not given, so --screenshot-frame 0 is refused on its
        // own.
        if (result.GetValue(screenshotFrame) < 1)
        {
            return Fail("--screenshot-frame must be 1 or more");
        }
        if (result.GetValue(headless) && result.GetValue(screenshot) != null)
        {
            return Fail("--screenshot needs a window; leave out --headless (run under xvfb-run on a machine with no display)");
        }
        if (result.GetValue(drawListFrame) < 1)
        {
            return Fail("--draw-list-frame must be 1 or more");
        }
        if (result.GetValue(headless) && result.GetValue(drawList) != null)
        {
            return Fail("--draw-list needs a window; leave out --headless (run under xvfb-run on a machine with no display)");
        }
        if (result.GetValue(headless) && result.GetValue(watch) != null)
        {
            return Fail("--watch needs a window; to check a replay headless use --verify");
        }
        if (result.GetValue(bench) && !result.GetValue(headless))
        {
            return Fail("--bench runs headless; add --headless");
        }
        if (result.GetValue(servicesUrl) is { } url && !Game.Services.Online.OnlineSettings.IsUsableUrl(url))
        {
            return Fail($"--services-url '{url}' must be an https address, or http to this machine (127.0.0.1, localhost)");
        }
        if (result.GetValue(scene) is { } sceneName && !Game.Scenes.WatchScene.IsKnown(sceneName))
        {
            return Fail($"--scene '{Log.Escaped(sceneName)}' is not a scene: give one of {string.Join(", ", Game.Scenes.WatchScene.Names)}");
        }
        // The type pattern fails on null, so a run without --powerup passes. 1 and 8 are accepted,
        // 0 and 9 are refused.
        if (result.GetValue(powerup) is int type && type is < 1 or > 8)
        {
            return Fail($"--powerup {type} is not a power-up: give 1 to 8");
        }
        // Reached only after every check has passed. Options left out arrive as null, false or 0,
        // so a missing --seed looks the same as --seed 0, and Windowed and Fullscreen are both
        // false when neither flag was typed.
        var options = new HostOptions
        {
            DataDirectory = result.GetValue(dataDir) ?? DataDirectory.DefaultPath(),
            Headless = result.GetValue(headless),
            Fullscreen = result.GetValue(fullscreen),
            Windowed = result.GetValue(windowed),
            Width = width,
            Height = height,
            MaxFrames = result.GetValue(frames),
            Seed = result.GetValue(seed),
            InputScript = result.GetValue(input),
            RecordScript = result.GetValue(record),
            ScreenshotFile = result.GetValue(screenshot),
            ScreenshotFrame = result.GetValue(screenshotFrame),
            ReportFile = result.GetValue(report),
            DrawListFile = result.GetValue(drawList),
            DrawListFrame = result.GetValue(drawListFrame),
        };
        extras = new CommandLineExtras
        {
            QuickPlay = result.GetValue(quickPlay),
            Autoplay = result.GetValue(autoplay),
            Television = result.GetValue(tv),
            ArDevHost = result.GetValue(arDevHost),
            Bench = result.GetValue(bench),
            Powerup = result.GetValue(powerup),
            ExportAudioDirectory = result.GetValue(exportAudio),
            VerifyFile = result.GetValue(verify),
            WatchFile = result.GetValue(watch),
            ExportReplaysDirectory = result.GetValue(exportReplays),
            ServicesUrl = result.GetValue(servicesUrl),
            Scene = result.GetValue(scene),
        };
        // The null exit code tells the caller to go on with the run.
        return (options, extras, null);
    }

    // Files the run writes are refused before it starts when they could not take a whole file, or would overwrite
    // the script being played.
    private string? OutputProblem(ParseResult result)
    {
        // Null when no script is played, which turns off the same-file test below.
        var played = result.GetValue(input);
        // These options each name one file to write. The first one with a problem ends the search,
        // so the order here decides which message appears.
        foreach (var output in new[] { record, report, drawList, screenshot })
        {
            if (result.GetValue(output) is not { } path)
            {
                continue;
            }
            if (OutputPath.Problem(path) is { } problem)
            {
                return $"{output.Name} '{Log.Escaped(path)}' cannot be written: {problem}";
            }
            if (played != null && OutputPath.SameFile(path, played))
            {
                return $"{output.Name} '{Log.Escaped(path)}' is the --input script being played; writing it would destroy it";
            }
        }
        // Null means no output was refused; Parse treats any text as the message for Fail.
        return null;
    }

    /// <summary>
    /// Reads a size such as 1600x900. The out values count only when the result is true: "1600xabc"
    /// returns false but leaves width at 1600.
    /// </summary>
    public static bool TryParseSize(string text, out int width, out int height)
    {
        // Both need a value before the && chain, which may stop before either number is parsed.
        width = height = 0;
        // Lower-casing lets 1600X900 through as well. "1600x900x2" splits into three parts and is
        // refused by the length test.
        var parts = text.ToLowerInvariant().Split('x');
        // NumberStyles.None takes digits only, so signs, spaces and separators fail, and a number
        // too large for int gives false instead of throwing. The limits are inclusive: 160x160
        // passes, 159x160 does not.
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width is >= 160 and <= 16384 && height is >= 160 and <= 16384;
    }

    /// <summary>
    /// Returns null options with the usage code, so a caller cannot start a run from a refused
    /// command line. The prefix and the pointer to --help are added here; messages passed in carry
    /// neither.
    /// </summary>
    private static (HostOptions?, CommandLineExtras, int?) Fail(string message)
    {
        Console.Error.WriteLine($"ember sky: {message} (see --help)");
        return (null, new CommandLineExtras(), UsageError);
    }
}
