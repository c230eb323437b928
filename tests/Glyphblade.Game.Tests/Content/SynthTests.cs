/*
 * Renders single recipes through SfxSynth and measures the result instead of comparing stored
 * samples. Pitch is judged by counting zero crossings, and envelope, mixing and filtering by
 * sample levels.
 */
using Glyphblade.Engine.Media;
using Glyphblade.Game.Content.Sound;

namespace Glyphblade.Game.Tests.Content;

public class SynthTests
{
    /// <summary>
    /// Counts sign changes between neighbours within from..to, with to excluded. Zero counts as
    /// positive, so a silent stretch adds none.
    /// </summary>
    private static int ZeroCrossings(float[] s, int from, int to)
    {
        int n = 0;
        for (int i = from + 1; i < to; i++)
            if ((s[i - 1] < 0) != (s[i] < 0))
                n++;
        return n;
    }

    [Theory]
    [InlineData(Waveform.Sine)]
    [InlineData(Waveform.Square)]
    [InlineData(Waveform.Triangle)]
    [InlineData(Waveform.Saw)]
    public void Render_HoldsThePitch(Waveform wave)
    {
        var sound = SfxSynth.Render(new SfxRecipe { Wave = wave, Frequency = 441, Attack = 0.01, Decay = 0, Sustain = 1, Hold = 1, Release = 0.01 });
        // 441 Hz crosses zero twice per period: about 882 times in one second.
        Assert.InRange(ZeroCrossings(sound.Samples, 0, 44100), 870, 895);
    }

    [Fact]
    public void Render_SlideGoesFromStartToEndPitch()
    {
        // The stages add up to 0.01 + 0.98 + 0.01 = 1 second, which makes 4410 samples a tenth of
        // the sound.
        var sound = SfxSynth.Render(new SfxRecipe { Wave = Waveform.Square, Frequency = 200, EndFrequency = 800, Attack = 0.01, Decay = 0, Sustain = 1, Hold = 0.98, Release = 0.01 });
        int early = ZeroCrossings(sound.Samples, 0, 4410), late = ZeroCrossings(sound.Samples, sound.FrameCount - 4410, sound.FrameCount);
        // 210 Hz for a tenth of a second is 21 periods, or about 42 crossings; 775 Hz likewise
        // gives about 155.
        Assert.InRange(early, 36, 48);  // about 210 Hz in the first tenth
        Assert.InRange(late, 145, 165); // about 775 Hz in the last tenth
    }

    [Fact]
    public void Render_EnvelopeOpensAndClosesAtSilenceAndPeaksAtTheVolume()
    {
        var sound = SfxSynth.Render(new SfxRecipe { Wave = Waveform.Square, Volume = 0.4, Attack = 0.05, Decay = 0.05, Sustain = 0.5, Hold = 0.1, Release = 0.1 });
        Assert.True(Math.Abs(sound.Samples[0]) < 0.01);
        Assert.True(Math.Abs(sound.Samples[^1]) < 0.01);
        Assert.InRange(sound.Peak(), 0.39f, 0.4f);
        // Attack and decay end at 0.1 s and the hold at 0.2 s, so 0.15 s is mid-hold, where the
        // level is 0.4 * 0.5 = 0.2.
        Assert.InRange(Math.Abs(sound.Samples[(int)(0.15 * 44100)]), 0.19f, 0.21f); // in the hold, at the sustain level
    }

    [Fact]
    public void Render_LoudMixIsScaledIntoRange()
    {
        var loud = new SfxRecipe { Wave = Waveform.Square, Volume = 1, Hold = 0.1 };
        // Three full-volume voices overlap and would add up to well beyond 1, so the mix has to be
        // scaled down to a peak just below it.
        var sound = SfxSynth.Render([loud, loud, loud with { Delay = 0.01 }]);
        SoundCatalogueTests.AssertClean(sound);
        Assert.InRange(sound.Peak(), 0.97f, 0.98f);
    }

    [Fact]
    public void LowPass_DampsABrightNoise()
    {
        var raw = new SfxRecipe { Wave = Waveform.Noise, Frequency = 20000, Hold = 0.3 };
        Assert.True(SfxSynth.Render(raw with { LowPass = 500 }).Rms() < SfxSynth.Render(raw).Rms() * 0.5);
    }
}
