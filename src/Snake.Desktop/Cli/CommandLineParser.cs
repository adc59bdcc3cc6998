/*
 * Declares the command-line options, parses the arguments and gives back either options to run
 * with or an exit status. The constructor registers the options on the root command; Parse then
 * goes through errors, help, version and the log path in that order, and stops at the first that
 * applies. Only after those does it build DesktopOptions, laying the advert options over what the
 * environment asks for. Exit status 2 goes with an error text, 0 with help, version or a normal
 * run.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Reflection;
using Snake.Desktop.Ads;
using Snake.Desktop.Cli;
using Snake.Engine;
using Snake.Engine.Ads;
using Snake.Languages;

namespace Snake.Desktop;

/// <summary>Turns the program's arguments into <see cref="DesktopOptions"/>, or into a one-line error.</summary>
internal sealed class CommandLineParser
{
    /// <summary>Larger windows than this fail inside the window system rather than with a message.</summary>
    public const int MaxWindowSide = 16384;

    /// <summary>
    /// Lower bounds handed to the readers of --width and --height; the defaults of 1280 and 720
    /// must stay between these and MaxWindowSide.
    /// </summary>
    private const int MinWidth = 160;
    private const int MinHeight = 120;

    private readonly SceneRoster roster;
    private readonly string defaultScene;
    private readonly RootCommand root = new(CliTexts.Program);
    /// <summary>
    /// Set in the constructor, because its description, default and reader need the roster and the
    /// default scene, which a field initialiser cannot reach.
    /// </summary>
    private readonly Option<string> scene;
    /// <summary>
    /// Has no default on purpose of the check in Parse: a missing result there means the seed was
    /// not given, and the tick count is used instead. A default here would give the option a result
    /// and end that.
    /// </summary>
    private readonly Option<int> seed = new("--seed") { Description = CliTexts.OptionSeed, CustomParser = ValueReaders.WholeNumber(int.MinValue, int.MaxValue) };
    private readonly Option<string?> dataDir = new("--data-dir") { Description = CliTexts.OptionDataDir };
    private readonly Option<string?> screenshot = new("--screenshot") { Description = CliTexts.OptionScreenshot, CustomParser = ValueReaders.FileToWrite() };
    /// <summary>
    /// Also without a default, so that Parse can tell "not given" from a given number and choose 60
    /// frames for a screenshot.
    /// </summary>
    private readonly Option<int> frames = new("--frames") { Description = CliTexts.OptionFrames, CustomParser = ValueReaders.WholeNumber(1, int.MaxValue) };
    private readonly Option<int> width = new("--width") { Description = CliTexts.OptionWidth, DefaultValueFactory = _ => 1280, CustomParser = ValueReaders.WholeNumber(MinWidth, MaxWindowSide) };
    private readonly Option<int> height = new("--height") { Description = CliTexts.OptionHeight, DefaultValueFactory = _ => 720, CustomParser = ValueReaders.WholeNumber(MinHeight, MaxWindowSide) };
    private readonly Option<int> fps = new("--fps") { Description = CliTexts.OptionFps, DefaultValueFactory = _ => 60, CustomParser = ValueReaders.WholeNumber(0, int.MaxValue) };
    private readonly Option<string?> logTarget = new("--log") { Description = CliTexts.OptionLog };
    private readonly Option<bool> version = new("--version") { Description = CliTexts.OptionVersion };
    private readonly Option<bool> raylibLog = new("--raylib-log") { Description = CliTexts.OptionRaylibLog };
    /// <summary>
    /// The help text takes the variable's name from the constant that AdvertOptions reads, so the
    /// two cannot drift apart.
    /// </summary>
    private readonly Option<bool> noAds = new("--no-ads") { Description = Wording.Format(CliTexts.OptionNoAds, AdvertOptions.OffVariable) };
    private readonly Option<string?> bannerUnit = new("--ad-banner-unit") { Description = Wording.Format(CliTexts.OptionAdBannerUnit, AdvertOptions.BannerVariable) };
    private readonly Option<string?> interstitialUnit = new("--ad-interstitial-unit") { Description = Wording.Format(CliTexts.OptionAdInterstitialUnit, AdvertOptions.InterstitialVariable) };
    private readonly Option<string?> testDevice = new("--ad-test-device") { Description = Wording.Format(CliTexts.OptionAdTestDevice, AdvertOptions.TestDeviceVariable) };
    /// <summary>
    /// Since this has a default, Adverts takes its load time from here even when the option is not
    /// typed.
    /// </summary>
    private readonly Option<double> adLoadSeconds = new("--ad-load-seconds") { Description = CliTexts.OptionAdLoadSeconds, DefaultValueFactory = _ => 1.0, CustomParser = ValueReaders.Seconds() };
    private readonly Option<bool> adFail = new("--ad-fail") { Description = CliTexts.OptionAdFail };
    private readonly Option<string?> soundOut = new("--sound-out") { Description = CliTexts.OptionSoundOut, CustomParser = ValueReaders.FileToWrite() };
    private readonly Option<IReadOnlyList<ScriptedPress>> press = new("--press") { Description = CliTexts.OptionPress, CustomParser = ValueReaders.Presses() };
    private readonly Option<bool> autoplay = new("--autoplay") { Description = CliTexts.OptionAutoplay };
    private readonly Option<Uri?> leaderboard = new("--leaderboard") { Description = CliTexts.OptionLeaderboard, CustomParser = ValueReaders.ServerAddress() };
    /// <summary>
    /// Without a default a missing port would read as 0, so Parse tests for a result first and
    /// passes null on.
    /// </summary>
    private readonly Option<int> onlinePort = new("--online-port") { Description = CliTexts.OptionOnlinePort, CustomParser = ValueReaders.WholeNumber(1, 65535) };
    private readonly Option<string?> playerName = new("--player-name") { Description = CliTexts.OptionPlayerName, CustomParser = ValueReaders.PlayerName() };
    private readonly Option<bool> checkKeptFrames = new("--check-kept-frames") { Description = CliTexts.OptionCheckKeptFrames };
    private readonly Option<bool> keptFrameInTexture = new("--kept-frame-in-texture") { Description = CliTexts.OptionKeptFrameInTexture };
    private readonly Option<string?> traceTag = new("--trace-tag") { Description = CliTexts.OptionTraceTag };

    public CommandLineParser(SceneRoster roster, string defaultScene)
    {
        this.roster = roster;
        this.defaultScene = defaultScene;
        scene = new Option<string>("--scene")
        {
            Description = Wording.Format(CliTexts.OptionScene, string.Join(", ", roster.Names)),
            DefaultValueFactory = _ => this.defaultScene,
            CustomParser = FindScene,
        };
        // RootCommand brings its own --version, which would clash with the one declared above.
        // ToList copies the matches first, because removing from the collection while enumerating
        // it would throw.
        foreach (var builtIn in root.Options.OfType<VersionOption>().ToList())
        {
            root.Options.Remove(builtIn);
        }

        // An option must be in this list to be recognised; declaring the field is not enough.
        foreach (var option in new Option[] { scene, seed, dataDir, screenshot, frames, width, height, fps, logTarget, version, raylibLog, traceTag, press, autoplay, noAds, bannerUnit, interstitialUnit, testDevice, adLoadSeconds, adFail, soundOut, leaderboard, playerName, onlinePort, checkKeptFrames, keptFrameInTexture })
        {
            root.Options.Add(option);
        }
    }

    /// <summary>The outcome of parsing: options to run with, or an exit status (help shown, or an error).</summary>
    public sealed record Outcome(DesktopOptions? Options, int ExitCode, string? Error);

    /// <summary>
    /// Reads the process's environment variables; the overload below takes the lookup as a
    /// function, so a caller can supply other values.
    /// </summary>
    public Outcome Parse(string[] args, TextWriter helpOutput) => Parse(args, helpOutput, Environment.GetEnvironmentVariable);

    public Outcome Parse(string[] args, TextWriter helpOutput, Func<string, string?> environment)
    {
        var result = root.Parse(args);
        // Errors added by the value readers, such as FindScene, arrive here too. The first one
        // alone is reported, on a single line.
        if (result.Errors.Count > 0)
        {
            return new Outcome(null, 2, OneLine(result.Errors[0].Message));
        }

        // Help is recognised by the action the parser chose and invoked here, so that its text
        // goes to the caller's writer instead of the console.
        if (result.Action is System.CommandLine.Help.HelpAction)
        {
            result.Invoke(new InvocationConfiguration { Output = helpOutput });
            return new Outcome(null, 0, null);
        }

        // Answered before the log path is checked, so asking for the version succeeds even beside
        // a log file that cannot be written.
        if (result.GetValue(version))
        {
            helpOutput.WriteLine($"{ProgramName} {ProgramVersion}");
            return new Outcome(null, 0, null);
        }

        var logPath = result.GetValue(logTarget);
        // The log option has no reader of its own, so its path is checked here. The value that
        // stands for standard output is not a file and skips the check.
        if (logPath is not null && logPath != DesktopOptions.StandardOutput && ValueReaders.FileProblem(logPath) is { } logProblem)
        {
            return new Outcome(null, 2, Wording.Format(CliTexts.LogCannotWrite, logPath, logProblem));
        }

        var shot = result.GetValue(screenshot);
        // Several values depend on whether an option was given. With --screenshot alone Frames is
        // 60, with --frames 5 as well it is 5, and with neither it is 0. A log file's path is made
        // absolute, so a later change of working directory does not move it, while null and the
        // standard output value pass through unchanged.
        var options = new DesktopOptions
        {
            Scene = result.GetValue(scene) ?? defaultScene,
            Seed = result.GetResult(seed) is null ? Environment.TickCount : result.GetValue(seed),
            DataDirectory = result.GetValue(dataDir),
            ScreenshotPath = shot,
            LogPath = logPath is null or DesktopOptions.StandardOutput ? logPath : Path.GetFullPath(logPath),
            Frames = result.GetResult(frames) is null && shot is not null ? 60 : result.GetValue(frames),
            Width = result.GetValue(width),
            Height = result.GetValue(height),
            Fps = result.GetValue(fps),
            RaylibLog = result.GetValue(raylibLog),
            TraceTag = result.GetValue(traceTag),
            Presses = result.GetValue(press) ?? [],
            Autoplay = result.GetValue(autoplay),
            LeaderboardAddress = result.GetValue(leaderboard),
            PlayerName = result.GetValue(playerName),
            OnlinePort = result.GetResult(onlinePort) is null ? null : result.GetValue(onlinePort),
            Adverts = Adverts(result, AdvertOptions.FromEnvironment(environment)),
            SoundOutPath = result.GetValue(soundOut),
            ChecksKeptFrames = result.GetValue(checkKeptFrames),
            KeptFrameInTexture = result.GetValue(keptFrameInTexture),
        };
        return new Outcome(options, 0, null);
    }

    /// <summary>The command line's advert options over the environment's.</summary>
    private AdvertOptions Adverts(ParseResult result, AdvertOptions fromEnvironment)
    {
        var settings = fromEnvironment.Settings;
        // The command line can turn adverts off but not back on: with SNAKE_ADS=off they stay off
        // whatever is typed. A unit not given on the command line falls back to the environment's,
        // which already holds the test unit where its variable is blank. Load time and failing
        // loads come from the command line alone.
        return fromEnvironment with
        {
            Enabled = fromEnvironment.Enabled && !result.GetValue(noAds),
            Settings = new AdSettings(
                result.GetValue(bannerUnit) ?? settings.BannerUnitId,
                result.GetValue(interstitialUnit) ?? settings.InterstitialUnitId,
                result.GetValue(testDevice) ?? settings.TestDeviceId),
            LoadSeconds = result.GetValue(adLoadSeconds),
            FailLoads = result.GetValue(adFail),
        };
    }

    /// <summary>The name the program goes by and the version it was built as.</summary>
    public static string ProgramName => "Snake";

    /// <summary>
    /// Tries the informational version, then the assembly's numeric version, then a fixed word, so
    /// the result is never null.
    /// </summary>
    public static string ProgramVersion =>
        typeof(CommandLineParser).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
        ?? typeof(CommandLineParser).Assembly.GetName().Version?.ToString()
        ?? "unknown";

    /// <summary>Scene names are taken in any case and given back as the roster spells them.</summary>
    private string FindScene(ArgumentResult result)
    {
        // The last token is the one read; with no token the name is empty and is looked up like
        // another.
        var name = result.Tokens.Count > 0 ? result.Tokens[^1].Value : string.Empty;
        foreach (var known in roster.Names)
        {
            if (string.Equals(known, name, StringComparison.OrdinalIgnoreCase))
            {
                // Returns the roster's spelling, so later lookups need not ignore case: for a
                // roster name "Menu", typing "MENU" gives "Menu".
                return known;
            }
        }

        // The added error makes Parse stop with status 2, so the default returned below only
        // satisfies the signature and starts no scene.
        result.AddError(Wording.Format(CliTexts.NoSuchScene, name, string.Join(", ", roster.Names)));
        return defaultScene;
    }

    /// <summary>
    /// Keeps the promise of a one-line error: a message of two lines, "a" and "b", becomes "a b".
    /// </summary>
    private static string OneLine(string message) => message.ReplaceLineEndings(" ").Trim();
}
