using Glyphblade.Engine.Gestures;
using Glyphblade.Game.Content.Gestures;

namespace Glyphblade.Game.Combat;

/// <summary>
/// The run's arrow recognizer, prepared on a worker while the menu is up: preparing its patterns is a
/// few milliseconds of pure arithmetic that would otherwise land on the frame the run is built. Each
/// <see cref="Take"/> hands out a recognizer of its own; one that is not ready yet (or a run started
/// without the menu) is made on the spot, exactly as the worker would have made it.
/// </summary>
public static class ArrowRecognizerAhead
{
    private static Task<StrokeRecognizer>? _next;

    /// <summary>Starts preparing the next run's recognizer, unless one is on its way.</summary>
    public static void Start()
    {
        var next = new Task<StrokeRecognizer>(Make);
        if (Interlocked.CompareExchange(ref _next, next, null) == null) next.Start(TaskScheduler.Default);
    }

    /// <summary>The prepared recognizer when it is ready, else a new one made now.</summary>
    public static StrokeRecognizer Take()
    {
        var next = Interlocked.Exchange(ref _next, null);
        // A worker that failed (a broken catalogue) fails again here, on the main thread, with its message.
        return next is { IsCompletedSuccessfully: true } ? next.Result : Make();
    }

    private static StrokeRecognizer Make() => new(ArrowGesturePatterns.Load());
}
