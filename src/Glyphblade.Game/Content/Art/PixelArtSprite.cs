using Glyphblade.Engine.Media;

namespace Glyphblade.Game.Content.Art;

/// <summary>
/// A sprite as written in a pixel-art file: its palette and one grid of palette characters per frame. Keeping the
/// characters (not only the colours) is what lets a skin swap palette entries exactly.
/// </summary>
public sealed class PixelArtSprite
{
    internal PixelArtSprite(string name, string fileName, int line, PixelArtPalette palette,
        IReadOnlyList<IReadOnlyList<string>> frameRows, float frameRate, float pivotX, float pivotY, bool loop, NineSlice? slice)
    {
        Name = name;
        FileName = fileName;
        Line = line;
        Palette = palette;
        FrameRows = frameRows;
        FrameRate = frameRate;
        PivotX = pivotX;
        PivotY = pivotY;
        Loop = loop;
        Slice = slice;
    }

    public string Name { get; }

    /// <summary>The file and 1-based line where the sprite starts.</summary>
    public string FileName { get; }
    public int Line { get; }

    /// <summary>The file's palette with the sprite's own entries on top.</summary>
    public PixelArtPalette Palette { get; }

    /// <summary>Per frame, its rows from the top; every frame has the same size.</summary>
    public IReadOnlyList<IReadOnlyList<string>> FrameRows { get; }

    public float FrameRate { get; }
    public float PivotX { get; }
    public float PivotY { get; }
    public bool Loop { get; }
    public NineSlice? Slice { get; }

    public int Width => FrameRows[0][0].Length;
    public int Height => FrameRows[0].Count;

    /// <summary>Every palette character the frames use, '.' excluded.</summary>
    public IReadOnlySet<char> UsedChars =>
        FrameRows.SelectMany(f => f).SelectMany(r => r).Where(c => c != PixelArtPalette.TransparentChar).ToHashSet();

    /// <summary>The frames in the sprite's own colours.</summary>
    public SpriteFrames Render() => Render(Palette, Name);

    /// <summary>The frames in the colours of <paramref name="palette"/> (for a skin: <c>Palette.With(overrides)</c>).</summary>
    public SpriteFrames Render(PixelArtPalette palette, string name) => RenderMapped(name, c => palette[c]);

    /// <summary>
    /// The frames with every character turned into a colour by <paramref name="colourOf"/>; '.' is passed too.
    /// Used for masks and overlays that follow the sprite's shape.
    /// </summary>
    public SpriteFrames RenderMapped(string name, Func<char, Rgba32> colourOf)
    {
        var frames = new List<PixelImage>(FrameRows.Count);
        foreach (var rows in FrameRows)
        {
            var image = new PixelImage(Width, Height);
            for (int y = 0; y < rows.Count; y++)
                for (int x = 0; x < rows[y].Length; x++)
                    image.SetPixel(x, y, colourOf(rows[y][x]));
            frames.Add(image);
        }
        return new SpriteFrames(name, frames, FrameRate, PivotX, PivotY, Loop, Slice);
    }
}
