namespace Glyphblade.EndToEnd.Tests;

/// <summary>A test that builds the release archives: minutes of publishing, so it runs in CI (CI=true) or
/// when GLYPHBLADE_RELEASE_TESTS=1 asks for it, and is skipped, saying so, elsewhere.</summary>
public sealed class ReleaseFactAttribute : FactAttribute
{
    public ReleaseFactAttribute()
    {
        var asked = Environment.GetEnvironmentVariable("CI") == "true"
                    || Environment.GetEnvironmentVariable("GLYPHBLADE_RELEASE_TESTS") == "1";
        if (!asked) Skip = "builds every release archive (minutes): set GLYPHBLADE_RELEASE_TESTS=1 to run it";
        else if (!OperatingSystem.IsLinux()) Skip = "the release script runs on Linux";
    }
}
