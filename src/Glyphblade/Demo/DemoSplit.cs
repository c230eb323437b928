using System.Numerics;
using Glyphblade.Engine.Objects;

namespace Glyphblade.Demo;

/// <summary>Slides the two halves of a cut picture apart and together: <see cref="First"/> along the
/// cut's normal, <see cref="Second"/> against it.</summary>
internal sealed class DemoSplit : Component
{
    public Transform? First;
    public Transform? Second;
    public Vector2 Normal = Vector2.Normalize(new Vector2(1, -1));

    protected override void OnFrame()
    {
        if (First == null || Second == null) return;
        var gap = 0.4f + 0.4f * MathF.Sin((float)Time.Time * 2f);
        First.LocalPosition = new Vector3(Normal * gap, 0f);
        Second.LocalPosition = new Vector3(-Normal * gap, 0f);
    }
}
