using System.CommandLine;
using System.CommandLine.Parsing;
using System.Reflection;
using Snake.Desktop.Ads;
using Snake.Engine;
using Snake.Engine.Ads;

namespace Snake.Desktop;

/// <summary>Turns the program's arguments into <see cref="DesktopOptions"/>, or into a one-line error.</summary>
internal sealed class CommandLineParser
{
    /// <summary>Larger windows than this fail inside the window system rather than with a message.</summary>
    public const int MaxWindowSide = 16384;

    private const int MinWidth = 160;
    private const int MinHeight = 120;

    private readonly SceneRoster roster;
    private readonly string defaultScene;
    private readonly RootCommand root = new("The snake game.");
    private readonly Option<string> scene;
    private readonly Option<int> seed = new("--seed") { Description = "Fixes the random source, so the same seed plays the same game.", CustomParser = ValueReaders.WholeNumber(int.MinValue, int.MaxValue) };
    private readonly Option<string?> dataDir = new("--data-dir") { Description = "Folder where stored values (high scores, game type) live." };
    private readonly Option<string?> screenshot = new("--screenshot") { Description = "Saves a PNG of the window after --frames frames (default 60), then ends.", CustomParser = ValueReaders.FileToWrite() };
    private readonly Option<int> frames = new("--frames") { Description = "Runs this many frames, then ends.", CustomParser = ValueReaders.WholeNumber(1, int.MaxValue) };
    private readonly Option<int> width = new("--width") { Description = "Window width in pixels.", DefaultValueFactory = _ => 1280, CustomParser = ValueReaders.WholeNumber(MinWidth, MaxWindowSide) };
    private readonly Option<int> height = new("--height") { Description = "Window height in pixels.", DefaultValueFactory = _ => 720, CustomParser = ValueReaders.WholeNumber(MinHeight, MaxWindowSide) };
    private readonly Option<int> fps = new("--fps") { Description = "Frame rate cap; 0 runs uncapped.", DefaultValueFactory = _ => 60, CustomParser = ValueReaders.WholeNumber(0, int.MaxValue) };
    private readonly Option<string?> logTarget = new("--log") { Description = "Where the game's debug log goes: a file, or - for standard output (default: debug.log in $XDG_STATE_HOME/Snake, else ~/.local/state/Snake)." };
    private readonly Option<bool> version = new("--version") { Description = "Shows the program's name and version." };
    private readonly Option<bool> raylibLog = new("--raylib-log") { Description = "Shows the graphics library's own log." };
    private readonly Option<bool> noAds = new("--no-ads") { Description = $"Turns adverts off (also {AdvertOptions.OffVariable}=off)." };
    private readonly Option<string?> bannerUnit = new("--ad-banner-unit") { Description = $"Banner advert unit identifier (also {AdvertOptions.BannerVariable}; default: a test unit)." };
    private readonly Option<string?> interstitialUnit = new("--ad-interstitial-unit") { Description = $"Full-screen advert unit identifier (also {AdvertOptions.InterstitialVariable}; default: a test unit)." };
    private readonly Option<string?> testDevice = new("--ad-test-device") { Description = $"Test device registered with every advert request (also {AdvertOptions.TestDeviceVariable})." };
    private readonly Option<double> adLoadSeconds = new("--ad-load-seconds") { Description = "Seconds an advert takes to load.", DefaultValueFactory = _ => 1.0, CustomParser = ValueReaders.Seconds() };
    private readonly Option<bool> adFail = new("--ad-fail") { Description = "Makes every advert load fail." };
    private readonly Option<string?> soundOut = new("--sound-out") { Description = "Writes everything the game plays to this WAV file, on the run's timeline, when the program ends.", CustomParser = ValueReaders.FileToWrite() };
    private readonly Option<IReadOnlyList<ScriptedPress>> press = new("--press") { Description = "Presses keys by itself in given frames, to show a state such as the pause card: FRAME:KEY[,FRAME:KEY...], e.g. 30:Escape.", CustomParser = ValueReaders.Presses() };
    private readonly Option<bool> autoplay = new("--autoplay") { Description = "Lets the game steer the snake towards the food by itself, for screenshots and demonstrations." };
    private readonly Option<Uri?> leaderboard = new("--leaderboard") { Description = "Turns the online leaderboard on with the server at this address (http:// or https://), kept for later runs.", CustomParser = ValueReaders.ServerAddress() };
    private readonly Option<int> onlinePort = new("--online-port") { Description = "The UDP port online versus hosts on and looks for matches on (default 47470).", CustomParser = ValueReaders.WholeNumber(1, 65535) };
    private readonly Option<string?> playerName = new("--player-name") { Description = "Your name on the online leaderboard, kept for later runs.", CustomParser = ValueReaders.PlayerName() };
    private readonly Option<bool> checkKeptFrames = new("--check-kept-frames") { Description = "Draws every frame whole as well as where it changed and writes to stderr how many pixels of the two differ (slow; for tests)." };
    private readonly Option<bool> keptFrameInTexture = new("--kept-frame-in-texture") { Description = "Keeps the last frame in a texture copied to the window each frame, even where the window keeps it itself (for tests)." };
    private readonly Option<string?> traceTag = new("--trace-tag") { Description = "Writes to stderr the grid position of the newest shown object with this tag whenever it changes." };

    public CommandLineParser(SceneRoster roster, string defaultScene)
    {
        this.roster = roster;
        this.defaultScene = defaultScene;
        scene = new Option<string>("--scene")
        {
            Description = $"The scene to open first, in any case: {string.Join(", ", roster.Names)}.",
            DefaultValueFactory = _ => this.defaultScene,
            CustomParser = FindScene,
        };
        foreach (var builtIn in root.Options.OfType<VersionOption>().ToList())
        {
            root.Options.Remove(builtIn);
        }

        foreach (var option in new Option[] { scene, seed, dataDir, screenshot, frames, width, height, fps, logTarget, version, raylibLog, traceTag, press, autoplay, noAds, bannerUnit, interstitialUnit, testDevice, adLoadSeconds, adFail, soundOut, leaderboard, playerName, onlinePort, checkKeptFrames, keptFrameInTexture })
        {
            root.Options.Add(option);
        }
    }

    /// <summary>The outcome of parsing: options to run with, or an exit status (help shown, or an error).</summary>
    public sealed record Outcome(DesktopOptions? Options, int ExitCode, string? Error);

    public Outcome Parse(string[] args, TextWriter helpOutput) => Parse(args, helpOutput, Environment.GetEnvironmentVariable);

    public Outcome Parse(string[] args, TextWriter helpOutput, Func<string, string?> environment)
    {
        var result = root.Parse(args);
        if (result.Errors.Count > 0)
        {
            return new Outcome(null, 2, OneLine(result.Errors[0].Message));
        }

        if (result.Action is System.CommandLine.Help.HelpAction)
        {
            result.Invoke(new InvocationConfiguration { Output = helpOutput });
            return new Outcome(null, 0, null);
        }

        if (result.GetValue(version))
        {
            helpOutput.WriteLine($"{ProgramName} {ProgramVersion}");
            return new Outcome(null, 0, null);
        }

        var logPath = result.GetValue(logTarget);
        if (logPath is not null && logPath != DesktopOptions.StandardOutput && ValueReaders.FileProblem(logPath) is { } logProblem)
        {
            return new Outcome(null, 2, $"--log cannot write \"{logPath}\": {logProblem}.");
        }

        var shot = result.GetValue(screenshot);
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

    public static string ProgramVersion =>
        typeof(CommandLineParser).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
        ?? typeof(CommandLineParser).Assembly.GetName().Version?.ToString()
        ?? "unknown";

    /// <summary>Scene names are taken in any case and given back as the roster spells them.</summary>
    private string FindScene(ArgumentResult result)
    {
        var name = result.Tokens.Count > 0 ? result.Tokens[^1].Value : string.Empty;
        foreach (var known in roster.Names)
        {
            if (string.Equals(known, name, StringComparison.OrdinalIgnoreCase))
            {
                return known;
            }
        }

        result.AddError($"No scene is called \"{name}\"; the scenes are: {string.Join(", ", roster.Names)}.");
        return defaultScene;
    }

    private static string OneLine(string message) => message.ReplaceLineEndings(" ").Trim();
}
