using Glyphblade.Engine.Media;

namespace Glyphblade.Game.Content.Art;

public static partial class BackdropPainter
{
    public const string HarbourWater = "bg.harbour.water";

    /// <summary>The harbour's sea between the piers: a band of swell lines that repeats along x, so it
    /// can flow endlessly under the rooftops; 32 units wide, so it and its copy always cover the 30-unit view.</summary>
    public static SpriteFrames PaintWater()
    {
        var image = new PixelImage(512, 40);
        DitheredGradient(image, 0, 40, [C("#2b5f8a"), C("#1f3a5a"), C("#152a44"), C("#0c1a2e")]);
        var random = new SeededRandom(0xB0A7u);
        for (var i = 0; i < 140; i++)
        {
            int x = random.Next(0, image.Width), y = random.Next(2, 36), length = random.Next(3, 10);
            var colour = y < 12 ? C("#8fd8ff") : C("#3f7fae");
            for (var dx = 0; dx < length; dx++) Plot(image, x + dx, y, colour);
        }
        for (var x = 0; x < image.Width; x++) Plot(image, x, (int)(1.5f + 1.5f * MathF.Sin(x / 512f * MathF.Tau * 16)), C("#c8f0ff"));
        return new SpriteFrames(HarbourWater, [image], 1, 0, image.Height);
    }
}
