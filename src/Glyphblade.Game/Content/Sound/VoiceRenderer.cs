using System.Runtime.CompilerServices;

namespace Glyphblade.Game.Content.Sound;

/// <summary>
/// The inner loop of the synthesizer: one voice's samples, added into a buffer. Everything the loop needs per
/// sample is worked out before it (per-sample slide ratio, envelope steps, filter coefficient), so a sample costs
/// a few multiplications; songs render thousands of voices at start-up.
/// </summary>
internal static class VoiceRenderer
{
    // Fully optimised from the first call: songs render at start-up, before tiered compilation would catch up.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Add(Span<float> buffer, int channels, long startFrame, SfxRecipe voice, int sampleRate,
        float leftGain, float rightGain, bool wrap)
    {
        long frames = buffer.Length / channels;
        double dt = 1.0 / sampleRate;
        int length = (int)Math.Ceiling(voice.Duration * sampleRate);

        // Envelope: sample indices where each stage ends, and the reciprocal of each stage's length.
        double sustain = Math.Clamp(voice.Sustain, 0, 1);
        int attackEnd = Math.Max(1, (int)(Math.Max(voice.Attack, 0.0005) * sampleRate));
        int decayEnd = attackEnd + (int)(Math.Max(voice.Decay, 0) * sampleRate);
        int holdEnd = decayEnd + (int)(Math.Max(voice.Hold, 0) * sampleRate);
        int releaseLength = Math.Max(1, length - holdEnd);
        double invAttack = 1.0 / attackEnd, invDecay = 1.0 / Math.Max(1, decayEnd - attackEnd), invRelease = 1.0 / releaseLength;

        // Pitch: an exponential slide is a constant ratio per sample.
        double frequency = voice.Frequency;
        double slide = voice.EndFrequency > 0 && voice.Frequency > 0 ? Math.Pow(voice.EndFrequency / voice.Frequency, 1.0 / Math.Max(1, length)) : 1;
        int jumpAt = voice.JumpTime > 0 ? (int)(voice.JumpTime * sampleRate) : int.MaxValue;
        double vibratoOctaves = voice.VibratoDepth / 12, vibratoStep = voice.VibratoRate * dt, vibratoPhase = 0;
        double duty = Math.Clamp(voice.Duty, 0.01, 0.99);
        var wave = voice.Wave;
        uint noise = voice.NoiseSeed == 0 ? 1u : voice.NoiseSeed;
        double noiseValue = 0;

        bool filtered = voice.LowPass > 0;
        double cutoff = voice.LowPass, cutoffSlide = filtered && voice.EndLowPass > 0 ? Math.Pow(voice.EndLowPass / voice.LowPass, 1.0 / Math.Max(1, length)) : 1;
        double alpha = filtered ? FilterAlpha(cutoff, sampleRate) : 1, filter = 0;

        double phase = 0, volume = voice.Volume;
        for (int i = 0; i < length; i++)
        {
            double level = i < attackEnd ? i * invAttack
                : i < decayEnd ? 1 - (1 - sustain) * ((i - attackEnd) * invDecay)
                : i < holdEnd ? sustain
                : Squared(1 - (i - holdEnd) * invRelease) * sustain;

            double value = wave switch
            {
                Waveform.Sine => FastSin(phase),
                Waveform.Square => phase < duty ? 1.0 : -1.0,
                Waveform.Triangle => phase < 0.5 ? 4 * phase - 1 : 3 - 4 * phase,
                Waveform.Saw => 2 * phase - 1,
                _ => noiseValue,
            } * level * volume;

            double f = i >= jumpAt ? frequency * voice.JumpRatio : frequency;
            frequency *= slide;
            if (vibratoOctaves != 0)
            {
                f *= PowerOfTwo(vibratoOctaves * FastSin(vibratoPhase));
                vibratoPhase += vibratoStep;
                if (vibratoPhase >= 1)
                    vibratoPhase -= 1;
            }
            phase += f * dt;
            if (phase >= 1)
            {
                phase -= (int)phase;
                if (wave == Waveform.Noise)
                    noiseValue = NextNoise(ref noise);
            }

            if (filtered)
            {
                if (cutoffSlide != 1)
                {
                    cutoff *= cutoffSlide;
                    if ((i & 63) == 0)
                        alpha = FilterAlpha(cutoff, sampleRate); // the cut-off moves slowly: refresh it now and then
                }
                filter += alpha * (value - filter);
                value = filter;
            }

            long frame = startFrame + i;
            if (frame >= frames)
            {
                if (!wrap)
                    break;
                frame %= frames;
            }
            int index = (int)(frame * channels);
            buffer[index] += (float)(value * leftGain);
            if (channels > 1)
                buffer[index + 1] += (float)(value * rightGain);
        }
    }

    /// <summary>sin(2π·phase) for phase in [0, 1), to within about 0.001 (inaudible next to square waves).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static double FastSin(double phase)
    {
        double x = (phase < 0.5 ? phase : phase - 1) * (2 * Math.PI); // -π..π
        double y = 1.2732395447351628 * x - 0.40528473456935109 * x * Math.Abs(x);
        return 0.225 * (y * Math.Abs(y) - y) + y;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static double Squared(double v) => v * v;

    // Vibrato swings are a small fraction of an octave, where three terms of the series are exact to the ear.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static double PowerOfTwo(double octaves)
    {
        if (Math.Abs(octaves) > 0.1)
            return Math.Pow(2, octaves);
        double x = octaves * 0.6931471805599453;
        return 1 + x + x * x * 0.5;
    }

    private static double FilterAlpha(double cutoff, int sampleRate) =>
        1 - Math.Exp(-2 * Math.PI * Math.Min(cutoff, sampleRate * 0.45) / sampleRate);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static double NextNoise(ref uint state)
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state >> 8) / 8388608.0 - 1;
    }
}
