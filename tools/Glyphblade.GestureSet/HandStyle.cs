namespace Glyphblade.GestureSet;

/// <summary>
/// How one person draws: their usual size, slant and speed, how shaky their hand is, how they round and
/// misplace corners, and how freely they change stroke order and direction or lift the pen mid-stroke.
/// </summary>
public sealed record HandStyle(
    float SizePixels,
    float Aspect,
    float Slant,
    float TiltDegrees,
    float JitterPixels,
    float PixelsPerEvent,
    float CornerRounding,
    float CornerJitter,
    float ReorderChance,
    float ReverseChance,
    float SplitChance,
    float JoinChance)
{
    /// <summary>A person drawn at random: sizes from 60 to 300 pixels, 2 to 20 pixels between input events.</summary>
    public static HandStyle Random(Random random) => new(
        SizePixels: Uniform(random, 70f, 260f),
        Aspect: Uniform(random, 0.88f, 1.12f),
        Slant: Uniform(random, -0.12f, 0.12f),
        TiltDegrees: Uniform(random, -6f, 6f),
        JitterPixels: Uniform(random, 0.3f, 1.5f),
        PixelsPerEvent: Uniform(random, 3f, 16f),
        CornerRounding: Uniform(random, 0f, 0.07f),
        CornerJitter: Uniform(random, 0.03f, 0.06f),
        ReorderChance: Uniform(random, 0.3f, 0.9f),
        ReverseChance: Uniform(random, 0.1f, 0.5f),
        SplitChance: Uniform(random, 0.05f, 0.2f),
        JoinChance: Uniform(random, 0.2f, 0.8f));

    internal static float Uniform(Random random, float min, float max) => min + (float)random.NextDouble() * (max - min);

    internal static float Gaussian(Random random)
    {
        double u = 1.0 - random.NextDouble(), v = random.NextDouble();
        return (float)(Math.Sqrt(-2.0 * Math.Log(u)) * Math.Cos(2.0 * Math.PI * v));
    }
}
