namespace Glyphblade.Desktop;

/// <summary>
/// One axis of a sprite drawn at a size that is not a whole number of canvas pixels per texel (a heart at
/// 1.5×, an arrow mid-pulse), split into runs of whole canvas pixels that each show one texel: the texel
/// nearest sampling picks at each canvas pixel's centre. Drawn as quads of one texel each, the sprite
/// then looks exactly as it would drawn into the 480×270 canvas and scaled up, with no pixel smaller
/// than a canvas pixel, although it is drawn straight into the window.
/// </summary>
internal static class CanvasTexelRuns
{
    /// <summary>Canvas pixels [<see cref="Start"/>, <see cref="End"/>) showing the texel whose centre is
    /// at source coordinate <see cref="TexelCentre"/>.</summary>
    public readonly record struct Run(int Start, int End, float TexelCentre);

    /// <summary>True when one texel spans a whole number of canvas pixels (within rounding), so the quad
    /// can be drawn as it is.</summary>
    public static bool IsWhole(float canvasLength, float sourceLength)
    {
        if (sourceLength == 0f) return true;
        var perTexel = MathF.Abs(canvasLength / sourceLength);
        return MathF.Abs(perTexel - MathF.Round(perTexel)) < 1e-3f && perTexel >= 0.5f;
    }

    /// <summary>
    /// Splits the axis along which canvas coordinate <paramref name="canvasA"/> shows source coordinate
    /// <paramref name="sourceA"/> and <paramref name="canvasB"/> shows <paramref name="sourceB"/> (either
    /// may be the larger: a mirrored sprite runs backwards). A pixel belongs to the quad when its centre
    /// lies in [low, high), as the rasteriser decides. Returns the number of runs written, or -1 when
    /// <paramref name="output"/> is too small.
    /// </summary>
    public static int Split(float canvasA, float canvasB, float sourceA, float sourceB, Span<Run> output)
    {
        var low = MathF.Min(canvasA, canvasB);
        var high = MathF.Max(canvasA, canvasB);
        var first = (int)MathF.Ceiling(low - 0.5f);
        var end = (int)MathF.Ceiling(high - 0.5f);
        var sourceLow = (int)MathF.Floor(MathF.Min(sourceA, sourceB));
        var sourceHigh = (int)MathF.Ceiling(MathF.Max(sourceA, sourceB)) - 1;
        var perCanvas = (sourceB - sourceA) / (canvasB - canvasA);
        var count = 0;
        for (var c = first; c < end; c++)
        {
            var texel = (int)MathF.Floor(sourceA + (c + 0.5f - canvasA) * perCanvas);
            texel = Math.Clamp(texel, sourceLow, Math.Max(sourceLow, sourceHigh));
            var centre = texel + 0.5f;
            if (count > 0 && output[count - 1].TexelCentre == centre)
            {
                output[count - 1] = output[count - 1] with { End = c + 1 };
                continue;
            }
            if (count == output.Length) return -1;
            output[count++] = new Run(c, c + 1, centre);
        }
        return count;
    }
}
