namespace Glyphblade.EndToEnd.Tests;

public class CommandLineTests
{
    [Fact]
    public void Parse_EveryOption_InBothSpellings()
    {
        var result = CommandLine.Parse([
            "--scene", "MainLevel", "--headless", "--frames=30", "--seconds", "2.5", "--data-dir", "/tmp/d",
            "--seed=-7", "--fullscreen", "--mute", "--autoplay", "--debug-gestures", "--verbose"]);

        Assert.True(result.IsSuccess, result.Error);
        Assert.Equal(new LaunchOptions
        {
            Scene = "MainLevel", Headless = true, Frames = 30, Seconds = 2.5, DataDirectory = "/tmp/d", Seed = -7,
            Fullscreen = true, Mute = true, Autoplay = true, DebugGestures = true, Verbose = true,
        }, result.Options);
    }

    [Fact]
    public void Parse_NothingGiven_MeansAWindowThatRunsUntilClosed()
    {
        var options = CommandLine.Parse([]).Options!;
        Assert.Equal(new LaunchOptions(), options);
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public void Parse_Help_WinsOverEverythingElse(string help)
    {
        var result = CommandLine.Parse(["--frames", "3", help, "--nonsense"]);
        Assert.True(result.Options!.ShowHelp);
    }

    [Theory]
    [InlineData("unknown option '--speed'", "--speed", "3")]
    [InlineData("unknown option 'extra'", "extra")]
    [InlineData("--frames needs a value", "--frames")]
    [InlineData("--frames needs a value", "--frames", "--headless")]
    [InlineData("--frames needs a whole number of at least 1, not '0'", "--frames", "0")]
    [InlineData("--frames needs a whole number of at least 1, not '2.5'", "--frames", "2.5")]
    [InlineData("--seconds needs a number of seconds above 0, not '-1'", "--seconds=-1")]
    [InlineData("--seconds needs a number of seconds above 0, not 'NaN'", "--seconds", "NaN")]
    [InlineData("--seed needs a whole number, not 'abc'", "--seed", "abc")]
    [InlineData("--scene needs a value", "--scene=")]
    [InlineData("--mute takes no value", "--mute=yes")]
    [InlineData("--scene is given more than once", "--scene", "A", "--scene", "B")]
    [InlineData("--screenshot needs the window; leave out --headless", "--headless", "--screenshot", "x.png")]
    public void Parse_BadInput_NamesTheProblem(string error, params string[] args)
    {
        var result = CommandLine.Parse(args);

        Assert.False(result.IsSuccess);
        Assert.Equal(error, result.Error);
    }

    [Fact]
    public void Usage_ListsEveryOption()
    {
        foreach (var option in new[] { "--scene", "--headless", "--frames", "--seconds", "--screenshot", "--data-dir",
                     "--seed", "--fullscreen", "--mute", "--autoplay", "--debug-gestures", "--verbose", "--help" })
            Assert.Contains(option, CommandLine.Usage);
    }
}
