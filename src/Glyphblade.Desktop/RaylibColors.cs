using EngineColor = Glyphblade.Engine.Maths.Color;
using RaylibColor = Raylib_cs.Color;

namespace Glyphblade.Desktop;

/// <summary>Colour conversions at the edge between the engine and Raylib.</summary>
internal static class RaylibColors
{
    public static RaylibColor From(EngineColor c) => new(c.R8, c.G8, c.B8, c.A8);

    public static readonly RaylibColor White = new(255, 255, 255, 255);

    public static readonly RaylibColor Black = new(0, 0, 0, 255);

    public static readonly RaylibColor Transparent = new(0, 0, 0, 0);
}
