namespace Glyphblade.Game.Content.Sound;

/// <summary>
/// One synthesized voice: an oscillator whose pitch slides from <see cref="Frequency"/> to <see cref="EndFrequency"/>,
/// shaped by an attack-decay-hold-release envelope, with optional vibrato, a pitch jump and a low-pass filter.
/// Times are in seconds, frequencies in Hz, levels in 0..1. A sound effect is one recipe or several mixed
/// (each starting <see cref="Delay"/> seconds in).
/// </summary>
public sealed record SfxRecipe
{
    public Waveform Wave { get; init; } = Waveform.Square;

    /// <summary>Pitch at the start.</summary>
    public double Frequency { get; init; } = 440;

    /// <summary>Pitch at the end, reached by an exponential slide over the whole voice; 0 keeps the pitch.</summary>
    public double EndFrequency { get; init; }

    /// <summary>Pulse width of <see cref="Waveform.Square"/>, in (0, 1).</summary>
    public double Duty { get; init; } = 0.5;

    public double Attack { get; init; } = 0.005;
    public double Decay { get; init; } = 0.05;

    /// <summary>Level held after the decay, as a share of the peak.</summary>
    public double Sustain { get; init; } = 0.6;

    /// <summary>Time spent at the sustain level before the release.</summary>
    public double Hold { get; init; } = 0.05;

    public double Release { get; init; } = 0.1;

    /// <summary>Peak amplitude.</summary>
    public double Volume { get; init; } = 0.5;

    /// <summary>Vibrato depth in semitones and its rate in Hz; depth 0 turns it off.</summary>
    public double VibratoDepth { get; init; }
    public double VibratoRate { get; init; } = 6;

    /// <summary>After <see cref="JumpTime"/> seconds the pitch is multiplied by <see cref="JumpRatio"/> (the coin's "bling").</summary>
    public double JumpTime { get; init; }
    public double JumpRatio { get; init; } = 1;

    /// <summary>Cut-off of a one-pole low-pass filter in Hz, sliding to <see cref="EndLowPass"/>; 0 turns it off.</summary>
    public double LowPass { get; init; }
    public double EndLowPass { get; init; }

    /// <summary>Start offset when mixed with other voices.</summary>
    public double Delay { get; init; }

    /// <summary>Seed of the noise generator, so noise sounds are the same on every render.</summary>
    public uint NoiseSeed { get; init; } = 0x1234567;

    /// <summary>Seconds from the start of the attack to the end of the release.</summary>
    public double Duration => Attack + Decay + Hold + Release;
}
