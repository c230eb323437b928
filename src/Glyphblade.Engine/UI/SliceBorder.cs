namespace Glyphblade.Engine.UI;

/// <summary>Border widths, in sprite pixels, of a nine-slice image.</summary>
public readonly record struct SliceBorder(int Left, int Top, int Right, int Bottom)
{
    public static SliceBorder Uniform(int width) => new(width, width, width, width);

    public bool IsEmpty => Left <= 0 && Top <= 0 && Right <= 0 && Bottom <= 0;
}
