namespace Glyphblade.Engine.Audio;

/// <summary>What the player hears as a whole: one per engine, reached through <see cref="AudioSystem.Listener"/>.</summary>
public sealed class AudioListener
{
    private float _volume = 1f;

    /// <summary>Master volume 0..1 over every source (0 with <c>--mute</c>); non-finite values are ignored.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            if (float.IsFinite(value)) _volume = Math.Clamp(value, 0f, 1f);
        }
    }

    /// <summary>While set, every source holds where it is: nothing is heard and playback clocks stop.
    /// Sources keep reporting that they play.</summary>
    public bool Paused { get; set; }
}
