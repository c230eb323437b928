/*
 * Runs one launch from parsing to exit code. Requests that need no engine (help, version, writing
 * the icon) are answered first and return before the data folder is opened. A game run then builds
 * the engine on that folder's preferences, registers the scenes and checks the start scene's name.
 * Headless, the scene is loaded here and the runner takes over; with a window, the host's
 * WindowOpened callback loads it. Exit code 2 means unusable arguments or an unknown scene, and 1
 * a failed icon write or data folder.
 */
using Glyphblade;
using Glyphblade.Desktop;
using Glyphblade.Engine.Display;
using Glyphblade.Engine.Logging;
using Glyphblade.Engine.Loop;
using Glyphblade.Engine.Media;
using Glyphblade.Game.Autoplay;
using Glyphblade.Game.Content;
using Glyphblade.Game.Content.Art;
using Glyphblade.Game.Core;
using Glyphblade.Game.UI;

var parsed = CommandLine.Parse(args);
if (!parsed.IsSuccess)
{
    Console.Error.WriteLine($"Glyphblade: {parsed.Error}");
    Console.Error.WriteLine(CommandLine.Usage);
    return 2;
}
var options = parsed.Options!;
if (options.ShowHelp)
{
    Console.WriteLine(CommandLine.Usage);
    return 0;
}
if (options.ShowVersion)
{
    Console.WriteLine($"Glyphblade {GameVersion.Number}");
    return 0;
}

if (options.IconPath is { } iconPath)
{
    // Only the listed failures become a message and exit code 1, for instance a path whose parent
    // is a plain file; other exceptions still escape.
    try
    {
        PngEncoder.Save(GameIcon.Build(GameArt.LoadEmbedded(), GameIcon.FileSize), iconPath);
        return 0;
    }
    catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
    {
        Console.Error.WriteLine($"Glyphblade: could not write the icon '{iconPath}': {e.Message}");
        return 1;
    }
}

// The window takes longest to open; the art is rasterised on a worker meanwhile.
Task<Glyphblade.Engine.Rendering.Texture>[] atlasInTheMaking = options.Headless ? [] : [GameContent.PrepareArtInBackground()];

DataFolder data;
try
{
    data = DataFolder.Open(options.DataDirectory);
}
catch (IOException e)
{
    Console.Error.WriteLine($"Glyphblade: {e.Message}");
    return 1;
}
// The engine works on data.Preferences, so the folder stays open until the run has returned its
// exit code.
using (data)
{
    var engine = new GameEngine(new EngineOptions { Seed = options.Seed }) { Preferences = data.Preferences };
    // An option left out is null and keeps the engine's own setting. Zero is a given value: --fps
    // 0 passes the pattern and is assigned.
    if (options.Fps is { } fps) engine.Time.TargetFrameRate = fps;
    if (options.VSync is { } vsync) engine.Time.VSync = vsync;

    GameScenes.Register(engine, options);
    var start = GameScenes.StartScene(engine, options);
    // The lookup relies on Register having run. Checking here stops a mistyped --scene before a
    // window opens, and the message lists the names that would work.
    if (engine.Scenes.IndexOf(start) < 0)
    {
        Console.Error.WriteLine($"Glyphblade: there is no scene \"{start}\"; scenes: {string.Join(", ", engine.Scenes.BuildList.Select(s => s.Name))}");
        return 2;
    }
    if (options.Headless)
    {
        engine.Scenes.LoadScene(start);
        return HeadlessRunner.Run(engine, options);
    }
    var host = new DesktopHost(engine, new DesktopHostOptions
        {
            // The menu's full-screen choice is remembered; --fullscreen forces it for this launch.
            Fullscreen = options.Fullscreen || FullScreenSetting.IsRemembered(data.Preferences),
            Icon = () => GameIcon.Build(GameContent.For(engine).Art, GameIcon.WindowSize),
            WindowOpened = () => engine.Scenes.LoadScene(start),
            TexturesInTheMaking = atlasInTheMaking,
            Width = options.WindowWidth ?? DisplaySettings.DefaultWindowWidth,
            Height = options.WindowHeight ?? DisplaySettings.DefaultWindowHeight,
            Muted = options.Mute,
            MaxFrames = options.Frames,
            FixedFrameSeconds = options.FixedClock ? 1.0 / 60 : null,
            MaxSeconds = options.Seconds,
            ScreenshotPath = options.ScreenshotPath,
            ScreenshotFolder = data.Path,
        });
    // The adapter needs the finished host, and must be in place before Run starts the game.
    FullScreenSetting.For(engine).Host = new WindowFullScreen(host);
    var windowExit = host.Run();
    // The same summary as a headless run's: with --fixed-clock, two windowed runs of one seed must match.
    if (RunStatistics.Exists(engine)) Console.WriteLine(RunStatistics.For(engine).Summary(engine));
    return windowExit;
}
