using Glyphblade.Engine.Media;
using Raylib_cs;
using EngineTexture = Glyphblade.Engine.Rendering.Texture;

namespace Glyphblade.Desktop;

/// <summary>
/// The GPU copies of the engine's textures, keyed by <see cref="EngineTexture.Id"/>: uploaded on first
/// use with nearest filtering, re-uploaded when the texture's revision moves, dropped when unused for a
/// while, and all unloaded on <see cref="Dispose"/>. Main thread only, inside an open window.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    /// <summary>Frames a texture may go undrawn before its GPU copy is dropped.</summary>
    private const int EvictAfterFrames = 600;

    private readonly Dictionary<int, Entry> _entries = new();
    private readonly List<int> _stale = new();
    private readonly List<Task<PreparedCoverage>> _preparedCoverage = new();
    private int _frame;

    public int Count => _entries.Count;

    /// <summary>The GPU texture showing <paramref name="texture"/>'s current pixels.</summary>
    public Texture2D Get(EngineTexture texture)
    {
        if (!_entries.TryGetValue(texture.Id, out var entry))
        {
            entry = new Entry { Gpu = Upload(texture.Image), Revision = texture.Revision };
            _entries.Add(texture.Id, entry);
        }
        else if (entry.Revision != texture.Revision)
        {
            Update(entry.Gpu, texture.Image);
            entry.Revision = texture.Revision;
        }
        entry.LastUsedFrame = _frame;
        return entry.Gpu;
    }

    /// <summary>Which texels of <paramref name="texture"/> show anything, built on first need and again
    /// after the texture's pixels change. Only for textures already drawn through <see cref="Get"/>.</summary>
    public TexelCoverage CoverageOf(EngineTexture texture)
    {
        var entry = _entries[texture.Id];
        if (entry.Coverage == null || entry.CoverageRevision != texture.Revision)
        {
            entry.Coverage = TakePrepared(texture) ?? new TexelCoverage(texture.Image);
            entry.CoverageRevision = texture.Revision;
        }
        return entry.Coverage;
    }

    /// <summary>Hands over coverage being worked out on a worker (the atlas, made while the window
    /// opened), so the first frame that needs it waits for that work instead of doing it again.</summary>
    public void Adopt(Task<PreparedCoverage> preparing) => _preparedCoverage.Add(preparing);

    private TexelCoverage? TakePrepared(EngineTexture texture)
    {
        for (var i = 0; i < _preparedCoverage.Count; i++)
        {
            var preparing = _preparedCoverage[i];
            // A texture that failed to be made is left to whoever asks for it; its coverage is worked out here.
            try { preparing.Wait(); }
            catch (AggregateException) { }
            if (preparing.Status != TaskStatus.RanToCompletion) _preparedCoverage.RemoveAt(i--);
            else if (preparing.Result.TextureId == texture.Id)
            {
                _preparedCoverage.RemoveAt(i);
                return preparing.Result.Revision == texture.Revision ? preparing.Result.Coverage : null;
            }
        }
        return null;
    }

    /// <summary>Called once per frame after drawing: drops copies of textures nobody drew for a while.</summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame % EvictAfterFrames != 0) return;
        _stale.Clear();
        foreach (var (id, entry) in _entries)
            if (_frame - entry.LastUsedFrame > EvictAfterFrames) _stale.Add(id);
        foreach (var id in _stale)
        {
            Raylib.UnloadTexture(_entries[id].Gpu);
            _entries.Remove(id);
        }
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values) Raylib.UnloadTexture(entry.Gpu);
        _entries.Clear();
    }

    private static unsafe Texture2D Upload(PixelImage image)
    {
        fixed (byte* pixels = image.Pixels)
        {
            // The image only borrows the managed pixels: the upload copies them and nothing frees them.
            var view = new Image
            {
                Data = pixels,
                Width = image.Width,
                Height = image.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var gpu = Raylib.LoadTextureFromImage(view);
            Raylib.SetTextureFilter(gpu, TextureFilter.Point);
            Raylib.SetTextureWrap(gpu, TextureWrap.Clamp);
            return gpu;
        }
    }

    private static unsafe void Update(Texture2D gpu, PixelImage image)
    {
        fixed (byte* pixels = image.Pixels) Raylib.UpdateTexture(gpu, pixels);
    }

    private sealed class Entry
    {
        public Texture2D Gpu;
        public int Revision;
        public int LastUsedFrame;
        public TexelCoverage? Coverage;
        public int CoverageRevision;
    }
}
