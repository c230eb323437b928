namespace Glyphblade.EndToEnd.Tests.Audio;

/// <summary>
/// A probe: a test that only runs inside the child run a sound test starts for it (see
/// <see cref="SoundEnvironment.RunProbe"/>), and shows as skipped in every ordinary run.
/// </summary>
public sealed class SoundProbeFactAttribute : FactAttribute
{
    public SoundProbeFactAttribute(string probe)
    {
        if (Environment.GetEnvironmentVariable(SoundEnvironment.ProbeVariable) != probe)
            Skip = "a probe: runs only inside the sound test that starts it";
    }
}
