using Glyphblade.Engine.Media;

namespace Glyphblade.Game.Content.Art;

public static partial class PixelArtParser
{
    private enum ParseMode { None, Palette, Frame }

    /// <summary>A sprite being read: settings as written so far and its finished and current frames.</summary>
    private sealed class SpriteDraft(string name, int line)
    {
        public string Name { get; } = name;
        public int Line { get; } = line;
        public Dictionary<char, Rgba32> Palette { get; } = [];
        public List<List<string>> Frames { get; } = [];
        /// <summary>
        /// Null when no frame is open; an empty list is a frame still waiting for its first row.
        /// </summary>
        public List<string>? CurrentFrame { get; set; }
        public int CurrentFrameLine { get; set; }
        public float FrameRate { get; set; } = DefaultFrameRate;
        /// <summary>
        /// The line is kept because the bounds check comes later, in FinishSprite, and must still
        /// name the directive's line.
        /// </summary>
        public (float X, float Y, int Line)? Pivot { get; set; }
        public bool Loop { get; set; } = true;
        public (NineSlice Slice, int Line)? Slice { get; set; }
    }

    private sealed class ParseState(string fileName)
    {
        public string FileName { get; } = fileName;
        public int LineNumber { get; set; }
        public ParseMode Mode { get; set; }
        public Dictionary<char, Rgba32> FilePalette { get; } = [];
        public HashSet<char> PaletteBlockChars { get; } = [];
        public SpriteDraft? Sprite { get; set; }
        public List<PixelArtSprite> Sprites { get; } = [];
        public HashSet<string> SpriteNames { get; } = [];

        /// <summary>
        /// Returned, not thrown, so callers can write it after "?? throw" and in switch arms.
        /// </summary>
        public PixelArtFormatException Error(string reason) => Error(LineNumber, reason);

        public PixelArtFormatException Error(int line, string reason) => new(FileName, line, reason);

        /// <summary>Closes the frame being read; an empty frame and a frame of another height are faults.</summary>
        public void FinishFrame()
        {
            var sprite = Sprite;
            if (sprite?.CurrentFrame == null)
                return;
            var rows = sprite.CurrentFrame;
            if (rows.Count == 0)
                throw Error(sprite.CurrentFrameLine, $"frame {sprite.Frames.Count} of sprite \"{sprite.Name}\" has no rows");
            // Only heights are compared here, as ReadRow has already held each row to the width of
            // the first.
            if (sprite.Frames.Count > 0 && rows.Count != sprite.Frames[0].Count)
                throw Error(sprite.CurrentFrameLine,
                    $"frame {sprite.Frames.Count} of sprite \"{sprite.Name}\" is {rows.Count} rows tall where the first frame is {sprite.Frames[0].Count}");
            sprite.Frames.Add(rows);
            sprite.CurrentFrame = null;
        }

        /// <summary>Closes the sprite being read and checks what needs its full size.</summary>
        public void FinishSprite()
        {
            FinishFrame();
            var s = Sprite;
            if (s == null)
                return;
            if (s.Frames.Count == 0)
                throw Error(s.Line, $"sprite \"{s.Name}\" has no frame (missing @frame?)");
            int width = s.Frames[0][0].Length, height = s.Frames[0].Count;
            // By default a 15x24 sprite gets (7.5, 24); the check below allows a pivot on the far
            // edge, so this passes.
            var pivot = s.Pivot ?? (width / 2f, height, s.Line);
            if (pivot.X < 0 || pivot.X > width || pivot.Y < 0 || pivot.Y > height)
                throw Error(pivot.Line, $"pivot ({pivot.X}, {pivot.Y}) lies outside the {width}x{height} sprite \"{s.Name}\"");
            // At least one pixel must stay between opposite borders: 4 + 4 is refused at width 8
            // and passes at 9.
            if (s.Slice is { } slice
                && (slice.Slice.Left + slice.Slice.Right >= width || slice.Slice.Top + slice.Slice.Bottom >= height))
                throw Error(slice.Line, $"nine-slice borders leave no centre in the {width}x{height} sprite \"{s.Name}\"");
            var palette = new PixelArtPalette(FilePalette).With(s.Palette);
            Sprites.Add(new PixelArtSprite(s.Name, FileName, s.Line, palette, s.Frames, s.FrameRate,
                pivot.X, pivot.Y, s.Loop, s.Slice?.Slice));
            Sprite = null;
        }
    }
}
