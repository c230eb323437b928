/*
 * Holds the table that drives the command line: an entry pairs an option's name and help with the
 * function that applies its value to a LaunchOptions record. CommandLine.Parse looks a name up
 * with Find and calls the entry's Apply, passing on the record the previous option returned; the
 * usage text walks the same table. The private readers at the bottom return null for text they
 * reject, and CommandLineOption.Read turns that null into an error that quotes the entry's
 * "wanted" phrase.
 */
using System.Globalization;

namespace Glyphblade;

/// <summary>
/// Every option the executable understands, in the order <c>--help</c> lists them. To add one, add a
/// line here (and its field to <see cref="LaunchOptions"/>); parsing and the help text follow.
/// </summary>
public static class CommandLineOptions
{
    /// <summary>Smallest window: half the pixel-art canvas each way.</summary>
    public const int MinWindowWidth = 240;

    public const int MinWindowHeight = 135;

    /// <summary>
    /// Inclusive limit for width and height alike; a larger side is rejected, not clamped.
    /// </summary>
    public const int MaxWindowSide = 16384;

    public const int MaxFps = 1000;

    /// <summary>
    /// Parse answers --help and --version before it looks here; their entries put them in the help
    /// text. --autoplay-human also sets Autoplay, since GameScenes.StartScene checks only that
    /// flag. --record-gestures fills in a scene only when none is set, and a later --scene replaces
    /// it, so an explicit scene wins in either order.
    /// </summary>
    public static IReadOnlyList<CommandLineOption> All { get; } =
    [
        CommandLineOption.Text("--scene", "NAME", "start in the scene NAME", (o, v) => o with { Scene = v }),
        CommandLineOption.Switch("--autoplay", "a bot plays: jumps the gaps and draws the gestures shown", o => o with { Autoplay = true }),
        CommandLineOption.Switch("--autoplay-human", "the bot jumps with a person's quarter-second lag and slips",
            o => o with { Autoplay = true, AutoplayHuman = true }),
        CommandLineOption.Switch("--headless", "no window: simulate frames of 1/60 s as fast as possible", o => o with { Headless = true }),
        CommandLineOption.Read("--frames", "N", "stop after N frames", "a whole number of at least 1",
            v => WholeNumber(v, 1, int.MaxValue), (o, n) => o with { Frames = n }),
        CommandLineOption.Read("--seconds", "S", "stop after S seconds of the game's clock", "a number of seconds above 0",
            Seconds, (o, s) => o with { Seconds = s }),
        CommandLineOption.Text("--screenshot", "FILE", "save the last frame as a PNG (needs the window)", (o, v) => o with { ScreenshotPath = v }),
        CommandLineOption.Text("--data-dir", "DIR", "keep saves and the log in DIR (also GLYPHBLADE_DATA_DIR)", (o, v) => o with { DataDirectory = v }),
        CommandLineOption.Read("--seed", "N", "seed the game's randomness, for a reproducible run", "a whole number",
            v => WholeNumber(v, int.MinValue, int.MaxValue, NumberStyles.AllowLeadingSign), (o, n) => o with { Seed = n }),
        CommandLineOption.Read("--phase-seconds", "S", "play each level of the chain S seconds (to see every level quickly)",
            "a number of seconds above 0", Seconds, (o, s) => o with { PhaseSeconds = (float)s }),
        CommandLineOption.Switch("--fullscreen", "start full screen (F11 or Alt+Enter toggles)", o => o with { Fullscreen = true }),
        CommandLineOption.Read("--window", "WxH", "open the window at W by H pixels (default 960x540)",
            $"a size such as 1280x720, at least {MinWindowWidth}x{MinWindowHeight}", WindowSize,
            (o, size) => o with { WindowWidth = size.Width, WindowHeight = size.Height }),
        CommandLineOption.Read("--fps", "N", "aim for N frames per second; 0 runs uncapped (default 60)",
            $"a whole number from 0 (uncapped) to {MaxFps}", v => WholeNumber(v, 0, MaxFps), (o, n) => o with { Fps = n }),
        CommandLineOption.Read("--vsync", "on|off", "wait for the display's refresh (default on)", "on or off",
            OnOff, (o, on) => o with { VSync = on }),
        CommandLineOption.Switch("--fixed-clock", "the game clock moves 1/60 s a frame (reproducible window runs)",
            o => o with { FixedClock = true }),
        CommandLineOption.Switch("--mute", "start without sound (the sound device is not opened)", o => o with { Mute = true }),
        CommandLineOption.Switch("--debug-gestures", "show the expected gesture during a run (G toggles it)", o => o with { DebugGestures = true }),
        CommandLineOption.Switch("--verbose", "write the game's chatty diagnostics to the log too", o => o with { Verbose = true }),
        CommandLineOption.Text("--record-gestures", "FILE", "open the gesture recorder; recorded patterns go to FILE",
            (o, v) => o with { RecordGesturesPath = v, Scene = o.Scene ?? "GestureRecorder" }),
        CommandLineOption.Text("--write-icon", "FILE", "write the game's icon (a 256x256 PNG) to FILE and stop", (o, v) => o with { IconPath = v }),
        CommandLineOption.Switch("--version", "show the game's version", o => o with { ShowVersion = true }),
        CommandLineOption.Switch("--help", "show this text", o => o with { ShowHelp = true }),
    ];

    /// <summary>
    /// Exact, case-sensitive match on a name from which Parse has already cut any "=value"; null
    /// becomes its "unknown option" error.
    /// </summary>
    public static CommandLineOption? Find(string name)
    {
        foreach (var option in All)
            if (option.Name == name) return option;
        return null;
    }

    /// <summary>
    /// With the default style only digits pass, so "+5" and " 5" give null; --seed opts into a
    /// leading sign to allow negatives. Both bounds are inclusive, and a number too big for int
    /// fails the parse itself.
    /// </summary>
    private static int? WholeNumber(string value, int min, int max, NumberStyles styles = NumberStyles.None) =>
        int.TryParse(value, styles, CultureInfo.InvariantCulture, out var n) && n >= min && n <= max ? n : null;

    /// <summary>
    /// Reads a decimal point whatever the machine's locale, and exponents too: "2e1" is 20. The
    /// finite check matters because "Infinity" parses and is above 0, yet as a limit it would never
    /// be reached.
    /// </summary>
    private static double? Seconds(string value) =>
        double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && double.IsFinite(s) && s > 0 ? s : null;

    private static bool? OnOff(string value) => value switch
    {
        "on" => true,
        "off" => false,
        _ => null,
    };

    private static (int Width, int Height)? WindowSize(string value)
    {
        // "1280x720" splits at index 4 into "1280" and "720". A second separator stays in the
        // height part, where the digits-only parse rejects it.
        var x = value.IndexOfAny(['x', 'X', '×']);
        // Covers both a missing separator (-1) and an empty width (0).
        if (x <= 0) return null;
        var width = WholeNumber(value[..x], MinWindowWidth, MaxWindowSide);
        var height = WholeNumber(value[(x + 1)..], MinWindowHeight, MaxWindowSide);
        // One bad side rejects the whole size, which keeps WindowWidth and WindowHeight set
        // together or not at all.
        return width is { } w && height is { } h ? (w, h) : null;
    }
}
