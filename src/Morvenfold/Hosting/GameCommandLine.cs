/*
 * Turns the program's arguments into a LaunchOptions, or answers them with help, the version or a
 * usage error. A launch can take two routes. When MayAskForWindow returns true, GameLauncher opens
 * the window while a worker calls Read, and a null from Read sends it to a fresh instance's Run,
 * which parses again and prints the errors. Otherwise Run is called directly. Parsers attached in
 * the constructor check the numbers and the address, so Options expects a result without errors.
 */
using System.CommandLine;
using System.CommandLine.Invocation;
using System.CommandLine.Parsing;
using System.Globalization;
using Morvenfold.Game.Content;
using Morvenfold.Game.Content.Levels;
using Morvenfold.Game.Core;

namespace Morvenfold.Desktop.Hosting;

/// <summary>The program's command line: the flags, their checks, and the options they make.</summary>
internal sealed class GameCommandLine
{
    readonly Option<string?> dataDir = new("--data-dir")
    {
        Description = "Keep the stored progress and the logs in DIR instead of the user's data folder",
        HelpName = "DIR",
    };

    /// <summary>
    /// The name is not checked while parsing: GameBoot looks it up once the scenes are registered,
    /// and ends an unknown one with the usage exit code.
    /// </summary>
    readonly Option<string?> scene = new("--scene")
    {
        Description = "Start in the scene NAME instead of the splash (MainMenu, for one)",
        HelpName = "NAME",
    };

    readonly Option<bool> headless = new("--headless")
    {
        Description = "Run without a window, in frames of a fixed 1/60 s",
    };

    /// <summary>
    /// Nullable, so an absent flag stays null and sets no frame limit.
    /// </summary>
    readonly Option<int?> frames = new("--frames")
    {
        Description = "Quit after N frames",
        HelpName = "N",
    };

    readonly Option<double?> seconds = new("--seconds")
    {
        Description = "Quit after S seconds",
        HelpName = "S",
    };

    /// <summary>
    /// Only the path is taken here; GameLauncher reads and parses the file before the boot, so a
    /// bad script ends the launch with its own exit code.
    /// </summary>
    readonly Option<string?> script = new("--script")
    {
        Description = "Play the input script FILE into the game (see docs/scripting.md)",
        HelpName = "FILE",
    };

    /// <summary>
    /// Null means the flag was absent, which differs from 0: LaunchSelection overwrites the game's
    /// choice only for a value, so "--mode 0" does select the career. The numbers in this text are
    /// written by hand and must stay in step with ModeIndex.
    /// </summary>
    readonly Option<int?> mode = new("--mode")
    {
        Description = "Play mode N, as if chosen in the menu: 0 career, 1 survival, 2 highway, 3 gun war",
        HelpName = "N",
    };

    /// <summary>
    /// The last level shown comes from the same count the parser checks, so help and check move
    /// together when levels are added.
    /// </summary>
    readonly Option<int?> level = new("--level")
    {
        Description = $"Play level N (0 is the first, {LevelTargets.Count - 1} the last) of the career or the gun war",
        HelpName = "N",
    };

    readonly Option<int?> skin = new("--skin")
    {
        Description = $"Dress the robot and its forms in skin N (0 to {RobotPaint.Skins.Count - 1})",
        HelpName = "N",
    };

    readonly Option<int?> aircraft = new("--aircraft")
    {
        Description = $"Open the sky-dive from aircraft N (0 to {AircraftModels.All.Count - 1})",
        HelpName = "N",
    };

    readonly Option<int?> parachute = new("--parachute")
    {
        Description = $"Jump with parachute N (0 to {ParachuteDesigns.Count - 1})",
        HelpName = "N",
    };

    readonly Option<Uri?> remoteConfig = new("--remote-config")
    {
        Description = $"Fetch the ad units from the remote configuration at URL (http or https) instead of {RemoteConfigAddress.Variable}",
        HelpName = "URL",
    };

    readonly Option<bool> devWin = new("--dev-win")
    {
        Description = "Development: in play the K key scores an enemy kill (500 kill points), so a level can be won without fighting its enemies",
    };

    public GameCommandLine()
    {
        remoteConfig.CustomParser = ParseRemoteConfig;
        frames.CustomParser = ParseFrames;
        seconds.CustomParser = ParseSeconds;
        // ParseIndex takes a count, hence one more than the last mode's index.
        mode.CustomParser = result => ParseIndex(result, "--mode", ModeIndex.GunWar + 1);
        level.CustomParser = result => ParseIndex(result, "--level", LevelTargets.Count);
        skin.CustomParser = result => ParseIndex(result, "--skin", RobotPaint.Skins.Count);
        aircraft.CustomParser = result => ParseIndex(result, "--aircraft", AircraftModels.All.Count);
        parachute.CustomParser = result => ParseIndex(result, "--parachute", ParachuteDesigns.Count);
        Root = new RootCommand("Morvenfold: a robot in an open city that turns into a truck, a car, a dragon and an octopus.")
        {
            dataDir, scene, headless, frames, seconds, script, mode, level, skin, aircraft, parachute, remoteConfig, devWin,
        };
    }

    public RootCommand Root { get; }

    public ParseResult Parse(IReadOnlyList<string> args) => Root.Parse(args);

    /// <summary>The options of a command line that parsed without errors.</summary>
    public LaunchOptions Options(ParseResult result) => new()
    {
        DataDirectory = result.GetValue(dataDir),
        Scene = result.GetValue(scene),
        Headless = result.GetValue(headless),
        Frames = result.GetValue(frames),
        Seconds = result.GetValue(seconds),
        ScriptPath = result.GetValue(script),
        Mode = result.GetValue(mode),
        Level = result.GetValue(level),
        Skin = result.GetValue(skin),
        Aircraft = result.GetValue(aircraft),
        Parachute = result.GetValue(parachute),
        RemoteConfig = result.GetValue(remoteConfig),
        DevWin = result.GetValue(devWin),
    };

    /// <summary>
    /// Whether the arguments may ask for the game in a window: none of them asks for no window, for help or for the
    /// version, or hides its flags in a response file or a directive. Nothing else is checked: a launch that opens its
    /// window on this guess still reads the whole command line.
    /// </summary>
    public static bool MayAskForWindow(IReadOnlyList<string> args)
    {
        foreach (var arg in args)
        {
            // A response file or directive can hide flags this scan cannot see, so the answer is
            // no and the full parse decides.
            if (arg.StartsWith('@') || arg.StartsWith('[')) return false;
            // Cutting at the first '=' or ':' makes "--headless=true" match as "--headless".
            // "--headless=false" matches too, which only means the window is not opened ahead; the
            // full parse still reads the value.
            if (arg.Split('=', ':')[0] is "--headless" or "--help" or "-h" or "/h" or "-?" or "/?" or "--version") return false;
        }
        return true;
    }

    /// <summary>The options of arguments that parse without errors and ask for nothing but a launch; otherwise null.</summary>
    public LaunchOptions? Read(IReadOnlyList<string> args)
    {
        var result = Parse(args);
        // Help and version set an action of their own, while a plain launch has none. Run gives
        // Root an action, so calling Read on the same instance afterwards would return null even
        // for good arguments.
        return result.Errors.Count == 0 && result.Action is null ? Options(result) : null;
    }

    /// <summary>Parses the arguments and launches; help and bad arguments are answered without starting the game.</summary>
    public int Run(IReadOnlyList<string> args, Func<LaunchOptions, int> launch)
    {
        Root.SetAction(parsed => launch(Options(parsed)));
        var result = Parse(args);
        if (result.Action is ParseErrorAction)
        {
            foreach (var error in result.Errors) Console.Error.WriteLine($"morvenfold: {error.Message}");
            Console.Error.WriteLine("morvenfold: see --help for the options");
            return ExitCodes.Usage;
        }
        // Runs either the launch action, whose exit code is returned, or the help or version
        // action, which never reaches launch.
        return result.Invoke();
    }

    static int? ParseFrames(ArgumentResult result)
    {
        var token = result.Tokens.Count == 1 ? result.Tokens[0].Value : "";
        // NumberStyles.None allows digits only, so "-5", "+5" and "1,000" fail, as does a number
        // too big for an int; "0" parses but is refused by the range check.
        if (int.TryParse(token, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0) return n;
        result.AddError($"--frames needs a whole number above 0, not \"{token}\"");
        return null;
    }

    static double? ParseSeconds(ArgumentResult result)
    {
        var token = result.Tokens.Count == 1 ? result.Tokens[0].Value : "";
        // Fractions and exponents pass, such as "1.5" or "1e3", with a point as the decimal mark
        // whatever the system's language. The finite check is needed because "NaN" and "Infinity"
        // also parse.
        if (double.TryParse(token, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && double.IsFinite(s) && s > 0) return s;
        result.AddError($"--seconds needs a number of seconds above 0, not \"{token}\"");
        return null;
    }

    static Uri? ParseRemoteConfig(ArgumentResult result)
    {
        var token = result.Tokens.Count == 1 ? result.Tokens[0].Value : "";
        if (RemoteConfigAddress.TryParse(token) is { } address) return address;
        result.AddError($"--remote-config needs an http or https address, not \"{token}\"");
        return null;
    }

    /// <summary>A whole number from 0 to <paramref name="count"/> − 1: an index into what the game offers.</summary>
    static int? ParseIndex(ArgumentResult result, string flag, int count)
    {
        var token = result.Tokens.Count == 1 ? result.Tokens[0].Value : "";
        // No lower bound is tested because a minus sign already fails to parse. With a count of 4,
        // "3" passes and "4" is refused with "from 0 to 3".
        if (int.TryParse(token, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n < count) return n;
        result.AddError($"{flag} needs a whole number from 0 to {count - 1}, not \"{token}\"");
        // The null alone would look like an absent flag; the error added above is what stops the
        // launch.
        return null;
    }
}
