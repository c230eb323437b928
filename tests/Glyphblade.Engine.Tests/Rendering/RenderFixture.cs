using System.Numerics;
using Glyphblade.Engine.Hosting;
using Glyphblade.Engine.Media;
using Glyphblade.Engine.Objects;
using Glyphblade.Engine.Rendering;

namespace Glyphblade.Engine.Tests.Rendering;

/// <summary>A headless engine with a 64×32 texture and helpers that place sprites in the active scene.</summary>
public sealed class RenderFixture
{
    public RenderFixture()
    {
        Texture = new Texture(new PixelImage(64, 32), "test atlas");
        Square = new Sprite(Texture, 16, 8, 16, 16, new Vector2(8, 8), 16f, "square");
    }

    public HeadlessHost Host { get; } = new();

    public Texture Texture { get; }

    /// <summary>A 16×16 sprite at (16, 8) of the texture, pivot in the middle: one world unit square.</summary>
    public Sprite Square { get; }

    public SpriteRenderer AddSprite(string name, Vector3 position, string layer = SortingLayers.Default, int order = 0,
        Transform? parent = null)
    {
        var obj = Host.Engine.CreateObject(name, parent);
        obj.Transform.Position = position;
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = Square;
        renderer.SortingLayer = layer;
        renderer.SortingOrder = order;
        return renderer;
    }

    /// <summary>Asserts two points agree to a ten-thousandth of a unit (or pixel).</summary>
    public static void AssertClose(Vector2 expected, Vector2 actual)
    {
        Assert.True(Vector2.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }

    public static void AssertClose(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }

    /// <summary>The names of the objects in a collected list, in draw order.</summary>
    public static string[] Names(RenderList list)
    {
        var names = new string[list.Count];
        for (var i = 0; i < list.Count; i++) names[i] = list[i].SceneObject.Name;
        return names;
    }
}
