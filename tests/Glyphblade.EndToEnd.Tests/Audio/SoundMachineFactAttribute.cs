namespace Glyphblade.EndToEnd.Tests.Audio;

/// <summary>A sound test that is skipped, with the reason, where the machine cannot give a sure answer.</summary>
public sealed class SoundMachineFactAttribute : FactAttribute
{
    /// <param name="capture">Whether the test listens through the capture tool (needs ALSA and python3).</param>
    public SoundMachineFactAttribute(bool capture)
    {
        if (Environment.GetEnvironmentVariable(SoundEnvironment.ProbeVariable) != null)
            Skip = "inside a probe run";
        else if (SoundEnvironment.HasPulse)
            Skip = "PulseAudio's client library is installed and takes precedence over the ALSA set-up";
        else if (capture && !SoundEnvironment.HasAlsa)
            Skip = "libasound2 is not installed";
        else if (capture && !SoundEnvironment.HasPython)
            Skip = "python3 (the capture tool's reader) is not installed";
    }
}
