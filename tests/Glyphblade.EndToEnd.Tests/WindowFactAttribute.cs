namespace Glyphblade.EndToEnd.Tests;

/// <summary>A test that opens the real window: skipped, saying why, where no virtual X server exists.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!GameProcess.HasXvfb)
            Skip = "xvfb-run is not installed (apt-get install xvfb xauth): the window cannot be opened here";
    }
}
