using Glyphblade.Engine.Objects;
using Glyphblade.Engine.Rendering;

namespace Glyphblade.Demo;

/// <summary>Scrolls its renderer's own material sideways, as a parallax strip does.</summary>
internal sealed class DemoScroller : Component
{
    public float RepeatsPerSecond = 0.05f;

    protected override void OnFrame()
    {
        var renderer = GetComponent<Renderer>();
        if (renderer == null) return;
        var offset = renderer.Material.TextureOffset;
        renderer.Material.TextureOffset = offset with { X = (offset.X + RepeatsPerSecond * Time.DeltaTime) % 1f };
    }
}
