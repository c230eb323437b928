using System.Numerics;
using EngineColor = Glyphblade.Engine.Maths.Color;
using Glyphblade.Engine.Rendering;
using Raylib_cs;

namespace Glyphblade.Desktop;

/// <summary>
/// Clips runs of masked renderers to the sprite masks without a stencil buffer (software GL has none to
/// spare): the masks' alpha is drawn once per frame into a coverage canvas; a masked run is drawn into a
/// scratch canvas with premultiplied alpha, multiplied by the coverage (or by its complement for
/// "visible outside"), then laid over the world canvas. Masks may be rotated, scaled and of any shape.
/// </summary>
internal sealed class MaskCompositor : IDisposable
{
    private const int GlZero = 0;
    private const int GlOne = 1;
    private const int GlSrcAlpha = 0x0302;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlFuncAdd = 0x8006;

    private readonly int _width;
    private readonly int _height;
    private RenderTexture2D _coverage;
    private RenderTexture2D _scratch;
    private bool _loaded;

    public MaskCompositor(int width, int height)
    {
        _width = width;
        _height = height;
    }

    /// <summary>Draws every mask's sprite as coverage. Call between texture modes, once per frame.</summary>
    public void PrepareCoverage(QuadPainter painter, IReadOnlyList<SpriteMask> masks)
    {
        EnsureLoaded();
        Raylib.BeginTextureMode(_coverage);
        Raylib.ClearBackground(RaylibColors.Transparent);
        BeginAccumulate();
        for (var i = 0; i < masks.Count; i++)
        {
            var mask = masks[i];
            if (mask.Sprite != null)
                painter.DrawSprite(mask.Sprite, mask.Transform.LocalToWorldMatrix, false, false, Vector2.Zero, EngineColor.White);
        }
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
    }

    /// <summary>Starts drawing a masked run into the scratch canvas. Call between texture modes.</summary>
    public void BeginRun()
    {
        EnsureLoaded();
        Raylib.BeginTextureMode(_scratch);
        Raylib.ClearBackground(RaylibColors.Transparent);
        BeginAccumulate();
    }

    /// <summary>Clips the run by the coverage and ends the scratch canvas; then call <see cref="Composite"/>
    /// inside the world canvas.</summary>
    public void EndRun(SpriteMaskInteraction interaction)
    {
        Raylib.EndBlendMode();
        // Keep the scratch where the masks cover (or do not cover) it: every channel times the coverage.
        var factor = interaction == SpriteMaskInteraction.VisibleOutsideMask ? GlOneMinusSrcAlpha : GlSrcAlpha;
        Rlgl.SetBlendFactors(GlZero, factor, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.Custom);
        DrawWhole(_coverage);
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
    }

    /// <summary>Lays the clipped run over the current canvas.</summary>
    public void Composite()
    {
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        DrawWhole(_scratch);
        Raylib.EndBlendMode();
    }

    public void Dispose()
    {
        if (!_loaded) return;
        Raylib.UnloadRenderTexture(_coverage);
        Raylib.UnloadRenderTexture(_scratch);
        _loaded = false;
    }

    // Colour is stored premultiplied and alpha accumulates as coverage: a + b (1 - a).
    private static void BeginAccumulate()
    {
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
    }

    private void DrawWhole(RenderTexture2D target)
    {
        // Render textures are stored upside down: a negative source height turns them the right way.
        Raylib.DrawTexturePro(target.Texture, new Rectangle(0, 0, _width, -_height),
            new Rectangle(0, 0, _width, _height), Vector2.Zero, 0f, RaylibColors.White);
    }

    private void EnsureLoaded()
    {
        if (_loaded) return;
        _coverage = Raylib.LoadRenderTexture(_width, _height);
        _scratch = Raylib.LoadRenderTexture(_width, _height);
        Raylib.SetTextureFilter(_coverage.Texture, TextureFilter.Point);
        Raylib.SetTextureFilter(_scratch.Texture, TextureFilter.Point);
        _loaded = true;
    }
}
