using System.Numerics;
using Glyphblade.Engine.Maths;

namespace Glyphblade.Engine.Rendering;

/// <summary>
/// How a renderer's texture is shown: a tint, a texture offset that scrolls the picture (in fractions of
/// the picture: 1 is one full repeat; positive x moves the picture to the left), and named float
/// properties for effects that read them. Renderers share a material until one asks for its own copy.
/// </summary>
public sealed class Material
{
    private readonly Dictionary<string, float> _floats;

    public Material(string name = "")
    {
        Name = name;
        _floats = new Dictionary<string, float>(StringComparer.Ordinal);
    }

    private Material(Material original)
    {
        Name = original.Name + " (Instance)";
        Color = original.Color;
        TextureOffset = original.TextureOffset;
        _floats = new Dictionary<string, float>(original._floats, StringComparer.Ordinal);
    }

    public string Name { get; set; }

    /// <summary>Multiplied with the renderer's own colour.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Scroll of the picture inside its rectangle, wrapping around; whole numbers look like zero.</summary>
    public Vector2 TextureOffset { get; set; }

    public void SetFloat(string name, float value) => _floats[name] = value;

    /// <summary>The property's value, or 0 when it was never set.</summary>
    public float GetFloat(string name) => _floats.TryGetValue(name, out var value) ? value : 0f;

    public bool HasFloat(string name) => _floats.ContainsKey(name);

    /// <summary>An independent copy: changing it leaves this material as it is.</summary>
    public Material Clone() => new(this);

    public override string ToString() => $"Material \"{Name}\"";
}
