using System.Numerics;
using Glyphblade.Engine.Gestures;
using Glyphblade.Engine.Routines;

namespace Glyphblade.Game.Combat.Drawing;

public partial class CustomDrawDetector
{
    /// <summary>
    /// The end-of-stroke routine, started by a finger lift; it runs on the main thread across frames and
    /// never blocks it. The lift point ends the last stroke (added without the same-point test, so a
    /// touch without movement is a stroke of two equal points). Then, from all kept strokes down to
    /// <see cref="minLines"/>, it tries the last <c>size</c> strokes: the recognizer runs on a new worker
    /// thread, polled once per frame. A match scoring at least <see cref="scoreToAccept"/> raises
    /// <see cref="OnRecognize"/> with it (and, with <see cref="clearNotRecognizedLines"/>, keeps only the
    /// strokes it used) and ends the tries; every failed size raises the empty result and the next
    /// smaller size is tried in the same frame. The routine ends one frame after its last try.
    /// </summary>
    public IEnumerator<Wait> OnEndDragRoutine(Vector2 position)
    {
        if (data.lines.Count == 0) yield break;
        data.lines[^1].points.Add(FixedPosition(position));
        UpdateLines();

        // The drawing this lift ended, taken now: the smaller tries are made of its last strokes even if
        // another finger starts, drops or clears strokes while a worker runs.
        var drawing = data.lines.ToArray();
        for (var size = drawing.Length; size >= 1 && size >= minLines; size--)
        {
            var attempt = new RecognitionAttempt(this, drawing.AsSpan(drawing.Length - size), fixedArea);
            attempt.Start();
            while (attempt.IsRunning) yield return Wait.NextFrame;

            var result = attempt.TakeResult();
            if (IsRecognized(result))
            {
                OnRecognize.Invoke(result!);
                if (clearNotRecognizedLines)
                {
                    data = new DrawingData(attempt.Strokes);
                    UpdateLines();
                }
                yield return Wait.NextFrame;
                yield break;
            }
            OnRecognize.Invoke(GestureMatch.Empty);
        }
        yield return Wait.NextFrame;
    }

    /// <summary>
    /// The call each attempt's worker thread makes, off the main thread: matches <paramref name="drawing"/>
    /// (the attempt's own copy) with <see cref="recognizer"/>. An override may only read its arguments and
    /// state that is safe to read from another thread.
    /// </summary>
    protected virtual GestureMatch RecognizeOnWorker(DrawingData drawing, bool normalizeScale) =>
        recognizer.Recognize(drawing, normalizeScale);

    /// <summary>A real pattern with a score that reaches <see cref="scoreToAccept"/>; never a low-score match.</summary>
    private bool IsRecognized(GestureMatch? result) =>
        result is { IsEmpty: false } && result.score >= scoreToAccept;
}
