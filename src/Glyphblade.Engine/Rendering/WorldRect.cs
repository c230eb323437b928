using System.Numerics;
using Glyphblade.Engine.Physics;

namespace Glyphblade.Engine.Rendering;

/// <summary>World rectangles around local shapes placed by a transform matrix.</summary>
internal static class WorldRect
{
    /// <summary>The world rectangle around the four corners of <paramref name="local"/>.</summary>
    public static Bounds2D Of(Matrix4x4 localToWorld, Bounds2D local)
    {
        var a = Project(localToWorld, local.Min);
        var bounds = new Bounds2D(a, a)
            .Encapsulate(Project(localToWorld, new Vector2(local.Max.X, local.Min.Y)))
            .Encapsulate(Project(localToWorld, local.Max))
            .Encapsulate(Project(localToWorld, new Vector2(local.Min.X, local.Max.Y)));
        return bounds;
    }

    public static Vector2 Project(Matrix4x4 localToWorld, Vector2 local)
    {
        var w = Vector3.Transform(new Vector3(local, 0f), localToWorld);
        return new Vector2(w.X, w.Y);
    }
}
