using System.Globalization;
using System.Text.RegularExpressions;

namespace Glyphblade.EndToEnd.Tests;

/// <summary>The real window under a virtual X server. One class, so the servers start one at a time.</summary>
[Collection(WindowCollection.Name)]
public class WindowTests
{
    [WindowFact]
    public void ThirtyFrames_SaveAScreenshotOfTheWholeWindow()
    {
        using var temp = new TempFolder();
        var shot = temp.File("shots/x.png");

        var run = GameProcess.Run(window: true, "--scene", "MainMenu", "--frames", "30", "--screenshot", shot, "--data-dir", temp.File("data"), "--mute");

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Output}\n{run.Errors}");
        Assert.Contains("Window closed: 30 frames", run.Output);
        Assert.True(File.Exists(shot), $"no screenshot\n{run.Output}\n{run.Errors}");
        var image = PngImage.Read(shot);
        Assert.Equal((960, 540), (image.Width, image.Height));
        Assert.True(image.CountColours() >= 8, $"only {image.CountColours()} colours: the picture is blank");
    }

    [WindowFact]
    public void ScreenshotThatCannotBeWritten_FailsTheRun()
    {
        using var temp = new TempFolder();
        var blocker = temp.File("not-a-folder");
        File.WriteAllText(blocker, "a file where the screenshot's folder should be");

        var run = GameProcess.Run(window: true, "--frames", "3", "--screenshot", Path.Combine(blocker, "x.png"),
            "--data-dir", temp.File("data"));

        Assert.Equal(1, run.ExitCode);
        Assert.Contains("screenshot", run.Errors);
    }

    [WindowFact]
    public void Window_HasTheGamesTitleAndIcon()
    {
        using var temp = new TempFolder();

        // The icon is set just after the window appears: give it a moment before reading it.
        var run = GameProcess.RunWithWindow("sleep 1; xprop -id $window WM_NAME _NET_WM_ICON | head -c 200",
            "--seconds", "3", "--data-dir", temp.Path, "--mute");

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Output}\n{run.Errors}");
        Assert.Contains("WM_NAME(STRING) = \"Glyphblade\"", run.Output);
        // The icon property starts with its width and height.
        Assert.Contains("_NET_WM_ICON(CARDINAL) = \tIcon (64 x 64):", run.Output);
    }

    [WindowFact]
    public void WindowAndFps_SetTheSizeAndCapTheFrameRate()
    {
        using var temp = new TempFolder();
        var shot = temp.File("x.png");

        var run = GameProcess.Run(window: true, "--window", "640x360", "--fps", "20", "--vsync", "off", "--frames", "30",
            "--scene", "MainLevel", "--screenshot", shot, "--data-dir", temp.File("data"), "--mute");

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Output}\n{run.Errors}");
        var image = PngImage.Read(shot);
        Assert.Equal((640, 360), (image.Width, image.Height));
        // A busy machine only ever slows frames down, so a cap is seen as an upper bound.
        var fps = double.Parse(Regex.Match(run.Output, @"average ([0-9.]+) FPS").Groups[1].Value, CultureInfo.InvariantCulture);
        Assert.InRange(fps, 1, 22);
    }
}
