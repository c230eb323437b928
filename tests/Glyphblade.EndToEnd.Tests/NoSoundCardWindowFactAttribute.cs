using Glyphblade.EndToEnd.Tests.Audio;

namespace Glyphblade.EndToEnd.Tests;

/// <summary>A window test on a machine made to look as if it had no sound card: skipped where the
/// window cannot open, or where PulseAudio's client would answer instead of ALSA.</summary>
public sealed class NoSoundCardWindowFactAttribute : FactAttribute
{
    public NoSoundCardWindowFactAttribute()
    {
        if (!GameProcess.HasXvfb) Skip = "xvfb-run is not installed (apt-get install xvfb xauth): the window cannot be opened here";
        else if (SoundEnvironment.HasPulse) Skip = "PulseAudio's client library is installed and takes precedence over the ALSA set-up";
    }
}
