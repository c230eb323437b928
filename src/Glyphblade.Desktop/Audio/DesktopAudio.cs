using Glyphblade.Engine.Audio;
using Glyphblade.Engine.Logging;
using Glyphblade.Engine.Loop;

namespace Glyphblade.Desktop.Audio;

/// <summary>
/// Connects one engine's audio sources to the sound card. Started muted, the sound device is not opened
/// at all (nothing reaches the speakers anyway, and a machine without a sound card stays quiet in the
/// console too) until the game turns its volume up. Without a sound device the game runs on the silent
/// backend, exactly as it would with sound, after one warning; the sound library's own complaints are
/// kept off the console.
/// </summary>
public sealed class DesktopAudio : IDisposable
{
    /// <summary>The line logged once when no sound device can be opened.</summary>
    public const string NoDeviceWarning = "no sound device: the game runs silently";

    private readonly AudioSystem _system;
    private RaylibAudioBackend? _device;
    private bool _deviceTried;
    private bool _disposed;

    /// <summary>Made by the desktop host after the window opened. <paramref name="muted"/> sets the
    /// listener's volume to 0 (sources still play, so turning the volume up later is heard at once).</summary>
    public DesktopAudio(GameEngine engine, bool muted)
    {
        ArgumentNullException.ThrowIfNull(engine);
        _system = AudioSystem.For(engine);
        if (muted) _system.Listener.Volume = 0f;
        _system.Backend = new SilentAudioBackend();
        OpenWhenAudible();
    }

    /// <summary>True while sound reaches a device.</summary>
    public bool HasDevice => _device != null;

    /// <summary>True once the sound device was asked for (whether or not there was one).</summary>
    public bool DeviceTried => _deviceTried;

    /// <summary>Called once per frame by the desktop host, after the engine's frame: opens the device
    /// when the game became audible, and keeps streamed (looping) sounds fed.</summary>
    public void Update()
    {
        OpenWhenAudible();
        _device?.Update();
    }

    /// <summary>Called once by the desktop host before the window closes: frees every sound and closes the device.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _system.Backend = new SilentAudioBackend();
        _device?.Dispose();
        _device = null;
    }

    private void OpenWhenAudible()
    {
        if (_deviceTried || _disposed || _system.Listener.Volume <= 0f) return;
        _deviceTried = true;
        AlsaErrorSilencer.Install();
        _device = RaylibAudioBackend.TryOpen();
        // Said once: a machine without sound is a fact, not a fault that repeats.
        if (_device == null) Log.Warning(NoDeviceWarning);
        else _system.Backend = _device;
    }
}
