using Glyphblade.Engine.Maths;

namespace Glyphblade.Game.Meta;

public sealed partial class SkinData
{
    /// <summary>
    /// A colour in the form the skin record stores it: an object with the float members "r", "g", "b"
    /// and "a" (0..1). Converts both ways with the engine's <see cref="Color"/>.
    /// </summary>
    [Serializable]
    public struct RgbaColor
    {
        public float r;
        public float g;
        public float b;
        public float a;

        public RgbaColor(float r, float g, float b, float a)
        {
            this.r = r;
            this.g = g;
            this.b = b;
            this.a = a;
        }

        public static implicit operator Color(RgbaColor c) => new(c.r, c.g, c.b, c.a);

        public static implicit operator RgbaColor(Color c) => new(c.R, c.G, c.B, c.A);

        public override readonly string ToString() => $"RGBA({r}, {g}, {b}, {a})";
    }
}
