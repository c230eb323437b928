/*
 * Runs the game as a user would, through GameProcess, and judges it by its exit code, its printed
 * text and the files it leaves. Runs that get as far as the data folder are given a temporary one,
 * so they neither read nor change a player's own data. The expected codes are those of the
 * program's start-up: 0 for success, 1 for a failure while running, 2 for arguments it cannot use.
 */
using Glyphblade.Game.Core;

namespace Glyphblade.EndToEnd.Tests;

public class ExecutableTests
{
    [Fact]
    public void Help_PrintsUsageAndSucceeds()
    {
        var run = GameProcess.Run(window: false, "--help");

        Assert.Equal(0, run.ExitCode);
        Assert.Contains("Usage: Glyphblade", run.Output);
    }

    /// <summary>
    /// The expected number comes from GameVersion, so a new version needs no change here; the
    /// pattern only checks that it starts with three numeric parts.
    /// </summary>
    [Fact]
    public void Version_PrintsTheBuildsVersion_WhichAlsoOpensTheLog()
    {
        using var temp = new TempFolder();
        var expected = $"Glyphblade {GameVersion.Number}";
        Assert.Matches(@"^\d+\.\d+\.\d+", GameVersion.Number);

        // This run needs no data folder, because the version is printed before one is opened.
        var version = GameProcess.Run(window: false, "--version");
        var run = GameProcess.Run(window: false, "--headless", "--frames", "1", "--data-dir", temp.Path);

        Assert.Equal((0, expected), (version.ExitCode, version.Output.Trim()));
        Assert.Equal(0, run.ExitCode);
        var firstLine = File.ReadLines(Path.Combine(temp.Path, "glyphblade.log")).First();
        // The space and bracket after the number make it match in full: 1.2.3 would not pass for
        // 1.2.30.
        Assert.Contains($"{expected} (", firstLine);
    }

    [Fact]
    public void WriteIcon_WritesTheIconPng_OrSaysWhyNot()
    {
        using var temp = new TempFolder();
        var icon = temp.File("glyphblade.png");
        // The parent of this path is created as a plain file, so the write fails whatever rights
        // the user has.
        var blocked = Path.Combine(temp.File("a-file"), "icon.png");
        File.WriteAllText(temp.File("a-file"), "not a folder");

        var run = GameProcess.Run(window: false, "--write-icon", icon);
        var failed = GameProcess.Run(window: false, "--write-icon", blocked);

        Assert.Equal(0, run.ExitCode);
        var image = PngImage.Read(icon);
        Assert.Equal((256, 256), (image.Width, image.Height));
        // An image of the right size could still be a single flat colour; eight different ones
        // show that something was drawn.
        Assert.True(image.CountColours() >= 8, "the icon is blank");
        Assert.Equal(1, failed.ExitCode);
        Assert.Contains("could not write the icon", failed.Errors);
    }

    /// <summary>
    /// Here the usage goes to the error stream, while --help prints it as normal output.
    /// </summary>
    [Fact]
    public void UnknownOption_PrintsTheErrorAndUsage_AndExitsWithTwo()
    {
        var run = GameProcess.Run(window: false, "--warp-speed");

        Assert.Equal(2, run.ExitCode);
        Assert.Contains("unknown option '--warp-speed'", run.Errors);
        Assert.Contains("Usage: Glyphblade", run.Errors);
    }

    /// <summary>
    /// 120 frames at 60 a second make 2.00 s of game time, however fast the machine gets through
    /// them.
    /// </summary>
    [Fact]
    public void Headless_RunsTheAskedFramesOnTheManualClock()
    {
        using var temp = new TempFolder();

        var run = GameProcess.Run(window: false, "--headless", "--frames", "120", "--seed", "3", "--data-dir", temp.Path);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Output}\n{run.Errors}");
        Assert.Contains("Headless run done: 120 frames, 2.00 s of game clock", run.Output);
    }

    /// <summary>
    /// The limit counts game time too: one second is 60 frames.
    /// </summary>
    [Fact]
    public void Headless_StopsAtTheAskedSeconds()
    {
        using var temp = new TempFolder();

        var run = GameProcess.Run(window: false, "--headless", "--seconds", "1", "--data-dir", temp.Path);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Output}\n{run.Errors}");
        Assert.Contains("Headless run done: 60 frames", run.Output);
    }

    /// <summary>
    /// The scene name is checked only after the data folder has been opened, so even this failing
    /// run needs a temporary one.
    /// </summary>
    [Fact]
    public void UnknownScene_IsAnErrorNamingTheScenes()
    {
        using var temp = new TempFolder();

        var run = GameProcess.Run(window: false, "--headless", "--frames", "1", "--scene", "Atlantis", "--data-dir", temp.Path);

        Assert.Equal(2, run.ExitCode);
        Assert.Contains("there is no scene \"Atlantis\"", run.Errors);
        Assert.Contains("Showcase", run.Errors);
    }

    [Fact]
    public void WindowWithoutADisplay_FailsWithAMessageInsteadOfCrashing()
    {
        // Returning early counts as a pass, so on other systems this test checks nothing.
        if (!OperatingSystem.IsLinux()) return;
        using var temp = new TempFolder();

        // The null entry is meant to leave the child without a DISPLAY. One frame keeps the run
        // short should a window open after all.
        var run = GameProcess.Run(window: false, new Dictionary<string, string?> { ["DISPLAY"] = null },
            "--frames", "1", "--data-dir", temp.Path);

        Assert.Equal(1, run.ExitCode);
        Assert.Contains("No display to open the window on", run.Errors);
    }
}
