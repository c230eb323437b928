using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Glyphblade.Engine.Physics;

public sealed partial class PhysicsWorld2D
{
    /// <summary>
    /// Samples static colliders' transforms at the start of a frame. Scrolling objects move in frame
    /// code, while steps come at their own rate (50 per second against 60 frames): driving a body to
    /// its transform at each step would give it velocities alternating between about 0.8 and 1.7 times
    /// the real speed, and what rests on it would slip. From two samples the world knows the speed and
    /// drives the body to where the transform will be when the step ends.
    /// </summary>
    internal void SampleFrameMotion()
    {
        var time = _engine.Time;
        // The transforms show the state at the end of the last frame.
        var observed = time.Time - time.FrameDeltaTime;
        for (var i = 0; i < _bodies.Count; i++)
        {
            var host = _bodies[i];
            if (host.Rigidbody != null) continue;
            var version = host.Driver.Version;
            var position = host.Driver.Position.XY().ToAether();
            var movedByFrameCode = host.HasSample && version != host.SyncedVersion;
            var elapsed = observed - host.SampleTime;
            host.FrameVelocity = movedByFrameCode && elapsed > 1e-6
                ? (position - host.SamplePosition) * (float)(1.0 / elapsed)
                : AVector2.Zero;
            host.SamplePosition = position;
            host.SampleVersion = version;
            host.SampleTime = observed;
            host.HasSample = true;
        }
    }

    /// <summary>Where a static collider's body should be when this step ends: ahead of (or, with several
    /// steps in a frame, behind) its sampled transform by the frame speed, or exactly on the transform
    /// when something moved it since the sample (code that runs each physics step) or it stands still.</summary>
    private AVector2 FollowTarget(PhysicsBody host)
    {
        var exact = host.Driver.Position.XY().ToAether();
        if (!host.HasSample || host.FrameVelocity == AVector2.Zero || host.Driver.Version != host.SampleVersion) return exact;
        var time = _engine.Time;
        // The step ends where the scaled clock stands minus what is left of the backlog.
        var lead = Math.Clamp(time.FrameDeltaTime - (float)time.PhysicsBacklog, -time.MaximumDeltaTime, time.FrameDeltaTime);
        return exact + host.FrameVelocity * lead;
    }
}
