using Glyphblade.Engine.Audio;
using Glyphblade.Engine.Hosting;
using Glyphblade.Engine.Media;

namespace Glyphblade.Engine.Tests.Audio;

/// <summary>A headless engine at 60 frames per second whose audio goes to a recording backend.</summary>
public sealed class AudioFixture
{
    public AudioFixture()
    {
        Host = new HeadlessHost();
        System = AudioSystem.For(Host.Engine);
        System.Backend = Backend;
    }

    public HeadlessHost Host { get; }

    public AudioSystem System { get; }

    public RecordingAudioBackend Backend { get; } = new();

    /// <summary>A silent clip of <paramref name="seconds"/> (its samples do not matter headless).</summary>
    public static AudioClip Clip(string name, double seconds, int sampleRate = 1000) =>
        new(name, new PcmSound(new float[(int)Math.Round(seconds * sampleRate)], sampleRate, 1));

    public AudioSource Source(string name = "source", bool playOnAwake = false)
    {
        var source = Host.Engine.CreateObject(name).AddComponent<AudioSource>();
        source.PlayOnAwake = playOnAwake;
        return source;
    }

    /// <summary>Steps frames of 1/60 s and returns the frame at which <paramref name="source"/> stopped playing.</summary>
    public int FramesUntilSilent(AudioSource source, int limit = 1000)
    {
        for (var frame = 1; frame <= limit; frame++)
        {
            Host.Step();
            if (!source.IsPlaying) return frame;
        }
        return -1;
    }
}
