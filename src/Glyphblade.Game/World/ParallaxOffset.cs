using System.Numerics;
using Glyphblade.Engine.Objects;
using Glyphblade.Engine.Rendering;
using Glyphblade.Engine.UI;
using Glyphblade.Game.Run;

namespace Glyphblade.Game.World;

/// <summary>
/// Scrolls a picture inside its rectangle instead of moving the object: a sky or a sea that fills the
/// view and only needs its texture to slide. <see cref="Speed"/> 300 at a run speed of 1 is one full
/// repeat a second; without a level manager the run speed is left out. It drives the renderer's own
/// material, or, on a UI element without a renderer, its raw image's texture rectangle.
/// </summary>
public class ParallaxOffset : Component
{
    public float Speed;

    internal Renderer? _renderer;
    internal RawImage? _rawImage;
    internal Vector2 _newOffset;

    /// <summary>How far the picture has scrolled, in repeats, kept in 0 .. 1.</summary>
    internal float _position;

    private Material? _material;

    protected override void OnStarted()
    {
        _renderer = GetComponent<Renderer>();
        // Taken once: the renderer's own copy, so strips sharing a material do not scroll together.
        if (_renderer != null) _material = _renderer.Material;
        else _rawImage = GetComponent<RawImage>();
    }

    protected override void OnFrame()
    {
        if (_material == null && _rawImage == null) return;
        var runSpeed = LevelManager.TryGetInstance(Engine, out var level) ? level.Speed : 1f;
        _position += Speed / 300f * runSpeed * Time.DeltaTime;
        if (_position > 1f) _position -= 1f;
        _newOffset = new Vector2(_position, 0f);
        if (_material != null) _material.TextureOffset = _newOffset;
        if (_rawImage != null) _rawImage.UvRect = _rawImage.UvRect with { X = _position, Y = 0f };
    }
}
