/*
 * Turns the arguments into a run of the app or a packing of it, and the result into an exit code.
 * Run builds the command tree, parses, and refuses a faulty line before any action starts.
 * Otherwise the root's action gathers the parsed values into a RunOptions record for AppRun, while
 * the action of "pack" hands its folders and platform to AppPacker. The static options are both
 * declared in Build and used as the keys that RunOptions reads values by, so both must use the
 * same objects. A StartException from either action ends in Run.
 */
using System.CommandLine;
using System.CommandLine.Help;
using System.CommandLine.Parsing;
using System.Globalization;
using Tolvan.Packer;
using Velto;

namespace Tolvan.App;

/// <summary>The program's options and its one sub-command, "pack".</summary>
public static class CommandLine
{
    private const string ProgramName = "tolvan";

    private static readonly Option<string?> App = new("--app")
    {
        Description = "The packaged app [default: the packed sample]",
        HelpName = "DIR",
    };

    private static readonly Option<string?> Data = new("--data")
    {
        Description = "The device's storage [default: the user's data folder]",
        HelpName = "DIR",
    };

    /// <summary>
    /// The root's own option; "pack" makes another, so that each action reads the value given to
    /// its own command.
    /// </summary>
    private static readonly Option<string> Platform = PlatformOption();

    private static readonly Option<bool> Headless = new("--headless")
    {
        Description = "No window and no speakers; everything else runs",
    };

    private static readonly Option<bool> FixedStep = new("--fixed-step")
    {
        Description = "Every frame is 1/30 s of game and real time, and nothing sleeps",
    };

    private static readonly Option<int?> Frames = new("--frames")
    {
        Description = "Quit after N frames",
        HelpName = "N",
        CustomParser = ParseFrames,
    };

    private static readonly Option<string?> Screenshot = new("--screenshot")
    {
        Description = "Save the last frame as a PNG file",
        HelpName = "FILE",
    };

    private static readonly Option<string?> Script = new("--script")
    {
        Description = "Run FILE as a Lua thread once Lua has control; exit 0 when it returns, 1 when it raises",
        HelpName = "FILE.lua",
    };

    /// <summary>Runs the command line and answers the exit code.</summary>
    public static int Run(string[] args)
    {
        var parsed = Build().Parse(args);
        // A request for help goes through even when the rest of the line has errors.
        if (parsed.Errors.Count > 0 && parsed.Action is not HelpAction)
        {
            foreach (var error in parsed.Errors)
                Console.Error.WriteLine($"{ProgramName}: {OneLine(error.Message)}");
            Console.Error.WriteLine($"{ProgramName}: --help lists the options");
            return ExitCode.Usage;
        }

        try
        {
            // The library's own handler would catch a StartException and report it its own way;
            // with it off, the exception reaches the catch below. Exceptions of other types leave
            // this method.
            return parsed.Invoke(new InvocationConfiguration { EnableDefaultExceptionHandler = false });
        }
        catch (StartException error)
        {
            Console.Error.WriteLine($"{ProgramName}: {error.Message}");
            return ExitCode.Failure;
        }
    }

    /// <summary>
    /// Keeps one error to one line of output: the pieces between line breaks and tabs are trimmed,
    /// empty ones dropped and the rest joined by spaces, so "a\n\n b" becomes "a b".
    /// </summary>
    private static string OneLine(string message) =>
        string.Join(' ', message.Split(['\n', '\r', '\t'], StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));

    private static RootCommand Build()
    {
        var root = new RootCommand("Runs the lobby: the packed app in a window, or headless.")
        {
            App, Data, Platform, Headless, FixedStep, Frames, Screenshot, Script, PackCommand(),
        };
        // What AppRun returns becomes the result of Invoke, and so the exit code, including the
        // codes for a run that a signal stopped.
        root.SetAction(parsed => AppRun.Run(RunOptions(parsed)));
        return root;
    }

    /// <summary>
    /// Paths are made absolute here, against the current folder, so the run does not depend on that
    /// folder later. Options left out keep their meaning as null: no frame limit, no screenshot, no
    /// script.
    /// </summary>
    private static RunOptions RunOptions(ParseResult parsed)
    {
        // Never null, as the option has a default. It also picks the sample: "--platform ios"
        // without "--app" runs the folder "lobby-ios".
        var platform = parsed.GetValue(Platform)!;
        return new RunOptions
        {
            AppFolder = Path.GetFullPath(parsed.GetValue(App) ?? SampleApp.FolderFor(platform)),
            IsSampleApp = parsed.GetValue(App) is null,
            DataFolder = Path.GetFullPath(parsed.GetValue(Data) ?? DeviceStorage.DefaultDataFolder()),
            Platform = Platforms.Parse(platform),
            Headless = parsed.GetValue(Headless),
            FixedStep = parsed.GetValue(FixedStep),
            Frames = parsed.GetValue(Frames),
            ScreenshotFile = parsed.GetValue(Screenshot) is { } file ? Path.GetFullPath(file) : null,
            ScriptFile = parsed.GetValue(Script) is { } script ? Path.GetFullPath(script) : null,
        };
    }

    private static Command PackCommand()
    {
        var source = new Argument<string>("SOURCE") { Description = "The source tree: settings.json and content/" };
        var output = new Argument<string>("OUT") { Description = "The app folder to write; it is replaced whole" };
        var platform = PlatformOption();
        var pack = new Command("pack", "Lays out an app folder from a source tree.") { source, output, platform };
        pack.SetAction(parsed =>
        {
            try
            {
                var packer = new AppPacker(Console.Error);
                // Both arguments are required, so a line without them has failed in parsing and
                // does not get here.
                packer.Pack(parsed.GetValue(source)!, parsed.GetValue(output)!, Platforms.Parse(parsed.GetValue(platform)!));
                return ExitCode.Success;
            }
            catch (PackException error)
            {
                // One failed packing can carry several problems, and all are printed before the
                // exit code is returned.
                foreach (var problem in error.Problems)
                    Console.Error.WriteLine($"{ProgramName} pack: {problem}");
                return ExitCode.Failure;
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                // Rethrown so that Run prints it and answers with the failure code, as for a run
                // that cannot start.
                throw new StartException($"pack: {error.Message}", error);
            }
        });
        return pack;
    }

    private static Option<string> PlatformOption()
    {
        var option = new Option<string>("--platform")
        {
            Description = "The platform that the app is built for",
            HelpName = string.Join('|', Platforms.Names),
            DefaultValueFactory = _ => Platforms.Default,
        };
        // Other names become parse errors and so a usage exit. Platforms.Parse relies on this,
        // because its lookup throws on a name that it does not hold.
        option.AcceptOnlyFromAmong(Platforms.Names);
        return option;
    }

    private static int? ParseFrames(ArgumentResult result)
    {
        if (result.Tokens is not [{ Value: var text }])
            return null;
        // NumberStyles.None takes digits alone, so "+5", "-1", " 5" and "1,000" are refused. "0"
        // parses but fails the lower bound, and a number too large for an int fails to parse.
        if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) && frames >= 1)
            return frames;

        // The added error makes Run stop with the usage code, so the null returned after it is not
        // taken for "no limit".
        result.AddError($"--frames: expected a whole number of frames, at least 1, not \"{text}\"");
        return null;
    }
}
