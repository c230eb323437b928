/*
 * Recomputes the height of every point of its object's line each frame from the clock alone, so no
 * error builds up.
 */
using System.Numerics;
using Glyphblade.Engine.Objects;
using Glyphblade.Engine.Rendering;

namespace Glyphblade.Demo;

/// <summary>Waves the points of its line renderer up and down.</summary>
internal sealed class DemoWave : Component
{
    protected override void OnFrame()
    {
        var line = GetComponent<LineRenderer>();
        if (line == null) return;
        var t = (float)Time.Time;
        for (var i = 0; i < line.PositionCount; i++)
        {
            // Spaces points evenly from -12 to 12: with 16, they are 1.6 apart.
            var x = -12f + 24f * i / (line.PositionCount - 1);
            line.SetPosition(i, new Vector3(x, 6.5f + 0.6f * MathF.Sin(t * 3f + i * 0.9f), 0f));
        }
    }
}
