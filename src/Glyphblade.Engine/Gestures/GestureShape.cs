using System.Numerics;

namespace Glyphblade.Engine.Gestures;

/// <summary>
/// A drawing or pattern reduced to the form the recognizer compares: <see cref="SampleCount"/> points evenly
/// spaced along its path, moved so their centroid is the origin and scaled so their root-mean-square
/// distance from it is 1 (the same factor on both axes, so proportions are kept; no rotation), with the
/// direction of each segment and the turn at each inner point.
/// </summary>
internal sealed class GestureShape
{
    /// <summary>Points per resampled path: enough for the catalogue's shapes, few enough to stay fast.</summary>
    public const int SampleCount = 32;

    /// <summary>Points on each side over which a turn is measured.</summary>
    public const int TurnWindow = 3;

    /// <summary>Smoothing rounds applied before directions and turns are read.</summary>
    public const int SmoothingPasses = 2;

    public readonly float[] X = new float[SampleCount];
    public readonly float[] Y = new float[SampleCount];

    /// <summary>
    /// Direction of segment i (point i to i + 1), radians in (-pi, pi]; the one entry past the last segment
    /// stays 0 so every array has <see cref="SampleCount"/> entries for vector-wide comparison.
    /// </summary>
    public readonly float[] Direction = new float[SampleCount];

    /// <summary>
    /// Turn of the path at point i + 1, measured over <see cref="TurnWindow"/> points each side, radians in
    /// [-pi, pi]; the two entries past the last inner point stay 0.
    /// </summary>
    public readonly float[] Turning = new float[SampleCount];

    /// <summary>Root-mean-square distance of the resampled points from their centroid, in input units.</summary>
    public float Radius { get; private set; }

    /// <summary>
    /// Fills the shape from <see cref="SampleCount"/> resampled points. Returns false when the points have no
    /// spread to normalize (all in one place).
    /// </summary>
    public bool TrySetFrom(ReadOnlySpan<Vector2> resampled)
    {
        if (resampled.Length != SampleCount)
            throw new ArgumentException($"expected {SampleCount} points", nameof(resampled));

        float centreX = 0f, centreY = 0f;
        foreach (Vector2 point in resampled)
        {
            centreX += point.X;
            centreY += point.Y;
        }
        centreX /= SampleCount;
        centreY /= SampleCount;

        float squares = 0f;
        foreach (Vector2 point in resampled)
        {
            float dx = point.X - centreX, dy = point.Y - centreY;
            squares += dx * dx + dy * dy;
        }
        float radius = MathF.Sqrt(squares / SampleCount);
        if (!(radius > 0f) || !float.IsFinite(radius))
            return false;

        float inverse = 1f / radius;
        for (int i = 0; i < SampleCount; i++)
        {
            X[i] = (resampled[i].X - centreX) * inverse;
            Y[i] = (resampled[i].Y - centreY) * inverse;
        }
        SetDirectionsAndTurns();
        Radius = radius;
        return true;
    }

    /// <summary>
    /// Directions and turns are read from a smoothed copy of the points: hand jitter between neighbouring
    /// samples would otherwise swamp them, while positions are compared unsmoothed.
    /// </summary>
    private void SetDirectionsAndTurns()
    {
        Span<float> smoothX = stackalloc float[SampleCount];
        Span<float> smoothY = stackalloc float[SampleCount];
        Smooth(X, smoothX);
        Smooth(Y, smoothY);
        for (int i = 0; i < SampleCount - 1; i++)
            Direction[i] = Atan2(smoothY[i + 1] - smoothY[i], smoothX[i + 1] - smoothX[i]);
        for (int i = 1; i < SampleCount - 1; i++)
        {
            // Measured over a few points either side: the turn of a single segment is mostly hand jitter.
            int reach = Math.Min(TurnWindow, Math.Min(i, SampleCount - 1 - i));
            float beforeX = smoothX[i] - smoothX[i - reach], beforeY = smoothY[i] - smoothY[i - reach];
            float afterX = smoothX[i + reach] - smoothX[i], afterY = smoothY[i + reach] - smoothY[i];
            Turning[i - 1] = Atan2(beforeX * afterY - beforeY * afterX, beforeX * afterX + beforeY * afterY);
        }
    }

    /// <summary>Weights 1-2-1 over neighbours, twice; the end points stay where they are.</summary>
    private static void Smooth(float[] source, Span<float> target)
    {
        Span<float> pass = stackalloc float[SampleCount];
        source.CopyTo(pass);
        for (int round = 0; round < SmoothingPasses; round++)
        {
            target[0] = pass[0];
            target[SampleCount - 1] = pass[SampleCount - 1];
            for (int i = 1; i < SampleCount - 1; i++)
                target[i] = 0.25f * pass[i - 1] + 0.5f * pass[i] + 0.25f * pass[i + 1];
            target.CopyTo(pass);
        }
        pass.CopyTo(target);
    }

    /// <summary>
    /// atan2 to within about 2e-4 radians (0.01 degree): a fixed polynomial, several times faster than the runtime's
    /// version, which is slow on this kind of input (directions close to the axes), and exactly repeatable.
    /// </summary>
    internal static float Atan2(float y, float x)
    {
        float absX = MathF.Abs(x), absY = MathF.Abs(y);
        float larger = MathF.Max(absX, absY);
        if (larger == 0f)
            return 0f;
        float ratio = MathF.Min(absX, absY) / larger;
        float square = ratio * ratio;
        float angle = ((-0.0464964749f * square + 0.15931422f) * square - 0.327622764f) * square * ratio + ratio;
        if (absY > absX)
            angle = MathF.PI / 2f - angle;
        if (x < 0f)
            angle = MathF.PI - angle;
        return y < 0f ? -angle : angle;
    }

    /// <summary>Brings an angle difference into [-pi, pi].</summary>
    public static float WrapAngle(float radians)
    {
        if (radians > MathF.PI)
            return radians - 2f * MathF.PI;
        if (radians < -MathF.PI)
            return radians + 2f * MathF.PI;
        return radians;
    }
}
