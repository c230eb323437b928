namespace Glyphblade.Engine.Media;

/// <summary>
/// Uncompressed sound: float samples in -1..1, interleaved when there is more than one channel
/// (left, right, left, right, ...). Plain managed data; the desktop layer turns it into a sound clip.
/// </summary>
public sealed class PcmSound
{
    /// <summary>Wraps <paramref name="samples"/> (not copied); its length must be a whole number of frames.</summary>
    public PcmSound(float[] samples, int sampleRate, int channels)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(channels);
        if (samples.Length % channels != 0)
            throw new ArgumentException($"{samples.Length} samples do not split into {channels} channels", nameof(samples));
        Samples = samples;
        SampleRate = sampleRate;
        Channels = channels;
    }

    /// <summary>The samples, interleaved by channel.</summary>
    public float[] Samples { get; }

    /// <summary>Frames per second (one frame holds one sample per channel).</summary>
    public int SampleRate { get; }

    public int Channels { get; }

    /// <summary>Number of frames: samples per channel.</summary>
    public int FrameCount => Samples.Length / Channels;

    public double Duration => (double)FrameCount / SampleRate;

    /// <summary>The largest absolute sample value.</summary>
    public float Peak()
    {
        float peak = 0;
        foreach (var s in Samples)
            peak = Math.Max(peak, Math.Abs(s));
        return peak;
    }

    /// <summary>Root mean square of all samples: a rough loudness.</summary>
    public double Rms()
    {
        if (Samples.Length == 0)
            return 0;
        double sum = 0;
        foreach (var s in Samples)
            sum += (double)s * s;
        return Math.Sqrt(sum / Samples.Length);
    }

    /// <summary>The samples as signed 16-bit integers, clamped to -1..1 first (NaN becomes 0).</summary>
    public short[] ToInt16()
    {
        var result = new short[Samples.Length];
        for (int i = 0; i < Samples.Length; i++)
        {
            float s = Samples[i];
            if (float.IsNaN(s))
                s = 0;
            result[i] = (short)MathF.Round(Math.Clamp(s, -1f, 1f) * short.MaxValue);
        }
        return result;
    }
}
