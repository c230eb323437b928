using Glyphblade.Engine.Media;

namespace Glyphblade.Game.Content.Art;

/// <summary>
/// A named sprite or animation ready to draw: its frames (all of one size), frame rate, pivot and scale.
/// The pivot is in pixels from the frame's top-left corner (y down); it is the point placed at the object's position.
/// </summary>
public sealed class SpriteFrames
{
    public SpriteFrames(string name, IReadOnlyList<PixelImage> frames, float frameRate, float pivotX, float pivotY,
        bool loop = true, NineSlice? slice = null)
    {
        if (frames.Count == 0)
            throw new ArgumentException($"sprite \"{name}\" has no frames", nameof(frames));
        foreach (var f in frames)
            if (f.Width != frames[0].Width || f.Height != frames[0].Height)
                throw new ArgumentException($"sprite \"{name}\" mixes frame sizes", nameof(frames));
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(frameRate);
        Name = name;
        Frames = frames;
        FrameRate = frameRate;
        PivotX = pivotX;
        PivotY = pivotY;
        Loop = loop;
        Slice = slice;
    }

    /// <summary>Pixels per world unit of every sprite in the game.</summary>
    public const int PixelsPerUnit = 16;

    public string Name { get; }
    public IReadOnlyList<PixelImage> Frames { get; }

    /// <summary>Frames per second of the animation (one-frame sprites keep the rate they were given).</summary>
    public float FrameRate { get; }

    /// <summary>Pivot in pixels from the top-left corner, y down; (Width / 2, Height) is the middle of the bottom edge.</summary>
    public float PivotX { get; }
    public float PivotY { get; }

    /// <summary>Whether the animation starts again after its last frame; otherwise it holds the last frame.</summary>
    public bool Loop { get; }

    /// <summary>Nine-slice borders for panels and buttons, or null.</summary>
    public NineSlice? Slice { get; }

    public int Width => Frames[0].Width;
    public int Height => Frames[0].Height;
    public int FrameCount => Frames.Count;

    /// <summary>Seconds for one pass through all frames.</summary>
    public float Duration => FrameCount / FrameRate;

    /// <summary>Size of one frame in world units.</summary>
    public (float Width, float Height) WorldSize => ((float)Width / PixelsPerUnit, (float)Height / PixelsPerUnit);

    /// <summary>The frame shown <paramref name="seconds"/> after the animation started (wrapping or holding per <see cref="Loop"/>).</summary>
    public int FrameIndexAt(double seconds)
    {
        if (seconds <= 0 || FrameCount == 1)
            return 0;
        long index = (long)Math.Floor(seconds * FrameRate);
        return Loop ? (int)(index % FrameCount) : (int)Math.Min(index, FrameCount - 1);
    }

    /// <summary>A copy under another name whose frames are replaced by <paramref name="frames"/> (same size expected).</summary>
    public SpriteFrames WithFrames(string name, IReadOnlyList<PixelImage> frames) =>
        new(name, frames, FrameRate, PivotX, PivotY, Loop, Slice);
}
