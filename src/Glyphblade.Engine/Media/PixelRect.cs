namespace Glyphblade.Engine.Media;

/// <summary>A rectangle of whole pixels, (X, Y) its top-left corner.</summary>
public readonly record struct PixelRect(int X, int Y, int Width, int Height)
{
    public int Right => X + Width;
    public int Bottom => Y + Height;

    /// <summary>True when the two rectangles share at least one pixel.</summary>
    public bool Overlaps(PixelRect other) =>
        X < other.Right && other.X < Right && Y < other.Bottom && other.Y < Bottom;
}
