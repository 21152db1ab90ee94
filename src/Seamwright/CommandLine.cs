/*
 * Turns the command-line arguments into one options object that the start-up code reads. TryParse
 * walks the array once; each option that takes a value fetches the following argument, and private
 * helpers check most values, throwing FormatException on a bad one, which TryParse turns into its
 * error text. Rules about combinations of options are checked after the walk, so the order of the
 * arguments doesn't matter to them. For a replay, Follow then overwrites the seed and window size
 * with the recorded ones, so it has to run before those values are used.
 */
using System.Globalization;

namespace Seamwright;

/// <summary>The executable's options. Parsing never exits: errors come back as a message for the caller to print.</summary>
public sealed class CommandLine
{
    /// <summary>
    /// Null when not given, which DataFolder.TryPrepare takes as the platform's default folder.
    /// </summary>
    public string DataDir { get; private set; }
    public bool Headless { get; private set; }
    public bool Autoplay { get; private set; }
    /// <summary>
    /// Null means no limit was asked for; a value set by parsing is above 0.
    /// </summary>
    public int? Orders { get; private set; }
    public float? Seconds { get; private set; }
    public int? Frames { get; private set; }
    public bool UntilPlayable { get; private set; }
    public bool UntilTouchable { get; private set; }
    /// <summary>
    /// Null when not given: the headless default step is not filled in here. A value also makes
    /// GameSession.WaitsForSounds hold the game until its sounds are made.
    /// </summary>
    public float? FixedDt { get; private set; }
    public int Seed { get; private set; }
    /// <summary>
    /// Tells an explicit --seed 0 from the default, which Seed alone can't, as both read 0.
    /// </summary>
    public bool SeedGiven { get; private set; }
    public string Screenshot { get; private set; }
    public float? ScreenshotEvery { get; private set; }
    public float? ScreenshotStates { get; private set; }
    /// <summary>
    /// Separates a size that was asked for from the default below, even when the two are equal.
    /// </summary>
    public bool WindowGiven { get; private set; }
    public int Width { get; private set; } = 540;
    public int Height { get; private set; } = 960;
    public bool Help { get; private set; }
    public bool Version { get; private set; }
    public string Record { get; private set; }
    public string Replay { get; private set; }

    /// <summary>
    /// Written by hand, not derived from the switch in TryParse: a new option, a changed default
    /// such as 540x960 or a changed limit such as MIN_FIXED_DT has to be repeated here.
    /// </summary>
    public const string Usage = """
        Seamwright: run your own clothing atelier.

        Usage: dotnet run --project src/Seamwright -- [options]

          --data-dir DIR         where preferences, save, logs and analytics go
                                 (default: the user's data folder, e.g. ~/.local/share/Seamwright)
          --headless             no window; the game runs with no display or GPU
          --autoplay             a bot plays, through the same input a player uses
          --orders N             quit after N completed orders
          --seconds S            quit after S seconds of game time
          --frames N             quit after N frames
          --until-playable       quit once the splash is gone and the game takes touches
          --until-touchable      quit once the game takes touches (the splash begins to fade)
          --fixed-dt S           every frame advances game time by exactly S seconds, 0.001 to 1
                                 (headless runs default to 1/30 s and run as fast as they can)
          --seed N               seed of every random choice (default 0)
          --screenshot FILE      save a PNG of the window (the last frame, or a series with --screenshot-every)
          --screenshot-every S   with --screenshot: FILE-000.png, FILE-001.png, ... every S seconds of game time
          --screenshot-states S  with --screenshot: FILE-000-CuttingPhaseState.png, ... S seconds of game time into
                                 each state of the game that lasts that long
          --window WxH           window size in pixels (default 540x960; a window's last size is remembered)
          --record FILE          write what is needed to replay this game: its start, every frame's time and input
          --replay FILE          play a recorded game again, windowed or with --headless, to the same end
                                 (in a fresh temporary data folder unless --data-dir names an empty one)
          --version              the game's version
          --help                 this text

        At exit one line sums the run up:
          summary: orders=N level=N cash=N frames=N mean_ms=F worst_ms=F
        Ctrl+C or SIGTERM quits as closing the window does: saved, summed up, exit 0.
        Exit codes: 0 done, 2 bad options, 3 broken content, 4 no display for a window,
        5 a data folder that cannot be used, 6 a game that could not start.
        """;

    /// <summary>
    /// Stops at the first error. On false, error holds the message and options is still non-null,
    /// filled with what was parsed before the failure; on true, error is null. An option given
    /// twice keeps its last value.
    /// </summary>
    public static bool TryParse(string[] args, out CommandLine options, out string error)
    {
        options = new CommandLine();
        error = null;
        for (int i = 0; i < args.Length; i++)
        {
            string arg = args[i];
            // Advances the loop's own i, so the value is not read again as an option. It is taken
            // as it stands, dashes included, which lets --seed -5 through.
            string Next()
            {
                if (i + 1 >= args.Length) throw new FormatException($"{arg} needs a value.");
                return args[++i];
            }
            try
            {
                switch (arg)
                {
                    // Only sets a flag: parsing goes on, so a bad option after it still makes the
                    // parse fail.
                    case "--help" or "-h": options.Help = true; break;
                    case "--version": options.Version = true; break;
                    case "--headless": options.Headless = true; break;
                    case "--autoplay": options.Autoplay = true; break;
                    case "--data-dir": options.DataDir = FolderPath(arg, Next()); break;
                    case "--orders": options.Orders = PositiveInt(arg, Next()); break;
                    case "--frames": options.Frames = PositiveInt(arg, Next()); break;
                    case "--until-playable": options.UntilPlayable = true; break;
                    case "--until-touchable": options.UntilTouchable = true; break;
                    case "--seconds": options.Seconds = PositiveFloat(arg, Next()); break;
                    case "--fixed-dt": options.FixedDt = FrameStep(arg, Next()); break;
                    case "--seed": options.Seed = AnyInt(arg, Next()); options.SeedGiven = true; break;
                    case "--screenshot": options.Screenshot = Next(); break;
                    case "--screenshot-every": options.ScreenshotEvery = PositiveFloat(arg, Next()); break;
                    case "--screenshot-states": options.ScreenshotStates = PositiveFloat(arg, Next()); break;
                    // Both sizes and the flag change only if WindowSize returns; when it throws,
                    // the defaults stay.
                    case "--window": (options.Width, options.Height) = WindowSize(Next()); options.WindowGiven = true; break;
                    case "--record": options.Record = FilePath(arg, Next()); break;
                    case "--replay": options.Replay = FilePath(arg, Next()); break;
                    default: throw new FormatException($"unknown option '{arg}'.");
                }
            }
            catch (FormatException e)
            {
                error = e.Message;
                return false;
            }
        }
        // The ?? is null only when both options are missing, so either one alone demands
        // --screenshot.
        if ((options.ScreenshotEvery ?? options.ScreenshotStates) != null && options.Screenshot == null)
        {
            error = "--screenshot-every and --screenshot-states need --screenshot FILE.";
            return false;
        }
        if (options.ScreenshotEvery != null && options.ScreenshotStates != null)
        {
            error = "--screenshot-every and --screenshot-states are two ways to take a series; choose one.";
            return false;
        }
        // Tests SeedGiven rather than Seed, so --seed 0 is refused too. This must come before
        // Follow, which sets SeedGiven itself.
        if (options.Replay != null && (options.Autoplay || options.Record != null || options.SeedGiven))
        {
            error = "--replay plays the recorded game with its own seed and input; leave out --autoplay, --record and --seed.";
            return false;
        }
        if (options.Screenshot != null && options.Headless)
        {
            error = "--screenshot needs a window; leave out --headless (use xvfb-run without a display).";
            return false;
        }
        return true;
    }

    /// <summary>
    /// Refuses "0", "-3", "1.5" and numbers too large for an int. The invariant culture makes
    /// parsing independent of the machine's locale.
    /// </summary>
    private static int PositiveInt(string name, string text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) && v > 0
            ? v : throw new FormatException($"{name} takes a whole number above 0, not '{text}'.");

    private static int AnyInt(string name, string text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v)
            ? v : throw new FormatException($"{name} takes a whole number, not '{text}'.");

    /// <summary>
    /// A dot is the decimal point in every locale. The finite check is needed because "1e40"
    /// overflows a float to infinity, which is above 0; NaN already fails v &gt; 0, and "1e-50"
    /// rounds to 0 and is refused.
    /// </summary>
    private static float PositiveFloat(string name, string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && v > 0 && float.IsFinite(v)
            ? v : throw new FormatException($"{name} takes a number of seconds above 0, not '{text}'.");

    /// <summary>Shortest and longest fixed frame step: below it game time stands still in its float seconds, above it
    /// the stages jump past what they can play.</summary>
    public const float MIN_FIXED_DT = 0.001f, MAX_FIXED_DT = 1f;

    /// <summary>
    /// Both bounds are allowed. No finite check is needed: infinity exceeds the upper bound and NaN
    /// fails both comparisons.
    /// </summary>
    private static float FrameStep(string name, string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && v >= MIN_FIXED_DT && v <= MAX_FIXED_DT
            ? v : throw new FormatException($"{name} takes a number of seconds from {MIN_FIXED_DT} to {MAX_FIXED_DT}, not '{text}'.");

    /// <summary>
    /// Refuses only blank names; whether the file exists or can be opened isn't checked here.
    /// </summary>
    private static string FilePath(string name, string text) =>
        string.IsNullOrWhiteSpace(text) ? throw new FormatException($"{name} takes a file, not an empty name.") : text;

    /// <summary>A replay runs with the recorded game's seed, in a window of its first frame's size.</summary>
    public void Follow(Recording recording)
    {
        // Replaces the parsed seed, so random choices that start from it match the recorded run.
        Seed = recording.Seed;
        SeedGiven = true;
        // Without a first frame there is no size to take: Width, Height and WindowGiven stay as
        // parsed.
        if (recording.Frames.Count == 0) return;
        (Width, Height) = (recording.Frames[0].WindowWidth, recording.Frames[0].WindowHeight);
        WindowGiven = true;
    }

    /// <summary>
    /// A blank name must be caught here: it isn't null, so DataFolder.TryPrepare would not fall
    /// back to its default folder for it.
    /// </summary>
    private static string FolderPath(string name, string text) =>
        string.IsNullOrWhiteSpace(text) ? throw new FormatException($"{name} takes a folder, not an empty name.") : text;

    private static (int, int) WindowSize(string text)
    {
        // Lower-casing first lets "540X960" work as well as "540x960".
        var parts = text.ToLowerInvariant().Split('x');
        // Exactly two parts are needed, so "540" and "1x2x3" fall through to the error. Each side
        // must lie between 160 and 8192, both included: "160x8192" passes and "159x960" does not.
        if (parts.Length == 2 &&
            int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var w) &&
            int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var h) &&
            w >= 160 && h >= 160 && w <= 8192 && h <= 8192)
            return (w, h);
        throw new FormatException($"--window takes WIDTHxHEIGHT between 160 and 8192, such as 540x960, not '{text}'.");
    }
}
