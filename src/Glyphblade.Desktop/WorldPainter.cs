using Glyphblade.Engine.Loop;
using Glyphblade.Engine.Rendering;
using Raylib_cs;
using Camera2D = Glyphblade.Engine.Rendering.Camera2D;

namespace Glyphblade.Desktop;

/// <summary>
/// Draws the world of the loaded scenes into the pixel-art canvas through the main camera: cleared to
/// the camera's background, then every visible renderer back to front. Runs of consecutive masked
/// renderers go through the <see cref="MaskCompositor"/>. Without a camera the canvas is plain black.
/// Allocates nothing per frame once its buffers have grown.
/// </summary>
internal sealed class WorldPainter : IDisposable
{
    private readonly RenderList _list = new();
    private readonly QuadPainter _quads;
    private readonly MaskCompositor _masks;
    private readonly RenderTexture2D _canvas;

    public WorldPainter(RenderTexture2D canvas, TextureCache textures)
    {
        _canvas = canvas;
        _quads = new QuadPainter(textures);
        _masks = new MaskCompositor(canvas.Texture.Width, canvas.Texture.Height);
    }

    /// <summary>Renderers drawn in the last frame.</summary>
    public int LastDrawCount => _list.Count;

    public void Paint(GameEngine engine)
    {
        var camera = Camera2D.Main(engine);
        if (camera == null)
        {
            Raylib.BeginTextureMode(_canvas);
            Raylib.ClearBackground(RaylibColors.Black);
            Raylib.EndTextureMode();
            return;
        }
        var projection = camera.GetProjection(_canvas.Texture.Width, _canvas.Texture.Height);
        _quads.Projection = projection;
        _list.Collect(engine, projection.VisibleWorld);
        if (_list.HasMaskedRenderers) _masks.PrepareCoverage(_quads, _list.Masks);

        Raylib.BeginTextureMode(_canvas);
        Raylib.ClearBackground(RaylibColors.From(camera.BackgroundColor));
        var items = _list.Items;
        var i = 0;
        while (i < items.Length)
        {
            var interaction = items[i].Renderer.MaskInteraction;
            if (interaction == SpriteMaskInteraction.None)
            {
                _quads.Draw(items[i].Renderer);
                i++;
                continue;
            }
            // A masked run leaves the world canvas, is clipped on its own, then laid back over it.
            Raylib.EndTextureMode();
            _masks.BeginRun();
            while (i < items.Length && items[i].Renderer.MaskInteraction == interaction)
            {
                _quads.Draw(items[i].Renderer);
                i++;
            }
            _masks.EndRun(interaction);
            Raylib.BeginTextureMode(_canvas);
            _masks.Composite();
        }
        Raylib.EndTextureMode();
    }

    public void Dispose() => _masks.Dispose();
}
