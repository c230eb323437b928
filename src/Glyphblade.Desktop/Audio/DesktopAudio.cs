using Glyphblade.Engine.Audio;
using Glyphblade.Engine.Logging;
using Glyphblade.Engine.Loop;

namespace Glyphblade.Desktop.Audio;

/// <summary>
/// Connects the engine's audio sources to the sound card. Without a sound device the game runs on the
/// silent backend, exactly as it would with sound, after one warning.
/// </summary>
public static class DesktopAudio
{
    /// <summary>The line logged once when no sound device can be opened.</summary>
    public const string NoDeviceWarning = "no sound device: the game runs silently";

    private static RaylibAudioBackend? _device;
    private static GameEngine? _engine;
    private static bool _noDevice;

    /// <summary>True while sound reaches a device.</summary>
    public static bool HasDevice => _device != null;

    /// <summary>Called once by the desktop host after the window opened. <paramref name="muted"/> sets the
    /// listener's volume to 0 (sources still play, so unmuting later is heard at once).</summary>
    public static void Start(GameEngine engine, bool muted)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var system = AudioSystem.For(engine);
        if (muted) system.Listener.Volume = 0f;
        if (_engine != null && _engine != engine) Stop();
        _engine = engine;
        if (_device == null && !_noDevice)
        {
            _device = RaylibAudioBackend.TryOpen();
            _noDevice = _device == null;
            // Said once: a machine without sound is a fact, not a fault that repeats.
            if (_noDevice) Log.Warning(NoDeviceWarning);
        }
        system.Backend = _device ?? (IAudioBackend)new SilentAudioBackend();
    }

    /// <summary>Called once per frame by the desktop host, after the engine's frame: keeps streamed
    /// (looping) sounds fed.</summary>
    public static void Update(GameEngine engine) => _device?.Update();

    /// <summary>Called once by the desktop host before the window closes: frees every sound and closes the device.</summary>
    public static void Stop()
    {
        if (_engine != null) AudioSystem.For(_engine).Backend = new SilentAudioBackend();
        _device?.Dispose();
        _device = null;
        _engine = null;
        _noDevice = false;
    }
}
