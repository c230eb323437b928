/*
 * Defines the shared recipes that song tracks play. MusicRenderer copies a recipe for each note
 * and scales its volume by the track's; a pitched note also replaces Frequency and Hold and keeps
 * the ratio of any slide. Static initializers run from top to bottom, so Lead, Kick and Snare must
 * stay above the recipes derived from them.
 */
namespace Glyphblade.Game.Content.Sound;

/// <summary>The instrument voices of the songs. Pitched voices take each note's pitch; drums keep their own.</summary>
public static class Instruments
{
    /// <summary>
    /// Hold is left out because each pitched note sets it: a 0.5 s note holds for 0.5 - 0.01 - 0.08
    /// = 0.41 s, and the release then rings past the note's end.
    /// </summary>
    public static SfxRecipe Lead { get; } = new()
    {
        Wave = Waveform.Square, Duty = 0.5, Attack = 0.01, Decay = 0.08, Sustain = 0.7, Release = 0.08,
        Volume = 0.2, VibratoDepth = 0.12, VibratoRate = 5.5, LowPass = 5000,
    };

    public static SfxRecipe SoftLead { get; } = Lead with { Duty = 0.25, Attack = 0.03, Release = 0.2, Volume = 0.16, LowPass = 3500 };

    public static SfxRecipe Flute { get; } = new()
    {
        Wave = Waveform.Sine, Attack = 0.06, Decay = 0.1, Sustain = 0.8, Release = 0.25, Volume = 0.3,
        VibratoDepth = 0.2, VibratoRate = 5,
    };

    public static SfxRecipe Arp { get; } = new()
    {
        Wave = Waveform.Square, Duty = 0.25, Attack = 0.003, Decay = 0.05, Sustain = 0.3, Release = 0.04, Volume = 0.09, LowPass = 4000,
    };

    /// <summary>A plucked string: a bright attack that dies away within the note.</summary>
    public static SfxRecipe Pluck { get; } = new()
    {
        Wave = Waveform.Triangle, Attack = 0.002, Decay = 0.3, Sustain = 0.0, Release = 0.05, Volume = 0.3,
    };

    public static SfxRecipe Bass { get; } = new()
    {
        Wave = Waveform.Square, Duty = 0.5, Attack = 0.005, Decay = 0.06, Sustain = 0.8, Release = 0.04, Volume = 0.22, LowPass = 700,
    };

    public static SfxRecipe SoftBass { get; } = new()
    {
        Wave = Waveform.Triangle, Attack = 0.01, Decay = 0.1, Sustain = 0.8, Release = 0.12, Volume = 0.38,
    };

    /// <summary>
    /// Attack and decay take 0.7 s, so a shorter note gets no hold and still sounds for 1.2 s with
    /// the release.
    /// </summary>
    public static SfxRecipe Pad { get; } = new()
    {
        Wave = Waveform.Triangle, Attack = 0.3, Decay = 0.4, Sustain = 0.7, Release = 0.5, Volume = 0.1,
    };

    /// <summary>
    /// An unpitched hit plays the recipe unchanged, so Hold is set to 0 here to override the
    /// default 0.05. The slide from 150 to 45 Hz spans the whole 0.141 s.
    /// </summary>
    public static SfxRecipe Kick { get; } = new()
    {
        Wave = Waveform.Sine, Frequency = 150, EndFrequency = 45, Attack = 0.001, Decay = 0.12, Sustain = 0, Hold = 0, Release = 0.02, Volume = 0.55,
    };

    /// <summary>
    /// Keeps Kick's attack, hold and release, and lasts 0.301 s while falling one octave.
    /// </summary>
    public static SfxRecipe Taiko { get; } = Kick with { Frequency = 110, EndFrequency = 55, Decay = 0.28, Volume = 0.5 };

    public static SfxRecipe Snare { get; } = new()
    {
        Wave = Waveform.Noise, Frequency = 7000, Attack = 0.001, Decay = 0.12, Sustain = 0, Hold = 0, Release = 0.02, Volume = 0.25, LowPass = 5000,
    };

    public static SfxRecipe Rim { get; } = Snare with { Frequency = 12000, Decay = 0.04, Volume = 0.16, LowPass = 7000 };

    public static SfxRecipe HiHat { get; } = new()
    {
        Wave = Waveform.Noise, Frequency = 20000, Attack = 0.001, Decay = 0.03, Sustain = 0, Hold = 0, Release = 0.01, Volume = 0.08,
    };
}
