using System.Numerics;
using Glyphblade.Engine.Display;
using Glyphblade.Engine.Loop;
using Glyphblade.Engine.Rendering;
using Raylib_cs;
using Camera2D = Glyphblade.Engine.Rendering.Camera2D;

namespace Glyphblade.Desktop;

/// <summary>
/// Draws the world of the loaded scenes through the main camera straight into the window: everything is
/// laid out in canvas pixels (480×270) and a scale transform blows them up by the layout's whole-number
/// factor into the viewport, with a scissor keeping the bars black. Sprites snap to whole canvas pixels,
/// so the picture is the pixel-art canvas scaled up, without a render-texture round trip (software GL pays
/// more for that copy than for the whole scene). The viewport is cleared to the camera's background, then
/// every visible renderer goes back to front; runs of consecutive masked renderers go through the
/// <see cref="MaskCompositor"/> at canvas size. Without a camera the viewport stays black. Allocates
/// nothing per frame once its buffers have grown.
/// </summary>
internal sealed class WorldPainter : IDisposable
{
    private readonly RenderList _list = new();
    private readonly QuadPainter _quads;
    private readonly MaskCompositor _masks;
    private bool _hasCamera;
    private Engine.Maths.Color _background;

    public WorldPainter(TextureCache textures)
    {
        _quads = new QuadPainter(textures);
        _masks = new MaskCompositor(DisplaySettings.CanvasWidth, DisplaySettings.CanvasHeight);
    }

    /// <summary>Renderers drawn in the last frame.</summary>
    public int LastDrawCount => _list.Count;

    /// <summary>Collects this frame's renderers and draws the masks' coverage. Call before the window's
    /// drawing block: the coverage goes into a render texture of its own.</summary>
    public void Prepare(GameEngine engine)
    {
        var camera = Camera2D.Main(engine);
        _hasCamera = camera != null;
        if (camera == null) return;
        var projection = camera.GetProjection(DisplaySettings.CanvasWidth, DisplaySettings.CanvasHeight);
        _background = camera.BackgroundColor;
        _quads.Projection = projection;
        _list.Collect(engine, projection.VisibleWorld);
        if (_list.HasMaskedRenderers) _masks.PrepareCoverage(_quads, _list.Masks);
    }

    /// <summary>Draws what <see cref="Prepare"/> collected into the layout's viewport. Call inside the
    /// window's drawing block, after it was cleared to black.</summary>
    public void Paint(ScreenLayout layout)
    {
        if (!_hasCamera) return;
        BeginViewport(layout);
        Raylib.ClearBackground(RaylibColors.From(_background));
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
            // A masked run is clipped on its own at canvas size, then laid over the viewport.
            EndViewport();
            _masks.BeginRun();
            while (i < items.Length && items[i].Renderer.MaskInteraction == interaction)
            {
                _quads.Draw(items[i].Renderer);
                i++;
            }
            _masks.EndRun(interaction);
            BeginViewport(layout);
            _masks.Composite();
        }
        EndViewport();
    }

    public void Dispose() => _masks.Dispose();

    private static void BeginViewport(ScreenLayout layout)
    {
        // The clear and every draw stay inside the viewport; the bars keep the window's black.
        Raylib.BeginScissorMode((int)layout.ViewportX, (int)layout.ViewportY,
            (int)MathF.Ceiling(layout.ViewportWidth), (int)MathF.Ceiling(layout.ViewportHeight));
        Raylib.BeginMode2D(new Raylib_cs.Camera2D(new Vector2(layout.ViewportX, layout.ViewportY), Vector2.Zero, 0f, layout.Scale));
    }

    private static void EndViewport()
    {
        Raylib.EndMode2D();
        Raylib.EndScissorMode();
    }
}
