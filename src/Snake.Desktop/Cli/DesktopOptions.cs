using Snake.Desktop.Ads;

namespace Snake.Desktop;

/// <summary>What the command line asked of the program.</summary>
internal sealed record DesktopOptions
{
    public required string Scene { get; init; }

    public required int Seed { get; init; }

    /// <summary>Where stored values live; null means the platform's usual place.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>A PNG to save of the window after <see cref="Frames"/> frames; then the program ends.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Frames to run before ending (0: run until the window closes).</summary>
    public int Frames { get; init; }

    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    /// <summary>Frame cap; 0 runs uncapped.</summary>
    public int Fps { get; init; } = 60;

    /// <summary>The value of <see cref="LogPath"/> that sends the debug log to standard output.</summary>
    public const string StandardOutput = "-";

    /// <summary>Where the debug log goes: a file, <see cref="StandardOutput"/>, or null for the log file in the user's state folder.</summary>
    public string? LogPath { get; init; }

    public bool RaylibLog { get; init; }

    /// <summary>Objects with this tag have their grid position written to stderr whenever it changes.</summary>
    public string? TraceTag { get; init; }

    /// <summary>The snake steers itself towards the food.</summary>
    public bool Autoplay { get; init; }

    /// <summary>Every frame is drawn whole as well, and how many of its pixels differ from the kept frame's is written to stderr.</summary>
    public bool ChecksKeptFrames { get; init; }

    /// <summary>The last frame is kept in a texture copied to the window each frame, even where the window keeps it itself.</summary>
    public bool KeptFrameInTexture { get; init; }

    public AdvertOptions Adverts { get; init; } = new();

    /// <summary>A WAV file that receives everything the game plays, on the run's timeline; null writes none.</summary>
    public string? SoundOutPath { get; init; }
    /// <summary>Keys pressed by the program itself in given frames.</summary>
    /// <summary>The leaderboard server this run turns the online leaderboard on with, or null to leave the setting as it is.</summary>
    public Uri? LeaderboardAddress { get; init; }

    /// <summary>The UDP port online versus hosts on, or null for the game's own.</summary>
    public int? OnlinePort { get; init; }

    /// <summary>The player's name on the leaderboard, kept for later runs, or null to keep the one kept.</summary>
    public string? PlayerName { get; init; }

    public IReadOnlyList<ScriptedPress> Presses { get; init; } = [];
}
