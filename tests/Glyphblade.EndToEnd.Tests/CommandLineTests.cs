/*
 * Holds CommandLine to its contract without starting the game: what Parse accepts, which requests
 * override others, the exact error texts, and the layout of Usage. Accepted input is mostly
 * compared with a whole LaunchOptions, which relies on that type comparing by value. An option
 * that changes a property it should not touch therefore fails the test too, since properties left
 * out of the expected object must keep their defaults.
 */
using System.Text.RegularExpressions;

namespace Glyphblade.EndToEnd.Tests;

public class CommandLineTests
{
    /// <summary>
    /// Mixes "--name value" with "--name=value". Only --autoplay-human is passed, yet Autoplay is
    /// expected as well, so the one option must switch on both.
    /// </summary>
    [Fact]
    public void Parse_EveryOption_InBothSpellings()
    {
        var result = CommandLine.Parse([
            "--scene", "MainLevel", "--headless", "--frames=30", "--seconds", "2.5", "--data-dir", "/tmp/d",
            "--seed=-7", "--fullscreen", "--mute", "--autoplay-human", "--debug-gestures", "--verbose"]);

        Assert.True(result.IsSuccess, result.Error);
        Assert.Equal(new LaunchOptions
        {
            Scene = "MainLevel", Headless = true, Frames = 30, Seconds = 2.5, DataDirectory = "/tmp/d", Seed = -7,
            Fullscreen = true, Mute = true, Autoplay = true, AutoplayHuman = true, DebugGestures = true, Verbose = true,
        }, result.Options);
    }

    /// <summary>
    /// The values 0 and off must arrive as 0 and false, not null, because the program takes null as
    /// not given and would leave the engine's setting alone.
    /// </summary>
    [Fact]
    public void Parse_WindowOptions()
    {
        var result = CommandLine.Parse(["--window", "1920x1080", "--fps=0", "--vsync", "off", "--fixed-clock", "--screenshot", "a.png"]);

        Assert.True(result.IsSuccess, result.Error);
        Assert.Equal(new LaunchOptions
        {
            WindowWidth = 1920, WindowHeight = 1080, Fps = 0, VSync = false, FixedClock = true, ScreenshotPath = "a.png",
        }, result.Options);
    }

    /// <summary>
    /// 240x135 is the smallest size the error text allows, so this row shows that the limit itself
    /// is accepted.
    /// </summary>
    [Theory]
    [InlineData("1280x720", 1280, 720)]
    [InlineData("640X360", 640, 360)]
    [InlineData("240x135", 240, 135)]
    public void Parse_WindowSize_AcceptsEitherCaseOfTheSeparator(string value, int width, int height)
    {
        var options = CommandLine.Parse(["--window", value]).Options!;
        Assert.Equal((width, height), (options.WindowWidth, options.WindowHeight));
    }

    /// <summary>
    /// An empty command line must succeed and leave each property at its default, with no option
    /// required.
    /// </summary>
    [Fact]
    public void Parse_NothingGiven_MeansAWindowThatRunsUntilClosed()
    {
        var options = CommandLine.Parse([]).Options!;
        Assert.Equal(new LaunchOptions(), options);
    }

    /// <summary>
    /// Help stands between a valid option and an unknown one. The unknown one would be an error by
    /// itself, so help must win even over mistakes that come after it.
    /// </summary>
    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public void Parse_Help_WinsOverEverythingElse(string help)
    {
        var result = CommandLine.Parse(["--frames", "3", help, "--nonsense"]);
        Assert.True(result.Options!.ShowHelp);
    }

    /// <summary>
    /// The other arguments hold a bad number and a clash between --headless and --screenshot.
    /// Comparing the whole object shows that neither an error nor any of their values gets through.
    /// </summary>
    [Fact]
    public void Parse_Version_WinsOverEverythingElse()
    {
        var result = CommandLine.Parse(["--fps", "many", "--version", "--headless", "--screenshot", "x.png"]);
        Assert.Equal(new LaunchOptions { ShowVersion = true }, result.Options);
    }

    /// <summary>
    /// The first string of each row is the expected message and the rest become the arguments. Some
    /// rows guard finer rules: in "--frames --headless" the second option is not swallowed as a
    /// value, the clash with --headless is found in either order, and 99999x720 is refused although
    /// its message only names the lower limit.
    /// </summary>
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
    [InlineData("--fps needs the window; leave out --headless", "--fps", "30", "--headless")]
    [InlineData("--window needs the window; leave out --headless", "--headless", "--window=800x600")]
    [InlineData("--vsync needs the window; leave out --headless", "--headless", "--vsync", "on")]
    [InlineData("--fps needs a whole number from 0 (uncapped) to 1000, not '-1'", "--fps=-1")]
    [InlineData("--fps needs a whole number from 0 (uncapped) to 1000, not '1001'", "--fps", "1001")]
    [InlineData("--fps needs a whole number from 0 (uncapped) to 1000, not '60.5'", "--fps", "60.5")]
    [InlineData("--vsync needs on or off, not 'yes'", "--vsync", "yes")]
    [InlineData("--window needs a size such as 1280x720, at least 240x135, not '1280'", "--window", "1280")]
    [InlineData("--window needs a size such as 1280x720, at least 240x135, not 'x720'", "--window", "x720")]
    [InlineData("--window needs a size such as 1280x720, at least 240x135, not '1280x'", "--window", "1280x")]
    [InlineData("--window needs a size such as 1280x720, at least 240x135, not '200x100'", "--window", "200x100")]
    [InlineData("--window needs a size such as 1280x720, at least 240x135, not '-1280x720'", "--window=-1280x720")]
    [InlineData("--window needs a size such as 1280x720, at least 240x135, not '99999x720'", "--window", "99999x720")]
    public void Parse_BadInput_NamesTheProblem(string error, params string[] args)
    {
        var result = CommandLine.Parse(args);

        Assert.False(result.IsSuccess);
        // The whole text is compared, so rewording a message means changing its rows here.
        Assert.Equal(error, result.Error);
    }

    [Fact]
    public void Usage_ListsEveryOption_WithItsHelpInOneColumn()
    {
        // Each option must begin a line after two spaces. The whitespace required after it keeps
        // the --autoplay-human line from passing for --autoplay, and escaping makes the bar in
        // "on|off" literal.
        foreach (var option in new[] { "--scene NAME", "--headless", "--frames N", "--seconds S", "--screenshot FILE",
                     "--data-dir DIR", "--seed N", "--fullscreen", "--window WxH", "--fps N", "--vsync on|off", "--mute", "--debug-gestures", "--verbose", "--autoplay-human",
                     "--autoplay", "--record-gestures FILE", "--version", "--help" })
            Assert.Matches($@"(?m)^  {Regex.Escape(option)}\s", CommandLine.Usage);
        // Each help text starts in the same column; an option too long for its column has its help below it.
        const int helpColumn = 23;
        // Only indented lines are checked, which leaves out headings and blank lines.
        foreach (var line in CommandLine.Usage.Split('\n').Where(l => l.StartsWith("  ", StringComparison.Ordinal)))
        {
            // The search starts at index 2 to skip the indent, so a further double space is the
            // gap before the help text. Without one, the line must be an option standing alone.
            // Otherwise index 22 is a space and 23 is not: "  --headless" is 12 characters long
            // and needs 11 spaces after it. A help line below its option passes the same check.
            if (line.IndexOf("  ", 2, StringComparison.Ordinal) < 0) Assert.StartsWith("  --", line);
            else Assert.True(line[helpColumn - 1] == ' ' && line[helpColumn] != ' ', $"out of column: '{line}'");
        }
    }
}
