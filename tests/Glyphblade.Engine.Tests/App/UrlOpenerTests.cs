/*
 * Checks that only http and https addresses reach the launcher, and how the desktop launcher turns
 * an address into a process start for each platform. The opener tests pass in a recording
 * launcher, so no browser starts, and they read refusals and failures from the captured log. The
 * desktop tests only inspect the start info and do not run it.
 */
using Glyphblade.Engine.App;
using Glyphblade.Engine.Logging;
using Glyphblade.Engine.Tests.Logging;

namespace Glyphblade.Engine.Tests.App;

public sealed class UrlOpenerTests
{
    private readonly RecordingLauncher _launcher = new();

    /// <summary>
    /// The address arrives normalized: outer blanks are trimmed, scheme and host become lower case,
    /// a bare host gains a slash and an inner space becomes %20.
    /// </summary>
    [Theory]
    [InlineData("https://play.google.com/store/apps/dev?id=123", "https://play.google.com/store/apps/dev?id=123")]
    [InlineData("http://example.com", "http://example.com/")]
    [InlineData("  HTTPS://Example.com/a b  ", "https://example.com/a%20b")]
    public void Open_WebAddress_IsHandedToLauncherInEscapedForm(string url, string launched)
    {
        Assert.True(UrlOpener.Open(url, _launcher));

        Assert.Equal([launched], _launcher.Opened);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://example.com/file")]
    [InlineData("mailto:someone@example.com")]
    [InlineData("ms-settings:")]
    [InlineData("calc.exe")]
    [InlineData("/usr/bin/xterm")]
    [InlineData("--help")]
    [InlineData("https://")]
    [InlineData("")]
    [InlineData(null)]
    public void Open_OtherSchemesOrNoAddress_IsRefusedWithWarning_AndNothingLaunched(string? url)
    {
        using var capture = new LogCapture();

        Assert.False(UrlOpener.Open(url, _launcher));

        Assert.Empty(_launcher.Opened);
        // The refused text is the search key. Null interpolates as nothing, so the null and empty
        // rows look for the same message.
        var warning = Assert.Single(capture.Mentioning($"Refused to open '{url}'"));
        Assert.Equal(LogKind.Warning, warning.Kind);
    }

    [Fact]
    public void Open_LauncherFails_WarnsAndGivesFalse()
    {
        using var capture = new LogCapture();
        var broken = new RecordingLauncher { Failure = new InvalidOperationException("no browser here") };

        // The launcher's exception must not reach the caller; it turns into a false result and a
        // warning holding its message.
        Assert.False(UrlOpener.Open("https://example.org/broken-launcher", broken));

        Assert.Contains("no browser here", Assert.Single(capture.Mentioning("https://example.org/broken-launcher")).Message);
    }

    [Theory]
    [InlineData(RuntimePlatformKind.LinuxPlayer, "xdg-open")]
    [InlineData(RuntimePlatformKind.OSXPlayer, "open")]
    public void DesktopLauncher_Unix_PassesAddressAsSingleArgument_WithoutShell(RuntimePlatformKind platform, string opener)
    {
        // Uri escapes the space and the double quote but leaves characters such as ; and $ as they
        // are. A shell would act on those, so the address has to travel as one argument with no
        // shell between.
        var hostile = new Uri("https://example.com/a b\";rm -rf ~;'$(reboot)`x`");

        var start = DesktopUrlLauncher.CreateStartInfo(hostile, platform);

        Assert.Equal(opener, start.FileName);
        Assert.False(start.UseShellExecute);
        // ProcessStartInfo accepts either Arguments or ArgumentList, not both, so the string form
        // has to stay empty.
        Assert.Empty(start.Arguments);
        string argument = Assert.Single(start.ArgumentList);
        Assert.Equal(hostile.AbsoluteUri, argument);
        Assert.DoesNotContain(' ', argument);
        Assert.DoesNotContain('"', argument);
    }

    [Fact]
    public void DesktopLauncher_Windows_UsesShellAssociationOfTheAddressItself()
    {
        var start = DesktopUrlLauncher.CreateStartInfo(new Uri("https://example.com/x"), RuntimePlatformKind.WindowsPlayer);

        Assert.Equal(("https://example.com/x", true, ""), (start.FileName, start.UseShellExecute, start.Arguments));
    }

    private sealed class RecordingLauncher : IUrlLauncher
    {
        public List<string> Opened { get; } = [];

        public Exception? Failure { get; init; }

        public void Launch(Uri url)
        {
            // Throws before recording, so a failed launch leaves no entry in Opened.
            if (Failure is not null) throw Failure;
            Opened.Add(url.AbsoluteUri);
        }
    }
}
