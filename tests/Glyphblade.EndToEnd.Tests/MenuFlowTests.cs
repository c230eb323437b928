using System.Diagnostics;
using System.Text.Json;

namespace Glyphblade.EndToEnd.Tests;

/// <summary>
/// The game as a player first meets it, in the real window under a virtual X server, driven with
/// xdotool: launched with no options, splash → start screen (Enter) → menu with the first day's gift (Escape) → Español → Play → the
/// tutorial (first run) → page 2 → "Got it!" → the run starting behind the menu → Escape (paused).
/// F12 takes a picture at each step. Set GLYPHBLADE_E2E_SHOTS to a folder to keep the pictures.
/// </summary>
public class MenuFlowTests
{
    // Window coordinates (960×540) of the buttons the script clicks.
    private const string Spanish = "750 496";
    private const string Play = "680 170";

    private static readonly string[] Steps =
    [
        "sleep 1; shoot",                              // 1 splash
        "sleep 3.4; shoot",                            // 2 start screen
        "tap Return; sleep 1.6; shoot",                // 3 menu, English, under the first day's gift
        "key Escape; sleep 0.5; shoot",                // 4 the gift closed
        $"click {Spanish}; sleep 0.5; shoot",          // 5 menu, Spanish
        $"click {Play}; sleep 1.3; shoot",             // 6 tutorial, page 1
        "tap Right; sleep 1.2; shoot",                 // 7 tutorial, page 2
        "key Return; sleep 3.6; shoot",                // 8 the menu's scenery dropping away from the run
        "sleep 3; shoot",                              // 9 the run
        "key Escape; sleep 0.6; shoot",                // 10 paused, in Spanish
    ];

    [ScriptedWindowFact]
    public void FirstLaunch_SplashStartMenuTutorialRun_WithPicturesOfEachStep()
    {
        using var temp = new TempFolder();
        var data = temp.File("data");
        var script = temp.File("play.sh");
        File.WriteAllText(script, Script(data));

        var run = RunUnderXvfb(script);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Output}\n{run.Errors}");
        var shots = Directory.GetFiles(data, "glyphblade-*.png").Order(StringComparer.Ordinal).ToArray();
        Keep(shots);
        Assert.True(shots.Length == Steps.Length, $"{shots.Length} pictures of {Steps.Length}\n{run.Output}");
        var images = shots.Select(PngImage.Read).ToArray();
        Assert.Equal(0x000000FFu, images[0].PixelAt(20, 20));
        for (var i = 1; i < images.Length; i++)
        {
            Assert.True(images[i].CountColours() >= 8, $"picture {i + 1} is blank");
            Assert.False(images[i].Rgba.AsSpan().SequenceEqual(images[i - 1].Rgba), $"picture {i + 1} is the same as {i}: a step did nothing");
        }

        using var prefs = JsonDocument.Parse(File.ReadAllText(Path.Combine(data, "prefs.json")));
        var ints = prefs.RootElement.GetProperty("ints");
        Assert.Equal(1, ints.GetProperty("FirstTime").GetInt32());
        Assert.Equal(1, ints.GetProperty("Language").GetInt32());
        var log = File.ReadAllText(Path.Combine(data, "glyphblade.log"));
        Assert.Contains("info: FirstTime", log);
        Assert.Contains("info: Run started", log);
        Assert.DoesNotContain("error", log);
    }

    [ScriptedWindowFact]
    public void SettingsChosenInTheMenu_AreThereAfterQuitAndRelaunch()
    {
        using var temp = new TempFolder();
        var data = temp.File("data");
        var script = temp.File("settings.sh");
        // Music and sound off, Español, full screen, then Quit, which moves with the game picture: full
        // screen on the 1280×720 display shows the 960×540 picture centred, with bars around it. Then a
        // second launch, which must open full screen.
        File.WriteAllText(script, string.Join('\n',
        [
            "set -e",
            .. Helpers,
            $"dotnet '{GameProcess.GameDll}' --data-dir '{data}' --mute --scene MainMenu --seconds 20 &",
            "GAME=$!",
            "WID=$(xdotool search --sync --onlyvisible --name Glyphblade | head -1)",
            "sleep 2; key Escape; sleep 0.5",
            $"click {MuteMusic}; sleep 0.3; click {MuteSound}; sleep 0.3; click {Spanish}; sleep 0.3",
            $"click {FullScreen}; sleep 1.5",
            "xdotool mousemove --sync 1 1; sleep 0.2; xdotool mousemove 838 527; sleep 0.1; xdotool mousedown 1; sleep 0.1; xdotool mouseup 1",
            "wait $GAME",
            $"dotnet '{GameProcess.GameDll}' --data-dir '{data}' --mute --scene MainMenu --seconds 3 --screenshot '{temp.File("again.png")}'",
        ]));

        var clock = Stopwatch.StartNew();
        var run = RunUnderXvfb(script);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Output}\n{run.Errors}");
        // Quit ended the first launch well before its 20 seconds were up.
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(22), $"Quit did not end the game\n{run.Output}");
        using var prefs = JsonDocument.Parse(File.ReadAllText(Path.Combine(data, "prefs.json")));
        var ints = prefs.RootElement.GetProperty("ints");
        Assert.Equal((1, 1, 1, 1), (ints.GetProperty("MuteMusic").GetInt32(), ints.GetProperty("MuteSFX").GetInt32(),
            ints.GetProperty("Language").GetInt32(), ints.GetProperty("FullScreen").GetInt32()));
        var again = PngImage.Read(temp.File("again.png"));
        Assert.Equal((1280, 720), (again.Width, again.Height));
    }

    // The settings row and the full-screen toggle at 960×540.
    private const string MuteMusic = "210 516";
    private const string MuteSound = "390 516";
    private const string FullScreen = "680 384";

    private static readonly string[] Helpers =
    [
        // A key held for a tenth of a second, as a finger does.
        "key() { xdotool keydown $1; sleep 0.1; xdotool keyup $1; }",
        // Pressed and let go at once, between two frames: the game must still see it.
        "tap() { xdotool key $1; }",
        "shoot() { key F12; }",
        "click() { xdotool mousemove --window $WID $1 $2; sleep 0.1; xdotool mousedown 1; sleep 0.1; xdotool mouseup 1; }",
    ];

    private static string Script(string data) => string.Join('\n',
    [
        "set -e",
        $"dotnet '{GameProcess.GameDll}' --data-dir '{data}' --mute --seconds 23 &",
        "GAME=$!",
        "WID=$(xdotool search --sync --onlyvisible --name Glyphblade | head -1)",
        .. Helpers,
        .. Steps,
        "wait $GAME",
    ]);

    private static GameProcess.Outcome RunUnderXvfb(string script)
    {
        var start = new ProcessStartInfo(GameProcess.FindOnPath("xvfb-run")!) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { "-a", "-s", "-screen 0 1280x720x24", "sh", script }) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("the scripted play did not finish within two minutes");
        }
        return new GameProcess.Outcome(process.ExitCode, output.Result, errors.Result);
    }

    private static void Keep(string[] shots)
    {
        var folder = Environment.GetEnvironmentVariable("GLYPHBLADE_E2E_SHOTS");
        if (string.IsNullOrEmpty(folder)) return;
        Directory.CreateDirectory(folder);
        for (var i = 0; i < shots.Length; i++) File.Copy(shots[i], Path.Combine(folder, $"step-{i + 1}.png"), overwrite: true);
    }
}
