/*
 * Checks the desktop sound backend from outside: each test starts one probe of DesktopSoundProbes
 * in a child process whose environment decides what sound device it finds. The two tests without a
 * device only need the probe to pass. The capture test also reads back the recorded samples,
 * splits them by channel, finds the sounding stretch of each and measures its pitch, length and
 * gaps.
 */
using System.Text.RegularExpressions;

namespace Glyphblade.EndToEnd.Tests.Audio;

/// <summary>
/// xUnit does not run tests of one collection in parallel, so these child runs do not overlap the
/// other tests in it.
/// </summary>
[Collection(WindowCollection.Name)]
public class DesktopSoundTests
{
    /// <summary>
    /// Frames per second of the recording. It turns frame counts into seconds, so it has to match
    /// the capture tool's output.
    /// </summary>
    private const int CaptureRate = 48000;

    [SoundMachineFact(capture: false)]
    public void DesktopAudio_WithoutASoundDevice_WarnsOnce_AndRunsSilently()
    {
        // RunProbe waits for the child, so the configuration file is deleted only after the child
        // has finished with it.
        using var config = NoSoundCard.Config();
        var (exit, output) = SoundEnvironment.RunProbe(nameof(DesktopSoundProbes.NoDevice),
            new Dictionary<string, string> { [NoSoundCard.Variable] = config.Path });
        AssertProbePassed(exit, output);
    }

    /// <summary>
    /// The missing card makes the attempt visible: the probe expects no warning while muted, and
    /// exactly one after the volume goes to 1.
    /// </summary>
    [SoundMachineFact(capture: false)]
    public void DesktopAudio_Muted_OpensTheDeviceOnlyOnceTheVolumeIsUp()
    {
        using var config = NoSoundCard.Config();
        var (exit, output) = SoundEnvironment.RunProbe(nameof(DesktopSoundProbes.MutedThenUnmuted),
            new Dictionary<string, string> { [NoSoundCard.Variable] = config.Path });
        AssertProbePassed(exit, output);
    }

    [SoundMachineFact(capture: true)]
    public void DesktopAudio_ThroughTheCaptureTool_PlaysPannedOneShotsAndSeamlessLoops()
    {
        var raw = Path.Combine(Path.GetTempPath(), $"glyphblade-capture-{Guid.NewGuid():N}.raw");
        try
        {
            var tool = Path.Combine(SoundEnvironment.RepositoryRoot, "tools", "capture-sound.sh");
            // The last arguments wrap the child, giving the command: bash, the script, the raw
            // file, then dotnet test. The variable tells the probe the same file, so it can time
            // its loop by the file's growth.
            var (exit, output) = SoundEnvironment.RunProbe(nameof(DesktopSoundProbes.TwoTones),
                new Dictionary<string, string> { [DesktopSoundProbes.CaptureFileVariable] = raw }, "bash", tool, raw);
            // Checked before the file is read, so a failed probe shows its own output and not a
            // missing-file error.
            AssertProbePassed(exit, output);

            var (left, right) = ReadStereo(raw);
            var leftSpan = SoundingSpan(left);
            var rightSpan = SoundingSpan(right);
            Assert.True(leftSpan.Frames > 0 && rightSpan.Frames > 0, "the capture is silent");
            // Each tone on its own side: pan reaches the device the right way round.
            Assert.InRange(Frequency(left, leftSpan), DesktopSoundProbes.LeftToneHz - 10, DesktopSoundProbes.LeftToneHz + 10);
            Assert.InRange(Frequency(right, rightSpan), DesktopSoundProbes.RightToneHz - 10, DesktopSoundProbes.RightToneHz + 10);
            Assert.InRange(Seconds(leftSpan.Frames), DesktopSoundProbes.LeftToneSeconds - 0.02, DesktopSoundProbes.LeftToneSeconds + 0.02);
            // The 0.1 s clip looped several passes without a gap, and stopped when the source did, well
            // before the device closed. (The capture's clock only roughly follows real time, so the
            // loop's exact length is not checked.)
            Assert.InRange(Seconds(rightSpan.Frames), 0.35, DesktopSoundProbes.LoopSeconds + 0.1);
            // 48000 / 200 is 240 frames, or 5 ms. A sine is near zero for only a sample or so at
            // each crossing, far below that.
            Assert.True(LongestSilence(right, rightSpan) < CaptureRate / 200, "the loop has a gap");
            // What is left after the span is trailing silence; over 0.05 s means more than 2400
            // frames.
            Assert.True(Seconds(right.Length - rightSpan.First - rightSpan.Frames) > 0.05, "the loop did not stop");
        }
        finally
        {
            File.Delete(raw);
        }
    }

    private static void AssertProbePassed(int exit, string output)
    {
        // Exit code 0 is not enough, since a run whose only test was skipped can also succeed. The
        // word boundary keeps "Passed: 10" from counting as 1, and "Skipped: 0" is allowed.
        Assert.True(exit == 0 && Regex.IsMatch(output, @"Passed:\s+1\b") && !Regex.IsMatch(output, @"Skipped:\s+[1-9]"),
            $"the probe run failed (exit {exit}):\n{output}");
    }

    /// <summary>The capture tool's file: interleaved 32-bit float stereo at 48 kHz.</summary>
    private static (float[] Left, float[] Right) ReadStereo(string path)
    {
        var bytes = File.ReadAllBytes(path);
        // Whole-number division drops an incomplete tail: 20 bytes give 5 samples, and those give
        // 2 stereo frames.
        var samples = new float[bytes.Length / sizeof(float)];
        Buffer.BlockCopy(bytes, 0, samples, 0, samples.Length * sizeof(float));
        var left = new float[samples.Length / 2];
        var right = new float[samples.Length / 2];
        for (var i = 0; i < left.Length; i++)
        {
            left[i] = samples[2 * i];
            right[i] = samples[2 * i + 1];
        }
        return (left, right);
    }

    /// <summary>
    /// Spans the first to the last sample louder than 0.001, including any silence between them,
    /// which is why gaps need LongestSilence. First 100 and last 199 give (100, 100); a silent
    /// channel gives (0, 0).
    /// </summary>
    private static (int First, int Frames) SoundingSpan(float[] channel)
    {
        var first = Array.FindIndex(channel, s => Math.Abs(s) > 1e-3f);
        var last = Array.FindLastIndex(channel, s => Math.Abs(s) > 1e-3f);
        return first < 0 ? (0, 0) : (first, last - first + 1);
    }

    /// <summary>
    /// Counts upward zero crossings, one per period: about 132 in 0.3 s is 440 Hz. Missing one at
    /// an edge shifts that by some 3 Hz, within the tests' tolerance of 10. The span must not be
    /// empty, or the division gives NaN.
    /// </summary>
    private static double Frequency(float[] channel, (int First, int Frames) span)
    {
        var rising = 0;
        for (var i = span.First + 1; i < span.First + span.Frames; i++)
            if (channel[i - 1] < 0f && channel[i] >= 0f) rising++;
        return rising / Seconds(span.Frames);
    }

    /// <summary>
    /// The run restarts at each sample of 0.0001 or louder, so only unbroken silence adds up.
    /// </summary>
    private static int LongestSilence(float[] channel, (int First, int Frames) span)
    {
        int longest = 0, run = 0;
        for (var i = span.First; i < span.First + span.Frames; i++)
        {
            run = Math.Abs(channel[i]) < 1e-4f ? run + 1 : 0;
            longest = Math.Max(longest, run);
        }
        return longest;
    }

    private static double Seconds(int frames) => (double)frames / CaptureRate;
}
