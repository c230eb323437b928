using System.Numerics;
using Glyphblade.Engine.Objects;

namespace Glyphblade.Engine.Runner;

/// <summary>
/// Keeps its object on a target (a camera on the character): each followed axis takes the target's
/// world coordinate plus that axis's offset; an axis that is not followed keeps its own value. With
/// smoothing the object closes <see cref="SmoothingSpeed"/> of the remaining gap per second
/// (exponentially, so the result does not depend on the frame rate), on scaled time: a pause stops it.
/// Runs after every other frame handler, routine and tween (in <c>OnLateFrame</c>), so it sees where
/// the target ended the frame. Without a target (or once it is destroyed) the object stays put.
/// </summary>
public sealed class FollowTarget : Component
{
    /// <summary>What to follow; may be set or changed at any time.</summary>
    public Transform? Target;

    public bool FollowX = true;

    public bool FollowY = true;

    public bool FollowZ;

    /// <summary>Added to the target's coordinate on each followed axis.</summary>
    public Vector3 Offset;

    /// <summary>Whether the object eases towards its place instead of jumping to it.</summary>
    public bool Smooth;

    /// <summary>With <see cref="Smooth"/>: the rate (per second) at which the gap closes; 0 or less holds
    /// the object where it is.</summary>
    public float SmoothingSpeed = 5f;

    protected internal override void OnLateFrame()
    {
        if (Target is not { IsDestroyed: false } target) return;
        var current = Transform.Position;
        var goal = target.Position + Offset;
        var wanted = new Vector3(
            FollowX ? goal.X : current.X,
            FollowY ? goal.Y : current.Y,
            FollowZ ? goal.Z : current.Z);
        if (Smooth) wanted = Vector3.Lerp(current, wanted, SmoothingShare(Time.FrameDeltaTime));
        if (wanted != current) Transform.Position = wanted;
    }

    /// <summary>Share of the gap closed in <paramref name="seconds"/>: 1 − e^(−speed × seconds).</summary>
    private float SmoothingShare(float seconds) =>
        SmoothingSpeed > 0f && seconds > 0f ? 1f - MathF.Exp(-SmoothingSpeed * seconds) : 0f;
}
