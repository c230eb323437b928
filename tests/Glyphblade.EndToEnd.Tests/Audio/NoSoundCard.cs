namespace Glyphblade.EndToEnd.Tests.Audio;

/// <summary>An ALSA set-up whose default output is on a card that does not exist: as good as a machine
/// without a sound card, for a child process given <see cref="Variable"/>.</summary>
public static class NoSoundCard
{
    public const string Variable = "ALSA_CONFIG_PATH";

    public static TempConfig Config()
    {
        var path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), $"glyphblade-nodevice-{Guid.NewGuid():N}.conf");
        File.WriteAllText(path, "pcm.!default { type hw card 99 }\nctl.!default { type hw card 99 }\n");
        return new TempConfig(path);
    }

    public sealed record TempConfig(string Path) : IDisposable
    {
        public void Dispose() => File.Delete(Path);
    }
}
