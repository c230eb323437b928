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

/// <summary>A window test that also drives the window with xdotool: skipped where either is missing.</summary>
public sealed class ScriptedWindowFactAttribute : FactAttribute
{
    public ScriptedWindowFactAttribute()
    {
        if (!GameProcess.HasXvfb)
            Skip = "xvfb-run is not installed (apt-get install xvfb xauth): the window cannot be opened here";
        else if (!GameProcess.HasXdotool)
            Skip = "xdotool is not installed (apt-get install xdotool): the window cannot be driven here";
    }
}
