/*
 * Turns the argument list into a CommandLineResult, holding either options to run with or an exit
 * code to stop with. Parse declares the options, lets System.CommandLine split and convert the
 * tokens, then settles help, conversion errors and version in that order before the checks that
 * compare options or look at the disk; the first one to fail ends the run. The value parsers
 * record a bad value with AddError and return a filler, so converted values may be used only once
 * the error list has been found empty. Refusals go through Fail, which writes the message and
 * gives the usage exit code.
 */
using System.CommandLine;
using System.CommandLine.Help;
using System.CommandLine.Parsing;
using System.Globalization;

namespace Zorvik.Desktop;

/// <summary>
/// The zorvik command line. Everything is checked here, before the data folder or the window
/// is touched, so a bad command line leaves no trace but one message on standard error.
/// </summary>
public static class HostCommandLine
{
    public const string ProgramName = "zorvik";

    public static CommandLineResult Parse(IReadOnlyList<string> args, TextWriter output, TextWriter error, string version, Func<string, bool> isKnownKey)
    {
        // a player's launch has nothing to parse: the parser's own start-up (tens of milliseconds) is skipped
        if (args.Count == 0)
            return CommandLineResult.Run(new HostOptions());

        var dataDir = new Option<string>("--data-dir")
        {
            Description = "Folder for settings.json, zorvik.log and analytics.jsonl (default $XDG_DATA_HOME/zorvik or ~/.local/share/zorvik)",
            HelpName = "DIR",
        };
        var contentDir = new Option<string>("--content")
        {
            Description = "Read-only data folder (default: content/ beside the executable)",
            HelpName = "DIR",
        };
        // Nullable, so that an absent option stays null and can be told apart from a size the
        // player chose.
        var window = new Option<WindowSize?>("--window")
        {
            Description = "Window size in pixels (default 540x960, or the largest 9:16 that fits the screen)",
            HelpName = "WxH",
            CustomParser = ParseWindow,
        };
        var fullscreen = new Option<bool>("--fullscreen") { Description = "Start in full screen" };
        var dev = new Option<bool>("--dev") { Description = "Show the developer panel (level jump, coins, previous / next level); F12 hides it" };
        // Without the option GetValue gives the enum's zero value, so Local has to stay the first
        // member of AdsMode to remain the default.
        var ads = new Option<AdsMode>("--ads")
        {
            Description = "Rewarded-video stand-in: local shows a 5-second video panel, none never has a video",
            HelpName = "local|none",
            CustomParser = ParseAds,
        };
        var script = new Option<string>("--script")
        {
            Description = "Input script: '<seconds> down|move|up <x> <y>' (1080x1920 canvas units, y down), '<seconds> key <name>', '<seconds> wheel <notches>' or '<seconds> window WxH' per line",
            HelpName = "FILE",
        };
        var screenshot = new Option<string[]>("--screenshot")
        {
            Description = "Write the frame to FILE (PNG, or JPEG for .jpg); pair each with --at",
            HelpName = "FILE",
            AllowMultipleArgumentsPerToken = false,
        };
        // The parser receives the tokens of every --at together, in the order typed, and that
        // order is what pairs them with the screenshots below.
        var at = new Option<double[]>("--at")
        {
            Description = "Frame time in seconds of the matching --screenshot",
            HelpName = "SECONDS",
            AllowMultipleArgumentsPerToken = false,
            CustomParser = r => r.Tokens.Select(t => ParseSeconds(r, t.Value, "--at")).ToArray(),
        };
        var exitAfter = new Option<double?>("--exit-after")
        {
            Description = "Quit after this many seconds of frame time",
            HelpName = "SECONDS",
            CustomParser = r => r.Tokens.Count == 1 ? ParseSeconds(r, r.Tokens[0].Value, "--exit-after") : null,
        };

        var installEntry = new Option<bool>("--install-desktop-entry")
        {
            Description = "Put the game in the application menu: zorvik.desktop in $XDG_DATA_HOME/applications and its icons in $XDG_DATA_HOME/icons/hicolor (default ~/.local/share), then quit",
        };
        var uninstallEntry = new Option<bool>("--uninstall-desktop-entry") { Description = "Take the game's entry and icons out of the application menu, then quit" };

        // a developer aid, left out of --help
        var scene = new Option<string>("--scene")
        {
            Description = "Open a developer test scene instead of the game",
            HelpName = "NAME",
            Hidden = true,
        };

        // An option is recognised only if it is listed here, the hidden one included.
        var root = new RootCommand("Zorvik, a pipe-line puzzle game.")
        {
            dataDir, contentDir, window, fullscreen, dev, ads, script, screenshot, at, exitAfter, installEntry, uninstallEntry, scene,
        };

        var result = root.Parse(args);

        // Looked at before the error list, so a parse that ended in the help action prints help
        // and exits with 0.
        if (result.Action is HelpAction)
        {
            // The parser's own help text goes to the writers passed in, not straight to the
            // console.
            result.Invoke(new InvocationConfiguration { Output = output, Error = error });
            return CommandLineResult.Exit(0);
        }

        // Only the first error is shown, to keep to one message. Past this point no filler from a
        // value parser can be in use.
        if (result.Errors.Count > 0)
            return Fail(error, result.Errors[0].Message);

        // RootCommand adds the version option itself. Its built-in action is not invoked, so the
        // text printed is the caller's version.
        if (root.Options.OfType<VersionOption>().Any(v => result.GetResult(v) is not null))
        {
            output.WriteLine($"{ProgramName} {version}");
            return CommandLineResult.Exit(0);
        }

        // Null marks the contradictory pair, both switches given, and is turned into a usage error
        // just below; None means neither was given.
        var entryAction = (result.GetValue(installEntry), result.GetValue(uninstallEntry)) switch
        {
            (true, true) => (DesktopEntryAction?)null,
            (true, false) => DesktopEntryAction.Install,
            (false, true) => DesktopEntryAction.Uninstall,
            _ => DesktopEntryAction.None,
        };
        if (entryAction is not { } desktopEntry)
            return Fail(error, "--install-desktop-entry and --uninstall-desktop-entry cannot go together");

        var shotPaths = result.GetValue(screenshot) ?? [];
        var shotTimes = result.GetValue(at) ?? [];
        // Zip stops at the shorter list, so unequal counts must be refused first or the surplus
        // would vanish silently.
        if (shotPaths.Length != shotTimes.Length)
            return Fail(error, $"each --screenshot needs one --at (got {shotPaths.Length} --screenshot and {shotTimes.Length} --at)");
        // Pairs go by position, then by time: --screenshot a.png --screenshot b.png --at 5 --at 2
        // gives b.png at 2, then a.png at 5. The sort is stable, so shots at equal times keep the
        // order typed.
        var shots = shotPaths.Zip(shotTimes, (p, t) => new ScreenshotRequest(p, t)).OrderBy(s => s.AtSeconds).ToList();

        var exit = result.GetValue(exitAfter);
        // ScreenshotRequest is a struct, so finding nothing yields a default with a null Path; the
        // pattern tells that from a real match. A shot at exactly the limit is accepted.
        if (exit is { } limit && shots.FirstOrDefault(s => s.AtSeconds > limit) is { Path: not null } late)
            return Fail(error, $"--screenshot {late.Path} at {Format(late.AtSeconds)} s comes after --exit-after {Format(limit)} s and would never be taken");

        var content = result.GetValue(contentDir);
        if (content is not null && !Directory.Exists(content))
            return Fail(error, $"content folder not found: {content}");

        // a file there can never become the folder; the player's files would go nowhere without a word
        var data = result.GetValue(dataDir);
        if (data is not null && File.Exists(data))
            return Fail(error, $"--data-dir names a file, not a folder: {data}");

        var sceneName = result.GetValue(scene);
        if (sceneName is not null && !DeveloperScenes.IsKnown(sceneName))
            return Fail(error, $"--scene wants one of {string.Join(", ", DeveloperScenes.Names)}; got '{sceneName}'");

        var scriptPath = result.GetValue(script);
        InputScript? parsedScript = null;
        if (scriptPath is not null)
        {
            // Reading a folder as a file fails with an access error, which Describe would report
            // as a misleading "permission denied".
            if (Directory.Exists(scriptPath))
                return Fail(error, $"cannot read script {scriptPath}: it is a folder, not a file");
            string text;
            try
            {
                text = File.ReadAllText(scriptPath);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return Fail(error, $"cannot read script {scriptPath}: {Describe(e)}");
            }
            try
            {
                // Parsed in full before the window opens, with isKnownKey deciding which key names
                // are accepted.
                parsedScript = InputScript.Parse(text, isKnownKey);
            }
            catch (ScriptFormatException e)
            {
                return Fail(error, $"script {scriptPath}, {e.Message}");
            }
        }

        return CommandLineResult.Run(new HostOptions
        {
            DataDir = data,
            ContentDir = content,
            Window = result.GetValue(window),
            Fullscreen = result.GetValue(fullscreen),
            Dev = result.GetValue(dev),
            Ads = result.GetValue(ads),
            ScriptPath = scriptPath,
            Script = parsedScript,
            Screenshots = shots,
            ExitAfter = exit,
            Scene = sceneName,
            DesktopEntry = desktopEntry,
        });
    }

    /// <summary>
    /// Null here always comes with an error, from the parser's arity check or from AddError. For
    /// example, 540x960 passes, while 0x960 and 16385x100 are refused.
    /// </summary>
    static WindowSize? ParseWindow(ArgumentResult r)
    {
        if (r.Tokens.Count != 1)
            return null;
        var text = r.Tokens[0].Value;
        if (WindowSize.TryParse(text, out var size))
            return size;
        r.AddError($"--window wants WxH with both sides from 1 to {WindowSize.MaxSide}, like 540x960; got '{text}'");
        return null;
    }

    /// <summary>
    /// Matching is case-sensitive, so "Local" is refused. The Local returned after an error is only
    /// a filler.
    /// </summary>
    static AdsMode ParseAds(ArgumentResult r)
    {
        var text = r.Tokens.Count == 1 ? r.Tokens[0].Value : "";
        switch (text)
        {
            case "local": return AdsMode.Local;
            case "none": return AdsMode.None;
            default:
                r.AddError($"--ads wants local or none; got '{text}'");
                return AdsMode.Local;
        }
    }

    /// <summary>
    /// Invariant culture makes 1.5 valid and 1,5 invalid on every system. Refusing NaN matters
    /// because comparisons with it are false, which would let it slip past the --exit-after check.
    /// </summary>
    static double ParseSeconds(ArgumentResult r, string text, string option)
    {
        if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) && double.IsFinite(seconds) && seconds >= 0)
            return seconds;
        r.AddError($"{option} wants a number of seconds of zero or more; got '{text}'");
        return 0;
    }

    static CommandLineResult Fail(TextWriter error, string message)
    {
        error.WriteLine($"{ProgramName}: {message} (see {ProgramName} --help)");
        return CommandLineResult.Exit(CommandLineResult.UsageError);
    }

    /// <summary>
    /// The specific cases must precede the fallback, which passes on the system's own message for
    /// other I/O failures.
    /// </summary>
    static string Describe(Exception e) => e switch
    {
        FileNotFoundException => "file not found",
        DirectoryNotFoundException => "folder not found",
        UnauthorizedAccessException => "permission denied",
        _ => e.Message,
    };

    /// <summary>
    /// Invariant, so a time in a message reads the way it has to be typed, such as 2.5.
    /// </summary>
    static string Format(double seconds) => seconds.ToString(CultureInfo.InvariantCulture);
}
