using Glyphblade.Engine.Media;

namespace Glyphblade.Engine.Rendering;

/// <summary>
/// An image the drawing layer uploads once and then draws from. The engine keeps the pixels; the
/// desktop backend keys its GPU copy by <see cref="Id"/> and re-uploads when <see cref="Revision"/> moves.
/// </summary>
public sealed class Texture
{
    private static int _nextId;

    public Texture(PixelImage image, string name = "")
    {
        Image = image;
        Name = name;
        Id = Interlocked.Increment(ref _nextId);
    }

    public int Id { get; }

    public string Name { get; }

    public PixelImage Image { get; }

    public int Width => Image.Width;

    public int Height => Image.Height;

    /// <summary>Bumped by <see cref="MarkChanged"/> after the pixels were edited.</summary>
    public int Revision { get; private set; }

    public void MarkChanged() => Revision++;

    public override string ToString() => $"Texture \"{Name}\" {Width}x{Height}";
}
