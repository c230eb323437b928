using System.Diagnostics;
using Glyphblade.Desktop.Audio;
using Glyphblade.Engine.Audio;
using Glyphblade.Engine.Logging;
using Glyphblade.Engine.Loop;
using Glyphblade.Engine.Media;

namespace Glyphblade.EndToEnd.Tests.Audio;

/// <summary>The child-process halves of <see cref="DesktopSoundTests"/>: each runs the desktop sound
/// backend the way the game does, in a process whose sound set-up the parent test chose.</summary>
public class DesktopSoundProbes
{
    public const float LeftToneHz = 440f;
    public const float RightToneHz = 660f;
    public const double LeftToneSeconds = 0.3;
    public const double LoopSeconds = 0.6;

    [SoundProbeFact(nameof(NoDevice))]
    public void NoDevice()
    {
        var log = new MemoryLogSink();
        Log.AddSink(log);
        var engine = new GameEngine();
        var audio = new DesktopAudio(engine, muted: false);
        Assert.True(audio.DeviceTried);
        Assert.False(audio.HasDevice);
        Assert.IsType<SilentAudioBackend>(AudioSystem.For(engine).Backend);

        // The game goes on exactly as with sound.
        var source = engine.CreateObject("music").AddComponent<AudioSource>();
        source.Clip = Tone("music", 0.2, LeftToneHz);
        source.Loop = true;
        source.Play();
        source.PlayOneShot(Tone("blip", 0.05, RightToneHz));
        for (var i = 0; i < 30; i++)
        {
            engine.Tick(1.0 / 60);
            audio.Update();
        }
        Assert.True(source.IsPlaying);
        audio.Dispose();

        Assert.Equal([DesktopAudio.NoDeviceWarning], log.Entries.Where(e => e.Kind == LogKind.Warning).Select(e => e.Message));
    }

    /// <summary>Muted, the device is left alone until the game turns the volume up.</summary>
    [SoundProbeFact(nameof(MutedThenUnmuted))]
    public void MutedThenUnmuted()
    {
        var log = new MemoryLogSink();
        Log.AddSink(log);
        var engine = new GameEngine();
        var audio = new DesktopAudio(engine, muted: true);
        var source = engine.CreateObject("music").AddComponent<AudioSource>();
        source.Clip = Tone("music", 0.2, LeftToneHz);
        source.Loop = true;
        source.Play();
        for (var i = 0; i < 10; i++)
        {
            engine.Tick(1.0 / 60);
            audio.Update();
        }
        Assert.False(audio.DeviceTried);
        Assert.DoesNotContain(log.Entries, e => e.Kind == LogKind.Warning);

        AudioSystem.For(engine).Listener.Volume = 1f;
        engine.Tick(1.0 / 60);
        audio.Update();
        Assert.True(audio.DeviceTried);
        Assert.True(source.IsPlaying);
        audio.Dispose();
        Assert.Equal([DesktopAudio.NoDeviceWarning], log.Entries.Where(e => e.Kind == LogKind.Warning).Select(e => e.Message));
    }

    /// <summary>Plays a one-shot tone on the left and a short clip looping on the right, in real time.</summary>
    [SoundProbeFact(nameof(TwoTones))]
    public void TwoTones()
    {
        var engine = new GameEngine();
        using var audio = new DesktopAudio(engine, muted: false);
        Assert.True(audio.HasDevice, "the capture sink should give a sound device");

        var left = engine.CreateObject("left").AddComponent<AudioSource>();
        left.PanStereo = -1f;
        left.PlayOneShot(Tone("left", LeftToneSeconds, LeftToneHz));
        var right = engine.CreateObject("right").AddComponent<AudioSource>();
        right.PanStereo = 1f;
        right.Clip = Tone("right", 0.1, RightToneHz);   // far shorter than it plays: the loop must hold
        right.Loop = true;
        right.Play();

        // The voices reach the device at the end of the first frame; the loop's time counts from there,
        // not from before the first frame's (slow, just-in-time compiled) run.
        engine.Tick(1.0 / 60);
        audio.Update();
        // The loop is timed by the sound that reached the capture, when there is one: on a loaded
        // machine its reader falls behind the wall clock, and a loop stopped by the wall clock would
        // then be captured shorter than it played.
        var played = CapturedSeconds();
        var clock = Stopwatch.StartNew();
        var last = 0.0;
        double? stoppedAt = null;
        while (clock.Elapsed.TotalSeconds < 10)
        {
            var now = clock.Elapsed.TotalSeconds;
            var heard = played() ?? now;
            if (heard >= LoopSeconds && right.IsPlaying)
            {
                right.Stop();
                stoppedAt = heard;
            }
            if (heard >= (stoppedAt ?? double.MaxValue) + 0.3) break;
            engine.Tick(now - last);
            audio.Update();
            last = now;
            Thread.Sleep(5);
        }
        Assert.False(right.IsPlaying, "the loop was never stopped");
        Assert.False(left.IsPlaying);
    }

    /// <summary>Seconds of sound the capture file has gained since this call, or null without one.</summary>
    private static Func<double?> CapturedSeconds()
    {
        var path = Environment.GetEnvironmentVariable(CaptureFileVariable);
        if (string.IsNullOrEmpty(path)) return () => null;
        long Length() => File.Exists(path) ? new FileInfo(path).Length : 0;
        var start = Length();
        return () => (Length() - start) / (double)CaptureBytesPerSecond;
    }

    /// <summary>Where the capture tool writes, for <see cref="TwoTones"/>: 32-bit float stereo, 48 kHz.</summary>
    public const string CaptureFileVariable = "GLYPHBLADE_CAPTURE_FILE";

    private const int CaptureBytesPerSecond = 48000 * 2 * 4;

    /// <summary>A sine at half volume whose whole number of periods fit the clip, so loops join cleanly.</summary>
    private static AudioClip Tone(string name, double seconds, float hz, int rate = 48000)
    {
        var samples = new float[(int)(seconds * rate)];
        for (var i = 0; i < samples.Length; i++) samples[i] = 0.5f * MathF.Sin(2f * MathF.PI * hz * i / rate);
        return new AudioClip(name, new PcmSound(samples, rate, 1));
    }
}
