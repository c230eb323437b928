using Glyphblade.Engine.Media;

namespace Glyphblade.Game.Content.Art;

/// <summary>
/// Draws a contact sheet of sprites, each frame enlarged and labelled with the sprite's name, and saves it as PNG —
/// the way to look at the game's art outside the game. Sprites up to <see cref="LargeSprite"/> pixels are drawn at
/// the chosen scale; backdrops and other large images at their own size so the sheet stays viewable.
/// </summary>
public static class ArtSheetExporter
{
    public const int LargeSprite = 96;

    private static readonly Rgba32 Background = Rgba32.FromHex("#2b2636");
    private static readonly Rgba32 CheckerA = Rgba32.FromHex("#47405a");
    private static readonly Rgba32 CheckerB = Rgba32.FromHex("#3d3750");
    private static readonly Rgba32 Label = Rgba32.FromHex("#f2e6d0");

    /// <summary>Loads the embedded art and writes a sheet of every sprite at 4× to <paramref name="path"/>.</summary>
    public static void ExportPng(string path) => ExportPng(GameArt.LoadEmbedded(), path);

    public static void ExportPng(GameArt art, string path, Func<string, bool>? include = null, int scale = 4, int sheetWidth = 1600) =>
        PngEncoder.Save(BuildSheet(art, include, scale, sheetWidth), path);

    /// <summary>The sheet as an image: sprites in catalogue order, flowing left to right in rows.</summary>
    public static PixelImage BuildSheet(GameArt art, Func<string, bool>? include = null, int scale = 4, int sheetWidth = 1600)
    {
        const int gap = 6, labelHeight = 8;
        var cells = new List<(string Name, SpriteFrames Sprite, int Scale, int Width, int Height)>();
        foreach (var name in art.Names)
        {
            if (include != null && !include(name))
                continue;
            var sprite = art.Get(name);
            int s = Math.Max(sprite.Width, sprite.Height) > LargeSprite ? 1 : scale;
            int framesWidth = sprite.FrameCount * (sprite.Width * s + 2) - 2;
            int width = Math.Min(sheetWidth - 2 * gap, Math.Max(framesWidth, TinyFont.MeasureWidth(name)));
            cells.Add((name, sprite, s, width, labelHeight + sprite.Height * s * RowsNeeded(sprite, s, width)));
        }

        var placements = new List<(int X, int Y)>();
        int x = gap, y = gap, rowHeight = 0;
        foreach (var cell in cells)
        {
            if (x + cell.Width + gap > sheetWidth && x > gap)
            {
                x = gap;
                y += rowHeight + gap;
                rowHeight = 0;
            }
            placements.Add((x, y));
            x += cell.Width + gap * 2;
            rowHeight = Math.Max(rowHeight, cell.Height);
        }

        var sheet = new PixelImage(sheetWidth, Math.Max(1, y + rowHeight + gap));
        sheet.Fill(Background);
        for (int i = 0; i < cells.Count; i++)
            DrawCell(sheet, cells[i].Name, cells[i].Sprite, cells[i].Scale, cells[i].Width, placements[i].X, placements[i].Y + labelHeight, labelHeight);
        return sheet;
    }

    private static int RowsNeeded(SpriteFrames sprite, int scale, int width)
    {
        int perRow = Math.Max(1, (width + 2) / (sprite.Width * scale + 2));
        return (sprite.FrameCount + perRow - 1) / perRow;
    }

    private static void DrawCell(PixelImage sheet, string name, SpriteFrames sprite, int scale, int width, int x, int y, int labelHeight)
    {
        TinyFont.Draw(sheet, name, x, y - labelHeight + 1, Label);
        int frameW = sprite.Width * scale, frameH = sprite.Height * scale;
        int perRow = Math.Max(1, (width + 2) / (frameW + 2));
        for (int f = 0; f < sprite.FrameCount; f++)
        {
            int fx = x + f % perRow * (frameW + 2), fy = y + f / perRow * frameH;
            DrawChecker(sheet, fx, fy, frameW, frameH);
            var frame = scale == 1 ? sprite.Frames[f] : sprite.Frames[f].Scaled(scale);
            sheet.DrawOver(frame, fx, fy);
        }
    }

    private static void DrawChecker(PixelImage sheet, int x, int y, int width, int height)
    {
        const int square = 8;
        for (int py = 0; py < height; py += square)
            for (int px = 0; px < width; px += square)
                sheet.FillRect(x + px, y + py, Math.Min(square, width - px), Math.Min(square, height - py),
                    ((px + py) / square) % 2 == 0 ? CheckerA : CheckerB);
    }
}
