namespace Glyphblade.Game.Content.Sound;

/// <summary>The oscillator shapes of the synthesizer.</summary>
public enum Waveform
{
    Sine,
    /// <summary>A pulse wave; its duty cycle sets the share of each period spent high (0.5 = square).</summary>
    Square,
    Triangle,
    Saw,
    /// <summary>Random values held for one oscillator period, so the frequency sets how bright the noise is.</summary>
    Noise,
}
