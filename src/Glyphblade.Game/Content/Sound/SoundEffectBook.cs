/*
 * Describes each sound effect as data: a list of recipes, one per layer, with Delay staggering the
 * layers that should not start together. VoiceRenderer.Add turns one recipe into samples and adds
 * them to a buffer, so overlapping layers sum: the volumes of Buy, 0.35, 0.35 and 0.2, can reach
 * 0.9, and Add does not limit the total. Envelope times are in seconds and frequencies in hertz.
 * Some effects start from the shared Blip and change a few settings, while others spell out a
 * whole recipe. The table is built once and keyed by the constants of SoundIds.
 */
namespace Glyphblade.Game.Content.Sound;

/// <summary>The recipe of every sound effect, by id: short chiptune blips, slides and noise bursts.</summary>
public static class SoundEffectBook
{
    /// <summary>
    /// Square-wave base for the table: a with expression copies it and replaces only the named
    /// settings, so Blip itself stays unchanged, while an edit here reaches the entries that do not
    /// override that setting. It must stay above All, because static initializers run from top to
    /// bottom and All reads it. The envelope rises for 0.002 s, falls to half level in 0.02 s,
    /// holds for 0.01 s and then releases. CounterEnd raises Hold to 0.05 for its first three
    /// notes, so their held part ends at 0.072 s, just before the 0.08 step to the next note.
    /// </summary>
    private static readonly SfxRecipe Blip = new() { Wave = Waveform.Square, Attack = 0.002, Decay = 0.02, Sustain = 0.5, Hold = 0.01, Release = 0.03 };

    /// <summary>
    /// EndFrequency slides the pitch by a constant ratio over the whole voice, so Jump, from 280 to
    /// 720 Hz, is near 449 halfway (the geometric mean), not 500; EndLowPass moves the filter
    /// cut-off in the same way. JumpRatio instead multiplies the pitch in one step at JumpTime:
    /// Coin goes from 987.77 to about 1318.5 Hz after 0.06 s. VibratoDepth is in semitones, since
    /// the renderer divides it by 12 to get octaves. For Noise, Frequency sets how often a new
    /// random value is drawn. With this indexer form a repeated id silently replaces the earlier
    /// entry, where Dictionary.Add would throw.
    /// </summary>
    public static IReadOnlyDictionary<string, IReadOnlyList<SfxRecipe>> All { get; } = new Dictionary<string, IReadOnlyList<SfxRecipe>>
    {
        [SoundIds.Click] = [Blip with { Frequency = 1320, Duty = 0.25, Hold = 0.005, Release = 0.02, Volume = 0.35 }],
        [SoundIds.Buy] =
        [
            Blip with { Frequency = 1318.5, Volume = 0.35, Hold = 0.04 },
            Blip with { Frequency = 1975.5, Volume = 0.35, Hold = 0.12, Release = 0.15, Delay = 0.07, VibratoDepth = 0.15, VibratoRate = 12 },
            new() { Wave = Waveform.Triangle, Frequency = 3951, Volume = 0.2, Attack = 0.002, Decay = 0.05, Sustain = 0.3, Hold = 0.05, Release = 0.12, Delay = 0.07 },
        ],
        [SoundIds.Error] =
        [
            new() { Wave = Waveform.Square, Duty = 0.35, Frequency = 180, EndFrequency = 150, Volume = 0.35, Attack = 0.003, Decay = 0.03, Sustain = 0.8, Hold = 0.07, Release = 0.03, LowPass = 2500 },
            new() { Wave = Waveform.Square, Duty = 0.35, Frequency = 150, EndFrequency = 110, Volume = 0.35, Attack = 0.003, Decay = 0.03, Sustain = 0.8, Hold = 0.1, Release = 0.06, LowPass = 2500, Delay = 0.14 },
        ],
        [SoundIds.Jump] = [new() { Wave = Waveform.Square, Duty = 0.25, Frequency = 280, EndFrequency = 720, Volume = 0.3, Attack = 0.003, Decay = 0.04, Sustain = 0.6, Hold = 0.05, Release = 0.07 }],
        [SoundIds.DoubleJump] =
        [
            new() { Wave = Waveform.Square, Duty = 0.125, Frequency = 480, EndFrequency = 1150, Volume = 0.28, Attack = 0.003, Decay = 0.04, Sustain = 0.6, Hold = 0.05, Release = 0.08 },
            new() { Wave = Waveform.Triangle, Frequency = 960, EndFrequency = 2000, Volume = 0.25, Attack = 0.003, Decay = 0.04, Sustain = 0.5, Hold = 0.03, Release = 0.08, Delay = 0.04 },
        ],
        [SoundIds.Land] =
        [
            new() { Wave = Waveform.Noise, Frequency = 3000, Volume = 0.3, Attack = 0.001, Decay = 0.03, Sustain = 0.2, Hold = 0.01, Release = 0.04, LowPass = 1200 },
            new() { Wave = Waveform.Sine, Frequency = 140, EndFrequency = 60, Volume = 0.4, Attack = 0.002, Decay = 0.04, Sustain = 0.3, Hold = 0.01, Release = 0.05 },
        ],
        [SoundIds.Death] =
        [
            new() { Wave = Waveform.Square, Duty = 0.5, Frequency = 660, EndFrequency = 70, Volume = 0.32, Attack = 0.003, Decay = 0.1, Sustain = 0.7, Hold = 0.35, Release = 0.2, VibratoDepth = 0.8, VibratoRate = 14, LowPass = 3500 },
            new() { Wave = Waveform.Noise, Frequency = 6000, Volume = 0.3, Attack = 0.001, Decay = 0.12, Sustain = 0.2, Hold = 0.05, Release = 0.15, LowPass = 2500, EndLowPass = 400 },
        ],
        [SoundIds.Coin] = [Blip with { Frequency = 987.77, JumpTime = 0.06, JumpRatio = 1.3348, Duty = 0.5, Volume = 0.3, Decay = 0.04, Sustain = 0.6, Hold = 0.08, Release = 0.16 }],
        [SoundIds.BonusCoin] =
        [
            Blip with { Frequency = 1318.5, JumpTime = 0.05, JumpRatio = 1.3348, Duty = 0.25, Volume = 0.28, Hold = 0.08, Release = 0.14 },
            Blip with { Frequency = 2637, Duty = 0.5, Volume = 0.15, Hold = 0.05, Release = 0.12, Delay = 0.1 },
        ],
        [SoundIds.Slash] =
        [
            new() { Wave = Waveform.Noise, Frequency = 16000, Volume = 0.45, Attack = 0.01, Decay = 0.05, Sustain = 0.4, Hold = 0.04, Release = 0.08, LowPass = 9000, EndLowPass = 1500 },
            new() { Wave = Waveform.Sine, Frequency = 2400, EndFrequency = 3200, Volume = 0.18, Attack = 0.004, Decay = 0.06, Sustain = 0.3, Hold = 0.04, Release = 0.15, VibratoDepth = 0.3, VibratoRate = 30, Delay = 0.03 },
        ],
        [SoundIds.EnemyDeath] =
        [
            new() { Wave = Waveform.Noise, Frequency = 5000, Volume = 0.45, Attack = 0.002, Decay = 0.08, Sustain = 0.3, Hold = 0.05, Release = 0.15, LowPass = 2200, EndLowPass = 500 },
            new() { Wave = Waveform.Square, Duty = 0.3, Frequency = 420, EndFrequency = 55, Volume = 0.28, Attack = 0.002, Decay = 0.06, Sustain = 0.6, Hold = 0.12, Release = 0.12, LowPass = 3000 },
        ],
        [SoundIds.Counter] = [Blip with { Frequency = 1760, Duty = 0.25, Volume = 0.2, Attack = 0.001, Decay = 0.01, Hold = 0.004, Release = 0.015 }],
        [SoundIds.CounterEnd] =
        [
            Blip with { Frequency = 1046.5, Volume = 0.28, Hold = 0.05 },
            Blip with { Frequency = 1318.5, Volume = 0.28, Hold = 0.05, Delay = 0.08 },
            Blip with { Frequency = 1568, Volume = 0.28, Hold = 0.05, Delay = 0.16 },
            Blip with { Frequency = 2093, Volume = 0.3, Hold = 0.2, Release = 0.25, Delay = 0.24, VibratoDepth = 0.2, VibratoRate = 10 },
        ],
        [SoundIds.SlowMotion] =
        [
            new() { Wave = Waveform.Saw, Frequency = 520, EndFrequency = 70, Volume = 0.3, Attack = 0.05, Decay = 0.2, Sustain = 0.6, Hold = 0.25, Release = 0.3, LowPass = 1800, EndLowPass = 200 },
            new() { Wave = Waveform.Noise, Frequency = 9000, Volume = 0.25, Attack = 0.08, Decay = 0.2, Sustain = 0.5, Hold = 0.2, Release = 0.3, LowPass = 3000, EndLowPass = 300 },
        ],
        [SoundIds.TimeRenew] =
        [
            new() { Wave = Waveform.Saw, Frequency = 90, EndFrequency = 600, Volume = 0.26, Attack = 0.05, Decay = 0.1, Sustain = 0.7, Hold = 0.12, Release = 0.12, LowPass = 300, EndLowPass = 2400 },
            new() { Wave = Waveform.Noise, Frequency = 9000, Volume = 0.2, Attack = 0.06, Decay = 0.1, Sustain = 0.5, Hold = 0.1, Release = 0.12, LowPass = 400, EndLowPass = 4000 },
        ],
        [SoundIds.LifeUp] =
        [
            Blip with { Frequency = 784, Volume = 0.28, Hold = 0.05 },
            Blip with { Frequency = 1046.5, Volume = 0.28, Hold = 0.05, Delay = 0.09 },
            Blip with { Frequency = 1318.5, Volume = 0.28, Hold = 0.05, Delay = 0.18 },
            Blip with { Frequency = 1568, Volume = 0.28, Hold = 0.05, Delay = 0.27 },
            Blip with { Frequency = 2093, Volume = 0.3, Hold = 0.25, Release = 0.2, Delay = 0.36, VibratoDepth = 0.25, VibratoRate = 9 },
        ],
        [SoundIds.Countdown] = [Blip with { Frequency = 880, Duty = 0.5, Volume = 0.3, Hold = 0.09, Release = 0.05 }],
        [SoundIds.Go] = [Blip with { Frequency = 1760, Duty = 0.5, Volume = 0.32, Hold = 0.25, Release = 0.15, VibratoDepth = 0.15, VibratoRate = 8 }],
    };
}
