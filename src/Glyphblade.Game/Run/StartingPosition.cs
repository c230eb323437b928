using System.Numerics;
using Glyphblade.Engine.Objects;
using Glyphblade.Engine.Physics;
using Glyphblade.Engine.Rendering;
using Glyphblade.Game.Core;

namespace Glyphblade.Game.Run;

/// <summary>
/// The spawn point of the run's characters. Its marker (<see cref="startingPosition"/>) is where a
/// fallen character is put back: <see cref="Pulse"/> moves it onto the ground below the spawn point,
/// or a little to the right when there is a gap below. The marker is drawn only with
/// <see cref="debug"/>. Objects named "Fore" (foreground dressing) are never taken as ground.
/// </summary>
public class StartingPosition : Component
{
    /// <summary>Name of the objects that are never ground.</summary>
    public const string ForegroundName = "Fore";

    /// <summary>How far to the right the probes for ground reach, and their spacing.</summary>
    public const float ProbeReach = 10f, ProbeSpacing = 0.12f;

    /// <summary>Shows the ground marker.</summary>
    public bool debug;

    /// <summary>What counts as ground; the "Ground" layer unless the scene says otherwise (pickups and
    /// enemies below the spawn point must not catch the marker).</summary>
    public int layerMask = 1 << GameLayers.Ground;

    /// <summary>The ground marker; keeps the last place <see cref="Pulse"/> gave it.</summary>
    public SceneObject startingPosition = null!;

    protected override void OnCreated()
    {
        Require.Reference(this, startingPosition, nameof(startingPosition));
        var renderer = startingPosition.GetComponent<Renderer>();
        if (renderer != null) renderer.Enabled = debug;
    }

    /// <summary>
    /// Moves the marker onto the ground: the hit of a ray straight down from the spawn point; when that
    /// ray meets nothing, the first hit of rays from points 0, 0.12, 0.24 … 9.96 units to the right.
    /// A hit on a "Fore" object below the spawn point leaves the marker where it is, and so does finding
    /// no ground at all. The marker's z becomes 0.
    /// </summary>
    public void Pulse()
    {
        var world = PhysicsWorld2D.For(Engine);
        var origin = new Vector2(Transform.Position.X, Transform.Position.Y);
        var below = world.Raycast(origin, -Vector2.UnitY, float.PositiveInfinity, layerMask);
        if (below)
        {
            if (below.Collider!.SceneObject.Name != ForegroundName) MoveMarker(below.Point);
            return;
        }
        // The offset is counted, not summed, so the last probe lands on 9.96 and not a rounding away.
        for (var i = 0; i * (double)ProbeSpacing <= ProbeReach; i++)
        {
            var probe = origin + new Vector2((float)(i * (double)ProbeSpacing), 0f);
            var hit = world.Raycast(probe, -Vector2.UnitY, float.PositiveInfinity, layerMask);
            if (hit && hit.Collider!.SceneObject.Name != ForegroundName)
            {
                MoveMarker(hit.Point);
                return;
            }
        }
    }

    private void MoveMarker(Vector2 point) => startingPosition.Transform.Position = new Vector3(point.X, point.Y, 0f);
}
