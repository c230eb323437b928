namespace Glyphblade;

/// <summary>What the command line asked for. Unset values are null or false.</summary>
public sealed record LaunchOptions
{
    /// <summary>Scene to start in, by name.</summary>
    public string? Scene { get; init; }

    /// <summary>No window: frames of 1/60 s on a manual clock, as fast as the machine allows.</summary>
    public bool Headless { get; init; }

    /// <summary>Stop after this many frames (at least 1).</summary>
    public int? Frames { get; init; }

    /// <summary>Stop once the game's real (unscaled) clock reaches this many seconds.</summary>
    public double? Seconds { get; init; }

    /// <summary>Save the last frame shown as a PNG here.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Folder for saves and the log, instead of the usual one.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>Seed of the game's random generator, for a reproducible run.</summary>
    public int? Seed { get; init; }

    public bool Fullscreen { get; init; }

    /// <summary>Window size in pixels when not full screen (both set or neither).</summary>
    public int? WindowWidth { get; init; }

    public int? WindowHeight { get; init; }

    /// <summary>Frames per second to aim for; 0 is uncapped.</summary>
    public int? Fps { get; init; }

    /// <summary>Whether to wait for the display's refresh.</summary>
    public bool? VSync { get; init; }

    public bool Mute { get; init; }

    /// <summary>A bot plays (jumps and draws the gestures shown).</summary>
    public bool Autoplay { get; init; }

    /// <summary>Where the gesture recorder writes the patterns it records.</summary>
    public string? RecordGesturesPath { get; init; }

    /// <summary>The window's clock advances 1/60 s per frame whatever real time passes.</summary>
    public bool FixedClock { get; init; }

    /// <summary>Seconds of play per level instead of the level chain's own phase length.</summary>
    public float? PhaseSeconds { get; init; }

    /// <summary>The run shows the expected gesture from the start.</summary>
    public bool DebugGestures { get; init; }

    /// <summary>The bot jumps as a person would: a quarter second late, now and then not at all.</summary>
    public bool AutoplayHuman { get; init; }

    /// <summary>The log takes the game's chatty diagnostics too.</summary>
    public bool Verbose { get; init; }

    public bool ShowHelp { get; init; }

    public bool ShowVersion { get; init; }

    /// <summary>Write the game's icon as a PNG here and stop (for packaging).</summary>
    public string? IconPath { get; init; }
}
