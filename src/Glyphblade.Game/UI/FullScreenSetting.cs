using Glyphblade.Engine.Display;
using Glyphblade.Engine.Persistence;
using Glyphblade.Game.Core;
using Glyphblade.Game.Meta;

namespace Glyphblade.Game.UI;

/// <summary>
/// The player's full-screen choice, kept in the preferences so the next launch opens the same way. The
/// menu's toggle asks the <see cref="Host"/>; a switch made with the window's own keys (F11, Alt+Enter)
/// is remembered too, since the setting follows what the window actually became. Without a host (a
/// headless run) the toggle only records the wish for the next windowed launch.
/// </summary>
public sealed class FullScreenSetting : EngineSingleton<FullScreenSetting>
{
    private bool? _seen;

    /// <summary>The window that switches; null when there is none.</summary>
    public IFullScreenHost? Host { get; set; }

    /// <summary>Whether the game shows full screen now (with a host), or is to at the next launch.</summary>
    public bool IsOn => Host != null ? DisplayScreen.Of(Engine).IsFullscreen : IsRemembered(Engine.Preferences);

    /// <summary>The stored choice; the host reads it before it opens the window.</summary>
    public static bool IsRemembered(PreferenceStore preferences) => preferences.GetInt(PreferenceKeys.FullScreen) != 0;

    /// <summary>Switches to the other mode and remembers it.</summary>
    public void Toggle()
    {
        var on = !IsOn;
        Engine.Preferences.SetInt(PreferenceKeys.FullScreen, on ? 1 : 0);
        Host?.SetFullScreen(on);
    }

    protected override void OnFrame()
    {
        if (Host == null) return;
        var now = DisplayScreen.Of(Engine).IsFullscreen;
        // The first look is how the window opened (a one-off --fullscreen included); only a later
        // change is the player's choice.
        if (_seen is { } before && before != now) Engine.Preferences.SetInt(PreferenceKeys.FullScreen, now ? 1 : 0);
        _seen = now;
    }
}
