using Glyphblade.Engine.Loop;

namespace Glyphblade.Desktop.Audio;

/// <summary>Connects the engine's audio sources to the sound card.</summary>
public static class DesktopAudio
{
    /// <summary>Called once by the desktop host after the window opened.</summary>
    public static void Start(GameEngine engine, bool muted)
    {
    }

    /// <summary>Called once per frame by the desktop host, after the engine's frame.</summary>
    public static void Update(GameEngine engine)
    {
    }

    /// <summary>Called once by the desktop host before the window closes.</summary>
    public static void Stop()
    {
    }
}
