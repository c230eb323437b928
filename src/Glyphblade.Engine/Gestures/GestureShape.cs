using System.Numerics;

namespace Glyphblade.Engine.Gestures;

/// <summary>
/// A drawing or pattern reduced to the form the recognizer compares point by point along its path:
/// <see cref="SampleCount"/> points evenly spaced along it, moved so their centroid is the origin and
/// scaled so their root-mean-square distance from it is 1 (the same factor on both axes, so proportions
/// are kept; no rotation), with the direction of the path and its turn at each point.
/// </summary>
/// <remarks>
/// Each array holds <see cref="Pad"/> extra entries before and after the samples (sample i is at
/// <c>Pad + i</c>), copies of the end values, so that comparing a sample with its neighbours a few places
/// on either side never reads outside the array.
/// </remarks>
internal sealed class GestureShape
{
    /// <summary>Points per resampled path: enough for the catalogue's shapes, few enough to stay fast.</summary>
    public const int SampleCount = 32;

    /// <summary>Extra entries on each side of the samples; at least the widest comparison window.</summary>
    public const int Pad = 4;

    /// <summary>Length of each array.</summary>
    public const int Length = SampleCount + 2 * Pad;

    /// <summary>Points on each side over which a turn is measured.</summary>
    public const int TurnWindow = 2;

    /// <summary>Smoothing rounds applied before directions and turns are read.</summary>
    public const int SmoothingPasses = 2;

    public readonly float[] X = new float[Length];
    public readonly float[] Y = new float[Length];

    /// <summary>Direction of the path at each point (central difference), radians in (-pi, pi].</summary>
    public readonly float[] Direction = new float[Length];

    /// <summary>
    /// Turn of the path at each point, measured over <see cref="TurnWindow"/> points each side, radians in
    /// [-pi, pi]; 0 at the ends and in the padding.
    /// </summary>
    public readonly float[] Turning = new float[Length];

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
            X[Pad + i] = (resampled[i].X - centreX) * inverse;
            Y[Pad + i] = (resampled[i].Y - centreY) * inverse;
        }
        SetDirectionsAndTurns();
        PadEnds(X);
        PadEnds(Y);
        PadEnds(Direction);
        Radius = radius;
        return true;
    }

    private static void PadEnds(float[] values)
    {
        for (int i = 0; i < Pad; i++)
        {
            values[i] = values[Pad];
            values[Pad + SampleCount + i] = values[Pad + SampleCount - 1];
        }
    }

    /// <summary>
    /// Directions and turns are read from a smoothed copy of the points: hand jitter between neighbouring
    /// samples would otherwise swamp them, while positions are compared unsmoothed.
    /// </summary>
    private void SetDirectionsAndTurns()
    {
        Span<float> smoothX = stackalloc float[SampleCount];
        Span<float> smoothY = stackalloc float[SampleCount];
        Smooth(X.AsSpan(Pad, SampleCount), smoothX);
        Smooth(Y.AsSpan(Pad, SampleCount), smoothY);
        for (int i = 0; i < SampleCount; i++)
        {
            int before = Math.Max(0, i - 1), after = Math.Min(SampleCount - 1, i + 1);
            Direction[Pad + i] = Atan2(smoothY[after] - smoothY[before], smoothX[after] - smoothX[before]);
        }
        for (int i = 0; i < SampleCount; i++)
        {
            // Measured over a few points either side: the turn of a single segment is mostly hand jitter.
            int reach = Math.Min(TurnWindow, Math.Min(i, SampleCount - 1 - i));
            if (reach == 0)
            {
                Turning[Pad + i] = 0f;
                continue;
            }
            float beforeX = smoothX[i] - smoothX[i - reach], beforeY = smoothY[i] - smoothY[i - reach];
            float afterX = smoothX[i + reach] - smoothX[i], afterY = smoothY[i + reach] - smoothY[i];
            Turning[Pad + i] = Atan2(beforeX * afterY - beforeY * afterX, beforeX * afterX + beforeY * afterY);
        }
    }

    /// <summary>Weights 1-2-1 over neighbours, twice; the end points stay where they are.</summary>
    private static void Smooth(ReadOnlySpan<float> source, Span<float> target)
    {
        int count = source.Length;
        Span<float> pass = stackalloc float[count];
        source.CopyTo(pass);
        for (int round = 0; round < SmoothingPasses && count > 2; round++)
        {
            target[0] = pass[0];
            target[count - 1] = pass[count - 1];
            for (int i = 1; i < count - 1; i++)
                target[i] = 0.25f * pass[i - 1] + 0.5f * pass[i] + 0.25f * pass[i + 1];
            target[..count].CopyTo(pass);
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
