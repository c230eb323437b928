using Glyphblade.Engine.Routines;

namespace Glyphblade.Game.Run;

public sealed partial class TimeManager
{
    // Counts renewals started; a renewal only clears the shared flags while it is the latest one, so a
    // routine of an unloaded scene that is torn down late cannot end the next scene's renewal.
    private int _renewalRun;

    /// <summary>
    /// The renewal, one step per rendered frame: while the time scale is below 1, it follows the curve
    /// at the share of <paramref name="duration"/> played (real seconds), except while the game manager
    /// is paused, when neither the clock nor the time scale moves. Once the scale reaches 1 time runs
    /// normally again, the after-images go off and the host link is dropped. Stopped from outside (its
    /// host's scene unloads), it still clears <see cref="renewingTime"/>, so the next scene can renew.
    /// </summary>
    public IEnumerator<Wait> RenewTimeRoutine(float duration, float hitStopSeconds = 0f)
    {
        var host = gameManager!;
        var time = host.Time;
        var run = ++_renewalRun;
        var timer = 0f;
        renewingTime = true;
        try
        {
            // The hit-stop first, on the real clock; a pause holds it too.
            var stopped = 0f;
            while (stopped < hitStopSeconds)
            {
                if (!host.paused)
                {
                    ApplyTimeScale(time, MathF.Min(time.TimeScale, HitStopTimeScale));
                    stopped += time.UnscaledDeltaTime;
                }
                yield return Wait.NextFrame;
            }
            while (time.TimeScale < 1f)
            {
                if (!host.paused)
                {
                    ApplyTimeScale(time, renewtimeCurve.Evaluate(duration > 0f ? timer / duration : 1f));
                    timer += time.UnscaledDeltaTime;
                    // Reaching 1 ends the renewal in this frame rather than one frame later.
                    if (time.TimeScale >= 1f) break;
                }
                yield return Wait.NextFrame;
            }
            ApplyTimeScale(time, 1f);
            SwitchClonesOff();
            // A slow-down started during the renewal keeps its handle while it plays, so it can still
            // be stopped by the next renewal or a death.
            if (mySequence is { IsActive: false }) mySequence = null;
            if (ReferenceEquals(gameManager, host)) gameManager = null;
        }
        finally
        {
            if (run == _renewalRun) renewingTime = false;
        }
    }
}
