using Glyphblade.Engine.Media;

namespace Glyphblade.Game.Content.Sound;

/// <summary>
/// Renders <see cref="SfxRecipe"/> voices to PCM. Every voice starts and ends at zero amplitude (the envelope
/// opens from and closes to silence), so sounds never click at their ends.
/// </summary>
public static class SfxSynth
{
    public const int DefaultSampleRate = 44100;

    /// <summary>One voice as a mono sound.</summary>
    public static PcmSound Render(SfxRecipe recipe, int sampleRate = DefaultSampleRate) => Render([recipe], sampleRate);

    /// <summary>
    /// Several voices mixed into one mono sound as long as the latest-ending voice. If the mix would exceed
    /// ±0.98 it is scaled down to that peak, so the result always stays within -1..1.
    /// </summary>
    public static PcmSound Render(IReadOnlyList<SfxRecipe> voices, int sampleRate = DefaultSampleRate)
    {
        if (voices.Count == 0)
            throw new ArgumentException("a sound needs at least one voice", nameof(voices));
        double length = voices.Max(v => v.Delay + v.Duration);
        var samples = new float[Math.Max(1, (int)Math.Ceiling(length * sampleRate))];
        foreach (var voice in voices)
            Accumulate(samples, 1, (long)Math.Round(voice.Delay * sampleRate), voice, sampleRate, 1f, 0f, wrap: false);
        Limit(samples, 0.98f);
        return new PcmSound(samples, sampleRate, 1);
    }

    /// <summary>
    /// Adds one voice into an interleaved buffer of <paramref name="channels"/> channels, starting at frame
    /// <paramref name="startFrame"/>, with a gain per channel (the right gain is ignored for mono). With
    /// <paramref name="wrap"/> a voice that runs past the end continues at the start (seamless loops);
    /// otherwise it is cut at the end.
    /// </summary>
    public static void Accumulate(float[] buffer, int channels, long startFrame, SfxRecipe voice, int sampleRate,
        float leftGain, float rightGain, bool wrap) =>
        VoiceRenderer.Add(buffer, channels, startFrame, voice, sampleRate, leftGain, rightGain, wrap);

    /// <summary>Scales the buffer down so its largest magnitude is at most <paramref name="peak"/>.</summary>
    public static void Limit(float[] samples, float peak)
    {
        float max = 0;
        foreach (var s in samples)
            max = Math.Max(max, Math.Abs(s));
        if (max <= peak)
            return;
        float scale = peak / max;
        for (int i = 0; i < samples.Length; i++)
            samples[i] *= scale;
    }
}
