/*
 * Supplies the slicing tests with an engine, a sprite of known size and helpers to build requests
 * and measure results. Target places a renderer showing the shared Picture, Request describes the
 * cut, and WorldOutline and WorldArea read the polygon back from a side after slicing. World units
 * are used throughout, so lines and results can be compared directly wherever the object stands.
 */
using System.Numerics;
using Glyphblade.Engine.Hosting;
using Glyphblade.Engine.Media;
using Glyphblade.Engine.Objects;
using Glyphblade.Engine.Rendering;
using Glyphblade.Engine.Slicing;

namespace Glyphblade.Engine.Tests.Slicing;

/// <summary>A headless engine and a 64×32 texture holding a 32×16 sprite at (16, 8), pivot in the middle:
/// a 2 × 1 world-unit picture at 16 pixels per unit.</summary>
internal sealed class SliceFixture
{
    public SliceFixture()
    {
        Texture = new Texture(new PixelImage(64, 32), "slice atlas");
        // Uses the texture made just above, so the order matters. At 16 pixels per unit, 32 × 16
        // pixels become 2 × 1 units.
        Picture = new Sprite(Texture, 16, 8, 32, 16, new Vector2(16, 8), 16f, "picture");
    }

    public HeadlessHost Host { get; } = new();

    public Texture Texture { get; }

    public Sprite Picture { get; }

    public int ObjectCount
    {
        get
        {
            var all = new List<Transform>();
            // Counts objects through their transforms, including inactive ones, so a target that
            // was merely hidden still counts.
            Host.Engine.FindAll(all, includeInactive: true);
            return all.Count;
        }
    }

    public SpriteRenderer Target(Vector3 position = default, string name = "target")
    {
        var obj = Host.Engine.CreateObject(name);
        obj.Transform.Position = position;
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = Picture;
        return renderer;
    }

    public static SpriteSlicerRequest Request(SceneObject? target, Vector2 start, Vector2 end,
        SpriteSlicerMode mode = SpriteSlicerMode.CutIntoTwo, bool cutColliders = false) => new()
    {
        Target = target,
        LineStart = start,
        LineEnd = end,
        Mode = mode,
        CutColliders = cutColliders,
    };

    /// <summary>The side's polygon in world units.</summary>
    public static Vector2[] WorldOutline(SceneObject side)
    {
        // Works on a side that has been cut; an object still drawn by its SpriteRenderer has no
        // polygon to read.
        var mesh = side.GetComponent<PolygonMeshRenderer>()!;
        var matrix = side.Transform.LocalToWorldMatrix;
        // Mesh vertices are local to the object, so its matrix has to be applied before comparing
        // them with the cutting line.
        return mesh.Vertices.Select(v => { var w = Vector3.Transform(new Vector3(v, 0f), matrix); return new Vector2(w.X, w.Y); }).ToArray();
    }

    public static float WorldArea(SceneObject side) => PolygonSplitter.Area(WorldOutline(side));

    public static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
