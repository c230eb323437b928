using System.Text.RegularExpressions;
using Glyphblade.Desktop.Audio;
using Glyphblade.EndToEnd.Tests.Audio;

namespace Glyphblade.EndToEnd.Tests;

/// <summary>What a player sees in the console and on disk around the window: the game's own lines and
/// files, not the libraries'.</summary>
[Collection(WindowCollection.Name)]
public class WindowConsoleTests
{
    [NoSoundCardWindowFact]
    public void NoSoundCard_TheConsoleShowsTheGamesOneWarning_AndNoLibraryLines()
    {
        var run = RunWithoutSoundCard();

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Output}\n{run.Errors}");
        var console = run.Output + run.Errors;
        Assert.Single(Regex.Matches(console, Regex.Escape(DesktopAudio.NoDeviceWarning)));
        Assert.DoesNotContain("ALSA lib", console);
        Assert.DoesNotContain("AUDIO:", console);
    }

    [NoSoundCardWindowFact]
    public void Mute_LeavesTheSoundDeviceClosed()
    {
        var run = RunWithoutSoundCard("--mute");

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Output}\n{run.Errors}");
        var console = run.Output + run.Errors;
        // The warning comes from opening the device: without it, the device was never asked for.
        Assert.DoesNotContain(DesktopAudio.NoDeviceWarning, console);
        Assert.DoesNotContain("ALSA", console);
    }

    [WindowFact]
    public void F12_SavesTheGamesScreenshotInTheDataFolder_AndNothingInTheWorkingFolder()
    {
        using var temp = new TempFolder();
        var work = Directory.CreateDirectory(temp.File("work")).FullName;
        var data = temp.File("data");

        var run = GameProcess.RunPressing("F12", work, "--scene", "MainLevel", "--seconds", "6", "--data-dir", data, "--mute");

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Output}\n{run.Errors}");
        Assert.Empty(Directory.GetFiles(work));
        var shots = Directory.GetFiles(data, "glyphblade-*.png");
        Assert.True(shots.Length >= 1, $"no screenshot in the data folder\n{run.Output}\n{run.Errors}");
        // The first presses may catch the scene still fading in from black; a later one shows the run.
        Assert.Contains(shots, shot => PngImage.Read(shot).CountColours() >= 8);
        Assert.DoesNotContain("raylib", run.Output + run.Errors);
    }

    private static GameProcess.Outcome RunWithoutSoundCard(params string[] extra)
    {
        using var temp = new TempFolder();
        using var config = NoSoundCard.Config();
        return GameProcess.Run(window: true, new Dictionary<string, string?> { [NoSoundCard.Variable] = config.Path },
            ["--frames", "5", "--data-dir", temp.Path, .. extra]);
    }
}
